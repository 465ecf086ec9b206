namespace Ringclash.Game;

/// <summary>Bot names and countries, behaviour profiles, personalities, tier rules and match-wide odds.</summary>
internal static class BotTableRules
{
    public static readonly string[] ProfileNames =
    {
        "dareDevilData", "below40Data", "above40DataLikeIdle", "above40LikeMove", "for50DataLikeIdle", "for50DataLikeMove",
    };

    public static void Check(BotNameData table, TableCheck check)
    {
        var rows = check.Rows(table.botNames, TableCheck.Field("botNames"), atLeast: 1);
        // "Unknown" is the fallback for a language missing from the table, not a country.
        var codes = CountryCodes.COUTRY_CODES.Values.Where(code => code != CountryCodes.UNKNOWN).ToHashSet();
        var seenCodes = new Dictionary<string, int>();
        var seenNames = new Dictionary<string, int>();
        for (int i = 0; i < rows.Count; i++)
        {
            CountryBotName row = rows[i];
            check.Text(row.countryName, TableCheck.Row(i, "countryName"));
            check.Require(codes.Contains(row.countryCode ?? ""), TableCheck.Row(i, "countryCode"),
                () => $"\"{row.countryCode}\" is not a country code of the language table");
            // Countries are looked up by first match on code and on name, so a repeat would never be found.
            check.Require(seenCodes.TryAdd(row.countryCode!, i), TableCheck.Row(i, "countryCode"),
                () => $"\"{row.countryCode}\" repeats row {seenCodes[row.countryCode!]}");
            check.Require(seenNames.TryAdd(row.countryName, i), TableCheck.Row(i, "countryName"),
                () => $"\"{row.countryName}\" repeats row {seenNames[row.countryName]}");
            var names = check.Rows(row.botName, TableCheck.Row(i, "botName"), atLeast: 1);
            for (int j = 0; j < names.Count; j++) check.Text(names[j], TableCheck.Row(i, $"botName[{j}]"));
        }
    }

    public static void Check(BotProfiles profiles, TableCheck check)
    {
        foreach (var (name, profile) in ProfileNames.Zip(profiles.All()))
        {
            EnemyAIData p = check.Present(profile, TableCheck.Field(name));
            check.Probability(p.probilityAFK, TableCheck.Field($"{name}.probilityAFK"));
            check.Probability(p.probabilityIdle, TableCheck.Field($"{name}.probabilityIdle"));
            check.Probability(p.probabilityMoveOnLastDirection, TableCheck.Field($"{name}.probabilityMoveOnLastDirection"));
            check.Probability(p.probabilityIdleOnFace, TableCheck.Field($"{name}.probabilityIdleOnFace"));
            check.NotNegative(p.timeIdle, TableCheck.Field($"{name}.timeIdle"));
            check.NotNegative(p.timeMove, TableCheck.Field($"{name}.timeMove"));
        }
    }

    public static void Check(BotPersonalities personalities, TableCheck check) =>
        check.Rows(personalities.configSets, TableCheck.Field("configSets"), atLeast: 1);

    public static void Check(BotRankRules rules, TableCheck check)
    {
        var rows = check.Rows(rules.rankAIData, TableCheck.Field("rankAIData"), exactly: RankTableRules.TIERS);
        for (int i = 0; i < rows.Count; i++)
        {
            RankAIData row = rows[i];
            check.Probability(row.probabilityDontCanMove, TableCheck.Row(i, "probabilityDontCanMove"));
            check.Probability(row.probabilityCheckDefense, TableCheck.Row(i, "probabilityCheckDefense"));
            check.Probability(row.probabilityLikeIdle, TableCheck.Row(i, "probabilityLikeIdle"));
            check.Probability(row.probabilityAFK, TableCheck.Row(i, "probabilityAFK"));
            check.Probability(row.probilityDareDevil, TableCheck.Row(i, "probilityDareDevil"));
        }
    }

    public static void Check(IngameConfigData config, TableCheck check)
    {
        check.Probability(config.probabilityAFK, TableCheck.Field("probabilityAFK"));
        check.Probability(config.probabilityDareDevil, TableCheck.Field("probabilityDareDevil"));
        check.Probability(config.probabilityToDefense, TableCheck.Field("probabilityToDefense"));
        check.Probability(config.probabilityLikeIdle, TableCheck.Field("probabilityLikeIdle"));
    }
}

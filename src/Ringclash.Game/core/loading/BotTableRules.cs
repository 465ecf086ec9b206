namespace Ringclash.Game;

/// <summary>Bot names and countries, behaviour profiles, personalities, tier rules and match-wide odds.</summary>
internal static class BotTableRules
{
    /// <summary>Bot names stand on name plates and in the one-line match results.</summary>
    public const int MAX_BOT_NAME = 20;
    /// <summary>A calm after GO longer than this would be a good part of the match.</summary>
    public const float MAX_CALM_SECONDS = 30f;

    public static readonly string[] ProfileNames =
    {
        "dareDevilData", "below40Data", "above40DataLikeIdle", "above40LikeMove", "for50DataLikeIdle", "for50DataLikeMove",
    };

    /// <summary>
    /// Bounds of bot_names.json: 1 to 300 countries, each with a name of 1 to 40 characters, a code of
    /// the language table and 1 to 500 bot names of 1 to 20 characters. Every field is required.
    /// </summary>
    public static readonly FieldRules NameFields = new FieldRules()
        .Entries<BotNameData>(nameof(BotNameData.botNames), 1, 300)
        .Text<CountryBotName>(nameof(CountryBotName.countryName), 40)
        .Text<CountryBotName>(nameof(CountryBotName.countryCode), 2)
        .Entries<CountryBotName>(nameof(CountryBotName.botName), 1, 500)
        .Text<CountryBotName>(nameof(CountryBotName.botName), MAX_BOT_NAME);

    /// <summary>
    /// Bounds of bot_profiles.json: all six profiles are required. The direction weights (pointFor…) run
    /// from -1000 to 1000; probabilities from 0 to 1; timeIdle and timeMove from 0.2 to 10 seconds, since
    /// each spell varies by 0.1 either way and must stay above 0. Left out, probabilityMoveOnLastDirection
    /// reads as 0.7 and probabilityIdleOnFace as 0.1; probilityAFK and pointForKnifeInLine, which no rule
    /// reads, as 0. Every other field is required.
    /// </summary>
    public static readonly FieldRules ProfileFields = new FieldRules()
        .Number<EnemyAIData>(nameof(EnemyAIData.probilityAFK), 0f, 1f).Optional<EnemyAIData>(nameof(EnemyAIData.probilityAFK))
        .Number<EnemyAIData>(nameof(EnemyAIData.pointForKnife), -1000f, 1000f)
        .Number<EnemyAIData>(nameof(EnemyAIData.pointForKnifeInLine), -1000f, 1000f).Optional<EnemyAIData>(nameof(EnemyAIData.pointForKnifeInLine))
        .Number<EnemyAIData>(nameof(EnemyAIData.pointForHitImpediment), -1000f, 1000f)
        .Number<EnemyAIData>(nameof(EnemyAIData.pointForDistanceToNearestEnemy), -1000f, 1000f)
        .Number<EnemyAIData>(nameof(EnemyAIData.pointForOverWall), -1000f, 1000f)
        .Number<EnemyAIData>(nameof(EnemyAIData.pointForHitEnemy), -1000f, 1000f)
        .Number<EnemyAIData>(nameof(EnemyAIData.pointForItem), -1000f, 1000f)
        .Number<EnemyAIData>(nameof(EnemyAIData.probabilityIdle), 0f, 1f)
        .Number<EnemyAIData>(nameof(EnemyAIData.timeIdle), 0.2f, 10f)
        .Number<EnemyAIData>(nameof(EnemyAIData.timeMove), 0.2f, 10f)
        .Number<EnemyAIData>(nameof(EnemyAIData.probabilityMoveOnLastDirection), 0f, 1f).Optional<EnemyAIData>(nameof(EnemyAIData.probabilityMoveOnLastDirection))
        .Number<EnemyAIData>(nameof(EnemyAIData.probabilityIdleOnFace), 0f, 1f).Optional<EnemyAIData>(nameof(EnemyAIData.probabilityIdleOnFace));

    /// <summary>
    /// Bounds of bot_personalities.json: 1 to 64 personalities, every multiplier from -10 to 10.
    /// numeralForKnife, numeralForAttack and numeralForAvoid are required; the three no rule reads
    /// read as 0 when left out.
    /// </summary>
    public static readonly FieldRules PersonalityFields = new FieldRules()
        .Entries<BotPersonalities>(nameof(BotPersonalities.configSets), 1, 64)
        .Number<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForKnife), -10f, 10f)
        .Number<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForDontHitImpediment), -10f, 10f).Optional<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForDontHitImpediment))
        .Number<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForAttack), -10f, 10f)
        .Number<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForAvoid), -10f, 10f)
        .Number<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForOverWall), -10f, 10f).Optional<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForOverWall))
        .Number<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForHitEnemy), -10f, 10f).Optional<EnemyConfigSet>(nameof(EnemyConfigSet.numeralForHitEnemy));

    /// <summary>
    /// Bounds of bot_rank_rules.json: one row per rank tier, every probability from 0 to 1, the latest
    /// stop of a bot that stops for good from 1 to 100 seconds, a chase cap of 1 to 15 bots (a match
    /// holds at most 15 bots) and a calm after GO of 0 to 30 seconds, a third of a match. probabilityLikeIdle, which no rule reads, reads as 0 when left out; every other field is required.
    /// </summary>
    public static readonly FieldRules RankRuleFields = new FieldRules()
        .Number<RankAIData>(nameof(RankAIData.probabilityDontCanMove), 0f, 1f)
        .Number<RankAIData>(nameof(RankAIData.probabilityCheckDefense), 0f, 1f)
        .Number<RankAIData>(nameof(RankAIData.probabilityLikeIdle), 0f, 1f).Optional<RankAIData>(nameof(RankAIData.probabilityLikeIdle))
        .Number<RankAIData>(nameof(RankAIData.probabilityAFK), 0f, 1f)
        .Number<RankAIData>(nameof(RankAIData.probilityDareDevil), 0f, 1f)
        .Number<RankAIData>(nameof(RankAIData.timeToAFKMax), BotTemperament.AFK_MIN_DELAY, BotTemperament.AFK_MAX_DELAY)
        .Whole<RankAIData>(nameof(RankAIData.chaseCap), 1, MatchSizing.MAX_HEROES - 1)
        .Number<RankAIData>(nameof(RankAIData.timeCalm), 0f, MAX_CALM_SECONDS);

    /// <summary>
    /// Bounds of ingame_config.json: probabilities from 0 to 1, and a start shield of 0 (none) to 10 seconds.
    /// probabilityLikeIdle and timeProtectedOnStart are required; the three no rule reads read as 0 when left out.
    /// </summary>
    public static readonly FieldRules ConfigFields = new FieldRules()
        .Number<IngameConfigData>(nameof(IngameConfigData.probabilityAFK), 0f, 1f).Optional<IngameConfigData>(nameof(IngameConfigData.probabilityAFK))
        .Number<IngameConfigData>(nameof(IngameConfigData.probabilityDareDevil), 0f, 1f).Optional<IngameConfigData>(nameof(IngameConfigData.probabilityDareDevil))
        .Number<IngameConfigData>(nameof(IngameConfigData.probabilityToDefense), 0f, 1f).Optional<IngameConfigData>(nameof(IngameConfigData.probabilityToDefense))
        .Number<IngameConfigData>(nameof(IngameConfigData.probabilityLikeIdle), 0f, 1f)
        .Number<IngameConfigData>(nameof(IngameConfigData.timeProtectedOnStart), 0f, StartProtection.MAX_SECONDS);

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
                () => $"{ShownValue.Quoted(row.countryCode ?? "")} is not a country code of the language table");
            // Countries are looked up by first match on code and on name, so a repeat would never be found.
            check.Require(seenCodes.TryAdd(row.countryCode!, i), TableCheck.Row(i, "countryCode"),
                () => $"{ShownValue.Quoted(row.countryCode!)} repeats row {seenCodes[row.countryCode!]}");
            check.Require(seenNames.TryAdd(row.countryName, i), TableCheck.Row(i, "countryName"),
                () => $"{ShownValue.Quoted(row.countryName)} repeats row {seenNames[row.countryName]}");
            var names = check.Rows(row.botName, TableCheck.Row(i, "botName"), atLeast: 1);
            for (int j = 0; j < names.Count; j++) check.Text(names[j], TableCheck.Row(i, $"botName[{j}]"));
        }
        // Every bot of the largest match has a name of its own: the crown and the results tell heroes apart by name.
        int distinct = rows.SelectMany(row => row.botName).Distinct(StringComparer.Ordinal).Count();
        check.Require(distinct >= MatchSizing.MAX_HEROES - 1, TableCheck.Field("botNames"),
            () => $"holds {distinct} different bot names; the largest match has {MatchSizing.MAX_HEROES - 1} bots, each of which needs its own");
    }

    public static void Check(BotProfiles profiles, TableCheck check)
    {
        foreach (var (name, profile) in ProfileNames.Zip(profiles.All())) check.Present(profile, TableCheck.Field(name));
    }

    public static void Check(BotPersonalities personalities, TableCheck check) =>
        check.Rows(personalities.configSets, TableCheck.Field("configSets"), atLeast: 1);

    public static void Check(BotRankRules rules, TableCheck check) =>
        check.Rows(rules.rankAIData, TableCheck.Field("rankAIData"), exactly: RankTableRules.TIERS);
}

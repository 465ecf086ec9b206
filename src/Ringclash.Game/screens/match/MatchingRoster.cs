namespace Ringclash.Game;

/// <summary>
/// Builds the heroes of the next match: the player from the profile record, bots with names and
/// flags from the bot-name table, ranks next to the player's, loadouts of the player's rank band
/// and one colour each, all in shuffled order.
/// </summary>
public static class MatchingRoster
{
    /// <summary>
    /// The heroes for a player <paramref name="p"/>. On the first match after a first start the
    /// record holds the country code as its name; it is replaced by the country's name, which is
    /// why the record is passed by reference: the caller saves it back.
    /// </summary>
    public static List<HeroInfor> Generate(ref PlayerInfor p, DesignData data)
    {
        var enemies = new List<HeroInfor>();
        var colors = data.colorData.colors;
        GameHelper.Shuffle(colors);
        var countries = data.botData.botNames;

        if (p.countryCode == p.countryName)
        {
            string code = p.countryCode;
            int at = countries.FindIndex(c => c.countryCode == code);
            p.countryName = at >= 0 ? countries[at].countryName : "";
        }
        string countryName = p.countryName;
        int homeAt = countries.FindIndex(c => c.countryName == countryName);
        CountryBotName? home = homeAt >= 0 ? countries[homeAt] : null;
        enemies.Add(new HeroInfor
        {
            heroName = p.playerName,
            heroCountry = home?.countryName ?? "",
            iconAvt = home?.icon,
            rankType = p.playerRank,
            knifeType = p.playerEquipKnife,
            maskType = p.playerEquipMask,
            isPlayer = true,
            color = colors[0],
        });

        int rank = (int)p.playerRank;
        int count = MatchSizing.CharacterCount(rank);
        var combo = data.rankselectCombo.data[RankTier.Of(rank)];
        // The crown goes by name, so two heroes sharing one would both wear it.
        var taken = new HashSet<string> { p.playerName };
        int distinct = DistinctNames(countries, taken);
        for (int i = 1; i < count; i++)
        {
            var (country, name) = DrawName(countries, taken, ref distinct);
            enemies.Add(new HeroInfor
            {
                heroName = name,
                heroCountry = country.countryName,
                iconAvt = country.icon,
                rankType = (RankType)Math.Clamp(GameHelper.RandomRange(rank - 1, rank + 2), (int)RankType.DontRank, (int)RankType.Legend3),
                knifeType = combo.knifeTypes[GameHelper.RandomRange(0, combo.knifeTypes.Count)],
                maskType = combo.maskTypes[GameHelper.RandomRange(0, combo.maskTypes.Count)],
                isPlayer = false,
                color = colors[i % colors.Count],
            });
        }
        GameHelper.Shuffle(enemies);
        return enemies;
    }

    /// <summary>
    /// A country drawn uniformly and a name drawn uniformly from it; a name already in the match
    /// is drawn again from the names still free, as long as any are.
    /// </summary>
    static (CountryBotName country, string name) DrawName(List<CountryBotName> countries, HashSet<string> taken, ref int free)
    {
        var country = countries[GameHelper.RandomRange(0, countries.Count)];
        string name = country.botName[GameHelper.RandomRange(0, country.botName.Count)];
        if (taken.Contains(name) && free > 0)
        {
            var left = new List<(CountryBotName, string)>();
            foreach (var c in countries)
                foreach (var n in c.botName)
                    if (!taken.Contains(n)) left.Add((c, n));
            (country, name) = left[GameHelper.RandomRange(0, left.Count)];
        }
        if (taken.Add(name)) free--;
        return (country, name);
    }

    static int DistinctNames(List<CountryBotName> countries, HashSet<string> taken)
    {
        var names = new HashSet<string>();
        foreach (var c in countries)
            foreach (var n in c.botName)
                if (!taken.Contains(n)) names.Add(n);
        return names.Count;
    }
}

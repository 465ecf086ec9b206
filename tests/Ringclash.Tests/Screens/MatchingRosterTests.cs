/*
 * Checks the hero list that MatchingRoster.Generate builds from a player profile and the game's
 * design data. Player() makes a profile with a chosen rank and country code, and the tests inspect
 * the returned list for size, ranks, loadouts, colours and names. The profile is passed by ref
 * because Generate also writes the country name back into it. Two tests swap in a tiny name table
 * first, to see how names are handed out when they are scarce.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>The heroes matchmaking builds: how many, their ranks and loadouts, colours, names and the player's country.</summary>
[Collection(GameCollection.Name)]
public sealed class MatchingRosterTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own game, and the
    /// fixed seed keeps the draws repeatable.
    /// </summary>
    readonly TestGame game = new(seed: 7);

    DesignData Data => game.Game.data;

    static PlayerInfor Player(RankType rank, string code = "FR") => QuickMatch.NewPlayer(code) with { playerRank = rank };

    /// <summary>
    /// The sizes include the player, so six means five bots.
    /// </summary>
    [Theory]
    [InlineData(RankType.DontRank, 6)]
    [InlineData(RankType.Bronze1, 6)]
    [InlineData(RankType.Bronze2, 6)]
    [InlineData(RankType.Bronze3, 7)]
    [InlineData(RankType.Golden1, 9)]
    [InlineData(RankType.Platinum3, 11)]
    [InlineData(RankType.Master1, 13)]
    [InlineData(RankType.Legend3, 16)]
    public void The_match_grows_with_the_players_rank(RankType rank, int heroes)
    {
        var p = Player(rank);
        var list = MatchingRoster.Generate(ref p, Data);
        Assert.Equal(heroes, list.Count);
        Assert.Single(list, h => h.isPlayer);
    }

    [Theory]
    [InlineData(RankType.DontRank, RankType.DontRank, RankType.Bronze1)]
    [InlineData(RankType.Golden2, RankType.Golden1, RankType.Golden3)]
    [InlineData(RankType.Legend3, RankType.Legend2, RankType.Legend3)]
    public void Bot_ranks_lie_next_to_the_players_and_inside_the_rank_steps(RankType rank, RankType low, RankType high)
    {
        // Ranks are pooled over 30 matches because one match may miss some. The set must equal the
        // whole span, so a rank outside it fails, and so does one that never comes up.
        var seen = new HashSet<RankType>();
        for (int match = 0; match < 30; match++)
        {
            var p = Player(rank);
            foreach (var bot in MatchingRoster.Generate(ref p, Data).Where(h => !h.isPlayer)) seen.Add(bot.rankType);
        }
        // Builds the span from the enum's numbers, both ends included: Golden1 to Golden3 gives
        // three ranks. At the ends of the scale the span is cut to two.
        Assert.Equal(Enumerable.Range((int)low, high - low + 1).Select(r => (RankType)r), seen.Order());
    }

    [Theory]
    [InlineData(RankType.DontRank, 0)]
    [InlineData(RankType.Silver2, 1)]
    [InlineData(RankType.Legend3, 6)]
    public void Bot_loadouts_come_from_the_players_rank_band(RankType rank, int band)
    {
        // The band is an index into the combo table, and one band serves several ranks.
        var combo = Data.rankselectCombo.data[band];
        var p = Player(rank);
        var bots = MatchingRoster.Generate(ref p, Data).Where(h => !h.isPlayer).ToList();
        Assert.All(bots, b => Assert.Contains(b.knifeType, combo.knifeTypes));
        Assert.All(bots, b => Assert.Contains(b.maskType, combo.maskTypes));
    }

    [Fact]
    public void The_player_carries_the_profile_and_the_first_shuffled_colour_and_every_hero_has_its_own_colour()
    {
        var p = Player(RankType.Platinum1) with { playerName = "Zoé", playerEquipKnife = KnifeType.Sp4, playerEquipMask = MaskType.Asguard };
        var list = MatchingRoster.Generate(ref p, Data);
        var me = list.Single(h => h.isPlayer);
        Assert.Equal("Zoé", me.heroName);
        Assert.Equal(RankType.Platinum1, me.rankType);
        Assert.Equal(KnifeType.Sp4, me.knifeType);
        Assert.Equal(MaskType.Asguard, me.maskType);
        Assert.Equal(0, me.heroPoint);
        // The colour list is read after Generate, so index 0 is the first colour in the order the
        // list has by then.
        Assert.Equal(Data.colorData.colors[0], me.color);
        Assert.Equal(list.Count, list.Select(h => h.color).Distinct().Count());
    }

    [Fact]
    public void The_first_match_turns_the_saved_country_code_into_its_name_and_later_ones_keep_it()
    {
        var p = Player(RankType.DontRank, "FR");
        var country = Data.botData.botNames.First(c => c.countryCode == "FR");
        // The returned list is not needed here; the result under test is the country name written
        // into p.
        MatchingRoster.Generate(ref p, Data);
        Assert.Equal(country.countryName, p.countryName);
        Assert.Equal("FR", p.countryCode);

        // The second call starts from the profile the first one filled in, whose name is no longer
        // a code and must not be looked up as one.
        var second = p;
        var me = MatchingRoster.Generate(ref second, Data).Single(h => h.isPlayer);
        Assert.Equal(p, second);
        Assert.Equal(country.countryName, me.heroCountry);
        Assert.Same(country.icon, me.iconAvt);
    }

    [Fact]
    public void A_country_code_the_table_lacks_leaves_the_player_without_country_and_flag()
    {
        var p = Player(RankType.DontRank, "QQ");
        var me = MatchingRoster.Generate(ref p, Data).Single(h => h.isPlayer);
        // An unknown code ends as an empty name, so the code itself is never shown as a country.
        Assert.Equal("", p.countryName);
        Assert.Equal("", me.heroCountry);
        Assert.Null(me.iconAvt);
    }

    [Fact]
    public void No_two_heroes_of_a_match_share_a_name_while_the_table_has_enough()
    {
        // Few names, so that plain draws would repeat in almost every match.
        Data.botData.botNames = new List<CountryBotName>
        {
            new() { countryName = "Aland", countryCode = "AA", botName = { "Ann", "Bo", "Cy" } },
            new() { countryName = "Bland", countryCode = "BB", botName = { "Dee", "Eve", "PlayerName", "Fay", "Gus", "Hal" } },
        };
        // The two lists hold nine names, PlayerName among them, and a Golden1 match needs nine
        // heroes. That leaves at most one name to spare, and 40 matches give a repeat plenty of
        // chances to appear.
        for (int match = 0; match < 40; match++)
        {
            var p = Player(RankType.Golden1, "AA");
            var names = MatchingRoster.Generate(ref p, Data).Select(h => h.heroName).ToList();
            Assert.Equal(9, names.Count);
            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }

    [Fact]
    public void A_table_with_too_few_names_still_fills_the_match()
    {
        Data.botData.botNames = new List<CountryBotName> { new() { countryName = "Aland", countryCode = "AA", botName = { "Ann", "Bo" } } };
        var p = Player(RankType.DontRank, "AA");
        var names = MatchingRoster.Generate(ref p, Data).Select(h => h.heroName).ToList();
        // Two names cannot cover six heroes, so repeats are accepted and the match is still full.
        Assert.Equal(6, names.Count);
        // PlayerName is not in this table, so it cannot have come from a draw.
        Assert.Equal(new[] { "Ann", "Bo", "PlayerName" }, names.Distinct().Order());
    }

    public void Dispose() => game.Dispose();
}

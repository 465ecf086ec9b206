/*
 * Checks the design tables in the output folder's content directory, loaded through the same
 * DesignDataLoader the game uses. One static DesignData serves all the tests, so they only read
 * it, and the one that needs to recompute a column works on copies. Beyond row counts, the tests
 * compare tables with each other and with the code that derives them: blades against the gift
 * calendar, bots against country codes, stages against match sizes. A content edit that is valid
 * by itself but contradicts another table is caught here.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>The shipped design data loads and its tables agree with one another.</summary>
public class DesignContentTests
{
    /// <summary>
    /// Loaded once when the class is first used. If the load throws, the tests here fail with a
    /// type initialisation error that wraps the loader's message.
    /// </summary>
    private static readonly DesignData Data = DesignDataLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    [Fact]
    public void Shipped_tables_load_with_every_row_in_place()
    {
        Assert.Equal(60, Data.knifeData.knifeData.Count);
        Assert.Equal(40, Data.maskData.maskData.Count);
        Assert.Equal(22, Data.rankData.rankData.Count);
        // DontRank sits in the last row, so its index is 21, matching the order EnumOrder gives.
        Assert.Equal(RankType.DontRank, Data.rankData.rankData[21].rank);
        Assert.Equal(14, Data.rankData.coinBonusMultiKill.Count);
        Assert.Equal(4, Data.boosterData.boosterData.Count);
        Assert.Equal(7, Data.rankselectCombo.data.Count);
        Assert.Equal(7, Data.rankAIData.Count);
        Assert.Equal(7, Data.giftData.giftData.Count);
        Assert.Equal(3, Data.missionDatas.Count);
        Assert.Equal(10, Data.mapStages.Count);
        Assert.True(Data.colorData.colors.Count >= 16);
        Assert.NotEmpty(Data.configSets);
        Assert.NotEmpty(Data.tipData.tipData);
        Assert.All(new[] { Data.dareDevilData, Data.below40Data, Data.above40DataLikeIdle, Data.above40LikeMove, Data.for50DataLikeIdle, Data.for50DataLikeMove },
            Assert.NotNull);
    }

    [Fact]
    public void Sprites_are_named_after_their_rows()
    {
        // The enumeration value doubles as the row index, so a moved row shows up as a wrong
        // sprite name.
        Assert.Equal("blade/Normal6", Data.knifeData.knifeData[(int)KnifeType.Normal6].icon?.Name);
        Assert.Equal("hero/NightFury", Data.maskData.maskData[(int)MaskType.NightFury].icon?.Name);
        Assert.Equal("booster/Shield", Data.boosterData.boosterData[(int)ItemBuffType.Shield].icon?.Name);
        Assert.All(Data.botData.botNames, row => Assert.Equal("flag/" + row.countryCode, row.icon?.Name));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => $"rank/{i}"), Data.rankData.rankIcon.Select(s => s?.Name));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => $"rankup/{i}"), Data.rankData.rankIconInRankUp.Select(s => s?.Name));
        // Reflection covers the public fields of BaseIconData, so a newly added one is checked
        // without editing this test. A field that holds no Sprite gives null and fails.
        Assert.All(typeof(BaseIconData).GetFields(), field => Assert.Equal("icon/" + field.Name, (field.GetValue(Data.iconData) as Ringclash.Engine.Sprite)?.Name));
    }

    [Fact]
    public void Bot_loadouts_are_exactly_what_the_row_builder_makes()
    {
        // Add fills the empty object with the rows the code builds. The shipped table must equal
        // them, so changing either side means changing the other.
        var built = new RankSelectionComboData();
        built.Add();

        for (int tier = 0; tier < 7; tier++)
        {
            Assert.Equal(built.data[tier].knifeTypes, Data.rankselectCombo.data[tier].knifeTypes);
            Assert.Equal(built.data[tier].maskTypes, Data.rankselectCombo.data[tier].maskTypes);
        }
    }

    [Fact]
    public void Blade_decorations_and_skill_flags_match_their_statistics()
    {
        var shipped = Data.knifeData.knifeData.Select(row => row.uiEffectType).ToList();
        // AddUiEffect writes into its rows, so it gets copies; run on the shared rows it would
        // alter data that other tests read.
        var derived = new KnifeData { knifeData = Data.knifeData.knifeData.Select(Copy).ToList() };
        derived.AddUiEffect();

        Assert.Equal(derived.knifeData.Select(row => row.uiEffectType), shipped);
        // isHasBuff is stored beside buffType in the table, and this keeps the two in step in both
        // directions.
        Assert.All(Data.knifeData.knifeData, row => Assert.Equal(row.buffType != BuffType.None, row.isHasBuff));
        Assert.Contains(Data.knifeData.knifeData, row => row.uiEffectType == KnifeUIEffectType.Special);
        Assert.Contains(Data.knifeData.knifeData, row => row.isRotate);
    }

    [Fact]
    public void Rank_blades_unlock_on_reaching_their_tier()
    {
        for (int tier = 0; tier <= 6; tier++)
        {
            var row = Data.knifeData.knifeData[tier];
            Assert.Equal(CostBuy.Rank, row.costType);
            // The shop unlocks when the player's rank is strictly above valueToGet.
            Assert.Equal(3 * tier - 1, row.valueToGet);
        }
        Assert.DoesNotContain(Data.knifeData.knifeData.Skip(7), row => row.costType == CostBuy.Rank);
    }

    [Fact]
    public void Day_priced_items_are_exactly_the_items_the_calendar_gives()
    {
        var gifted = Data.giftData.giftData;
        // Sorting by day matters because the sequences are compared in order. The calendar side is
        // not sorted, so its gifts must be listed by rising day.
        var dayBlades = Data.knifeData.knifeData.Where(row => row.costType == CostBuy.Day).Select(row => (row.knifeType, row.valueToGet)).OrderBy(x => x.valueToGet);
        var dayHeroes = Data.maskData.maskData.Where(row => row.costType == CostBuy.Day).Select(row => (row.type, row.valueToGet)).OrderBy(x => x.valueToGet);

        // A Combo gift holds both a blade and a hero, so its day counts here and again in the hero
        // comparison below.
        Assert.Equal(gifted.Where(g => g.gift is GiftType.Blade or GiftType.Combo).Select(g => (g.knifeType, g.day)), dayBlades);
        Assert.Equal(gifted.Where(g => g.gift is GiftType.Mask or GiftType.Combo).Select(g => (g.maskType, g.day)), dayHeroes);
    }

    [Fact]
    public void Every_real_country_a_new_player_can_start_in_has_bots_and_a_flag()
    {
        // These codes are taken out of the starting set, so no bots or flag are demanded for them.
        var fallbacksWithoutCountry = new[] { "FU", "JR", "SP", CountryCodes.UNKNOWN };
        var starting = CountryCodes.COUTRY_CODES.Values.Except(fallbacksWithoutCountry).ToHashSet();

        // Assert.Subset takes the superset first: the starting codes must lie within the bots'
        // codes, while bots may come from further countries.
        Assert.Subset(Data.botData.botNames.Select(row => row.countryCode).ToHashSet(), starting);
        Assert.True(Data.botData.botNames.Count >= 25);
        Assert.All(Data.botData.botNames, row => Assert.True(row.botName.Count >= 8, row.countryName));
    }

    [Fact]
    public void Stages_fit_their_matches_and_grow_with_them()
    {
        for (int i = 0; i < 10; i++)
        {
            var stage = Data.mapStages[i];
            // Stage 0 needs at least 6 spawn points and stage 9 at least 16, or a full match there
            // would have more heroes than points.
            Assert.InRange(stage.spawnPoints.Count, MatchSizing.LargestMatchOnStage(i), MatchSizing.MAX_HEROES);
            Assert.InRange(stage.map.knifeMax, 50, 200);
            Assert.True(stage.map.spawnKnifePerSecond > 0);
        }
        // Compares areas: the last stage must be more than twice as large as the first.
        Assert.True(Data.mapStages[9].map.size.X * Data.mapStages[9].map.size.Y > 2 * Data.mapStages[0].map.size.X * Data.mapStages[0].map.size.Y);
    }

    /// <summary>
    /// uiEffectType is left out on purpose, so the copy starts at the default and AddUiEffect has
    /// to work it out. If that method comes to read another statistic, the statistic must be copied
    /// here too.
    /// </summary>
    private static KnifeInfor Copy(KnifeInfor row) => new()
    {
        knifeType = row.knifeType, addSpeed = row.addSpeed, addKnifeInStart = row.addKnifeInStart, avoidObstacle = row.avoidObstacle,
        buffType = row.buffType, setBuffAddSpeed = row.setBuffAddSpeed, setBuffAddKnifeInStart = row.setBuffAddKnifeInStart,
        setBuffAvoidObstacle = row.setBuffAvoidObstacle,
    };
}

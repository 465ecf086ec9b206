/*
 * Checks the commands that fill or recompute design tables in memory: Add, AddUiEffect and Upper,
 * with the lookups RowOf and HasKey. Add comes in two kinds, and the starting rows in each test
 * tell them apart: blades and heroes keep what is there and append the missing types, while ranks,
 * missions and boosters start over. AddUiEffect and Upper rewrite one field of the rows already
 * present. The tests need no running game, and each builds its own table.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Core;

public class DesignTableCommandsTests
{
    [Fact]
    public void RankData_Add_builds_one_row_per_rank_with_DontRank_last()
    {
        // The old row carries 99 points so that the zero check at the end fails if Add keeps or
        // reuses it.
        var table = new RankData { rankData = { new RankInfor { rank = RankType.Legend3, pointToUp = 99 } } };

        table.Add();

        Assert.Equal(22, table.rankData.Count);
        // Ranks 0 to 20 sit at the row of their own number, which puts DontRank in row 21 and
        // makes 22 rows.
        for (int i = 0; i <= 20; i++) Assert.Equal((RankType)i, table.rankData[i].rank);
        Assert.Equal(RankType.DontRank, table.rankData[RankData.DONT_RANK_ROW].rank);
        Assert.All(table.rankData, row => Assert.Equal((0f, 0, 0, 0f), (row.probabilityRevival, row.pointToUp, row.coinRewardOnKill, row.posYText)));
    }

    /// <summary>
    /// DontRank has no row at its own enum value, so RowOf sends it to row 21; the other two cases
    /// are the first and last ranks, which map straight to 0 and 20.
    /// </summary>
    [Theory]
    [InlineData(RankType.DontRank, 21)]
    [InlineData(RankType.Bronze1, 0)]
    [InlineData(RankType.Legend3, 20)]
    public void RankData_RowOf_never_indexes_with_minus_one(RankType rank, int row) =>
        Assert.Equal(row, RankData.RowOf(rank));

    [Fact]
    public void KnifeData_Add_appends_only_missing_types_in_enumeration_order()
    {
        // Legend stands before Bronze, against the enumeration order, so a sort or a rebuild would
        // show.
        var kept = new KnifeInfor { knifeType = KnifeType.Legend, addSpeed = 0.3f };
        var table = new KnifeData { knifeData = { kept, new KnifeInfor { knifeType = KnifeType.Bronze } } };

        table.Add();

        // Two rows kept and 58 appended make 60, one for each blade type.
        Assert.Equal(60, table.knifeData.Count);
        Assert.Equal(kept, table.knifeData[0]);
        Assert.Equal(KnifeType.Bronze, table.knifeData[1].knifeType);
        var appended = table.knifeData.Skip(2).Select(row => row.knifeType).ToList();
        // Taking the two kept types out of the enumeration leaves exactly the expected tail, which
        // checks order, gaps and duplicates at once.
        Assert.Equal(Enum.GetValues<KnifeType>().Where(t => t is not (KnifeType.Legend or KnifeType.Bronze)), appended);
        var fresh = table.knifeData[2];
        Assert.Equal((BuffType.None, MaskType.Asguard, CostBuy.Coin, KnifeUIEffectType.None, 0f, 0, (object?)null),
            (fresh.buffType, fresh.setTypeBuff, fresh.costType, fresh.uiEffectType, fresh.addSpeed, fresh.valueToGet, (object?)fresh.icon));
    }

    [Fact]
    public void MaskData_Add_names_new_rows_after_their_member_and_keeps_existing_ones()
    {
        // The custom name differs from the member name, so overwriting the existing row would be
        // noticed.
        var table = new MaskData { maskData = { new MaskInfor { type = MaskType.Brawler, maskName = "Custom" } } };

        table.Add();

        Assert.Equal(40, table.maskData.Count);
        Assert.Equal("Custom", table.maskData[0].maskName);
        Assert.Equal(("Asguard", MaskType.Asguard, MaskBuffType.Magnet), (table.maskData[1].maskName, table.maskData[1].type, table.maskData[1].buffType));
        // Brawler keeps row 0, Asguard opens the appended rows and Default closes them. Brawler
        // must not turn up a second time among them.
        Assert.Equal(MaskType.Default, table.maskData[^1].type);
        Assert.Single(table.maskData, row => row.type == MaskType.Brawler);
    }

    [Fact]
    public void HasKey_finds_a_type_only_when_some_row_carries_it()
    {
        // Each table holds only its Default row, so a HasKey that answered from the enumeration
        // instead of the rows would wrongly find Bronze and Asguard.
        var knives = new KnifeData { knifeData = { new KnifeInfor { knifeType = KnifeType.Default } } };
        var masks = new MaskData { maskData = { new MaskInfor { type = MaskType.Default } } };

        Assert.True(knives.HasKey(KnifeType.Default));
        Assert.False(knives.HasKey(KnifeType.Bronze));
        Assert.True(masks.HasKey(MaskType.Default));
        Assert.False(masks.HasKey(MaskType.Asguard));
    }

    /// <summary>
    /// The cases spell out the rule. Bronze and Silver stay None whatever their stats. Golden gets
    /// Rank from a stat or skill of its own, and a set bonus alone does not earn it for Legend.
    /// Normal1 and Sp3 get Normal from their own stats, and Special once a set bonus is added. The
    /// isHasBuff flag by itself counts for nothing.
    /// </summary>
    public static TheoryData<string, KnifeInfor, KnifeUIEffectType> UiEffectCases => new()
    {
        { "Bronze with stats stays plain", new() { knifeType = KnifeType.Bronze, addSpeed = 0.2f, buffType = BuffType.DamageX }, KnifeUIEffectType.None },
        { "Silver with a set bonus stays plain", new() { knifeType = KnifeType.Silver, addKnifeInStart = 2, setBuffAddSpeed = 0.1f }, KnifeUIEffectType.None },
        { "Golden with only a skill", new() { knifeType = KnifeType.Golden, buffType = BuffType.UpDownAttack }, KnifeUIEffectType.Rank },
        { "Legend with no stats", new() { knifeType = KnifeType.Legend, setBuffAddSpeed = 0.2f }, KnifeUIEffectType.None },
        { "Normal1 with speed and no set", new() { knifeType = KnifeType.Normal1, addSpeed = 0.1f }, KnifeUIEffectType.Normal },
        { "Normal1 with speed and a dodge set bonus", new() { knifeType = KnifeType.Normal1, addSpeed = 0.1f, setBuffAvoidObstacle = 0.05f }, KnifeUIEffectType.Special },
        { "Sp3 with extra blades from the set only", new() { knifeType = KnifeType.Sp3, avoidObstacle = 0.1f, setBuffAddKnifeInStart = 1 }, KnifeUIEffectType.Special },
        { "Default with nothing", new() { knifeType = KnifeType.Default, isHasBuff = true }, KnifeUIEffectType.None },
    };

    [Theory]
    [MemberData(nameof(UiEffectCases))]
    public void AddUiEffect_derives_the_shop_decoration(string because, KnifeInfor row, KnifeUIEffectType expected)
    {
        // Start from a wrong decoration so that only a real recomputation passes.
        row.uiEffectType = expected == KnifeUIEffectType.Special ? KnifeUIEffectType.Normal : KnifeUIEffectType.Special;
        var table = new KnifeData { knifeData = { row } };

        table.AddUiEffect();

        // Read back from the table, because the local row still holds the decoration it was given
        // before the call.
        var decorated = table.knifeData[0].uiEffectType;
        Assert.True(expected == decorated, $"{because}: got {decorated}");
    }

    [Fact]
    public void AddUiEffect_changes_nothing_but_the_decoration()
    {
        // Speed without a set bonus must change the decoration from its starting value; cost,
        // price and rotation are filled in so that their loss would show.
        var row = new KnifeInfor { knifeType = KnifeType.Sp1, addSpeed = 0.2f, costType = CostBuy.Gem, valueToGet = 90, isRotate = true };
        var table = new KnifeData { knifeData = { row } };
        table.AddUiEffect();

        var after = table.knifeData[0];
        Assert.NotEqual(row.uiEffectType, after.uiEffectType);
        // Copying the new decoration onto the untouched row makes the two equal only if every
        // other compared member stayed as it was.
        Assert.Equal(row with { uiEffectType = after.uiEffectType }, after);
    }

    [Fact]
    public void RankSelectionComboData_Add_builds_the_seven_tiers()
    {
        var table = new RankSelectionComboData();

        table.Add();

        // The counts include repeated blades, because a blade listed twice is meant to weigh
        // double in a draw.
        Assert.Equal(new[] { 16, 13, 16, 18, 15, 9, 18 }, table.data.Select(row => row.knifeTypes.Count));
        Assert.All(table.data, row => Assert.Equal(Enum.GetValues<MaskType>(), row.maskTypes));
        Assert.Equal(KnifeType.Normal1, table.data[0].knifeTypes[0]);
        Assert.Equal(KnifeType.Chopper, table.data[6].knifeTypes[^1]);
        Assert.Equal(2, table.data[2].knifeTypes.Count(t => t == KnifeType.Chopper));
    }

    [Theory]
    [InlineData(KnifeType.Luffy)]
    [InlineData(KnifeType.Naruto)]
    [InlineData(KnifeType.Thor)]
    public void Platinum_bots_draw_the_doubled_blades_with_two_in_eighteen(KnifeType blade)
    {
        // Row 3 has 18 entries with each of these blades in it twice, so an even pick gives 2/18,
        // about 0.11, rather than 1/18.
        var table = new RankSelectionComboData();
        table.Add();
        var platinum = table.data[3].knifeTypes;

        Assert.Equal(2.0 / 18.0, platinum.Count(t => t == blade) / (double)platinum.Count, 12);
    }

    [Fact]
    public void MissionData_Add_builds_one_row_per_type_listening_to_the_event_one_above()
    {
        // The row named "old" must be gone afterwards, as the count of 12 and the name check on
        // every row require.
        var table = new MissionData { missionData = { new MissionInfor { mission = "old" } } };

        table.Add();

        Assert.Equal(12, table.missionData.Count);
        for (int i = 0; i < 12; i++)
        {
            var row = table.missionData[i];
            Assert.Equal(((MissionType)i).ToString(), row.mission);
            Assert.Equal((MissionType)i, row.missionType);
            // Mission 0 listens to event 1 and mission 11 to event 12, so the two enumerations
            // have to stay in step when a member is added to either.
            Assert.Equal((EventID)(i + 1), row.eventListen);
            Assert.Equal((0, "", MissionRewardType.Coin, 0), (row.valueToGet, row.missionDescription, row.rewardType, row.valueGet));
        }
        // The loop compares numbers only. This line ties one pair together by name, so a shift in
        // one enumeration does not pass unnoticed.
        Assert.Equal(EventID.KnockKnife, table.missionData[(int)MissionType.KnockKnife].eventListen);
    }

    [Fact]
    public void MissionData_Upper_upper_cases_only_the_description()
    {
        // The mission name must keep its case, and the @ in the description must come through
        // unchanged.
        var table = new MissionData { missionData = { new MissionInfor { mission = "Top1", missionDescription = "Finish first @ times" } } };

        table.Upper();

        Assert.Equal(("Top1", "FINISH FIRST @ TIMES"), (table.missionData[0].mission, table.missionData[0].missionDescription));
    }

    [Fact]
    public void BoosterData_Add_replaces_the_list_with_one_empty_row_per_buff()
    {
        // The shield's time of 5 has to fall back to 0, which shows that its row was rebuilt and
        // not kept.
        var table = new BoosterData { boosterData = { new BoosterInfor { type = ItemBuffType.Shield, time = 5 } } };

        table.Add();

        Assert.Equal(Enum.GetValues<ItemBuffType>(), table.boosterData.Select(row => row.type));
        Assert.All(table.boosterData, row => Assert.Equal((0f, 0f, (object?)null), (row.time, row.value, (object?)row.icon)));
    }
}

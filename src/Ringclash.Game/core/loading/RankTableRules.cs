namespace Ringclash.Game;

/// <summary>The rank table and the bot loadouts of each rank tier.</summary>
internal static class RankTableRules
{
    public const int MULTI_KILL_ENTRIES = 14;
    public const int TIERS = 7;

    /// <summary>
    /// Bounds of ranks.json: 22 rows, Bronze1 to Legend3 then DontRank. probabilityRevival from 0 to 1;
    /// pointToUp from 1 to 10,000 (0 only in the DontRank row: a step with no threshold would rank the
    /// player up again and again); coinRewardOnKill from 0 to 10,000; posYText, a label offset, from -1000
    /// to 1000; coinBonusMultiKill 14 bonuses from 0 to 100,000, so a 16-hero match pays at most a few
    /// hundred thousand coins. The point… fields, which no rule reads, run from 0 to 1000 and keep their
    /// defaults when left out; every other field is required.
    /// </summary>
    public static readonly FieldRules RankFields = Unread(new FieldRules()
        .Number<RankInfor>(nameof(RankInfor.probabilityRevival), 0f, 1f)
        .Whole<RankInfor>(nameof(RankInfor.pointToUp), 0, 10_000)
        .Whole<RankInfor>(nameof(RankInfor.coinRewardOnKill), 0, 10_000)
        .Number<RankInfor>(nameof(RankInfor.posYText), -1000f, 1000f)
        .Whole<RankData>(nameof(RankData.coinBonusMultiKill), 0, 100_000));

    /// <summary>Bounds of rank_combos.json: seven tiers, each with 1 to 200 blade types and 1 to 200 hero types.</summary>
    public static readonly FieldRules ComboFields = new FieldRules()
        .Entries<RankComboInfor>(nameof(RankComboInfor.knifeTypes), 1, 200)
        .Entries<RankComboInfor>(nameof(RankComboInfor.maskTypes), 1, 200);

    private static FieldRules Unread(FieldRules rules)
    {
        foreach (string field in new[]
        {
            nameof(RankData.pointKillOnEnemy), nameof(RankData.pointDoubleKill), nameof(RankData.pointTripleKill),
            nameof(RankData.pointQuadraKill), nameof(RankData.pointPentaKill), nameof(RankData.pointHexaKill),
            nameof(RankData.pointTop1), nameof(RankData.pointTop2), nameof(RankData.pointTop3), nameof(RankData.pointDontKill),
        })
        {
            rules.Whole<RankData>(field, 0, 1000).Optional<RankData>(field);
        }
        return rules;
    }

    public static void Check(RankData table, TableCheck check)
    {
        var rows = check.Rows(table.rankData, TableCheck.Field("rankData"), exactly: Enum.GetValues<RankType>().Length);
        for (int i = 0; i < rows.Count; i++)
        {
            RankInfor row = rows[i];
            RankType expected = i == RankData.DONT_RANK_ROW ? RankType.DontRank : (RankType)i;
            check.InPlace(row.rank, expected, TableCheck.Row(i, "rank"));
            // A step with no threshold would rank the player up over and over with no points.
            check.Require(expected == RankType.DontRank || row.pointToUp >= 1, TableCheck.Row(i, "pointToUp"),
                () => $"{row.pointToUp} is not a whole number from 1 to 10000");
        }
        check.Rows(table.coinBonusMultiKill, TableCheck.Field("coinBonusMultiKill"), exactly: MULTI_KILL_ENTRIES);
    }

    public static void Check(RankSelectionComboData table, TableCheck check)
    {
        var rows = check.Rows(table.data, TableCheck.Field("data"), exactly: TIERS);
        for (int i = 0; i < rows.Count; i++)
        {
            // Bots draw uniformly from these lists, so neither may be empty.
            check.Rows(rows[i].knifeTypes, TableCheck.Row(i, "knifeTypes"), atLeast: 1);
            check.Rows(rows[i].maskTypes, TableCheck.Row(i, "maskTypes"), atLeast: 1);
        }
    }
}

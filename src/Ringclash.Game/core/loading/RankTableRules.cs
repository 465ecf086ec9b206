namespace Ringclash.Game;

/// <summary>The rank table and the bot loadouts of each rank tier.</summary>
internal static class RankTableRules
{
    public const int MULTI_KILL_ENTRIES = 14;
    public const int TIERS = 7;

    public static void Check(RankData table, TableCheck check)
    {
        var rows = check.Rows(table.rankData, TableCheck.Field("rankData"), exactly: Enum.GetValues<RankType>().Length);
        for (int i = 0; i < rows.Count; i++)
        {
            RankInfor row = rows[i];
            RankType expected = i == RankData.DONT_RANK_ROW ? RankType.DontRank : (RankType)i;
            check.InPlace(row.rank, expected, TableCheck.Row(i, "rank"));
            check.Probability(row.probabilityRevival, TableCheck.Row(i, "probabilityRevival"));
            // A step with no threshold would rank the player up over and over with no points.
            if (expected != RankType.DontRank) check.Positive(row.pointToUp, TableCheck.Row(i, "pointToUp"));
            else check.NotNegative(row.pointToUp, TableCheck.Row(i, "pointToUp"));
            check.NotNegative(row.coinRewardOnKill, TableCheck.Row(i, "coinRewardOnKill"));
        }

        var bonus = check.Rows(table.coinBonusMultiKill, TableCheck.Field("coinBonusMultiKill"), exactly: MULTI_KILL_ENTRIES);
        for (int i = 0; i < bonus.Count; i++) check.NotNegative(bonus[i], TableCheck.Field($"coinBonusMultiKill[{i}]"));

        foreach (var (name, value) in new[]
        {
            ("pointKillOnEnemy", table.pointKillOnEnemy), ("pointDoubleKill", table.pointDoubleKill),
            ("pointTripleKill", table.pointTripleKill), ("pointQuadraKill", table.pointQuadraKill),
            ("pointPentaKill", table.pointPentaKill), ("pointHexaKill", table.pointHexaKill),
            ("pointTop1", table.pointTop1), ("pointTop2", table.pointTop2),
            ("pointTop3", table.pointTop3), ("pointDontKill", table.pointDontKill),
        })
        {
            check.NotNegative(value, TableCheck.Field(name));
        }
    }

    public static void Check(RankSelectionComboData table, TableCheck check)
    {
        var rows = check.Rows(table.data, TableCheck.Field("data"), exactly: TIERS);
        for (int i = 0; i < rows.Count; i++)
        {
            // Bots draw uniformly from these lists, so neither may be empty.
            check.Require(rows[i].knifeTypes is { Count: > 0 }, TableCheck.Row(i, "knifeTypes"), () => "holds no blade type");
            check.Require(rows[i].maskTypes is { Count: > 0 }, TableCheck.Row(i, "maskTypes"), () => "holds no hero type");
        }
    }
}

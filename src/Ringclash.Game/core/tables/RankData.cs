using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Rank steps and the end-of-match rewards that depend on them.</summary>
public sealed class RankData
{
    /// <summary>Rows 0-20 for Bronze1..Legend3 by value; row 21 answers for DontRank.</summary>
    public List<RankInfor> rankData = new();
    /// <summary>Coin bonus indexed by clamp(kills - 2, 0, 13).</summary>
    public List<int> coinBonusMultiKill = new();
    public int pointKillOnEnemy = 1;
    public int pointDoubleKill = 1;
    public int pointTripleKill = 2;
    public int pointQuadraKill = 3;
    public int pointPentaKill = 4;
    public int pointHexaKill = 5;
    public int pointTop1 = 5;
    public int pointTop2 = 2;
    public int pointTop3 = 1;
    public int pointDontKill = 1;
    /// <summary>One icon per tier, indexed by <see cref="RankTier"/>; DontRank shows entry 0.</summary>
    public List<Sprite?> rankIcon = new();
    public List<Sprite?> rankIconInRankUp = new();

    /// <summary>The row that answers for DontRank.</summary>
    public const int DONT_RANK_ROW = 21;

    /// <summary>Row of a rank: its value, or the last row for DontRank, which must never index as -1.</summary>
    public static int RowOf(RankType rank) => rank == RankType.DontRank ? DONT_RANK_ROW : (int)rank;

    /// <summary>Rebuilds the rows, one per rank in enumeration order (DontRank last).</summary>
    public void Add()
    {
        rankData = EnumOrder.Members<RankType>().Select(rank => new RankInfor { rank = rank }).ToList();
    }
}

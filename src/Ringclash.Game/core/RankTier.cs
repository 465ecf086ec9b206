namespace Ringclash.Game;

/// <summary>Ranks come in tiers of three steps (Bronze 1 to 3, Silver 1 to 3, …); the unranked share the first tier.</summary>
public static class RankTier
{
    public const int COUNT = RankTableRules.TIERS;

    /// <summary>The tier of <paramref name="rank"/>: its value / 3 truncated toward zero, within 0 … COUNT − 1, so DontRank is tier 0.</summary>
    public static int Of(RankType rank) => Of((int)rank);

    public static int Of(int rank) => Math.Clamp(rank / 3, 0, COUNT - 1);
}

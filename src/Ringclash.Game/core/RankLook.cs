using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// How a rank's emblem reads wherever it is drawn (home, reward screen, results, name plates): the
/// step within its tier on it, and before the first rank-up a greyed first-tier emblem with no step, so
/// that a new player's emblem is not read as a real rank.
/// </summary>
public static class RankLook
{
    /// <summary>The tint that greys the first tier's emblem while a hero has no rank.</summary>
    public static readonly Rgba UnrankedTint = new(0.45f, 0.47f, 0.52f, 0.9f);

    static readonly string[] Steps = { "1", "2", "3" };

    public static bool IsUnranked(RankType rank) => (int)rank < 0;

    /// <summary>"1" to "3" within the tier; nothing before the first rank-up.</summary>
    public static string Step(RankType rank) => IsUnranked(rank) ? "" : Steps[(int)rank % 3];

    public static Rgba Tint(RankType rank) => IsUnranked(rank) ? UnrankedTint : Rgba.White;
}

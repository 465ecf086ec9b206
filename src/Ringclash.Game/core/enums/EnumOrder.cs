namespace Ringclash.Game;

/// <summary>
/// Enumeration order as the design tables use it: ascending by the member's value read as an
/// unsigned number, which puts RankType.DontRank (-1) after every real rank.
/// </summary>
public static class EnumOrder
{
    public static IReadOnlyList<T> Members<T>() where T : struct, Enum =>
        Enum.GetValues<T>().OrderBy(v => unchecked((uint)Convert.ToInt32(v))).ToArray();
}

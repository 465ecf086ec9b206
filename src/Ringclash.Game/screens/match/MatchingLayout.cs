namespace Ringclash.Game;

/// <summary>
/// How the flag cells of n heroes share the three rows of the matchmaking popup: which rows show,
/// their scale and heights, and how many cells each takes. Cells are handed out in list order:
/// the top row first, then the bottom row, then the middle one. The rows are packed: one cell (a flag
/// with its hero's name under it) and a small gap apart, at the row's scale.
/// </summary>
public readonly record struct MatchingLayout(bool middleShown, float scale, float topY, float middleY, float bottomY, int top, int bottom, int middle)
{
    /// <summary>From one row's centre to the next at scale 1: a cell's height and a gap, in the rows' units.</summary>
    public const float ROW_STEP = 74f;

    /// <summary>The layout for <paramref name="n"/> heroes; none (no cells) outside 6 to 16.</summary>
    public static MatchingLayout For(int n)
    {
        switch (n)
        {
            case >= 6 and <= 8:
                return Two(n - n / 2, n / 2);
            case >= 9 and <= 12:
            {
                int k = n / 3;
                return Three(1f, n - 2 * k, k);
            }
            case >= 13 and <= 15:
            {
                int k = (n + 1) / 3;
                return Three(0.8f, n - 2 * k, k);
            }
            case 16:
                return Three(0.68f, 6, 5);
            default:
                return default;
        }
    }

    static MatchingLayout Two(int top, int bottom) => new(false, 1f, ROW_STEP / 2f, 0f, -ROW_STEP / 2f, top, bottom, 0);

    static MatchingLayout Three(float scale, int top, int k) => new(true, scale, ROW_STEP * scale, 0f, -ROW_STEP * scale, top, k, k);

    public int Cells => top + bottom + middle;
}

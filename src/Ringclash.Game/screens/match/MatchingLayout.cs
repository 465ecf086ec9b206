namespace Ringclash.Game;

/// <summary>
/// How the flag cells of n heroes share the three rows of the matchmaking popup: which rows show,
/// their scale and heights, and how many cells each takes. Cells are handed out in list order:
/// the top row first, then the bottom row, then the middle one.
/// </summary>
public readonly record struct MatchingLayout(bool middleShown, float scale, float topY, float middleY, float bottomY, int top, int bottom, int middle)
{
    /// <summary>The layout for <paramref name="n"/> heroes; none (no cells) outside 6 to 16.</summary>
    public static MatchingLayout For(int n)
    {
        switch (n)
        {
            case >= 6 and <= 8:
                return new MatchingLayout(false, 1f, 65f, 0f, -65f, n - n / 2, n / 2, 0);
            case >= 9 and <= 12:
            {
                int k = n / 3;
                return new MatchingLayout(true, 1f, 95f, 0f, -95f, n - 2 * k, k, k);
            }
            case >= 13 and <= 15:
            {
                int k = (n + 1) / 3;
                return new MatchingLayout(true, 0.8f, 95f, 0f, -95f, n - 2 * k, k, k);
            }
            case 16:
                return new MatchingLayout(true, 0.68f, 95f, 0f, -95f, 6, 5, 5);
            default:
                return default;
        }
    }

    public int Cells => top + bottom + middle;
}

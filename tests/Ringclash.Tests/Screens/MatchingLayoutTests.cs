/*
 * Checks the table by which MatchingLayout.For spreads matchmaking cells over two or three rows,
 * with the scale and row height for each hero count.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

public sealed class MatchingLayoutTests
{
    /// <summary>
    /// The row counts add up to the heroes, as in 16 = 6 + 5 + 5, and the middle row is used from
    /// nine heroes on.
    /// </summary>
    [Theory]
    [InlineData(6, false, 1f, 65f, 3, 3, 0)]
    [InlineData(7, false, 1f, 65f, 4, 3, 0)]
    [InlineData(8, false, 1f, 65f, 4, 4, 0)]
    [InlineData(9, true, 1f, 95f, 3, 3, 3)]
    [InlineData(11, true, 1f, 95f, 5, 3, 3)]
    [InlineData(13, true, 0.8f, 95f, 5, 4, 4)]
    [InlineData(15, true, 0.8f, 95f, 5, 5, 5)]
    [InlineData(14, true, 0.8f, 95f, 4, 5, 5)]
    [InlineData(16, true, 0.68f, 95f, 6, 5, 5)]
    public void Cells_share_the_rows_by_the_table(int heroes, bool middle, float scale, float topY, int top, int bottom, int mid)
    {
        var layout = MatchingLayout.For(heroes);
        Assert.Equal(middle, layout.middleShown);
        Assert.Equal(scale, layout.scale);
        Assert.Equal(topY, layout.topY);
        Assert.Equal(-topY, layout.bottomY);
        Assert.Equal((top, bottom, mid), (layout.top, layout.bottom, layout.middle));
        Assert.Equal(heroes, layout.Cells);
    }

    /// <summary>
    /// One below and one above the table's range of 6 to 16 give an empty layout, not an exception.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    public void Counts_outside_the_table_lay_out_no_cells(int heroes) => Assert.Equal(0, MatchingLayout.For(heroes).Cells);
}

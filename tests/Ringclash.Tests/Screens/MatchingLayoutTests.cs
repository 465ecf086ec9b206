using Ringclash.Game;

namespace Ringclash.Tests.Screens;

public sealed class MatchingLayoutTests
{
    /// <summary>The cells per row and the scales are the table's; the rows are packed one cell and a gap apart
    /// (the table's heights of 65 and 95 left a wide gap between rows of flags).</summary>
    [Theory]
    [InlineData(6, false, 1f, 3, 3, 0)]
    [InlineData(7, false, 1f, 4, 3, 0)]
    [InlineData(8, false, 1f, 4, 4, 0)]
    [InlineData(9, true, 1f, 3, 3, 3)]
    [InlineData(11, true, 1f, 5, 3, 3)]
    [InlineData(13, true, 0.8f, 5, 4, 4)]
    [InlineData(15, true, 0.8f, 5, 5, 5)]
    [InlineData(14, true, 0.8f, 4, 5, 5)]
    [InlineData(16, true, 0.68f, 6, 5, 5)]
    public void Cells_share_the_rows_by_the_table_and_the_rows_are_packed(int heroes, bool middle, float scale, int top, int bottom, int mid)
    {
        var layout = MatchingLayout.For(heroes);
        Assert.Equal(middle, layout.middleShown);
        Assert.Equal(scale, layout.scale);
        float step = MatchingLayout.ROW_STEP * scale;
        Assert.Equal(middle ? step : step / 2f, layout.topY, 4);
        Assert.Equal(-layout.topY, layout.bottomY);
        Assert.Equal(0f, layout.middleY);
        Assert.Equal((top, bottom, mid), (layout.top, layout.bottom, layout.middle));
        Assert.Equal(heroes, layout.Cells);
    }

    [Theory]
    // Six cells at 0.68 spread to the widest step; three at 1 stay at it too; five at 1 fill the row.
    [InlineData(6, 0.68f, 90f)]
    [InlineData(3, 1f, 90f)]
    [InlineData(5, 1f, 80f)]
    [InlineData(8, 1f, 68f)]
    public void A_rows_cells_spread_over_its_width_within_bounds(int cells, float scale, float step) =>
        Assert.Equal(step, MatchingController.StepOf(cells, scale), 3);

    /// <summary>
    /// One below and one above the table's range of 6 to 16 give an empty layout, not an exception.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    public void Counts_outside_the_table_lay_out_no_cells(int heroes) => Assert.Equal(0, MatchingLayout.For(heroes).Cells);
}

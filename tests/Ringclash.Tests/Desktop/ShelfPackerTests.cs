/*
 * Offers random cells to a ShelfPacker of 512 by 512 with a step of 8, and checks each accepted
 * cell against the page edges and all cells placed before it.
 */
using Ringclash.Desktop.Drawing;

namespace Ringclash.Tests.Desktop;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Cells_lie_on_the_page_aligned_and_never_overlap()
    {
        // A fixed seed repeats the same sizes in every run.
        var random = new Random(3);
        var packer = new ShelfPacker(512, 8);
        var cells = new List<(int x, int y, int w, int h)>();
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(1, 120), h = random.Next(1, 120);
            // Sides average 60, so 400 cells would need about 1.4 million pixels where the page
            // has 262,144; refusals are expected.
            if (!packer.TryAdd(w, h, out int x, out int y)) continue;
            Assert.True(x % 8 == 0 && y % 8 == 0, $"cell at ({x}, {y}) is not aligned");
            Assert.True(x >= 0 && y >= 0 && x + w <= 512 && y + h <= 512, $"cell at ({x}, {y}) of {w} x {h} leaves the page");
            foreach (var c in cells)
                Assert.False(x < c.x + c.w && c.x < x + w && y < c.y + c.h && c.y < y + h, $"({x}, {y}, {w}, {h}) overlaps {c}");
            cells.Add((x, y, w, h));
        }
        // Guards against a packer that passes by refusing nearly everything.
        Assert.True(cells.Count > 20, $"only {cells.Count} cells placed");
        Assert.False(packer.TryAdd(513, 1, out _, out _));
    }
}

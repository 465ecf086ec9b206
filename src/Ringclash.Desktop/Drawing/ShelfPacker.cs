namespace Ringclash.Desktop.Drawing;

/// <summary>
/// Places rectangles on a square page in shelves: rows as tall as their first occupant, filled
/// left to right. Fed tallest first it packs the game's few picture sizes with little waste, and it
/// can keep taking pictures after the page is in use. Every cell is rounded up to
/// <see cref="Align"/> pixels, so a cell starts on a block boundary of the first mip levels.
/// </summary>
public sealed class ShelfPacker
{
    readonly List<(int y, int height, int used)> shelves = new();
    int top;

    public ShelfPacker(int size, int align)
    {
        if (size <= 0 || align <= 0) throw new ArgumentOutOfRangeException(nameof(size), "a page needs a positive size and alignment");
        Size = size;
        Align = align;
    }

    public int Size { get; }
    public int Align { get; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> cell; false when the page is full.</summary>
    public bool TryAdd(int width, int height, out int x, out int y)
    {
        int w = RoundUp(width), h = RoundUp(height);
        x = y = 0;
        if (w > Size || h > Size) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var (sy, sh, used) = shelves[i];
            // A much lower cell would waste most of the shelf's height: it opens a shelf of its own.
            if (h > sh || h * 2 < sh || used + w > Size) continue;
            shelves[i] = (sy, sh, used + w);
            (x, y) = (used, sy);
            return true;
        }
        if (top + h > Size) return false;
        shelves.Add((top, h, w));
        (x, y) = (0, top);
        top += h;
        return true;
    }

    int RoundUp(int v) => (v + Align - 1) / Align * Align;
}

namespace Ringclash.Desktop.Drawing;

/// <summary>One thing to draw this frame: its draw order, a tie-breaking id, its texture and its box on screen.</summary>
public struct DrawItem
{
    public int Order, Id;
    public uint Texture;
    public float MinX, MinY, MaxX, MaxY;
    /// <summary>The caller's index of what this item draws.</summary>
    public int Source;
}

/// <summary>
/// Puts a frame's items in drawing order: by draw order, then id, as the scene means them to stack.
/// <see cref="Arrange"/> can then pull an item forward into an earlier run of its texture, but only
/// past items its box does not touch, so whatever covered what still does while the GPU sees long
/// runs of one texture. Buffers are kept between frames: a steady frame allocates nothing.
/// </summary>
public sealed class DrawQueue
{
    /// <summary>How many runs back an item may look for its texture; bounds the cost per item.</summary>
    const int LookBack = 32;

    // A cached delegate: sorting through a comparer object would wrap it in a new delegate every frame.
    static readonly Comparison<DrawItem> ByStack = static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Id.CompareTo(b.Id);

    DrawItem[] items = new DrawItem[1024];
    int[] sequence = new int[1024];
    int[] next = new int[1024];
    Run[] runs = new Run[256];
    int count;

    struct Run
    {
        public uint Texture;
        public int Head, Tail;
        public float MinX, MinY, MaxX, MaxY;
    }

    public int Count => count;

    public ref readonly DrawItem this[int index] => ref items[index];

    public void Clear() => count = 0;

    public void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref sequence, count * 2);
            Array.Resize(ref next, count * 2);
        }
        items[count++] = item;
    }

    /// <summary>
    /// The indexes of the items in the order to draw them. Without <paramref name="group"/> that is
    /// the stacking order itself; with it, items join earlier runs of their texture where they may.
    /// </summary>
    public ReadOnlySpan<int> Arrange(bool group)
    {
        items.AsSpan(0, count).Sort(ByStack);
        if (!group)
        {
            for (int i = 0; i < count; i++) sequence[i] = i;
            return sequence.AsSpan(0, count);
        }
        int nRuns = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            next[i] = -1;
            int target = -1;
            for (int r = nRuns - 1; r >= 0 && r >= nRuns - LookBack; r--)
            {
                if (runs[r].Texture == item.Texture)
                {
                    target = r;
                    break;
                }
                // Moving past an item it touches would change which of the two is on top.
                if (Touches(runs[r], item)) break;
            }
            if (target < 0)
            {
                if (nRuns == runs.Length) Array.Resize(ref runs, nRuns * 2);
                runs[nRuns++] = new Run { Texture = item.Texture, Head = i, Tail = i, MinX = item.MinX, MinY = item.MinY, MaxX = item.MaxX, MaxY = item.MaxY };
                continue;
            }
            ref var run = ref runs[target];
            next[run.Tail] = i;
            run.Tail = i;
            run.MinX = MathF.Min(run.MinX, item.MinX);
            run.MinY = MathF.Min(run.MinY, item.MinY);
            run.MaxX = MathF.Max(run.MaxX, item.MaxX);
            run.MaxY = MathF.Max(run.MaxY, item.MaxY);
        }
        int n = 0;
        for (int r = 0; r < nRuns; r++)
            for (int i = runs[r].Head; i >= 0; i = next[i]) sequence[n++] = i;
        return sequence.AsSpan(0, n);
    }

    static bool Touches(in Run run, in DrawItem item) =>
        item.MinX <= run.MaxX && run.MinX <= item.MaxX && item.MinY <= run.MaxY && run.MinY <= item.MaxY;
}

using System.Runtime.Intrinsics;

namespace Ringclash.Engine;

/// <summary>What the pair loop needs of one active collider, packed for the cache.</summary>
internal struct Proxy
{
    public float MinX, MinY, MaxX, MaxY;
    public uint LayerBit;
    /// <summary>The layers this collider's layer meets, as bits.</summary>
    public uint Row;
    /// <summary><see cref="Row"/> while the bounds are finite, else 0: what the grid pairs by.</summary>
    public uint Meets;
    public bool Finite;
    public int X0, Y0, X1, Y1;
    /// <summary>The collider's group index plus one (see <see cref="RigidGroups"/>), or 0.</summary>
    public int Group;
}

/// <summary>A proxy as listed in one cell: what the pair loop reads, stored in cell order so each
/// cell's entries lie side by side in memory.</summary>
internal struct CellEntry
{
    /// <summary>(min x, min y, −max x, −max y): two bounds touch when this is, lane by lane, at most
    /// the other's (max x, max y, −min x, −min y), so one vector compare tests all four sides.</summary>
    public Vector128<float> Bounds;
    public uint LayerBit, Meets;
    public int Index;
    /// <summary>Bit 0: this cell is in the first column the bounds cover; bit 1: in their first row.</summary>
    public int Marks;
}

internal struct ProxyPair
{
    public int A, B;
}

/// <summary>
/// The broadphase: a uniform grid rebuilt every step over the bounds of the active colliders whose
/// layer meets some layer; its size follows the colliders, so it needs no world bounds set up front.
/// Each collider is copied into every cell its bounds cover (a counting sort, so no per-cell lists,
/// and each cell's entries lie side by side). A first pass over the cells that hold two or more
/// entries keeps the pairs whose layers meet, whose bounds touch and for which this cell holds the
/// lower-left corner of the overlap of their bounds (so no pair is found twice and no set is needed
/// to deduplicate). The physics world then tests the exact shapes of the pairs it keeps.
/// </summary>
internal sealed class UniformGrid
{
    /// <summary>Cells allowed in one build; a world spread wider gets larger cells for that step.</summary>
    public const int MaxCells = 1 << 16;

    int[] cellStart = new int[2];
    CellEntry[] items = new CellEntry[256];
    // Cells holding two or more entries: the only ones the pair loop visits.
    int[] busy = new int[64];
    int busyCount;
    ProxyPair[] candidates = new ProxyPair[256];
    float inv;
    // Written with what the warming loop reads, so that the compiler keeps it.
    int warmth;

    public float OriginX { get; private set; }
    public float OriginY { get; private set; }
    public float CellSize { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    public int Occupancy(int column, int row)
    {
        if ((uint)column >= (uint)Columns || (uint)row >= (uint)Rows) return 0;
        int c = row * Columns + column;
        return cellStart[c + 1] - cellStart[c];
    }

    public void Build(Proxy[] proxies, int count, float cellSize, float minX, float minY, float maxX, float maxY)
    {
        busyCount = 0;
        if (!(maxX >= minX))
        {
            // Nothing meets anything: an empty grid.
            Columns = Rows = 0;
            return;
        }
        float w = maxX - minX, h = maxY - minY;
        // Sized in double so that far-flung colliders cannot overflow the count.
        double cols = Math.Floor(w / cellSize) + 1, rows = Math.Floor(h / cellSize) + 1;
        if (cols * rows > MaxCells)
        {
            cellSize = MathF.Max(cellSize, MathF.Sqrt(w / MaxCells * h) * 1.05f);
            cellSize = MathF.Max(cellSize, MathF.Max(w, h) / (MaxCells / 2));
            cols = Math.Floor(w / cellSize) + 1;
            rows = Math.Floor(h / cellSize) + 1;
        }
        OriginX = minX;
        OriginY = minY;
        CellSize = cellSize;
        Columns = (int)cols;
        Rows = (int)rows;
        inv = 1f / cellSize;

        int columns = Columns, cells = columns * Rows;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        var counts = cellStart;
        Array.Clear(counts, 0, cells + 1);

        // The loops work on locals: the compiler cannot tell that writing the counts leaves the proxy alone.
        int entries = 0;
        int lastCol = columns - 1, lastRow = Rows - 1;
        float scale = inv;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref proxies[i];
            if (p.Meets == 0) continue;
            int x0 = Math.Min((int)((p.MinX - minX) * scale), lastCol);
            int y0 = Math.Min((int)((p.MinY - minY) * scale), lastRow);
            int x1 = Math.Min((int)((p.MaxX - minX) * scale), lastCol);
            int y1 = Math.Min((int)((p.MaxY - minY) * scale), lastRow);
            p.X0 = x0;
            p.Y0 = y0;
            p.X1 = x1;
            p.Y1 = y1;
            for (int row = y0 * columns, end = y1 * columns; row <= end; row += columns)
                for (int x = x0; x <= x1; x++) counts[row + x]++;
            entries += (x1 - x0 + 1) * (y1 - y0 + 1);
        }

        // Running totals give each cell's end; filling backwards then leaves each cell's start.
        if (busy.Length < cells) busy = new int[Math.Max(cells, busy.Length * 2)];
        var busyCells = busy;
        int sum = 0, nBusy = 0;
        for (int c = 0; c < cells; c++)
        {
            int n = counts[c];
            sum += n;
            counts[c] = sum;
            busyCells[nBusy] = c;
            nBusy += n >= 2 ? 1 : 0;
        }
        counts[cells] = sum;
        busyCount = nBusy;
        if (items.Length < entries) items = new CellEntry[Math.Max(entries, items.Length * 2)];
        var list = items;
        // The fill writes all over the list: read through it in order first, so that the writes
        // find it at hand rather than each waiting on memory (the rest of the frame evicts it).
        int touched = 0;
        for (int k = 0; k < entries; k += 2) touched |= list[k].Index;
        warmth = touched;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref proxies[i];
            if (p.Meets == 0) continue;
            var entry = new CellEntry { Bounds = Vector128.Create(p.MinX, p.MinY, -p.MaxX, -p.MaxY), LayerBit = p.LayerBit, Meets = p.Meets, Index = i };
            int x0 = p.X0, x1 = p.X1, first = p.Y0 * columns;
            for (int row = first, end = p.Y1 * columns; row <= end; row += columns)
            {
                int firstRow = row == first ? 2 : 0;
                for (int x = x0; x <= x1; x++)
                {
                    entry.Marks = firstRow | (x == x0 ? 1 : 0);
                    list[--counts[row + x]] = entry;
                }
            }
        }
    }

    /// <summary>
    /// The pairs sharing a busy cell whose layers meet and whose bounds touch, in the one cell that
    /// holds the lower-left corner of the overlap of their bounds. Which pairs pass is
    /// unpredictable, so the test makes one flag and every pair is written, the count advancing
    /// by the flag: the loop that runs most has no branch to mispredict.
    /// </summary>
    public int CollectCandidates(out ProxyPair[] pairs)
    {
        int n = 0;
        var starts = cellStart;
        var list = items;
        for (int k = 0; k < busyCount; k++)
        {
            int cell = busy[k];
            int begin = starts[cell], end = starts[cell + 1];
            int most = n + (end - begin) * (end - begin - 1) / 2;
            if (most > candidates.Length) Array.Resize(ref candidates, Math.Max(candidates.Length * 2, most));
            var cand = candidates;
            for (int i = begin; i < end - 1; i++)
            {
                ref var a = ref list[i];
                uint meets = a.Meets;
                int ia = a.Index;
                int aMarks = a.Marks;
                // (max x, max y, −min x, −min y) of a, from its stored (min x, min y, −max x, −max y).
                var reach = -Vector128.Shuffle(a.Bounds, Vector128.Create(2, 3, 0, 1));
                for (int j = i + 1; j < end; j++)
                {
                    ref var b = ref list[j];
                    // Both bounds start at or before this cell, so the overlap starts in it exactly when, on each axis, one of them does.
                    bool here = ((aMarks | b.Marks) & 3) == 3;
                    bool keep = Vector128.LessThanOrEqualAll(b.Bounds, reach) & ((meets & b.LayerBit) != 0) & here;
                    cand[n] = new ProxyPair { A = ia, B = b.Index };
                    n += keep ? 1 : 0;
                }
            }
        }
        pairs = candidates;
        return n;
    }
}

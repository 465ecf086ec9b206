namespace Ringclash.Engine;

/// <summary>What the pair loop needs of one active collider, packed for the cache.</summary>
internal struct Proxy
{
    public float MinX, MinY, MaxX, MaxY;
    public uint LayerBit;
    /// <summary>The layers this collider's layer meets, as bits.</summary>
    public uint Meets;
    public int OwnerId;
    public int X0, Y0, X1, Y1;
}

internal struct ProxyPair
{
    public int A, B;
}

/// <summary>
/// The broadphase: a uniform grid rebuilt every step over the bounds of the active colliders.
/// Each collider is listed in every cell its bounds cover (a counting sort, so no per-cell lists);
/// a pair sharing several cells is tested only in the cell that holds the corner of their common
/// area with the smallest coordinates, so no pair is found twice and no set is needed to
/// deduplicate. Layers and same-object pairs are filtered inside the loop, before any shape test.
/// </summary>
internal sealed class UniformGrid
{
    /// <summary>Cells allowed in one build; a world spread wider gets larger cells for that step.</summary>
    public const int MaxCells = 1 << 16;

    int[] cellStart = new int[2];
    int[] items = new int[256];
    float inv;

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
        if (count == 0)
        {
            Columns = Rows = 0;
            return;
        }
        float w = maxX - minX, h = maxY - minY;
        long cols = (long)(w / cellSize) + 1, rows = (long)(h / cellSize) + 1;
        if (cols * rows > MaxCells)
        {
            cellSize = MathF.Max(cellSize, MathF.Sqrt(w * h / MaxCells) * 1.05f);
            cellSize = MathF.Max(cellSize, MathF.Max(w, h) / (MaxCells / 2));
            cols = (long)(w / cellSize) + 1;
            rows = (long)(h / cellSize) + 1;
        }
        OriginX = minX;
        OriginY = minY;
        CellSize = cellSize;
        Columns = (int)cols;
        Rows = (int)rows;
        inv = 1f / cellSize;

        int cells = Columns * Rows;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        Array.Clear(cellStart, 0, cells + 1);

        int entries = 0;
        int lastCol = Columns - 1, lastRow = Rows - 1;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref proxies[i];
            p.X0 = Math.Min((int)((p.MinX - minX) * inv), lastCol);
            p.Y0 = Math.Min((int)((p.MinY - minY) * inv), lastRow);
            p.X1 = Math.Min((int)((p.MaxX - minX) * inv), lastCol);
            p.Y1 = Math.Min((int)((p.MaxY - minY) * inv), lastRow);
            for (int y = p.Y0; y <= p.Y1; y++)
            {
                int row = y * Columns;
                for (int x = p.X0; x <= p.X1; x++) cellStart[row + x]++;
            }
            entries += (p.X1 - p.X0 + 1) * (p.Y1 - p.Y0 + 1);
        }

        // Running totals give each cell's end; filling backwards then leaves each cell's start.
        for (int c = 0, sum = 0; c <= cells; c++)
        {
            sum += cellStart[c];
            cellStart[c] = sum;
        }
        if (items.Length < entries) items = new int[Math.Max(entries, items.Length * 2)];
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref proxies[i];
            for (int y = p.Y0; y <= p.Y1; y++)
            {
                int row = y * Columns;
                for (int x = p.X0; x <= p.X1; x++) items[--cellStart[row + x]] = i;
            }
        }
    }

    /// <summary>Appends every pair of proxies whose layers meet, on different objects, whose shapes overlap.</summary>
    public int FindOverlaps(Proxy[] proxies, WorldShape[] shapes, ref ProxyPair[] pairs)
    {
        int found = 0;
        var starts = cellStart;
        var list = items;
        for (int cy = 0; cy < Rows; cy++)
        {
            int row = cy * Columns;
            for (int cx = 0; cx < Columns; cx++)
            {
                int begin = starts[row + cx], end = starts[row + cx + 1];
                if (end - begin < 2) continue;
                for (int i = begin; i < end - 1; i++)
                {
                    int ia = list[i];
                    ref var a = ref proxies[ia];
                    for (int j = i + 1; j < end; j++)
                    {
                        int ib = list[j];
                        ref var b = ref proxies[ib];
                        if ((a.Meets & b.LayerBit) == 0) continue;
                        if (a.MinX > b.MaxX || b.MinX > a.MaxX || a.MinY > b.MaxY || b.MinY > a.MaxY) continue;
                        if (Math.Max(a.X0, b.X0) != cx || Math.Max(a.Y0, b.Y0) != cy) continue;
                        if (a.OwnerId == b.OwnerId) continue;
                        if (!ShapeMath.Overlap(shapes[ia], shapes[ib])) continue;
                        if (found == pairs.Length) Array.Resize(ref pairs, found * 2);
                        pairs[found++] = new ProxyPair { A = ia, B = ib };
                    }
                }
            }
        }
        return found;
    }
}

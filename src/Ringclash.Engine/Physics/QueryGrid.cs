using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// The uniform grid that box and ray queries walk: the active colliders of the layers that queries
/// ask for, each listed in every cell its bounds cover, so a query tests only the colliders in the
/// cells its box or ray crosses. It is built from the poses at the first query after it went stale
/// and then kept: a collider whose pose changes afterwards (its transform moved, its shape was
/// resized) is told by <see cref="Moved"/> and from then on tested where it is now, outside the grid,
/// until the next build. So a query sees every collider where it is at that moment, as a walk over
/// all of them would. The grid is built again when colliders come, go or change layer, when a query
/// asks for a layer it does not hold, or when many have moved.
/// </summary>
internal sealed class QueryGrid
{
    /// <summary>Cell side in world units: about the width of a bot's corridor, a few free blades across.</summary>
    public const float CellSize = 2f;
    const int MaxCells = 1 << 16;
    /// <summary>Bounds are widened this much when listed, so rounding never drops a collider on a cell edge.</summary>
    const float Slack = 1e-3f;

    Collider[] indexed = new Collider[256];
    /// <summary>By slot: each indexed collider's pose and layer as built, whether it moved since, and the last gathering that saw it.
    /// Kept beside the colliders so that gathering reads plain arrays.</summary>
    WorldShape[] slotPoses = new WorldShape[256];
    byte[] slotLayers = new byte[256];
    bool[] slotMoved = new bool[256];
    int[] slotMarks = new int[256];
    int indexedCount;
    readonly List<Collider> moved = new();
    int[] cellStart = new int[2];
    int[] entries = new int[256];
    float originX, originY, inv = 1f / CellSize;
    int columns, rows;
    uint layers;
    bool stale = true;
    int mark;
    int version;

    /// <summary>The layers the grid holds, as bits.</summary>
    public uint Layers => layers;

    /// <summary>Changes whenever a collider of the grid comes, goes or moves, so that a gathered area knows it is out of date.</summary>
    public int Version => version;

    public Vector2 Origin => new(originX, originY);
    public float Cell => 1f / inv;
    public int Columns => columns;
    public int Rows => rows;

    /// <summary>Colliders came, went, were switched or changed layer: build again at the next query.</summary>
    public void Invalidate()
    {
        stale = true;
        version++;
    }

    /// <summary>
    /// Makes the grid hold every active collider of <paramref name="wanted"/> (and of the layers it held
    /// before) as they lie now, unless it does already.
    /// </summary>
    public void Prepare(Collider[] active, int activeCount, uint wanted)
    {
        if (!stale && (wanted & ~layers) == 0 && moved.Count <= Math.Max(16, indexedCount / 8)) return;
        Build(active, activeCount, layers | wanted);
    }

    /// <summary>The pose of <paramref name="collider"/> may have changed since the build.</summary>
    public void Moved(Collider collider)
    {
        if (collider.QuerySlot < 0) return;
        // Even a collider already apart may have moved again since an area took its pose.
        version++;
        if (collider.QueryMoved) return;
        collider.QueryMoved = true;
        slotMoved[collider.QuerySlot] = true;
        moved.Add(collider);
    }

    void Build(Collider[] active, int activeCount, uint wanted)
    {
        for (int i = 0; i < indexedCount; i++)
        {
            indexed[i].QuerySlot = -1;
            indexed[i].QueryMoved = false;
            indexed[i].Transform.Watched = false;
        }
        foreach (var c in moved) c.QueryMoved = false;
        moved.Clear();
        indexedCount = 0;
        layers = wanted;
        stale = false;
        version++;

        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < activeCount; i++)
        {
            var c = active[i];
            int layer = c.Owner.Layer;
            if ((uint)layer >= LayerMatrix.MaxLayers || (wanted & (1u << layer)) == 0) continue;
            if (indexedCount == indexed.Length) GrowSlots();
            int slot = indexedCount++;
            c.QuerySlot = slot;
            indexed[slot] = c;
            // Watched from here on: every later move of its transform or of a parent reports itself.
            ref readonly var s = ref c.Pose;
            c.Transform.Watched = true;
            slotPoses[slot] = s;
            slotLayers[slot] = (byte)layer;
            slotMarks[slot] = 0;
            slotMoved[slot] = false;
            if (!float.IsFinite(s.Min.X + s.Min.Y + s.Max.X + s.Max.Y))
            {
                // A collider without finite bounds fits no cell: it is always tested on its own.
                c.QueryMoved = true;
                slotMoved[slot] = true;
                moved.Add(c);
                continue;
            }
            minX = MathF.Min(minX, s.Min.X);
            minY = MathF.Min(minY, s.Min.Y);
            maxX = MathF.Max(maxX, s.Max.X);
            maxY = MathF.Max(maxY, s.Max.Y);
        }
        if (!(maxX >= minX))
        {
            columns = rows = 0;
            return;
        }
        float cell = CellSize;
        float w = maxX - minX + 2 * Slack, h = maxY - minY + 2 * Slack;
        // A world spread very wide gets larger cells rather than a huge table.
        if ((Math.Floor(w / cell) + 1) * (Math.Floor(h / cell) + 1) > MaxCells) cell = MathF.Max(MathF.Sqrt(w * h / MaxCells) * 1.05f, MathF.Max(w, h) / (MaxCells / 2));
        inv = 1f / cell;
        originX = minX - Slack;
        originY = minY - Slack;
        columns = (int)(w * inv) + 1;
        rows = (int)(h * inv) + 1;
        int cells = columns * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        Array.Clear(cellStart, 0, cells + 1);

        int total = 0;
        for (int i = 0; i < indexedCount; i++)
        {
            if (indexed[i].QueryMoved) continue;
            var (x0, y0, x1, y1) = CellRange(indexed[i].CachedPose);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) cellStart[y * columns + x]++;
            total += (x1 - x0 + 1) * (y1 - y0 + 1);
        }
        for (int c = 0, sum = 0; c <= cells; c++)
        {
            sum += c < cells ? cellStart[c] : 0;
            cellStart[c] = sum;
        }
        if (entries.Length < total) entries = new int[Math.Max(total, entries.Length * 2)];
        for (int i = indexedCount - 1; i >= 0; i--)
        {
            if (indexed[i].QueryMoved) continue;
            var (x0, y0, x1, y1) = CellRange(indexed[i].CachedPose);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) entries[--cellStart[y * columns + x]] = i;
        }
    }

    void GrowSlots()
    {
        int size = indexed.Length * 2;
        Array.Resize(ref indexed, size);
        Array.Resize(ref slotPoses, size);
        Array.Resize(ref slotLayers, size);
        Array.Resize(ref slotMoved, size);
        Array.Resize(ref slotMarks, size);
    }

    (int x0, int y0, int x1, int y1) CellRange(in WorldShape s) =>
        (Column(s.Min.X - Slack), Row(s.Min.Y - Slack), Column(s.Max.X + Slack), Row(s.Max.Y + Slack));

    int Column(float x) => Math.Clamp((int)MathF.Floor((x - originX) * inv), 0, columns - 1);
    int Row(float y) => Math.Clamp((int)MathF.Floor((y - originY) * inv), 0, rows - 1);

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="mask"/> that overlap <paramref name="box"/>; returns how many.</summary>
    public int OverlapBox(in WorldShape box, uint mask, Collider[] results)
    {
        int n = 0;
        int query = ++mark;
        if (columns > 0 && box.Max.X >= originX && box.Max.Y >= originY
            && box.Min.X <= originX + columns / inv && box.Min.Y <= originY + rows / inv)
        {
            int x0 = Column(box.Min.X - Slack), x1 = Column(box.Max.X + Slack);
            int y0 = Row(box.Min.Y - Slack), y1 = Row(box.Max.Y + Slack);
            float size = 1f / inv;
            for (int y = y0; y <= y1 && n < results.Length; y++)
            {
                for (int x = x0; x <= x1 && n < results.Length; x++)
                {
                    // Only cells the turned box really crosses.
                    var cell = new Vector2(originX + (x + 0.5f) * size, originY + (y + 0.5f) * size);
                    if (!ShapeMath.Overlap(box, WorldShape.Box(cell, Vector2.UnitX, new Vector2(size * 0.5f + Slack)))) continue;
                    int cellIndex = y * columns + x;
                    for (int k = cellStart[cellIndex], end = cellStart[cellIndex + 1]; k < end && n < results.Length; k++)
                    {
                        var c = indexed[entries[k]];
                        if (c.QueryMark == query || c.QueryMoved) continue;
                        c.QueryMark = query;
                        if (Hits(c, mask, box)) results[n++] = c;
                    }
                }
            }
        }
        for (int i = 0; i < moved.Count && n < results.Length; i++)
            if (Hits(moved[i], mask, box)) results[n++] = moved[i];
        return n;
    }

    /// <summary>
    /// Hands <paramref name="area"/> every collider on <paramref name="mask"/> whose bounds come within
    /// <paramref name="reach"/> of <paramref name="centre"/>, with its pose as it is now: the ones in
    /// place from the cells the disc covers, the moved ones from where they are.
    /// </summary>
    public void Gather(Vector2 centre, float reach, uint mask, QueryArea area)
    {
        int query = ++mark;
        // A little wider, so that rounding in a query's exact test never finds a collider left out here.
        reach += Slack;
        float r2 = reach * reach;
        if (columns > 0 && centre.X + reach >= originX && centre.Y + reach >= originY
            && centre.X - reach <= originX + columns / inv && centre.Y - reach <= originY + rows / inv)
        {
            float size = 1f / inv;
            int y0 = Row(centre.Y - reach - Slack), y1 = Row(centre.Y + reach + Slack);
            for (int y = y0; y <= y1; y++)
            {
                // Only the stretch of this row that the disc crosses; the cells of a row lie side by
                // side in the entries, so that stretch is one run.
                float bottom = originY + y * size;
                float dy = MathF.Max(0f, MathF.Max(bottom - centre.Y, centre.Y - (bottom + size)));
                float half = MathF.Sqrt(MathF.Max(0f, r2 - dy * dy)) + Slack;
                int x0 = Column(centre.X - half), x1 = Column(centre.X + half);
                for (int k = cellStart[y * columns + x0], end = cellStart[y * columns + x1 + 1]; k < end; k++)
                {
                    int i = entries[k];
                    if (slotMarks[i] == query || slotMoved[i]) continue;
                    slotMarks[i] = query;
                    int layer = slotLayers[i];
                    if ((mask & (1u << layer)) != 0 && Within(slotPoses[i], centre, r2)) area.Add(layer, slotPoses[i]);
                }
            }
        }
        foreach (var c in moved)
        {
            int layer = c.Owner.Layer;
            if ((mask & (1u << layer)) == 0) continue;
            ref readonly var s = ref c.Pose;
            if (Within(s, centre, r2)) area.Add(layer, s);
        }
    }

    /// <summary>Whether the bounds of <paramref name="s"/> come within the square root of <paramref name="r2"/> of <paramref name="centre"/>.</summary>
    static bool Within(in WorldShape s, Vector2 centre, float r2)
    {
        var gap = Vector2.Max(Vector2.Max(s.Min - centre, centre - s.Max), Vector2.Zero);
        // Asked the negative way so that bounds that are not numbers come through, and the exact tests decide as a query would.
        return !(gap.LengthSquared() > r2);
    }

    static bool Hits(Collider c, uint mask, in WorldShape box)
    {
        if ((mask & (1u << c.Owner.Layer)) == 0) return false;
        ref readonly var s = ref c.Pose;
        return ShapeMath.BoundsOverlap(box, s) && ShapeMath.Overlap(box, s);
    }

    /// <summary>
    /// Calls <paramref name="hit"/> for every collider on <paramref name="mask"/> the segment from
    /// <paramref name="origin"/> along the unit <paramref name="dir"/> over <paramref name="distance"/>
    /// touches, with where it first touches. The cells are walked along the segment one by one.
    /// </summary>
    public void Raycast<T>(Vector2 origin, Vector2 dir, float distance, uint mask, ref T hit) where T : struct, IRayHits
    {
        int query = ++mark;
        if (columns > 0 && ClipToGrid(origin, dir, distance, out float t0, out float t1))
        {
            var start = origin + dir * t0;
            int x = Column(start.X), y = Row(start.Y);
            float size = 1f / inv;
            int stepX = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0, stepY = dir.Y > 0 ? 1 : dir.Y < 0 ? -1 : 0;
            // Ray parameter at which the segment crosses the next column and the next row edge.
            float nextX = stepX == 0 ? float.PositiveInfinity : (originX + (x + (stepX > 0 ? 1 : 0)) * size - origin.X) / dir.X;
            float nextY = stepY == 0 ? float.PositiveInfinity : (originY + (y + (stepY > 0 ? 1 : 0)) * size - origin.Y) / dir.Y;
            float deltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(dir.X);
            float deltaY = stepY == 0 ? float.PositiveInfinity : size / MathF.Abs(dir.Y);
            while (true)
            {
                int cellIndex = y * columns + x;
                for (int k = cellStart[cellIndex], end = cellStart[cellIndex + 1]; k < end; k++)
                {
                    var c = indexed[entries[k]];
                    if (c.QueryMark == query || c.QueryMoved) continue;
                    c.QueryMark = query;
                    Test(c, origin, dir, distance, mask, ref hit);
                }
                float next = MathF.Min(nextX, nextY);
                if (next > t1) break;
                // At a corner both edges are crossed: the walk steps through both, so no cell is skipped.
                if (nextX <= next) { x += stepX; nextX += deltaX; }
                if (nextY <= next) { y += stepY; nextY += deltaY; }
                if ((uint)x >= (uint)columns || (uint)y >= (uint)rows) break;
            }
        }
        for (int i = 0; i < moved.Count; i++) Test(moved[i], origin, dir, distance, mask, ref hit);
    }

    static void Test<T>(Collider c, Vector2 origin, Vector2 dir, float distance, uint mask, ref T hit) where T : struct, IRayHits
    {
        if ((mask & (1u << c.Owner.Layer)) == 0) return;
        ref readonly var s = ref c.Pose;
        if (ShapeMath.Ray(s, origin, dir, distance, out float at)) hit.Add(at, c);
    }

    /// <summary>The part [t0, t1] of the segment that lies in the grid's rectangle, widened by the slack.</summary>
    bool ClipToGrid(Vector2 origin, Vector2 dir, float distance, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = distance;
        float size = 1f / inv;
        return Clip(origin.X, dir.X, originX, originX + columns * size, ref t0, ref t1)
            && Clip(origin.Y, dir.Y, originY, originY + rows * size, ref t0, ref t1);
    }

    static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}

/// <summary>Collects the hits of a ray query without a delegate.</summary>
internal interface IRayHits
{
    void Add(float distance, Collider collider);
}

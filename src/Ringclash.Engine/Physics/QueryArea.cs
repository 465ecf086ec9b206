using System.Numerics;
using System.Runtime.Intrinsics;

namespace Ringclash.Engine;

/// <summary>
/// The colliders of some layers that come within a reach of one point, with their poses, gathered
/// once from the query grid so that a batch of box or ray queries inside that disc (a bot scoring
/// its corridors) tests only those, each collider against the whole batch at once. The answers are
/// always the world's own: a query that reaches outside the disc or asks for layers that were not
/// gathered, or one asked after a collider came, went or moved, is handed to the world.
/// </summary>
public sealed class QueryArea
{
    PhysicsWorld? world;
    QueryGrid? grid;
    int version;
    uint layers;
    Vector2 centre;
    float reach;

    WorldShape[] poses = new WorldShape[128];
    byte[] poseLayers = new byte[128];
    int count;
    Collider[] worldHits = new Collider[64];

    /// <summary>How many colliders the last gathering kept, for tests.</summary>
    internal int Gathered => count;

    internal void Begin(PhysicsWorld world, QueryGrid grid, Vector2 centre, float reach, uint layers)
    {
        this.world = world;
        this.grid = grid;
        this.centre = centre;
        this.reach = reach;
        this.layers = layers;
        count = 0;
    }

    internal void Add(int layer, in WorldShape pose)
    {
        if (count == poses.Length)
        {
            Array.Resize(ref poses, count * 2);
            Array.Resize(ref poseLayers, count * 2);
        }
        poses[count] = pose;
        poseLayers[count++] = (byte)layer;
    }

    /// <summary>Everything is in: from now on the grid's version tells whether the poses still hold.</summary>
    internal void End() => version = grid!.Version;

    PhysicsWorld World => world ?? throw new InvalidOperationException("nothing was gathered into this area");

    /// <summary>Whether the gathering holds every collider on <paramref name="mask"/> that could touch the
    /// convex shape with these corners: the corners lie inside the disc and nothing moved since.</summary>
    bool Covers(uint mask, ReadOnlySpan<Vector2> corners)
    {
        if (grid!.Version != version || (mask & ~layers) != 0) return false;
        float r2 = reach * reach;
        foreach (var c in corners)
            if (!(Vector2.DistanceSquared(c, centre) <= r2)) return false;
        return true;
    }

    bool Covers(uint mask, in WorldShape box)
    {
        var u = box.Axis * box.Half.X;
        var v = new Vector2(-box.Axis.Y, box.Axis.X) * box.Half.Y;
        return Covers(mask, [box.Center + u + v, box.Center + u - v, box.Center - u + v, box.Center - u - v]);
    }

    /// <summary>
    /// Sets <paramref name="counts"/>[i] to the number of colliders on <paramref name="layerMask"/> that overlap
    /// <paramref name="boxes"/>[i]: the number that <see cref="PhysicsWorld.OverlapBox"/> finds, given room enough.
    /// </summary>
    public void CountInBoxes(ReadOnlySpan<QueryBox> boxes, int layerMask, Span<int> counts)
    {
        if (counts.Length < boxes.Length) throw new ArgumentException("one count is needed for every box", nameof(counts));
        var world = World;
        uint mask = (uint)layerMask;
        const int Batch = 64;
        Span<WorldShape> shapes = stackalloc WorldShape[Math.Min(Batch, boxes.Length)];
        // The boxes' bounds side by side, eight to a vector, padded with bounds that meet nothing.
        Span<float> bounds = stackalloc float[4 * Batch];
        for (int first = 0; first < boxes.Length; first += Batch)
        {
            int n = Math.Min(Batch, boxes.Length - first);
            int lanes = (n + 7) & ~7;
            var minX = bounds[..lanes];
            var minY = bounds.Slice(Batch, lanes);
            var maxX = bounds.Slice(2 * Batch, lanes);
            var maxY = bounds.Slice(3 * Batch, lanes);
            minX.Fill(float.NaN);
            minY.Fill(float.NaN);
            maxX.Fill(float.NaN);
            maxY.Fill(float.NaN);
            // The boxes this area answers for, as bits; the others are asked of the world.
            ulong mine = 0;
            for (int j = 0; j < n; j++)
            {
                var b = boxes[first + j];
                ref var shape = ref shapes[j];
                shape = WorldShape.Box(b.Center, b.Size, b.Angle);
                counts[first + j] = 0;
                if (!Covers(mask, shape))
                {
                    counts[first + j] = WorldCount(world, b, layerMask);
                    continue;
                }
                mine |= 1ul << j;
                (minX[j], minY[j], maxX[j], maxY[j]) = (shape.Min.X, shape.Min.Y, shape.Max.X, shape.Max.Y);
            }
            if (mine == 0) continue;
            for (int i = 0; i < count; i++)
            {
                if ((mask & (1u << poseLayers[i])) == 0) continue;
                ref readonly var s = ref poses[i];
                // The bounds test of every box at once, then the exact test only where bounds meet.
                ulong near = 0;
                for (int j = 0; j < lanes; j += 8)
                {
                    var meet = Vector256.LessThanOrEqual(Vector256.Create(minX.Slice(j, 8)), Vector256.Create(s.Max.X))
                        & Vector256.LessThanOrEqual(Vector256.Create(s.Min.X), Vector256.Create(maxX.Slice(j, 8)))
                        & Vector256.LessThanOrEqual(Vector256.Create(minY.Slice(j, 8)), Vector256.Create(s.Max.Y))
                        & Vector256.LessThanOrEqual(Vector256.Create(s.Min.Y), Vector256.Create(maxY.Slice(j, 8)));
                    near |= (ulong)meet.ExtractMostSignificantBits() << j;
                }
                for (near &= mine; near != 0; near &= near - 1)
                {
                    int j = BitOperations.TrailingZeroCount(near);
                    if (ShapeMath.Overlap(shapes[j], s)) counts[first + j]++;
                }
            }
        }
    }

    int WorldCount(PhysicsWorld world, QueryBox b, int layerMask)
    {
        int n;
        while ((n = world.OverlapBox(b.Center, b.Size, b.Angle, layerMask, worldHits)) == worldHits.Length) worldHits = new Collider[worldHits.Length * 2];
        Array.Clear(worldHits, 0, n);
        return n;
    }

    /// <summary>
    /// Sets <paramref name="hits"/>[i] to whether <see cref="PhysicsWorld.Raycast"/> from <paramref name="origin"/>
    /// along <paramref name="directions"/>[i] over <paramref name="distance"/> would report any hit.
    /// </summary>
    public void RaysHit(Vector2 origin, ReadOnlySpan<Vector2> directions, float distance, int layerMask, Span<bool> hits)
    {
        if (hits.Length < directions.Length) throw new ArgumentException("one answer is needed for every ray", nameof(hits));
        var world = World;
        uint mask = (uint)layerMask;
        const int Batch = 64;
        Span<Vector2> units = stackalloc Vector2[Math.Min(Batch, directions.Length)];
        Span<WorldShape> segments = stackalloc WorldShape[units.Length];
        for (int first = 0; first < directions.Length; first += Batch)
        {
            int n = Math.Min(Batch, directions.Length - first);
            // The rays still open here, as bits: not yet hit, and inside the disc.
            ulong open = 0;
            for (int j = 0; j < n; j++)
            {
                var direction = directions[first + j];
                hits[first + j] = false;
                float length = direction.Length();
                if (!(length > 0f) || !(distance >= 0f)) continue;
                units[j] = direction / length;
                var end = origin + units[j] * distance;
                segments[j] = new WorldShape { Min = Vector2.Min(origin, end), Max = Vector2.Max(origin, end) };
                if (Covers(mask, [origin, end])) open |= 1ul << j;
                else hits[first + j] = WorldHit(world, origin, direction, distance, layerMask);
            }
            for (int i = 0; i < count && open != 0; i++)
            {
                if ((mask & (1u << poseLayers[i])) == 0) continue;
                ref readonly var s = ref poses[i];
                for (ulong rest = open; rest != 0; rest &= rest - 1)
                {
                    int j = BitOperations.TrailingZeroCount(rest);
                    if (!ShapeMath.BoundsOverlap(segments[j], s) || !ShapeMath.Ray(s, origin, units[j], distance, out _)) continue;
                    hits[first + j] = true;
                    open &= ~(1ul << j);
                }
            }
        }
    }

    bool WorldHit(PhysicsWorld world, Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        bool hit = world.Raycast(origin, direction, distance, layerMask, worldHits) > 0;
        worldHits[0] = null!;
        return hit;
    }
}

/// <summary>A box for a batch query: centre, full size and turn in degrees counter-clockwise.</summary>
public readonly record struct QueryBox(Vector2 Center, Vector2 Size, float Angle);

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

    /// <summary>Whether the convex shape with these corners lies inside the disc, so that every collider that could touch it was gathered.</summary>
    bool Inside(ReadOnlySpan<Vector2> corners)
    {
        float r2 = reach * reach;
        foreach (var c in corners)
            if (!(Vector2.DistanceSquared(c, centre) <= r2)) return false;
        return true;
    }

    bool Inside(in WorldShape box)
    {
        var u = box.Axis * box.Half.X;
        var v = new Vector2(-box.Axis.Y, box.Axis.X) * box.Half.Y;
        return Inside([box.Center + u + v, box.Center + u - v, box.Center - u + v, box.Center - u - v]);
    }

    /// <summary>The most boxes or rays in one batch.</summary>
    public const int MaxBatch = 64;

    /// <summary>Which of <paramref name="masks"/> want a collider on <paramref name="layer"/>, as bits.</summary>
    static uint Wanting(ReadOnlySpan<int> masks, int layer)
    {
        uint wants = 0;
        for (int m = 0; m < masks.Length; m++)
            if (((uint)masks[m] & (1u << layer)) != 0) wants |= 1u << m;
        return wants;
    }

    /// <summary>Which of <paramref name="masks"/> this gathering holds, as bits: their layers were gathered and nothing moved since.</summary>
    uint Held(ReadOnlySpan<int> masks)
    {
        if (masks.Length > 32) throw new ArgumentException("at most 32 masks in one batch", nameof(masks));
        uint held = 0;
        if (grid!.Version != version) return 0;
        for (int m = 0; m < masks.Length; m++)
            if (((uint)masks[m] & ~layers) == 0) held |= 1u << m;
        return held;
    }

    /// <summary>
    /// For each mask m of <paramref name="layerMasks"/> and each box j of <paramref name="boxes"/> (at most
    /// <see cref="MaxBatch"/>), sets <c>counts[m * boxes.Length + j]</c> to the number of colliders on the mask
    /// that overlap the box: the number that <see cref="PhysicsWorld.OverlapBox"/> finds, given room enough.
    /// </summary>
    public void CountInBoxes(ReadOnlySpan<QueryBox> boxes, ReadOnlySpan<int> layerMasks, Span<int> counts)
    {
        int n = boxes.Length;
        if (n > MaxBatch) throw new ArgumentException($"at most {MaxBatch} boxes in one batch", nameof(boxes));
        if (counts.Length < n * layerMasks.Length) throw new ArgumentException("one count is needed for every box and mask", nameof(counts));
        var world = World;
        uint held = Held(layerMasks);
        Span<WorldShape> shapes = stackalloc WorldShape[n];
        // The boxes side by side, eight to a vector, padded with values that meet nothing: their
        // bounds, centres, axes and half sizes.
        int lanes = (n + 7) & ~7;
        Span<float> table = stackalloc float[10 * lanes];
        table.Fill(float.NaN);
        var minX = table[..lanes];
        var minY = table.Slice(lanes, lanes);
        var maxX = table.Slice(2 * lanes, lanes);
        var maxY = table.Slice(3 * lanes, lanes);
        var midX = table.Slice(4 * lanes, lanes);
        var midY = table.Slice(5 * lanes, lanes);
        var axisX = table.Slice(6 * lanes, lanes);
        var axisY = table.Slice(7 * lanes, lanes);
        var halfX = table.Slice(8 * lanes, lanes);
        var halfY = table.Slice(9 * lanes, lanes);
        // The boxes inside the disc, as bits; for the others, and for masks not held, the world is asked.
        ulong inside = 0;
        for (int j = 0; j < n; j++)
        {
            var b = boxes[j];
            ref var shape = ref shapes[j];
            shape = WorldShape.Box(b.Center, b.Size, b.Angle);
            if (Inside(shape)) inside |= 1ul << j;
            (minX[j], minY[j], maxX[j], maxY[j]) = (shape.Min.X, shape.Min.Y, shape.Max.X, shape.Max.Y);
            (midX[j], midY[j], axisX[j], axisY[j], halfX[j], halfY[j]) = (shape.Center.X, shape.Center.Y, shape.Axis.X, shape.Axis.Y, shape.Half.X, shape.Half.Y);
            for (int m = 0; m < layerMasks.Length; m++)
                counts[m * n + j] = (held & (1u << m)) != 0 && (inside & (1ul << j)) != 0 ? 0 : WorldCount(world, b, layerMasks[m]);
        }
        if (held == 0 || inside == 0) return;
        for (int i = 0; i < count; i++)
        {
            uint wants = Wanting(layerMasks, poseLayers[i]) & held;
            if (wants == 0) continue;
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
            near &= inside;
            ulong hit = 0;
            if (s.Kind == ShapeKind.Circle)
            {
                for (int j = 0; j < lanes && (near >> j) != 0; j += 8) hit |= CircleInBoxes(s, j, midX, midY, axisX, axisY, halfX, halfY) << j;
                hit &= near;
            }
            else
            {
                for (; near != 0; near &= near - 1)
                {
                    int j = BitOperations.TrailingZeroCount(near);
                    if (ShapeMath.Overlap(shapes[j], s)) hit |= 1ul << j;
                }
            }
            for (; hit != 0; hit &= hit - 1)
            {
                int j = BitOperations.TrailingZeroCount(hit);
                for (uint w = wants; w != 0; w &= w - 1) counts[BitOperations.TrailingZeroCount(w) * n + j]++;
            }
        }
    }

    /// <summary>
    /// The exact circle-and-box test against eight boxes at once, as bits. It is the world's own
    /// test step for step (the same products, sums and order, nothing fused), so it decides every
    /// case, touching ones included, the same way.
    /// </summary>
    static ulong CircleInBoxes(in WorldShape circle, int first, Span<float> midX, Span<float> midY, Span<float> axisX, Span<float> axisY, Span<float> halfX, Span<float> halfY)
    {
        var dx = Vector256.Create(circle.Center.X) - Vector256.Create(midX.Slice(first, 8));
        var dy = Vector256.Create(circle.Center.Y) - Vector256.Create(midY.Slice(first, 8));
        var ux = Vector256.Create(axisX.Slice(first, 8));
        var uy = Vector256.Create(axisY.Slice(first, 8));
        var lx = dx * ux + dy * uy;
        var ly = dy * ux - dx * uy;
        var ex = Vector256.Max(Vector256.Abs(lx) - Vector256.Create(halfX.Slice(first, 8)), Vector256<float>.Zero);
        var ey = Vector256.Max(Vector256.Abs(ly) - Vector256.Create(halfY.Slice(first, 8)), Vector256<float>.Zero);
        float r = circle.Radius;
        return Vector256.LessThanOrEqual(ex * ex + ey * ey, Vector256.Create(r * r)).ExtractMostSignificantBits();
    }

    int WorldCount(PhysicsWorld world, QueryBox b, int layerMask)
    {
        int n;
        while ((n = world.OverlapBox(b.Center, b.Size, b.Angle, layerMask, worldHits)) == worldHits.Length) worldHits = new Collider[worldHits.Length * 2];
        Array.Clear(worldHits, 0, n);
        return n;
    }

    /// <summary>
    /// For each mask m of <paramref name="layerMasks"/> and each direction j of <paramref name="directions"/> (at
    /// most <see cref="MaxBatch"/>), sets <c>hits[m * directions.Length + j]</c> to whether
    /// <see cref="PhysicsWorld.Raycast"/> from <paramref name="origin"/> along the direction over
    /// <paramref name="distance"/> on the mask would report any hit.
    /// </summary>
    public void RaysHit(Vector2 origin, ReadOnlySpan<Vector2> directions, float distance, ReadOnlySpan<int> layerMasks, Span<bool> hits)
    {
        int n = directions.Length;
        if (n > MaxBatch) throw new ArgumentException($"at most {MaxBatch} rays in one batch", nameof(directions));
        if (hits.Length < n * layerMasks.Length) throw new ArgumentException("one answer is needed for every ray and mask", nameof(hits));
        var world = World;
        uint held = Held(layerMasks);
        Span<Vector2> units = stackalloc Vector2[n];
        Span<WorldShape> segments = stackalloc WorldShape[n];
        // The rays inside the disc, as bits; for the others, and for masks not held, the world is asked.
        ulong inside = 0;
        for (int j = 0; j < n; j++)
        {
            var direction = directions[j];
            float length = direction.Length();
            bool any = length > 0f && distance >= 0f;
            if (any)
            {
                units[j] = direction / length;
                var end = origin + units[j] * distance;
                segments[j] = new WorldShape { Min = Vector2.Min(origin, end), Max = Vector2.Max(origin, end) };
                if (Inside([origin, end])) inside |= 1ul << j;
            }
            for (int m = 0; m < layerMasks.Length; m++)
                hits[m * n + j] = any && ((held & (1u << m)) == 0 || (inside & (1ul << j)) == 0) && WorldHit(world, origin, direction, distance, layerMasks[m]);
        }
        if (held == 0 || inside == 0) return;
        for (int i = 0; i < count; i++)
        {
            uint wants = Wanting(layerMasks, poseLayers[i]) & held;
            if (wants == 0) continue;
            ref readonly var s = ref poses[i];
            for (ulong rest = inside; rest != 0; rest &= rest - 1)
            {
                int j = BitOperations.TrailingZeroCount(rest);
                // Only rays that some wanting mask has not yet seen hit.
                uint open = 0;
                for (uint w = wants; w != 0; w &= w - 1)
                {
                    int m = BitOperations.TrailingZeroCount(w);
                    if (!hits[m * n + j]) open |= 1u << m;
                }
                if (open == 0 || !ShapeMath.BoundsOverlap(segments[j], s) || !ShapeMath.Ray(s, origin, units[j], distance, out _)) continue;
                for (; open != 0; open &= open - 1) hits[BitOperations.TrailingZeroCount(open) * n + j] = true;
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

using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Rigid bodies, trigger overlaps with enter/exit delivery, layers and queries.
///
/// Once per frame <see cref="Step"/> runs, in this order:
/// <list type="number">
/// <item>rigid bodies integrate (see <see cref="RigidBody2D"/>);</item>
/// <item>every active collider whose layer meets some layer takes its world pose (cached on the
///       transform's version) and goes into a uniform grid rebuilt for this step;</item>
/// <item>the grid yields the pairs that touch now; they are diffed with last step's pairs;</item>
/// <item>exits are delivered, then enters, each list in order of the pair key (the two collider
///       ids, smaller first), so a run repeats exactly. Each delivery goes to every active component
///       of one collider's object, then of the other's, naming the other collider.</item>
/// </list>
/// A contact ends when the shapes part, or when either collider is disabled, removed, or its
/// object leaves the scene: the next step no longer finds the pair and delivers the exit (to the
/// side that is still active). A collider made inactive and active again between two steps ends
/// its contacts all the same: the next step delivers their exits, then enters for what it touches.
/// A callback may hide or disable anything: later deliveries skip components that are no longer
/// active, and a pair whose collider went inactive before its enter was delivered is not kept as a
/// contact, so no side ever gets an exit without its enter. A side that hides itself in its own
/// enter callback still lets the other side hear that enter.
/// Colliders on the same object never meet each other.
/// </summary>
public sealed class PhysicsWorld
{
    readonly LayerMatrix layers = new();
    readonly List<Collider> colliders = new();
    readonly List<RigidBody2D> bodies = new();
    readonly UniformGrid grid = new();
    PairSet previous = new();
    PairSet current = new();

    Proxy[] proxies = new Proxy[256];
    WorldShape[] shapes = new WorldShape[256];
    Collider[] proxyColliders = new Collider[256];
    ProxyPair[] overlaps = new ProxyPair[256];
    long[] enterKeys = new long[64];
    int[] enterIndex = new int[64];
    long[] exitKeys = new long[64];
    int[] exitIndex = new int[64];
    float[] hitDistances = new float[16];
    Collider[] hitColliders = new Collider[16];
    float cellSize = 1f;

    internal PhysicsWorld(Scene scene) { }

    /// <summary>Registers a named layer (or returns its index when it exists); at most 32.
    /// Layer 0 is "Default" from the start. A new layer meets no layer until <see cref="SetLayersMeet"/> says so.</summary>
    public int AddLayer(string name) => layers.Add(name);

    /// <summary>The index of the named layer, or -1 when there is none.</summary>
    public int LayerIndex(string name) => layers.IndexOf(name);

    /// <summary>A bit mask of the named layers; an unknown name throws, since a silently missing layer would hide contacts.</summary>
    public int Mask(params string[] names) => layers.Mask(names);

    /// <summary>The one layer matrix: whether colliders of layers a and b meet. The table is symmetric; by default no pair meets.</summary>
    public void SetLayersMeet(int a, int b, bool meet) => layers.Set(a, b, meet);

    public bool LayersMeet(int a, int b) => layers.Meet(a, b);

    /// <summary>Side of a grid cell in world units. About twice the size of the common small
    /// collider works best; the default of 1 suits blades a little under a unit long.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be positive and finite");
            cellSize = value;
        }
    }

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount { get; private set; }
    /// <summary>Pairs whose enter the last step delivered.</summary>
    public int LastEnterCount { get; private set; }
    /// <summary>Pairs whose exit the last step delivered.</summary>
    public int LastExitCount { get; private set; }

    /// <summary>Every registered collider, active or not, for debug drawing; the order is not meaningful.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The grid of the last step, for debug drawing: lower-left corner, cell side, size in cells.</summary>
    public Vector2 GridOrigin => new(grid.OriginX, grid.OriginY);
    public float GridCellSize => grid.CellSize;
    public int GridColumns => grid.Columns;
    public int GridRows => grid.Rows;

    /// <summary>How many colliders the last step listed in a grid cell.</summary>
    public int GridOccupancy(int column, int row) => grid.Occupancy(column, row);

    /// <summary>Fills <paramref name="results"/> with the enabled colliders on <paramref name="layerMask"/>
    /// that overlap the box (centre, full size, rotation in degrees) and returns how many (at most the buffer's length).
    /// Colliders are tested where they are now, not where the last step saw them.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = WorldShape.Box(center, size, angle);
        int n = 0;
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            var c = colliders[i];
            if (!c.IsActive || !OnMask(c, layerMask)) continue;
            ref readonly var s = ref c.Pose;
            if (ShapeMath.BoundsOverlap(box, s) && ShapeMath.Overlap(box, s)) results[n++] = c;
        }
        return n;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> hit by the ray, nearest first, and returns how many.
    /// Every collider the segment from <paramref name="origin"/> over <paramref name="distance"/> touches counts,
    /// one that holds the origin at distance 0; ties go by collider id. Colliders are tested where they are now.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        float length = direction.Length();
        if (!(length > 0f) || !(distance >= 0f) || results.Length == 0) return 0;
        var dir = direction / length;
        var segment = float.IsFinite(distance)
            ? new WorldShape { Min = Vector2.Min(origin, origin + dir * distance), Max = Vector2.Max(origin, origin + dir * distance) }
            : new WorldShape { Min = new Vector2(float.NegativeInfinity), Max = new Vector2(float.PositiveInfinity) };
        int hits = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActive || !OnMask(c, layerMask)) continue;
            ref readonly var s = ref c.Pose;
            if (!ShapeMath.BoundsOverlap(segment, s) || !ShapeMath.Ray(s, origin, dir, distance, out float at)) continue;
            hits = InsertHit(hits, at, c);
        }
        int n = Math.Min(hits, results.Length);
        Array.Copy(hitColliders, results, n);
        Array.Clear(hitColliders, 0, hits);
        return n;
    }

    int InsertHit(int hits, float at, Collider c)
    {
        if (hits == hitDistances.Length)
        {
            Array.Resize(ref hitDistances, hits * 2);
            Array.Resize(ref hitColliders, hits * 2);
        }
        int k = hits;
        while (k > 0 && (hitDistances[k - 1] > at || (hitDistances[k - 1] == at && hitColliders[k - 1].Id > c.Id)))
        {
            hitDistances[k] = hitDistances[k - 1];
            hitColliders[k] = hitColliders[k - 1];
            k--;
        }
        hitDistances[k] = at;
        hitColliders[k] = c;
        return hits + 1;
    }

    static bool OnMask(Collider c, int layerMask)
    {
        int layer = c.Owner.Layer;
        return (uint)layer < LayerMatrix.MaxLayers && (layerMask & (1 << layer)) != 0;
    }

    internal void Add(Collider collider)
    {
        if (collider.Slot >= 0) return;
        collider.Slot = colliders.Count;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        int slot = collider.Slot;
        if (slot < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[slot] = moved;
        moved.Slot = slot;
        colliders.RemoveAt(last);
        collider.Slot = -1;
    }

    internal void Add(RigidBody2D body)
    {
        if (body.Slot >= 0) return;
        body.Slot = bodies.Count;
        bodies.Add(body);
    }

    internal void Remove(RigidBody2D body)
    {
        int slot = body.Slot;
        if (slot < 0) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[slot] = moved;
        moved.Slot = slot;
        bodies.RemoveAt(last);
        body.Slot = -1;
    }

    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);
        int count = GatherProxies();
        int found = grid.FindOverlaps(proxies, shapes, ref overlaps);
        (previous, current) = (current, previous);
        current.Clear();
        int enters = CollectEnters(found);
        // The pairs hold their colliders now; dropping these keeps destroyed ones collectable.
        Array.Clear(proxyColliders, 0, count);
        int exits = CollectExits();
        DeliverExits(exits);
        DeliverEnters(enters);
    }

    int GatherProxies()
    {
        int capacity = colliders.Count;
        if (proxies.Length < capacity)
        {
            int size = Math.Max(capacity, proxies.Length * 2);
            proxies = new Proxy[size];
            shapes = new WorldShape[size];
            proxyColliders = new Collider[size];
        }
        int n = 0;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActive) continue;
            var owner = c.Owner;
            int layer = owner.Layer;
            uint meets = layers.Row(layer);
            // A layer that meets nothing can never make a pair, so it stays out of the grid.
            if (meets == 0) continue;
            ref readonly var s = ref c.Pose;
            if (!float.IsFinite(s.Min.X + s.Min.Y + s.Max.X + s.Max.Y)) continue;
            proxies[n] = new Proxy { MinX = s.Min.X, MinY = s.Min.Y, MaxX = s.Max.X, MaxY = s.Max.Y, LayerBit = 1u << layer, Meets = meets, OwnerId = owner.Id };
            shapes[n] = s;
            proxyColliders[n] = c;
            n++;
            if (s.Min.X < minX) minX = s.Min.X;
            if (s.Min.Y < minY) minY = s.Min.Y;
            if (s.Max.X > maxX) maxX = s.Max.X;
            if (s.Max.Y > maxY) maxY = s.Max.Y;
        }
        grid.Build(proxies, n, cellSize, minX, minY, maxX, maxY);
        return n;
    }

    int CollectEnters(int found)
    {
        int enters = 0;
        for (int k = 0; k < found; k++)
        {
            var a = proxyColliders[overlaps[k].A];
            var b = proxyColliders[overlaps[k].B];
            if (a.Id > b.Id) (a, b) = (b, a);
            long key = PairSet.KeyOf(a.Id, b.Id);
            int index = current.Add(key, a, b);
            int before = previous.Find(key);
            if (before >= 0 && previous[before].Sides != 0 && previous[before].LivesA == a.Lives && previous[before].LivesB == b.Lives)
            {
                current[index].Sides = previous[before].Sides;
                previous[before].Kept = true;
                continue;
            }
            if (enters == enterKeys.Length)
            {
                Array.Resize(ref enterKeys, enters * 2);
                Array.Resize(ref enterIndex, enters * 2);
            }
            enterKeys[enters] = key;
            enterIndex[enters] = index;
            enters++;
        }
        if (enters > 1) Array.Sort(enterKeys, enterIndex, 0, enters);
        return enters;
    }

    int CollectExits()
    {
        int exits = 0;
        for (int i = 0; i < previous.Count; i++)
        {
            ref var e = ref previous[i];
            if (e.Sides == 0 || e.Kept) continue;
            if (exits == exitKeys.Length)
            {
                Array.Resize(ref exitKeys, exits * 2);
                Array.Resize(ref exitIndex, exits * 2);
            }
            exitKeys[exits] = e.Key;
            exitIndex[exits] = i;
            exits++;
        }
        if (exits > 1) Array.Sort(exitKeys, exitIndex, 0, exits);
        return exits;
    }

    void DeliverExits(int exits)
    {
        for (int k = 0; k < exits; k++)
        {
            ref var e = ref previous[exitIndex[k]];
            var a = e.A;
            var b = e.B;
            byte sides = e.Sides;
            if ((sides & 1) != 0) SendExit(a, b);
            if ((sides & 2) != 0) SendExit(b, a);
        }
        LastExitCount = exits;
    }

    void DeliverEnters(int enters)
    {
        int delivered = 0;
        for (int k = 0; k < enters; k++)
        {
            int index = enterIndex[k];
            var a = current[index].A;
            var b = current[index].B;
            byte sides = 0;
            if (a.IsActive && b.IsActive)
            {
                SendEnter(a, b);
                sides |= 1;
                // The contact began for both sides: the first one hiding itself in its callback
                // does not keep the second, still active, from hearing it.
                if (b.IsActive)
                {
                    SendEnter(b, a);
                    sides |= 2;
                }
            }
            current[index].Sides = sides;
            if (sides != 0) delivered++;
        }
        LastEnterCount = delivered;
        int contacts = 0;
        for (int i = 0; i < current.Count; i++)
            if (current[i].Sides != 0) contacts++;
        ContactCount = contacts;
    }

    static void SendEnter(Collider self, Collider other)
    {
        var components = self.Owner.Components;
        // Components added by a callback join from the next contact on.
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.IsActive) c.OnTriggerEnter(other);
        }
    }

    static void SendExit(Collider self, Collider other)
    {
        var components = self.Owner.Components;
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.IsActive) c.OnTriggerExit(other);
        }
    }
}

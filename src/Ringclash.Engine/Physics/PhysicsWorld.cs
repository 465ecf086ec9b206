using System.Numerics;
using System.Runtime.Intrinsics;

namespace Ringclash.Engine;

/// <summary>
/// Rigid bodies, trigger overlaps with enter/exit delivery, layers and queries.
///
/// Once per frame <see cref="Step"/> runs, in this order:
/// <list type="number">
/// <item>rigid bodies integrate (see <see cref="RigidBody2D"/>);</item>
/// <item>every active collider whose layer meets some layer takes its world pose (cached on the
///       transform's version) and goes into a uniform grid rebuilt for this step;</item>
/// <item>the grid yields the pairs that touch now; they are diffed with last step's pairs (a group of
///       colliders known apart goes into the grid as one box, see <see cref="RigidGroups"/>);</item>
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
    // Only active, dynamic bodies are walked by the step, so lying blades cost nothing.
    readonly List<RigidBody2D> moving = new();
    readonly UniformGrid grid = new();
    readonly PairSet contacts = new();
    readonly RigidGroups rigid = new();

    // The active colliders, densely: slot i of all six arrays is one collider. While a collider is
    // active its world pose lives here, not on the collider: the step reads what it needs from
    // these arrays and the transforms alone, so it never walks the collider objects. Proxies and
    // shapes persist between steps and are rewritten only when a pose changed; members never change
    // while the collider stays active.
    Collider[] active = new Collider[256];
    PoseSource[] sources = new PoseSource[256];
    Follow[] follows = new Follow[256];
    Proxy[] proxies = new Proxy[256];
    WorldShape[] shapes = new WorldShape[256];
    Member[] members = new Member[256];
    int activeCount;
    int[] stale = new int[256];
    // This step's skipped groups (see RigidGroups), each in the grid as one box holding its members'
    // bounds, after the active colliders' proxies: by place in the grid, the group and its box; by
    // place in the groups' member list, the member's bounds, as the grid's cells keep them.
    Vector128<float>[] memberBounds = new Vector128<float>[64];
    Vector128<float>[] boxes = new Vector128<float>[16];
    int[] held = new int[16];
    int heldCount;
    int[] nearA = new int[64], nearB = new int[64];
    // Set when an object changed layer, a collider came in or the layer table changed: the next step
    // reads every active collider's layer again instead of doing so each step.
    bool layersStale;
    ProxyPair[] overlaps = new ProxyPair[256];
    long[] enterKeys = new long[64];
    int[] enterIndex = new int[64];
    ProxyPair[] entering = new ProxyPair[64];
    long[] exitKeys = new long[64];
    int[] exitIndex = new int[64];
    // Pairs that ended this step, copied out of the contact set before they leave it.
    PairSet.Entry[] ended = new PairSet.Entry[64];
    float[] hitDistances = new float[16];
    Collider[] hitColliders = new Collider[16];
    float cellSize = 2f;
    // Bots ask hundreds of box and ray queries a frame: they walk a grid of their own (see QueryGrid).
    readonly QueryGrid queryGrid = new();

    internal PhysicsWorld(Scene scene) { }

    /// <summary>Registers a named layer (or returns its index when it exists); at most 32.
    /// Layer 0 is "Default" from the start. A new layer meets no layer until <see cref="SetLayersMeet"/> says so.</summary>
    public int AddLayer(string name) => layers.Add(name);

    /// <summary>The index of the named layer, or -1 when there is none.</summary>
    public int LayerIndex(string name) => layers.IndexOf(name);

    /// <summary>A bit mask of the named layers; an unknown name throws, since a silently missing layer would hide contacts.</summary>
    public int Mask(params string[] names) => layers.Mask(names);

    /// <summary>The one layer matrix: whether colliders of layers a and b meet. The table is symmetric; by default no pair meets.</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        layers.Set(a, b, meet);
        layersStale = true;
    }

    public bool LayersMeet(int a, int b) => layers.Meet(a, b);

    /// <summary>Side of a grid cell in world units. On the full match load (rings of radius 2 made
    /// of blades half a unit long) cells of 1.5 to 2 units ran fastest, hence the default of 2:
    /// larger cells hold more pairs to test, smaller ones list each collider in more cells.</summary>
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
    /// Colliders are tested where they are now, not where the last step saw them; the mask alone
    /// picks the layers (the layer matrix is for contacts only).</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = WorldShape.Box(center, size, angle);
        queryGrid.Prepare(active, activeCount, (uint)layerMask);
        return queryGrid.OverlapBox(box, (uint)layerMask, results);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> hit by the ray, nearest first, and returns how many.
    /// Every collider the segment from <paramref name="origin"/> over <paramref name="distance"/> touches counts,
    /// one that holds the origin at distance 0; ties go by collider id. Colliders are tested where they are now,
    /// and the mask alone picks the layers.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        float length = direction.Length();
        if (!(length > 0f) || !(distance >= 0f) || results.Length == 0) return 0;
        var dir = direction / length;
        var hits = new RayHits
        {
            World = this,
            Segment = float.IsFinite(distance)
                ? new WorldShape { Min = Vector2.Min(origin, origin + dir * distance), Max = Vector2.Max(origin, origin + dir * distance) }
                : new WorldShape { Min = new Vector2(float.NegativeInfinity), Max = new Vector2(float.PositiveInfinity) },
        };
        queryGrid.Prepare(active, activeCount, (uint)layerMask);
        queryGrid.Raycast(origin, dir, distance, (uint)layerMask, ref hits);
        int n = Math.Min(hits.Count, results.Length);
        Array.Copy(hitColliders, results, n);
        Array.Clear(hitColliders, 0, hits.Count);
        return n;
    }

    /// <summary>Gathers into <paramref name="area"/> the colliders on <paramref name="layerMask"/> whose bounds come within
    /// <paramref name="reach"/> of <paramref name="centre"/>, for batches of box and ray queries inside that disc (see <see cref="QueryArea"/>).</summary>
    public void Gather(QueryArea area, Vector2 centre, float reach, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(area);
        if (!(reach >= 0f)) throw new ArgumentOutOfRangeException(nameof(reach), reach, "reach must not be negative");
        queryGrid.Prepare(active, activeCount, (uint)layerMask);
        area.Begin(this, queryGrid, centre, reach, (uint)layerMask);
        queryGrid.Gather(centre, reach, (uint)layerMask, area);
        area.End();
    }

    /// <summary>Keeps a ray's hits in order of distance, in the world's buffers.</summary>
    struct RayHits : IRayHits
    {
        public PhysicsWorld World;
        public WorldShape Segment;
        public int Count;

        public void Add(float distance, Collider collider)
        {
            // The bounds test first, as the exact test alone might round a grazing touch the other way.
            if (ShapeMath.BoundsOverlap(Segment, collider.CachedPose)) Count = World.InsertHit(Count, distance, collider);
        }
    }

    /// <summary>The grid the queries walk, for tests: its lower-left corner, cell side and size in cells.</summary>
    internal Vector2 QueryOrigin => queryGrid.Origin;
    internal float QueryCellSize => queryGrid.Cell;
    internal int QueryColumns => queryGrid.Columns;
    internal int QueryRows => queryGrid.Rows;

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

    /// <summary>A collider was switched on or off or an object changed layer: the query grid is out of date.</summary>
    internal void CollidersChanged()
    {
        layersStale = true;
        queryGrid.Invalidate();
    }

    /// <summary>A transform that holds a collider of the query grid moved (or one of its parents did).</summary>
    internal void TransformMoved(Transform transform)
    {
        var components = transform.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) queryGrid.Moved(c);
    }

    /// <summary>A transform that holds active colliders changed its own values or its parent: their copies are out of date.</summary>
    internal void OwnMove(Transform transform)
    {
        for (var c = transform.FirstHeld; c is not null; c = c.NextHeld) follows[c.ActiveSlot].Stale = true;
    }

    /// <summary>A collider's offset or size changed: its pose is no longer the one the query grid holds.</summary>
    internal void ShapeChanged(Collider collider)
    {
        int slot = collider.ActiveSlot;
        if (slot >= 0)
        {
            ref var source = ref sources[slot];
            source.Offset = collider.Offset;
            source.Extent = collider.ShapeExtent;
            follows[slot].Stale = true;
        }
        queryGrid.Moved(collider);
    }

    /// <summary>The world pose of an active collider, brought up to date.</summary>
    internal ref readonly WorldShape PoseOf(int slot)
    {
        RefreshPose(slot);
        return ref shapes[slot];
    }

    /// <summary>The world pose of an active collider as last computed, without checking its transform.</summary>
    internal ref readonly WorldShape CachedPoseOf(int slot) => ref shapes[slot];

    internal void Add(Collider collider)
    {
        if (collider.Slot >= 0) return;
        collider.Slot = colliders.Count;
        colliders.Add(collider);
        queryGrid.Invalidate();
    }

    internal void Remove(Collider collider)
    {
        Deactivate(collider);
        int slot = collider.Slot;
        if (slot < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[slot] = moved;
        moved.Slot = slot;
        colliders.RemoveAt(last);
        collider.Slot = -1;
        queryGrid.Invalidate();
    }

    internal void Activate(Collider collider)
    {
        if (collider.ActiveSlot >= 0 || collider.Slot < 0) return;
        if (activeCount == active.Length)
        {
            Array.Resize(ref active, activeCount * 2);
            Array.Resize(ref sources, activeCount * 2);
            Array.Resize(ref follows, activeCount * 2);
            Array.Resize(ref proxies, activeCount * 2);
            Array.Resize(ref shapes, activeCount * 2);
            Array.Resize(ref members, activeCount * 2);
        }
        int slot = activeCount++;
        active[slot] = collider;
        sources[slot] = new PoseSource { Transform = collider.Transform, Kind = collider.Kind, Offset = collider.Offset, Extent = collider.ShapeExtent, Group = -1 };
        follows[slot] = new Follow { Stale = true };
        proxies[slot] = default;
        members[slot] = new Member { Id = collider.Id, Lives = collider.Lives, OwnerId = collider.Owner.Id };
        collider.ActiveSlot = slot;
        var t = collider.Transform;
        collider.NextHeld = t.FirstHeld;
        t.FirstHeld = collider;
        layersStale = true;
        queryGrid.Invalidate();
    }

    internal void Deactivate(Collider collider)
    {
        int slot = collider.ActiveSlot;
        if (slot < 0) return;
        rigid.Leave(ref sources[slot]);
        int last = --activeCount;
        if (slot != last)
        {
            var moved = active[last];
            active[slot] = moved;
            sources[slot] = sources[last];
            follows[slot] = follows[last];
            proxies[slot] = proxies[last];
            shapes[slot] = shapes[last];
            members[slot] = members[last];
            moved.ActiveSlot = slot;
            rigid.SlotsMoved();
        }
        active[last] = null!;
        sources[last] = default;
        follows[last] = default;
        collider.ActiveSlot = -1;
        Unhold(collider);
        collider.LeftWorld();
        queryGrid.Invalidate();
    }

    static void Unhold(Collider collider)
    {
        var t = collider.Transform;
        if (t.FirstHeld == collider) t.FirstHeld = collider.NextHeld;
        else
        {
            var c = t.FirstHeld!;
            while (c.NextHeld != collider) c = c.NextHeld!;
            c.NextHeld = collider.NextHeld;
        }
        collider.NextHeld = null;
    }

    internal void Add(RigidBody2D body) => body.Registered = true;

    internal void Remove(RigidBody2D body)
    {
        LeaveMoving(body);
        body.Registered = false;
    }

    /// <summary>How many groups of colliders under one parent the last step knew apart (see <see cref="RigidGroups"/>).</summary>
    internal int GroupsApart { get; private set; }

    /// <summary>Steps run so far; a push given now is for the step numbered this.</summary>
    internal int StepCount { get; private set; }

    internal void RefreshMoving(RigidBody2D body)
    {
        bool moves = body.IsActive && !body.IsKinematic && body.Registered;
        if (moves && body.MovingSlot < 0)
        {
            body.MovingSlot = moving.Count;
            moving.Add(body);
        }
        else if (!moves) LeaveMoving(body);
    }

    void LeaveMoving(RigidBody2D body)
    {
        int slot = body.MovingSlot;
        if (slot < 0) return;
        int last = moving.Count - 1;
        var moved = moving[last];
        moving[slot] = moved;
        moved.MovingSlot = slot;
        moving.RemoveAt(last);
        body.MovingSlot = -1;
    }

    internal void Step(float dt)
    {
        int step = StepCount++;
        for (int i = 0; i < moving.Count; i++) moving[i].Integrate(dt, step);
        RefreshProxies();
        // The pair loops below reach into these at random: read first in order, they arrive from
        // memory at full speed instead of one miss at a time (the rest of the frame evicts them).
        int touched = 0;
        for (int i = 0; i < activeCount; i += 4) touched |= members[i].Id;
        warmth = touched | contacts.Touch();
        int found = FindOverlaps();
        int enters = MarkTouching(found, step);
        int exits = CollectExits(step);
        AddEnters(enters, step);
        warmth = ReachListeners(exits, enters);
        DeliverExits(exits);
        DeliverEnters(enters);
    }

    // Written with what the warming loops read, so that the compiler keeps them.
    int warmth;

    void RefreshProxies()
    {
        // The layer is read again only when it may have changed: a blade changes layer when it joins or leaves a ring.
        if (layersStale)
        {
            for (int i = 0; i < activeCount; i++)
            {
                int layer = active[i].Owner.Layer;
                ref var p = ref proxies[i];
                p.LayerBit = (uint)layer < LayerMatrix.MaxLayers ? 1u << layer : 0u;
                p.Row = layers.Row(layer);
            }
            layersStale = false;
        }
        // First only find the slots whose pose is out of date: a transform that moved itself said so,
        // one whose parent moved is found by the parent's version. Colliders under one parent mostly
        // sit side by side, so a parent is brought up to date once per run of them.
        if (stale.Length < activeCount) stale = new int[active.Length];
        int n = 0;
        Transform? parent = null;
        long parentVersion = 0;
        for (int i = 0; i < activeCount; i++)
        {
            ref var follow = ref follows[i];
            var p = follow.Parent;
            bool moved = follow.Stale;
            if (p is not null && !moved)
            {
                if (p != parent)
                {
                    parent = p;
                    parentVersion = p.Refresh();
                }
                moved = parentVersion != follow.ParentVersion;
                follow.ParentVersion = parentVersion;
            }
            stale[n] = i;
            n += moved ? 1 : 0;
        }
        for (int k = 0; k < n; k++) Place(stale[k]);
        GroupsApart = rigid.Prepare(sources, members, activeCount, StepCount);
        var tags = rigid.Tags;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < activeCount; i++)
        {
            ref var p = ref proxies[i];
            // A layer that meets nothing can never make a pair, so it stays out of the grid; nor does
            // a member of a skipped group, which goes in as part of its group's box below.
            p.Meets = p.Finite && tags[p.Group] == 0 ? p.Row : 0u;
            if (p.Meets == 0) continue;
            if (p.MinX < minX) minX = p.MinX;
            if (p.MinY < minY) minY = p.MinY;
            if (p.MaxX > maxX) maxX = p.MaxX;
            if (p.MaxY > maxY) maxY = p.MaxY;
        }
        AddGroupBoxes(tags, ref minX, ref minY, ref maxX, ref maxY);
        grid.Build(proxies, activeCount + heldCount, cellSize, minX, minY, maxX, maxY);
    }

    /// <summary>Puts every group whose pairs are skipped this step after the active colliders' proxies,
    /// as one box that holds its members' bounds and meets what any of them meets, widening the
    /// grid's bounds to hold it.</summary>
    void AddGroupBoxes(int[] tags, ref float minX, ref float minY, ref float maxX, ref float maxY)
    {
        heldCount = 0;
        if (memberBounds.Length < rigid.ListedCount) memberBounds = new Vector128<float>[Math.Max(rigid.ListedCount, memberBounds.Length * 2)];
        var slots = rigid.MemberSlots;
        for (int tag = 1; tag < tags.Length; tag++)
        {
            if (tags[tag] == 0) continue;
            var (first, count) = rigid.ListOf(tag - 1);
            var box = Vector128.Create(float.PositiveInfinity);
            uint bits = 0, meets = 0;
            for (int k = first; k < first + count; k++)
            {
                ref readonly var p = ref proxies[slots[k]];
                // (min x, min y, −max x, −max y), as in the grid's cells; one that meets nothing never touches.
                bool listed = p.Finite && p.Row != 0;
                var bounds = listed ? Vector128.Create(p.MinX, p.MinY, -p.MaxX, -p.MaxY) : Vector128.Create(float.PositiveInfinity);
                memberBounds[k] = bounds;
                box = Vector128.Min(box, bounds);
                bits |= listed ? p.LayerBit : 0u;
                meets |= listed ? p.Row : 0u;
            }
            if (meets == 0) continue;
            if (proxies.Length <= activeCount + heldCount) Array.Resize(ref proxies, (activeCount + heldCount) * 2);
            if (held.Length == heldCount)
            {
                Array.Resize(ref held, heldCount * 2);
                Array.Resize(ref boxes, heldCount * 2);
            }
            held[heldCount] = tag - 1;
            boxes[heldCount] = box;
            float x0 = box[0], y0 = box[1], x1 = -box[2], y1 = -box[3];
            proxies[activeCount + heldCount++] = new Proxy { MinX = x0, MinY = y0, MaxX = x1, MaxY = y1, LayerBit = bits, Meets = meets };
            if (x0 < minX) minX = x0;
            if (y0 < minY) minY = y0;
            if (x1 > maxX) maxX = x1;
            if (y1 > maxY) maxY = y1;
        }
    }

    /// <summary>Lists in <see cref="overlaps"/> every pair whose layers meet, on different objects,
    /// whose shapes overlap, and returns how many. A pair with a skipped group's box stands for
    /// the pairs with its members whose bounds meet the other side's.</summary>
    int FindOverlaps()
    {
        int n = grid.CollectCandidates(out var cand);
        int found = 0;
        if (nearA.Length < activeCount)
        {
            nearA = new int[active.Length];
            nearB = new int[active.Length];
        }
        for (int k = 0; k < n; k++)
        {
            int ia = cand[k].A, ib = cand[k].B;
            // A group's box comes after every collider in its cells, so it is always the second.
            if (ib >= activeCount)
            {
                found = ia < activeCount ? PairWithGroup(ia, ib - activeCount, found) : PairGroups(ia - activeCount, ib - activeCount, found);
                continue;
            }
            found = PairShapes(ia, ib, found);
        }
        return found;
    }

    /// <summary>(max x, max y, −min x, −min y) of bounds kept as (min x, min y, −max x, −max y): other
    /// bounds touch them when they are, lane by lane, at most this.</summary>
    static Vector128<float> Reach(Vector128<float> bounds) => -Vector128.Shuffle(bounds, Vector128.Create(2, 3, 0, 1));

    /// <summary>An active collider and the members of the h-th skipped group whose bounds touch its own.</summary>
    int PairWithGroup(int a, int h, int found)
    {
        ref readonly var p = ref proxies[a];
        int n = Touching(held[h], Vector128.Create(p.MaxX, p.MaxY, -p.MinX, -p.MinY), nearB);
        var slots = rigid.MemberSlots;
        for (int j = 0; j < n; j++) found = PairShapes(a, slots[nearB[j]], found);
        return found;
    }

    /// <summary>The members of two skipped groups whose bounds touch: only those that touch the other group's box can.</summary>
    int PairGroups(int ha, int hb, int found)
    {
        int na = Touching(held[ha], Reach(boxes[hb]), nearA);
        if (na == 0) return found;
        int nb = Touching(held[hb], Reach(boxes[ha]), nearB);
        var slots = rigid.MemberSlots;
        for (int i = 0; i < na; i++)
        {
            var reach = Reach(memberBounds[nearA[i]]);
            for (int j = 0; j < nb; j++)
                if (Vector128.LessThanOrEqualAll(memberBounds[nearB[j]], reach)) found = PairShapes(slots[nearA[i]], slots[nearB[j]], found);
        }
        return found;
    }

    /// <summary>Writes into <paramref name="into"/> where in the member list the members of group g
    /// are whose bounds touch those of <paramref name="reach"/> (see <see cref="Reach"/>); returns how many.</summary>
    int Touching(int g, Vector128<float> reach, int[] into)
    {
        var (first, count) = rigid.ListOf(g);
        var bounds = memberBounds;
        int n = 0;
        for (int k = first; k < first + count; k++)
        {
            into[n] = k;
            n += Vector128.LessThanOrEqualAll(bounds[k], reach) ? 1 : 0;
        }
        return n;
    }

    /// <summary>The pair the grid found, or a member of a group's box with what touches it: kept when
    /// their layers meet, they sit on different objects and their shapes overlap.</summary>
    int PairShapes(int a, int b, int found)
    {
        if ((proxies[a].Row & proxies[b].LayerBit) == 0 || members[a].OwnerId == members[b].OwnerId) return found;
        if (!ShapeMath.Overlap(shapes[a], shapes[b])) return found;
        if (found == overlaps.Length) Array.Resize(ref overlaps, found * 2);
        overlaps[found] = new ProxyPair { A = a, B = b };
        return found + 1;
    }

    /// <summary>Recomputes the pose and bounds in <paramref name="slot"/> when its transform or a parent moved or its shape changed.</summary>
    void RefreshPose(int slot)
    {
        ref var follow = ref follows[slot];
        if (!follow.Stale)
        {
            var parent = follow.Parent;
            if (parent is null) return;
            long version = parent.Refresh();
            if (version == follow.ParentVersion) return;
            follow.ParentVersion = version;
        }
        Place(slot);
    }

    /// <summary>Computes the pose and bounds in <paramref name="slot"/>: from the transform when the
    /// copied values are stale, else from them and the parent, which the caller brought up to date.
    /// Both compute exactly what the transform's own world matrix and lossy scale would hold.</summary>
    void Place(int slot)
    {
        ref var source = ref sources[slot];
        ref var follow = ref follows[slot];
        ref var s = ref shapes[slot];
        if (follow.Stale)
        {
            var t = source.Transform;
            t.Refresh();
            var parent = t.Parent;
            rigid.Retake(ref source, parent, StepCount);
            proxies[slot].Group = source.Group + 1;
            follow.Parent = parent;
            follow.ParentVersion = parent?.Refresh() ?? 0;
            source.Local = t.LocalMatrix;
            source.Scale = t.LocalScale2;
            follow.Stale = false;
            WorldShape.Place(t.CachedWorld, t.CachedLossy, source.Kind, source.Offset, source.Extent, out s);
        }
        else
        {
            var parent = follow.Parent!;
            var m = source.Local * parent.CachedWorld;
            WorldShape.Place(m, parent.CachedLossy * source.Scale, source.Kind, source.Offset, source.Extent, out s);
        }
        ref var p = ref proxies[slot];
        p.MinX = s.Min.X;
        p.MinY = s.Min.Y;
        p.MaxX = s.Max.X;
        p.MaxY = s.Max.Y;
        p.Finite = float.IsFinite(s.Min.X + s.Min.Y + s.Max.X + s.Max.Y);
    }

    /// <summary>Marks the contacts found again as seen and lists the pairs that begin, in
    /// <see cref="entering"/>; returns how many begin.</summary>
    int MarkTouching(int found, int step)
    {
        int enters = 0;
        for (int k = 0; k < found; k++)
        {
            int ia = overlaps[k].A, ib = overlaps[k].B;
            if (members[ia].Id > members[ib].Id) (ia, ib) = (ib, ia);
            ref readonly var a = ref members[ia];
            ref readonly var b = ref members[ib];
            int known = contacts.Find(PairSet.KeyOf(a.Id, b.Id));
            // A collider switched off and on again between two steps ended its old contacts.
            if (known >= 0 && contacts[known].Sides != 0 && contacts[known].LivesA == a.Lives && contacts[known].LivesB == b.Lives)
            {
                contacts[known].Seen = step;
                continue;
            }
            if (enters == entering.Length) Array.Resize(ref entering, enters * 2);
            entering[enters++] = new ProxyPair { A = ia, B = ib };
        }
        return enters;
    }

    /// <summary>Takes every pair this step did not see touching out of the set, keeping the
    /// contacts among them, in order of key, for their exits; returns how many exits there are.</summary>
    int CollectExits(int step)
    {
        int exits = 0;
        // Backwards, since a removal moves the last entry into the gap.
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            ref var e = ref contacts[i];
            if (e.Seen == step) continue;
            if (e.Sides != 0)
            {
                if (exits == exitKeys.Length)
                {
                    Array.Resize(ref exitKeys, exits * 2);
                    Array.Resize(ref exitIndex, exits * 2);
                    Array.Resize(ref ended, exits * 2);
                }
                exitKeys[exits] = e.Key;
                exitIndex[exits] = exits;
                ended[exits] = e;
                exits++;
            }
            contacts.RemoveAt(i);
        }
        if (exits > 1) Array.Sort(exitKeys, exitIndex, 0, exits);
        return exits;
    }

    /// <summary>Puts the pairs that begin into the set, in order of key for their enters.</summary>
    void AddEnters(int enters, int step)
    {
        if (enterKeys.Length < enters)
        {
            enterKeys = new long[entering.Length];
            enterIndex = new int[entering.Length];
        }
        for (int k = 0; k < enters; k++)
        {
            int ia = entering[k].A, ib = entering[k].B;
            ref readonly var a = ref members[ia];
            ref readonly var b = ref members[ib];
            long key = PairSet.KeyOf(a.Id, b.Id);
            enterKeys[k] = key;
            enterIndex[k] = contacts.Add(key, active[ia], active[ib], a.Lives, b.Lives, step);
        }
        if (enters > 1) Array.Sort(enterKeys, enterIndex, 0, enters);
    }

    void DeliverExits(int exits)
    {
        for (int k = 0; k < exits; k++)
        {
            ref var e = ref ended[exitIndex[k]];
            var a = e.A;
            var b = e.B;
            byte sides = e.Sides;
            if ((sides & 1) != 0) SendExit(a, b);
            if ((sides & 2) != 0) SendExit(b, a);
        }
        Array.Clear(ended, 0, exits);
        LastExitCount = exits;
    }

    void DeliverEnters(int enters)
    {
        int delivered = 0;
        for (int k = 0; k < enters; k++)
        {
            ref var e = ref contacts[enterIndex[k]];
            var a = e.A;
            var b = e.B;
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
            // A pair whose enter nobody heard stays in the set only until the next step, which
            // finds it again as beginning or drops it without an exit.
            contacts[enterIndex[k]].Sides = sides;
            if (sides != 0) delivered++;
        }
        LastEnterCount = delivered;
        int touching = 0;
        for (int i = 0; i < contacts.Count; i++)
            if (contacts[i].Sides != 0) touching++;
        ContactCount = touching;
    }

    /// <summary>Reaches every listener the deliveries will call in one short loop, so that their
    /// objects come in from memory side by side rather than one callback after another.</summary>
    int ReachListeners(int exits, int enters)
    {
        int reached = 0;
        for (int k = 0; k < exits; k++) reached |= FirstListener(ended[k].A) | FirstListener(ended[k].B);
        for (int k = 0; k < enters; k++)
        {
            ref var e = ref contacts[enterIndex[k]];
            reached |= FirstListener(e.A) | FirstListener(e.B);
        }
        return reached;
    }

    static int FirstListener(Collider c)
    {
        var listeners = c.Owner.ContactListeners;
        return listeners is null || listeners.Count == 0 ? 0 : listeners[0].Id;
    }

    static void SendEnter(Collider self, Collider other)
    {
        var listeners = self.Owner.ContactListeners;
        if (listeners is null) return;
        // Components added by a callback join from the next contact on.
        int n = listeners.Count;
        for (int i = 0; i < n; i++)
        {
            var c = listeners[i];
            if (c.IsActive) ((IContactListener)c).OnTriggerEnter(other);
        }
    }

    static void SendExit(Collider self, Collider other)
    {
        var listeners = self.Owner.ContactListeners;
        if (listeners is null) return;
        int n = listeners.Count;
        for (int i = 0; i < n; i++)
        {
            var c = listeners[i];
            if (c.IsActive) ((IContactListener)c).OnTriggerExit(other);
        }
    }
}

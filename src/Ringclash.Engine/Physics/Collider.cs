using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// A trigger shape on its object's layer. Its world pose comes from the object's transform
/// (position, rotation, scale) plus <see cref="Offset"/>. It takes part in the physics step and
/// in queries only while it is active (enabled, on an object active in the scene). The world
/// pose is recomputed only when the transform's version or the shape's own values changed.
/// </summary>
public abstract class Collider : Component
{
    internal override void JoinScene() => Scene.Physics.Add(this);
    internal override void LeaveScene() => Scene.Physics.Remove(this);

    readonly ShapeKind kind;
    Vector2 offset;
    /// <summary>Radius in X for a circle; full width and height for a box; local units.</summary>
    Vector2 extent;
    WorldShape shape;
    Transform? transform;
    long poseVersion;
    bool poseStale = true;

    private protected Collider(ShapeKind kind, Vector2 extent)
    {
        this.kind = kind;
        this.extent = extent;
    }

    /// <summary>Where this collider sits in the world's list, or -1 when it is not registered.</summary>
    internal int Slot = -1;
    /// <summary>Where this collider sits among the world's active colliders, or -1 while inactive.
    /// While active, the world keeps its pose.</summary>
    internal int ActiveSlot = -1;

    /// <summary>
    /// How many times this collider stopped being active. A pair remembers it, so a collider hidden
    /// and shown again between two steps (a pooled copy reused on the spot) ends its old contacts
    /// and begins new ones instead of seeming to touch on without a break.
    /// </summary>
    internal int Lives;

    /// <summary>The next active collider of the same object (see <see cref="Transform.FirstHeld"/>).</summary>
    internal Collider? NextHeld;

    /// <summary>Where this collider sits in the query grid, or -1 when it is not in it.</summary>
    internal int QuerySlot = -1;
    /// <summary>Set when the pose changed after the query grid was built: queries then test it apart.</summary>
    internal bool QueryMoved;
    /// <summary>The last query that tested this collider, so one listed in several cells is tested once.</summary>
    internal int QueryMark;

    /// <summary>Shift from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Reshaped(); }
    }

    /// <summary>The centre of the shape in world units.</summary>
    public Vector2 WorldCenter => Pose.Center;

    /// <summary>The axis-aligned rectangle that holds the shape in the world.</summary>
    public AxisBox WorldBounds
    {
        get
        {
            ref readonly var s = ref Pose;
            return new AxisBox(s.Min, s.Max);
        }
    }

    internal ShapeKind Kind => kind;

    /// <summary>Radius in X for a circle; full width and height for a box; local units.</summary>
    internal Vector2 ShapeExtent => extent;

    private protected Vector2 Extent
    {
        get => extent;
        set { extent = value; Reshaped(); }
    }

    void Reshaped()
    {
        poseStale = true;
        if (Slot >= 0) Scene.Physics.ShapeChanged(this);
    }

    internal ref readonly WorldShape Pose
    {
        get
        {
            if (ActiveSlot >= 0) return ref Scene.Physics.PoseOf(ActiveSlot);
            // An object's transform never changes, so it is looked up once.
            var t = transform ??= Transform;
            long version = t.Version;
            if (poseStale || version != poseVersion)
            {
                WorldShape.Place(t, kind, offset, extent, out shape);
                // Read the version before the pose: any later move bumps it again, so the cache cannot miss it.
                poseVersion = version;
                poseStale = false;
            }
            return ref shape;
        }
    }

    /// <summary>The pose as last computed, without checking the transform.</summary>
    internal ref readonly WorldShape CachedPose => ref ActiveSlot >= 0 ? ref Scene.Physics.CachedPoseOf(ActiveSlot) : ref shape;

    /// <summary>The world stopped keeping this collider's pose: the next read computes it here.</summary>
    internal void LeftWorld() => poseStale = true;

    protected internal override void OnEnable() => Scene.Physics.Activate(this);

    protected internal override void OnDisable()
    {
        Lives++;
        Scene.Physics.Deactivate(this);
    }
}

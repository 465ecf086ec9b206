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
    Vector2 offset;
    WorldShape shape;
    int poseVersion;
    bool poseStale = true;

    private protected Collider() { }

    /// <summary>Where this collider sits in the world's list, or -1 when it is not registered.</summary>
    internal int Slot = -1;

    /// <summary>
    /// How many times this collider stopped being active. A pair remembers it, so a collider hidden
    /// and shown again between two steps (a pooled copy reused on the spot) ends its old contacts
    /// and begins new ones instead of seeming to touch on without a break.
    /// </summary>
    internal int Lives;

    protected internal override void OnDisable() => Lives++;

    /// <summary>Shift from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; poseStale = true; }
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

    internal ref readonly WorldShape Pose
    {
        get
        {
            RefreshPose();
            return ref shape;
        }
    }

    private protected void MarkShapeChanged() => poseStale = true;

    internal void RefreshPose()
    {
        var t = Transform;
        int version = t.Version;
        if (!poseStale && version == poseVersion) return;
        shape = ComputePose(t);
        // Read the version before the pose: any later move bumps it again, so the cache cannot miss it.
        poseVersion = version;
        poseStale = false;
    }

    private protected abstract WorldShape ComputePose(Transform t);
}

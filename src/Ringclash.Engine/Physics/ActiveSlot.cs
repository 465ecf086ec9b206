using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Where an active collider's world pose comes from: its transform and its own shape values. The
/// transform's local matrix and scale are copied here, so a parent's move is followed from these
/// values and the parent alone, the way the transform itself would compute its world pose, without
/// opening the transform.
/// </summary>
internal struct PoseSource
{
    public Transform Transform;
    public Matrix3x2 Local;
    public Vector2 Scale;
    public Vector2 Offset, Extent;
    /// <summary>The group of the colliders under the same parent (see <see cref="RigidGroups"/>), or -1.</summary>
    public int Group;
    public ShapeKind Kind;
}

/// <summary>What the step reads of every active collider to tell whether its pose is out of date,
/// apart from the rest so that this pass reads little: the parent and the parent's
/// <see cref="Engine.Transform.Version"/> the pose was computed for.</summary>
internal struct Follow
{
    public Transform? Parent;
    public long ParentVersion;
    /// <summary>The transform's own values or parent changed, the shape values changed, or the
    /// collider just came in: the copied values are out of date.</summary>
    public bool Stale;
}

/// <summary>What pairing needs of an active collider that stays the same while it is active.</summary>
internal struct Member
{
    public int Id, Lives, OwnerId;
}

using System.Numerics;

namespace Ringclash.Engine;

/// <summary>Where an active collider's world pose comes from: its transform and its own shape values,
/// with the transform version the pose was last computed for.</summary>
internal struct PoseSource
{
    public Transform Transform;
    public Vector2 Offset, Extent;
    public int Version;
    public ShapeKind Kind;
    /// <summary>The shape values changed (or the collider just came in): recompute whatever the version says.</summary>
    public bool Stale;
}

/// <summary>What pairing needs of an active collider that stays the same while it is active.</summary>
internal struct Member
{
    public int Id, Lives, OwnerId;
}

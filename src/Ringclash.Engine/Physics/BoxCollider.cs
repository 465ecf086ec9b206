using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// A rectangle trigger that turns and stretches with its object: in the world it is the image of
/// the local rectangle under the object's transform (a rotated rectangle).
/// </summary>
public sealed class BoxCollider : Collider
{
    public BoxCollider() : base(ShapeKind.Box, Vector2.One) { }

    /// <summary>Full width and height before the object's scale.</summary>
    public Vector2 Size
    {
        get => Extent;
        set => Extent = value;
    }

    /// <summary>Half width and half height in world units.</summary>
    public Vector2 WorldHalfSize => Pose.Half;

    /// <summary>The direction of the box's own x axis in the world, as a unit vector.</summary>
    public Vector2 WorldAxis => Pose.Axis;

    /// <summary>Writes the four world corners, counter-clockwise, into <paramref name="corners"/> (at least 4 long).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        ref readonly var s = ref Pose;
        var x = s.Axis * s.Half.X;
        var y = new Vector2(-s.Axis.Y, s.Axis.X) * s.Half.Y;
        corners[0] = s.Center - x - y;
        corners[1] = s.Center + x - y;
        corners[2] = s.Center + x + y;
        corners[3] = s.Center - x + y;
    }
}

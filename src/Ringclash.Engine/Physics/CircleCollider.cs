using System.Numerics;

namespace Ringclash.Engine;

/// <summary>A circle trigger. Its world radius is <see cref="Radius"/> times the largest absolute scale of the object.</summary>
public sealed class CircleCollider : Collider
{
    public CircleCollider() : base(ShapeKind.Circle, new Vector2(0.5f, 0f)) { }

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => Extent.X;
        set => Extent = new Vector2(value, 0f);
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius => Pose.Radius;
}

using System.Numerics;

namespace Ringclash.Engine;

/// <summary>A circle trigger. Its world radius is <see cref="Radius"/> times the largest absolute scale of the object.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeChanged(); }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius => Pose.Radius;

    private protected override WorldShape ComputePose(Transform t)
    {
        var m = t.WorldMatrix;
        var s = t.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return WorldShape.Circle(Vector2.Transform(Offset, m), MathF.Abs(radius) * scale);
    }
}

using System.Numerics;

namespace Ringclash.Engine;

internal enum ShapeKind : byte { Circle, Box }

/// <summary>
/// A collider's shape as it lies in the world: a circle (centre, radius in <see cref="Half"/>.X)
/// or a rotated rectangle (centre, unit local x axis, half extents), with its axis-aligned bounds.
/// Kept as plain data so the pair loop needs no virtual call.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    /// <summary>The rectangle's local x axis as a unit vector; its y axis is the left perpendicular.</summary>
    public Vector2 Axis;
    public Vector2 Half;
    public Vector2 Min;
    public Vector2 Max;

    public readonly float Radius => Half.X;

    public static WorldShape Circle(Vector2 center, float radius)
    {
        var r = new Vector2(radius, radius);
        return new WorldShape { Kind = ShapeKind.Circle, Center = center, Axis = Vector2.UnitX, Half = r, Min = center - r, Max = center + r };
    }

    public static WorldShape Box(Vector2 center, Vector2 axis, Vector2 half)
    {
        float ex = MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y;
        float ey = MathF.Abs(axis.Y) * half.X + MathF.Abs(axis.X) * half.Y;
        var e = new Vector2(ex, ey);
        return new WorldShape { Kind = ShapeKind.Box, Center = center, Axis = axis, Half = half, Min = center - e, Max = center + e };
    }

    /// <summary>The shape of a collider of <paramref name="kind"/> (offset and extent in local units:
    /// radius in X for a circle, full size for a box) placed by <paramref name="t"/>.</summary>
    public static void Place(Transform t, ShapeKind kind, Vector2 offset, Vector2 extent, out WorldShape shape)
    {
        t.Refresh();
        Place(t.CachedWorld, t.CachedLossy, kind, offset, extent, out shape);
    }

    /// <summary>The same, from the world matrix and lossy scale of the transform.</summary>
    public static void Place(in Matrix3x2 m, Vector2 s, ShapeKind kind, Vector2 offset, Vector2 extent, out WorldShape shape)
    {
        var center = Vector2.Transform(offset, m);
        if (kind == ShapeKind.Circle)
        {
            shape = Circle(center, MathF.Abs(extent.X) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
            return;
        }
        // The matrix rows are the images of the local axes: their lengths are the scales and the
        // first one's direction is the turn, so no trigonometry is needed here.
        var ax = new Vector2(m.M11, m.M12);
        float sx = ax.Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        var axis = sx > 0f ? ax / sx : Vector2.UnitX;
        var half = new Vector2(MathF.Abs(extent.X) * 0.5f * sx, MathF.Abs(extent.Y) * 0.5f * sy);
        shape = Box(center, axis, half);
    }

    /// <summary>A box turned <paramref name="degrees"/> counter-clockwise, from its full size.</summary>
    public static WorldShape Box(Vector2 center, Vector2 size, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return Box(center, new Vector2(c, s), new Vector2(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f));
    }
}

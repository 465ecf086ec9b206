using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Exact overlap and ray tests between world shapes. Touching counts as overlapping, so a
/// circle resting exactly on an edge is reported, the same way the bounds test treats it.
/// </summary>
internal static class ShapeMath
{
    public static bool BoundsOverlap(in WorldShape a, in WorldShape b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Circle)
            return b.Kind == ShapeKind.Circle ? CircleCircle(a, b) : CircleBox(a, b);
        return b.Kind == ShapeKind.Circle ? CircleBox(b, a) : BoxBox(a, b);
    }

    static bool CircleCircle(in WorldShape a, in WorldShape b)
    {
        float r = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    static bool CircleBox(in WorldShape circle, in WorldShape box)
    {
        // In the box's own frame the nearest point of the box is a clamp of the circle's centre.
        float dx = circle.Center.X - box.Center.X, dy = circle.Center.Y - box.Center.Y;
        float ux = box.Axis.X, uy = box.Axis.Y;
        float lx = dx * ux + dy * uy;
        float ly = dy * ux - dx * uy;
        float ex = MathF.Max(MathF.Abs(lx) - box.Half.X, 0f);
        float ey = MathF.Max(MathF.Abs(ly) - box.Half.Y, 0f);
        float r = circle.Radius;
        return ex * ex + ey * ey <= r * r;
    }

    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Separating axes: the two axes of each rectangle. Between two rectangles every cross term
        // is the cosine or the sine of the angle between them, so two numbers cover all four axes.
        // All four tests run without early exit: which one separates is unpredictable.
        float dx = b.Center.X - a.Center.X, dy = b.Center.Y - a.Center.Y;
        float ux = a.Axis.X, uy = a.Axis.Y, wx = b.Axis.X, wy = b.Axis.Y;
        float cos = MathF.Abs(ux * wx + uy * wy);
        float sin = MathF.Abs(ux * wy - uy * wx);
        float ahx = a.Half.X, ahy = a.Half.Y, bhx = b.Half.X, bhy = b.Half.Y;
        bool onA = (MathF.Abs(dx * ux + dy * uy) <= ahx + bhx * cos + bhy * sin)
                 & (MathF.Abs(dy * ux - dx * uy) <= ahy + bhx * sin + bhy * cos);
        bool onB = (MathF.Abs(dx * wx + dy * wy) <= bhx + ahx * cos + ahy * sin)
                 & (MathF.Abs(dy * wx - dx * wy) <= bhy + ahx * sin + ahy * cos);
        return onA & onB;
    }

    /// <summary>Where a ray from <paramref name="origin"/> along the unit <paramref name="dir"/> first meets
    /// the shape within <paramref name="maxDistance"/>; 0 when it starts inside.</summary>
    public static bool Ray(in WorldShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance)
    {
        return s.Kind == ShapeKind.Circle
            ? RayCircle(s, origin, dir, maxDistance, out distance)
            : RayBox(s, origin, dir, maxDistance, out distance);
    }

    static bool RayCircle(in WorldShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance)
    {
        var m = origin - s.Center;
        float c = Vector2.Dot(m, m) - s.Radius * s.Radius;
        distance = 0f;
        if (c <= 0f) return true;
        float b = Vector2.Dot(m, dir);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        return distance <= maxDistance;
    }

    static bool RayBox(in WorldShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance)
    {
        var u = s.Axis;
        var m = origin - s.Center;
        float ox = m.X * u.X + m.Y * u.Y, oy = m.Y * u.X - m.X * u.Y;
        float dx = dir.X * u.X + dir.Y * u.Y, dy = dir.Y * u.X - dir.X * u.Y;
        float near = 0f, far = maxDistance;
        bool hit = Slab(ox, dx, s.Half.X, ref near, ref far) && Slab(oy, dy, s.Half.Y, ref near, ref far);
        distance = hit ? near : 0f;
        return hit;
    }

    static bool Slab(float o, float d, float half, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= -half && o <= half;
        float inv = 1f / d;
        float t1 = (-half - o) * inv, t2 = (half - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) near = t1;
        if (t2 < far) far = t2;
        return near <= far;
    }
}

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
        var d = circle.Center - box.Center;
        var u = box.Axis;
        float lx = d.X * u.X + d.Y * u.Y;
        float ly = d.Y * u.X - d.X * u.Y;
        float dx = lx - Math.Clamp(lx, -box.Half.X, box.Half.X);
        float dy = ly - Math.Clamp(ly, -box.Half.Y, box.Half.Y);
        float r = circle.Radius;
        return dx * dx + dy * dy <= r * r;
    }

    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Separating axes: the two axes of each rectangle.
        var d = b.Center - a.Center;
        var ua = a.Axis;
        var va = new Vector2(-ua.Y, ua.X);
        var ub = b.Axis;
        var vb = new Vector2(-ub.Y, ub.X);
        float r00 = MathF.Abs(Vector2.Dot(ua, ub)), r01 = MathF.Abs(Vector2.Dot(ua, vb));
        float r10 = MathF.Abs(Vector2.Dot(va, ub)), r11 = MathF.Abs(Vector2.Dot(va, vb));
        if (MathF.Abs(Vector2.Dot(d, ua)) > a.Half.X + b.Half.X * r00 + b.Half.Y * r01) return false;
        if (MathF.Abs(Vector2.Dot(d, va)) > a.Half.Y + b.Half.X * r10 + b.Half.Y * r11) return false;
        if (MathF.Abs(Vector2.Dot(d, ub)) > b.Half.X + a.Half.X * r00 + a.Half.Y * r10) return false;
        if (MathF.Abs(Vector2.Dot(d, vb)) > b.Half.Y + a.Half.X * r01 + a.Half.Y * r11) return false;
        return true;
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

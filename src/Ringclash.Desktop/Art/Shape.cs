/*
 * Describes 2D outlines as functions from a point to a signed distance, for PixelImage to
 * rasterise. The static methods build private leaf shapes, and Union, Subtract, Intersect, Grow
 * and Shell wrap existing shapes in new ones, so a drawing becomes a tree whose Distance calls run
 * down to the leaves. PixelImage first takes Bounds to choose the pixels and then asks Distance at
 * their centres, so the two must agree. Shapes don't change after construction and can be reused
 * in several combinations.
 */
using System.Numerics;

namespace Ringclash.Desktop.Art;

/// <summary>
/// A 2D shape given by its signed distance in pixels: negative inside, positive outside.
/// Shapes combine (union, subtract, intersect, grow, shell) without losing their anti-aliased edge.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// Must enclose the whole inside of the shape, because PixelImage doesn't visit pixels beyond
    /// it apart from a small margin; a box that is too tight cuts the shape off. A loose box only
    /// costs time.
    /// </summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// The value must be right near zero, where coverage goes from 1 at -0.5 to 0 at 0.5. Further
    /// away some shapes return only an estimate, which Grow, Shell and paints that use the distance
    /// then inherit.
    /// </summary>
    public abstract float Distance(float x, float y);

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Circle(Vector2 c, float r) => new CircleShape(c.X, c.Y, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>A segment with round ends: a line of width 2 × <paramref name="radius"/>.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float radius) => new CapsuleShape(a, b, radius);

    /// <summary>A polyline of round-ended segments.</summary>
    public static Shape Path(IReadOnlyList<Vector2> points, float radius)
    {
        // A single point becomes a segment from the point to itself, which is a disc. An empty
        // list throws here.
        Shape s = new CapsuleShape(points[0], points[Math.Min(1, points.Count - 1)], radius);
        for (int i = 2; i < points.Count; i++) s = s.Union(new CapsuleShape(points[i - 1], points[i], radius));
        return s;
    }

    public static Shape Polygon(IEnumerable<Vector2> points) => new PolygonShape(points.ToArray());

    public static Shape Polygon(params float[] xy)
    {
        // Values are read as x, y pairs, and three pairs are the minimum that PolygonShape
        // accepts.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(pts);
    }

    /// <summary>A box with optional rounded corners, turned by <paramref name="angle"/> radians about its centre.</summary>
    public static Shape Box(float cx, float cy, float halfWidth, float halfHeight, float corner = 0f, float angle = 0f)
        => new BoxShape(cx, cy, halfWidth, halfHeight, corner, angle);

    /// <summary>A regular star; with <paramref name="inner"/> equal to <paramref name="outer"/> × cos(π/n) it is a regular polygon.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float angle = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Even indices take the outer radius and odd ones the inner. Subtracting π/2 puts the
            // first tip at the top; with 5 points the 10 corners are 36° apart.
            float a = angle + MathF.PI * i / points - MathF.PI / 2f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float angle = 0f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            // Corners lie at distance r, the first one at the top. Four sides therefore give a
            // diamond, and an angle of π/4 turns it into an upright square. Fewer than three sides
            // throw.
            float a = angle + MathF.Tau * i / sides - MathF.PI / 2f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>The half-plane on the right of the directed line a → b as seen on the image (y grows downwards).</summary>
    public static Shape HalfPlane(Vector2 a, Vector2 b) => new HalfPlaneShape(a, b);

    public Shape Union(Shape other) => new CombinedShape(this, other, Combine.Union);

    public Shape Subtract(Shape other) => new CombinedShape(this, other, Combine.Subtract);

    public Shape Intersect(Shape other) => new CombinedShape(this, other, Combine.Intersect);

    /// <summary>Grows the shape outwards by <paramref name="by"/> pixels (negative shrinks it).</summary>
    public Shape Grow(float by) => new GrownShape(this, by);

    /// <summary>The band of width 2 × <paramref name="halfWidth"/> centred on the shape's edge.</summary>
    public Shape Shell(float halfWidth) => new ShellShape(this, halfWidth);

    /// <summary>
    /// Aggregate has no seed here, so an empty sequence throws InvalidOperationException.
    /// </summary>
    public static Shape UnionAll(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a.Union(b));

    private enum Combine { Union, Subtract, Intersect }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override Bounds Bounds => new(cx - r, cy - r, cx + r, cy + r);

        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override Bounds Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

        // A first-order estimate: exact on the edge, which is all the anti-aliasing needs.
        public override float Distance(float x, float y)
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            // At the centre k1 is zero and the formula below would divide zero by zero, so the
            // smaller radius is returned as the depth.
            if (k0 < 1e-5f) return -MathF.Min(rx, ry);
            float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            return k0 * (k0 - 1f) / k1;
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
    {
        public override Bounds Bounds => new(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);

        public override float Distance(float x, float y) => SegmentDistance(new Vector2(x, y), a, b) - r;
    }

    private sealed class BoxShape(float cx, float cy, float hw, float hh, float corner, float angle) : Shape
    {
        private readonly float _cos = MathF.Cos(angle), _sin = MathF.Sin(angle);

        public override Bounds Bounds
        {
            get
            {
                // The half-extents of the turned box: 60 by 6.5 at π/4 gives about 47 both ways.
                // Rounded corners are ignored, which can only leave the box too large.
                float ex = MathF.Abs(hw * _cos) + MathF.Abs(hh * _sin), ey = MathF.Abs(hw * _sin) + MathF.Abs(hh * _cos);
                return new Bounds(cx - ex, cy - ey, cx + ex, cy + ey);
            }
        }

        public override float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            // Turns the point into the box's own axes, and Abs folds the four quadrants into one.
            float lx = MathF.Abs(dx * _cos + dy * _sin), ly = MathF.Abs(-dx * _sin + dy * _cos);
            // Measures from a core box smaller by corner, which is taken off again at the end, so
            // rounding doesn't enlarge the box. With half-sizes 56, corner 5 and a point 60 to the
            // right of the centre, qx is 9 and the result 9 - 5 = 4.
            float qx = lx - hw + corner, qy = ly - hh + corner;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _pts;

        public PolygonShape(Vector2[] pts)
        {
            if (pts.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(pts));
            _pts = pts;
            var b = Bounds.Empty;
            foreach (var p in pts) b = b.Union(new Bounds(p.X, p.Y, p.X, p.Y));
            Bounds = b;
        }

        public override Bounds Bounds { get; }

        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, which closes the outline.
            for (int i = 0, j = _pts.Length - 1; i < _pts.Length; j = i++)
            {
                Vector2 a = _pts[j], b = _pts[i];
                best = MathF.Min(best, SegmentDistanceSquared(p, a, b));
                // Even-odd test: an edge crossing the ray to the right of the point flips the
                // flag, so winding order doesn't matter. The uneven comparison counts a shared
                // corner once and skips horizontal edges, which also keeps the divisor from being
                // zero.
                if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }
    }

    private sealed class HalfPlaneShape(Vector2 a, Vector2 b) : Shape
    {
        /// <summary>
        /// The normal points to the outside. For a = (0, 0) and b = (1, 0) it is (0, -1), so points
        /// below the line get negative distances. Equal points have no direction and give NaN.
        /// </summary>
        private readonly Vector2 _n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));

        /// <summary>
        /// A half-plane has no end, so this is a finite box far larger than the sprites;
        /// intersecting with another shape narrows it.
        /// </summary>
        public override Bounds Bounds => new(-1e5f, -1e5f, 1e5f, 1e5f);

        public override float Distance(float x, float y) => Vector2.Dot(new Vector2(x, y) - a, _n);
    }

    private sealed class CombinedShape(Shape a, Shape b, Combine how) : Shape
    {
        public override Bounds Bounds => how switch
        {
            Combine.Union => a.Bounds.Union(b.Bounds),
            Combine.Subtract => a.Bounds,
            _ => a.Bounds.Intersect(b.Bounds),
        };

        public override float Distance(float x, float y)
        {
            float da = a.Distance(x, y);
            switch (how)
            {
                case Combine.Union:
                {
                    // Outside b's box, b is at least as far as the box: when that is no nearer than a, skip b.
                    float box = b.Bounds.DistanceOutside(x, y);
                    // The box > 0 test matters where the point may be inside b: with da = -1 and b
                    // at -5, the deeper value must win.
                    return box > 0f && box >= da ? da : MathF.Min(da, b.Distance(x, y));
                }
                case Combine.Subtract:
                    // Negating b swaps its inside and outside. A point inside both, at -10 and -3,
                    // gives max(-10, 3) = 3 and so lies outside the result.
                    return MathF.Max(da, -b.Distance(x, y));
                default:
                    return MathF.Max(da, b.Distance(x, y));
            }
        }
    }

    private sealed class GrownShape(Shape inner, float by) : Shape
    {
        /// <summary>
        /// Shrinking keeps the inner box, which still encloses the smaller shape.
        /// </summary>
        public override Bounds Bounds => inner.Bounds.Inflate(MathF.Max(by, 0f));

        public override float Distance(float x, float y) => inner.Distance(x, y) - by;
    }

    private sealed class ShellShape(Shape inner, float halfWidth) : Shape
    {
        public override Bounds Bounds => inner.Bounds.Inflate(halfWidth);

        /// <summary>
        /// Abs makes both sides of the edge positive, so the edge itself becomes the deepest part,
        /// at -halfWidth.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b) => MathF.Sqrt(SegmentDistanceSquared(p, a, b));

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a, ap = p - a;
        float len = ab.LengthSquared();
        // Clamping t keeps the nearest point on the segment: from (0, 0) to (10, 0), the point
        // (13, 4) gives 1.3, cut to 1, and a squared distance of 25. A segment of zero length uses
        // a, which one-point paths rely on.
        float t = len > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / len, 0f, 1f) : 0f;
        return (ap - ab * t).LengthSquared();
    }
}

using System.Numerics;

namespace Ringclash.Desktop.Art;

/// <summary>Point lists for building outlines.</summary>
public static class Curves
{
    /// <summary>A quadratic Bézier from <paramref name="a"/> to <paramref name="b"/> bent towards <paramref name="control"/>, as n + 1 points.</summary>
    public static List<Vector2> Quad(Vector2 a, Vector2 control, Vector2 b, int n = 16)
    {
        var pts = new List<Vector2>(n + 1);
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            pts.Add(a * (u * u) + control * (2f * u * t) + b * (t * t));
        }
        return pts;
    }

    /// <summary>The same points mirrored about the vertical line x = <paramref name="axis"/>, in reverse order so a mirrored half closes a symmetric outline.</summary>
    public static List<Vector2> MirrorX(IEnumerable<Vector2> pts, float axis)
    {
        var m = pts.Select(p => new Vector2(2f * axis - p.X, p.Y)).ToList();
        m.Reverse();
        return m;
    }

    /// <summary>
    /// An outline around a spine whose width runs from <paramref name="startWidth"/> to
    /// <paramref name="endWidth"/>: horns, tufts and fins.
    /// </summary>
    public static List<Vector2> Tapered(IReadOnlyList<Vector2> spine, float startWidth, float endWidth)
    {
        var left = new List<Vector2>(spine.Count);
        var right = new List<Vector2>(spine.Count);
        for (int i = 0; i < spine.Count; i++)
        {
            Vector2 dir = spine[Math.Min(i + 1, spine.Count - 1)] - spine[Math.Max(i - 1, 0)];
            dir = dir.LengthSquared() > 0f ? Vector2.Normalize(dir) : Vector2.UnitY;
            var normal = new Vector2(-dir.Y, dir.X);
            float w = (startWidth + (endWidth - startWidth) * i / (spine.Count - 1f)) / 2f;
            left.Add(spine[i] + normal * w);
            right.Add(spine[i] - normal * w);
        }
        right.Reverse();
        left.AddRange(right);
        return left;
    }
}

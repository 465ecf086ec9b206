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

    /// <summary>Scales points about the origin, for drawings laid out in a unit square.</summary>
    public static Vector2[] Scale(float s, params Vector2[] pts) => pts.Select(p => p * s).ToArray();
}

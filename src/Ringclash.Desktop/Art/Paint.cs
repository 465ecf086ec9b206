using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>The colour of a fill at a pixel centre, given the shape's signed distance there.</summary>
public delegate Rgba Paint(float x, float y, float distance);

public static class Paints
{
    public static Paint Solid(Rgba c) => (_, _, _) => c;

    /// <summary>From <paramref name="c0"/> at <paramref name="p0"/> to <paramref name="c1"/> at <paramref name="p1"/>, clamped beyond.</summary>
    public static Paint Linear(Vector2 p0, Rgba c0, Vector2 p1, Rgba c1)
    {
        Vector2 axis = p1 - p0;
        float len = MathF.Max(axis.LengthSquared(), 1e-6f);
        return (x, y, _) => Colours.Mix(c0, c1, Vector2.Dot(new Vector2(x, y) - p0, axis) / len);
    }

    public static Paint Vertical(float y0, Rgba c0, float y1, Rgba c1) => Linear(new Vector2(0, y0), c0, new Vector2(0, y1), c1);

    public static Paint Radial(Vector2 centre, float radius, Rgba inner, Rgba outer)
        => (x, y, _) => Colours.Mix(inner, outer, Vector2.Distance(new Vector2(x, y), centre) / radius);

    /// <summary>A band of <paramref name="edge"/> just inside the outline, fading into <paramref name="body"/>: reads as a bevelled or sharpened edge.</summary>
    public static Paint Bevel(Paint body, Rgba edge, float width)
        => (x, y, d) => Colours.Mix(edge, body(x, y, d), Math.Clamp(-d / width, 0f, 1f));

    /// <summary>Lighter on one side of a line and darker on the other, like a ridge catching light from the left.</summary>
    public static Paint Ridge(Func<float, float> ridgeX, Rgba light, Rgba dark)
        => (x, y, _) => x < ridgeX(y) ? light : dark;

    /// <summary>Brightens and darkens another paint by fractal noise.</summary>
    public static Paint Grain(Paint body, int seed, float scale, float amount, int octaves = 3)
        => (x, y, d) =>
        {
            float n = Noise.Fractal(x / scale, y / scale, seed, octaves) * 2f - 1f;
            return Colours.Shift(body(x, y, d), n * amount);
        };
}

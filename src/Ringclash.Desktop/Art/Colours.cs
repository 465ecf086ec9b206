using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>Colour arithmetic for the generators.</summary>
public static class Colours
{
    public static Rgba Mix(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public static Rgba Lighten(Rgba c, float t) => Mix(c, Rgba.White.WithAlpha(c.a), t);

    public static Rgba Darken(Rgba c, float t) => Mix(c, Rgba.Black.WithAlpha(c.a), t);

    /// <summary>Lightens for a positive amount, darkens for a negative one.</summary>
    public static Rgba Shift(Rgba c, float amount) => amount >= 0f ? Lighten(c, amount) : Darken(c, -amount);

    /// <summary>A colour from hue in degrees, saturation and value in 0..1.</summary>
    public static Rgba Hsv(float hue, float s, float v, float a = 1f)
    {
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        float c = v * s, x = c * (1f - MathF.Abs(hue % 2f - 1f)), m = v - c;
        var (r, g, b) = (int)hue switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba(r + m, g + m, b + m, a);
    }

    /// <summary>Parses "#RRGGBB"; the palettes are written in code, so a bad literal is a programming error.</summary>
    public static Rgba Hex(string hex)
        => Rgba.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"not a colour: {hex}", nameof(hex));
}

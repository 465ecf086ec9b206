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

    /// <summary>Parses "#RRGGBB"; the palettes are written in code, so a bad literal is a programming error.</summary>
    public static Rgba Hex(string hex)
        => Rgba.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"not a colour: {hex}", nameof(hex));
}

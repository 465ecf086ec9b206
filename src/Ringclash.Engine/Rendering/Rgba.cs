/*
 * Holds a colour as four floats, which nothing here clamps, and builds one from bytes or from hex
 * text by way of the bytes.
 */
namespace Ringclash.Engine;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct Rgba(float r, float g, float b, float a = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    public Rgba WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string? text, out Rgba colour)
    {
        colour = default;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        // Six digits move up one byte and get full alpha, so both forms unpack as RRGGBBAA:
        // "#FF8000" becomes 0xFF8000FF, giving r 1, g 128/255, b 0, a 1.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        colour = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}

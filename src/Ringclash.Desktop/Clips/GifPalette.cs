namespace Ringclash.Desktop.Clips;

/// <summary>
/// The clip's one palette: 6 reds × 7 greens × 6 blues (252 colours), a fixed cube, so every frame
/// shares the global table and a pixel's index is a few multiplications away (the eye tells greens apart best).
/// </summary>
public static class GifPalette
{
    public const int REDS = 6, GREENS = 7, BLUES = 6;
    public const int COLOURS = REDS * GREENS * BLUES;

    /// <summary>The table as the file holds it: 256 RGB triples, the unused ones black.</summary>
    public static byte[] Table()
    {
        var table = new byte[256 * 3];
        for (int i = 0; i < COLOURS; i++)
        {
            int r = i / (GREENS * BLUES), g = i / BLUES % GREENS, b = i % BLUES;
            table[3 * i] = (byte)(r * 255 / (REDS - 1));
            table[3 * i + 1] = (byte)(g * 255 / (GREENS - 1));
            table[3 * i + 2] = (byte)(b * 255 / (BLUES - 1));
        }
        return table;
    }

    /// <summary>Each RGBA pixel of <paramref name="rgba"/> as its index into <paramref name="into"/>.</summary>
    public static void Quantize(ReadOnlySpan<byte> rgba, Span<byte> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Index(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2]);
    }

    /// <summary>The nearest colour of the cube to an RGB pixel.</summary>
    public static byte Index(byte r, byte g, byte b) =>
        (byte)(((r * (REDS - 1) + 127) / 255 * GREENS + (g * (GREENS - 1) + 127) / 255) * BLUES + (b * (BLUES - 1) + 127) / 255);
}

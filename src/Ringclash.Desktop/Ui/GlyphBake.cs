using Raylib_cs;

namespace Ringclash.Desktop.Ui;

/// <summary>
/// A font's glyphs rasterised and packed into one picture, as Raylib's font loading makes them, but
/// without the window: this half runs on any thread, and only <see cref="Upload"/> needs the GPU.
/// </summary>
public sealed unsafe class GlyphBake
{
    /// <summary>Raylib's own padding around each glyph of a baked font.</summary>
    const int Padding = 4;

    readonly GlyphInfo* glyphs;
    readonly Rectangle* recs;
    readonly Image atlas;
    readonly int count, size;

    GlyphBake(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.size = size;
    }

    /// <summary>The glyphs of <paramref name="codes"/> from the font file's bytes at pixel height <paramref name="size"/>; null when the bytes are no font.</summary>
    public static GlyphBake? Of(byte[] file, int[] codes, int size)
    {
        fixed (byte* data = file)
        fixed (int* points = codes)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codes.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codes.Length, size, Padding, 0);
            return new GlyphBake(glyphs, recs, atlas, codes.Length, size);
        }
    }

    /// <summary>The font, its atlas on the GPU; the font then owns the glyphs, to be freed with UnloadFont. Once.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        return font;
    }
}

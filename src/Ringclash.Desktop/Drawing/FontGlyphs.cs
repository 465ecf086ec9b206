using Raylib_cs;
using Ringclash.Desktop.Art;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// The letters of a TTF font rendered on this side, so they can go onto an atlas page next to the
/// sprites: then a label drawn among sprites needs no texture switch.
/// </summary>
public sealed unsafe class FontGlyphs : IDisposable
{
    /// <summary>Letters are rendered this tall and scaled when drawn.</summary>
    public const int BaseSize = 64;
    /// <summary>Space left around each letter when drawing, as Raylib's own font loader leaves it.</summary>
    const int DrawPadding = 4;
    /// <summary>Space between letters on the image: wide enough that the first mip levels keep letters apart.</summary>
    const int ImagePadding = 8;

    GlyphInfo* glyphs;
    Rectangle* recs;
    readonly int count;
    bool placed;

    FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, PixelImage image)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        Image = image;
    }

    /// <summary>Every letter on one image, white with the letter's coverage as alpha (so nothing needs bleeding).</summary>
    public PixelImage Image { get; }

    /// <summary>Renders the printable ASCII letters of the font file, or returns null when the file is missing or unreadable.</summary>
    public static FontGlyphs? Load(string ttfPath)
    {
        if (!File.Exists(ttfPath)) return null;
        byte[] data = File.ReadAllBytes(ttfPath);
        GlyphInfo* glyphs;
        fixed (byte* p = data) glyphs = Raylib.LoadFontData(p, data.Length, BaseSize, null, 0, FontType.Default);
        if (glyphs is null) return null;
        const int count = 95;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, ImagePadding, 0);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        var image = new PixelImage(atlas.Width, atlas.Height);
        new ReadOnlySpan<byte>(atlas.Data, image.Pixels.Length).CopyTo(image.Pixels);
        Raylib.UnloadImage(atlas);
        return new FontGlyphs(glyphs, recs, count, image);
    }

    /// <summary>A font that draws these letters from <paramref name="texture"/>, where <see cref="Image"/> was copied to <paramref name="at"/>.</summary>
    public Font PlacedAt(Texture2D texture, Rectangle at)
    {
        if (placed) throw new InvalidOperationException("the letters were placed already");
        placed = true;
        for (int i = 0; i < count; i++)
        {
            recs[i].X += at.X;
            recs[i].Y += at.Y;
        }
        return new Font { BaseSize = BaseSize, GlyphCount = count, GlyphPadding = DrawPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    public void Dispose()
    {
        if (glyphs is not null) Raylib.UnloadFontData(glyphs, count);
        if (recs is not null) Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}

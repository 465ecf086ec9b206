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

    /// <summary>
    /// The glyphs of <paramref name="codes"/> from the font file's bytes at pixel height <paramref name="size"/>, their
    /// strokes thickened by <paramref name="embolden"/> pixels (a light face drawn as a bold one); null when the bytes are no font.
    /// </summary>
    public static GlyphBake? Of(byte[] file, int[] codes, int size, float embolden = 0f)
    {
        fixed (byte* data = file)
        fixed (int* points = codes)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codes.Length, FontType.Default);
            if (glyphs is null) return null;
            GlyphWeight.Embolden(glyphs, codes.Length, embolden);
            var atlas = Pack(glyphs, codes.Length, size, out var recs);
            return new GlyphBake(glyphs, recs, atlas, codes.Length, size);
        }
    }

    /// <summary>
    /// Packs the glyphs onto one picture in the form Raylib's font atlas has (white, the coverage in
    /// the alpha, <see cref="Padding"/> clear pixels around each glyph). Raylib's own packing guesses
    /// the picture's size from the glyphs' area and leaves out the glyphs that do not fit the guess,
    /// which a few large glyphs (a short name in a CJK script) often did not: those characters drew
    /// as nothing or as stray pixels. Here the rows are laid out first and the picture is made to hold them.
    /// </summary>
    static Image Pack(GlyphInfo* glyphs, int count, int size, out Rectangle* recs)
    {
        int rowHeight = size, widest = 0;
        for (int i = 0; i < count; i++)
        {
            rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height);
            widest = Math.Max(widest, glyphs[i].Image.Width);
        }
        rowHeight += 2 * Padding;
        // The narrowest square of a power of two whose rows hold every glyph.
        int side = 64;
        while (side < widest + 2 * Padding) side *= 2;
        while (RowsHeight(glyphs, count, side, rowHeight) > side) side *= 2;
        int rows = RowsHeight(glyphs, count, side, rowHeight), height = 1;
        while (height < rows) height *= 2;

        recs = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        var pixels = (byte*)Raylib.MemAlloc((uint)(side * height * 2));
        for (int k = 0; k < side * height; k++) pixels[2 * k] = 255;
        int x = Padding, y = Padding;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + Padding > side) { x = Padding; y += rowHeight; }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            var source = (byte*)image.Data;
            if (source is not null)
                for (int row = 0; row < image.Height; row++)
                    for (int col = 0; col < image.Width; col++)
                        pixels[((y + row) * side + x + col) * 2 + 1] = source[row * image.Width + col];
            x += image.Width + 2 * Padding;
        }
        return new Image { Data = pixels, Width = side, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>How tall the rows of glyphs stand on a picture <paramref name="width"/> wide, their padding included.</summary>
    static int RowsHeight(GlyphInfo* glyphs, int count, int width, int rowHeight)
    {
        int x = Padding, y = 0;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width;
            if (x + w + Padding > width) { x = Padding; y += rowHeight; }
            x += w + 2 * Padding;
        }
        return y + rowHeight;
    }

    /// <summary>How many glyphs were baked, in the order of the codes asked for.</summary>
    public int Count => count;

    /// <summary>The size of the picture the glyphs were packed onto.</summary>
    public (int width, int height) AtlasSize => (atlas.Width, atlas.Height);

    /// <summary>The size of glyph <paramref name="i"/>'s own picture, as rasterised.</summary>
    public (int width, int height) GlyphSize(int i) => (glyphs[i].Image.Width, glyphs[i].Image.Height);

    /// <summary>Where glyph <paramref name="i"/> lies on the picture.</summary>
    public Rectangle Place(int i) => recs[i];

    /// <summary>The coverage of the packed picture at (<paramref name="x"/>, <paramref name="y"/>), 0 to 255.</summary>
    public byte Alpha(int x, int y) => ((byte*)atlas.Data)[(y * atlas.Width + x) * 2 + 1];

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

using Raylib_cs;

namespace Ringclash.Desktop.Ui;

/// <summary>
/// A font's glyphs rasterised and packed into one picture in the form Raylib's font atlas has (white,
/// the coverage in the alpha, <see cref="Padding"/> clear pixels around each glyph), which grows as
/// characters are met: <see cref="Add"/> rasterises only the new characters and places them after the
/// others, so a name in a new script costs its own few glyphs, not the whole font again. Rasterising
/// and packing need no window and run on any thread; only <see cref="Upload"/> and
/// <see cref="Update"/> need the GPU, and an update sends only the rows the new glyphs went into.
/// </summary>
public sealed unsafe class GlyphBake : IDisposable
{
    /// <summary>Raylib's own padding around each glyph of a baked font.</summary>
    const int Padding = 4;
    /// <summary>Wide enough for a row of many glyphs at the sizes the game bakes, and for the widest glyph.</summary>
    const int MinWidth = 1024;

    readonly int size, width, rowHeight;
    /// <summary>How many pixels every glyph's strokes are thickened by as it is rasterised.</summary>
    readonly float embolden;
    GlyphInfo* glyphs;
    Rectangle* recs;
    byte* pixels;
    int count, capacity, height;
    int x = Padding, rowTop, rowBottom;
    /// <summary>The rows of the picture changed since the GPU last had it, and whether it grew.</summary>
    int dirtyTop = int.MaxValue, dirtyBottom;
    bool grown;
    Texture2D texture;
    bool uploaded;

    GlyphBake(int size, int widest, float embolden)
    {
        this.size = size;
        this.embolden = embolden;
        width = MinWidth;
        while (width < widest + 2 * Padding) width *= 2;
        // Room for accents above and tails below the letter height; a taller glyph gets a row of its own.
        rowHeight = size + size / 4 + 2 * Padding;
        height = 64;
        pixels = NewPicture(width, height);
    }

    /// <summary>
    /// The glyphs of <paramref name="codes"/> from the font file's bytes at pixel height <paramref name="size"/>, their
    /// strokes thickened by <paramref name="embolden"/> pixels (a light face drawn as a bold one), and so every glyph
    /// added later; null when the bytes are no font.
    /// </summary>
    public static GlyphBake? Of(byte[] file, int[] codes, int size, float embolden = 0f)
    {
        var batch = Rasterise(file, codes, size, embolden);
        if (batch is null) return null;
        int widest = 0;
        for (int i = 0; i < codes.Length; i++) widest = Math.Max(widest, batch[i].Image.Width);
        var bake = new GlyphBake(size, widest, embolden);
        bake.Place(batch, codes.Length);
        return bake;
    }

    /// <summary>Rasterises <paramref name="codes"/> from <paramref name="file"/> (the same font's bytes) and places them after the glyphs already baked; false when the bytes are no font.</summary>
    public bool Add(byte[] file, int[] codes)
    {
        if (codes.Length == 0) return true;
        var batch = Rasterise(file, codes, size, embolden);
        if (batch is null) return false;
        Place(batch, codes.Length);
        return true;
    }

    static GlyphInfo* Rasterise(byte[] file, int[] codes, int size, float embolden)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codes)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codes.Length, FontType.Default);
        if (glyphs is not null) GlyphWeight.Embolden(glyphs, codes.Length, embolden);
        return glyphs;
    }

    /// <summary>Takes the glyphs of <paramref name="batch"/> over (their pictures stay theirs) and frees the batch's own array.</summary>
    void Place(GlyphInfo* batch, int n)
    {
        Reserve(count + n);
        for (int i = 0; i < n; i++)
        {
            var glyph = batch[i];
            var image = glyph.Image;
            int w = image.Width, h = image.Height;
            if (x + w + Padding > width || h + 2 * Padding > rowBottom - rowTop)
            {
                // A new row under the others, as tall as a row or as this glyph.
                rowTop = rowBottom;
                rowBottom = rowTop + Math.Max(rowHeight, h + 2 * Padding);
                x = Padding;
            }
            int y = rowTop + Padding;
            Grow(rowBottom);
            var source = (byte*)image.Data;
            if (source is not null)
                for (int row = 0; row < h; row++)
                    for (int col = 0; col < w; col++)
                        pixels[((y + row) * width + x + col) * 2 + 1] = source[row * w + col];
            recs[count] = new Rectangle(x, y, w, h);
            glyphs[count] = glyph;
            count++;
            x += w + 2 * Padding;
            dirtyTop = Math.Min(dirtyTop, rowTop);
            dirtyBottom = Math.Max(dirtyBottom, rowBottom);
        }
        Raylib.MemFree(batch);
    }

    void Reserve(int needed)
    {
        if (needed <= capacity) return;
        int room = Math.Max(needed, Math.Max(256, capacity * 2));
        glyphs = (GlyphInfo*)Raylib.MemRealloc(glyphs, (uint)(room * sizeof(GlyphInfo)));
        recs = (Rectangle*)Raylib.MemRealloc(recs, (uint)(room * sizeof(Rectangle)));
        capacity = room;
    }

    /// <summary>Doubles the picture's height until it holds <paramref name="bottom"/> rows, keeping what it holds.</summary>
    void Grow(int bottom)
    {
        if (bottom <= height) return;
        int taller = height;
        while (taller < bottom) taller *= 2;
        var bigger = NewPicture(width, taller);
        Buffer.MemoryCopy(pixels, bigger, (long)width * taller * 2, (long)width * height * 2);
        Raylib.MemFree(pixels);
        pixels = bigger;
        height = taller;
        grown = true;
    }

    /// <summary>A clear white picture: white letters whose coverage is their alpha.</summary>
    static byte* NewPicture(int width, int height)
    {
        var p = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int k = 0; k < width * height; k++)
        {
            p[2 * k] = 255;
            p[2 * k + 1] = 0;
        }
        return p;
    }

    /// <summary>How many glyphs were baked, in the order of the codes asked for.</summary>
    public int Count => count;

    /// <summary>The size of the picture the glyphs were packed onto.</summary>
    public (int width, int height) AtlasSize => (width, height);

    /// <summary>The size of glyph <paramref name="i"/>'s own picture, as rasterised.</summary>
    public (int width, int height) GlyphSize(int i) => (glyphs[i].Image.Width, glyphs[i].Image.Height);

    /// <summary>The character glyph <paramref name="i"/> draws.</summary>
    public int Code(int i) => glyphs[i].Value;

    /// <summary>Where glyph <paramref name="i"/> lies on the picture.</summary>
    public Rectangle Place(int i) => recs[i];

    /// <summary>The coverage of the packed picture at (<paramref name="px"/>, <paramref name="py"/>), 0 to 255.</summary>
    public byte Alpha(int px, int py) => pixels[(py * width + px) * 2 + 1];

    Image Picture => new() { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };

    /// <summary>The font, its picture on the GPU. The bake keeps owning the glyphs and the texture: a font it gave is freed with <see cref="Dispose"/>, never with UnloadFont.</summary>
    public Font Upload()
    {
        texture = Raylib.LoadTextureFromImage(Picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploaded = true;
        grown = false;
        dirtyTop = int.MaxValue;
        dirtyBottom = 0;
        return Font;
    }

    /// <summary>Sends the glyphs added since the last upload: only their rows, or the whole picture if it grew.</summary>
    public Font Update()
    {
        if (!uploaded || grown)
        {
            if (uploaded) Raylib.UnloadTexture(texture);
            return Upload();
        }
        if (dirtyBottom > dirtyTop)
        {
            var band = new Rectangle(0, dirtyTop, width, dirtyBottom - dirtyTop);
            Raylib.UpdateTextureRec(texture, band, pixels + (long)dirtyTop * width * 2);
            dirtyTop = int.MaxValue;
            dirtyBottom = 0;
        }
        return Font;
    }

    Font Font => new()
    {
        BaseSize = size,
        GlyphCount = count,
        GlyphPadding = Padding,
        Texture = texture,
        Recs = recs,
        Glyphs = glyphs,
    };

    public void Dispose()
    {
        if (uploaded) Raylib.UnloadTexture(texture);
        uploaded = false;
        for (int i = 0; i < count; i++)
            if (glyphs[i].Image.Data is not null) Raylib.MemFree(glyphs[i].Image.Data);
        Raylib.MemFree(glyphs);
        Raylib.MemFree(recs);
        Raylib.MemFree(pixels);
        glyphs = null;
        recs = null;
        pixels = null;
        count = capacity = 0;
    }
}

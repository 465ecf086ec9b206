using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>
/// A software RGBA canvas (straight alpha, row 0 at the top) with anti-aliased fills of
/// signed-distance shapes. It needs no window, so every generated sprite can be checked in tests.
/// </summary>
public sealed class PixelImage
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × Height × 4 bytes, R G B A, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public Rgba GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Rgba.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Rgba c)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>Paints colour <paramref name="c"/> over the pixel, weighted by <paramref name="coverage"/> (0..1).</summary>
    public void Blend(int x, int y, Rgba c, float coverage)
    {
        float sa = Math.Clamp(c.a * coverage, 0f, 1f);
        if (sa <= 0f) return;
        int i = Index(x, y);
        float da = Pixels[i + 3] / 255f;
        float oa = sa + da * (1f - sa);
        float k = da * (1f - sa);
        Pixels[i] = ToByte((c.r * sa + Pixels[i] / 255f * k) / oa);
        Pixels[i + 1] = ToByte((c.g * sa + Pixels[i + 1] / 255f * k) / oa);
        Pixels[i + 2] = ToByte((c.b * sa + Pixels[i + 2] / 255f * k) / oa);
        Pixels[i + 3] = ToByte(oa);
    }

    /// <summary>
    /// Fills a shape. Coverage comes from the signed distance at each pixel centre, which gives a
    /// one-pixel anti-aliased edge; the paint also sees that distance so it can shade bevels.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        var (x0, y0, x1, y1) = PixelRange(shape.Bounds.Inflate(1f));
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float d = shape.Distance(px, py);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(x, y, paint(px, py, d), coverage * opacity);
            }
        }
    }

    public void Fill(Shape shape, Rgba colour, float opacity = 1f) => Fill(shape, Paints.Solid(colour), opacity);

    /// <summary>A soft halo that fades out over <paramref name="radius"/> pixels outside the shape.</summary>
    public void Glow(Shape shape, Rgba colour, float radius)
    {
        var (x0, y0, x1, y1) = PixelRange(shape.Bounds.Inflate(radius + 1f));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float d = shape.Distance(x + 0.5f, y + 0.5f);
                if (d >= radius) continue;
                float t = d <= 0f ? 1f : 1f - d / radius;
                Blend(x, y, colour, t * t);
            }
        }
    }

    /// <summary>Runs <paramref name="shade"/> on every pixel: for effects that are easier per pixel than as shapes.</summary>
    public void Shade(Func<float, float, Rgba> shade)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Blend(x, y, shade(x + 0.5f, y + 0.5f), 1f);
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their nearest visible neighbours. Filtering and
    /// mipmaps mix straight-alpha texels, and without this the edges of a sprite would darken.
    /// </summary>
    public void BleedIntoTransparent(int passes = 16)
    {
        var known = new bool[Width * Height];
        long sr = 0, sg = 0, sb = 0, count = 0;
        for (int p = 0; p < known.Length; p++)
        {
            if (Pixels[p * 4 + 3] == 0) continue;
            known[p] = true;
            sr += Pixels[p * 4]; sg += Pixels[p * 4 + 1]; sb += Pixels[p * 4 + 2]; count++;
        }
        if (count == 0) return;

        var next = new List<(int p, byte r, byte g, byte b)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int p = y * Width + x;
                    if (known[p]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                            int q = ny * Width + nx;
                            if (!known[q]) continue;
                            r += Pixels[q * 4]; g += Pixels[q * 4 + 1]; b += Pixels[q * 4 + 2]; n++;
                        }
                    }
                    if (n > 0) next.Add((p, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            }
            if (next.Count == 0) break;
            foreach (var (p, r, g, b) in next)
            {
                Pixels[p * 4] = r; Pixels[p * 4 + 1] = g; Pixels[p * 4 + 2] = b;
                known[p] = true;
            }
        }

        for (int p = 0; p < known.Length; p++)
        {
            if (known[p]) continue;
            Pixels[p * 4] = (byte)(sr / count); Pixels[p * 4 + 1] = (byte)(sg / count); Pixels[p * 4 + 2] = (byte)(sb / count);
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    private (int x0, int y0, int x1, int y1) PixelRange(Bounds b)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX));
        int y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.MaxX));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(b.MaxY));
        return (x0, y0, x1, y1);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

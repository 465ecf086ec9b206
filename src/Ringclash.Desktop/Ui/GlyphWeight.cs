using Raylib_cs;

namespace Ringclash.Desktop.Ui;

/// <summary>
/// A synthetic bold for a face that ships in one light weight (the CJK fallback): each rasterised glyph
/// is grown by a round brush, so its strokes stand as thick as the bold Latin face's beside it.
/// The glyph's picture grows by the brush on every side and its place moves up and left by as much,
/// so the letter stays where it was drawn; its advance grows by the brush, to keep the letters apart.
/// </summary>
public static unsafe class GlyphWeight
{
    /// <summary>Thickens the glyphs' coverage by <paramref name="radius"/> pixels (a fraction softens the edge).</summary>
    public static void Embolden(GlyphInfo* glyphs, int count, float radius)
    {
        int reach = (int)MathF.Ceiling(radius);
        if (reach <= 0) return;
        var brush = Brush(radius, reach);
        for (int i = 0; i < count; i++)
        {
            ref var glyph = ref glyphs[i];
            var source = glyph.Image;
            if (source.Data is null || source.Width == 0 || source.Height == 0) continue;
            int width = source.Width + 2 * reach, height = source.Height + 2 * reach;
            var from = (byte*)source.Data;
            var to = (byte*)Raylib.MemAlloc((uint)(width * height));
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    to[y * width + x] = Cover(from, source.Width, source.Height, x - reach, y - reach, brush, reach);
            Raylib.MemFree(source.Data);
            glyph.Image = source with { Data = to, Width = width, Height = height };
            glyph.OffsetX -= reach;
            glyph.OffsetY -= reach;
            glyph.AdvanceX += reach;
        }
    }

    /// <summary>The brush's weight at each offset: full inside the radius, fading over its last pixel.</summary>
    static float[] Brush(float radius, int reach)
    {
        int side = 2 * reach + 1;
        var weights = new float[side * side];
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
                weights[(dy + reach) * side + dx + reach] = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return weights;
    }

    /// <summary>The strongest coverage the brush reaches at (<paramref name="cx"/>, <paramref name="cy"/>) of the source picture.</summary>
    static byte Cover(byte* source, int width, int height, int cx, int cy, float[] brush, int reach)
    {
        int side = 2 * reach + 1;
        float best = 0f;
        for (int dy = -reach; dy <= reach; dy++)
        {
            int y = cy + dy;
            if ((uint)y >= (uint)height) continue;
            for (int dx = -reach; dx <= reach; dx++)
            {
                int x = cx + dx;
                if ((uint)x >= (uint)width) continue;
                float w = brush[(dy + reach) * side + dx + reach];
                if (w > 0f) best = MathF.Max(best, source[y * width + x] * w);
            }
        }
        return (byte)best;
    }
}

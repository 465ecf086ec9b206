using Raylib_cs;
using Ringclash.Desktop.Art;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// A picture and all its mip levels down to 1 × 1 in one block, each level the 2 × 2 box average of
/// the one above, as the GPU's own mipmap generation makes them. Made on this side, on any thread,
/// so that a texture goes up with its levels at once: a software renderer spends about 0.2 s the
/// first time it is asked to generate mipmaps itself.
/// </summary>
public sealed class MipChain
{
    MipChain(byte[] data, int levels) => (Data, Levels) = (data, levels);

    /// <summary>Level 0 first, then each smaller level, rows from the top, 4 bytes R G B A a texel.</summary>
    public byte[] Data { get; }
    public int Levels { get; }

    /// <summary>Level <paramref name="level"/>'s side: half the one above, rounded down, at least 1.</summary>
    public static int Side(int size, int level) => Math.Max(1, size >> level);

    public static MipChain Of(PixelImage image)
    {
        int w = image.Width, h = image.Height;
        int levels = 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(w, h));
        long total = 0;
        for (int i = 0; i < levels; i++) total += 4L * Side(w, i) * Side(h, i);
        var data = new byte[total];
        image.Pixels.CopyTo(data, 0);
        int from = 0, at = w * h * 4;
        for (int i = 1; i < levels; i++)
        {
            int sw = Side(w, i - 1), sh = Side(h, i - 1), dw = Side(w, i), dh = Side(h, i);
            Halve(data.AsSpan(from, sw * sh * 4), sw, sh, data.AsSpan(at, dw * dh * 4), dw, dh);
            from = at;
            at += dw * dh * 4;
        }
        return new MipChain(data, levels);
    }

    /// <summary>A texture of <paramref name="chain"/>'s picture with all its levels; needs the window.</summary>
    public static unsafe Texture2D Load(MipChain chain, int width, int height)
    {
        fixed (byte* data = chain.Data)
            return Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = chain.Levels, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            // A side of 1 has no second row or column: the one texel counts twice.
            var top = src.Slice(Math.Min(2 * y, sh - 1) * sw * 4, sw * 4);
            var bottom = src.Slice(Math.Min(2 * y + 1, sh - 1) * sw * 4, sw * 4);
            var row = dst.Slice(y * dw * 4, dw * 4);
            for (int x = 0; x < dw; x++)
            {
                int left = Math.Min(2 * x, sw - 1) * 4, right = Math.Min(2 * x + 1, sw - 1) * 4;
                for (int c = 0; c < 4; c++)
                    row[x * 4 + c] = (byte)((top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c] + 2) >> 2);
            }
        }
    }
}

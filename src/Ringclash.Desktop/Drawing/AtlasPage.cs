using Raylib_cs;
using Ringclash.Desktop.Art;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// One atlas texture and its pixels on this side. Each picture is copied in with its edge pixels
/// repeated into a border of <see cref="Pad"/> pixels, so filtering at the picture's edge samples
/// what a texture of its own would clamp to, and the first mip levels never mix two pictures.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    public const int DefaultSize = 2048;
    /// <summary>Border around each picture, and the cell alignment: clean through mip level 3 (an eighth of the size).</summary>
    public const int Pad = 8;

    readonly ShelfPacker packer;
    Texture2D texture;
    MipChain? mipmaps;
    bool uploaded, stale;

    public AtlasPage(int size = DefaultSize)
    {
        packer = new ShelfPacker(size, Pad);
        Pixels = new PixelImage(size, size);
    }

    public PixelImage Pixels { get; }
    public int Size => Pixels.Width;

    /// <summary>The texture as last uploaded; <see cref="Upload"/> first.</summary>
    public Texture2D Texture => uploaded ? texture : throw new InvalidOperationException("the page is not on the GPU yet");

    /// <summary>Copies <paramref name="image"/> in and returns where it lies; false when the page has no room left.</summary>
    public bool TryPlace(PixelImage image, out Rectangle source)
    {
        source = default;
        if (!packer.TryAdd(image.Width + 2 * Pad, image.Height + 2 * Pad, out int x, out int y)) return false;
        Blit(image, x + Pad, y + Pad);
        source = new Rectangle(x + Pad, y + Pad, image.Width, image.Height);
        stale = true;
        mipmaps = null;
        return true;
    }

    /// <summary>Makes the mip levels of the first upload ahead of it; any thread, before <see cref="Upload"/>.</summary>
    public void PrepareMipmaps() => mipmaps = MipChain.Of(Pixels);

    /// <summary>Sends the pixels to the GPU (the whole page, with fresh mipmaps) if anything changed since the last upload.</summary>
    public unsafe void Upload()
    {
        if (uploaded && !stale) return;
        if (!uploaded)
        {
            // The first upload brings its levels along; they are dropped once on the GPU.
            texture = MipChain.Load(mipmaps ?? MipChain.Of(Pixels), Size, Size);
            mipmaps = null;
            uploaded = true;
        }
        else
        {
            // A later picture changes one place of the page: the GPU remakes the levels from the new pixels.
            fixed (byte* data = Pixels.Pixels) Raylib.UpdateTexture(texture, data);
            Raylib.GenTextureMipmaps(ref texture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        stale = false;
    }

    public void Dispose()
    {
        if (uploaded) Raylib.UnloadTexture(texture);
        uploaded = false;
    }

    void Blit(PixelImage image, int left, int topRow)
    {
        int w = image.Width, h = image.Height, stride = Size * 4;
        var src = image.Pixels;
        var dst = Pixels.Pixels;
        for (int row = -Pad; row < h + Pad; row++)
        {
            int from = Math.Clamp(row, 0, h - 1) * w * 4;
            int at = (topRow + row) * stride + left * 4;
            Buffer.BlockCopy(src, from, dst, at, w * 4);
            for (int i = 1; i <= Pad; i++)
            {
                Buffer.BlockCopy(src, from, dst, at - i * 4, 4);
                Buffer.BlockCopy(src, from + (w - 1) * 4, dst, at + (w - 1 + i) * 4, 4);
            }
        }
    }
}

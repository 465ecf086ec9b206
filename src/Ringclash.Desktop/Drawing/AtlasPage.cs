using Raylib_cs;
using Ringclash.Desktop.Art;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// One atlas texture and its pixels on this side. Each picture is copied in with its edge pixels
/// repeated into a border of <see cref="Pad"/> pixels, so filtering at the picture's edge samples
/// what a texture of its own would clamp to, and the first mip levels never mix two pictures.
/// A page goes to the GPU once, with all its mip levels made on this side, and takes no picture after
/// that: remaking the levels of a texture on the GPU costs a software renderer about 0.2 s the first time.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    public const int DefaultSize = 2048;
    /// <summary>Border around each picture, and the cell alignment: clean through mip level 3 (an eighth of the size).</summary>
    public const int Pad = 8;

    readonly ShelfPacker packer;
    Texture2D texture;
    MipChain? mipmaps;
    bool uploaded;

    public AtlasPage(int size = DefaultSize)
    {
        packer = new ShelfPacker(size, Pad);
        Pixels = new PixelImage(size, size);
    }

    public PixelImage Pixels { get; }
    public int Size => Pixels.Width;

    /// <summary>The texture as last uploaded; <see cref="Upload"/> first.</summary>
    public Texture2D Texture => uploaded ? texture : throw new InvalidOperationException("the page is not on the GPU yet");

    /// <summary>Copies <paramref name="image"/> in and returns where it lies; false when the page has no room left or is on the GPU already.</summary>
    public bool TryPlace(PixelImage image, out Rectangle source)
    {
        source = default;
        if (uploaded || !packer.TryAdd(image.Width + 2 * Pad, image.Height + 2 * Pad, out int x, out int y)) return false;
        Blit(image, x + Pad, y + Pad);
        source = new Rectangle(x + Pad, y + Pad, image.Width, image.Height);
        mipmaps = null;
        return true;
    }

    /// <summary>Makes the mip levels of the first upload ahead of it; any thread, before <see cref="Upload"/>.</summary>
    public void PrepareMipmaps() => mipmaps = MipChain.Of(Pixels);

    /// <summary>Sends the page to the GPU with all its levels, the first time it is called.</summary>
    public void Upload()
    {
        if (uploaded) return;
        // The levels are dropped once on the GPU.
        texture = MipChain.Load(mipmaps ?? MipChain.Of(Pixels), Size, Size);
        mipmaps = null;
        uploaded = true;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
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

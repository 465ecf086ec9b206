/*
 * Hands out sprite regions by name, each backed by a Raylib texture uploaded from pixels or an
 * image file. The constructor uploads the start pictures and a placeholder, so it needs an open
 * Raylib window. Find fills the same dictionary on demand, while BeginFrame points Raylib's shape
 * drawing at the default texture. Dispose belongs before the window closes, as the textures live
 * in its graphics context.
 */
using Raylib_cs;
using Ringclash.Desktop.Art;
using Ringclash.Game;
using Ringclash.Desktop.Drawing;

namespace Ringclash.Bench.Rendering;

/// <summary>
/// The way the host drew before the atlas, kept as the benchmark's yardstick: every picture on a
/// texture of its own (made from the same prepared pixels), plain shapes from Raylib's default white texel.
/// </summary>
public sealed unsafe class SeparateTextures : ISpriteSource, IDisposable
{
    readonly Dictionary<string, SpriteRegion> regions = new(StringComparer.Ordinal);
    readonly string contentFolder;
    readonly SpriteRegion missing;

    public SeparateTextures(string contentFolder, GeneratedArt art)
    {
        this.contentFolder = contentFolder;
        var names = ArtBook.StartNames;
        var images = art.Make("start", names);
        // Names and images pair up by index; a null image is skipped, leaving that name to Find.
        // Just the floor picture is set to repeat.
        for (int i = 0; i < names.Count; i++)
            if (images[i] is { } image) regions[names[i]] = Upload(image, names[i] == SpriteNames.FLOOR);
        var placeholder = new PixelImage(32, 32);
        Array.Fill(placeholder.Pixels, (byte)160);
        missing = Upload(placeholder, false);
    }

    public SpriteRegion Find(string name)
    {
        if (regions.TryGetValue(name, out var region)) return region;
        // A flag file wins over the generated fallback flag, and other names without a file get
        // the placeholder.
        if (SpriteAtlas.FlagFile(contentFolder, name) is { } file) region = FromFile(file);
        else if (name.StartsWith(SpriteNames.FLAG + "/", StringComparison.Ordinal)) region = Upload(GeneratedArt.Prepared(ArtBook.FallbackFlag())!, false);
        else region = missing;
        // Storing the result limits the file lookup and upload to the first request for a name.
        regions[name] = region;
        return region;
    }

    public void BeginFrame()
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
    }

    static SpriteRegion Upload(PixelImage pixels, bool repeats)
    {
        Texture2D texture;
        // The array stays pinned while Raylib copies it to the graphics card; its memory belongs
        // to the runtime, so no UnloadImage follows.
        fixed (byte* data = pixels.Pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Smooth(ref texture, repeats);
        return new SpriteRegion(texture, new Rectangle(0, 0, texture.Width, texture.Height)) { Repeats = repeats };
    }

    static SpriteRegion FromFile(string path)
    {
        var image = Raylib.LoadImage(path);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Smooth(ref texture, false);
        return new SpriteRegion(texture, new Rectangle(0, 0, texture.Width, texture.Height));
    }

    static void Smooth(ref Texture2D texture, bool repeats)
    {
        // Mipmaps come first because trilinear filtering blends between them; the ref lets Raylib
        // record their count in the caller's struct.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var r in regions.Values) Raylib.UnloadTexture(r.Texture);
        Raylib.UnloadTexture(missing.Texture);
    }
}

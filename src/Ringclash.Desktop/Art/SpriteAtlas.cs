using Raylib_cs;
using Ringclash.Engine;
using Ringclash.Game;
using Image = Raylib_cs.Image;

namespace Ringclash.Desktop.Art;

/// <summary>
/// Turns sprite names into GPU textures on first use: generated art through <see cref="ArtBook"/>,
/// "flag/{CODE}" from content/flags/{code}.png. Textures need an OpenGL context, so nothing is
/// loaded before the window is open.
/// </summary>
public sealed class SpriteAtlas
{
    private const string FlagPrefix = SpriteNames.FLAG + "/";
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private Texture2D? _missing;

    public SpriteAtlas(string contentFolder) => ContentFolder = contentFolder;

    public string ContentFolder { get; }

    /// <summary>How many textures are on the GPU.</summary>
    public int LoadedCount => _textures.Count + (_missing is null ? 0 : 1);

    public Texture2D Get(Sprite sprite) => Get(sprite.Name);

    /// <summary>The texture for a name; an unknown name gets a plain placeholder rather than stopping the game.</summary>
    public Texture2D Get(string name) => TryGet(name, out var texture) ? texture : Missing();

    /// <summary>False for a name that is neither generated art nor a flag.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_textures.TryGetValue(name, out texture)) return true;
        RequireWindow();
        if (name.StartsWith(FlagPrefix, StringComparison.Ordinal))
        {
            string? file = FlagFile(ContentFolder, name);
            texture = file is not null ? FromFile(file) : FromPixels(Prepared(ArtBook.FallbackFlag()));
        }
        else if (ArtBook.Generate(name) is { } image)
        {
            texture = Upload(name, Prepared(image));
        }
        else
        {
            texture = default;
            return false;
        }
        _textures[name] = texture;
        return true;
    }

    /// <summary>
    /// Makes the textures for <paramref name="names"/> now rather than on first draw. The pictures are
    /// generated on worker threads (the generators share no state); only the upload runs here, on the
    /// window's thread. Unknown names are skipped.
    /// </summary>
    public void Preload(IEnumerable<string> names)
    {
        RequireWindow();
        var wanted = names.Distinct().Where(n => !_textures.ContainsKey(n) && !n.StartsWith(FlagPrefix, StringComparison.Ordinal)).ToArray();
        var images = new PixelImage?[wanted.Length];
        Parallel.For(0, wanted.Length, i => images[i] = ArtBook.Generate(wanted[i]) is { } image ? Prepared(image) : null);
        for (int i = 0; i < wanted.Length; i++)
            if (images[i] is { } image) _textures[wanted[i]] = Upload(wanted[i], image);
    }

    /// <summary>The PNG for a "flag/{CODE}" name, or null when the name is not a flag or the file is missing.</summary>
    public static string? FlagFile(string contentFolder, string spriteName)
    {
        if (!spriteName.StartsWith(FlagPrefix, StringComparison.Ordinal)) return null;
        string code = spriteName[FlagPrefix.Length..];
        // Codes are letters, digits and dashes ("US", "GB-ENG"): nothing that could leave the flags folder.
        if (code.Length == 0 || !code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-')) return null;
        string path = Path.Combine(contentFolder, "flags", code.ToLowerInvariant() + ".png");
        return File.Exists(path) ? path : null;
    }

    public void Unload()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        if (_missing is { } m) Raylib.UnloadTexture(m);
        _missing = null;
    }

    private Texture2D Missing()
    {
        if (_missing is { } m) return m;
        var img = new PixelImage(32, 32);
        img.Fill(Shape.Box(16, 16, 15, 15, 3), Colours.Hex("#9AA0A8"));
        img.Fill(Shape.Line(new(8, 8), new(24, 24), 2f).Union(Shape.Line(new(24, 8), new(8, 24), 2f)), Colours.Hex("#5A6068"));
        _missing = FromPixels(Prepared(img));
        return _missing.Value;
    }

    /// <summary>Transparent texels take their neighbours' colour, so filtering and mipmaps keep edges clean.</summary>
    private static PixelImage Prepared(PixelImage image)
    {
        image.BleedIntoTransparent();
        return image;
    }

    private static void RequireWindow()
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("sprites become textures only once the window is open");
    }

    private static Texture2D Upload(string name, PixelImage prepared)
    {
        var texture = FromPixels(prepared);
        // The floor is drawn as one tile repeated across the arena.
        if (name == SpriteNames.FLOOR) Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static Texture2D FromPixels(PixelImage prepared)
    {
        Image image = Raylib.GenImageColor(prepared.Width, prepared.Height, Color.Blank);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, prepared.Pixels);
        return Smooth(texture);
    }

    private static Texture2D FromFile(string path)
    {
        Image image = Raylib.LoadImage(path);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return Smooth(texture);
    }

    private static Texture2D Smooth(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}

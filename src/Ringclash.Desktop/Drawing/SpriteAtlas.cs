using Raylib_cs;
using Ringclash.Desktop.Art;
using Ringclash.Game;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// Every picture of a match on one or a few atlas pages: the generated art, the flags and a white
/// patch for plain shapes, so a frame draws almost everything from one texture.
/// The pages are composed on this side when the atlas is made (no window needed) and go to the GPU
/// in <see cref="Upload"/>. Pictures of seldom-open screens are made the first time they are asked
/// for, each on a small page of its own, since a page on the GPU takes no more pictures. The floor
/// tile keeps a texture of its own, since it is drawn repeated.
/// </summary>
public sealed class SpriteAtlas : ISpriteSource, IDisposable
{
    const string FlagPrefix = SpriteNames.FLAG + "/";
    const string MissingName = "?missing";
    const string WhiteName = "?white";
    const string FallbackFlagName = "flag/?";

    readonly Dictionary<string, (int page, Rectangle source)> placed = new(StringComparer.Ordinal);
    readonly List<AtlasPage> pages = new();
    readonly GeneratedArt art;
    readonly PixelImage? floorImage;
    MipChain? floorMipmaps;
    Texture2D floor;
    bool uploaded;

    /// <summary>The bundles of pictures an atlas is made of: those of a match, then the home side's.</summary>
    public const string START_BUNDLE = "start", HOME_BUNDLE = "home";

    /// <summary>Makes (or reads) both bundles, as the build does to put them beside the game.</summary>
    public static void MakeBundles(GeneratedArt art)
    {
        art.Make(START_BUNDLE, ArtBook.StartNames);
        art.Make(HOME_BUNDLE, ArtBook.HomeNames);
    }

    public SpriteAtlas(string contentFolder, GeneratedArt art)
    {
        this.art = art;
        ContentFolder = contentFolder;
        var names = ArtBook.StartNames;
        var images = art.Make(START_BUNDLE, names);
        var entries = new List<(string name, PixelImage image)>();
        for (int i = 0; i < names.Count; i++)
        {
            if (images[i] is not { } image) continue;
            if (names[i] == SpriteNames.FLOOR) floorImage = image;
            else entries.Add((names[i], image));
        }
        foreach (var (name, image) in Flags(contentFolder)) entries.Add((name, image));
        entries.Add((FallbackFlagName, GeneratedArt.Prepared(ArtBook.FallbackFlag())!));
        entries.Add((MissingName, GeneratedArt.Prepared(Placeholder())!));
        entries.Add((WhiteName, White()));
        PlaceTallestFirst(entries);
        // The home side's pictures come after those of a match, so a match draws from one page.
        var home = ArtBook.HomeNames;
        var homeImages = art.Make(HOME_BUNDLE, home);
        PlaceTallestFirst(Enumerable.Range(0, home.Count).Where(i => homeImages[i] is not null).Select(i => (home[i], homeImages[i]!)).ToList());
        foreach (var page in pages) page.PrepareMipmaps();
        if (floorImage is not null) floorMipmaps = MipChain.Of(floorImage);
    }

    public string ContentFolder { get; }

    /// <summary>The pages so far; their pixels are there before and after the upload.</summary>
    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>True when the picture is on a page already.</summary>
    public bool IsPlaced(string name) => placed.ContainsKey(name);

    /// <summary>Sends the pages and the floor to the GPU; needs the window.</summary>
    public void Upload()
    {
        RequireWindow();
        foreach (var page in pages) page.Upload();
        if (floorImage is not null) floor = RepeatingTexture(floorMipmaps ?? MipChain.Of(floorImage), floorImage);
        floorMipmaps = null;
        uploaded = true;
    }

    public SpriteRegion Find(string name)
    {
        if (name == SpriteNames.FLOOR && floorImage is not null)
            return new SpriteRegion(floor, new Rectangle(0, 0, floor.Width, floor.Height)) { Repeats = true };
        var (page, source) = Locate(name);
        return new SpriteRegion(pages[page].Texture, source);
    }

    /// <summary>
    /// Where a picture lies, placing it first if it was never asked for: a rare screen's picture is
    /// drawn (or read from the cache) and added; an unknown flag or name is shown as the fallback flag
    /// or the placeholder, and remembered so that a second look costs one lookup.
    /// </summary>
    public (int page, Rectangle source) Locate(string name)
    {
        if (placed.TryGetValue(name, out var at)) return at;
        var image = ArtBook.IsRare(name) ? art.Make("rare-" + name.Replace('/', '-'), [name])[0] : null;
        if (image is not null)
        {
            int page = Place(name, image);
            if (uploaded) pages[page].Upload();
        }
        else placed[name] = placed[name.StartsWith(FlagPrefix, StringComparison.Ordinal) ? FallbackFlagName : MissingName];
        return placed[name];
    }

    public void BeginFrame()
    {
        // Plain rectangles then draw from the same page as the sprites.
        var (page, source) = placed[WhiteName];
        Raylib.SetShapesTexture(pages[page].Texture, new Rectangle(source.X + 1, source.Y + 1, source.Width - 2, source.Height - 2));
    }

    // Tallest first: the shelves then fill with pictures of one height.
    void PlaceTallestFirst(List<(string name, PixelImage image)> entries)
    {
        entries.Sort((a, b) => b.image.Height != a.image.Height ? b.image.Height.CompareTo(a.image.Height) : string.CompareOrdinal(a.name, b.name));
        foreach (var (name, image) in entries) Place(name, image);
    }

    int Place(string name, PixelImage image)
    {
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            if (!pages[i].TryPlace(image, out var source)) continue;
            placed[name] = (i, source);
            return i;
        }
        // Before the upload a new page is a full one for the pictures still to come; after it, only this picture's.
        int side = NextPowerOfTwo(Math.Max(image.Width, image.Height) + 2 * AtlasPage.Pad);
        var page = new AtlasPage(uploaded ? side : Math.Max(AtlasPage.DefaultSize, side));
        pages.Add(page);
        return Place(name, image);
    }

    /// <summary>"flag/{CODE}" for each PNG in content/flags.</summary>
    static IEnumerable<(string name, PixelImage image)> Flags(string contentFolder)
    {
        string folder = Path.Combine(contentFolder, "flags");
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            string code = Path.GetFileNameWithoutExtension(file).ToUpperInvariant();
            if (FlagFile(contentFolder, FlagPrefix + code) != file) continue;
            if (LoadPng(file) is { } image) yield return (FlagPrefix + code, image);
        }
    }

    /// <summary>The PNG for a "flag/{CODE}" name, or null when the name is not a flag or the file is missing.</summary>
    public static string? FlagFile(string contentFolder, string spriteName)
    {
        if (!spriteName.StartsWith(FlagPrefix, StringComparison.Ordinal)) return null;
        string code = spriteName[FlagPrefix.Length..];
        // Codes are letters, digits and dashes ("US", "GB-ENG"): nothing that could leave the flags folder.
        if (code.Length == 0 || !code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-')) return null;
        string path = Path.Combine(contentFolder, "flags", code.ToLowerInvariant() + ".png");
        return ContentFiles.IsUsable(path, MaxFlagBytes) ? path : null;
    }

    /// <summary>Shipped flags are a few kilobytes; anything past this is not a flag.</summary>
    const long MaxFlagBytes = 1 << 20;

    static unsafe PixelImage? LoadPng(string path)
    {
        byte[] file;
        try
        {
            // Read like the saves: whatever was swapped in since the check can neither block nor fill memory.
            file = RegularFile.ReadAllBytes(path, (int)MaxFlagBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", file);
        if (image.Data is null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new PixelImage(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, pixels.Pixels.Length).CopyTo(pixels.Pixels);
            return GeneratedArt.Prepared(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static PixelImage Placeholder()
    {
        var img = new PixelImage(32, 32);
        img.Fill(Shape.Box(16, 16, 15, 15, 3), Colours.Hex("#9AA0A8"));
        img.Fill(Shape.Line(new(8, 8), new(24, 24), 2f).Union(Shape.Line(new(24, 8), new(8, 24), 2f)), Colours.Hex("#5A6068"));
        return img;
    }

    static PixelImage White()
    {
        var img = new PixelImage(4, 4);
        Array.Fill(img.Pixels, (byte)255);
        return img;
    }

    static Texture2D RepeatingTexture(MipChain mipmaps, PixelImage pixels)
    {
        var texture = MipChain.Load(mipmaps, pixels.Width, pixels.Height);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    static int NextPowerOfTwo(int v) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)v);

    static void RequireWindow()
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the atlas goes to the GPU only once the window is open");
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        if (uploaded && floorImage is not null) Raylib.UnloadTexture(floor);
        uploaded = false;
    }
}

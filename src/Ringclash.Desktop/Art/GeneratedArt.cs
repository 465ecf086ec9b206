namespace Ringclash.Desktop.Art;

/// <summary>
/// Makes the generated pictures ready for the GPU: read from the cache when it holds them, else from
/// the bundle the build made beside the game, otherwise drawn on worker threads (the generators share
/// no state), prepared for filtering and written to the cache for the next start. The cache and the
/// bundle are read alike: a file whose key is another build's, or whose checksum fails, is never used.
/// </summary>
public sealed class GeneratedArt
{
    readonly ArtCache? cache, shipped;

    /// <param name="cache">Where pictures are kept between runs; null draws every time.</param>
    /// <param name="shipped">The pictures the build made, read when the cache has none (the first start after an update).</param>
    public GeneratedArt(ArtCache? cache, ArtCache? shipped = null) => (this.cache, this.shipped) = (cache, shipped);

    /// <summary>The folder beside the game's files where the build puts its pictures.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "art");

    /// <summary>How many bundles the last calls read from the build's pictures.</summary>
    public int ShippedHits { get; private set; }

    /// <summary>How many bundles the last calls read from the cache and how many they drew.</summary>
    public int CacheHits { get; private set; }
    public int Drawn { get; private set; }

    /// <summary>The pictures for <paramref name="names"/>, in order; a name no generator knows gives null.</summary>
    public PixelImage?[] Make(string bundle, IReadOnlyList<string> names)
    {
        byte[] key = ArtCache.KeyOf(names);
        if (cache?.Load(bundle, names, key) is { } cached)
        {
            CacheHits++;
            return cached;
        }
        if (shipped?.Load(bundle, names, key) is { } made)
        {
            ShippedHits++;
            return made;
        }
        var images = new PixelImage?[names.Count];
        Parallel.For(0, names.Count, i => images[i] = Prepared(ArtBook.Generate(names[i])));
        Drawn++;
        // Only a complete set is worth keeping: an unknown name is a bug to see again next time.
        if (cache is not null && Array.TrueForAll(images, image => image is not null)) cache.Store(bundle, names, key, images!);
        return images;
    }

    /// <summary>Transparent texels take their neighbours' colour, so filtering and mipmaps keep edges clean.</summary>
    public static PixelImage? Prepared(PixelImage? image)
    {
        image?.BleedIntoTransparent();
        return image;
    }
}

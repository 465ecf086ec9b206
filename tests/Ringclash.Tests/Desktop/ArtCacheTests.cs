/*
 * Checks that GeneratedArt takes a bundle of pictures from its ArtCache, then from the pictures
 * shipped with the build, and draws them only when neither holds a valid copy. A start of the game
 * is imitated by a new GeneratedArt, whose counters tell where the bundle came from. Whatever the
 * source, the pixels must equal freshly generated ones. Most tests damage or replace a stored
 * bundle between two such starts.
 */
using Ringclash.Desktop.Art;

namespace Ringclash.Tests.Desktop;

public sealed class ArtCacheTests : IDisposable
{
    static readonly string[] Names = ["marker", "crown", "booster/Shield"];
    /// <summary>
    /// A unique path for each test case. The folder is not created here: storing the first bundle
    /// must do that.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), $"ringclash-cache-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Generates each picture again and puts it through Prepared, because the pictures Make returns
    /// have had that step too. Comparing with the raw output of ArtBook would be a different check.
    /// </summary>
    static void AssertGenerated(PixelImage?[] images)
    {
        for (int i = 0; i < Names.Length; i++) Assert.Equal(GeneratedArt.Prepared(ArtBook.Generate(Names[i]))!.Pixels, images[i]!.Pixels);
    }

    [Fact]
    public void A_second_start_reads_the_same_pixels_from_the_cache()
    {
        var first = new GeneratedArt(new ArtCache(folder));
        var drawn = first.Make("test", Names);
        var second = new GeneratedArt(new ArtCache(folder));
        var read = second.Make("test", Names);

        // The counters count bundles, not pictures: three names drawn in one call give 1.
        Assert.Equal((0, 1), (first.CacheHits, first.Drawn));
        Assert.Equal((1, 0), (second.CacheHits, second.Drawn));
        AssertGenerated(drawn);
        AssertGenerated(read);
    }

    public static TheoryData<string> Damage() => new("flip a pixel byte", "flip a key byte", "cut the end off", "empty file", "garbage");

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_rebuilt_never_drawn(string damage)
    {
        var cache = new ArtCache(folder);
        new GeneratedArt(cache).Make("test", Names);
        string file = cache.PathOf("test");
        var bytes = File.ReadAllBytes(file);
        // The flips keep the length and change one byte, so the size alone cannot reveal them; the
        // cut, the empty file and the block of 5000 zero bytes change the contents more crudely.
        bytes = damage switch
        {
            "flip a pixel byte" => Flip(bytes, bytes.Length - 100),
            "flip a key byte" => Flip(bytes, 10),
            "cut the end off" => bytes[..^7],
            "empty file" => [],
            _ => new byte[5000],
        };
        File.WriteAllBytes(file, bytes);

        var art = new GeneratedArt(cache);
        var images = art.Make("test", Names);

        Assert.Equal((0, 1), (art.CacheHits, art.Drawn));
        AssertGenerated(images);
        // A further start must hit the cache, which shows that the rebuilt bundle also replaced
        // the damaged file.
        var again = new GeneratedArt(cache);
        again.Make("test", Names);
        Assert.Equal(1, again.CacheHits);
    }

    [Fact]
    public void A_file_stored_under_another_key_is_stale_and_rebuilt()
    {
        var cache = new ArtCache(folder);
        // Another generator's pictures, with a valid checksum, under the same bundle name.
        var wrong = Names.Select(_ => new PixelImage(4, 4)).ToArray();
        // The store must succeed, or the test would only see an empty cache. The blank 4 by 4
        // pictures would fail the pixel comparison if they were ever used.
        Assert.True(cache.Store("test", Names, ArtCache.KeyOf(["another generator"]), wrong));

        var art = new GeneratedArt(cache);
        var images = art.Make("test", Names);

        Assert.Equal((0, 1), (art.CacheHits, art.Drawn));
        AssertGenerated(images);
    }

    [Fact]
    public void A_first_start_reads_the_pictures_the_build_made_when_its_cache_is_empty()
    {
        var shipped = new ArtCache(Path.Combine(folder, "shipped"));
        new GeneratedArt(shipped).Make("test", Names);

        var art = new GeneratedArt(new ArtCache(Path.Combine(folder, "cache")), shipped);
        var images = art.Make("test", Names);

        // Neither a cache hit nor a drawing: the one bundle came from the shipped folder.
        Assert.Equal((0, 1, 0), (art.CacheHits, art.ShippedHits, art.Drawn));
        AssertGenerated(images);
    }

    public static TheoryData<string> ShippedDamage() => new("flip a pixel byte", "cut the end off", "another build's");

    [Theory]
    [MemberData(nameof(ShippedDamage))]
    public void Pictures_the_build_made_that_are_stale_or_damaged_are_never_used(string damage)
    {
        var shipped = new ArtCache(Path.Combine(folder, "shipped"));
        // This bundle is intact but stored under a foreign key, so only the key can rule it out.
        // The other two cases have the right key and broken contents.
        if (damage == "another build's")
            Assert.True(shipped.Store("test", Names, ArtCache.KeyOf(["another generator"]), Names.Select(_ => new PixelImage(4, 4)).ToArray()));
        else
        {
            new GeneratedArt(shipped).Make("test", Names);
            var bytes = File.ReadAllBytes(shipped.PathOf("test"));
            File.WriteAllBytes(shipped.PathOf("test"), damage == "cut the end off" ? bytes[..^7] : Flip(bytes, bytes.Length - 100));
        }

        var art = new GeneratedArt(new ArtCache(Path.Combine(folder, "cache")), shipped);
        var images = art.Make("test", Names);

        Assert.Equal((0, 0, 1), (art.CacheHits, art.ShippedHits, art.Drawn));
        AssertGenerated(images);
    }

    [Fact]
    public void The_key_changes_with_the_names()
    {
        // The copy shows that the key depends on the contents of the list, not on the array
        // object. The order of the names counts as well.
        Assert.Equal(ArtCache.KeyOf(Names), ArtCache.KeyOf(Names.ToArray()));
        Assert.NotEqual(ArtCache.KeyOf(Names), ArtCache.KeyOf(Names.Reverse()));
        // Both lists run together to "abc", so the key must also take in where each name ends.
        Assert.NotEqual(ArtCache.KeyOf(["ab", "c"]), ArtCache.KeyOf(["a", "bc"]));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_cache()
    {
        // A file at the folder's path makes it impossible to create the folder, so nothing can be
        // stored and the pictures must still be drawn.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var art = new GeneratedArt(new ArtCache(folder));
            AssertGenerated(art.Make("test", Names));
            Assert.Equal(1, art.Drawn);
        }
        finally
        {
            // Dispose looks only for a directory, so this test has to remove its file itself.
            File.Delete(folder);
        }
    }

    /// <summary>
    /// Changes the array in place and returns the same one. XOR with a value other than zero always
    /// alters the byte.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x5A;
        return bytes;
    }

    [SkippableTheory]
    [InlineData("/tmp/xdg-cache", "/tmp/xdg-cache/Ringclash")]
    [InlineData("relative/cache", null)]
    [InlineData("", null)]
    public void The_default_folder_follows_xdg_cache_home_when_it_is_absolute(string xdg, string? expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the XDG folders are Linux's");
        // The variable belongs to the whole process, so it is put back even when the assertion
        // fails. A null here means it was not set, and restoring null removes it again.
        string? before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
        try
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the fallback, .cache/Ringclash under the user's home.
            Assert.Equal(expected ?? Path.Combine(home, ".cache", "Ringclash"), ArtCache.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
    }
}

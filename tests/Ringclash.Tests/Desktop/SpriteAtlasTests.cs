/*
 * Compares the pages of a SpriteAtlas, pixel by pixel, with pictures made afresh by ArtBook.
 * AtlasFixture builds one atlas for the whole class, with its art cache in a temporary folder. The
 * atlas keeps what it places, so a picture that one test asks for is there for the tests that
 * follow.
 */
using Raylib_cs;
using Ringclash.Desktop.Art;
using Ringclash.Game;
using Ringclash.Desktop.Drawing;

namespace Ringclash.Tests.Desktop;

/// <summary>One atlas composed from the real content (no window needed), its art cached in a temporary folder.</summary>
public sealed class AtlasFixture : IDisposable
{
    /// <summary>
    /// Open to the tests so that they can look for cached files.
    /// </summary>
    public readonly string CacheFolder = Path.Combine(Path.GetTempPath(), $"ringclash-atlas-{Guid.NewGuid():N}");
    public readonly SpriteAtlas Atlas;

    public AtlasFixture() => Atlas = new SpriteAtlas(Path.Combine(AppContext.BaseDirectory, "content"), new GeneratedArt(new ArtCache(CacheFolder)));

    public void Dispose()
    {
        Atlas.Dispose();
        if (Directory.Exists(CacheFolder)) Directory.Delete(CacheFolder, recursive: true);
    }
}

public sealed class SpriteAtlasTests(AtlasFixture fixture) : IClassFixture<AtlasFixture>
{
    readonly SpriteAtlas atlas = fixture.Atlas;

    [Fact]
    public void Every_picture_of_a_match_every_flag_and_the_home_pictures_are_on_the_first_page_from_the_start()
    {
        // A flag's name comes from its file: vn.png would be flag/VN. The floor is left out of
        // this check.
        var names = ArtBook.StartNames.Where(n => n != SpriteNames.FLOOR).Concat(ArtBook.HomeNames)
            .Concat(Directory.EnumerateFiles(Path.Combine(atlas.ContentFolder, "flags"), "*.png").Select(f => "flag/" + Path.GetFileNameWithoutExtension(f).ToUpperInvariant()));
        // Locate would make a missing picture, so placement is asked first.
        var missing = names.Where(n => !atlas.IsPlaced(n) || atlas.Locate(n).page != 0).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("blade/Bronze")]
    [InlineData("blade/Ninja")]
    [InlineData("hero/Athena")]
    [InlineData("hero/body")]
    [InlineData("rank/6")]
    [InlineData("booster/Magnet")]
    [InlineData("zone/slow")]
    public void A_placed_picture_has_the_generator_pixels_and_its_edges_repeat_into_the_border(string name)
    {
        // Made directly by the generator, past the atlas and its cache, then put through the same
        // Prepared step as the cached art.
        var expected = GeneratedArt.Prepared(ArtBook.Generate(name))!;
        var (page, source) = atlas.Locate(name);

        AssertRegion(atlas.Pages[page].Pixels, source, expected);
    }

    [Fact]
    public void A_rare_picture_is_made_when_first_asked_for()
    {
        // Holds only while no other test asks for this picture, because the atlas is shared and
        // the order of tests is not fixed here.
        Assert.False(atlas.IsPlaced("rankup/2"));

        var (page, source) = atlas.Locate("rankup/2");

        // The picture may land on any page, so the page is looked up by the index Locate returned.
        AssertRegion(atlas.Pages[page].Pixels, source, GeneratedArt.Prepared(ArtBook.Generate("rankup/2"))!);
        // A second ArtCache on the same folder works out the path; the key has a dash where the
        // name has a slash.
        Assert.True(File.Exists(new ArtCache(fixture.CacheFolder).PathOf("rare-rankup-2")), "the rare picture was not cached");
    }

    [Theory]
    [InlineData("flag/XX", "flag/?")]
    [InlineData("blade/NoSuchBlade", "?missing")]
    public void An_unknown_name_shows_the_fallback(string name, string fallback)
    {
        // Page and rectangle must both match, so an unknown name shares the fallback's place and
        // takes no room of its own.
        Assert.Equal(atlas.Locate(fallback), atlas.Locate(name));
    }

    static void AssertRegion(PixelImage page, Rectangle source, PixelImage expected)
    {
        int x0 = (int)source.X, y0 = (int)source.Y;
        // Sizes come first, so a wrong size is reported as such and not as a wrong pixel.
        Assert.Equal((expected.Width, expected.Height), ((int)source.Width, (int)source.Height));
        for (int y = 0; y < expected.Height; y++)
            for (int x = 0; x < expected.Width; x++)
                Assert.Equal(expected.GetPixel(x, y), page.GetPixel(x0 + x, y0 + y));
        // The border repeats the nearest edge pixel, as a texture of its own would clamp.
        for (int i = 1; i <= AtlasPage.Pad; i++)
        {
            // Walks diagonally out from the top left corner, where every border pixel must equal
            // the corner pixel.
            Assert.Equal(expected.GetPixel(0, 0), page.GetPixel(x0 - i, y0 - i));
            // Walks out from the right edge at half height; these two lines are samples of the
            // border, not all of it.
            Assert.Equal(expected.GetPixel(expected.Width - 1, expected.Height / 2), page.GetPixel(x0 + expected.Width - 1 + i, y0 + expected.Height / 2));
        }
    }
}

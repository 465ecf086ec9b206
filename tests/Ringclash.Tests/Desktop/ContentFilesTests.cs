/*
 * Checks the content folder that is copied beside the test assembly: flags, licence notes and the
 * font. The flag tests go through SpriteAtlas.FlagFile, which turns a sprite name such as flag/FR
 * into the path of a png, or null when there is no usable file. File kinds are told by their
 * leading bytes, not by their extension. The grey flag of ArtBook.FallbackFlag is checked pixel by
 * pixel.
 */
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Drawing;

namespace Ringclash.Tests.Desktop;

public class ContentFilesTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Countries() => new(
        "ZA", "SA", "US", "BY", "BJ", "ES", "CN", "HK", "DK", "BE", "EE", "FI", "FR", "DE", "IL", "HU", "IS", "ID", "IT",
        "JP", "KR", "LV", "LT", "NO", "PL", "PT", "RO", "RU", "SK", "SI", "SE", "TH", "TR", "UA", "VN", "GB", "CA", "MX",
        "BR", "AR", "AU", "IN", "NL", "CH", "AT", "GR", "IE", "NZ", "PH", "MY", "SG", "EG", "NG", "KE", "CL", "CO", "PE");

    [Theory]
    [MemberData(nameof(Countries))]
    public void Every_country_has_a_png_flag_that_the_atlas_finds(string code)
    {
        // Codes are upper case in sprite names and lower case on disk, so flag/ZA must give
        // flags/za.png. On a file system that minds case, a file named ZA.png would not be found.
        string expected = Path.Combine(Content, "flags", code.ToLowerInvariant() + ".png");

        Assert.Equal(expected, SpriteAtlas.FlagFile(Content, "flag/" + code));
        byte[] head = File.ReadAllBytes(expected)[..8];
        // These eight bytes are the PNG signature, so another picture format renamed to .png fails
        // here.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, head);
    }

    /// <summary>
    /// An unknown code, an empty code, a path that leads out of the flags folder and a name with
    /// another prefix must each give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("flag/ZZ")]
    [InlineData("flag/")]
    [InlineData("flag/../fonts/LICENSE")]
    [InlineData("blade/Bronze")]
    public void Names_without_a_flag_file_resolve_to_none(string name)
    {
        Assert.Null(SpriteAtlas.FlagFile(Content, name));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("endless device")]
    [InlineData("folder")]
    [InlineData("too large")]
    public void A_flag_that_is_no_regular_file_of_a_flag_size_is_not_read(string kind)
    {
        using var copy = new TempFolder();
        string flags = Path.Combine(copy.FullPath, "flags");
        Directory.CreateDirectory(flags);
        string png = Path.Combine(flags, "fr.png");
        switch (kind)
        {
            case "pipe":
                // Opening a pipe that has no writer blocks, so a FlagFile that opened it to look
                // inside would hang this test.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", png)) mkfifo.WaitForExit();
                break;
            case "endless device":
                // Reading this device never reaches an end, so the check has to come before any
                // attempt to read the whole file.
                File.CreateSymbolicLink(png, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(png);
                break;
            default:
                // SetLength gives the file a size of 2 << 20 = 2097152 bytes without writing any
                // picture data.
                using (var file = File.Create(png)) file.SetLength(2 << 20);
                break;
        }

        Assert.Null(SpriteAtlas.FlagFile(copy.FullPath, "flag/FR"));
    }

    [Fact]
    public void Fallback_flag_is_a_visible_grey_picture()
    {
        var flag = ArtBook.FallbackFlag();

        Assert.True(flag.Width > flag.Height);
        // Pixels are four bytes each with alpha last. Full alpha makes the flag visible and low
        // saturation makes it grey.
        for (int i = 0; i < flag.Pixels.Length; i += 4)
        {
            Assert.Equal(255, flag.Pixels[i + 3]);
            var (_, s, _) = ArtSamples.Hsv(flag.Pixels[i], flag.Pixels[i + 1], flag.Pixels[i + 2]);
            Assert.True(s < 0.15f, $"saturation {s}");
        }
    }

    [Theory]
    [InlineData("flags/LICENSE.txt", "svg-country-flags")]
    [InlineData("flags/LICENSE.txt", "public domain")]
    [InlineData("fonts/LICENSE.txt", "Bitstream Vera")]
    [InlineData("fonts/LICENSE.txt", "fonts-dejavu-core")]
    public void Licence_notes_ship_with_the_content(string file, string mention)
    {
        Assert.Contains(mention, File.ReadAllText(Path.Combine(Content, file)));
    }

    [Fact]
    public void The_font_is_a_truetype_file()
    {
        byte[] head = File.ReadAllBytes(Path.Combine(Content, "fonts", "DejaVuSans-Bold.ttf"))[..4];
        // A TrueType file starts with the version number 1.0, stored as 0, 1, 0, 0.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
    }
}

/*
 * Checks generated sprites by measuring their pixels, with no stored pictures to compare against.
 * ArtSamples supplies the expected names and sizes and a shared copy of each picture, while
 * ArtBook.Generate is called directly where a null result or a second drawing matters. Pixels are
 * read row by row, four bytes each, with alpha last. Private helpers reduce a picture to one
 * measure, such as row widths, dominant colour or the step between two columns, and the tests hold
 * it against limits.
 */
using System.Security.Cryptography;
using Ringclash.Desktop.Art;

namespace Ringclash.Tests.Desktop;

public class ArtBookTests
{
    public static TheoryData<string, int, int> Sprites()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (n, w, h) in ArtSamples.All()) data.Add(n, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_listed_sprite_is_drawn_at_its_size(string name, int width, int height)
    {
        var img = ArtSamples.Get(name);

        Assert.Equal(width, img.Width);
        Assert.Equal(height, img.Height);
        Assert.Equal(width * height * 4, img.Pixels.Length);
        int visible = 0;
        var colours = new HashSet<uint>();
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            if (img.Pixels[i + 3] == 0) continue;
            visible++;
            // The four bytes are packed into one number, alpha included, so one colour at two
            // opacities counts as two.
            colours.Add(BitConverter.ToUInt32(img.Pixels, i));
        }
        // Integer division: a 64 by 128 sprite needs 8192 / 10 = 819 visible pixels.
        Assert.True(visible >= width * height / 10, $"{name}: only {visible} visible pixels");
        Assert.True(colours.Count >= 8, $"{name} is flat: {colours.Count} distinct pixels");
    }

    [Fact]
    public void Type_lists_follow_enumeration_order_and_names_cover_every_sprite()
    {
        // These comparisons are order-sensitive, unlike the one for Names below, which sorts both
        // sides.
        Assert.Equal(ArtSamples.Blades, ArtBook.BladeTypes);
        Assert.Equal(ArtSamples.Heroes, ArtBook.HeroTypes);
        Assert.Equal(["Magnet", "Shield", "SpeedUp", "BladeSpeedUp"], ArtBook.BoosterTypes);
        Assert.Equal(ArtSamples.All().Select(s => s.name).Order(), ArtBook.Names.Order());
    }

    [Theory]
    [InlineData("blade/Bronze")]
    [InlineData("blade/Diamond")]
    [InlineData("blade/Dracula")]
    [InlineData("blade/Default")]
    [InlineData("blade/Sp4")]
    [InlineData("blade/Nezha")]
    public void Blades_point_up_on_a_transparent_background(string name)
    {
        var img = ArtSamples.Get(name);
        int[] widths = RowWidths(img);
        // An empty picture gives -1 for both, and the range check on top fails before either is
        // used as an index.
        int top = Array.FindIndex(widths, w => w > 0), bottom = Array.FindLastIndex(widths, w => w > 0);

        // The corners are fixed for a 64 by 128 picture. The last one reads byte (127 * 64 + 63) *
        // 4 + 3 = 32767, the final byte of the array.
        foreach (var (x, y) in new[] { (0, 0), (63, 0), (0, 127), (63, 127) }) Assert.Equal(0, img.Pixels[(y * 64 + x) * 4 + 3]);
        Assert.InRange(top, 0, 16);
        Assert.InRange(bottom, 100, 127);
        // The tip is the top of the picture: a few rows below it the shape is still narrow. The
        // handle ends in a pommel far narrower than the widest part (guard or head).
        Assert.True(widths[top + 3] < 0.8f * widths.Max(), $"{name}: {widths[top + 3]} px wide just below the top");
        Assert.True(widths[bottom - 3] <= 20, $"{name}: foot is {widths[bottom - 3]} px wide");
    }

    [Fact]
    public void No_two_blade_types_look_alike()
    {
        AssertAllDistinct(ArtSamples.Blades.Select(b => "blade/" + b).ToArray());
    }

    [Fact]
    public void No_two_hero_types_look_alike()
    {
        AssertAllDistinct(ArtSamples.Heroes.Select(h => "hero/" + h).ToArray());
    }

    /// <summary>Different hashes, and more: every pair differs clearly on at least a fifth of their visible pixels.</summary>
    private static void AssertAllDistinct(string[] names)
    {
        // Exact copies are looked for first, so the failure can list the whole group of identical
        // names.
        var hashes = names.ToDictionary(n => n, n => Convert.ToHexString(SHA256.HashData(ArtSamples.Get(n).Pixels)));
        var clash = hashes.GroupBy(kv => kv.Value).FirstOrDefault(g => g.Count() > 1);
        Assert.True(clash is null, $"identical pictures: {string.Join(", ", clash?.Select(kv => kv.Key) ?? [])}");

        // Starting j after i compares each pair once, which makes 780 comparisons for 40 heroes.
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
            {
                float differ = DifferingShare(ArtSamples.Get(names[i]), ArtSamples.Get(names[j]));
                Assert.True(differ >= 0.2f, $"{names[i]} and {names[j]} differ on only {differ:P0} of their pixels");
            }
    }

    [Theory]
    [InlineData("Bronze", 20f, 40f, 0.3f, 1f)]
    [InlineData("Golden", 40f, 60f, 0.3f, 1f)]
    [InlineData("Diamond", 170f, 200f, 0.3f, 1f)]
    [InlineData("Master", 260f, 295f, 0.3f, 1f)]
    [InlineData("Legend", -10f, 20f, 0.4f, 1f)]
    [InlineData("Platinum", 195f, 235f, 0.08f, 0.3f)]
    public void Rank_blades_are_the_colour_of_their_metal(string type, float hueMin, float hueMax, float satMin, float satMax)
    {
        var (hue, sat, _) = DominantColour(ArtSamples.Get("blade/" + type));

        // A red range crosses 0°, but DominantColour returns 5 to 355. For Legend, 355 becomes -5
        // and falls within -10 to 20. Ranges that start at 0 or above are left alone.
        if (hue > 180f && hueMin < 0f) hue -= 360f;
        Assert.InRange(hue, hueMin, hueMax);
        Assert.InRange(sat, satMin, satMax);
    }

    [Fact]
    public void Silver_is_grey_and_platinum_is_paler_and_bluer_than_silver()
    {
        // Hue is left out of the comparison because it says little about a nearly grey picture.
        var silver = DominantColour(ArtSamples.Get("blade/Silver"));
        var platinum = DominantColour(ArtSamples.Get("blade/Platinum"));

        Assert.True(silver.sat < 0.1f, $"silver saturation {silver.sat}");
        Assert.True(platinum.sat > silver.sat, "platinum should carry more blue than silver");
        Assert.True(platinum.val > 0.75f, $"platinum brightness {platinum.val}");
    }

    /// <summary>
    /// The lookup must be exact: a change of case, a leading zero, an index out of range or a bare
    /// prefix is refused. "hero/body" is a sprite, but "hero/Body" is not.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("blade/")]
    [InlineData("blade/bronze")]
    [InlineData("blade/Normal11")]
    [InlineData("hero/Nobody")]
    [InlineData("hero/Body")]
    [InlineData("obstacle/3")]
    [InlineData("obstacle/01")]
    [InlineData("rank/7")]
    [InlineData("rankup/-1")]
    [InlineData("booster/Speed")]
    [InlineData("zone/fast")]
    [InlineData("floor/2")]
    [InlineData("flag/US")]
    [InlineData("knife/Bronze")]
    public void Unknown_names_give_nothing(string name)
    {
        // ArtSamples.Get throws when nothing is generated, so the null has to be read from ArtBook
        // itself.
        Assert.Null(ArtBook.Generate(name));
    }

    [Theory]
    [InlineData("blade/Legend")]
    [InlineData("hero/Kitty")]
    [InlineData("floor")]
    [InlineData("rankup/4")]
    public void The_same_name_always_gives_the_same_pixels(string name)
    {
        // Two separate drawings are compared. ArtSamples.Get would return the same stored picture
        // twice and prove nothing.
        Assert.Equal(ArtBook.Generate(name)!.Pixels, ArtBook.Generate(name)!.Pixels);
    }

    [Fact]
    public void Floor_is_dark_opaque_and_joins_itself_without_a_seam()
    {
        var img = ArtSamples.Get("floor");
        double luminance = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            Assert.Equal(255, img.Pixels[i + 3]);
            // The weights add up to 1, so each pixel adds between 0 and 1, and the sum over the
            // pixel count is the mean brightness.
            luminance += (0.3 * img.Pixels[i] + 0.59 * img.Pixels[i + 1] + 0.11 * img.Pixels[i + 2]) / 255.0;
        }
        Assert.InRange(luminance / (img.Width * img.Height), 0.05, 0.3);

        // The tile's edge runs through plates, so stepping across it (last column to first, last row
        // to first) must be as smooth as stepping between neighbours inside a plate.
        double inside = Enumerable.Range(4, 20).Average(x => ColumnStep(img, x, x + 1));
        double insideRows = Enumerable.Range(4, 20).Average(y => RowStep(img, y, y + 1));
        // The fixed 0.002 keeps the limit usable when the plate is almost flat: an inside step of
        // 0.004 allows 0.010 across the edge.
        Assert.True(ColumnStep(img, 255, 0) <= 2 * inside + 0.002, $"across the edge {ColumnStep(img, 255, 0):F4}, inside {inside:F4}");
        Assert.True(RowStep(img, 255, 0) <= 2 * insideRows + 0.002, $"across the edge {RowStep(img, 255, 0):F4}, inside {insideRows:F4}");
        // The seams themselves are visible.
        Assert.True(ColumnStep(img, 31, 32) > 5 * inside, "no plate seam at x = 32");
    }

    [Theory]
    [InlineData("hero/body")]
    [InlineData("marker")]
    [InlineData("circle")]
    public void Tintable_sprites_are_light_and_nearly_colourless(string name)
    {
        var img = ArtSamples.Get(name);
        double sat = 0, val = 0, n = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            // Faint pixels, such as soft edges, are left out of the means. If none remained, 0 / 0
            // would give NaN and both checks would fail.
            if (img.Pixels[i + 3] < 128) continue;
            var (_, s, v) = ArtSamples.Hsv(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2]);
            sat += s; val += v; n++;
        }
        Assert.True(sat / n < 0.05, $"{name} saturation {sat / n:F3}");
        Assert.True(val / n > 0.65, $"{name} brightness {val / n:F3}");
    }

    [Theory]
    [InlineData("shield", 0.1, 0.7)]
    [InlineData("zone/slow", 0.15, 0.6)]
    [InlineData("circle", 0.4, 0.9)]
    public void Effect_discs_are_see_through(string name, double alphaMin, double alphaMax)
    {
        var img = ArtSamples.Get(name);
        // Half the width serves as centre for x and y, so the picture must be square.
        int c = img.Width / 2;
        double sum = 0, n = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                // Only the inner 90% of the radius is averaged, 57.6 pixels for a width of 128, so
                // the rim does not affect the result.
                if ((x - c) * (x - c) + (y - c) * (y - c) > (c * 0.9) * (c * 0.9)) continue;
                sum += img.Pixels[(y * img.Width + x) * 4 + 3] / 255.0;
                n++;
            }
        Assert.InRange(sum / n, alphaMin, alphaMax);
        // Byte 3 is the alpha of the top left corner, which lies outside the disc.
        Assert.Equal(0, img.Pixels[3]);
    }

    /// <summary>
    /// Gives for each row the span from the first to the last pixel with alpha above 128, gaps
    /// included. Such pixels at x = 20 and x = 43 give 24, and a row without any gives 0.
    /// </summary>
    private static int[] RowWidths(PixelImage img)
    {
        var widths = new int[img.Height];
        for (int y = 0; y < img.Height; y++)
        {
            int min = -1, max = -1;
            for (int x = 0; x < img.Width; x++)
            {
                if (img.Pixels[(y * img.Width + x) * 4 + 3] <= 128) continue;
                if (min < 0) min = x;
                max = x;
            }
            widths[y] = min < 0 ? 0 : max - min + 1;
        }
        return widths;
    }

    /// <summary>
    /// Both pictures must have the same size. The share is taken over pixels visible in at least
    /// one of them, so a large transparent border cannot hide a likeness. If nothing is visible the
    /// result is NaN, which fails the caller's check.
    /// </summary>
    private static float DifferingShare(PixelImage a, PixelImage b)
    {
        int seen = 0, differ = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            if (a.Pixels[i + 3] < 128 && b.Pixels[i + 3] < 128) continue;
            seen++;
            // The largest difference in one channel decides, alpha included: differences of 10,
            // 50, 0 and 0 give 50, which is over 40 and counts.
            int most = 0;
            for (int k = 0; k < 4; k++) most = Math.Max(most, Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]));
            if (most > 40) differ++;
        }
        return (float)differ / seen;
    }

    /// <summary>
    /// The hue (centre of the fullest 10° bin) of the opaque, lit, coloured pixels, and the mean
    /// saturation and brightness of the opaque lit ones. Dark outline and grip pixels are left out.
    /// </summary>
    private static (float hue, float sat, float val) DominantColour(PixelImage img)
    {
        var bins = new int[36];
        double sat = 0, val = 0;
        int n = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            if (img.Pixels[i + 3] < 200) continue;
            var (h, s, v) = ArtSamples.Hsv(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2]);
            if (v < 0.35f) continue;
            sat += s; val += v; n++;
            // Nearly grey pixels add to the means but not to the hue, which would be noise. The
            // remainder folds a hue that rounded up to 360 back into bin 0.
            if (s >= 0.08f) bins[(int)(h / 10f) % 36]++;
        }
        // On a tie the lowest hue wins. A pixel of hue 27 falls in bin 2, which is reported as 25.
        int best = Array.IndexOf(bins, bins.Max());
        return (best * 10f + 5f, (float)(sat / n), (float)(val / n));
    }

    /// <summary>
    /// Mean difference in red, green and blue between two columns, from 0 to 1, with alpha ignored.
    /// The columns need not be neighbours, so 255 and 0 measure the join between two tiles.
    /// </summary>
    private static double ColumnStep(PixelImage img, int x0, int x1)
    {
        double sum = 0;
        for (int y = 0; y < img.Height; y++)
            for (int k = 0; k < 3; k++)
                sum += Math.Abs(img.Pixels[(y * img.Width + x0) * 4 + k] - img.Pixels[(y * img.Width + x1) * 4 + k]) / 255.0;
        return sum / (img.Height * 3);
    }

    /// <summary>
    /// The same measure between two rows, averaged over the width.
    /// </summary>
    private static double RowStep(PixelImage img, int y0, int y1)
    {
        double sum = 0;
        for (int x = 0; x < img.Width; x++)
            for (int k = 0; k < 3; k++)
                sum += Math.Abs(img.Pixels[(y0 * img.Width + x) * 4 + k] - img.Pixels[(y1 * img.Width + x) * 4 + k]) / 255.0;
        return sum / (img.Width * 3);
    }
}

/*
 * Checks how glyphs are packed on the baked picture, both from a single bake and from one that
 * grows by batches. AssertPacked holds the layout rules and serves both tests: it compares each
 * glyph's padded box with the picture's edges and with every earlier box, then looks for ink. The
 * batch test also bakes the same characters at once and compares the two glyph by glyph, so the
 * order of the codes matters throughout.
 */
using Ringclash.Desktop.Ui;

namespace Ringclash.Tests.Desktop;

/// <summary>Every glyph asked for is on the baked picture, whole, with its padding, and apart from the others.</summary>
public sealed class GlyphBakeTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
    const int Size = 64;
    /// <summary>
    /// Must not be more than the bake really leaves round a glyph, or AssertPacked fails on a sound
    /// layout.
    /// </summary>
    const int Padding = 4;

    /// <summary>Characters the CJK font draws, as a name in those scripts brings them.</summary>
    static readonly int[] Cjk = "张伟李娜王芳刘洋陈杰杨さくらカタカナ漢字김민준한국어東京大阪北海道沖縄".Select(c => (int)c).ToArray();

    public static TheoryData<string, int> Sets()
    {
        var sets = new TheoryData<string, int>();
        // Every prefix length is a case, so the packing is tried at each glyph count. From 17 on
        // the prefix holds カ twice, and the count check then expects a glyph for each of the two.
        for (int n = 1; n <= Cjk.Length; n++) sets.Add("DroidSansFallback.ttf", n);
        // A count of 0 selects the set of Latin, Greek and Cyrillic characters in the test.
        sets.Add("DejaVuSans-Bold.ttf", 0);
        return sets;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_glyph_lies_whole_on_the_picture_inside_its_padding_and_apart_from_the_others(string font, int cjkCount)
    {
        // The range starts at 0x20 and is 0xE0 long, so it ends at 0xFF. The names repeat letters,
        // which Distinct drops.
        int[] codes = cjkCount > 0
            ? Cjk[..cjkCount]
            : Enumerable.Range(0x20, 0xE0).Concat("ΑλέξανδροςΩμέγαДмитрийЁжиков".Select(c => (int)c)).Distinct().ToArray();
        using var bake = GlyphBake.Of(File.ReadAllBytes(Path.Combine(Fonts, font)), codes, Size);
        Assert.NotNull(bake);
        AssertPacked(bake, codes);
    }

    /// <summary>
    /// Takes one code per UTF-16 unit, which suits the characters used here as none needs a
    /// surrogate pair.
    /// </summary>
    static int[] Codes(string text) => text.Select(c => (int)c).Distinct().ToArray();

    /// <summary>Characters met over a run, batch by batch: the start's characters, names in new scripts, CJK typed one by one.</summary>
    public static TheoryData<string, int[][]> Runs() => new()
    {
        { "DejaVuSans-Bold.ttf", [Enumerable.Range(0x20, 0xE0).ToArray(), Codes("Ηλέκτρα"), Codes("ЖанаДмитрийЁжиков"), .. "ĀŒŠŽ".Select(c => new[] { (int)c })] },
        { "DroidSansFallback.ttf", [Codes("さくらミク"), Codes("龍鳳麒麟"), .. Cjk.Distinct().Except(Codes("さくらミク")).Select(c => new[] { c })] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Glyphs_added_batch_by_batch_are_the_same_pictures_as_those_of_one_bake_of_them_all(string font, int[][] batches)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(Fonts, font));
        int[] all = batches.SelectMany(b => b).ToArray();
        // No character may come in two batches: the comparison below relies on glyph i being
        // all[i] in both bakes.
        Assert.Equal(all.Length, all.Distinct().Count());
        using var whole = GlyphBake.Of(file, all, Size)!;
        using var grown = GlyphBake.Of(file, batches[0], Size)!;
        foreach (var batch in batches[1..]) Assert.True(grown.Add(file, batch));

        AssertPacked(grown, all);
        Assert.Equal(whole.Count, grown.Count);
        for (int i = 0; i < all.Length; i++)
        {
            Assert.Equal(whole.Code(i), grown.Code(i));
            Assert.Equal(whole.GlyphSize(i), grown.GlyphSize(i));
            // The two bakes may put a glyph in different places, so pixels are compared relative
            // to each one's own corner.
            var (a, b) = (whole.Place(i), grown.Place(i));
            var (w, h) = whole.GlyphSize(i);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    Assert.True(whole.Alpha((int)a.X + x, (int)a.Y + y) == grown.Alpha((int)b.X + x, (int)b.Y + y),
                        $"glyph {i} (U+{all[i]:X4}) differs at ({x}, {y})");
        }
    }

    static void AssertPacked(GlyphBake bake, int[] codes)
    {
        Assert.Equal(codes.Length, bake.Count);
        var (width, height) = bake.AtlasSize;
        // The padded boxes of the glyphs checked so far; each new one is compared with all of
        // them.
        var padded = new List<(float x, float y, float w, float h)>();
        for (int i = 0; i < bake.Count; i++)
        {
            var (gw, gh) = bake.GlyphSize(i);
            var place = bake.Place(i);
            string what = $"glyph {i} (U+{codes[i]:X4}) of {codes.Length}";
            Assert.True(place.Width == gw && place.Height == gh, $"{what} is placed as {place.Width} x {place.Height}, its picture is {gw} x {gh}");
            // A 10 x 12 glyph takes up a box of 18 x 20. Whole boxes are compared, so two glyphs
            // keep at least 8 pixels between them along one axis.
            var box = (x: place.X - Padding, y: place.Y - Padding, w: place.Width + 2 * Padding, h: place.Height + 2 * Padding);
            Assert.True(box.x >= 0 && box.y >= 0 && box.x + box.w <= width && box.y + box.h <= height,
                $"{what} at ({place.X}, {place.Y}) with its padding leaves the {width} x {height} picture");
            // Strict comparisons let boxes share an edge; only a common area counts as an overlap.
            foreach (var other in padded)
                Assert.False(box.x < other.x + other.w && other.x < box.x + box.w && box.y < other.y + other.h && other.y < box.y + box.h,
                    $"{what} at ({place.X}, {place.Y}) overlaps another glyph");
            padded.Add(box);
            // Spaces and control characters have no ink of their own.
            if (char.IsWhiteSpace((char)codes[i]) || char.IsControl((char)codes[i])) continue;
            // Alpha is summed over the glyph's own rectangle, so a glyph that was given a place
            // but never drawn there is caught.
            int ink = 0;
            for (int y = 0; y < gh; y++)
                for (int x = 0; x < gw; x++)
                    ink += bake.Alpha((int)place.X + x, (int)place.Y + y);
            Assert.True(ink > 0, $"{what} left no ink on the picture");
        }
    }
}

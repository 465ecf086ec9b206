using Ringclash.Desktop.Ui;

namespace Ringclash.Tests.Desktop;

/// <summary>Every glyph asked for is on the baked picture, whole, with its padding, and apart from the others.</summary>
public sealed class GlyphBakeTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
    const int Size = 64;
    const int Padding = 4;

    /// <summary>Characters the CJK font draws, as a name in those scripts brings them.</summary>
    static readonly int[] Cjk = "张伟李娜王芳刘洋陈杰杨さくらカタカナ漢字김민준한국어東京大阪北海道沖縄".Select(c => (int)c).ToArray();

    public static TheoryData<string, int> Sets()
    {
        var sets = new TheoryData<string, int>();
        for (int n = 1; n <= Cjk.Length; n++) sets.Add("DroidSansFallback.ttf", n);
        sets.Add("DejaVuSans-Bold.ttf", 0);
        return sets;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_glyph_lies_whole_on_the_picture_inside_its_padding_and_apart_from_the_others(string font, int cjkCount)
    {
        int[] codes = cjkCount > 0
            ? Cjk[..cjkCount]
            : Enumerable.Range(0x20, 0xE0).Concat("ΑλέξανδροςΩμέγαДмитрийЁжиков".Select(c => (int)c)).Distinct().ToArray();
        var bake = GlyphBake.Of(File.ReadAllBytes(Path.Combine(Fonts, font)), codes, Size);
        Assert.NotNull(bake);
        Assert.Equal(codes.Length, bake.Count);
        var (width, height) = bake.AtlasSize;
        var padded = new List<(float x, float y, float w, float h)>();
        for (int i = 0; i < bake.Count; i++)
        {
            var (gw, gh) = bake.GlyphSize(i);
            var place = bake.Place(i);
            string what = $"glyph {i} (U+{codes[i]:X4}) of {codes.Length}";
            Assert.True(place.Width == gw && place.Height == gh, $"{what} is placed as {place.Width} x {place.Height}, its picture is {gw} x {gh}");
            var box = (x: place.X - Padding, y: place.Y - Padding, w: place.Width + 2 * Padding, h: place.Height + 2 * Padding);
            Assert.True(box.x >= 0 && box.y >= 0 && box.x + box.w <= width && box.y + box.h <= height,
                $"{what} at ({place.X}, {place.Y}) with its padding leaves the {width} x {height} picture");
            foreach (var other in padded)
                Assert.False(box.x < other.x + other.w && other.x < box.x + box.w && box.y < other.y + other.h && other.y < box.y + box.h,
                    $"{what} at ({place.X}, {place.Y}) overlaps another glyph");
            padded.Add(box);
            // Spaces and control characters have no ink of their own.
            if (char.IsWhiteSpace((char)codes[i]) || char.IsControl((char)codes[i])) continue;
            int ink = 0;
            for (int y = 0; y < gh; y++)
                for (int x = 0; x < gw; x++)
                    ink += bake.Alpha((int)place.X + x, (int)place.Y + y);
            Assert.True(ink > 0, $"{what} left no ink on the picture");
        }
    }
}

using Ringclash.Desktop.Ui;

namespace Ringclash.Tests.Desktop;

/// <summary>A name in a CJK script reads at the weight and the height of a Latin name beside it.</summary>
public sealed class FontWeightTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
    const int Size = 64;
    const string Latin = "HIEL";
    const string Cjk = "山田中口王";

    static GlyphBake Bake(string font, string text, float embolden) =>
        GlyphBake.Of(File.ReadAllBytes(Path.Combine(Fonts, font)), text.Select(c => (int)c).ToArray(), Size, embolden)!;

    /// <summary>The mean length of the glyphs' horizontal runs of ink: how thick their upright strokes stand.</summary>
    static double Stroke(GlyphBake bake)
    {
        long inked = 0, runs = 0;
        for (int i = 0; i < bake.Count; i++)
        {
            var place = bake.Place(i);
            for (int y = 0; y < (int)place.Height; y++)
            {
                bool inside = false;
                for (int x = 0; x < (int)place.Width; x++)
                {
                    bool ink = bake.Alpha((int)place.X + x, (int)place.Y + y) >= 128;
                    if (ink) inked++;
                    if (ink && !inside) runs++;
                    inside = ink;
                }
            }
        }
        return (double)inked / runs;
    }

    static double Height(GlyphBake bake) => Enumerable.Range(0, bake.Count).Average(i => bake.GlyphSize(i).height);

    [Theory]
    [InlineData(FontBook.CjkEmbolden, true)]
    [InlineData(0f, false)]
    public void The_cjk_face_drawn_bold_has_strokes_near_the_latin_faces_and_the_same_height(float embolden, bool asHeavy)
    {
        using var latin = Bake("DejaVuSans-Bold.ttf", Latin, 0f);
        using var cjk = Bake("DroidSansFallback.ttf", Cjk, embolden);

        double weight = Stroke(cjk) / Stroke(latin);
        // The light face as it ships stands at about a third of the Latin weight.
        Assert.Equal(asHeavy, weight >= 0.6);
        Assert.InRange(Height(cjk) / Height(latin), 0.95, 1.3);
    }

    [Fact]
    public void A_thickened_glyph_grows_by_the_brush_on_every_side_and_stays_whole_on_the_picture()
    {
        using var plain = Bake("DroidSansFallback.ttf", Cjk, 0f);
        // The first characters baked at start, the others added as a name brings them: all are thickened.
        using var bold = Bake("DroidSansFallback.ttf", Cjk[..2], FontBook.CjkEmbolden);
        Assert.True(bold.Add(File.ReadAllBytes(Path.Combine(Fonts, "DroidSansFallback.ttf")), Cjk[2..].Select(c => (int)c).ToArray()));
        int reach = (int)MathF.Ceiling(FontBook.CjkEmbolden);
        var (width, height) = bold.AtlasSize;
        for (int i = 0; i < bold.Count; i++)
        {
            Assert.Equal((plain.GlyphSize(i).width + 2 * reach, plain.GlyphSize(i).height + 2 * reach), bold.GlyphSize(i));
            var place = bold.Place(i);
            Assert.True(place.X + place.Width <= width && place.Y + place.Height <= height);
        }
    }
}

/*
 * Checks which characters the two shipped fonts can draw, as read by FontCoverage from the font
 * files. The Latin font and the CJK fallback must together cover each sample character. Data that
 * is no font must give an empty coverage, not an exception.
 */
using Ringclash.Desktop.Ui;

namespace Ringclash.Tests.Desktop;

public class FontCoverageTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
    static readonly FontCoverage Latin = FontCoverage.Read(Path.Combine(Fonts, "DejaVuSans-Bold.ttf"));
    static readonly FontCoverage Cjk = FontCoverage.Read(Path.Combine(Fonts, "DroidSansFallback.ttf"));

    [Theory]
    [InlineData('A', true, false)]
    [InlineData('é', true, false)]
    [InlineData('Ω', true, false)]  // Greek
    [InlineData('Ж', true, false)]  // Cyrillic
    [InlineData('中', false, true)] // Chinese
    [InlineData('あ', false, true)] // Japanese kana
    [InlineData('한', false, true)] // Korean
    public void The_shipped_fonts_between_them_cover_latin_greek_cyrillic_and_cjk(char c, bool inLatin, bool inCjk)
    {
        Assert.Equal(inLatin, Latin.Has(c));
        // Checked only when the character is expected there: the fallback font may hold Latin
        // letters too, and that would do no harm.
        if (inCjk) Assert.True(Cjk.Has(c));
        Assert.True(Latin.Has(c) || Cjk.Has(c));
    }

    [Fact]
    public void A_private_use_character_is_in_neither_and_a_file_that_is_no_font_covers_nothing()
    {
        // U+E000 is the first private use character, to which Unicode gives no meaning.
        Assert.False(Latin.Has(0xE000) || Cjk.Has(0xE000));
        Assert.Equal(0, FontCoverage.Read(new byte[] { 1, 2, 3 }).RangeCount);
        Assert.Equal(0, FontCoverage.Read(File.ReadAllBytes(Path.Combine(Fonts, "LICENSE.txt"))).RangeCount);
    }
}

/*
 * Checks CountrySearch.Find on a small fixed table, with no game running. Found turns the result
 * into country codes, so one comparison covers both which countries match and their order.
 * Expected codes are one spaced string because attribute arguments must be constants.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

public sealed class CountrySearchTests
{
    static CountryBotName Country(string name, string code) => new() { countryName = name, countryCode = code };

    /// <summary>
    /// Listed out of alphabetical order, so a search that returned table order would fail.
    /// </summary>
    static readonly List<CountryBotName> Table =
    [
        Country("Japan", "JP"), Country("Côte d'Ivoire", "CI"), Country("Canada", "CA"), Country("Åland Islands", "AX"),
        Country("Iceland", "IS"), Country("South Korea", "KR"), Country("Réunion", "RE"),
    ];

    static string[] Found(string typed) => CountrySearch.Find(Table, typed).Select(c => c.countryCode).ToArray();

    [Theory]
    [InlineData("", "AX CA CI IS JP RE KR")]
    [InlineData("jap", "JP")]
    [InlineData("JAPAN", "JP")]
    [InlineData("pan", "JP")]
    [InlineData("cote", "CI")]
    [InlineData("CÔTE", "CI")]
    [InlineData("reunion", "RE")]
    [InlineData("land", "AX IS")]
    [InlineData("åland", "AX")]
    [InlineData("jp", "JP")]
    [InlineData("a", "AX CA IS JP KR")]
    [InlineData("south k", "KR")]
    [InlineData("xyz", "")]
    public void Names_or_codes_that_contain_the_text_ignoring_case_and_accents_in_alphabetical_order(string typed, string codes)
    {
        // Dropping empty entries turns "" into no codes at all, rather than one empty code.
        Assert.Equal(codes.Split(' ', StringSplitOptions.RemoveEmptyEntries), Found(typed));
    }

    /// <summary>
    /// Control and direction marks are dropped before matching, so the first row searches for "jap"
    /// and a text of only tabs and line breaks acts as empty. A lone surrogate matches nothing but
    /// must not throw.
    /// </summary>
    [Theory]
    [InlineData("j\u0000a\u0007p\u001b", "JP")]
    [InlineData("\u202Ejap\u200F", "JP")]
    [InlineData("\ud800jap", "")]
    [InlineData("اليابان", "")]
    [InlineData("日本", "")]
    [InlineData("\t\r\n", "AX CA CI IS JP RE KR")]
    public void Control_direction_and_broken_characters_never_break_the_search(string typed, string codes)
    {
        Assert.Equal(codes.Split(' ', StringSplitOptions.RemoveEmptyEntries), Found(typed));
    }

    [Fact]
    public void A_long_paste_finds_nothing()
    {
        Assert.Empty(Found(string.Concat(Enumerable.Repeat("Japan", 100))));
    }

    [Fact]
    public void Names_of_the_same_letters_keep_the_tables_order()
    {
        // Accents are ignored when matching but still decide the order: NX stands second in the
        // table yet comes last, while the two identical names stay NE, then NG.
        var twins = new List<CountryBotName> { Country("Niger", "NE"), Country("Nigér", "NX"), Country("Niger", "NG") };
        Assert.Equal(new[] { "NE", "NG", "NX" }, CountrySearch.Find(twins, "").Select(c => c.countryCode));
    }
}

using System.Globalization;
using System.Text;

namespace Ringclash.Game;

/// <summary>
/// The rename popup's country search: the countries whose shown name or code contains what was typed,
/// ignoring case and accents, in alphabetical order of the shown names. Whatever is typed or pasted is
/// only searched for: control and direction characters are left out of the search, and a text longer
/// than any country's name finds nothing rather than anything odd.
/// </summary>
public static class CountrySearch
{
    public const string NOT_FOUND = "No country found";
    public const string PLACEHOLDER = "Search country";
    /// <summary>The longest search the field takes: longer than any country's name.</summary>
    public const int MAX_QUERY = 40;

    public static List<CountryBotName> Find(IReadOnlyList<CountryBotName> countries, string typed)
    {
        string query = Fold(typed);
        var found = new List<CountryBotName>();
        foreach (var country in countries)
            if (query.Length == 0 || Fold(country.countryName).Contains(query, StringComparison.Ordinal) || Fold(country.countryCode).Contains(query, StringComparison.Ordinal))
                found.Add(country);
        // Alphabetical as a reader sorts: accents and case do not move a name; full ties keep the table's order.
        return found.OrderBy(c => Fold(c.countryName), StringComparer.Ordinal).ThenBy(c => c.countryName, StringComparer.Ordinal).ToList();
    }

    /// <summary>The text as it is compared: lower case, accents taken off the letters, control and format characters left out.</summary>
    public static string Fold(string text)
    {
        // A half of a surrogate pair (a paste cut in the middle of a character) would stop normalising: it reads as U+FFFD.
        var whole = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes()) whole.Append(rune.ToString());
        var kept = new StringBuilder(text.Length);
        foreach (char c in whole.ToString().Normalize(NormalizationForm.FormD))
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(c);
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.Control or UnicodeCategory.Format) continue;
            kept.Append(char.ToLowerInvariant(c));
        }
        return kept.ToString().Normalize(NormalizationForm.FormC);
    }
}

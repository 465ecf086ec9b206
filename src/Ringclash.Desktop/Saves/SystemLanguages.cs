/*
 * Turns a .NET culture into the game's SystemLanguage value. Of reads the culture's two-letter
 * language code and looks it up in a fixed table; Chinese is decided before the lookup, because
 * its code alone does not tell the two scripts apart.
 */
using System.Globalization;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>The device language as the game knows it, from the user's interface culture.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share one value: no, nb and nn all give Norwegian, and sh, sr, hr and bs
    /// all give SerboCroatian. There is no zh entry because Of returns before the lookup for it.
    /// The index form lets a repeated code silently replace the earlier entry.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    public static SystemLanguage Of(CultureInfo culture)
    {
        string iso = culture.TwoLetterISOLanguageName;
        // The script is taken from the full name: zh-Hant-TW matches on Hant, and zh-TW, which
        // carries no script, matches on the region. Any other name, such as zh-CN or zh-Hans-HK,
        // falls to simplified.
        if (iso == "zh")
            return culture.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO"
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        // A code outside the table gives Unknown rather than an exception; the invariant culture,
        // whose code is iv, ends here.
        return ByIsoCode.TryGetValue(iso, out var language) ? language : SystemLanguage.Unknown;
    }
}

using System.Globalization;
using System.Text;

namespace Ringclash.Game;

/// <summary>What a saved value may hold. A value out of these bounds in a file is damage of that value.</summary>
public static class SavedBounds
{
    /// <summary>Coins and gems stop here: far past any play, and far enough below the 32-bit limit that no payment added to it wraps.</summary>
    public const int MAX_COINS = 2_000_000_000;

    /// <summary>A name or a country code longer than this in a file was not written by the game.</summary>
    public const int MAX_COUNTRY_LENGTH = 16;

    public static bool IsCoins(int value) => value is >= 0 and <= MAX_COINS;

    /// <summary>
    /// The rank points the player may hold: what every step up to the top rank asks, and one step more
    /// (points can pass more than one step before the rank display takes them).
    /// </summary>
    public static int PointLimit(RankData ranks)
    {
        int total = 0, largest = 0;
        foreach (var row in ranks.rankData)
        {
            total += row.pointToUp;
            largest = Math.Max(largest, row.pointToUp);
        }
        return total + largest;
    }

    /// <summary>
    /// The name as the rename screen would store it: characters it never lets in (controls, halves of a
    /// character) dropped, cut after whole characters, the default name for nothing.
    /// </summary>
    public static string Name(string saved)
    {
        var kept = new StringBuilder(Math.Min(saved.Length, 64));
        int elements = 0;
        var e = StringInfo.GetTextElementEnumerator(saved);
        while (e.MoveNext())
        {
            string element = Clean(e.GetTextElement());
            if (element.Length == 0) continue;
            // Past the longest name only the first characters of a cut one are needed.
            if (++elements > UIRename.MAX_NAME + 1) break;
            kept.Append(element);
        }
        return UIRename.StoredName(kept.ToString());
    }

    /// <summary>A country code of a few printable characters; null when the saved one is not.</summary>
    public static string? Country(string? saved) =>
        saved is { Length: > 0 and <= MAX_COUNTRY_LENGTH } && Clean(saved) == saved ? saved : null;

    static string Clean(string text)
    {
        var kept = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                kept.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            kept.Append(c);
        }
        return kept.ToString();
    }
}

using System.Text;

namespace Ringclash.Game;

/// <summary>
/// The characters a design text may not hold beyond line breaks: direction controls (which turn the
/// rest of a line around, names beside it included), invisible spaces and marks, and non-characters.
/// The joiners that some scripts and emoji are made with stay allowed.
/// </summary>
internal static class DesignText
{
    /// <summary>What is wrong with <paramref name="text"/>, or null.</summary>
    public static string? Problem(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (IsDirectionControl(c)) return $"holds the direction control U+{c:X4}";
            if (IsInvisible(c)) return $"holds the invisible character U+{c:X4}";
            if (IsNonCharacter(c)) return $"holds the non-character U+{c:X4}";
            if (c == Rune.ReplacementChar.Value) return "holds U+FFFD, the mark of a character lost on the way";
        }
        return null;
    }

    static bool IsDirectionControl(int c) => c is 0x061C or 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);

    /// <summary>Zero-width space, word joiner and its kin, the byte-order mark: they show nothing. U+200C and U+200D (the joiners) are not among them.</summary>
    static bool IsInvisible(int c) => c is 0x200B or 0x2060 or (>= 0x2061 and <= 0x2064) or 0xFEFF or 0x180E;

    static bool IsNonCharacter(int c) => c is >= 0xFDD0 and <= 0xFDEF || (c & 0xFFFE) == 0xFFFE;
}

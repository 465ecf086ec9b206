using System.Text;
using System.Text.Json;

namespace Ringclash.Game;

/// <summary>
/// A value from a file or the command line as a message shows it: on one line, control characters
/// escaped, and cut short so that a huge value cannot flood the terminal.
/// </summary>
public static class ShownValue
{
    public const int MAX_LENGTH = 40;

    /// <summary>The text in quotes, escaped and cut.</summary>
    public static string Quoted(string text, int max = MAX_LENGTH) => $"\"{Escaped(text, max)}\"";

    /// <summary>The text escaped and cut, without quotes.</summary>
    public static string Escaped(string text, int max = MAX_LENGTH)
    {
        var shown = new StringBuilder();
        foreach (char c in text)
        {
            if (shown.Length >= max)
            {
                shown.Append('…');
                break;
            }
            shown.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '"' => "\\\"",
                '\\' => "\\\\",
                _ when IsLineBreaking(c) => $"\\u{(int)c:X4}",
                _ => c.ToString(),
            });
        }
        return shown.ToString();
    }

    /// <summary>A JSON value: numbers as written, texts quoted, lists and groups by their brackets only.</summary>
    public static string Of(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => QuotedText(value),
        JsonValueKind.Object => "{…}",
        JsonValueKind.Array => "[…]",
        _ => Escaped(value.GetRawText()),
    };

    /// <summary>A text value; one that holds half a character (a lone surrogate escape) is shown as written.</summary>
    static string QuotedText(JsonElement value)
    {
        try
        {
            return Quoted(value.GetString()!);
        }
        catch (InvalidOperationException)
        {
            string raw = value.GetRawText();
            return Quoted(raw[1..^1]);
        }
    }

    /// <summary>Characters that would break the one line a message must stay on, or hide what follows.</summary>
    public static bool IsLineBreaking(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator;

    public static bool HoldsLineBreaking(string text)
    {
        foreach (char c in text)
            if (IsLineBreaking(c)) return true;
        return false;
    }
}

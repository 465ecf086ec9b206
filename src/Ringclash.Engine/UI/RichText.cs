namespace Ringclash.Engine;

/// <summary>One piece of a label's text in one colour on one line; null colour means the label's.</summary>
public readonly record struct TextRun(string Text, int Line, Rgba? Color);

/// <summary>
/// Splits a label's text into runs by line and by the colour tags tips and names use:
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or <c>&lt;color=red&gt;</c> (a few names), closed by
/// <c>&lt;/color&gt;</c>; tags nest. Anything that is not such a tag, including an unclosed one, stays text.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Rgba> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Rgba.White,
        ["black"] = Rgba.Black,
        ["red"] = new(1f, 0.36f, 0.42f),
        ["green"] = new(0.32f, 0.82f, 0.45f),
        ["yellow"] = new(1f, 0.78f, 0.24f),
        ["blue"] = new(0.29f, 0.55f, 1f),
        ["orange"] = new(1f, 0.62f, 0.26f),
        ["cyan"] = new(0.31f, 0.89f, 1f),
    };

    /// <summary>Fills <paramref name="runs"/> from <paramref name="text"/>; returns the count of visible characters.</summary>
    public static int Parse(string text, bool tags, List<TextRun> runs)
    {
        runs.Clear();
        if (text.Length == 0) return 0;
        // Plain text on one line, as names, points and clocks are, is one run of the text itself: nothing to allocate.
        if ((!tags || text.IndexOf('<') < 0) && text.IndexOf('\n') < 0)
        {
            runs.Add(new TextRun(text, 0, null));
            return text.Length;
        }
        var colours = new Stack<Rgba>();
        var piece = new System.Text.StringBuilder();
        int line = 0, visible = 0;
        void Flush()
        {
            if (piece.Length == 0) return;
            runs.Add(new TextRun(piece.ToString(), line, colours.Count > 0 ? colours.Peek() : null));
            piece.Clear();
        }
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Flush();
                line++;
                continue;
            }
            if (tags && c == '<' && TryTag(text, i, out int end, out Rgba? open))
            {
                Flush();
                if (open is { } colour) colours.Push(colour);
                else if (colours.Count > 0) colours.Pop();
                i = end;
                continue;
            }
            piece.Append(c);
            visible++;
        }
        Flush();
        return visible;
    }

    /// <summary>A colour tag starting at <paramref name="at"/>: its last index, and its colour (null for a closing tag).</summary>
    static bool TryTag(string text, int at, out int end, out Rgba? colour)
    {
        colour = null;
        end = text.IndexOf('>', at);
        if (end < 0) return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) return true;
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        string value = body[6..].Trim().Trim('"').ToString();
        if (Rgba.TryParseHex(value, out var hex)) colour = hex;
        else if (Named.TryGetValue(value, out var named)) colour = named;
        else return false;
        return true;
    }
}

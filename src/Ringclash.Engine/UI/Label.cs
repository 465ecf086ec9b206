using System.Numerics;

namespace Ringclash.Engine;

public enum TextAlign { Left, Center, Right }

public enum TextAlignV { Top, Middle, Bottom }

/// <summary>
/// Text over its rectangle, aligned inside it, in reference pixels. With <see cref="RichText"/>
/// on, colour tags colour parts of it (<see cref="Engine.RichText"/>). The text is split into runs
/// only when it changes, so a label that keeps its text costs nothing per frame.
/// </summary>
public sealed class Label : Graphic
{
    readonly List<TextRun> runs = new();
    string text = "";
    bool richText = true;
    int visibleLength;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Reparse();
        }
    }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 44f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextAlignV AlignV { get; set; } = TextAlignV.Middle;
    /// <summary>A dark edge of this many reference pixels around the letters, for text over art.</summary>
    public float Outline { get; set; }
    /// <summary>A dark copy this many reference pixels below the letters.</summary>
    public float Shadow { get; set; }
    /// <summary>How many visible characters show, from the start; -1 shows them all (the typing tween drives it).</summary>
    public int VisibleCharacters { get; set; } = -1;
    /// <summary>The typing tween shows whole words only: a word appears at once when its last letter is reached, never cut.</summary>
    public bool TypeByWords { get; set; }

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            Reparse();
        }
    }

    /// <summary>The text cut into runs of one colour on one line, tags removed.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Characters that show when the whole text is visible (tags are not counted).</summary>
    public int VisibleLength => visibleLength;

    public int LineCount => runs.Count == 0 ? 0 : runs[^1].Line + 1;

    /// <summary>On: text whose widest line would run past the rectangle is drawn smaller, so that it fits.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The size of the text itself, measured by the host's font (headless, by its stand-in).</summary>
    public Vector2 PreferredSize => new(Widest(Scene.UI.TextMeasure, FontSize), LineCount * FontSize * LineSpacing);

    /// <summary>
    /// The letter height the text is drawn at in <paramref name="measure"/>'s font: <see cref="FontSize"/>, or
    /// less with <see cref="ShrinkToFit"/> when the widest line is wider than the rectangle. The host asks
    /// with its own font, which the menus are not built with.
    /// </summary>
    public float DrawnSize(ITextMeasure measure)
    {
        if (!ShrinkToFit) return FontSize;
        float widest = Widest(measure, FontSize), room = Rect.Size.X;
        return widest > room ? FontSize * room / widest : FontSize;
    }

    float Widest(ITextMeasure measure, float size)
    {
        float widest = 0f, width = 0f;
        int line = 0;
        foreach (var run in runs)
        {
            if (run.Line != line) { widest = MathF.Max(widest, width); width = 0f; line = run.Line; }
            width += measure.Measure(run.Text, size).X;
        }
        return MathF.Max(widest, width);
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    void Reparse() => visibleLength = Engine.RichText.Parse(text, richText, runs);

    /// <summary>The most visible characters, no more than <paramref name="shown"/>, that end on a whole word: before a space,
    /// at the end of a line, or at the end of the text.</summary>
    public int WholeWords(int shown)
    {
        int best = 0, at = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var t = runs[r].Text;
            for (int i = 0; i < t.Length && at + i <= shown; i++)
                if (t[i] == ' ') best = at + i;
            at += t.Length;
            bool lineEnds = r == runs.Count - 1 || runs[r + 1].Line != runs[r].Line;
            if (lineEnds && at <= shown) best = at;
            if (at > shown) break;
        }
        return best;
    }

    internal override float ReadChannel(TweenChannel channel) =>
        channel == TweenChannel.Typing ? (VisibleCharacters < 0 ? visibleLength : VisibleCharacters) : Alpha;

    internal override void WriteChannel(TweenChannel channel, float value)
    {
        if (channel != TweenChannel.Typing) { Alpha = value; return; }
        int shown = (int)value;
        if (TypeByWords && shown < visibleLength) shown = WholeWords(shown);
        VisibleCharacters = shown >= visibleLength ? -1 : shown;
    }
}

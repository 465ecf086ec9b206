/*
 * Checks how RichText.Parse splits a string into runs, each with its text, line and optional
 * colour, and how a Label behaves when its plain text changes often. Parse fills a list the caller
 * owns and returns the number of visible characters. The last test measures the thread's
 * allocations around a hundred text changes.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

public class RichTextTests
{
    static readonly Rgba Red = new(1f, 0f, 0f);

    public static TheoryData<string, string[], int[], bool[]> Cases() => new()
    {
        // text, runs, lines, coloured
        { "plain", new[] { "plain" }, new[] { 0 }, new[] { false } },
        { "a <color=#FF0000>red</color> word", new[] { "a ", "red", " word" }, new[] { 0, 0, 0 }, new[] { false, true, false } },
        { "<color=red>x</color>", new[] { "x" }, new[] { 0 }, new[] { true } },
        { "two\nlines", new[] { "two", "lines" }, new[] { 0, 1 }, new[] { false, false } },
        { "1 < 2 and <b>", new[] { "1 < 2 and <b>" }, new[] { 0 }, new[] { false } },
        { "<color=#nothex>x", new[] { "<color=#nothex>x" }, new[] { 0 }, new[] { false } },
        { "<color=#FF0000>open", new[] { "open" }, new[] { 0 }, new[] { true } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Colour_tags_split_the_text_into_runs_and_anything_else_stays_text(string text, string[] pieces, int[] lines, bool[] coloured)
    {
        var runs = new List<TextRun>();
        int visible = RichText.Parse(text, true, runs);

        Assert.Equal(pieces, runs.Select(r => r.Text));
        Assert.Equal(lines, runs.Select(r => r.Line));
        Assert.Equal(coloured, runs.Select(r => r.Color is not null));
        // Tags and line breaks don't count as visible: the row with the red word gives 2 + 3 + 5 =
        // 10.
        Assert.Equal(pieces.Sum(p => p.Length), visible);
    }

    [Fact]
    public void Nested_tags_colour_by_the_innermost_and_a_label_without_rich_text_keeps_tags()
    {
        var runs = new List<TextRun>();
        RichText.Parse("<color=#00FF00>a<color=#FF0000>b</color>c</color>", true, runs);
        Assert.Equal(Red, runs[1].Color);
        // Closing the inner tag brings back the outer colour, so c is coloured like a.
        Assert.Equal(runs[0].Color, runs[2].Color);

        // The list still holds three runs from the first call; Assert.Single passes only because
        // Parse empties it first.
        RichText.Parse("<color=#FF0000>b</color>", false, runs);
        Assert.Equal("<color=#FF0000>b</color>", Assert.Single(runs).Text);
    }

    [Fact]
    public void A_label_whose_plain_text_changes_every_frame_allocates_nothing_for_it()
    {
        var label = new Scene().AddProbe("clock").Owner.Add<Label>();
        // Texts made ahead, as the match clock and the ranking's points are.
        var texts = Enumerable.Range(0, 100).Select(n => $"0:{n:00}").ToArray();
        // One change before the measurement keeps one-time costs, such as compiling the setter,
        // out of the count.
        label.Text = "warm";
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string t in texts) label.Text = t;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The run holds the very string that was assigned, not a copy.
        Assert.Same(texts[^1], Assert.Single(label.Runs).Text);
        Assert.Equal(4, label.VisibleLength);
    }
}

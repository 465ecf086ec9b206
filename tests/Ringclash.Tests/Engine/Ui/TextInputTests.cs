/*
 * Drives a TextInput through simulated clicks and keyboard reports and checks its text, caret,
 * selection, placeholder and end-of-edit reports. Field builds an unfocused input on a fresh
 * UiFixture, a click on it gives it focus, and Type then queues text and editing keys and steps
 * one frame to have them handled. Expected positions count UTF-16 units, while editing and the
 * character limit work on whole characters.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

public class TextInputTests
{
    /// <summary>
    /// The listener is added after the starting text is set, and ends gathers every text reported
    /// from then on, in order.
    /// </summary>
    static (UiFixture f, TextInput input, List<string> ends) Field(string text = "")
    {
        var f = new UiFixture();
        var box = f.Ui.Image(f.Canvas, "Box", Place.Center(0, 0, 600, 100), null, Rgba.White);
        var input = box.Owner.Add<TextInput>();
        input.TextLabel = f.Ui.Label(box, "Text", Place.Fill(), "", 40, Rgba.Black, TextAlign.Left);
        input.Caret = f.Ui.Image(input.TextLabel, "Caret", Place.Center(0, 0, 4, 50), null, Rgba.Black);
        input.Text = text;
        var ends = new List<string>();
        input.onEndEdit += ends.Add;
        return (f, input, ends);
    }

    /// <summary>
    /// Entries are queued in the order given and handled within a single frame, so text and keys
    /// must keep their order relative to each other. An entry that is neither a string nor an
    /// EditKey fails the cast.
    /// </summary>
    static void Type(UiFixture f, params object[] entries)
    {
        foreach (var e in entries)
        {
            if (e is string s) f.Scene.Keyboard.ReportText(s);
            else f.Scene.Keyboard.ReportKey((EditKey)e);
        }
        f.Step();
    }

    [Fact]
    public void Typing_in_any_script_goes_in_at_the_caret_and_editing_keys_move_and_delete()
    {
        var (f, input, ends) = Field("Ann");
        f.Click(input);
        Assert.True(input.IsFocused);
        Assert.Equal(3, input.CaretIndex);

        // From the end of Ann this gives Annα, then Ж in front, then 名前 at the end.
        Type(f, "α", EditKey.Home, "Ж", EditKey.End, "名前");
        Assert.Equal("ЖAnnα名前", input.Text);
        // Left puts the caret between 名 and 前, so Backspace takes 名; Home and Delete then take Ж.
        Type(f, EditKey.Left, EditKey.Backspace, EditKey.Home, EditKey.Delete);
        Assert.Equal("Annα前", input.Text);
        Assert.Equal(0, input.CaretIndex);

        // A surrogate pair goes as one character, and so does a letter with its combining accent.
        Type(f, "😀", EditKey.Backspace);
        Assert.Equal("Annα前", input.Text);
        // Two steps right from 0 put the caret after the first n, where the accent joins it. The
        // Backspace below then removes both the accent and that n.
        Type(f, EditKey.Right, EditKey.Right, "\u0301");
        Assert.Equal("An\u0301nα前", input.Text);
        Type(f, EditKey.Backspace);
        Assert.Equal("Anα前", input.Text);
        Assert.Empty(ends);
    }

    [Theory]
    // Typed text replaces the selection; Backspace or Delete clears it; a caret key drops it at that end.
    [InlineData(new object[] { "Bo" }, "Bo", 2)]
    [InlineData(new object[] { EditKey.Backspace }, "", 0)]
    [InlineData(new object[] { EditKey.Delete, "x" }, "x", 1)]
    [InlineData(new object[] { EditKey.Left, "x" }, "xAnn", 1)]
    [InlineData(new object[] { EditKey.Home, EditKey.Delete }, "nn", 0)]
    [InlineData(new object[] { EditKey.End, "x" }, "Annx", 4)]
    // Control characters alone type nothing, so the selection stays for what comes next.
    [InlineData(new object[] { "\u0007", "Zoë" }, "Zoë", 3)]
    public void Select_all_marks_the_whole_text_for_the_next_key(object[] keys, string text, int caret)
    {
        // Each case runs twice, since focusing and the SelectAll key must leave the same selection
        // behind.
        foreach (bool onFocus in new[] { true, false })
        {
            var (f, input, _) = Field("Ann");
            input.Highlight = f.Ui.Image(input.TextLabel, "Highlight", Place.Center(0, 0, 0, 50), null, Rgba.White);
            input.SelectAllOnFocus = onFocus;
            f.Click(input);
            Assert.Equal(onFocus, input.IsAllSelected);
            if (!onFocus) Type(f, EditKey.SelectAll);
            Assert.True(input.IsAllSelected);
            Assert.True(input.Highlight.Owner.ActiveSelf);

            // In the Home, Delete case, Home only drops the selection, so Delete removes the A
            // alone and leaves "nn".
            Type(f, keys);
            Assert.Equal(text, input.Text);
            Assert.Equal(caret, input.CaretIndex);
            Assert.False(input.IsAllSelected);
            Assert.False(input.Highlight.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void A_click_without_select_on_focus_puts_the_caret_at_the_end_and_select_all_of_nothing_marks_nothing()
    {
        var (f, input, _) = Field("Ann");
        f.Click(input);
        Assert.False(input.IsAllSelected);
        Type(f, "a");
        Assert.Equal("Anna", input.Text);

        var (g, empty, _) = Field();
        g.Click(empty);
        Type(g, EditKey.SelectAll);
        Assert.False(empty.IsAllSelected);
    }

    [Fact]
    public void The_placeholder_shows_whenever_the_text_is_empty_also_while_editing()
    {
        var (f, input, _) = Field("Ann");
        input.Placeholder = f.Ui.Label(input, "Placeholder", Place.Fill(), "Your name", 40, Rgba.White);
        // The placeholder was attached after Field had set the text, so the text is assigned again
        // before its visibility is read.
        input.Text = "Ann";
        Assert.False(input.Placeholder.Owner.ActiveSelf);
        f.Click(input);
        Type(f, EditKey.SelectAll, EditKey.Backspace);
        Assert.True(input.IsFocused);
        Assert.True(input.Placeholder.Owner.ActiveSelf);
        Type(f, "B");
        Assert.False(input.Placeholder.Owner.ActiveSelf);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_the_edit_once_and_reports_the_text()
    {
        var (f, input, ends) = Field();
        f.Click(input);
        Type(f, "Zoë", EditKey.Enter);
        Assert.Equal(new[] { "Zoë" }, ends);
        Assert.False(input.IsFocused);

        f.Click(input);
        Type(f, "!");
        // This point lies outside the centred box, so the press takes the focus away and ends the
        // edit.
        f.Click(new Vector2(50, 50));
        Assert.Equal(new[] { "Zoë", "Zoë!" }, ends);
        Assert.Null(f.Scene.UI.Focus);

        f.Click(input);
        // Deactivating the field while it is being edited counts as an end too, which brings the
        // third report.
        input.Owner.SetActive(false);
        Assert.Equal(3, ends.Count);
    }

    [Fact]
    public void Pasted_text_loses_its_line_breaks_and_a_limit_cuts_at_whole_characters()
    {
        var (f, input, _) = Field();
        input.CharacterLimit = 5;
        f.Click(input);

        // The line break and tab are dropped, leaving abcd and room for one more character. An
        // emoji is two UTF-16 units but counts as one, so the first fits whole and the other two
        // are cut.
        Type(f, "ab\r\ncd\t😀😀😀");
        Assert.Equal("abcd😀", input.Text);
        Type(f, "more");
        Assert.Equal("abcd😀", input.Text);

        // Zero means no limit, so all 5000 letters go in after the text already there.
        input.CharacterLimit = 0;
        string huge = new string('x', 5000);
        Type(f, huge);
        Assert.Equal("abcd😀".Length + 5000, input.Text.Length);
    }

    [Fact]
    public void The_caret_stands_after_the_measured_text_before_it()
    {
        var (f, input, _) = Field("abcd");
        f.Click(input);
        // The width of one narrow letter at the label's font size of 40.
        float narrow = FixedTextMeasure.Narrow * 40f;
        var label = input.TextLabel.Rect;

        float x = input.Caret!.Rect.CanvasCenter.X;
        // The label is left-aligned, so with the caret at index 4 its centre stands four letter
        // widths from the label's left edge, and two after moving left twice.
        Assert.Equal(label.CanvasRect.XMin + 4 * narrow, x, 2);
        Type(f, EditKey.Left, EditKey.Left);
        Assert.Equal(label.CanvasRect.XMin + 2 * narrow, input.Caret.Rect.CanvasCenter.X, 2);
    }
}

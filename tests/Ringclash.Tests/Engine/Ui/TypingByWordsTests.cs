using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

/// <summary>A label typed by words: the typing tween only ever shows whole words.</summary>
public class TypingByWordsTests
{
    [Theory]
    // text, characters the tween reached, characters shown
    [InlineData("Pair a blade", 0, 0)]
    [InlineData("Pair a blade", 3, 0)]
    [InlineData("Pair a blade", 4, 4)]
    [InlineData("Pair a blade", 5, 4)]
    [InlineData("Pair a blade", 6, 6)]
    [InlineData("Pair a blade", 11, 6)]
    [InlineData("Pair a blade", 12, 12)]
    // A line's end is a word's end; the break itself is no character.
    [InlineData("two words\nmore", 9, 9)]
    [InlineData("two words\nmore", 11, 9)]
    [InlineData("two words\nmore", 13, 13)]
    // A colour change inside a word is not a word's end.
    [InlineData("a <color=red>bl</color>ade", 3, 1)]
    [InlineData("a <color=red>bl</color>ade", 6, 1)]
    [InlineData("a <color=red>bl</color>ade", 7, 7)]
    public void Whole_words_only(string text, int reached, int shown)
    {
        var f = new UiFixture();
        var label = f.Ui.Label(f.Canvas, "Tip", Place.Center(0, 0, 800, 200), text, 40, Rgba.White);
        label.TypeByWords = true;
        Assert.Equal(shown, label.WholeWords(reached));
    }

    [Fact]
    public void The_typing_tween_reveals_word_by_word_and_ends_on_the_whole_text()
    {
        var f = new UiFixture();
        var label = f.Ui.Label(f.Canvas, "Tip", Place.Center(0, 0, 800, 200), "one two three", 40, Rgba.White);
        label.TypeByWords = true;
        f.Scene.Tweens.Typing(label, 1f);
        var seen = new List<int>();
        for (int i = 0; i < 70; i++)
        {
            f.Step();
            if (seen.Count == 0 || seen[^1] != label.VisibleCharacters) seen.Add(label.VisibleCharacters);
        }
        Assert.Equal(new[] { 0, 3, 7, -1 }, seen);
    }
}

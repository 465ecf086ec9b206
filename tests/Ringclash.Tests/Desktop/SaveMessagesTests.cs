/*
 * Runs the whole program in process with hostile input and checks what reaches standard error. One
 * run reads a save whose decrypted text carries terminal control codes, another gets a data folder
 * path with a line break in it. Both outputs go through AssertPlainLines, and the remaining tests
 * check ErrorLine.Of directly for its escapes and its length limit.
 */
using Ringclash.Desktop;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>Every message that shows a file's content or a path stays on its line and never drives the terminal.</summary>
[Collection(GameCollection.Name)]
public sealed class SaveMessagesTests
{
    /// <summary>
    /// Line feeds are taken out first because they separate messages; other line-breaking
    /// characters fail. Empty output passes both checks, so callers also use Assert.Single to prove
    /// that a message was written.
    /// </summary>
    static void AssertPlainLines(string err)
    {
        foreach (char c in err.Replace("\n", ""))
            Assert.False(ShownValue.IsLineBreaking(c), $"U+{(int)c:X4} reached standard error: {err}");
        Assert.All(err.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.InRange(line.Length, 1, ErrorLine.MAX_LENGTH + 20));
    }

    [Fact]
    public void A_crafted_save_cannot_set_the_terminal_title_through_its_damage_message()
    {
        using var temp = new TempFolder();
        // This first run creates the data folder, which TempFolder does not do, so the crafted
        // file can be written into it.
        Assert.Equal(0, ProgramRun.Run("--data-dir", temp.FullPath, "--headless", "--frames", "1").code);
        string crafted = "{\"\u001b]0;owned\u0007" + new string('x', 2000) + "\":1}";
        File.WriteAllText(temp.File(GameManager.Fixed.PLAYER_INFOR), EncryptHelper.EncryptString(crafted));
        var (code, _, err) = ProgramRun.Run("--data-dir", temp.FullPath, "--print-profile");
        Assert.Equal(0, code);
        AssertPlainLines(err);
        Assert.Contains("'Player Infor'", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_data_folder_whose_path_holds_a_line_break_is_named_on_one_line()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        // The parent of the requested data folder is a file, so the folder cannot be created and
        // the path lands in the error.
        string blocked = temp.File("a\nb\u001b[31m");
        File.WriteAllText(blocked, "a file where the folder should be");
        var (code, _, err) = ProgramRun.Run("--data-dir", Path.Combine(blocked, "inside"), "--headless", "--frames", "1");
        Assert.Equal(1, code);
        AssertPlainLines(err);
        Assert.Contains("a\\nb\\u001B[31m", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("bell\u0007 and \u001b[2J", "bell\\u0007 and \\u001B[2J")]
    [InlineData("line\u2028separator", "line\\u2028separator")]
    public void An_error_line_escapes_what_would_break_it(string message, string shown) => Assert.Equal(shown, ErrorLine.Of(message));

    [Fact]
    public void An_error_line_is_cut_short() => Assert.Equal(ErrorLine.MAX_LENGTH + 1, ErrorLine.Of(new string('x', 5000)).Length);
}

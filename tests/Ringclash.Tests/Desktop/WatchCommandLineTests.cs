/*
 * Checks the --watch option at two levels. Wrong combinations go to CommandLine.Parse alone, which
 * returns null and an error text, while unreadable files go through Program.Main with standard
 * error captured, so the exit code and the printed line are both seen.
 */
using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

/// <summary>--watch: what it needs and goes with, and a file that cannot be watched told in one line with exit code 2.</summary>
[Collection(GameCollection.Name)]
public sealed class WatchCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a folder of its own, which
    /// Dispose removes.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ringclash-watch-" + Guid.NewGuid().ToString("N"));

    public WatchCommandLineTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(new[] { "--watch" }, "--watch needs a file name")]
    [InlineData(new[] { "--watch", "a.replay", "--headless" }, "--watch opens the window on its own")]
    [InlineData(new[] { "--watch", "a.replay", "--replay", "b.rcr" }, "--watch opens the window on its own")]
    public void Wrong_uses_are_refused(string[] args, string says)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.StartsWith(says, error);
    }

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("text", "is not a match replay")]
    [InlineData("cut", "is damaged or cut short")]
    public void A_file_that_cannot_be_watched_is_one_line_and_exit_code_2(string kind, string says)
    {
        string path = Path.Combine(folder, "x.replay");
        // "missing" writes no file at all, "text" has no replay header, and "cut" has the header
        // but too little after it.
        if (kind == "text") File.WriteAllText(path, "hello");
        if (kind == "cut") File.WriteAllText(path, "RINGCLASH-MATCH-REPLAY 1\nbuild\nAAAA");
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back even if Main throws.
        var was = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(["--watch", path]);
        }
        finally
        {
            Console.SetError(was);
        }
        Assert.Equal(2, code);
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line);
    }
}

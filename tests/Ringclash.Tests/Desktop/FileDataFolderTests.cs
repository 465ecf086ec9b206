/*
 * Checks the folder that keeps the game's saves, one file per key. WriteAllText only queues the
 * content and reads see it at once; a writer on another thread puts it on disk, and Flush waits
 * for that and throws if a write failed. Dispose writes what is still waiting and gives up the
 * lock that keeps a second game out. The tests use the BeforeStep hook, called ahead of each step
 * of a write, to make a chosen step fail or to hold the writer back. Later tests cover opening,
 * moving and the choice of the default folder.
 */
using System.Text;
using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

public sealed class FileDataFolderTests
{
    [Fact]
    public void Files_are_named_by_their_key_and_written_as_utf8_without_a_byte_order_mark()
    {
        using var temp = new TempFolder();
        using (var folder = FileDataFolder.Open(temp.FullPath))
        {
            // The text holds a control character, a zero character and a letter outside ASCII,
            // which must come back unchanged.
            folder.WriteAllText("Player Blade", "\u0001\0é\n");
            folder.Flush();
            Assert.Equal("\u0001\0é\n", folder.ReadAllText("Player Blade"));
        }
        // The letter é becomes the two bytes C3 A9 in UTF-8. A byte order mark would put EF BB BF
        // in front of the 1.
        Assert.Equal(new byte[] { 1, 0, 0xC3, 0xA9, 10 }, File.ReadAllBytes(temp.File("Player Blade")));
    }

    [Theory]
    [InlineData("create")]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("close")]
    [InlineData("replace")]
    public void A_write_that_fails_at_any_step_is_reported_and_leaves_the_old_content_whole(string failingStep)
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        // The old content has to be on disk before the hook is set, or there would be nothing for
        // the failed write to spare.
        folder.WriteAllText("Mission", "old content");
        folder.Flush();
        var steps = new List<string>();
        folder.BeforeStep = step =>
        {
            // The step is noted before the exception, so the failing step is the last in the list
            // if the writer stops there, as checked below.
            steps.Add(step);
            if (step == failingStep) throw new IOException("No space left on device");
        };

        folder.WriteAllText("Mission", "new content that is longer");
        // The write fails on the writer's thread, and Flush is where the caller learns of it, with
        // both the file's name and the cause.
        var e = Assert.Throws<IOException>(folder.Flush);
        Assert.Contains("Mission", e.Message);
        Assert.Contains("No space left on device", e.Message);
        Assert.Equal(failingStep, steps[^1]);
        // After the failure a read must also give the old content: the text that could not be
        // written is no longer shown as saved.
        Assert.Equal("old content", folder.ReadAllText("Mission"));
        Assert.Equal("old content", File.ReadAllText(temp.File("Mission")));
        // Only the save and the lock file may be left, so a failed write has to clear away its
        // temporary file.
        Assert.Equal(new[] { "Mission", FileDataFolder.LOCK_FILE }.Order(), Directory.GetFiles(temp.FullPath).Select(Path.GetFileName).Order());

        // One failure must not stop later writes of the same file.
        folder.BeforeStep = null;
        folder.WriteAllText("Mission", "next");
        folder.Flush();
        Assert.Equal("next", File.ReadAllText(temp.File("Mission")));
    }

    [Fact]
    public void An_unexpected_error_in_the_writer_is_a_failed_write_and_the_writer_goes_on()
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        // An exception that is not an IOException must still reach the caller as one and must not
        // end the writer's thread, or the second Flush could not succeed.
        folder.BeforeStep = _ => throw new InvalidOperationException("surprise");
        folder.WriteAllText("Video", "1");
        Assert.Contains("surprise", Assert.Throws<IOException>(folder.Flush).Message);
        folder.BeforeStep = null;
        folder.WriteAllText("Video", "2");
        folder.Flush();
        Assert.Equal("2", File.ReadAllText(temp.File("Video")));
    }

    [Fact]
    public void A_failing_file_is_reported_once_until_it_is_written_again()
    {
        using var temp = new TempFolder();
        var reports = new List<string>();
        // The report comes from the writer's thread, hence the lock around the list.
        using var folder = FileDataFolder.Open(temp.FullPath, reportFailure: line => { lock (reports) reports.Add(line); });
        folder.BeforeStep = step => { if (step == "write") throw new IOException("No space left on device"); };
        for (int i = 0; i < 3; i++)
        {
            folder.WriteAllText("Player Coin", $"try {i}");
            // Flush throws on each of the three tries, while the report callback is called for the
            // first alone.
            Assert.Throws<IOException>(folder.Flush);
        }
        Assert.Contains("Player Coin", Assert.Single(reports));
        // No write ever succeeded, so the key must not seem to exist.
        Assert.False(folder.Exists("Player Coin"));
    }

    [Fact]
    public void Reads_see_every_save_at_once_and_quitting_writes_what_is_still_waiting()
    {
        using var temp = new TempFolder();
        var folder = FileDataFolder.Open(temp.FullPath);
        var gate = new ManualResetEventSlim();
        // Holds the writer before its first step, so the reads below can only be answered from the
        // content still waiting in memory.
        folder.BeforeStep = _ => gate.Wait();
        for (int i = 0; i <= 200; i++) folder.WriteAllText("Mission", $"round {i}");
        Assert.True(folder.Exists("Mission"));
        Assert.Equal("round 200", folder.ReadAllText("Mission"));
        // The gate has to open before Dispose, which waits for the writer; the other way round the
        // test would hang.
        gate.Set();
        folder.Dispose();
        Assert.Equal("round 200", File.ReadAllText(temp.File("Mission")));
    }

    /// <summary>
    /// A name must stay directly inside the folder, so separators, the parent folder and an empty
    /// name are refused when WriteAllText is called, not later in the writer.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("..")]
    [InlineData("")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        Assert.Throws<ArgumentException>(() => folder.WriteAllText(name, "x"));
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_start()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        File.WriteAllText(temp.File("Player Infor"), "kept");
        // Stands for a write cut short before its temporary file replaced the real one. Open must
        // delete it and keep the whole file.
        File.WriteAllText(temp.File("Player Infor" + FileDataFolder.TEMP_SUFFIX), "half");
        using var folder = FileDataFolder.Open(temp.FullPath);
        Assert.False(File.Exists(temp.File("Player Infor" + FileDataFolder.TEMP_SUFFIX)));
        Assert.Equal("kept", folder.ReadAllText("Player Infor"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using var temp = new TempFolder();
        var first = FileDataFolder.Open(temp.FullPath);
        var e = Assert.Throws<DataFolderException>(() => FileDataFolder.Open(temp.FullPath));
        Assert.Contains("another game is already running", e.Message);
        Assert.Contains(temp.FullPath, e.Message);
        first.Dispose();
        // Opening again works only if Dispose released the lock.
        FileDataFolder.Open(temp.FullPath).Dispose();
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_lies_under_one_cannot_be_used()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        string file = temp.File("plain-file");
        File.WriteAllText(file, "x");
        // The first path is itself a file. The second would need a folder inside that file, which
        // cannot be made.
        foreach (var path in new[] { file, Path.Combine(file, "inside") })
        {
            var e = Assert.Throws<DataFolderException>(() => FileDataFolder.Open(path));
            Assert.Contains(path, e.Message);
            Assert.StartsWith("cannot use the data folder", e.Message);
        }
    }

    [Fact]
    public void Moving_a_file_replaces_one_under_the_new_name()
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        folder.WriteAllText("a", "new");
        folder.WriteAllText("a.damaged", "older");
        // No Flush comes before this, so Move has to take account of saves that are still waiting,
        // and its result must be on disk when it returns.
        folder.Move("a", "a.damaged");
        Assert.False(File.Exists(temp.File("a")));
        Assert.False(folder.Exists("a"));
        Assert.Equal("new", folder.ReadAllText("a.damaged"));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is used as it is. An unset, empty or relative one is ignored in
    /// favour of .local/share under HOME.
    /// </summary>
    [SkippableTheory]
    [InlineData("/xdg", "/home/u", "/xdg/Ringclash")]
    [InlineData("", "/home/u", "/home/u/.local/share/Ringclash")]
    [InlineData("relative/path", "/home/u", "/home/u/.local/share/Ringclash")]
    [InlineData(null, "/home/u", "/home/u/.local/share/Ringclash")]
    public void The_user_data_folder_follows_the_base_directory_rules(string? xdg, string home, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The variables are passed in as a lookup, so the test need not change the environment of
        // the whole test process.
        Assert.Equal(expected, DataFolderLocation.Default(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_data_dir_on_the_command_line_wins() => Assert.Equal("/some/dir", DataFolderLocation.Resolve("/some/dir"));
}

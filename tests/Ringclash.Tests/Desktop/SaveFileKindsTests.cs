/*
 * Puts odd things where the data folder expects a save, its temporary file or its damaged copy,
 * and checks that reads end with the right exception and that writes still get through. Place
 * builds each obstacle by name and is shared by the read and the write tests. Writes are followed
 * by Flush before the disk is looked at. Reads tell damage, an InvalidDataException, from a file
 * that merely cannot be opened, an UnauthorizedAccessException. Tests that need Linux devices,
 * pipes or file modes are skipped elsewhere.
 */
using System.Diagnostics;
using System.Text;
using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

/// <summary>What stands in a save's place decides how it is read: only a regular file of UTF-8 within the size limit is a save.</summary>
public sealed class SaveFileKindsTests
{
    static void MakeFifo(string path) => Process.Start("mkfifo", [path])!.WaitForExit();

    /// <summary>
    /// Each kind goes with a piece of the message its refusal must contain. The kinds must be
    /// spelled as in Place, which does nothing for a name it does not know.
    /// </summary>
    public static TheoryData<string, string> NoSaves() => new()
    {
        { "fifo", "not a regular file" },
        { "link to /dev/zero", "not a regular file" },
        { "link to /dev/urandom", "not a regular file" },
        { "link to /dev/null", "not a regular file" },
        { "folder", "folder" },
        { "huge file", "larger than" },
        { "not utf-8", "not UTF-8" },
        { "link loop", "loop" },
    };

    static void Place(string kind, string path)
    {
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "link to /dev/null": File.CreateSymbolicLink(path, "/dev/null"); break;
            // The folder gets a child, so it is not empty and a plain, non-recursive delete cannot
            // clear it away.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            // One byte over the limit, the smallest size that must be refused.
            case "huge file": File.WriteAllBytes(path, new byte[FileDataFolder.MAX_FILE_BYTES + 1]); break;
            // 0xC3 opens a two-byte sequence, but 0x28 is no continuation byte, which would lie
            // between 0x80 and 0xBF.
            case "not utf-8": File.WriteAllBytes(path, [(byte)'{', 0xC3, 0x28, (byte)'}']); break;
            // The link points to itself, so following it never reaches a file.
            case "link loop": File.CreateSymbolicLink(path, path); break;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(NoSaves))]
    public void Anything_but_a_regular_utf8_file_within_the_limit_is_refused_at_once_as_damage(string kind, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        Place(kind, temp.File("Mission"));
        // Whatever stands there counts as existing, even the link that leads nowhere, so it is met
        // as damage and not taken for a missing save.
        Assert.True(folder.Exists("Mission"));
        // Opening a pipe without a writer can block and /dev/zero never ends, so the read runs on
        // another thread and a hang fails the test instead of stopping the run.
        var read = Task.Run(() => folder.ReadAllText("Mission"));
        // The wait handle only waits; Task.Wait would throw the read's own exception before it
        // could be examined.
        Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10)), $"reading a {kind} did not return");
        var e = Assert.IsType<InvalidDataException>(read.Exception!.InnerException);
        Assert.Contains(reason, e.Message);
    }

    [SkippableFact]
    public void A_link_to_a_regular_file_reads_as_that_file()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        File.WriteAllText(temp.File("elsewhere"), "Жанна");
        File.CreateSymbolicLink(temp.File("Mission"), temp.File("elsewhere"));
        Assert.Equal("Жанна", folder.ReadAllText("Mission"));
    }

    [SkippableFact]
    public void A_file_this_user_may_not_read_is_unreadable_not_damaged()
    {
        // Root reads every file whatever its mode, so this runs only as another user.
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName != "root");
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        File.WriteAllText(temp.File("Mission"), "x");
        // With no permission bits left, opening the file fails although its content is fine.
        File.SetUnixFileMode(temp.File("Mission"), UnixFileMode.None);
        Assert.Throws<UnauthorizedAccessException>(() => folder.ReadAllText("Mission"));
    }

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    public void A_temporary_name_taken_by_something_else_never_blocks_a_save(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        using var temp = new TempFolder();
        // The obstacle has to be there before the data folder is opened, so the directory is made
        // by hand.
        Directory.CreateDirectory(temp.FullPath);
        string saving = temp.File("Mission" + FileDataFolder.TEMP_SUFFIX);
        Place(kind, saving);
        var reports = new List<string>();
        using (var folder = FileDataFolder.Open(temp.FullPath, reportFailure: reports.Add))
        {
            folder.WriteAllText("Mission", "saved");
            // The flush finishes the first save before the obstacle returns. Making a link or
            // folder there needs the name to be free again.
            folder.Flush();
            // Planted again while the game runs: the next write clears the way too.
            Place(kind, saving);
            folder.WriteAllText("Mission", "saved again");
            folder.Flush();
        }
        Assert.Equal("saved again", File.ReadAllText(temp.File("Mission")));
        Assert.True(reports.All(r => !r.Contains('\n')));
        // A folder is moved aside and reported once for each of the two writes. A pipe or link
        // gives no report.
        Assert.Equal(kind == "folder" ? 2 : 0, reports.Count);
        // The first folder keeps the plain .damaged name, so the second gets a number and neither
        // is lost.
        if (kind == "folder") Assert.True(Directory.Exists(temp.File("Mission.saving.damaged")) && Directory.Exists(temp.File("Mission.saving.damaged.2")));
    }

    [Fact]
    public void A_folder_where_a_damaged_copy_goes_is_moved_aside_rather_than_blocking_the_move()
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        folder.WriteAllText("Mission", "damaged content");
        folder.Flush();
        // The target name is taken by a folder with content, which an ordinary file move could not
        // replace.
        Directory.CreateDirectory(Path.Combine(temp.File("Mission.damaged"), "inside"));
        folder.Move("Mission", "Mission.damaged");
        Assert.Equal("damaged content", File.ReadAllText(temp.File("Mission.damaged")));
        // The old folder gets a further .damaged suffix and keeps what was inside it.
        Assert.True(Directory.Exists(Path.Combine(temp.File("Mission.damaged.damaged"), "inside")));
    }

    [Fact]
    public void A_save_whose_name_is_taken_by_a_folder_is_moved_aside_and_written()
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        Directory.CreateDirectory(temp.File("Mission"));
        Assert.Throws<InvalidDataException>(() => folder.ReadAllText("Mission"));
        // Move takes a folder as well as a file, which frees the name for the write that follows.
        folder.Move("Mission", "Mission.damaged");
        folder.WriteAllText("Mission", "fresh");
        folder.Flush();
        Assert.Equal("fresh", File.ReadAllText(temp.File("Mission"), Encoding.UTF8));
        Assert.True(Directory.Exists(temp.File("Mission.damaged")));
    }
}

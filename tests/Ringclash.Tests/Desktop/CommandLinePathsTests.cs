/*
 * Runs the program with unusable input and output paths and checks the exit code, the single error
 * line and the folder left behind. The main test takes its rows from BadPaths, builds the obstacle
 * in a fresh folder, then runs the program on another thread under a time limit. The remaining
 * tests cover a pipe among the design data and recordings that must succeed, either into new
 * folders or over an old file.
 */
using System.Diagnostics;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// Every output path is tried before the run and every input path read as a regular file of bounded
/// size: a bad one is one line and an exit code, nothing is left behind, and nothing blocks.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CommandLinePathsTests
{
    /// <summary>Each case: the option, what stands at the path (made in a fresh folder), the path, and the exit code.</summary>
    public static TheoryData<string, string, string, int> BadPaths() => new()
    {
        { "--record", "folder", "{dir}/made", 1 },
        { "--record", "", "/dev/full", 1 },
        { "--record", "", "/proc/ringclash.rcr", 1 },
        { "--record", "", "/proc/ringclash-none/run.rcr", 1 },
        { "--record", "", "{dir}/" + new string('n', 300), 1 },
        { "--record", "fifo", "{dir}/made", 1 },
        { "--record", "", "{dir}/run.rcr/", 1 },
        { "--record", "file", "{dir}/made/run.rcr", 1 },
        { "--replay", "", "/dev/zero", 2 },
        { "--replay", "", "/dev/urandom", 2 },
        { "--replay", "fifo", "{dir}/made", 2 },
        { "--replay", "folder", "{dir}/made", 2 },
        { "--replay", "", "{dir}/missing.rcr", 2 },
        { "--screenshot", "fifo", "{dir}/made.png", 1 },
        { "--screenshot", "", "{dir}/x.png/", 1 },
        { "--screenshot", "", "/dev/full", 1 },
        { "--screenshot", "", "/proc/ringclash-none/x.png", 1 },
        { "--screenshot", "file", "{dir}/made/sub/x.png", 1 },
        { "--export-icon", "fifo", "{dir}/made.png", 1 },
        { "--export-icon", "", "{dir}/icon.png/", 1 },
        { "--export-icon", "", "{dir}/missing/icon.bmpx", 1 },
        { "--screenshot", "", "{dir}/shot.jpeg", 1 },
        { "--frame-log", "fifo", "{dir}/made", 1 },
        { "--frame-log", "folder", "{dir}/made", 1 },
        { "--export-sounds", "file", "{dir}/made", 1 },
        { "--export-sounds", "", "/proc/ringclash-none/sounds", 1 },
        { "--export-sounds", "", "/proc/ringclash-sounds", 1 },
    };

    /// <summary>
    /// For example, the row "--record", "file", "{dir}/made/run.rcr", 1 writes a plain file named
    /// made and then asks for a recording beneath it, which no file system allows.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(BadPaths))]
    public void A_bad_path_is_one_line_and_an_exit_code_and_leaves_nothing_behind(string option, string made, string path, int exitCode)
    {
        // The rows rely on mkfifo, /dev and /proc.
        Skip.IfNot(OperatingSystem.IsLinux());
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        // Rows with an absolute path such as /dev/full hold no {dir} and pass through unchanged.
        path = path.Replace("{dir}", temp.FullPath);
        // A picture's name ends in .png, so what stands in its place does too.
        string at = temp.File(path.EndsWith("made.png") ? "made.png" : "made");
        switch (made)
        {
            case "folder": Directory.CreateDirectory(at); break;
            case "file": File.WriteAllText(at, "kept"); break;
            case "fifo": Process.Start("mkfifo", [at])!.WaitForExit(); break;
        }
        // Listed after the obstacle is in place, so the obstacle counts as something that must
        // still be there afterwards.
        var before = Directory.GetFileSystemEntries(temp.FullPath);
        // The exports do their work without a match, so they take only a path. Recording and
        // replaying get a short headless run of five frames.
        string[] args = option is "--export-sounds" or "--export-icon" ? [option, path] : ["--headless", "--frames", "5", option, path];
        // These two options are refused together with --headless as a usage error with code 2,
        // which would hide the path error being tested.
        if (option is "--screenshot" or "--frame-log") args = [option, path, "--frames", "1"];
        var run = Task.Run(() => ProgramRun.Run([.. args, "--data-dir", temp.File("data")]));
        // Opening a pipe with nobody at the other end blocks, and reading /dev/zero never ends;
        // the limit turns either into a failure that names the option and path.
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), $"{option} {path} did not return");
        var (code, output, err) = run.Result;

        Assert.Equal(exitCode, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Ringclash: ", line);
        // Three spaces and "at" begin each frame of a .NET stack trace, so this rules out an
        // unhandled exception.
        Assert.DoesNotContain("   at ", err);
        // A finished headless run prints "ran 12 frames" or the like; its absence shows that the
        // run was not completed.
        Assert.DoesNotContain("ran ", output);
        // The data folder is left out because the run may create it. Both lists are sorted, since
        // the file system promises no order.
        Assert.Equal(before.Order(), Directory.GetFileSystemEntries(temp.FullPath).Where(e => e != temp.File("data")).Order());
        if (made == "file") Assert.Equal("kept", File.ReadAllText(at));
    }

    [SkippableFact]
    public void The_build_of_design_data_holding_a_pipe_is_worked_out_without_blocking()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        using var temp = new TempFolder();
        string data = Path.Combine(temp.FullPath, "data");
        Directory.CreateDirectory(data);
        // An ordinary file stands beside the pipe, so the folder holds something readable as well.
        File.WriteAllText(Path.Combine(data, "blades.json"), "{}");
        Process.Start("mkfifo", [Path.Combine(data, "tips.json")])!.WaitForExit();
        var build = Task.Run(() => Ringclash.Desktop.Replay.ReplayFile.BuildOf(temp.FullPath));
        Assert.True(build.Wait(TimeSpan.FromSeconds(30)), "working out the build blocked on the pipe");
        // The pipe must not stop the result either: a build of the full 32 characters still comes
        // back.
        Assert.Equal(32, build.Result.Length);
    }

    [Fact]
    public void A_recording_into_folders_not_made_yet_makes_them()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        // Neither "new" nor "deeper" exists yet, so two levels have to be made.
        string file = Path.Combine(temp.FullPath, "new", "deeper", "run.rcr");
        var (code, _, err) = ProgramRun.Run("--headless", "--frames", "5", "--record", file, "--data-dir", temp.File("data"));
        Assert.Equal((0, ""), (code, err));
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void A_recording_replaces_an_old_one_whole()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        // This text is no recording, so the replay below can only succeed if the file was really
        // replaced.
        File.WriteAllText(temp.File("run.rcr"), "an older recording");
        var (code, _, err) = ProgramRun.Run("--headless", "--frames", "5", "--record", temp.File("run.rcr"), "--data-dir", temp.File("data"));
        Assert.Equal((0, ""), (code, err));
        Assert.Equal(0, ProgramRun.Run("--headless", "--replay", temp.File("run.rcr")).code);
        // Exactly these two entries means that no temporary file stays beside the recording.
        Assert.Equal(new[] { "data", "run.rcr" }, Directory.GetFileSystemEntries(temp.FullPath).Select(Path.GetFileName).Order());
    }
}

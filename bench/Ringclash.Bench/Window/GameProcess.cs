using System.Diagnostics;
using Ringclash.Desktop.Diagnostics;

namespace Ringclash.Bench.Window;

/// <summary>Starts the game's own build (the desktop project's output, compiled as a player's is) and the empty window, and times them.</summary>
static class GameProcess
{
    /// <summary>The game's executable beside this benchmark's build: the same configuration of the desktop project.</summary>
    public static string Executable()
    {
        string here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ringclash.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException($"no Ringclash.sln above {here}");
        string bench = Path.Combine(dir.FullName, "bench", "Ringclash.Bench");
        string output = Path.GetRelativePath(bench, here);
        string exe = Path.Combine(dir.FullName, "src", "Ringclash.Desktop", output, OperatingSystem.IsWindows() ? "Ringclash.exe" : "Ringclash");
        return File.Exists(exe) ? exe : throw new InvalidOperationException($"the game is not built at {exe}");
    }

    /// <summary>This benchmark's own executable, which opens the empty window: its apphost, as the game's is, even under `dotnet run`.</summary>
    public static string Bench()
    {
        string apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Ringclash.Bench.exe" : "Ringclash.Bench");
        return File.Exists(apphost) ? apphost : Environment.ProcessPath!;
    }

    /// <summary>Runs <paramref name="exe"/> to its end; the wall seconds from start to exit, its exit code and what it printed.</summary>
    public static (double seconds, int code, string output, string error) Time(string exe, params string[] args) => Time(exe, out _, args);

    /// <summary>As <see cref="Time(string, string[])"/>, with the moment it was started (UTC ticks).</summary>
    public static (double seconds, int code, string output, string error) Time(string exe, out long started, params string[] args)
    {
        var start = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through `dotnet Ringclash.Bench.dll`, the benchmark's child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(typeof(GameProcess).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        started = DateTime.UtcNow.Ticks;
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        output.Wait();
        return (seconds, child.ExitCode, output.Result, error.Result);
    }

    /// <summary>Seconds from <paramref name="started"/> to the first frame on the screen, as a frame log or the empty window tells it.</summary>
    public static double ToFirstFrame(long started, string text)
    {
        foreach (string line in text.Split('\n'))
            if (line.StartsWith(FrameLog.FIRST_SHOWN, StringComparison.Ordinal) && long.TryParse(line[FrameLog.FIRST_SHOWN.Length..].Trim(), out long shown) && shown > started)
                return (shown - started) / (double)TimeSpan.TicksPerSecond;
        throw new InvalidOperationException("the run never told when its first frame was shown");
    }
}

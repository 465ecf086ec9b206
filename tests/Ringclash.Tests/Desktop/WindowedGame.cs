using System.Diagnostics;

namespace Ringclash.Tests.Desktop;

/// <summary>Runs the real game in a window: on the display there is, or under xvfb-run without one.</summary>
public static class WindowedGame
{
    /// <summary>Why a windowed run cannot happen here, or null when it can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("xvfb-run") is not null ? null : "needs a display or xvfb-run";

    /// <summary>Runs the game with <paramref name="args"/> (give it a --data-dir and a --cache-dir of the test's own) to its end.</summary>
    public static (int code, string errors) Run(string cacheHome, params string[] args)
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string game = Path.Combine(AppContext.BaseDirectory, "Ringclash.dll");
        var start = hasDisplay ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(FindOnPath("xvfb-run")!);
        if (!hasDisplay)
        {
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(game);
        foreach (string a in args) start.ArgumentList.Add(a);
        // Where a sound device exists the host caches its sounds: keep that out of the user's cache too.
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the window did not close by itself");
        output.Wait();
        return (process.ExitCode, errors);
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}

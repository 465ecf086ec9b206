using System.Diagnostics;

namespace Ringclash.Tests.Desktop;

/// <summary>A windowed start where no window can open ends with one line and exit code 1, not a crash.</summary>
public sealed class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4321", "cannot open the display \":4321\"")]
    public void A_start_without_a_reachable_display_says_so(string? display, string said)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the check is for X displays");
        using var data = new TempFolder("ringclash-nodisplay");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Ringclash.dll"), "--frames", "1", "--data-dir", data.FullPath },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        // Nothing may reach the user's own folders, even though the run stops before it opens them.
        start.Environment["XDG_CACHE_HOME"] = data.FullPath;
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");
        Assert.Equal(1, process.ExitCode);
        Assert.Contains(said, errors);
        Assert.Single(errors.Trim().Split('\n'));
    }
}

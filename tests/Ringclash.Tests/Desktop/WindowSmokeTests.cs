/*
 * Runs the built game as a child process, on the current display or on a virtual one from
 * xvfb-run, and lets it end by itself after 300 frames. The child leaves a screenshot in the temp
 * folder, which is then loaded and sampled to count its distinct colours. The process must have
 * exited with code 0 before the picture is looked at.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Ringclash.Tests.Desktop;

/// <summary>Starts the real desktop host in a window for a few hundred frames and looks at its last frame.</summary>
public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_shows_a_picture_that_is_not_blank()
    {
        // With neither a display nor xvfb-run the test is reported as skipped, not as failed.
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfb = FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb is null, "needs a display or xvfb-run");

        string game = Path.Combine(AppContext.BaseDirectory, "Ringclash.dll");
        string shot = Path.Combine(Path.GetTempPath(), $"ringclash-smoke-{Guid.NewGuid():N}.png");
        string data = Path.Combine(Path.GetTempPath(), $"ringclash-smoke-{Guid.NewGuid():N}");
        string cache = Path.Combine(Path.GetTempPath(), $"ringclash-smoke-{Guid.NewGuid():N}");
        var args = $"\"{game}\" --frames 300 --seed 5 --screenshot \"{shot}\" --data-dir \"{data}\" --cache-dir \"{cache}\"";
        // An existing display is preferred. Under xvfb-run, -a picks a free server number, so
        // parallel runs do not collide.
        var start = xvfb is not null && !hasDisplay
            ? new ProcessStartInfo(xvfb, $"-a -s \"-screen 0 1280x1024x24\" dotnet {args}")
            : new ProcessStartInfo("dotnet", args);
        // Where a sound device exists the host caches its sounds: keep that out of the user's cache too.
        start.Environment["XDG_CACHE_HOME"] = data;
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        // Drained before the wait, so a child that writes much to stderr cannot stall on a full
        // pipe; the text then explains a bad exit code.
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the window did not close by itself");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {errors}");

        try
        {
            var image = Raylib.LoadImage(shot);
            // LoadImage gives an empty image of width 0 when it cannot read the file, so this
            // catches a missing screenshot.
            Assert.True(image.Width > 0, "no screenshot was written");
            var colours = new HashSet<int>();
            unsafe
            {
                var pixels = Raylib.LoadImageColors(image);
                // Every 97th pixel is enough: a row 540 wide gives five or six samples, in columns
                // that shift from row to row.
                for (int i = 0; i < image.Width * image.Height; i += 97)
                {
                    var c = pixels[i];
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
                // The colours live in native memory, which the garbage collector does not free.
                Raylib.UnloadImageColors(pixels);
            }
            Raylib.UnloadImage(image);
            Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: the frame looks blank");
        }
        finally
        {
            // File.Delete accepts a missing file, but Directory.Delete throws for a missing
            // folder, hence the check.
            File.Delete(shot);
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}

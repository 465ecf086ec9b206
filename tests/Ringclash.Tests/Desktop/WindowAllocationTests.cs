using System.Globalization;
using Ringclash.Desktop.Diagnostics;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// The home screen in the real window, its labels and pictures drawn through the painter: once it has
/// settled, no frame allocates on the game thread. Headless runs never draw, so only a window shows this.
/// </summary>
public sealed class WindowAllocationTests
{
    [SkippableFact]
    public void Home_frames_in_the_window_allocate_nothing_once_settled()
    {
        Skip.If(WindowedGame.Unavailable is not null, WindowedGame.Unavailable);
        string folder = Path.Combine(Path.GetTempPath(), $"ringclash-alloc-{Guid.NewGuid():N}");
        string log = Path.Combine(folder, "frames.log");
        long started = DateTime.UtcNow.Ticks;
        try
        {
            var (code, errors) = WindowedGame.Run(folder, "--frames", "400", "--seed", "5", "--frame-log", log,
                "--data-dir", Path.Combine(folder, "data"), "--cache-dir", Path.Combine(folder, "cache"));
            Assert.True(code == 0, $"exit code {code}: {errors}");
            var lines = File.ReadLines(log).ToList();
            Assert.Equal(FrameLog.HEADER, lines[0]);
            // The run tells when its first frame was on the screen: after the test started it.
            var shown = lines.Single(l => l.StartsWith(FrameLog.FIRST_SHOWN));
            Assert.InRange(long.Parse(shown[FrameLog.FIRST_SHOWN.Length..], CultureInfo.InvariantCulture), started, DateTime.UtcNow.Ticks);
            var frames = lines.Where(l => !l.StartsWith('#')).Select(l => l.Split(' ')).ToList();
            Assert.Equal(400, frames.Count);
            // The first frame takes the glyphs and pictures in; the idle animations start within two seconds.
            var allocating = frames.Skip(150).Where(f => long.Parse(f[3], CultureInfo.InvariantCulture) != 0).Select(f => $"frame {f[0]}: {f[3]} B").ToList();
            Assert.True(allocating.Count == 0, string.Join("; ", allocating));
            // A frame that allocated is seen: the first frame builds what the rest reuse.
            Assert.NotEqual("0", frames[0][3]);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}

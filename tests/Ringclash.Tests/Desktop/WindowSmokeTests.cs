/*
 * Runs the game to its end through WindowedGame, reads back the screenshot it was told to save,
 * and samples that image for distinct colours. A blank or single-colour frame yields very few, so
 * a count above 50 stands for a real picture. The run must exit with code 0 before the image is
 * looked at.
 */
using Raylib_cs;

namespace Ringclash.Tests.Desktop;

/// <summary>Starts the real desktop host in a window for a few hundred frames and looks at its last frame.</summary>
public sealed class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_shows_a_picture_that_is_not_blank()
    {
        Skip.If(WindowedGame.Unavailable is not null, WindowedGame.Unavailable);

        string shot = Path.Combine(Path.GetTempPath(), $"ringclash-smoke-{Guid.NewGuid():N}.png");
        string data = Path.Combine(Path.GetTempPath(), $"ringclash-smoke-{Guid.NewGuid():N}");
        string cache = Path.Combine(Path.GetTempPath(), $"ringclash-smoke-{Guid.NewGuid():N}");
        var (code, errors) = WindowedGame.Run(data, "--frames", "300", "--seed", "5", "--screenshot", shot, "--data-dir", data, "--cache-dir", cache);
        Assert.True(code == 0, $"exit code {code}: {errors}");

        try
        {
            var image = Raylib.LoadImage(shot);
            // LoadImage gives a zero-sized image when it cannot read the file, so the width tells
            // whether a screenshot exists.
            Assert.True(image.Width > 0, "no screenshot was written");
            var colours = new HashSet<int>();
            unsafe
            {
                var pixels = Raylib.LoadImageColors(image);
                for (int i = 0; i < image.Width * image.Height; i += 97)
                {
                    var c = pixels[i];
                    // Packs red, green and blue into one int, so 255, 0, 1 becomes 0xFF0001; alpha
                    // is left out.
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
                Raylib.UnloadImageColors(pixels);
            }
            Raylib.UnloadImage(image);
            Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: the frame looks blank");
        }
        finally
        {
            File.Delete(shot);
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
    }
}

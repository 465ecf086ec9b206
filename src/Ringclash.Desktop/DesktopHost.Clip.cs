using Raylib_cs;
using Ringclash.Desktop.Clips;
using Ringclash.Desktop.Ui;
using Ringclash.Game;

namespace Ringclash.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>The clip of <paramref name="span"/> into <paramref name="file"/>, in a window shown for it and closed after.</summary>
    public (ClipJob job, ClipFrames frames) ExportClip(ReplayWatch watch, ClipSpan span, string file)
    {
        root = watch.Root;
        var window = new HostWindow(root.Preferences, DefaultWidth, DefaultHeight);
        window.Restore();
        ui = new UiPainter(atlas, fonts);
        Prepare(watch.World);
        watch.onNewWorld = Prepare;
        try
        {
            Layout(watch.World);
            var frames = CaptureClip(watch, span);
            return (ClipJob.Start(frames, file), frames);
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Takes a clip's pictures: the replay goes to the span's start out of sight, then the match is drawn
    /// as in play every fifteenth of a second of it and read back at half the window's size. Runs on the
    /// game thread, which owns the window; the packing goes to a <see cref="ClipJob"/>.
    /// </summary>
    ClipFrames CaptureClip(ReplayWatch watch, ClipSpan span)
    {
        int width = Math.Max(1, (int)(viewport.Width / 2f)), height = Math.Max(1, (int)(viewport.Height / 2f));
        var frames = new List<(ushort[], int)>();
        const float step = 1f / ClipSpan.FRAMES_PER_SECOND;
        int count = Math.Max(1, (int)MathF.Round(span.Seconds * ClipSpan.FRAMES_PER_SECOND));
        for (int k = 0; k < count; k++)
        {
            watch.SeekTo(span.From + k * step);
            DrawWatch(watch, null);
            frames.Add((ReadBack(width, height), Centiseconds(k + 1) - Centiseconds(k)));
            Raylib.EndDrawing();
        }
        return new ClipFrames(width, height, frames);
    }

    /// <summary>Hundredths of a second from the clip's start to its frame <paramref name="k"/>: the delays sum to the span exactly.</summary>
    static int Centiseconds(int k) => (int)MathF.Round(k * 100f / ClipSpan.FRAMES_PER_SECOND);

    /// <summary>The frame just drawn, cut to the viewport, halved and in 15-bit colours (half the bytes of RGBA until the clip's palette is cut).</summary>
    unsafe ushort[] ReadBack(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // On a high-density screen the frame has more pixels than the window has points.
            float scale = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            Raylib.ImageCrop(&image, new Rectangle(viewport.X * scale, viewport.Y * scale, viewport.Width * scale, viewport.Height * scale));
            Raylib.ImageResize(&image, width, height);
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ushort[width * height];
            ClipPalette.Encode(new ReadOnlySpan<byte>(image.Data, width * height * 4), pixels);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

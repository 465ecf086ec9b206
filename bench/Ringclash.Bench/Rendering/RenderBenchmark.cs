using System.Diagnostics;
using Raylib_cs;
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Drawing;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;
using Ringclash.Game;
using Image = Raylib_cs.Image;

namespace Ringclash.Bench.Rendering;

/// <summary>
/// Draws the world of the worst-case match (the scene of the match benchmark) in a real window in
/// four ways: the way the host drew before the atlas (a window with 4x multisampling, a texture per
/// picture, stacking order as it comes), that without the multisampling, from the atlas in runs of
/// one texture, and that with off-screen sprites and labels left out. Multisampling belongs to the
/// window, so the first way has a window of its own: the two windows take turns in passes, each pass
/// replaying the same match from the same seed, so both draw the same frames (checked). Within a
/// window the ways take turns frame by frame on the same scene state; the scene is stepped between
/// frames, untimed. Timed is the whole frame from BeginDrawing to the end of EndDrawing (the batch
/// sent, the buffers swapped); under a software renderer that includes the rasterising.
/// Needs a display: run under xvfb-run where there is none. With --shots DIR it also writes one
/// frame of each way as a PNG and prints how far apart the first and the last way's pixels are.
/// </summary>
public static class RenderBenchmark
{
    const int Width = 540, Height = 960, WarmUp = 60, Passes = 3, Seed = 11;

    /// <summary>Time the last <see cref="DrawFrame"/> took up to the end of the drawing calls, before the batch was sent and the buffers swapped.</summary>
    static double submitted;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? Math.Max(Passes, f) : 600;
        int shotsAt = Array.IndexOf(args, "--shots");
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;
        int perPass = frames / Passes;
        frames = perPass * Passes;

        var windows = new Window[]
        {
            new(ConfigFlags.Msaa4xHint, [new("today", new SceneDrawer { Group = false, Cull = false }, Atlas: false, Clears: false)]),
            new(0, [
                new("today 1x", new SceneDrawer { Group = false, Cull = false }, Atlas: false, Clears: false),
                new("atlas", new SceneDrawer { Cull = false }, Atlas: true, Clears: false),
                new("batched", new SceneDrawer(), Atlas: true, Clears: true),
            ]),
        };
        var ways = windows.SelectMany(w => w.Ways).ToArray();
        foreach (var way in ways) (way.Ms, way.Submit) = (new double[frames], new double[frames]);
        var images = new Dictionary<string, Image>();
        long[]? reference = null;
        bool sameFrames = true;
        int heroes = 0, ringBlades = 0;

        string cacheDir = Path.Combine(Path.GetTempPath(), $"ringclash-render-{Guid.NewGuid():N}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            for (int pass = 0; pass < Passes; pass++)
            {
                // Which window goes first alternates, so a machine that drifts slower favours neither.
                for (int k = 0; k < windows.Length; k++)
                {
                    var scenes = new long[perPass];
                    (heroes, ringBlades) = DrawPass(windows[(pass + k) % windows.Length], scenes, pass * perPass, cacheDir, pass == Passes - 1 ? shots : null, images);
                    sameFrames &= reference is null || scenes.AsSpan().SequenceEqual(reference);
                    reference ??= scenes;
                }
            }
        }
        finally
        {
            if (Directory.Exists(cacheDir)) Directory.Delete(cacheDir, recursive: true);
        }

        Console.WriteLine($"render: {heroes} heroes, {ringBlades} ring blades, window {Width} x {Height}, {WarmUp} warm-up and {frames} measured frames "
            + $"in {Passes} passes a window, each replaying the match; every pass drew the same frames: {(sameFrames ? "yes" : "NO")}");
        Console.WriteLine("today = as the host drew before the atlas: 4x multisampling, a texture per picture, in stacking order; today 1x = that without multisampling;");
        Console.WriteLine("atlas = one atlas, runs of one texture; batched = atlas, off-screen sprites and labels left out, the background cleared rather than filled");
        Row("", ways.Select(w => w.Name));
        Row("median ms/frame", ways.Select(w => Median(w.Ms).ToString("F3")));
        Row("p95 ms/frame", ways.Select(w => Percentile(w.Ms, 0.95).ToString("F3")));
        Row("median ms submitting", ways.Select(w => Median(w.Submit).ToString("F3")));
        Row("sprites drawn", ways.Select(w => w.Drawer.Stats.Sprites.ToString()));
        Row("labels drawn", ways.Select(w => w.Drawer.Stats.Labels.ToString()));
        Row("texture switches", ways.Select(w => w.Drawer.Stats.TextureSwitches.ToString()));
        Row("draw calls", ways.Select(w => w.Drawer.Stats.DrawCalls.ToString()));
        Row("bytes/frame", ways.Select(w => (w.Bytes / (double)frames).ToString("F1")));
        var today = ways[0];
        var plain = ways[1];
        var batched = ways[^1];
        double ratio = Median(today.Ms) / Median(batched.Ms);
        Console.WriteLine($"ratio (today median / batched median): {ratio:F1}x whole frame, {Median(today.Submit) / Median(batched.Submit):F1}x submitting; "
            + $"without the multisampling {Median(plain.Ms) / Median(batched.Ms):F1}x whole frame; atlas alone {Median(plain.Ms) / Median(ways[2].Ms):F1}x");
        if (shots is not null) ComparePixels(images, today.Name, batched.Name, shots);
        foreach (var image in images.Values) Raylib.UnloadImage(image);
        var stats = batched.Drawer.Stats;
        bool few = stats.TextureSwitches <= 30 && stats.DrawCalls <= 30, fast = ratio >= 3.0, clean = batched.Bytes == 0;
        Console.WriteLine($"targets: <= 30 switches and draw calls {(few ? "met" : "MISSED")}; >= 3x {(fast ? "met" : "MISSED")}; 0 bytes/frame {(clean ? "met" : "MISSED")}");
        return few && fast && clean && sameFrames ? 0 : 1;
    }

    /// <summary>Opens <paramref name="window"/>, plays the match from its seed and times <paramref name="scenes"/>.Length
    /// frames of each of the window's ways, stored from <paramref name="first"/> on; returns the heroes and ring blades drawn.</summary>
    static (int heroes, int ringBlades) DrawPass(Window window, long[] scenes, int first, string cacheDir, string? shots, Dictionary<string, Image> images)
    {
        var options = new GameOptions { Seed = Seed };
        using var root = new GameRoot(options);
        var scene = root.SceneHost;
        MatchFrameBenchmark.Prepare();

        Raylib.SetConfigFlags(window.Flags);
        Raylib.InitWindow(Width, Height, "Ringclash render benchmark");
        try
        {
            var art = new GeneratedArt(new ArtCache(cacheDir));
            using var atlas = new SpriteAtlas(options.ContentDir, art);
            atlas.Upload();
            using var separate = new SeparateTextures(options.ContentDir, art);
            using var fonts = new FontBook(Path.Combine(options.ContentDir, "fonts"));
            var viewport = new Rectangle(0, 0, Width, Height);
            scene.Camera.SetScreen(Width, Height);
            ISpriteSource SourceOf(Way way) => way.Atlas ? atlas : separate;

            for (int i = 0; i < WarmUp; i++)
            {
                Advance(scene);
                foreach (var way in window.Ways) DrawFrame(scene, viewport, way, SourceOf(way), fonts);
            }
            for (int i = 0; i < scenes.Length; i++)
            {
                Advance(scene);
                scenes[i] = Fingerprint(scene);
                for (int k = 0; k < window.Ways.Length; k++)
                {
                    var way = window.Ways[(i + k) % window.Ways.Length];
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    way.Ms[first + i] = DrawFrame(scene, viewport, way, SourceOf(way), fonts);
                    way.Submit[first + i] = submitted;
                    way.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
            if (shots is not null)
                foreach (var way in window.Ways) images[way.Name] = Shot(scene, viewport, way, SourceOf(way), fonts, shots);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        var game = GameController.ins;
        return (game.activeControllers.Count, game.activeControllers.Sum(c => c.knifeCount));
    }

    static void Advance(Scene scene)
    {
        scene.Step(HeadlessHost.FrameTime);
        MatchFrameBenchmark.Shield();
    }

    /// <summary>A hash of where every active sprite stands, to tell whether two windows drew the same frame.</summary>
    static long Fingerprint(Scene scene)
    {
        long hash = 17;
        foreach (var s in scene.Sprites)
        {
            if (!s.IsActive) continue;
            var p = s.Transform.Position2;
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.X);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.Y);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(s.Transform.Rotation);
        }
        return hash;
    }

    static double DrawFrame(Scene scene, Rectangle viewport, Way way, ISpriteSource source, FontBook fonts)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Begin(viewport, way.Clears);
        way.Drawer.Draw(scene, viewport, source, fonts);
        Raylib.EndScissorMode();
        submitted = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        Raylib.EndDrawing();
        return (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>The host's start of a frame: the window cleared, the viewport scissored and filled with
    /// the background, today's way with a rectangle, the batched way with a clear.</summary>
    static void Begin(Rectangle viewport, bool clears)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        if (clears) Raylib.ClearBackground(SceneDrawer.Background);
        else Raylib.DrawRectangleRec(viewport, SceneDrawer.Background);
    }

    /// <summary>One frame of <paramref name="way"/>, read back and saved as a PNG.</summary>
    static Image Shot(Scene scene, Rectangle viewport, Way way, ISpriteSource source, FontBook fonts, string folder)
    {
        Directory.CreateDirectory(folder);
        Raylib.BeginDrawing();
        Begin(viewport, way.Clears);
        way.Drawer.Draw(scene, viewport, source, fonts);
        Raylib.EndScissorMode();
        // Read back before the swap, while this frame is still the one in the buffer.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, Path.Combine(folder, $"render-{way.Name.Replace(' ', '-')}.png"));
        return image;
    }

    /// <summary>The mean and largest channel difference between two ways' shots of the same frame.</summary>
    static unsafe void ComparePixels(Dictionary<string, Image> images, string first, string second, string folder)
    {
        var a = (byte*)images[first].Data;
        var b = (byte*)images[second].Data;
        long total = 0, differing = 0;
        int worst = 0, n = images[first].Width * images[first].Height * 4;
        for (int i = 0; i < n; i++)
        {
            int d = Math.Abs(a[i] - b[i]);
            total += d;
            if (d > worst) worst = d;
            if (d > 8) differing++;
        }
        Console.WriteLine($"pixels, {first} against {second}: mean channel difference {total / (double)n:F3}, largest {worst}, "
            + $"{differing * 100.0 / n:F2}% of channels differ by more than 8 (shots in {folder})");
    }

    /// <summary>A window's flags and the ways drawn in it.</summary>
    sealed record Window(ConfigFlags Flags, Way[] Ways);

    /// <summary>One way of drawing: its drawer, whether it takes its sprites from the atlas, and whether it fills
    /// the background with a clear or, as before, with a rectangle; with what it measured.</summary>
    sealed record Way(string Name, SceneDrawer Drawer, bool Atlas, bool Clears)
    {
        public double[] Ms { get; set; } = [];
        public double[] Submit { get; set; } = [];
        public long Bytes { get; set; }
    }

    static void Row(string title, IEnumerable<string> cells) => Console.WriteLine($"{title,-24}" + string.Concat(cells.Select(c => $"{c,12}")));

    static double Median(double[] values) => Percentile(values, 0.5);

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

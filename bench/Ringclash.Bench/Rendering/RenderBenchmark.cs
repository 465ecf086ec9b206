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
/// Draws the world of the worst-case match (the scene of the match benchmark) in a real window,
/// each frame in three ways: the way the host drew before the atlas (a texture per picture, stacking
/// order as it comes), from the atlas in runs of one texture, and that with off-screen sprites left
/// out. Labels are written with the game's fonts in all three. The two take turns, first one then the other
/// first, on the same scene state; the scene is stepped between frames, untimed. Timed is the whole
/// frame from BeginDrawing to the end of EndDrawing (the batch sent, the buffers swapped); under a
/// software renderer that includes the rasterising.
/// Needs a display: run under xvfb-run where there is none. With --shots DIR it also writes one
/// frame of each way as a PNG and prints how far apart their pixels are.
/// </summary>
public static class RenderBenchmark
{
    const int Width = 540, Height = 960, WarmUp = 60;

    /// <summary>Time the last <see cref="DrawFrame"/> took up to the end of the drawing calls, before the batch was sent and the buffers swapped.</summary>
    static double submitted;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 600;
        int shotsAt = Array.IndexOf(args, "--shots");
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;

        var options = new GameOptions { Seed = 11 };
        using var root = new GameRoot(options);
        var scene = root.SceneHost;
        MatchFrameBenchmark.Prepare();

        string cacheDir = Path.Combine(Path.GetTempPath(), $"ringclash-render-{Guid.NewGuid():N}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Ringclash render benchmark");
        try
        {
            var art = new GeneratedArt(new ArtCache(cacheDir));
            using var atlas = new SpriteAtlas(options.ContentDir, art);
            atlas.Upload();
            using var separate = new SeparateTextures(options.ContentDir, art);
            using var fonts = new FontBook(Path.Combine(options.ContentDir, "fonts"));
            var ways = new Way[]
            {
                new("today", new SceneDrawer { Group = false, Cull = false }, separate, clears: false),
                new("atlas", new SceneDrawer { Cull = false }, atlas, clears: false),
                new("batched", new SceneDrawer(), atlas, clears: true),
            };
            var viewport = new Rectangle(0, 0, Width, Height);
            scene.Camera.SetScreen(Width, Height);

            for (int i = 0; i < WarmUp; i++)
            {
                Advance(scene);
                foreach (var way in ways) DrawFrame(scene, viewport, way, fonts);
            }
            var ms = new double[ways.Length][];
            var submit = new double[ways.Length][];
            var bytes = new long[ways.Length];
            var stats = new DrawStats[ways.Length];
            for (int w = 0; w < ways.Length; w++) (ms[w], submit[w]) = (new double[frames], new double[frames]);
            for (int i = 0; i < frames; i++)
            {
                Advance(scene);
                for (int k = 0; k < ways.Length; k++)
                {
                    int w = (i + k) % ways.Length;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    ms[w][i] = DrawFrame(scene, viewport, ways[w], fonts);
                    submit[w][i] = submitted;
                    bytes[w] += GC.GetAllocatedBytesForCurrentThread() - before;
                    stats[w] = ways[w].drawer.Stats;
                }
            }

            var game = GameController.ins;
            Console.WriteLine($"render: {game.activeControllers.Count} heroes, {game.activeControllers.Sum(c => c.knifeCount)} ring blades, window {Width} x {Height}, "
                + $"{WarmUp} warm-up and {frames} measured frames, the two ways in turn on the same scene state");
            Console.WriteLine("today = a texture per picture, drawn in stacking order; atlas = one atlas, runs of one texture; batched = atlas, off-screen sprites left out, the background cleared rather than filled");
            Row("", ways.Select(w => w.name));
            Row("median ms/frame", ms.Select(m => Median(m).ToString("F3")));
            Row("p95 ms/frame", ms.Select(m => Percentile(m, 0.95).ToString("F3")));
            Row("median ms submitting", submit.Select(m => Median(m).ToString("F3")));
            Row("sprites drawn", stats.Select(s => s.Sprites.ToString()));
            Row("labels drawn", stats.Select(s => s.Labels.ToString()));
            Row("texture switches", stats.Select(s => s.TextureSwitches.ToString()));
            Row("draw calls", stats.Select(s => s.DrawCalls.ToString()));
            Row("bytes/frame", bytes.Select(b => (b / (double)frames).ToString("F1")));
            int last = ways.Length - 1;
            double ratio = Median(ms[0]) / Median(ms[last]);
            Console.WriteLine($"ratio (today median / batched median): {ratio:F1}x whole frame, {Median(submit[0]) / Median(submit[last]):F1}x submitting; atlas alone {Median(ms[0]) / Median(ms[1]):F1}x");
            if (shots is not null) CompareShots(scene, viewport, ways, fonts, shots);
            bool few = stats[last].TextureSwitches <= 30 && stats[last].DrawCalls <= 30, fast = ratio >= 3.0, clean = bytes[last] == 0;
            Console.WriteLine($"targets: <= 30 switches and draw calls {(few ? "met" : "MISSED")}; >= 3x {(fast ? "met" : "MISSED")}; 0 bytes/frame {(clean ? "met" : "MISSED")}");
            return few && fast && clean ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(cacheDir)) Directory.Delete(cacheDir, recursive: true);
        }
    }

    static void Advance(Scene scene)
    {
        scene.Step(HeadlessHost.FrameTime);
        MatchFrameBenchmark.Shield();
    }

    static double DrawFrame(Scene scene, Rectangle viewport, Way way, FontBook fonts)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Begin(viewport, way.clears);
        way.drawer.Draw(scene, viewport, way.source, fonts);
        Raylib.EndScissorMode();
        submitted = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        Raylib.EndDrawing();
        return (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>The host's start of a frame: the window cleared, the viewport scissored and filled with
    /// the background, today's way with a rectangle, the batched ways with a clear.</summary>
    static void Begin(Rectangle viewport, bool clears)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        if (clears) Raylib.ClearBackground(SceneDrawer.Background);
        else Raylib.DrawRectangleRec(viewport, SceneDrawer.Background);
    }

    /// <summary>One frame of each way, saved, and the mean and largest channel difference between them.</summary>
    static unsafe void CompareShots(Scene scene, Rectangle viewport, Way[] ways, FontBook fonts, string folder)
    {
        Directory.CreateDirectory(folder);
        var images = new Image[ways.Length];
        for (int w = 0; w < ways.Length; w++)
        {
            Raylib.BeginDrawing();
            Begin(viewport, ways[w].clears);
            ways[w].drawer.Draw(scene, viewport, ways[w].source, fonts);
            Raylib.EndScissorMode();
            // Read back before the swap, while this frame is still the one in the buffer.
            Rlgl.DrawRenderBatchActive();
            images[w] = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            Raylib.ExportImage(images[w], Path.Combine(folder, $"render-{ways[w].name}.png"));
        }
        var a = (byte*)images[0].Data;
        var b = (byte*)images[^1].Data;
        long total = 0, differing = 0;
        int worst = 0, n = images[0].Width * images[0].Height * 4;
        for (int i = 0; i < n; i++)
        {
            int d = Math.Abs(a[i] - b[i]);
            total += d;
            if (d > worst) worst = d;
            if (d > 8) differing++;
        }
        Console.WriteLine($"pixels: mean channel difference {total / (double)n:F3}, largest {worst}, {differing * 100.0 / n:F2}% of channels differ by more than 8 (shots in {folder})");
        foreach (var image in images) Raylib.UnloadImage(image);
    }

    /// <summary>One way of drawing: its drawer and sprites, and whether it fills the background with a clear or, as before, with a rectangle.</summary>
    sealed record Way(string name, SceneDrawer drawer, ISpriteSource source, bool clears);

    static void Row(string title, IEnumerable<string> cells) => Console.WriteLine($"{title,-24}" + string.Concat(cells.Select(c => $"{c,12}")));

    static double Median(double[] values) => Percentile(values, 0.5);

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

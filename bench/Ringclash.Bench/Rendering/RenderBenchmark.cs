using System.Diagnostics;
using System.Text.Json;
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
/// one texture, and that with off-screen sprites and labels left out.
/// Multisampling is fixed when a window opens, and Raylib keeps the flag for every later window of
/// the process, so each window is drawn by a process of its own. The two windows take turns in
/// passes, each pass replaying the match from the same seed, so all draw the same frames (checked).
/// Within a window the ways take turns frame by frame on the same scene state; the scene is stepped
/// between frames, untimed. Timed is the whole frame from BeginDrawing to the end of EndDrawing (the
/// batch sent, the buffers swapped); under a software renderer that includes the rasterising.
/// Needs a display: run under xvfb-run where there is none. With --shots DIR it also writes one
/// frame of each way as a PNG and prints how far apart the first and the last way's pixels are.
/// </summary>
public static class RenderBenchmark
{
    const int Width = 540, Height = 960, WarmUp = 60, Passes = 3, Seed = 11;

    /// <summary>The windows, by the index their process is given: the ways drawn in each, and whether it multisamples.</summary>
    static readonly (bool Multisampled, Way[] Ways)[] Windows =
    {
        (true, [new("today", Atlas: false, Group: false, Cull: false, Clears: false)]),
        (false, [
            new("today 1x", Atlas: false, Group: false, Cull: false, Clears: false),
            new("atlas", Atlas: true, Group: true, Cull: false, Clears: false),
            new("batched", Atlas: true, Group: true, Cull: true, Clears: true),
        ]),
    };

    /// <summary>Time the last <see cref="DrawFrame"/> took up to the end of the drawing calls, before the batch was sent and the buffers swapped.</summary>
    static double submitted;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--window") return RunWindow(args[1..]);
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? Math.Max(Passes, f) : 600;
        int shotsAt = Array.IndexOf(args, "--shots");
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? Path.GetFullPath(args[shotsAt + 1]) : null;
        int perPass = frames / Passes;
        frames = perPass * Passes;

        var measured = new Dictionary<string, WayResult>();
        long[]? reference = null;
        bool sameFrames = true;
        WindowResult? last = null;
        string work = Path.Combine(Path.GetTempPath(), $"ringclash-render-{Guid.NewGuid():N}");
        Directory.CreateDirectory(work);
        try
        {
            for (int pass = 0; pass < Passes; pass++)
            {
                // Which window goes first alternates, so a machine that drifts slower favours neither.
                for (int k = 0; k < Windows.Length; k++)
                {
                    int window = (pass + k) % Windows.Length;
                    var result = DrawInProcess(window, perPass, work, pass == Passes - 1 ? shots : null);
                    if (result is null) return 2;
                    sameFrames &= reference is null || result.Scenes.AsSpan().SequenceEqual(reference);
                    reference ??= result.Scenes;
                    foreach (var way in result.Ways) measured[way.Name] = measured.TryGetValue(way.Name, out var seen) ? seen.Joined(way) : way;
                    last = result;
                }
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        var ways = Windows.SelectMany(w => w.Ways).Select(w => measured[w.Name]).ToList();

        Console.WriteLine($"render: {last!.Heroes} heroes, {last.RingBlades} ring blades, window {Width} x {Height}, {WarmUp} warm-up and {frames} measured frames "
            + $"in {Passes} passes of each window, each replaying the match; every pass drew the same frames: {(sameFrames ? "yes" : "NO")}");
        Console.WriteLine("today = as the host drew before the atlas: 4x multisampling, a texture per picture, in stacking order; today 1x = that without multisampling;");
        Console.WriteLine("atlas = one atlas, runs of one texture; batched = atlas, off-screen sprites and labels left out, the background cleared rather than filled");
        Row("", ways.Select(w => w.Name));
        Row("median ms/frame", ways.Select(w => Median(w.Ms).ToString("F3")));
        Row("p95 ms/frame", ways.Select(w => Percentile(w.Ms, 0.95).ToString("F3")));
        Row("median ms submitting", ways.Select(w => Median(w.Submit).ToString("F3")));
        Row("sprites drawn", ways.Select(w => w.Sprites.ToString()));
        Row("labels drawn", ways.Select(w => w.Labels.ToString()));
        Row("texture switches", ways.Select(w => w.TextureSwitches.ToString()));
        Row("draw calls", ways.Select(w => w.DrawCalls.ToString()));
        Row("bytes/frame", ways.Select(w => (w.Bytes / (double)frames).ToString("F1")));
        var (today, plain, atlas, batched) = (ways[0], ways[1], ways[2], ways[^1]);
        double ratio = Median(today.Ms) / Median(batched.Ms);
        Console.WriteLine($"ratio (today median / batched median): {ratio:F1}x whole frame, {Median(today.Submit) / Median(batched.Submit):F1}x submitting; "
            + $"without the multisampling {Median(plain.Ms) / Median(batched.Ms):F1}x whole frame; atlas alone {Median(plain.Ms) / Median(atlas.Ms):F1}x");
        if (shots is not null) ComparePixels(shots, today.Name, batched.Name);
        bool few = batched.TextureSwitches <= 30 && batched.DrawCalls <= 30, fast = ratio >= 3.0, clean = batched.Bytes == 0;
        Console.WriteLine($"targets: <= 30 switches and draw calls {(few ? "met" : "MISSED")}; >= 3x {(fast ? "met" : "MISSED")}; 0 bytes/frame {(clean ? "met" : "MISSED")}");
        return few && fast && clean && sameFrames ? 0 : 1;
    }

    /// <summary>Runs this benchmark again as a child that draws window <paramref name="window"/>, and reads what it measured.</summary>
    static WindowResult? DrawInProcess(int window, int frames, string work, string? shots)
    {
        string output = Path.Combine(work, $"window-{window}.json");
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Started through `dotnet Ringclash.Bench.dll`, the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(RenderBenchmark).Assembly.Location);
        foreach (var arg in new[] { "render", "--window", window.ToString(), frames.ToString(), output, work }) start.ArgumentList.Add(arg);
        if (shots is not null) { start.ArgumentList.Add("--shots"); start.ArgumentList.Add(shots); }
        using var child = Process.Start(start)!;
        child.WaitForExit();
        if (child.ExitCode != 0 || !File.Exists(output))
        {
            Console.Error.WriteLine($"render: the window {window} process failed (exit {child.ExitCode})");
            return null;
        }
        return JsonSerializer.Deserialize<WindowResult>(File.ReadAllText(output));
    }

    /// <summary>The child's side: <c>--window K FRAMES OUTPUT CACHE [--shots DIR]</c> opens window K, plays the match from
    /// its seed, times FRAMES frames of each of the window's ways and writes them to OUTPUT as JSON.</summary>
    static int RunWindow(string[] args)
    {
        var (multisampled, ways) = Windows[int.Parse(args[0])];
        int frames = int.Parse(args[1]);
        string output = args[2], cacheDir = args[3];
        string? shots = args.Length > 5 && args[4] == "--shots" ? args[5] : null;

        var options = new GameOptions { Seed = Seed };
        using var root = new GameRoot(options);
        var scene = root.SceneHost;
        MatchFrameBenchmark.Prepare();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (multisampled) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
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
            var drawers = ways.Select(w => new SceneDrawer { Group = w.Group, Cull = w.Cull }).ToArray();
            var results = ways.Select(w => new WayResult { Name = w.Name, Ms = new double[frames], Submit = new double[frames] }).ToArray();
            var scenes = new long[frames];
            double Draw(int k) => DrawFrame(scene, viewport, ways[k], drawers[k], ways[k].Atlas ? atlas : separate, fonts);

            for (int i = 0; i < WarmUp; i++)
            {
                Advance(scene);
                for (int k = 0; k < ways.Length; k++) Draw(k);
            }
            for (int i = 0; i < frames; i++)
            {
                Advance(scene);
                scenes[i] = Fingerprint(scene);
                for (int j = 0; j < ways.Length; j++)
                {
                    int k = (i + j) % ways.Length;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    results[k].Ms[i] = Draw(k);
                    results[k].Submit[i] = submitted;
                    results[k].Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
            for (int k = 0; k < ways.Length; k++)
            {
                var stats = drawers[k].Stats;
                (results[k].Sprites, results[k].Labels, results[k].TextureSwitches, results[k].DrawCalls) = (stats.Sprites, stats.Labels, stats.TextureSwitches, stats.DrawCalls);
                if (shots is not null) Shot(scene, viewport, ways[k], drawers[k], ways[k].Atlas ? atlas : separate, fonts, shots);
            }
            var game = GameController.ins;
            var result = new WindowResult(scenes, results, game.activeControllers.Count, game.activeControllers.Sum(c => c.knifeCount));
            File.WriteAllText(output, JsonSerializer.Serialize(result));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void Advance(Scene scene)
    {
        scene.Step(HeadlessHost.FrameTime);
        MatchFrameBenchmark.Shield();
    }

    /// <summary>A hash of where every active sprite stands, to tell whether two passes drew the same frame.</summary>
    static long Fingerprint(Scene scene)
    {
        long hash = 17;
        foreach (var s in scene.Sprites)
        {
            if (!s.IsActive) continue;
            var t = s.Transform;
            var p = t.Position2;
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.X);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.Y);
            hash = hash * 31 + BitConverter.SingleToInt32Bits(t.Rotation);
        }
        return hash;
    }

    static double DrawFrame(Scene scene, Rectangle viewport, Way way, SceneDrawer drawer, ISpriteSource source, FontBook fonts)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Begin(viewport, way.Clears);
        drawer.Draw(scene, viewport, source, fonts);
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
    static void Shot(Scene scene, Rectangle viewport, Way way, SceneDrawer drawer, ISpriteSource source, FontBook fonts, string folder)
    {
        Directory.CreateDirectory(folder);
        Raylib.BeginDrawing();
        Begin(viewport, way.Clears);
        drawer.Draw(scene, viewport, source, fonts);
        Raylib.EndScissorMode();
        // Read back before the swap, while this frame is still the one in the buffer.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, ShotFile(folder, way.Name));
        Raylib.UnloadImage(image);
    }

    static string ShotFile(string folder, string way) => Path.Combine(folder, $"render-{way.Replace(' ', '-')}.png");

    /// <summary>The mean and largest channel difference between two ways' shots of the same frame.</summary>
    static unsafe void ComparePixels(string folder, string first, string second)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var a = Raylib.LoadImage(ShotFile(folder, first));
        var b = Raylib.LoadImage(ShotFile(folder, second));
        Raylib.ImageFormat(ref a, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(ref b, PixelFormat.UncompressedR8G8B8A8);
        var pa = (byte*)a.Data;
        var pb = (byte*)b.Data;
        long total = 0, differing = 0;
        int worst = 0, n = a.Width * a.Height * 4;
        for (int i = 0; i < n; i++)
        {
            int d = Math.Abs(pa[i] - pb[i]);
            total += d;
            if (d > worst) worst = d;
            if (d > 8) differing++;
        }
        Console.WriteLine($"pixels, {first} against {second}: mean channel difference {total / (double)n:F3}, largest {worst}, "
            + $"{differing * 100.0 / n:F2}% of channels differ by more than 8 (shots in {folder})");
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }

    /// <summary>One way of drawing: whether it takes its sprites from the atlas, whether items may join earlier runs of
    /// their texture, whether off-screen ones are left out, and whether it fills the background with a clear or, as before, a rectangle.</summary>
    sealed record Way(string Name, bool Atlas, bool Group, bool Cull, bool Clears);

    /// <summary>What a window's process measured: the fingerprint of every frame it drew, and each of its ways.</summary>
    sealed record WindowResult(long[] Scenes, WayResult[] Ways, int Heroes, int RingBlades);

    /// <summary>What one way measured in one or more passes.</summary>
    sealed class WayResult
    {
        public string Name { get; set; } = "";
        public double[] Ms { get; set; } = [];
        public double[] Submit { get; set; } = [];
        public long Bytes { get; set; }
        public int Sprites { get; set; }
        public int Labels { get; set; }
        public int TextureSwitches { get; set; }
        public int DrawCalls { get; set; }

        /// <summary>This way's frames followed by those of a later pass.</summary>
        public WayResult Joined(WayResult later) => new()
        {
            Name = Name, Ms = [.. Ms, .. later.Ms], Submit = [.. Submit, .. later.Submit], Bytes = Bytes + later.Bytes,
            Sprites = later.Sprites, Labels = later.Labels, TextureSwitches = later.TextureSwitches, DrawCalls = later.DrawCalls,
        };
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

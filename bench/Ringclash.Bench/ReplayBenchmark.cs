using System.Diagnostics;
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench;

/// <summary>
/// Keeping and watching a match again, on a 16-hero match at Legend with the player steering by the
/// pointer and the window's reports made every frame (pointer, held keys, pad): the memory the tape
/// keeps, the bytes a recorded frame allocates beside the same frames unrecorded, the file, and the
/// time a seek takes to land at the far end of the match, forward from the start and back from the end.
/// </summary>
public static class ReplayBenchmark
{
    const int Seeds = 3;

    public static int Run(string[] args)
    {
        int seeds = args.Length > 0 && int.TryParse(args[0], out int s) ? s : Seeds;
        // --keep FILE writes the longest match's replay for this build, for --watch and --export-clip.
        int keepAt = Array.IndexOf(args, "--keep");
        string? keep = keepAt >= 0 && keepAt + 1 < args.Length ? args[keepAt + 1] : null;
        MatchReplay? longest = null;
        var host = new Scene();
        long tapeBytes = Allocated(() => new MatchTape(host, () => false));
        Console.WriteLine($"tape buffers: {MatchTape.KeptBytes} B computed, {tapeBytes} B allocated ({MatchTape.MAX_FRAMES} frames, {MatchTape.MAX_EVENTS} input changes)");
        bool met = tapeBytes <= 1 << 20;
        double worstSeek = 0, worstAlloc = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (replay, recorded, unrecorded, heroes, file) = Play(seed);
            Console.WriteLine($"seed {seed}: {heroes} heroes, {replay.Frames.Length} frames ({replay.Seconds:0.0} s), {replay.Events.Length} input changes kept, {Kept(replay) / 1024} KB kept after the match beside the tape, "
                + $"start {replay.Start.Pool.Count} pooled copies, file {file / 1024} KB");
            Console.WriteLine($"  bytes per frame in play: recording {recorded:0.0}, not recording {unrecorded:0.0}");
            worstAlloc = Math.Max(worstAlloc, recorded - unrecorded);
            if (longest is null || replay.Frames.Length > longest.Frames.Length) longest = replay;

            using var watch = new ReplayWatch(replay, new GameOptions());
            var clock = Stopwatch.StartNew();
            watch.SeekTo(watch.Duration);
            double forward = clock.Elapsed.TotalSeconds;
            clock.Restart();
            watch.SeekTo(watch.Duration - 0.5f);
            double back = clock.Elapsed.TotalSeconds;
            clock.Restart();
            var x4 = new List<double>();
            watch.SeekTo(0f);
            watch.speedIndex = ReplayWatch.SPEEDS.Length - 1;
            while (!watch.IsOver)
            {
                long t = Stopwatch.GetTimestamp();
                watch.Advance(1f / 60f);
                x4.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            x4.Sort();
            Console.WriteLine($"  seek to the end from the start {forward:0.000} s; back to 0.5 s before the end {back:0.000} s; "
                + $"x4 headless per window frame: median {x4[x4.Count / 2]:0.000} ms, p99 {x4[(int)(x4.Count * 0.99)]:0.000} ms, max {x4[^1]:0.000} ms");
            worstSeek = Math.Max(worstSeek, Math.Max(forward, back));
        }
        if (keep is not null && longest is not null)
        {
            File.WriteAllText(keep, MatchReplayFile.Text(longest, Desktop.Replay.ReplayFile.BuildOf(GameOptions.DefaultContentDir)));
            Console.WriteLine($"kept the {longest.Seconds:0.0}-s match as {keep}");
        }
        // The same match is played twice, so what recording adds is the difference; under a byte a frame on average is none.
        bool noBytes = worstAlloc < 1.0;
        Console.WriteLine($"targets: tape <= 1 MB {(met ? "met" : "MISSED")} ({tapeBytes / 1024.0:0} KB); recording adds 0 B a frame {(noBytes ? "met" : "MISSED")} ({worstAlloc:0.0} B at most); "
            + $"seek <= 0.5 s {(worstSeek <= 0.5 ? "met" : "MISSED")} ({worstSeek:0.000} s)");
        return met && noBytes && worstSeek <= 0.5 ? 0 : 1;
    }

    /// <summary>What the finished replay holds beside the tape: its frames, its input changes and its start's profile texts and pool.</summary>
    static long Kept(MatchReplay r) => r.Frames.Length * 12L + r.Events.Length * 16L + r.Start.Pool.Count * 2L
        + r.Start.Files.Sum(f => 2L * (f.name.Length + f.text.Length)) + r.Start.Roster.Sum(h => 2L * (h.Name.Length + h.Country.Length) + 64);

    static long Allocated(Func<object> make)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(make());
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>One match at Legend played to its end; bytes per frame over its steady middle with the tape on, and again with it off.</summary>
    static (MatchReplay, double recorded, double unrecorded, int heroes, int file) Play(int seed)
    {
        double Measure(bool keep, out MatchReplay? kept, out int heroes, out int file)
        {
            using var root = new GameRoot(new GameOptions { Seed = seed, Ads = AdStandIn.Instant, KeepsReplay = keep });
            var scene = root.SceneHost;
            var hud = QuickMatchRunner.Start(RankType.Legend3);
            heroes = GameController.ins.heroInfors.Count;
            long bytes = 0;
            int counted = 0;
            for (int i = 0; i < 60 * 120 && !hud.IsOver; i++)
            {
                Report(scene, i, hud);
                bool steady = i >= 60 * 10;
                long before = GC.GetAllocatedBytesForCurrentThread();
                scene.Step(HeadlessHost.FrameTime);
                // The frame that ends the match hands the replay on and writes its file: that is no frame of play.
                if (steady && !hud.IsOver)
                {
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    counted++;
                }
            }
            kept = GameController.ins.lastReplay;
            file = keep && root.DataFolder.Exists(MatchReplay.FILE_NAME) ? root.DataFolder.ReadAllText(MatchReplay.FILE_NAME).Length : 0;
            return counted == 0 ? 0 : bytes / (double)counted;
        }
        double recorded = Measure(true, out var replay, out int heroes, out int file);
        double unrecorded = Measure(false, out _, out _, out _);
        return (replay!, recorded, unrecorded, heroes, file);
    }

    /// <summary>
    /// What the window reports before a frame: the pointer moving (pressed in short bursts, so the player
    /// mostly defends and lasts), the held keys and the pad; a revival offer is taken.
    /// </summary>
    static void Report(Scene scene, int i, UI_InGame hud)
    {
        float angle = i * 0.03f;
        var at = new Vector2(540f + 260f * MathF.Cos(angle), 960f + 260f * MathF.Sin(angle));
        bool down = i % 600 < 40;
        if (hud.revenge.Owner.IsActiveInScene && hud.revenge.ct.IsRunning)
        {
            at = scene.UI.CanvasToScreen(hud.revenge.revivalBtn.Owner.Get<RectTransform>()!.CanvasCenter);
            down = i % 2 == 0;
        }
        scene.Pointer.Report(down, at);
        foreach (var key in Keys) scene.Keyboard.ReportKeyState(key, false);
        scene.Gamepad.Report(false, Vector2.Zero, PadButton.None);
    }

    static readonly Key[] Keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Escape];
}

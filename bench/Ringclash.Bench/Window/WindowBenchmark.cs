namespace Ringclash.Bench.Window;

/// <summary>
/// The game in its window as a player has it, measured from the game's own build: the tour (see
/// <see cref="Tour"/>) recorded headless and replayed in the window with the game's frame log on,
/// then the start-up beside an empty Raylib-cs window started the same way. Prints the bytes each
/// frame allocates on the game thread in steady play, the collections during the match, the slowest
/// game-thread frames with what they were doing, the start times, and each target with its verdict.
/// Needs a display: run under xvfb-run where there is none.
/// <c>window [starts] [--keep DIR]</c>: starts is the number of timed starts of each kind (default 9).
/// <c>window --tour FILE</c> only records the tour, for replaying by hand (<c>--replay FILE --frame-log LOG</c>),
/// and prints its stretches by their first frame.
/// </summary>
public static class WindowBenchmark
{
    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[0] == "--tour")
        {
            var (steps, _, _, _, _) = Tour.Record(args[1]);
            foreach (var step in steps) Console.WriteLine($"{step.Frame} {(step.Steady ? "steady" : "-")} {step.Doing}");
            return 0;
        }
        int starts = args.Length > 0 && int.TryParse(args[0], out int n) ? Math.Max(1, n) : 9;
        int keepAt = Array.IndexOf(args, "--keep");
        string work = keepAt >= 0 && keepAt + 1 < args.Length ? Path.GetFullPath(args[keepAt + 1]) : Path.Combine(Path.GetTempPath(), $"ringclash-window-{Guid.NewGuid():N}");
        Directory.CreateDirectory(work);
        try
        {
            return Measure(starts, work);
        }
        finally
        {
            if (keepAt < 0) Directory.Delete(work, recursive: true);
        }
    }

    static int Measure(int starts, string work)
    {
        string game = GameProcess.Executable();
        string warmCache = Path.Combine(work, "cache");
        string tape = Path.Combine(work, "tour.replay");
        string logFile = Path.Combine(work, "frames.log");
        var (steps, frames, digest, matchFrames, heroes) = Tour.Record(tape);
        Console.WriteLine($"window: the game at {game}");
        Console.WriteLine($"tour: {frames} frames, {steps.Count} stretches, a match of {heroes} heroes lasting {matchFrames / 60.0:0.0} s of game time; load average {LoadAverage()}");

        // The first session after an install compiles the screens' and the match's code as it first runs them, and
        // leaves the compile list that every later start compiles ahead: the tour is played once so, then measured.
        string firstLog = Path.Combine(work, "first-session.log");
        var first = GameProcess.Time(game, "--replay", tape, "--frame-log", firstLog, "--cache-dir", warmCache);
        // The starts are those of a player who has played: the warm cache has the pictures and the kept compile list.
        var startTimes = StartTimes.Measure(game, work, warmCache, starts);
        var replay = GameProcess.Time(game, "--replay", tape, "--frame-log", logFile, "--cache-dir", warmCache);
        if (first.code != 0 || replay.code != 0 || !File.Exists(logFile) || !File.Exists(firstLog))
        {
            Console.Error.WriteLine($"window: the replay failed (exit {first.code}, {replay.code}): {first.error.Trim()} {replay.error.Trim()}");
            return 2;
        }
        var firstSession = FrameLogReader.Read(firstLog).Skip(1).ToList();
        Console.WriteLine($"first session (no compile list yet): slowest frame after the first {firstSession.Max(f => f.CpuMs):0.00} ms, {firstSession.Count(f => f.CpuMs > 2.0)} over 2 ms; the tour is measured in the session after it");
        var log = FrameLogReader.Read(logFile);
        var report = new TourReport(log, steps, matchFrames);
        report.Print();
        startTimes.Print();

        var targets = new (string figure, string measured, bool met)[]
        {
            ("bytes per frame in the window, steady", $"median {report.SteadyMedianBytes} B, mean {report.SteadyMeanBytes:0.0} B", report.SteadyMedianBytes == 0 && report.SteadyMeanBytes == 0),
            ("collections in the match after its first second", report.MatchCollections, report.MatchCollectionCount == 0),
            ("slowest game-thread frame after the first", $"{report.SlowestCpu:0.00} ms (p99.9 {report.P999Cpu:0.00} ms, {report.OverTwoMs} over 2 ms)", report.SlowestCpu <= 2.0),
            ("cold start", $"{startTimes.Cold:0.000} s ({startTimes.Cold / startTimes.Empty:0.0}x the empty window)", startTimes.Cold <= 0.40),
            ("warm start / empty window", $"{startTimes.Warm / startTimes.Empty:0.00}x ({startTimes.Warm:0.000} s against {startTimes.Empty:0.000} s)", startTimes.Warm / startTimes.Empty <= 1.4),
        };
        Console.WriteLine("targets:");
        foreach (var (figure, measured, met) in targets) Console.WriteLine($"  {figure,-50} {measured,-52} {(met ? "met" : "MISSED")}");
        // The window replayed what was recorded only if it ended where the recording did.
        bool same = replay.output.Contains($"state: {digest}");
        Console.WriteLine($"the window replayed the recorded tour exactly: {(same ? "yes" : "NO")}; load average {LoadAverage()}");
        return targets.All(t => t.met) && same ? 0 : 1;
    }

    static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}

namespace Ringclash.Bench.Window;

/// <summary>
/// The game's start (<c>--frames 1</c>, a fresh data folder each time) with its art in the cache (warm)
/// and with an empty cache (cold: the first start after an update), and the empty window, started the
/// same way, in turns, so a machine that drifts slower weighs on all three alike. Each is timed from
/// the moment it is started to its first frame on the screen (as its frame log, or the empty window,
/// tells the time it was shown) and to its exit. Medians.
/// </summary>
sealed class StartTimes
{
    readonly List<(double first, double exit)> empty = new(), warm = new(), cold = new();

    /// <summary>Seconds to the first frame.</summary>
    public double Empty => Median(empty, r => r.first);
    public double Warm => Median(warm, r => r.first);
    public double Cold => Median(cold, r => r.first);

    public static StartTimes Measure(string game, string work, string warmCache, int rounds)
    {
        var t = new StartTimes();
        string bench = GameProcess.Bench();
        // One start of each first, untimed: it reads the files into memory.
        Start(game, work, warmCache, -1);
        EmptyWindow(bench);
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < 3; k++)
            {
                switch ((round + k) % 3)
                {
                    case 0: t.empty.Add(EmptyWindow(bench)); break;
                    case 1: t.warm.Add(Start(game, work, warmCache, round)); break;
                    default: t.cold.Add(Start(game, work, Path.Combine(work, $"cold-cache-{round}"), round)); break;
                }
            }
        }
        return t;
    }

    static (double first, double exit) EmptyWindow(string bench)
    {
        var run = GameProcess.Time(bench, out long started, "empty-window");
        Check(run, "the empty window");
        return (GameProcess.ToFirstFrame(started, run.output), run.seconds);
    }

    static (double first, double exit) Start(string game, string work, string cache, int round)
    {
        string log = Path.Combine(work, $"start-{Guid.NewGuid():N}.log");
        var run = GameProcess.Time(game, out long started, "--frames", "1", "--cache-dir", cache, "--data-dir", Path.Combine(work, $"data-{Guid.NewGuid():N}"), "--frame-log", log);
        Check(run, $"the game's start {round}");
        return (GameProcess.ToFirstFrame(started, File.ReadAllText(log)), run.seconds);
    }

    static void Check((double seconds, int code, string output, string error) run, string what)
    {
        if (run.code != 0) throw new InvalidOperationException($"{what} failed (exit {run.code}): {run.error.Trim()}");
    }

    static double Median(List<(double first, double exit)> runs, Func<(double first, double exit), double> figure)
    {
        var sorted = runs.Select(figure).Order().ToList();
        return sorted[sorted.Count / 2];
    }

    public void Print()
    {
        Console.WriteLine($"start to the first frame on the screen, and to exit ({warm.Count} of each, in turns; median, min to max):");
        Row("empty window", empty);
        Row("warm start", warm);
        Row("cold start", cold);
    }

    void Row(string name, List<(double first, double exit)> runs)
    {
        double first = Median(runs, r => r.first), exit = Median(runs, r => r.exit);
        Console.WriteLine($"  {name,-13} first frame {first:0.000} s ({runs.Min(r => r.first):0.000} to {runs.Max(r => r.first):0.000}), {first / Empty:0.00}x the empty window;"
            + $" exit {exit:0.000} s, {exit / Median(empty, r => r.exit):0.00}x");
    }
}

namespace Ringclash.Bench.Window;

/// <summary>
/// The game's start to its first frame and out again (<c>--frames 1</c>, a fresh data folder each time)
/// with its art in the cache (warm) and with an empty cache (cold), and the empty window, started the
/// same way, in turns, so a machine that drifts slower weighs on all three alike. Medians.
/// </summary>
sealed class StartTimes
{
    public double Empty => Median(empty);
    public double Warm => Median(warm);
    public double Cold => Median(cold);
    readonly List<double> empty = new(), warm = new(), cold = new();

    public static StartTimes Measure(string game, string work, string warmCache, int rounds)
    {
        var t = new StartTimes();
        string bench = GameProcess.Bench();
        // One start of each first, untimed: it reads the files into memory.
        Start(game, work, warmCache, -1);
        GameProcess.Time(bench, "empty-window");
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < 3; k++)
            {
                switch ((round + k) % 3)
                {
                    case 0: t.empty.Add(Checked(GameProcess.Time(bench, "empty-window"), "the empty window")); break;
                    case 1: t.warm.Add(Start(game, work, warmCache, round)); break;
                    default: t.cold.Add(Start(game, work, Path.Combine(work, $"cold-cache-{round}"), round)); break;
                }
            }
        }
        return t;
    }

    static double Start(string game, string work, string cache, int round) =>
        Checked(GameProcess.Time(game, "--frames", "1", "--cache-dir", cache, "--data-dir", Path.Combine(work, $"data-{Guid.NewGuid():N}")), $"the game's start {round}");

    static double Checked((double seconds, int code, string output, string error) run, string what) =>
        run.code == 0 ? run.seconds : throw new InvalidOperationException($"{what} failed (exit {run.code}): {run.error.Trim()}");

    static double Median(List<double> xs)
    {
        var sorted = xs.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    public void Print()
    {
        Console.WriteLine($"start to the first frame and exit ({warm.Count} of each, in turns; median, min to max):");
        Console.WriteLine($"  empty window {Empty:0.000} s ({empty.Min():0.000} to {empty.Max():0.000})");
        Console.WriteLine($"  warm start   {Warm:0.000} s ({warm.Min():0.000} to {warm.Max():0.000}), {Warm / Empty:0.00}x the empty window");
        Console.WriteLine($"  cold start   {Cold:0.000} s ({cold.Min():0.000} to {cold.Max():0.000}), {Cold / Empty:0.00}x the empty window");
    }
}

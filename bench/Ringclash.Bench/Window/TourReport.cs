/*
 * Joins the replay's frame log to the tour's stretches, so that each frame's cost can be told by
 * what the player was doing. The constructor labels every logged frame and works out the figures
 * WindowBenchmark holds against its targets; Print writes the tables from the same labels. Both
 * use a frame's Index as its position in the log, so the log must start at frame 0 without gaps.
 * Collections, process bytes and bakes are running totals, read as differences between frames.
 */
namespace Ringclash.Bench.Window;

/// <summary>What the frame log of the replayed tour says, stretch by stretch.</summary>
sealed class TourReport
{
    readonly List<LoggedFrame> log;
    readonly IReadOnlyList<TourStep> steps;
    readonly string[] doing;
    readonly bool[] steady;

    public TourReport(List<LoggedFrame> log, IReadOnlyList<TourStep> steps, int matchFrames)
    {
        this.log = log;
        this.steps = steps;
        doing = new string[log.Count];
        steady = new bool[log.Count];
        for (int i = 0; i < log.Count; i++)
        {
            // The last stretch begun at or before frame i owns it: with stretches starting at 0
            // and 60, frame 59 belongs to the first and frame 60 to the second.
            var step = steps.LastOrDefault(s => s.Frame <= i) ?? steps[0];
            doing[i] = step.Doing;
            steady[i] = step.Steady;
        }
        var steadyBytes = log.Where(f => steady[f.Index]).Select(f => f.Bytes).Order().ToList();
        // With no steady frames the figure is -1, so the target of exactly 0 bytes is not met by
        // an empty sample.
        SteadyMedianBytes = steadyBytes.Count == 0 ? -1 : steadyBytes[steadyBytes.Count / 2];
        SteadyMeanBytes = steadyBytes.Count == 0 ? -1 : steadyBytes.Average();
        var match = steps.First(s => s.Doing == "match");
        int end = steps.First(s => s.Doing == "results").Frame;
        // Clamped to the last logged frame, so a log shorter than the tour still gives a
        // difference.
        var (first, last) = (log[Math.Min(match.Frame, log.Count - 1)], log[Math.Min(end, log.Count - 1)]);
        MatchCollectionCount = last.Collections - first.Collections;
        MatchCollections = $"{last.Gen0 - first.Gen0}/{last.Gen1 - first.Gen1}/{last.Gen2 - first.Gen2} (gen0/1/2) over {(end - match.Frame) / 60.0:0.0} s";
        // Frame 0 is left out as start-up; the log needs at least two frames, or the next line
        // throws.
        var later = log.Skip(1).Select(f => f.CpuMs).Order().ToList();
        SlowestCpu = later[^1];
        // With 2500 later frames the index is floor(2497.5) = 2497, which leaves two values above
        // it.
        P999Cpu = later[(int)Math.Min(later.Count - 1, Math.Floor(later.Count * 0.999))];
        OverTwoMs = later.Count(ms => ms > 2.0);
        MatchFrames = matchFrames;
    }

    public long SteadyMedianBytes { get; }
    public double SteadyMeanBytes { get; }
    public int MatchCollectionCount { get; }
    public string MatchCollections { get; }
    public double SlowestCpu { get; }
    public double P999Cpu { get; }
    public int OverTwoMs { get; }
    public int MatchFrames { get; }

    public void Print()
    {
        Console.WriteLine($"frames logged {log.Count}; the first frame {log[0].CpuMs:0.0} ms of processor time, {log[0].WallMs:0.0} ms wall");
        Console.WriteLine("steady stretches (game thread, bytes per frame median / mean; processor ms median / max):");
        foreach (var group in Enumerable.Range(0, log.Count).Where(i => steady[i]).GroupBy(i => doing[i]))
        {
            var bytes = group.Select(i => log[i].Bytes).Order().ToList();
            var cpu = group.Select(i => log[i].CpuMs).Order().ToList();
            long process = log[group.Last()].ProcessBytes - log[group.First()].ProcessBytes;
            Console.WriteLine($"  {group.Key,-24} {bytes.Count,5} frames  {bytes[bytes.Count / 2],6} / {bytes.Average(),8:0.0} B   {cpu[cpu.Count / 2]:0.000} / {cpu[^1]:0.000} ms   whole process {process / (double)bytes.Count:0.0} B/frame");
        }
        Console.WriteLine("every stretch (frames, processor ms max, frames over 2 ms, bytes per frame mean, collections):");
        for (int s = 0; s < steps.Count; s++)
        {
            int from = steps[s].Frame, to = s + 1 < steps.Count ? steps[s + 1].Frame : log.Count;
            if (from >= log.Count || to <= from) continue;
            var part = log.Skip(from).Take(Math.Min(to, log.Count) - from).ToList();
            // Counted from the frame before the stretch, so a collection during its first frame is
            // included.
            int collections = part[^1].Collections - (from > 0 ? log[from - 1].Collections : 0);
            Console.WriteLine($"  {steps[s].Doing,-34} {part.Count,5}  {part.Max(f => f.CpuMs),7:0.00}  {part.Count(f => f.Index > 0 && f.CpuMs > 2.0),4}  {part.Average(f => (double)f.Bytes),9:0.0}  {collections}");
        }
        Console.WriteLine("slowest game-thread frames after the first (processor ms, wall ms, bytes, fonts baked, doing):");
        foreach (var f in log.Skip(1).OrderByDescending(f => f.CpuMs).Take(12))
        {
            // Skipping the first frame above guarantees a previous entry to subtract.
            int baked = f.Bakes - log[f.Index - 1].Bakes;
            Console.WriteLine($"  frame {f.Index,5}  {f.CpuMs,6:0.00}  {f.WallMs,6:0.00}  {f.Bytes,8}  {baked}  {doing[f.Index]}");
        }
    }
}

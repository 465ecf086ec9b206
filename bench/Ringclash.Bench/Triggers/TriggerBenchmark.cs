using System.Diagnostics;

namespace Ringclash.Bench.Triggers;

/// <summary>
/// Steps our trigger world and Aether.Physics2D in lockstep over the same motion, timing each
/// side's frame separately: ours is moving the transforms plus the frame (physics first), Aether's
/// is setting every body's pose plus its step (the blade poses it needs are worked out beforehand,
/// outside its timing). Prints the median per frame, managed bytes allocated per frame, and the
/// enter/exit counts of both.
/// </summary>
public static class TriggerBenchmark
{
    const float Dt = 1f / 60f;
    const int WarmUp = 300;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 3000;
        var load = new ArenaLoad(seed: 7);
        var ours = new EngineTriggerWorld(load);
        var aether = new AetherTriggerWorld(load);

        for (int f = 0; f < WarmUp; f++)
        {
            load.Advance(Dt);
            ours.Step(Dt);
            aether.Step(Dt);
        }

        var oursMs = new double[frames];
        var aetherMs = new double[frames];
        long oursBytes = 0, aetherBytes = 0;
        long oursEnters = ours.Enters, oursExits = ours.Exits, aetherEnters = aether.Enters, aetherExits = aether.Exits;
        for (int f = 0; f < frames; f++)
        {
            load.Advance(Dt);

            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            ours.Step(Dt);
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            aether.Step(Dt);
            long t2 = Stopwatch.GetTimestamp();
            long b2 = GC.GetAllocatedBytesForCurrentThread();

            oursMs[f] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            aetherMs[f] = (t2 - t1) * 1000.0 / Stopwatch.Frequency;
            oursBytes += b1 - b0;
            aetherBytes += b2 - b1;
        }
        oursEnters = ours.Enters - oursEnters;
        oursExits = ours.Exits - oursExits;
        aetherEnters = aether.Enters - aetherEnters;
        aetherExits = aether.Exits - aetherExits;

        double oursMedian = Median(oursMs), aetherMedian = Median(aetherMs);
        double ratio = aetherMedian / oursMedian;
        double oursPerFrame = (double)oursBytes / frames, aetherPerFrame = (double)aetherBytes / frames;

        Console.WriteLine($"triggers: {ArenaLoad.Heroes} heroes x {ArenaLoad.BladesPerRing} blades, {ArenaLoad.FreeBlades} free blades ({ArenaLoad.DriftingBlades} drifting), " +
                          $"{ArenaLoad.Obstacles} obstacles ({ArenaLoad.TurningObstacles + ArenaLoad.SlidingObstacles} moving), {ArenaLoad.Walls.Length} walls");
        Console.WriteLine($"colliders: {ours.ColliderCount} registered, {ours.ActiveColliderCount} active; arena {2 * ArenaLoad.HalfWidth} x {2 * ArenaLoad.HalfHeight}; " +
                          $"grid {ours.Scene.Physics.GridColumns} x {ours.Scene.Physics.GridRows} cells of {ours.Scene.Physics.GridCellSize}");
        Console.WriteLine($"frames: {WarmUp} warm-up, {frames} measured, dt 1/60 s, both worlds stepped in turn each frame");
        Console.WriteLine("timed: ours = moving the transforms + Scene.Step; Aether = SetTransform on every body + World.Step (its blade poses worked out untimed)");
        Console.WriteLine($"{"",-22}{"ours",12}{"Aether",12}");
        Console.WriteLine($"{"median ms/frame",-22}{oursMedian,12:F4}{aetherMedian,12:F4}");
        Console.WriteLine($"{"p95 ms/frame",-22}{Percentile(oursMs, 0.95),12:F4}{Percentile(aetherMs, 0.95),12:F4}");
        Console.WriteLine($"{"bytes/frame",-22}{oursPerFrame,12:F1}{aetherPerFrame,12:F1}");
        Console.WriteLine($"{"enters",-22}{oursEnters,12}{aetherEnters,12}");
        Console.WriteLine($"{"exits",-22}{oursExits,12}{aetherExits,12}");
        Console.WriteLine($"{"touching at end",-22}{ours.Scene.Physics.ContactCount,12}{aether.TouchingContacts,12}");
        Console.WriteLine($"{"deliveries heard",-22}{ours.Heard.Enters + ours.Heard.Exits,12}{"-",12}");
        Console.WriteLine($"ratio (Aether median / ours median): {ratio:F1}x");
        bool fast = oursMedian <= 0.2, faster = ratio >= 10.0, clean = oursBytes == 0;
        Console.WriteLine($"targets: <= 0.2 ms {(fast ? "met" : "MISSED")}; >= 10x {(faster ? "met" : "MISSED")}; 0 bytes/frame {(clean ? "met" : "MISSED")}");
        return fast && faster && clean ? 0 : 1;
    }

    static double Median(double[] values) => Percentile(values, 0.5);

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

using System.Diagnostics;

namespace Ringclash.Bench.Triggers;

/// <summary>
/// Steps our trigger world and Aether.Physics2D (set up the way its users would for this load, and
/// the earlier body-per-collider setup for reference) in lockstep over the same motion, timing each
/// world's frame separately: ours is moving the transforms plus the frame (physics first), Aether's
/// is setting the bodies' poses plus its step (the poses it needs are worked out beforehand,
/// outside its timing). Prints the median per frame, managed bytes allocated per frame, and the
/// enter/exit counts of all three.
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
        var fair = new AetherTriggerWorld(load, AetherTriggerWorld.Setup.Fair);
        var perCollider = new AetherTriggerWorld(load, AetherTriggerWorld.Setup.BodyPerCollider);
        var steps = new Action<float>[] { ours.Step, fair.Step, perCollider.Step };
        string[] names = { "ours", "Aether", "Aether old" };

        for (int f = 0; f < WarmUp; f++)
        {
            load.Advance(Dt);
            foreach (var step in steps) step(Dt);
        }

        var ms = steps.Select(_ => new double[frames]).ToArray();
        var bytes = new long[steps.Length];
        long[] enters0 = { ours.Enters, fair.Enters, perCollider.Enters }, exits0 = { ours.Exits, fair.Exits, perCollider.Exits };
        for (int f = 0; f < frames; f++)
        {
            load.Advance(Dt);
            for (int k = 0; k < steps.Length; k++)
            {
                // Each frame a different world goes first, so none always runs on a cache the others warmed.
                int w = (f + k) % steps.Length;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                steps[w](Dt);
                long t1 = Stopwatch.GetTimestamp();
                bytes[w] += GC.GetAllocatedBytesForCurrentThread() - b0;
                ms[w][f] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            }
        }
        long[] enters = { ours.Enters - enters0[0], fair.Enters - enters0[1], perCollider.Enters - enters0[2] };
        long[] exits = { ours.Exits - exits0[0], fair.Exits - exits0[1], perCollider.Exits - exits0[2] };
        int[] touching = { ours.Scene.Physics.ContactCount, fair.TouchingContacts, perCollider.TouchingContacts };

        Console.WriteLine($"triggers: {ArenaLoad.Heroes} heroes x {ArenaLoad.BladesPerRing} blades, {ArenaLoad.FreeBlades} free blades ({ArenaLoad.DriftingBlades} drifting), " +
                          $"{ArenaLoad.Obstacles} obstacles ({ArenaLoad.TurningObstacles + ArenaLoad.SlidingObstacles} moving), {ArenaLoad.Walls.Length} walls");
        Console.WriteLine($"colliders: {ours.ColliderCount} registered, {ours.ActiveColliderCount} active; arena {2 * ArenaLoad.HalfWidth} x {2 * ArenaLoad.HalfHeight}; " +
                          $"grid {ours.Scene.Physics.GridColumns} x {ours.Scene.Physics.GridRows} cells of {ours.Scene.Physics.GridCellSize}");
        Console.WriteLine($"frames: {WarmUp} warm-up, {frames} measured, dt 1/60 s, the three worlds stepped in turn each frame");
        Console.WriteLine("timed: ours = moving the transforms + Scene.Step; Aether = a body per ring (blades as its fixtures) placed with SetTransformIgnoreContacts + World.Step; "
            + "Aether old = a body per collider placed with SetTransform + World.Step (poses worked out untimed)");
        Row("", names);
        Row("median ms/frame", ms.Select(m => Median(m).ToString("F4")));
        Row("p95 ms/frame", ms.Select(m => Percentile(m, 0.95).ToString("F4")));
        Row("bytes/frame", bytes.Select(b => ((double)b / frames).ToString("F1")));
        Row("enters", enters.Select(e => e.ToString()));
        Row("exits", exits.Select(e => e.ToString()));
        Row("touching at end", touching.Select(t => t.ToString()));
        Console.WriteLine($"{"deliveries heard",-22}{ours.Heard.Enters + ours.Heard.Exits,12}");
        double ratio = Median(ms[1]) / Median(ms[0]), oldRatio = Median(ms[2]) / Median(ms[0]);
        Console.WriteLine($"ratio (Aether median / ours median): {ratio:F1}x; against the old Aether setup {oldRatio:F1}x");
        bool fast = Median(ms[0]) <= 0.2, faster = ratio >= 15.0, clean = bytes[0] == 0;
        Console.WriteLine($"targets: <= 0.2 ms {(fast ? "met" : "MISSED")}; >= 15x Aether {(faster ? "met" : "MISSED")}; 0 bytes/frame {(clean ? "met" : "MISSED")}");
        return fast && faster && clean ? 0 : 1;
    }

    static void Row(string title, IEnumerable<string> cells) => Console.WriteLine($"{title,-22}" + string.Concat(cells.Select(c => $"{c,12}")));

    static double Median(double[] values) => Percentile(values, 0.5);

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

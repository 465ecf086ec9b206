using System.Diagnostics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench;

/// <summary>
/// The home screen's frame headless, in steady state: the card with its turning showcase ring and
/// its idle animations, the top bar and the buttons, with the pointer resting over the screen.
/// Prints the median and p95 frame time and what a frame allocates.
/// </summary>
public static class HomeFrameBenchmark
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 20000;
        using var root = new GameRoot(new GameOptions { Seed = 11 });
        var scene = root.SceneHost;
        // The pointer rests on the card, as a mouse left over the window would.
        scene.Pointer.Report(false, scene.UI.CanvasToScreen(UI.Ins.main.home.uiPLayer.Transform.Position2));
        // Long enough for the counters to settle and several idle animations of the ring to have played.
        HeadlessHost.Run(scene, 60 * 30);

        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        using var sampler = new AllocSampler();
        sampler.On = true;
        for (int i = 0; i < frames; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            scene.Step(HeadlessHost.FrameTime);
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        sampler.On = false;

        var ring = UI.Ins.main.home.uiPLayer.uiKnife;
        Array.Sort(times);
        Console.WriteLine($"home frame: {ring.knifes!.Count} showcase blades, {scene.UI.Collect().Count} widgets drawn, {frames} frames");
        Console.WriteLine($"  median {times[frames / 2]:0.0000} ms, p95 {times[frames * 95 / 100]:0.0000} ms, max {times[^1]:0.000} ms per frame");
        var sorted = (long[])bytes.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"  allocated per frame: median {sorted[frames / 2]} B, mean {bytes.Average():0.0} B; {bytes.Count(b => b > 0)} of {frames} frames allocated");
        foreach (var kv in sampler.Counts.OrderByDescending(k => k.Value).Take(5)) Console.WriteLine($"  alloc sample {kv.Value} {kv.Key}");
        return 0;
    }
}

using System.Diagnostics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench;

/// <summary>
/// One frame of the shop screen, headless, once the tab has settled: the turning showcase ring with its
/// idle animations, the carousel's cells, the stats panel and the top bar. Median and p99 time per frame,
/// and the bytes allocated per frame, for the blade tab and for the hero tab.
/// </summary>
public static class ShopFrameBenchmark
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 20000;
        using var root = new GameRoot(new GameOptions { Seed = 5, Warnings = TextWriter.Null });
        var scene = root.SceneHost;
        var shop = (ShopController)UI.Ins.main.shop!;
        Console.WriteLine($"shop frame, headless, {frames} frames per tab; ms per frame");
        foreach (var (tab, open) in new (string, Action)[] { ("blades", shop.ShowKnifeShop), ("heroes", shop.ShowHeroShop) })
        {
            UI.Ins.main.home.Owner.SetActive(false);
            open();
            for (int i = 0; i < 600; i++) scene.Step(HeadlessHost.FrameTime);
            if (!shop.IsActive || shop.player.knifeController.knifes is null) throw new InvalidOperationException("the shop did not open");
            var times = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                scene.Step(HeadlessHost.FrameTime);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            Console.WriteLine($"  {tab}: median {times[frames / 2]:0.0000}, p99 {times[frames * 99 / 100]:0.0000}, {bytes / (double)frames:0.0} bytes allocated per frame");
        }
        return 0;
    }
}

using System.Diagnostics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench;

/// <summary>
/// One frame of the shop screen, headless, once the tab has settled: the turning showcase ring with its
/// idle animations, the carousel's cells, the stats panel and the top bar. Median and p99 time per frame,
/// and the bytes allocated per frame, for the blade tab and for the hero tab; and each tab's first open
/// (its call and the frame after it) after home has shown for two seconds, beside a later open.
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
        // Home shows first, as a player's start does, and fills the shops ahead meanwhile.
        for (int i = 0; i < 120; i++) scene.Step(HeadlessHost.FrameTime);
        double Open(Action open)
        {
            long start = Stopwatch.GetTimestamp();
            UI.Ins.main.home.Owner.SetActive(false);
            open();
            scene.Step(HeadlessHost.FrameTime);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        foreach (var (tab, open, controller) in new (string, Action, ShopTabController)[] { ("blades", shop.ShowKnifeShop, shop.knifeShop), ("heroes", shop.ShowHeroShop, shop.heroShop) })
        {
            double first = Open(open);
            for (int i = 0; i < 600; i++) scene.Step(HeadlessHost.FrameTime);
            shop.Close(controller);
            for (int i = 0; i < 60; i++) scene.Step(HeadlessHost.FrameTime);
            double again = Open(open);
            Console.WriteLine($"  {tab}: first open {first:0.000} ms, a later open {again:0.000} ms (the call and its frame)");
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

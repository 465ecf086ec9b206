using System.Diagnostics;
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench.Match;

/// <summary>
/// The whole match frame headless at the worst case: sixteen heroes with fifty blades each on the
/// largest stage, two hundred free blades, thirty obstacles and every blade type throwing skill
/// volleys. Prints the median time and the allocation per frame once the rings are full.
/// </summary>
public static class MatchBenchmark
{
    const int Heroes = 16;
    const int FreeBlades = 200;
    const int Obstacles = 30;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 3000;
        using var root = new GameRoot(new GameOptions { Seed = 11 });
        var scene = root.SceneHost;
        PrepareWorstCase(root);

        // Countdown, fifty blades per ring, then a little play so pools and caches reach their size.
        HeadlessHost.Run(scene, 600);
        int full = GameController.ins.activeControllers.Count(c => c.knifeCount >= Config.MAX_KNIFE - 2);

        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        using var sampler = new AllocSampler();
        sampler.On = true;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            scene.Step(HeadlessHost.FrameTime);
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        sampler.On = false;
        foreach (var kv in sampler.Counts.OrderByDescending(k => k.Value).Take(15)) Console.WriteLine($"  alloc {kv.Value} {kv.Key}");
        var game = GameController.ins;
        int freeNow = Poolers.ins!.pool[MapController.ins!.knife].Count(k => k.m_Obj.IsActiveInScene && ((Knife)k).isFreeKnife);
        int ringBlades = game.activeControllers.Sum(c => c.knifeCount);
        Array.Sort(times);
        var sortedBytes = (long[])bytes.Clone();
        Array.Sort(sortedBytes);
        Console.WriteLine($"match frame, {frames} frames after warm-up: {game.activeControllers.Count} heroes alive ({full} full at start), {ringBlades} ring blades, {freeNow} free blades, {scene.Physics.ContactCount} contacts");
        Console.WriteLine($"  median {times[frames / 2]:0.000} ms, p95 {times[frames * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms per frame");
        Console.WriteLine($"  allocated per frame: median {sortedBytes[frames / 2]} B, mean {bytes.Average():0} B, frames that allocated {bytes.Count(b => b > 0)} of {frames}");
        return 0;
    }

    /// <summary>Every blade row starts a ring at 50 blades and throws a volley every two seconds.</summary>
    static void PrepareWorstCase(GameRoot root)
    {
        var game = GameController.ins;
        var skills = new[] { BuffType.UpDownAttack, BuffType.LeftRightAttack, BuffType.DamageFour, BuffType.DamageX };
        foreach (var row in game.knifeData.knifeData)
        {
            row.addKnifeInStart = Config.MAX_KNIFE - Config.BASE_KNIFE_COUNT;
            row.setBuffAddKnifeInStart = 0;
            row.buffType = skills[(int)row.knifeType % skills.Length];
            row.value = 2f;
        }

        // The two largest stages (the ones a Legend player gets), each with thirty obstacles.
        var random = new Random(5);
        foreach (var stage in game.data.mapStages.TakeLast(2))
        {
            stage.map.knifeMax = 2 * FreeBlades;
            stage.map.spawnKnifePerSecond = 5;
            var size = stage.map.size;
            while (stage.impedimentPos.Count < Obstacles)
                stage.impedimentPos.Add(new Vector3((float)(random.NextDouble() * 2 - 1) * (size.X - 2), (float)(random.NextDouble() * 2 - 1) * (size.Y - 2), 0));
        }
        var player = QuickMatch.NewPlayer("US") with { playerRank = RankType.Legend3 };
        var heroes = QuickMatch.Build(player);
        game.CacheOnStartGame(heroes.Take(Heroes).ToList());
    }
}

using System.Diagnostics;
using Ringclash.Desktop;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench;

/// <summary>
/// How long saving takes on the real data folder: one save of each kind (a ciphered number in the
/// preferences file, the player record, the 60-entry blade list, the mission list) and a match frame of
/// a sixteen-hero quick match in which the player's ring gains ten blades, each gain storing the mission
/// progress as the mission listener does. The game thread only hands a save to the folder's writer, so
/// each save is timed twice: on the game thread, and until it is on disk. Every figure is taken with
/// each write flushed to the disk before it replaces its file, and with the write left to the system's cache.
/// </summary>
public static class SavesBenchmark
{
    const int Gains = 10;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 500;
        string parent = args.Length > 1 ? args[1] : Path.GetTempPath();
        Console.WriteLine($"saves in a folder under {parent}, {rounds} rounds each; median and p99 in ms");
        foreach (bool flush in new[] { true, false })
        {
            string path = Path.Combine(parent, $"ringclash-bench-saves-{Guid.NewGuid():N}");
            try
            {
                using var folder = FileDataFolder.Open(path, flushToDisk: flush);
                using var root = new GameRoot(new GameOptions { Seed = 5, DataFolder = folder, Warnings = Console.Error });
                Console.WriteLine(flush ? "flushed to disk:" : "left to the system's cache:");
                MeasureSaves(rounds, folder);
                MeasureMatchFrame(root.SceneHost, rounds);
                folder.Flush();
            }
            finally
            {
                Directory.Delete(path, recursive: true);
            }
        }
        return 0;
    }

    static void MeasureSaves(int rounds, FileDataFolder folder)
    {
        var p = GameManager.ins;
        var missions = p.MissionInfor;
        var kinds = new (string what, Action<int> save)[]
        {
            ("ciphered integer (Player Coin)", i => p.PlayerCoin = i),
            ("PlayerInformation", i => p.PlayerInformation = p.PlayerInformation with { playerPoint = i }),
            ($"blade list ({p.PlayerKnifes.Count} entries)", _ => p.PlayerKnifes = p.PlayerKnifes),
            ($"mission list ({missions.Count} entries)", i =>
            {
                missions[0] = missions[0] with { missionValue = i };
                p.MissionInfor = missions;
            }),
        };
        foreach (var (what, save) in kinds)
        {
            Report(what + ", game thread", Time(rounds, save));
            folder.Flush();
            Report(what + ", until written", Time(rounds, i =>
            {
                save(i);
                folder.Flush();
            }));
        }
    }

    /// <summary>
    /// The ring takes one blade a frame in play; here the frame is followed by ten more gains' worth of
    /// the mission listener storing the progress, the bound the saving must stay under.
    /// </summary>
    static void MeasureMatchFrame(Scene scene, int rounds)
    {
        var p = GameManager.ins;
        var missions = p.MissionInfor.ToList();
        missions[0] = new PlayerMissionInfor { missionType = MissionType.HasKnife, state = MissionState.Doing };
        p.MissionInfor = missions;
        MissionCounting.Register(EventDispatcher.Instance);
        p.PlayerInformation = p.PlayerInformation with { playerRank = RankType.Legend3 };
        var hud = QuickMatchRunner.Start();
        HeadlessHost.Run(scene, 60 * 5);
        const int WarmUp = 300;
        var frames = new double[rounds + WarmUp];
        var saving = new double[rounds + WarmUp];
        var clock = new Stopwatch();
        for (int i = 0; i < rounds + WarmUp; i++)
        {
            if (hud.IsOver)
            {
                hud = QuickMatchRunner.Restart();
                HeadlessHost.Run(scene, 60 * 5);
            }
            clock.Restart();
            scene.Step(HeadlessHost.FrameTime);
            double step = clock.Elapsed.TotalMilliseconds;
            for (int g = 0; g < Gains; g++) EventDispatcher.Instance.PostEvent(EventID.HasKnife);
            frames[i] = clock.Elapsed.TotalMilliseconds;
            saving[i] = frames[i] - step;
        }
        Report($"match frame with {Gains} gains", frames[WarmUp..]);
        Report($"  of which the {Gains} mission saves", saving[WarmUp..]);
    }

    static double[] Time(int rounds, Action<int> save)
    {
        for (int i = 0; i < 20; i++) save(-i);
        var times = new double[rounds];
        var clock = new Stopwatch();
        for (int i = 0; i < rounds; i++)
        {
            clock.Restart();
            save(i);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    static void Report(string what, double[] times)
    {
        var sorted = times.Order().ToArray();
        double Quantile(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine($"  {what,-50} median {Quantile(0.5),7:0.000}   p99 {Quantile(0.99),7:0.000}");
    }
}

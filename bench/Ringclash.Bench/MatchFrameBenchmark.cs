using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench;

/// <summary>
/// The match frame at the bots' worst case: sixteen heroes with fifty blades each stand close
/// enough to one another that every brain rescores all sixteen directions every frame, among two
/// hundred free blades, thirty obstacles and skill volleys in flight. To keep that load steady the
/// rings are shielded (no blade is lost, nobody dies) and the brains think but do not walk.
/// Prints the median frame time and allocations, then the same frames with the brains switched off
/// (the bots then hold still, which is the whole match frame without bot work).
/// </summary>
public static class MatchFrameBenchmark
{
    const int Heroes = 16;
    const int FreeBlades = 200;
    const int Obstacles = 30;
    /// <summary>Close enough to rescore every frame (within radius + 5), far enough that rings never touch.</summary>
    const float Spacing = 5.5f;

    /// <summary>
    /// The rows are measured in rounds, each on a match built afresh from the same seed, so that a
    /// burst of the machine that lasts a few seconds falls on a slice of every row rather than on
    /// one row; within a round the brains-on and brains-off frames swap order every round.
    /// </summary>
    const int Rounds = 5;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 3000;
        int perRound = Math.Max(1, frames / Rounds);
        var on = LooseBladeCounts.Select(_ => new List<FrameSamples>()).ToArray();
        var off = LooseBladeCounts.Select(_ => new List<FrameSamples>()).ToArray();
        var titles = new string[LooseBladeCounts.Length, 2];
        var free = new int[LooseBladeCounts.Length];
        for (int round = 0; round < Rounds; round++)
        {
            using var root = new GameRoot(new GameOptions { Seed = 11 });
            var scene = root.SceneHost;
            var brains = Prepare();
            // The first round's warm-up is long enough that all the code it runs is fully compiled; later
            // ones only let the skill volleys settle after the brains are switched on or off.
            int warmUp = round == 0 ? 1000 : 300;
            // Loose blades pile up as a match goes on: the same frame again with more of them lying about.
            for (int row = 0; row < LooseBladeCounts.Length; row++)
            {
                int now = FreeCount();
                if (LooseBladeCounts[row] > now) MapController.ins!.curMap!.SpawnMultiKnife(LooseBladeCounts[row] - now);
                foreach (bool thinking in round % 2 == 0 ? new[] { true, false } : new[] { false, true })
                {
                    var (samples, title) = Measure(scene, perRound, warmUp, brains, thinking);
                    (thinking ? on : off)[row].Add(samples);
                    titles[row, thinking ? 0 : 1] = title;
                }
                free[row] = FreeCount();
            }
        }

        var rows = new List<(int free, double on, double off)>();
        for (int row = 0; row < LooseBladeCounts.Length; row++)
        {
            var medians = new double[2];
            for (int side = 0; side < 2; side++)
            {
                var samples = FrameSamples.Merge(side == 0 ? on[row] : off[row]);
                Console.WriteLine(titles[row, side]);
                samples.Print("0.000");
                medians[side] = samples.Median;
            }
            rows.Add((free[row], medians[0], medians[1]));
        }
        Console.WriteLine($"{Rounds} rounds of {perRound} frames for each line, the rounds played one after another");
        Console.WriteLine($"{"free blades",-14}{"brains on",12}{"brains off",12}{"on / off",10}{"on / on at " + rows[0].free,18}");
        foreach (var (count, onMs, offMs) in rows)
            Console.WriteLine($"{count,-14}{onMs,12:F3}{offMs,12:F3}{onMs / offMs,10:F2}{onMs / rows[0].on,18:F2}");
        double cost = rows[0].on / rows[0].off, growth = rows[^1].on / rows[0].on;
        Console.WriteLine($"targets: brains on <= 2x brains off at {rows[0].free} free blades {(cost <= 2.0 ? "met" : "MISSED")} ({cost:F2}x); "
            + $"{rows[^1].free} free blades <= 1.5x {rows[0].free} {(growth <= 1.5 ? "met" : "MISSED")} ({growth:F2}x)");
        return cost <= 2.0 && growth <= 1.5 ? 0 : 1;
    }

    /// <summary>The free blades measured, in turn; the first is the worst case's budget.</summary>
    static readonly int[] LooseBladeCounts = { FreeBlades, 465, 715 };

    static int FreeCount() => Poolers.ins!.InUse(MapController.ins!.knife).Count(k => ((Knife)k).isFreeKnife);

    /// <summary>Steps <paramref name="warmUp"/> frames untimed, then times <paramref name="frames"/>; returns them with a line that says what they held.</summary>
    static (FrameSamples, string) Measure(Scene scene, int frames, int warmUp, List<EnemyAI> brains, bool thinking)
    {
        var data = brains.Select(b => b.aiData).ToList();
        if (!thinking) foreach (var b in brains) b.aiData = null;
        for (int i = 0; i < warmUp; i++)
        {
            scene.Step(HeadlessHost.FrameTime);
            Shield();
        }
        Shield();
        long scorings = 0;
        var samples = FrameSamples.Measure(scene, frames, () =>
        {
            Shield();
            foreach (var b in brains) if (b.isChangeState && b.aiData is not null) scorings++;
        });
        for (int i = 0; i < brains.Count; i++) brains[i].aiData = data[i];

        var game = GameController.ins;
        var blades = Poolers.ins!.InUse(MapController.ins!.knife);
        int free = blades.Count(k => ((Knife)k).isFreeKnife);
        int skill = blades.Count(k => ((Knife)k).isKnifeOnSkill);
        int ringBlades = game.activeControllers.Sum(c => c.knifeCount);
        string title = thinking ? "bots rescoring every frame" : "same frame, brains off";
        return (samples, $"{title}: {game.activeControllers.Count} heroes, {ringBlades} ring blades, {free} free blades, {skill} skill blades in flight, "
            + $"{scorings / (double)frames:0.0} brains rescoring per frame");
    }

    /// <summary>No blade is lost and nobody dies, whatever touches what.</summary>
    internal static void Shield()
    {
        foreach (var ring in GameController.ins.activeControllers) ring.isProtected = true;
        // The match clock stays at its start, so the measured frames are all of a match in play.
        GameController.ins.clock.secondsLeft = MatchClock.MATCH_SECONDS;
    }

    /// <summary>Builds the worst case in the current game root and plays it until every ring is full; returns the bots' brains.</summary>
    internal static List<EnemyAI> Prepare()
    {
        var game = GameController.ins;
        var skills = new[] { BuffType.UpDownAttack, BuffType.LeftRightAttack, BuffType.DamageFour, BuffType.DamageX };
        // Rows of the benchmark's own: full rings, each blade type with a skill.
        var blades = game.knifeData.knifeData;
        for (int b = 0; b < blades.Count; b++)
        {
            blades[b] = blades[b] with
            {
                addKnifeInStart = Config.MAX_KNIFE - Config.BASE_KNIFE_COUNT,
                setBuffAddKnifeInStart = 0,
                buffType = skills[(int)blades[b].knifeType % skills.Length],
                value = 2f,
            };
        }
        var random = new Random(5);
        foreach (var stage in game.data.mapStages.TakeLast(2))
        {
            stage.map.knifeMax = FreeBlades;
            var size = stage.map.size;
            stage.impedimentPos.Clear();
            // Obstacles (which slide up to 3 units) stay clear of the block of heroes in the middle.
            while (stage.impedimentPos.Count < Obstacles)
            {
                var p = new Vector3((float)(random.NextDouble() * 2 - 1) * (size.X - 2), (float)(random.NextDouble() * 2 - 1) * (size.Y - 2), 0);
                if (MathF.Abs(p.X) > 2f * Spacing + 6f || MathF.Abs(p.Y) > 2f * Spacing + 6f) stage.impedimentPos.Add(p);
            }
        }
        var player = QuickMatch.NewPlayer("US") with { playerRank = RankType.Legend3 };
        game.CacheOnStartGame(MatchingRoster.Generate(ref player, game.data).Take(Heroes).ToList());
        BotAutopilot.Attach(game.player!);

        var steady = new RankAIData { probabilityDontCanMove = 1f, probabilityCheckDefense = 0.5f, isCheckItem = true };
        var brains = new List<EnemyAI>();
        int i = 0;
        foreach (var ring in game.activeControllers)
        {
            ring.Transform.Position = new Vector3((i % 4 - 1.5f) * Spacing, (i / 4 - 1.5f) * Spacing, 0f);
            var brain = ring.Owner.Get<EnemyAI>()!;
            brain.Init(game.configSets[i % game.configSets.Count], steady);
            brain.isCanMove = false;
            brains.Add(brain);
            i++;
        }
        // Countdown, full rings, the whole free-blade budget laid out.
        for (int frame = 0; frame < 600; frame++)
        {
            Shield();
            GameRoot.Scene.Step(HeadlessHost.FrameTime);
        }
        return brains;
    }
}

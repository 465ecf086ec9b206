using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Bot-only matches: quick matches played headless on the fixed frame with the player's hero on
/// the autopilot, one after another (each restart clears the last match), with a report per match.
/// </summary>
public sealed class BotSimulation
{
    /// <summary>Countdown, the full timer and the end-of-match delays fit well within this.</summary>
    public const int MATCH_FRAME_LIMIT = 60 * (MatchClock.MATCH_SECONDS + 30);

    readonly MatchWatch watch = new();
    readonly PlayTimes times = new();
    readonly SimulatedRevival revival = new();

    /// <summary>The player's rank, which sizes the match, picks its stage and sets the bots' tier.</summary>
    public RankType rank = RankType.DontRank;
    /// <summary>
    /// When set, the autopilot plays by the tier rules of this rank without any temperament, whatever
    /// the match's rank: a steady reference player to measure the bots of every tier against.
    /// </summary>
    public RankType? pilotRank;
    /// <summary>When set, nobody steers the player's hero: it stays in defense where it spawned, the floor to measure against.</summary>
    public bool idlePilot;
    /// <summary>Called after every frame of play, for checks that must hold at the end of each frame.</summary>
    public Action? afterFrame;

    public List<MatchReport> Reports { get; } = new();

    /// <summary>Plays <paramref name="matches"/> matches, writing a line for each and a summary line to <paramref name="output"/>.</summary>
    public SimulationSummary Run(int matches, TextWriter? output = null)
    {
        var scene = GameRoot.Scene;
        for (int i = 1; i <= matches; i++)
        {
            var report = Play(scene, i, first: i == 1);
            Reports.Add(report);
            output?.WriteLine(report.Line());
        }
        var summary = new SimulationSummary(Reports, rank, pilotRank, idlePilot);
        output?.WriteLine(summary.Line());
        return summary;
    }

    MatchReport Play(Scene scene, int index, bool first)
    {
        var report = new MatchReport { index = index };
        try
        {
            if (!idlePilot) EquipLikeABot();
            var hud = first ? QuickMatchRunner.Start(rank) : QuickMatchRunner.Restart(rank);
            var game = GameController.ins;
            if (!idlePilot) BotAutopilot.Attach(game.player!, PilotRules(game));
            watch.Begin();
            times.Begin();
            report.heroes = game.heroInfors.Count;
            report.stage = StageIndex();
            int frames = 0;
            float clockStart = 0f;
            while (!hud.IsOver)
            {
                if (++frames > MATCH_FRAME_LIMIT) throw new InvalidOperationException($"the match did not end within {MATCH_FRAME_LIMIT} frames");
                scene.Step(HeadlessHost.FrameTime);
                // The match timer starts at the end of the frame the match was set up in.
                if (frames == 1) clockStart = scene.Time.Time;
                watch.Observe();
                times.Observe(scene.Time.DeltaTime, hud.IsOver, game.player!);
                revival.Observe(hud.revenge, game);
                afterFrame?.Invoke();
            }
            Fill(report, hud);
            report.duration = scene.Time.Time - clockStart;
            report.length = times.Length;
            report.playerAlive = times.PlayerAlive;
            report.playerFirstDown = times.PlayerFirstDown;
        }
        catch (Exception e)
        {
            report.error = $"{e.GetType().Name}: {e.Message}";
        }
        return report;
    }

    void Fill(MatchReport report, UI_InGame hud)
    {
        var game = GameController.ins;
        var outcome = MatchOutcome.Of(game.heroInfors, game.rankData);
        var ranking = outcome.order;
        // A fallen hero may top the points, but the match is won by the best of those still standing.
        var standing = watch.Rings.Where(ring => !ring.isDeath && ring.Owner.IsActiveInScene).Select(ring => ring.heroInfor).ToList();
        var winner = ranking.FirstOrDefault(standing.Contains) ?? ranking[0];
        report.winner = winner.heroName;
        report.winnerIsPlayer = winner.isPlayer;
        report.kills = hud.gamePlay.uiKill.Count;
        report.deathsInFight = watch.deathsInFight;
        report.deathsAfterObstacle = watch.deathsAfterObstacle;
        report.deathsAfterDecay = watch.deathsAfterDecay;
        report.revivals = watch.revivals;
        foreach (var ring in watch.Rings)
        {
            bool alive = !ring.isDeath && ring.Owner.IsActiveInScene;
            if (alive) report.survivors++;
            if (ring.heroInfor == winner) report.winnerBlades = alive ? ring.knifeCount : 0;
            if (ring.Owner.Get<EnemyAI>() is { } brain)
            {
                report.lostToEnemies += brain.losses.enemies;
                report.lostToObstacles += brain.losses.obstacles;
                report.lostToDecay += brain.losses.decay;
            }
        }
        var player = game.player!;
        report.playerSurvived = !player.isDeath;
        report.playerCoins = outcome.coins;
        report.playerPoints = outcome.points;
        report.end = game.clock.secondsLeft <= 0 ? MatchEnd.Timer : player.isDeath ? MatchEnd.PlayerDefeat : MatchEnd.LastRival;
        if (report.end == MatchEnd.Timer) report.timeouts = report.survivors;
    }

    /// <summary>
    /// A bot carries a blade and a hero drawn from its tier's loadouts. The autopilot, a bot of its
    /// tier in all else, draws its own the same way for each match instead of keeping the fresh
    /// profile's plain ones, which no bot of any tier carries.
    /// </summary>
    void EquipLikeABot()
    {
        var combo = GameController.ins.rankselectCombo.data[RankTier.Of(pilotRank ?? rank)];
        var profile = GameManager.ins;
        profile.PlayerInformation = profile.PlayerInformation with
        {
            playerEquipKnife = combo.knifeTypes[GameHelper.RandomRange(0, combo.knifeTypes.Count)],
            playerEquipMask = combo.maskTypes[GameHelper.RandomRange(0, combo.maskTypes.Count)],
        };
    }

    RankAIData? PilotRules(GameController game)
    {
        if (pilotRank is not RankType rank) return null;
        var row = game.rankAIData[RankTier.Of(rank)];
        return new RankAIData
        {
            probabilityDontCanMove = row.probabilityDontCanMove,
            probabilityCheckDefense = row.probabilityCheckDefense,
            isCheckItem = row.isCheckItem,
            probabilityLikeIdle = row.probabilityLikeIdle,
            chaseCap = row.chaseCap,
            timeCalm = row.timeCalm,
        };
    }

    static int StageIndex()
    {
        var map = MapController.ins!;
        if (map.curMap is not { } stage) return -1;
        for (int i = 0; i < map.maps.Count; i++)
            if (Poolers.ins!.CopiesOf(map.maps[i]).Contains(stage)) return i;
        return -1;
    }
}

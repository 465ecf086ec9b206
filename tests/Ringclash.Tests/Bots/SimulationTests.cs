/*
 * Plays whole matches without a human and checks what the simulation reports about them. The tests
 * either create a seeded TestGame and run a BotSimulation in it, or start the program through
 * ProgramRun with command-line arguments and read its exit code and output. Run plays the matches
 * and returns a summary, while Reports keeps one entry per match. Where a report is not enough, an
 * afterFrame hook watches or changes the live game after each frame. The TestGame must exist
 * before the simulation runs, because both work on the same GameController.
 */
using Ringclash.Tests.Desktop;
using System.Numerics;
using Ringclash.Desktop;
using Ringclash.Game;
using Ringclash.Tests.Services;

namespace Ringclash.Tests.Bots;

/// <summary>
/// Each TestGame works on static game state, so these tests must not run beside others that use it;
/// tests in one xUnit collection run one after another.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SimulationTests
{
    [Fact]
    public void Each_simulated_match_reports_its_heroes_winner_and_deaths_consistently()
    {
        using var game = new TestGame(5);
        var simulation = new BotSimulation { rank = RankType.Silver1 };

        var summary = simulation.Run(3);

        Assert.Equal(3, summary.Matches);
        Assert.Equal(0, summary.Errors);
        foreach (var r in simulation.Reports)
        {
            // The number of heroes follows from the rank alone, so it is the same for all three
            // matches.
            Assert.Equal(MatchSizing.CharacterCount((int)RankType.Silver1), r.heroes);
            Assert.Contains(r.stage, new[] { 6, 7 });
            Assert.Equal(r.kills, r.Deaths);
            // A death takes a hero off the arena and a revival brings one back. With 8 heroes, 3
            // deaths and 1 revival, at most 6 can be standing at the end.
            Assert.InRange(r.survivors, 0, r.heroes - r.Deaths + r.revivals);
            // The duration includes the countdown, so no match can be shorter than that. The extra
            // frame allows for the clock passing its limit in the middle of a step.
            Assert.InRange(r.duration, ShowOnStart.COUNTDOWN_SECONDS, MatchClock.MATCH_SECONDS + OneFrame);
            // When the clock ends the match, everyone still standing counts as a timeout; any
            // other end leaves none.
            if (r.end == MatchEnd.Timer) Assert.Equal(r.survivors, r.timeouts);
            else Assert.Equal(0, r.timeouts);
            if (r.end == MatchEnd.PlayerDefeat)
            {
                Assert.False(r.playerSurvived);
                Assert.False(r.winnerIsPlayer);
            }
            if (r.end == MatchEnd.LastRival) Assert.True(r.playerSurvived);
        }
        // Only the last match is still loaded after the run, so its winner alone can be worked out
        // again from the live heroes.
        var last = simulation.Reports[^1];
        var standing = GameController.ins.activeControllers.Select(ring => ring.heroInfor);
        Assert.Equal(MatchResults.Ranking(standing)[0].heroName, last.winner);
    }

    /// <summary>
    /// The length of one step at 60 frames a second, used as the tolerance wherever an event may be
    /// noticed a frame late.
    /// </summary>
    const float OneFrame = 1f / 60f;
    /// <summary>Frame counts turned into seconds in floats.</summary>
    const float Rounding = 1e-3f;

    /// <summary>
    /// Both runs use seed 9 and differ only in the sound setting. If playing a sound took a number
    /// from the random sequence that drives the match, the later draws would shift and the printed
    /// reports would differ.
    /// </summary>
    [Fact]
    public void A_seed_plays_the_same_matches_with_the_sound_on_or_off()
    {
        (string output, int clashes) Simulate(bool soundOn)
        {
            using var game = new TestGame(9);
            AudioManager.ins.isSoundOn = soundOn;
            var output = new StringWriter();
            new BotSimulation { rank = RankType.Golden1 }.Run(3, output);
            // Cuts the last character off the clip name, so that the prefix matches the numbered
            // variants of the clash sound and not just the first.
            int clashes = Heard.Effects.Count(e => e.StartsWith(nameof(ClipType.vacham1)[..^1], StringComparison.Ordinal));
            return (output.ToString(), clashes);
        }

        var on = Simulate(soundOn: true);
        var off = Simulate(soundOn: false);

        Assert.True(on.clashes > 0, "no clash sound was played, so nothing was compared");
        Assert.Equal(0, off.clashes);
        Assert.Equal(on.output, off.output);
    }

    [Fact]
    public void A_match_that_runs_out_the_timer_lasts_the_full_match_clock()
    {
        // The pause is set again after each frame, so it also holds once the match itself lifts it
        // at GO.
        using var game = new TestGame(5);
        // Held paused, nobody moves and the timer alone ends the match.
        var simulation = new BotSimulation { afterFrame = () => GameController.IsPauseGame = true };

        simulation.Run(1);

        var report = simulation.Reports[0];
        Assert.Equal(MatchEnd.Timer, report.end);
        Assert.InRange(report.duration, MatchClock.MATCH_SECONDS - OneFrame, MatchClock.MATCH_SECONDS + OneFrame);
        // The line shows one decimal, so a clock that is one frame off (about 0.017 s) still
        // prints as a whole second.
        Assert.Contains($"{MatchClock.MATCH_SECONDS}.0 s", report.Line());
    }

    [Fact]
    public void Simulate_on_the_command_line_prints_a_line_per_match_and_a_summary_and_exits_0()
    {
        // Rank 4 is Silver2, which the header and the summary must both name.
        var (code, output, error) = ProgramRun.Run("--simulate", "2", "--seed", "8", "--rank", "4");

        Assert.True(code == 0, error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One header, one line for each of the two matches and one summary. A stray message on the
        // output would break the count.
        Assert.Equal(4, lines.Length);
        Assert.Equal("simulating 2 matches at Silver2, seed 8", lines[0].TrimEnd());
        Assert.StartsWith("match 1: stage ", lines[1]);
        Assert.StartsWith("match 2: stage ", lines[2]);
        Assert.Contains(" heroes, winner ", lines[2]);
        Assert.StartsWith("summary: 2 matches at Silver2", lines[3]);
        Assert.EndsWith("0 errors", lines[3].TrimEnd());
    }

    [Fact]
    public void A_simulation_plays_on_past_the_interstitial_that_follows_its_fourth_match()
    {
        // Game time holds while an ad card is up, and a simulation has nobody to close one.
        var (code, output, _) = ProgramRun.Run("--simulate", "5", "--seed", "3");

        Assert.Equal(0, code);
        Assert.DoesNotContain("FAILED", output);
        // If the card kept holding game time, the fifth match would never be played and its line
        // would be missing.
        Assert.Contains("match 5: stage ", output);
    }

    /// <summary>
    /// The options may come in any order, and rank and pilot stay null when left out. The word idle
    /// sets IdlePilot and leaves Pilot null. When --pilot is given twice the last one wins, so idle
    /// followed by 4 gives pilot 4 and no idle flag.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--simulate", "3", "--rank", "20" }, 3, 20, null)]
    [InlineData(new[] { "--rank", "-1", "--simulate", "1", "--pilot", "7" }, 1, -1, 7)]
    [InlineData(new[] { "--simulate", "5" }, 5, null, null)]
    [InlineData(new[] { "--simulate", "2", "--pilot", "idle" }, 2, null, null, true)]
    [InlineData(new[] { "--simulate", "2", "--pilot", "idle", "--pilot", "4" }, 2, null, 4)]
    public void Simulate_takes_a_match_count_an_optional_rank_and_an_optional_pilot(string[] args, int matches, int? rank, int? pilot, bool idle = false)
    {
        var line = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(matches, line!.Simulate);
        Assert.Equal(rank, line.Rank);
        Assert.Equal(pilot, line.Pilot);
        Assert.Equal(idle, line.IdlePilot);
    }

    [Fact]
    public void The_report_times_the_player_and_the_match_from_go_and_leaves_time_down_out()
    {
        using var game = new TestGame(11);
        var simulation = new BotSimulation { rank = RankType.Bronze2, pilotRank = RankType.Bronze2 };

        var summary = simulation.Run(4);

        Assert.Equal(0, summary.Errors);
        foreach (var r in simulation.Reports)
        {
            // The countdown is on the clock of the old field but not on the one from GO.
            Assert.InRange(r.length, 0f, r.duration - ShowOnStart.COUNTDOWN_SECONDS + OneFrame + Rounding);
            // Both times run from GO, so the player can never be alive longer than the match
            // lasted, apart from rounding.
            Assert.InRange(r.playerAlive, 0f, r.length + Rounding);
            // A player that was never down was alive for the whole match, so the two times must
            // agree to three decimals.
            if (r.playerSurvived && r.playerFirstDown is null) Assert.Equal(r.length, r.playerAlive, 3);
            // Time down is left out: a player that fell spent at least a frame off the arena.
            if (r.playerFirstDown is float down) Assert.InRange(r.playerAlive, down - OneFrame - Rounding, r.length - OneFrame + Rounding);
        }
        // Sorted, because the median and the quartile below are picked by position. The fixed
        // indexes rely on there being exactly four matches.
        var alive = simulation.Reports.Select(r => r.playerAlive).Order().ToArray();
        // With four values the median is the mean of the middle two: 10, 20, 30 and 40 give 25.
        Assert.Equal((alive[1] + alive[2]) / 2f, summary.PlayerAliveMedian, 3);
        // The quartile sits at position 0.25 × (4 − 1) = 0.75, between the first two values: 10,
        // 20, 30 and 40 give 17.5.
        Assert.Equal(alive[0] + 0.75 * (alive[1] - alive[0]), summary.PlayerAliveP25, 3);
        // A match counts when the player never fell or first fell at 10 s or later. Three such
        // matches of four give 0.75, printed as 75%.
        float opening = simulation.Reports.Count(r => r.playerFirstDown is not float d || d >= 10f) / 4f;
        Assert.Equal(opening, summary.PlayerOpeningShare);
        string line = summary.Line();
        // The leading and closing punctuation is part of the match, so the order of the figures
        // and the groups they stand in are checked too.
        Assert.Contains($", player alive median {summary.PlayerAliveMedian:0.0} s, player alive p25 {summary.PlayerAliveP25:0.0} s, player survived first 10 s {opening * 100f:0}%;", line);
        Assert.Contains($"; match length median {summary.LengthMedian:0.0} s, kills per match {simulation.Reports.Average(r => r.kills):0.0};", line);
        Assert.Contains("player won ", line);
        Assert.EndsWith("0 errors", line);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_simulated_player_takes_its_revival_offer_when_a_bots_draw_at_its_rank_says_so(float chance)
    {
        using var game = new TestGame(4);
        var rows = GameController.ins.rankData.rankData;
        // The chance is written into every rank's row, and before the run starts, so the draw
        // meets it whichever row it reads.
        for (int i = 0; i < rows.Count; i++) rows[i] = rows[i] with { probabilityRevival = chance };
        // These counters and flags live outside the hook because it compares each frame with the
        // one before: an offer or a return is a change between two frames, not a state.
        int offers = 0, returns = 0;
        bool offered = false, down = false;
        List<HeroInfor>? match = null;
        var simulation = new BotSimulation { rank = RankType.Legend2, pilotRank = RankType.Legend2 };
        simulation.afterFrame = () =>
        {
            var player = GameController.ins.player!;
            // Each match brings its own list of heroes, and its player starts on the arena.
            if (match != GameController.ins.heroInfors) (match, down) = (GameController.ins.heroInfors, false);
            // An open panel stays up for many frames, so only the frame on which it first appears
            // adds to the offers.
            bool open = ((UI_InGame)GameController.ins.hud).revenge.Owner.ActiveSelf;
            if (open && !offered) offers++;
            offered = open;
            bool standing = !player.isDeath && player.Owner.IsActiveInScene;
            if (down && standing) returns++;
            down = !standing;
        };

        var summary = simulation.Run(4);

        Assert.Equal(0, summary.Errors);
        Assert.True(offers > 0, "the player was never offered a revival, so nothing was drawn");
        // With a chance of 1 each offer must bring the player back exactly once, so three offers
        // mean three returns; with 0 there must be none.
        Assert.Equal(chance > 0f ? offers : 0, returns);
    }

    [Fact]
    public void An_idle_pilot_gives_no_input_and_stands_in_defense_where_it_spawned()
    {
        using var game = new TestGame(12);
        Vector3? spawn = null;
        bool moved = false, attacked = false;
        var simulation = new BotSimulation { idlePilot = true };
        simulation.afterFrame = () =>
        {
            var player = GameController.ins.player!;
            // Frames on which the player is dead or off the arena say nothing about where it
            // stands or how it holds its ring.
            if (player.isDeath || !player.Owner.IsActiveInScene) return;
            // Kept from the first frame on which the player stands on the arena, and left
            // unchanged after that.
            spawn ??= player.Transform.Position;
            // Walls and blades never push a hero, so a hero nobody steers stays on its spot.
            if (player.heroInfor.isCanRevival && player.Transform.Position != spawn) moved = true;
            // Its ring folds during the countdown and stays folded through its first life.
            if (!GameController.IsPauseGame && player.state == KnifeState.Attack && player.heroInfor.isCanRevival) attacked = true;
        };

        var summary = simulation.Run(1);

        Assert.Equal(0, summary.Errors);
        // With no bot brain attached to the player, nothing steers it.
        Assert.Null(GameController.ins.player!.Owner.Get<EnemyAI>());
        Assert.Equal(KnifeType.Default, GameController.ins.player!.heroInfor.knifeType);
        Assert.False(moved);
        Assert.False(attacked);
        Assert.StartsWith("summary: 1 matches at DontRank (pilot idle)", summary.Line());
    }

    [Fact]
    public void A_steady_pilot_plays_by_its_ranks_tier_rules_without_temperament()
    {
        using var game = new TestGame(9);
        // The two ranks are far apart on purpose: the match is Legend1 but the pilot follows
        // Bronze2, so rules taken from the wrong rank would show.
        var simulation = new BotSimulation { rank = RankType.Legend1, pilotRank = RankType.Bronze2 };

        var summary = simulation.Run(1);

        Assert.Equal(0, summary.Errors);
        var brain = GameController.ins.player!.Owner.Get<EnemyAI>()!;
        var bronze = GameController.ins.rankAIData[0];
        Assert.Equal(bronze.probabilityDontCanMove, brain.rankAI.probabilityDontCanMove);
        Assert.Equal(bronze.probabilityCheckDefense, brain.rankAI.probabilityCheckDefense);
        // The chances of idling and of recklessness are forced to 0 instead of being copied from
        // the tier's row, which keeps the pilot's play steady from match to match.
        Assert.Equal(0f, brain.rankAI.probabilityAFK);
        Assert.Equal(0f, brain.rankAI.probilityDareDevil);
        Assert.False(brain.isAFK);
        Assert.False(brain.isDareDevil);
        // It carries what a Bronze bot carries, not the fresh profile's plain blade and hero.
        var player = GameController.ins.player!.heroInfor;
        var bronzeLoadouts = GameController.ins.rankselectCombo.data[0];
        Assert.Contains(player.knifeType, bronzeLoadouts.knifeTypes);
        Assert.Contains(player.maskType, bronzeLoadouts.maskTypes);
        // The membership checks alone would also pass if the tier's list held the default blade,
        // so the default is ruled out separately.
        Assert.NotEqual(KnifeType.Default, player.knifeType);
        Assert.StartsWith("summary: 1 matches at Legend1 (pilot plays as Bronze2)", summary.Line());
    }

    /// <summary>
    /// Covers a missing or zero match count, ranks just outside −1 to 20, and --rank or --pilot
    /// without --simulate. A pilot must be a rank in range or the exact lower-case word idle, so
    /// Idle is refused. A simulation cannot be combined with a screenshot.
    /// </summary>
    [Theory]
    [InlineData("--simulate")]
    [InlineData("--simulate", "0")]
    [InlineData("--simulate", "2", "--rank", "21")]
    [InlineData("--simulate", "2", "--rank", "-2")]
    [InlineData("--rank", "3")]
    [InlineData("--pilot", "3")]
    [InlineData("--simulate", "2", "--pilot", "x")]
    [InlineData("--simulate", "2", "--pilot", "21")]
    [InlineData("--simulate", "2", "--pilot", "Idle")]
    [InlineData("--simulate", "2", "--pilot")]
    [InlineData("--pilot", "idle")]
    [InlineData("--simulate", "1", "--screenshot", "a.png")]
    public void A_bad_simulation_command_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (code, _, error) = ProgramRun.Run(args);
        // Code 2 sets a badly formed command apart from a finished run, which exits with 0. The
        // usage goes to the error stream, not the output.
        Assert.Equal(2, code);
        Assert.Contains("--simulate K", error);
    }
}

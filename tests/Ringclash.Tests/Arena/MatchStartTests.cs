/*
 * Starts matches through CacheOnStartGame in a headless game and steps it frame by frame, at 60
 * frames a second. The tests follow a match from the choice of stage, through the paused
 * countdown, to the first seconds of play. They read shared state such as MapController.ins,
 * Poolers.ins and the static flags of GameController, so the class belongs to a collection whose
 * tests do not run in parallel. Each test gets its own TestGame and disposes of it.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

/// <summary>Starting a match: the stage by rank, everything placed while paused, play after the countdown.</summary>
[Collection(GameCollection.Name)]
public sealed class MatchStartTests : IDisposable
{
    readonly TestGame game = new();

    GameController Match => game.Game;

    /// <summary>
    /// Only the player, first in the list, gets the rank; the bots keep what TestGame.Hero gives
    /// them, so the stage must follow the player's rank.
    /// </summary>
    static List<HeroInfor> Heroes(RankType rank, int bots)
    {
        var heroes = new List<HeroInfor> { TestGame.Hero(isPlayer: true) };
        heroes[0].rankType = rank;
        for (int i = 0; i < bots; i++) heroes.Add(TestGame.Hero());
        return heroes;
    }

    /// <summary>
    /// The current stage is a pooled copy, so it is traced back to the template it was made from.
    /// The result is -1 if no template owns it.
    /// </summary>
    int StageIndex()
    {
        var map = MapController.ins!;
        return map.maps.FindIndex(t => Poolers.ins!.CopiesOf(t).Contains(map.curMap!));
    }

    /// <summary>
    /// Each rank step up to Silver2 moves on by two stages; higher ranks stay on the pair 8 and 9,
    /// and DontRank shares the first pair.
    /// </summary>
    [Theory]
    [InlineData(RankType.DontRank, 0)]
    [InlineData(RankType.Bronze1, 0)]
    [InlineData(RankType.Bronze2, 2)]
    [InlineData(RankType.Bronze3, 4)]
    [InlineData(RankType.Silver1, 6)]
    [InlineData(RankType.Silver2, 8)]
    [InlineData(RankType.Golden3, 8)]
    [InlineData(RankType.Legend3, 8)]
    public void The_stage_is_one_of_the_two_of_the_players_rank(RankType rank, int first)
    {
        Match.hud = new RecordingHud();
        // Stages are drawn at random, so 24 matches are played to see both of the pair. With even
        // odds, one would be missed about once in eight million runs.
        var chosen = new HashSet<int>();
        for (int match = 0; match < 24; match++)
        {
            Match.CacheOnStartGame(Heroes(rank, 5));
            chosen.Add(StageIndex());
            Match.ClearMatch();
        }
        Assert.Equal(new[] { first, first + 1 }, chosen.Order());
    }

    [Fact]
    public void Everything_is_placed_paused_and_play_starts_when_the_countdown_ends()
    {
        var heard = new List<(int frame, bool fb, bool paused)>();
        EventDispatcher.Instance.RegisterListener(EventID.PlayMatch, _ => heard.Add((game.Scene.Time.FrameCount, Match.isHasFB, GameController.IsPauseGame)));
        // Ten frames pass first so that TimeStart must come from the running clock: the check
        // below expects 10/60 of a second plus the countdown.
        game.Step(10);
        var heroes = Heroes(RankType.Bronze1, 5);

        Match.CacheOnStartGame(heroes);

        Assert.True(GameController.IsPauseGame);
        var stage = MapController.ins!.curMap!;
        Assert.Equal(6, Match.activeControllers.Count);
        Assert.Equal(heroes.Single(h => h.isPlayer), Match.player!.heroInfor);
        Assert.All(Match.activeControllers, ring => Assert.Contains(ring.Transform.Position, stage.spawnCharacterPos));
        Assert.Equal(stage.map.knifeMax / 2, stage.knifeSpawnCount);
        // A template may stand in the list more than once. Without Distinct its copies would be
        // gathered twice and ToDictionary would throw on the repeated key.
        var obstacles = MapController.ins.impediments.Distinct().SelectMany(t => Poolers.ins!.InUse(t))
            .ToDictionary(o => o, o => (o.m_transform.Position, o.m_transform.LocalScale));
        Assert.Equal(stage.impedimentPos.Count, obstacles.Count);

        int frames = 0;
        // The cap of 300 frames keeps a countdown that never ends from hanging the test; the range
        // check below then fails.
        while (GameController.IsPauseGame && frames < 300)
        {
            game.Step();
            frames++;
            // The checks below hold only while paused, so the frame in which play begins must
            // leave the loop first.
            if (!GameController.IsPauseGame) break;
            Assert.Empty(heard);
            Assert.Equal(stage.map.knifeMax / 2, stage.knifeSpawnCount);
            Assert.All(obstacles, o => Assert.Equal(o.Value, (o.Key.m_transform.Position, o.Key.m_transform.LocalScale)));
        }

        // Two seconds at 60 frames a second is 120, with one frame of slack on either side.
        Assert.InRange(frames, 119, 121);
        var post = Assert.Single(heard);
        Assert.Equal(game.Scene.Time.FrameCount, post.frame);
        Assert.True(post.fb);
        Assert.Equal(game.Scene.Time.Time, GameController.TimeStart);
        Assert.InRange(GameController.TimeStart, 10f / 60f + ShowOnStart.COUNTDOWN_SECONDS - 0.02f, 10f / 60f + ShowOnStart.COUNTDOWN_SECONDS + 0.02f);
        Assert.True(GameController.IsCanRevival);
        Assert.True(Match.isHasFB);
        Assert.False(Match.isHasCharacterSpawn);

        // One second and one frame: long enough for the first wave of blades, too short for a
        // second.
        game.Step(61);
        Assert.Equal(stage.map.knifeMax / 2 + stage.map.spawnKnifePerSecond, stage.knifeSpawnCount);
    }

    [Fact]
    public void The_clock_reads_the_full_time_until_play_begins_while_the_timer_runs_under_the_countdown()
    {
        var hud = ((UI_InGame)game.Game.hud).gamePlay;
        Match.CacheOnStartGame(Heroes(RankType.Bronze1, 3));
        var read = new List<(string text, int seconds)>();
        // The pause is tested before the step, so the last entry is read in the very frame that
        // play begins. That is why it is skipped below and checked by itself.
        while (GameController.IsPauseGame)
        {
            game.Step();
            read.Add((hud.timeCDText.Text, GameController.ins.clock.secondsLeft));
        }

        Assert.All(read.SkipLast(1), r => Assert.Equal("1:30", r.text));
        // The timer itself went on under the countdown, and the clock says so as play begins.
        Assert.Equal(MatchClock.MATCH_SECONDS - 1, read[^2].seconds);
        Assert.Equal(MatchClock.Text(GameController.ins.clock.secondsLeft), read[^1].text);
        game.Step(60);
        Assert.Equal(MatchClock.Text(GameController.ins.clock.secondsLeft), hud.timeCDText.Text);
    }

    [Fact]
    public void The_timer_closes_revivals_at_14_seconds_left()
    {
        var match = game;
        match.Game.CacheOnStartGame(new List<HeroInfor> { TestGame.Hero(isPlayer: true), TestGame.Hero() });
        while (GameController.IsPauseGame) match.Step();
        Assert.True(GameController.IsCanRevival);
        // Eight seconds from 20 go down to 12, which crosses the limit, so the flag is checked on
        // both sides of it.
        match.Game.clock.secondsLeft = 20;

        for (int second = 0; second < 8; second++)
        {
            match.Step(60);
            Assert.Equal(match.Game.clock.secondsLeft > MatchClock.NO_REVIVAL_SECONDS, GameController.IsCanRevival);
        }
        Assert.Equal(12, match.Game.clock.secondsLeft);
        Assert.False(GameController.IsCanRevival);
    }

    public void Dispose() => game.Dispose();
}

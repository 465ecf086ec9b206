/*
 * Plays quick matches without a display and checks what can be done with the replay each leaves:
 * opening it, seeking, changing speed, following a hero, choosing a clip, and reaching it from the
 * REPLAY buttons. Played runs the seed 61 match that the lazy Match shares, and each test opens a
 * ReplayWatch of its own on it. GameController.ins is static and answers for whichever game is
 * current, so heroes are read through it only once the watch is open and has sought to the wanted
 * moment. The control screen lives in a separate Scene, which is stepped by hand and leaves the
 * replayed match where it stands.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Replay;

/// <summary>Watching a kept match: its marks, speeds, seeking and the hero the view follows.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayWatchTests
{
    /// <summary>A match of seed <paramref name="seed"/> where the player presses and steers in circles.</summary>
    static MatchReplay Played(int seed)
    {
        // Seed and date are both pinned, so the match does not depend on the day the tests run.
        // The root is disposed on return, and the replay is used after that.
        using var root = new GameRoot(new GameOptions { Seed = seed, Ads = AdStandIn.Instant, Clock = new FixedClock(new DateOnly(2026, 3, 3)) });
        var hud = QuickMatchRunner.Start();
        var scene = root.SceneHost;
        // At most 9000 steps: a match that fails to end stops at the assertion below instead of
        // hanging the run.
        for (int i = 0; i < 60 * 150 && !hud.IsOver; i++)
        {
            // The press is held for 150 steps of each 200 and released for 50. The pointer circles
            // (540, 960) at radius 300, one turn in about 314 steps (2π / 0.02).
            scene.Pointer.Report(i % 200 < 150, new Vector2(540f + 300f * MathF.Cos(i * 0.02f), 960f + 300f * MathF.Sin(i * 0.02f)));
            scene.Step(HeadlessHost.FrameTime);
        }
        Assert.True(hud.IsOver);
        return GameController.ins.lastReplay!;
    }

    /// <summary>
    /// The match is played when a test first asks for Value, not when the class loads, and later
    /// tests get the same replay.
    /// </summary>
    static readonly Lazy<MatchReplay> Match = new(() => Played(61));

    [Fact]
    public void Opening_finds_every_kill_and_the_players_falls_and_checks_the_end()
    {
        using var watch = new ReplayWatch(Match.Value, new GameOptions());
        // The end check and the marks are asked for while Frame is still 0, so they must come from
        // opening the watch and not from playing it here.
        Assert.True(watch.EndsAsRecorded);
        Assert.Equal(0, watch.Frame);
        int kills = watch.Marks.Count(m => m.Kind == MarkKind.Kill);
        Assert.True(kills > 0, "the match has kills to mark");
        // Kill points grow during the match, so the heroes' sum can equal the number of kill marks
        // only when the replay stands at its end.
        watch.SeekTo(watch.Duration);
        Assert.True(watch.IsOver);
        Assert.Equal(GameController.ins.heroInfors.Sum(h => h.killPoint), kills);
        // Without a revival the player falls at most once, and a player down at the end has a mark.
        int falls = watch.Marks.Count(m => m.Kind == MarkKind.Fall);
        // A player dead at the end narrows the range to 1 to 1; one still alive allows 0 to 1.
        Assert.InRange(falls, GameController.ins.player!.isDeath ? 1 : 0, 1);
        // Frame 0 is where an opened watch stands before any step, so a mark lies at 1 or later,
        // and at the latest on the last frame.
        Assert.All(watch.Marks, m => Assert.InRange(m.Frame, 1, watch.Frames));
        // The digest describes the world as it is now, so this comparison relies on the seek to
        // the end above.
        Assert.Equal(Match.Value.Digest, MatchDigest.Of(watch.World));
    }

    [Fact]
    public void Seeking_back_and_forth_lands_on_the_same_state_as_playing_straight_there()
    {
        using var watch = new ReplayWatch(Match.Value, new GameOptions());
        float at = watch.Duration * 0.6f;
        watch.SeekTo(at);
        // Frame and digest are taken on the first arrival, before any other seek, and serve as the
        // reference for the second.
        int frame = watch.Frame;
        string straight = MatchDigest.Of(watch.World);
        // The detour goes forward to 0.9 of the match, back to 0.2 (0.6 / 3) and forward again to
        // 0.6, so the last arrival follows a backward seek.
        watch.SeekTo(watch.Duration * 0.9f);
        watch.SeekTo(at / 3f);
        watch.SeekTo(at);
        Assert.Equal(frame, watch.Frame);
        Assert.Equal(straight, MatchDigest.Of(watch.World));
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(2, 120)]
    [InlineData(3, 240)]
    public void Each_speed_plays_its_share_of_frames_and_a_pause_plays_none(int speed, int frames)
    {
        using var watch = new ReplayWatch(Match.Value, new GameOptions());
        watch.speedIndex = speed;
        // Sixty calls of 1/60 s make one second of watching. Index 0 gives 30 frames, 1 gives 60,
        // 2 gives 120 and 3 gives 240; one frame either way is allowed for rounding in the summed
        // time.
        for (int i = 0; i < 60; i++) watch.Advance(1f / 60f);
        Assert.InRange(watch.Frame, frames - 1, frames + 1);

        watch.TogglePause();
        int paused = watch.Frame;
        for (int i = 0; i < 60; i++) watch.Advance(1f / 60f);
        Assert.Equal(paused, watch.Frame);
    }

    [Fact]
    public void The_view_follows_the_picked_hero_and_the_next_killer_without_moving_the_match_camera()
    {
        using var watch = new ReplayWatch(Match.Value, new GameOptions());
        var next = watch.Marks.First(m => m.Kind == MarkKind.Kill);
        // One second before the first kill, so that this kill is still ahead when FollowNextKiller
        // looks for it below.
        watch.SeekTo(next.Seconds - 1f);
        var bot = GameController.ins.activeControllers.First(r => !r.isPlayer);
        // Taken before a hero is picked, to show that following moves the centre of the view alone
        // and leaves the camera of the replayed world in place.
        var camera = watch.World.Camera.Position;
        watch.followed = bot.heroInfor.heroName;
        Assert.Equal(bot.Transform.Position2, watch.ViewCentre());
        Assert.Equal(camera, watch.World.Camera.Position);

        // The bot is being followed at this point, so the call has to replace an earlier choice
        // with the killer of the mark ahead.
        watch.FollowNextKiller();
        Assert.Equal(next.Killer, watch.followed);
    }

    [Fact]
    public void The_ranking_stands_as_the_match_ranked_at_that_moment_and_a_click_or_Enter_on_a_row_follows_its_hero()
    {
        using var watch = new ReplayWatch(Match.Value, new GameOptions());
        // The controls get a scene of their own, so the pointer and keys reported here reach the
        // screen and not the input of the replayed match.
        var controls = new Scene();
        var screen = ReplayControlsLayout.Build(new UiBuilder(controls), watch);
        var ranking = screen.ranking;
        Assert.Equal(watch.Heroes.Count, ranking.rows.Count);
        void Step()
        {
            controls.Step(1f / 60f);
        }

        // Late in the match, after kills have moved the heroes' points apart.
        watch.SeekTo(watch.Marks.Last(m => m.Kind == MarkKind.Kill).Seconds + 0.1f);
        Step();
        var heroes = GameController.ins.heroInfors;
        // Hero points decide first, then kills, then the later time of death. The sort is stable,
        // so heroes equal in all three keep their order in the list.
        var expected = heroes.OrderByDescending(h => h.heroPoint).ThenByDescending(h => h.killPoint).ThenByDescending(h => h.timeDie).Select(h => h.heroName).ToList();
        Assert.True(heroes.Select(h => h.heroPoint).Distinct().Count() > 1, "the points differ by now");
        // Without this guard a ranking that merely listed the heroes unsorted could pass the
        // comparison below.
        Assert.NotEqual(expected, heroes.Select(h => h.heroName).ToList());
        Assert.Equal(expected, ranking.items.Select(i => i.pName.Text).ToList());
        Assert.Equal(expected.Select(n => heroes.First(h => h.heroName == n).heroPoint.ToString()), ranking.items.Select(i => i.point.Text));

        // The pointer takes screen coordinates while the row knows its place on the canvas, hence
        // the conversion. Index 2 is the third row.
        var at = controls.UI.CanvasToScreen(ranking.rows[2].Owner.Get<RectTransform>()!.CanvasCenter);
        controls.Pointer.Report(true, at);
        Step();
        // Press and release each get a step of their own, so the scene sees both states and can
        // make a click of them.
        controls.Pointer.Report(false, at);
        Step();
        Assert.Equal(expected[2], watch.followed);
        Assert.Equal([false, false, true], ranking.lit.Take(3).Select(l => l.ActiveSelf));

        // The focus keys reach the rows from the top: Tab twice is the second row, Enter follows its hero.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Enter })
        {
            // The key goes up again before the next one goes down; otherwise the second Tab would
            // not be a new press.
            controls.Keyboard.ReportKeyState(key, true);
            Step();
            controls.Keyboard.ReportKeyState(key, false);
            Step();
        }
        Assert.Equal(expected[1], watch.followed);
        Assert.True(ranking.lit[1].ActiveSelf);
        Assert.False(ranking.lit[2].ActiveSelf);
    }

    [Fact]
    public void Shift_and_a_click_on_the_timeline_start_the_clip_which_ends_where_the_replay_stands_at_most_20_s_later()
    {
        using var watch = new ReplayWatch(Match.Value, new GameOptions());
        var controls = new Scene();
        var screen = ReplayControlsLayout.Build(new UiBuilder(controls), watch);
        // Until a start is chosen, the clip to save is the default span worked out from the marks,
        // the player's name and the duration.
        Assert.Equal(ClipSpan.Default(watch.Marks, watch.PlayerName, watch.Duration), screen.ClipToSave());

        var rect = screen.track.Rect.CanvasRect;
        var at = controls.UI.CanvasToScreen(new Vector2(rect.XMin + rect.Width * 0.1f, (rect.YMin + rect.YMax) / 2f));
        // Shift must already be down in the step that sees the press, since it decides whether the
        // click sets the clip's start or seeks.
        controls.Keyboard.ReportKeyState(Key.LeftShift, true);
        controls.Pointer.Report(true, at);
        controls.Step(1f / 60f);
        controls.Pointer.Report(false, at);
        controls.Step(1f / 60f);
        float from = watch.Duration * 0.1f;
        // A match ending sooner would cut the clip short by itself, and the limit checked at the
        // end of this test would not show.
        Assert.True(from + ClipSpan.MAX_SECONDS < watch.Duration, "the match outlasts a whole clip from there");
        // The click with Shift sets clipFrom only: the replay has not moved from frame 0.
        Assert.Equal(0, watch.Frame);
        Assert.InRange(screen.clipFrom!.Value, from - 0.5f, from + 0.5f);
        Assert.True(screen.clipMark.Owner.IsActiveInScene);

        // Five seconds is within the limit, so the clip ends where the replay stands. The expected
        // end is watch.Seconds, as a seek lands on a frame and may differ slightly from the time
        // asked for.
        watch.SeekTo(screen.clipFrom.Value + 5f);
        Assert.Equal(new ClipSpan(screen.clipFrom.Value, watch.Seconds), screen.ClipToSave());
        // Thirty seconds is over the limit: a clip starting at 10 s would end at 10 + MAX_SECONDS,
        // not at 40 s.
        watch.SeekTo(screen.clipFrom.Value + 30f);
        Assert.Equal(new ClipSpan(screen.clipFrom.Value, screen.clipFrom.Value + ClipSpan.MAX_SECONDS), screen.ClipToSave());

        // Without Shift the click goes to the time under it.
        controls.Keyboard.ReportKeyState(Key.LeftShift, false);
        var half = controls.UI.CanvasToScreen(new Vector2(rect.XMin + rect.Width * 0.5f, (rect.YMin + rect.YMax) / 2f));
        controls.Pointer.Report(true, half);
        controls.Step(1f / 60f);
        controls.Pointer.Report(false, half);
        controls.Step(1f / 60f);
        Assert.InRange(watch.Seconds, watch.Duration * 0.5f - 0.1f, watch.Duration * 0.5f + 0.1f);
    }
}

/// <summary>The results' REPLAY: the game steps aside for the replay and comes back untouched.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayBesideTests
{
    [Fact]
    public void Replay_from_the_results_plays_beside_the_profile_and_leaves_it_as_it_was()
    {
        var folder = new MemoryDataFolder();
        using var root = new GameRoot(new GameOptions { Seed = 61, Ads = AdStandIn.Instant, DataFolder = folder, Clock = new FixedClock(new DateOnly(2026, 3, 3)) });
        var scene = root.SceneHost;
        var hud = QuickMatchRunner.Start();
        for (int i = 0; i < 60 * 150 && !hud.IsOver; i++) scene.Step(HeadlessHost.FrameTime);
        // Another 120 steps give the results time to open, as their button has to be in the scene
        // before it can be clicked.
        for (int i = 0; i < 120; i++) scene.Step(HeadlessHost.FrameTime);
        Assert.True(hud.champion.replayBtn.Owner.IsActiveInScene);

        var at = scene.UI.CanvasToScreen(hud.champion.replayBtn.Owner.Get<RectTransform>()!.CanvasCenter);
        scene.Pointer.Report(true, at);
        scene.Step(HeadlessHost.FrameTime);
        scene.Pointer.Report(false, at);
        scene.Step(HeadlessHost.FrameTime);
        // The click leaves a request on the root and does not open the replay itself; the test
        // then acts on it.
        var wanted = root.WatchRequested;
        Assert.Same(GameController.ins.lastReplay, wanted);

        // Maps each existing save to its text, so a file that is changed, added or removed during
        // the replay breaks the later comparison.
        var saved = MatchStart.SavedNames.Append(MatchReplay.FILE_NAME).Where(folder.Exists).ToDictionary(n => n, folder.ReadAllText);
        var game = GameController.ins;
        int coins = GameManager.ins.PlayerCoin;
        // The watch is declared inside this block and is therefore disposed before the
        // stepped-aside game returns as the current one.
        using (root.StepAside())
        {
            using var watch = new ReplayWatch(wanted!, new GameOptions());
            watch.SeekTo(watch.Duration);
            Assert.True(watch.IsOver);
            Assert.NotSame(game, GameController.ins);
        }

        Assert.Same(game, GameController.ins);
        Assert.Same(root, GameRoot.Current);
        Assert.Equal(coins, GameManager.ins.PlayerCoin);
        Assert.Equal(saved, MatchStart.SavedNames.Append(MatchReplay.FILE_NAME).Where(folder.Exists).ToDictionary(n => n, folder.ReadAllText));
        // The returned game must still be able to run, not only be the current one again.
        for (int i = 0; i < 30; i++) scene.Step(HeadlessHost.FrameTime);
    }
}

/// <summary>The replay screen's keys: its own beside the menus' focus keys.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayKeysTests
{
    [Fact]
    public void Space_W_S_A_D_and_Esc_pause_change_speed_seek_and_go_back()
    {
        // Declared outside the block because the replay is needed after the root that recorded it
        // has been disposed.
        MatchReplay replay;
        using (var root = new GameRoot(new GameOptions { Seed = 61, Ads = AdStandIn.Instant }))
        {
            var hud = QuickMatchRunner.Start();
            for (int i = 0; i < 60 * 150 && !hud.IsOver; i++) root.SceneHost.Step(HeadlessHost.FrameTime);
            replay = GameController.ins.lastReplay!;
        }
        using var watch = new ReplayWatch(replay, new GameOptions());
        var controls = new Scene();
        var screen = ReplayControlsLayout.Build(new UiBuilder(controls), watch);
        bool back = false;
        screen.onBack = () => back = true;
        void Tap(Key key)
        {
            controls.Keyboard.ReportKeyState(key, true);
            controls.Step(1f / 60f);
            controls.Keyboard.ReportKeyState(key, false);
            controls.Step(1f / 60f);
        }

        Tap(Key.Space);
        Assert.True(watch.paused);
        Tap(Key.W);
        // The watch opens at index 1: W raises it to 2, and two presses of S bring it down to 0.
        Assert.Equal(2, watch.speedIndex);
        Tap(Key.S);
        Tap(Key.S);
        Assert.Equal(0, watch.speedIndex);
        Tap(Key.D);
        // D seeks five seconds ahead from the start and A the same distance back, all while
        // paused.
        Assert.InRange(watch.Seconds, 4.9f, 5.1f);
        Tap(Key.A);
        Assert.InRange(watch.Seconds, 0f, 0.05f);
        Assert.False(back);
        Tap(Key.Escape);
        Assert.True(back);
    }
}

/// <summary>A match too long for the tape keeps no replay, and then the results and the reward offer no REPLAY.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayButtonTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(40, false)]
    public void Replay_is_offered_on_the_results_and_the_reward_only_when_the_match_was_kept(int movesPerFrame, bool kept)
    {
        using var game = new TestGame(new GameOptions { Seed = 61, Ads = AdStandIn.Instant, Clock = new FixedClock(new DateOnly(2026, 3, 3)) });
        var hud = QuickMatchRunner.Start();
        // Several pointer moves a frame, each an input change of its own: forty of them fill the tape's room long before the end.
        for (int i = 0; i < 60 * 150 && !hud.IsOver; i++)
        {
            // With forty moves x runs from 300 to 690 within a frame, so each report differs from
            // the one before. With one move x stays at 300 and y alone changes, from 900 to 959
            // and round again.
            for (int k = 0; k < movesPerFrame; k++) game.Scene.Pointer.Report(false, new Vector2(300f + k * 10f, 900f + i % 60));
            game.Step();
        }
        Assert.True(hud.IsOver);
        // Checked on the controller first, since the visibility of both buttons below has to agree
        // with whether a replay exists.
        Assert.Equal(kept, GameController.ins.lastReplay is not null);
        game.Step(120);
        var results = hud.champion;
        Assert.True(results.Owner.IsActiveInScene);
        Assert.Equal(kept, results.replayBtn.Owner.IsActiveInScene);

        game.Click(results.okBtn);
        game.Step(120);
        Assert.True(results.bonus.Owner.IsActiveInScene);
        Assert.Equal(kept, results.bonus.replayBtn.Owner.IsActiveInScene);
    }
}

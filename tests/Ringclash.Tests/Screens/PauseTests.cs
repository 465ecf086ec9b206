/*
 * Pauses a running match by key, pad or lost focus and checks that game time stands still, that
 * one press does one thing, and that leaving pays out as a defeat. The constructor starts the
 * match, so each test begins in the countdown, and IntoPlay carries it past that.
 * GameController.IsPauseGame is true during the countdown as well as under the pause panel, so
 * tests tell them apart by pause.IsOpen, the countdown's own object and Time.Holds, which is one
 * while the panel holds the game and zero after it closes.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>Pausing a match by Esc, the pad's Start or lost focus; resuming and leaving.</summary>
[Collection(GameCollection.Name)]
public sealed class PauseTests : IDisposable
{
    readonly TestGame game = new(new GameOptions { Seed = 11, Ads = AdStandIn.Instant });
    readonly UI_InGame hud;
    readonly UIPause pause;

    public PauseTests()
    {
        hud = QuickMatchRunner.Start();
        pause = game.Scene.FindFirst<UIPause>()!;
    }

    void Tap(Key key) => game.Tap(key);

    /// <summary>Plays on until the countdown is over and the match has run a few seconds.</summary>
    void IntoPlay()
    {
        // The countdown takes about two seconds, so four leave roughly two seconds of real play
        // behind.
        game.Step(60 * 4);
        Assert.False(GameController.IsPauseGame);
    }

    /// <summary>Everything that moves or counts in a match, to compare before and after a pause.</summary>
    (int seconds, string bots, string blades, float time) Snapshot() => (
        GameController.ins.clock.secondsLeft,
        string.Join(";", game.Game.activeControllers.Where(r => !r.isPlayer).Select(r => $"{r.Transform.Position.X:R},{r.Transform.Position.Y:R}")),
        string.Join(";", game.Game.activeControllers.Select(r => r.knifeCount)),
        game.Scene.Time.Time);

    [Fact]
    public void Esc_pauses_with_game_time_frozen_and_esc_again_resumes()
    {
        IntoPlay();
        // The player defends, so the ring sheds blades every three seconds unless time stands still.
        Tap(Key.Escape);
        Assert.True(pause.IsOpen);
        Assert.True(pause.panel.IsActiveInScene);
        // Positions are written in round-trip form, so even the smallest movement during the five
        // paused seconds would make the two snapshots differ.
        var before = Snapshot();
        game.Step(60 * 5);
        Assert.Equal(before, Snapshot());

        Tap(Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.False(GameController.IsPauseGame);
        game.Step(60 * 4);
        var after = Snapshot();
        Assert.True(after.seconds < before.seconds, "the timer runs again");
        Assert.NotEqual(before.bots, after.bots);
    }

    [Fact]
    public void The_panel_shows_its_title_centred_over_its_buttons_inside_it()
    {
        IntoPlay();
        Tap(Key.Escape);
        // The box is taken from the parent of the resume button, as that is the panel the buttons
        // and the title have to share.
        var panel = pause.resumeBtn.Transform.Parent!.Owner.Get<RectTransform>()!.CanvasRect;
        var labels = new List<Label>();
        pause.panel.GetInChildren(labels);
        var title = labels.Single(l => l.Text == "PAUSED").Rect.CanvasRect;
        Assert.True(title.XMin >= panel.XMin && title.XMax <= panel.XMax && title.YMax <= panel.YMax,
            $"the title at {title} leaves the panel at {panel}");
        Assert.Equal(panel.Center.X, title.Center.X, 1);
        // Y grows upwards: the title's lower edge must lie above the upper edge of the first
        // button.
        Assert.True(title.YMin > pause.resumeBtn.Owner.Get<RectTransform>()!.CanvasRect.YMax, "the title is not above the buttons");
    }

    [Fact]
    public void The_pad_start_button_and_a_lost_focus_pause_and_the_resume_button_resumes()
    {
        IntoPlay();
        game.Scene.Gamepad.Report(true, Vector2.Zero, PadButton.Start);
        game.Step();
        Assert.True(pause.IsOpen);
        // Start stays down until the pad reports otherwise, so it is let go before the resume
        // button is clicked.
        game.Scene.Gamepad.Report(true, Vector2.Zero, PadButton.None);
        game.Click(pause.resumeBtn);
        Assert.False(pause.IsOpen);
        // A hold left behind would keep game time stopped with no panel on screen to release it.
        Assert.Equal(0, game.Scene.Time.Holds);

        game.Scene.WindowFocused = false;
        // The lost focus is noticed during a frame, so one has to run before the panel can be
        // open.
        game.Step();
        Assert.True(pause.IsOpen);
        // Coming back does not resume by itself: the player chooses when.
        game.Scene.WindowFocused = true;
        game.Step(30);
        Assert.True(pause.IsOpen);
    }

    /// <summary>Holds a cancel key down for a few frames, then lets it go.</summary>
    void Press(string key)
    {
        // Three frames make one press last over several updates, as it does under a real finger.
        for (int f = 0; f < 3; f++)
        {
            if (key == "Esc") game.Scene.Keyboard.ReportKeyState(Key.Escape, true);
            else game.Scene.Gamepad.Report(true, Vector2.Zero, key == "B" ? PadButton.B : PadButton.Start);
            game.Step();
        }
        // Both devices are released whichever was used, and a frame is run so that the game sees
        // the key up before the next press.
        game.Scene.Keyboard.ReportKeyState(Key.Escape, false);
        game.Scene.Gamepad.Report(true, Vector2.Zero, PadButton.None);
        game.Step();
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("B")]
    [InlineData("Start")]
    public void Each_cancel_key_pauses_once_per_press_and_resumes_with_the_next(string key)
    {
        IntoPlay();
        Press(key);
        Assert.True(pause.IsOpen);
        Assert.True(GameController.IsPauseGame);
        // One press places exactly one hold; the second press has to take that same one away.
        Assert.Equal(1, game.Scene.Time.Holds);

        Press(key);
        Assert.False(pause.IsOpen);
        Assert.False(GameController.IsPauseGame);
        Assert.Equal(0, game.Scene.Time.Holds);
    }

    [Fact]
    public void A_cancel_key_over_the_settings_closes_only_them_and_the_match_stays_paused()
    {
        IntoPlay();
        Press("Start");
        game.Click(pause.settingsBtn);
        game.Step(30);
        Assert.True(UI.Ins.main.popup.setting.Owner.IsActiveInScene);

        // With the settings on top, B belongs to them. The half second lets them close before the
        // pause beneath is checked.
        Press("B");
        game.Step(30);
        Assert.False(UI.Ins.main.popup.setting.Owner.IsActiveInScene);
        Assert.True(pause.IsOpen);
        Assert.True(pause.panel.ActiveSelf);
        Assert.True(GameController.IsPauseGame);
    }

    [Fact]
    public void A_pause_during_the_countdown_holds_it_and_play_starts_only_after_resuming()
    {
        game.Step(10);
        Tap(Key.Escape);
        game.Step(60 * 5);
        Assert.True(GameController.IsPauseGame);
        // IsPauseGame would be true in either case here. The countdown's object still being active
        // after five seconds, more than twice its length, is what proves that it was held.
        Assert.True(hud.gamePlay.showOnStart.Owner.ActiveSelf);

        Tap(Key.Escape);
        // The panel is gone, but the countdown goes on from where it stopped and keeps play from
        // starting.
        Assert.True(GameController.IsPauseGame, "the countdown is still running");
        game.Step(60 * 3);
        Assert.False(GameController.IsPauseGame);
    }

    [Fact]
    public void A_pause_as_the_start_clip_plays_starts_play_only_on_resume()
    {
        // Three counts of half a second, then the half-second start clip, which runs on unscaled time.
        game.Step(100);
        // At frame 100 the counts are over, at 90, and the start clip still has about 20 frames to
        // run.
        Tap(Key.Escape);
        game.Step(60 * 2);
        Assert.True(GameController.IsPauseGame);
        Assert.False(hud.gamePlay.showOnStart.Owner.ActiveSelf, "the clip ended under the panel");
        int seconds = GameController.ins.clock.secondsLeft;

        Tap(Key.Escape);
        // With the clip already finished nothing is left to wait for, so play begins with the
        // resume itself.
        Assert.False(GameController.IsPauseGame);
        game.Step(60 * 2);
        Assert.True(GameController.ins.clock.secondsLeft < seconds);
    }

    [Fact]
    public void Leaving_is_a_defeat_paid_by_the_results_at_that_moment()
    {
        IntoPlay();
        var profile = GameManager.ins.PlayerInformation;
        Tap(Key.Escape);
        game.Click(pause.leaveBtn);

        Assert.False(pause.IsOpen);
        Assert.True(hud.IsOver);
        game.Step(60 * 3);
        Assert.True(hud.champion.Owner.ActiveSelf);
        Assert.Equal("You left the match", hud.champion.verdictTxt.Text);
        var player = game.Game.heroInfors.Single(h => h.isPlayer);
        // A hero who leaves dies at that moment. Of the four seconds in IntoPlay the countdown
        // uses two, so the time of death lies near two.
        Assert.InRange(player.timeDie, 1f, 3f);
        int place = MatchResults.Ranking(game.Game.heroInfors).IndexOf(player) + 1;
        Assert.Equal(MatchRewards.PointBonus(place, player.killPoint), hud.champion.pointBonus);
        // The plain sum holds while the bonus reaches no rank threshold, because a rank-up takes
        // its price off the points.
        Assert.Equal(profile.playerPoint + hud.champion.pointBonus, GameManager.ins.PlayerInformation.playerPoint);
    }

    [Fact]
    public void Esc_does_nothing_once_the_match_is_over()
    {
        IntoPlay();
        // Ends the match directly, so the Escape after it must neither open the panel nor place a
        // hold on time.
        hud.ShowOnEndGame();
        Tap(Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal(0, game.Scene.Time.Holds);
    }

    public void Dispose() => game.Dispose();
}

using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>The first-match lesson: the last-used device's controls until the first move, and never after a win.</summary>
[Collection(GameCollection.Name)]
public sealed class LessonTests : IDisposable
{
    readonly TestGame game = new(new GameOptions { Seed = 8, Ads = AdStandIn.Instant });
    readonly UILesson lesson;

    public LessonTests()
    {
        lesson = game.Scene.FindFirst<UILesson>()!;
    }

    KeyboardInput Keys => game.Scene.Keyboard;
    Label CountdownHint => game.Scene.FindFirst<ShowOnStart>()!.hint;

    [Fact]
    public void The_lesson_shows_the_last_device_until_the_hero_first_moves_and_again_next_match()
    {
        Assert.False(lesson.IsShowing);
        var hud = QuickMatchRunner.Start();
        game.Step(10);
        Assert.True(lesson.IsShowing);
        Assert.Equal(UILesson.Texts[(int)InputDevice.Pointer].move, lesson.moveTxt.Text);
        Assert.Equal("", CountdownHint.Text);

        // Space during the countdown: the keyboard is the last device, and nothing has moved yet.
        Keys.ReportKeyState(Key.Space, true);
        game.Step(5);
        Assert.True(lesson.IsShowing);
        Assert.Equal(UILesson.Texts[(int)InputDevice.Keyboard].move, lesson.moveTxt.Text);
        Keys.ReportKeyState(Key.Space, false);

        game.Step(60 * 3);
        Assert.True(lesson.IsShowing, "standing still teaches on");
        Keys.ReportKeyState(Key.D, true);
        game.Step(10);
        Assert.False(lesson.IsShowing);
        Keys.ReportKeyState(Key.D, false);
        game.Step(60);
        Assert.False(lesson.IsShowing);

        QuickMatchRunner.Restart();
        game.Step(10);
        Assert.True(lesson.IsShowing);
    }

    [Fact]
    public void The_lesson_leaves_when_the_hero_falls_so_the_revival_offer_stands_alone()
    {
        QuickMatchRunner.Start();
        game.Step(60 * 4);
        Assert.True(lesson.IsShowing);

        game.Game.player!.OnDie();
        game.Step(5);

        Assert.False(game.Scene.FindFirst<UI_InGame>()!.IsOver, "the match goes on under the revival offer");
        Assert.False(lesson.IsShowing);
    }

    [Fact]
    public void The_settings_opened_from_the_pause_are_not_written_over_and_the_lesson_comes_back_after()
    {
        QuickMatchRunner.Start();
        game.Step(60 * 4);
        Assert.True(lesson.IsShowing);
        var pause = game.Scene.FindFirst<UIPause>()!;
        var settings = UI.Ins.main.popup.setting;

        game.Tap(Key.Escape);
        game.Click(pause.settingsBtn);
        game.Step(30);
        Assert.True(settings.Owner.IsActiveInScene);
        Assert.False(lesson.IsShowing);

        game.Tap(Key.Escape);
        game.Step(30);
        Assert.False(settings.Owner.IsActiveInScene);
        Assert.True(pause.IsOpen);
        Assert.True(lesson.IsShowing, "under the pause panel the lesson shows again");
    }

    [Fact]
    public void After_a_won_match_the_lesson_never_shows_again()
    {
        var hud = QuickMatchRunner.Start();
        game.Step(60 * 3);
        game.Game.heroInfors.Single(h => h.isPlayer).heroPoint = 1000;
        hud.ShowOnEndGame();
        game.Step(5);
        Assert.True(game.Root.Preferences.HasKey(UILesson.WON_KEY));

        QuickMatchRunner.Restart();
        game.Step(10);
        Assert.False(lesson.IsShowing);
        Assert.Equal("hold to attack, let go to defend", CountdownHint.Text);
        game.Step(60 * 3);
        Assert.False(lesson.IsShowing);
    }

    [Fact]
    public void A_lost_match_keeps_the_lesson()
    {
        var hud = QuickMatchRunner.Start();
        game.Step(60 * 3);
        foreach (var bot in game.Game.heroInfors.Where(h => !h.isPlayer)) bot.heroPoint = 1000;
        hud.ShowOnEndGame();
        game.Step(5);
        Assert.False(game.Root.Preferences.HasKey(UILesson.WON_KEY));
    }

    public void Dispose() => game.Dispose();
}

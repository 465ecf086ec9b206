/*
 * Plays the first-match lesson on a headless game, checking its text after each action, and feeds
 * LessonSteps hand-made observations to pin when a step ends. The constructor finds the lesson
 * before any match exists; a scene test then starts a match through QuickMatchRunner, advances it
 * with game.Step and reads lesson.IsShowing, lesson.Step and lineTxt. Frames count as time, 60 to
 * the second, so waits must outlast the two-second countdown wherever the hero has to move. A win
 * is remembered in the preferences, which silences the lesson in the matches that follow.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>The first-match lesson: the last-used device's controls, one step at a time, and never after a win.</summary>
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
    public void The_lesson_shows_the_last_device_until_the_hero_first_moves_then_the_next_step_and_again_next_match()
    {
        Assert.False(lesson.IsShowing);
        var hud = QuickMatchRunner.Start();
        // Ten frames stay well inside the countdown. No input has been reported yet, so the
        // pointer's text is expected.
        game.Step(10);
        Assert.True(lesson.IsShowing);
        Assert.Equal(UILesson.Texts[(int)InputDevice.Pointer].move, lesson.lineTxt.Text);
        // The countdown's own hint stays blank while the lesson speaks; after a win, when the
        // lesson is silent, the hint has text.
        Assert.Equal("", CountdownHint.Text);

        // Space during the countdown: the keyboard is the last device, and nothing has moved yet.
        Keys.ReportKeyState(Key.Space, true);
        game.Step(5);
        Assert.True(lesson.IsShowing);
        Assert.Equal(UILesson.Texts[(int)InputDevice.Keyboard].move, lesson.lineTxt.Text);
        Keys.ReportKeyState(Key.Space, false);

        // Three seconds outlast the countdown, so the hero could move by now; only the missing
        // movement keeps the step at Move.
        game.Step(60 * 3);
        Assert.True(lesson.IsShowing, "standing still teaches on");
        Keys.ReportKeyState(Key.D, true);
        game.Step(10);
        Assert.True(lesson.IsShowing);
        Assert.Equal(LessonStep.Grow, lesson.Step);
        Assert.Equal(UILesson.Texts[(int)InputDevice.Keyboard].grow, lesson.lineTxt.Text);
        Keys.ReportKeyState(Key.D, false);
        game.Step(60);
        // Only the move text is ruled out, so the check holds whichever later step the hero has
        // reached by now.
        Assert.NotEqual(UILesson.Texts[(int)InputDevice.Keyboard].move, lesson.lineTxt.Text);

        QuickMatchRunner.Restart();
        game.Step(10);
        Assert.True(lesson.IsShowing);
    }

    [Fact]
    public void The_lesson_walks_through_moving_growing_defending_and_the_danger_each_leaving_when_done()
    {
        QuickMatchRunner.Start();
        game.Step(60 * 3);
        var player = game.Game.player!;
        // Shielded for the whole lesson, so that no bot ends it early.
        player.maskController.BuffProtected(60f);
        var texts = UILesson.Texts[(int)InputDevice.Keyboard];

        // Space keeps the ring attacking. Were it up, the Defend step reached further down would
        // end by itself, before its text could be checked.
        Keys.ReportKeyState(Key.Space, true);
        Keys.ReportKeyState(Key.D, true);
        game.Step(10);
        Keys.ReportKeyState(Key.D, false);
        Assert.Equal(texts.grow, lesson.lineTxt.Text);
        game.Step(60);
        Assert.Equal(texts.grow, lesson.lineTxt.Text);

        // A blade laid at the hero's own position is picked up within a few frames, and that gain
        // is what ends the Grow step.
        MapController.ins!.curMap!.SpawnKnife(player.Transform.Position, 0f);
        game.Step(3);
        Assert.Equal(texts.defend, lesson.lineTxt.Text);
        game.Step(60);
        Assert.Equal(texts.defend, lesson.lineTxt.Text);

        Keys.ReportKeyState(Key.Space, false);
        // The ring folds over 2/7 s; the warning comes up once it is folded.
        int folding = 0;
        while (lesson.Step == LessonStep.Defend && folding++ < 30) game.Step();
        Assert.Equal(texts.danger, lesson.lineTxt.Text);
        // Stops five frames short of the danger step's full time, then runs ten more to cross it.
        // The margin absorbs the few frames by which the loop above may have started the step
        // early.
        game.Step((int)(LessonSteps.DANGER_SECONDS * 60f) - 5);
        Assert.True(lesson.IsShowing);
        game.Step(10);
        Assert.False(lesson.IsShowing);
        Assert.Equal(LessonStep.Done, lesson.Step);
    }

    /// <summary>
    /// The rows read: step, distance moved, blades before and now, ring state, step expected. A
    /// move of 0.04 is too short and 0.06 is enough; going from 5 blades to 6 ends Grow, while 5 to
    /// 4 does not; Defend ends only with the ring in Defense.
    /// </summary>
    [Theory]
    [InlineData(LessonStep.Move, 0.04f, 5, 5, KnifeState.Defense, LessonStep.Move)]
    [InlineData(LessonStep.Move, 0.06f, 5, 5, KnifeState.Defense, LessonStep.Grow)]
    [InlineData(LessonStep.Grow, 1f, 5, 5, KnifeState.Attack, LessonStep.Grow)]
    [InlineData(LessonStep.Grow, 1f, 5, 6, KnifeState.Attack, LessonStep.Defend)]
    [InlineData(LessonStep.Grow, 1f, 5, 4, KnifeState.Attack, LessonStep.Grow)]
    [InlineData(LessonStep.Defend, 1f, 6, 6, KnifeState.Attack, LessonStep.Defend)]
    [InlineData(LessonStep.Defend, 1f, 6, 6, KnifeState.Defense, LessonStep.Danger)]
    public void Each_step_ends_when_the_player_has_done_it(LessonStep from, float moved, int bladesBefore, int bladesNow, KnifeState state, LessonStep to)
    {
        var steps = new LessonSteps();
        steps.Restart();
        // Walk to the step under test: a move, growth, and a fold.
        steps.Observe(Vector3.Zero, bladesBefore, KnifeState.Defense, 0f);
        // The comparisons rely on LessonStep being declared in teaching order. Vector3.One lies
        // about 1.73 from the first observed position, far past the movement threshold.
        if (from >= LessonStep.Grow) steps.Observe(Vector3.One, bladesBefore, KnifeState.Defense, 0f);
        if (from >= LessonStep.Defend)
        {
            // Losing a blade and regaining it ends Grow with the count back at bladesBefore: for 6
            // it goes 5, then 6. The Attack state keeps Defend from being fulfilled on the way,
            // and the zero time step lets no time pass.
            steps.Observe(Vector3.One, bladesBefore - 1, KnifeState.Attack, 0f);
            steps.Observe(Vector3.One, bladesBefore, KnifeState.Attack, 0f);
        }
        Assert.Equal(from, steps.Step);
        // The moved distance matters for the Move step alone; later steps stay where the walk left
        // the hero.
        var at = from == LessonStep.Move ? new Vector3(moved, 0f, 0f) : Vector3.One;

        steps.Observe(at, bladesNow, state, 1f / 60f);

        Assert.Equal(to, steps.Step);
    }

    [Fact]
    public void Growing_counts_from_the_fewest_blades_held_since_the_step_began()
    {
        var steps = new LessonSteps();
        steps.Restart();
        steps.Observe(Vector3.Zero, 4, KnifeState.Defense, 0f);
        steps.Observe(Vector3.One, 4, KnifeState.Defense, 0f);
        steps.Observe(Vector3.One, 2, KnifeState.Defense, 0f);
        // Three blades are fewer than the four at the start of the step, yet one more than the
        // lowest count of two, so this is growth.
        steps.Observe(Vector3.One, 3, KnifeState.Attack, 0f);

        Assert.Equal(LessonStep.Defend, steps.Step);
    }

    [Fact]
    public void The_lesson_leaves_when_the_hero_falls_so_the_revival_offer_stands_alone()
    {
        QuickMatchRunner.Start();
        game.Step(60 * 4);
        Assert.True(lesson.IsShowing);

        game.Game.player!.OnDie();
        game.Step(5);

        // The match must still be running here, or the lesson might have left because of its end
        // and not because of the hero's fall.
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

        // The first Escape closes the settings alone; the pause panel beneath must survive it, and
        // the lesson returns with that panel still open.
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
        // A thousand points put the player ahead of the bots, so ending the match now counts as a
        // win and writes WON_KEY.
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
        // Here the bots get the points, so the same ending is a defeat and the key must stay
        // unwritten.
        foreach (var bot in game.Game.heroInfors.Where(h => !h.isPlayer)) bot.heroPoint = 1000;
        hud.ShowOnEndGame();
        game.Step(5);
        Assert.False(game.Root.Preferences.HasKey(UILesson.WON_KEY));
    }

    public void Dispose() => game.Dispose();
}

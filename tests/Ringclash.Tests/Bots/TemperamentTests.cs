/*
 * Checks how a bot is given one of two temperaments, reckless or standing still, and what each
 * does once its delay has run out. The tests roll through BotTemperament.Draw or brain.Init with
 * rules from BotScene.Rules, then read the flags and countdowns left on the brain. The later tests
 * also step the scene's game frame by frame to let a countdown finish. The class sits in the
 * shared game collection, so it does not run in parallel with that collection's other classes,
 * which matters because GameController.IsPauseGame is static.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

[Collection(GameCollection.Name)]
public sealed class TemperamentTests : IDisposable
{
    readonly BotScene scene = new();

    /// <summary>
    /// The reckless bound is tested first and both bounds are exclusive. With 0.1 and 0.3, a draw
    /// of 0.05 is reckless, 0.1 up to just under 0.3 stands still, and 0.3 is neither. The afk
    /// chance is a cumulative bound, so at 0.3 and 0.25 no draw is left to stand still.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f, 0.3f, Temperament.DareDevil)]
    [InlineData(0.1f, 0.1f, 0.3f, Temperament.AFK)]
    [InlineData(0.29f, 0.1f, 0.3f, Temperament.AFK)]
    [InlineData(0.3f, 0.1f, 0.3f, Temperament.None)]
    [InlineData(0.2f, 0.3f, 0.25f, Temperament.DareDevil)]
    [InlineData(0.28f, 0.3f, 0.25f, Temperament.DareDevil)]
    [InlineData(0.3f, 0.3f, 0.25f, Temperament.None)]
    [InlineData(0f, 0f, 0f, Temperament.None)]
    public void One_draw_decides_both_temperaments_reckless_first(float r, float dareDevil, float afk, Temperament expected) =>
        Assert.Equal(expected, BotTemperament.Draw(r, BotScene.Rules(afk: afk, dareDevil: dareDevil)));

    [Fact]
    public void With_chances_10_and_30_percent_a_tenth_turn_reckless_a_fifth_stand_still_and_the_rest_play_on()
    {
        var brain = scene.Bot(Vector2.Zero);
        var rules = BotScene.Rules(afk: 0.3f, dareDevil: 0.1f);
        int reckless = 0, still = 0, plain = 0;
        const int bots = 4000;
        for (int i = 0; i < bots; i++)
        {
            // The same brain is rolled again each time, so Init must clear the previous roll's
            // flag or the next assert fails.
            brain.Init(BotScene.Personality(), rules);
            Assert.False(brain.isAFK && brain.isDareDevil);
            if (brain.isDareDevil)
            {
                reckless++;
                Assert.InRange(brain.timeToDareDevil, 20f, 100f);
                Assert.Equal(brain.timeToDareDevil, brain.timeToDareDevilCount);
            }
            else if (brain.isAFK)
            {
                still++;
                Assert.InRange(brain.timeToAFK, 1f, 100f);
                Assert.Equal(brain.timeToAFK, brain.timeToAFKCount);
            }
            else plain++;
        }
        // The expected shares are 0.1, 0.3 - 0.1 = 0.2 and the remaining 0.7. Each band allows at
        // least three standard deviations for 4000 draws.
        Assert.InRange(reckless / (float)bots, 0.08f, 0.12f);
        Assert.InRange(still / (float)bots, 0.18f, 0.22f);
        Assert.InRange(plain / (float)bots, 0.67f, 0.73f);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(30f)]
    [InlineData(1f)]
    public void A_bot_that_stands_still_stops_between_1_s_and_its_tiers_latest_stop(float latest)
    {
        var brain = scene.Bot(Vector2.Zero);
        var rules = BotScene.Rules(afk: 1f);
        rules.timeToAFKMax = latest;
        float first = float.MaxValue, last = 0f;
        for (int i = 0; i < 2000; i++)
        {
            brain.Init(BotScene.Personality(), rules);
            Assert.True(brain.isAFK);
            first = MathF.Min(first, brain.timeToAFK);
            last = MathF.Max(last, brain.timeToAFK);
        }
        // For a latest stop of 100 the smallest delay must fall in 1 to 3 and the largest in 98 to
        // 100. For 1 both ends meet, so each draw must be exactly 1.
        Assert.InRange(first, 1f, 1f + 0.02f * latest);
        Assert.InRange(last, latest - 0.02f * latest, latest);
    }

    [Fact]
    public void A_bot_that_stood_still_last_match_and_rolls_reckless_is_reckless_only()
    {
        var brain = scene.Bot(Vector2.Zero, rules: BotScene.Rules(afk: 1f));
        Assert.True(brain.isAFK);
        brain.isStartAFK = true;

        brain.Init(BotScene.Personality(), BotScene.Rules(dareDevil: 1f));

        Assert.True(brain.isDareDevil);
        Assert.False(brain.isAFK);
        Assert.False(brain.isStartAFK);
        // The roll alone does not bring the reckless profile; that waits for the delay to run out.
        Assert.Same(scene.Game.below40Data, brain.aiData);
        Assert.True(brain.isChangeState);
        Assert.True(brain.isCanMove);
    }

    [Fact]
    public void A_bot_that_stands_still_folds_its_ring_once_its_delay_runs_out_and_never_moves_again()
    {
        var brain = scene.Bot(Vector2.Zero, rules: BotScene.Rules(afk: 1f));
        // Half a second is 30 frames, so the bot has not started after 20 frames and has after 40.
        brain.timeToAFKCount = 0.5f;
        scene.game.Step(20);
        Assert.False(brain.isStartAFK);

        scene.game.Step(20);
        Assert.True(brain.isStartAFK);
        scene.game.Step(30);
        Assert.Equal(KnifeState.Defense, brain.controller.state);

        var at = brain.t.Position;
        // The raised flag is a probe: it must still be up 120 frames later, whereas a started
        // reckless bot lowers it within one frame.
        brain.isChangeState = true;
        scene.game.Step(120);
        Assert.Equal(at, brain.t.Position);
        Assert.True(brain.isChangeState);
    }

    [Fact]
    public void A_reckless_bot_takes_the_reckless_profile_when_its_delay_runs_out_and_stops_weighing_distance_bands()
    {
        var brain = scene.Bot(Vector2.Zero, rules: BotScene.Rules(dareDevil: 1f));
        scene.Hero(new Vector2(3f, 0f));
        brain.timeToDareDevilCount = 0.1f;
        scene.game.Step(5);
        // Before it starts the bot plays normally: a hero this close keeps it deciding every frame.
        Assert.True(brain.isChangeState);
        Assert.False(brain.isStartDareDevil);

        scene.game.Step(3);
        Assert.True(brain.isStartDareDevil);
        Assert.Same(scene.Game.dareDevilData, brain.aiData);
        brain.isChangeState = true;
        scene.game.Step(1);
        Assert.False(brain.isChangeState);
    }

    [Fact]
    public void Nothing_counts_down_while_the_match_is_paused()
    {
        var brain = scene.Bot(Vector2.Zero, rules: BotScene.Rules(afk: 1f));
        float left = brain.timeToAFKCount;
        var at = brain.t.Position;
        GameController.IsPauseGame = true;

        scene.game.Step(60);

        // Exact equality is meant, since even one frame's tick would change the countdown.
        Assert.Equal(left, brain.timeToAFKCount);
        Assert.Equal(at, brain.t.Position);
        Assert.True(brain.isChangeState);
    }

    public void Dispose() => scene.Dispose();
}

/*
 * Tests how a bot chooses between moving and standing still from the distance and strength of the
 * nearest hero. The tests place heroes by hand, raise isChangeState to ask for a decision and call
 * OnNormal or OnIdle directly, so one call is one decision or one idle frame. Profiles set a
 * probability to 1 where an outcome must be certain.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

[Collection(GameCollection.Name)]
public sealed class DecisionTests : IDisposable
{
    readonly BotScene scene = new();

    /// <summary>Decides <paramref name="times"/> times from the same spot and returns the slowest leg drawn relative to the bot's speed.</summary>
    static float SlowestLeg(EnemyAI brain, int times, out bool keptDeciding)
    {
        float slowest = float.MaxValue;
        keptDeciding = true;
        var at = brain.t.Position;
        for (int i = 0; i < times; i++)
        {
            // The flag is raised before each call and read after it: still set means the bot will
            // decide again next frame, cleared means it keeps to its leg.
            brain.isChangeState = true;
            brain.OnNormal();
            keptDeciding &= brain.isChangeState;
            slowest = MathF.Min(slowest, brain.moveSpeed / brain.speed);
            // The bot is put back so that each decision sees the same distance to the other hero.
            brain.t.Position = at;
        }
        return slowest;
    }

    [Theory]
    [InlineData(10f, 0.6f, 0.8f, false)] // open space: once per leg, slow legs allowed
    [InlineData(5f, 0.8f, 0.9f, true)]   // 12 blades (radius 1.15): between radius + 3 and radius + 5
    [InlineData(3f, 0.9f, 1f, true)]     // within radius + 3
    public void The_distance_to_the_nearest_hero_picks_the_scoring_and_close_heroes_keep_the_bot_deciding(float away, float floor, float below, bool everyFrame)
    {
        // Twelve blades give a radius of 1.15, so the limits lie at 4.15 and 6.15 units: 3 is
        // within the first, 5 between them and 10 beyond both.
        var brain = scene.Bot(Vector2.Zero, blades: 12, profile: BotScene.Profile());
        scene.Hero(new Vector2(away, 0f), blades: 12);

        float slowest = SlowestLeg(brain, 200, out bool keptDeciding);

        Assert.Equal(1.15f, brain.radius, 5);
        Assert.Equal(away, brain.distance, 4);
        Assert.Equal(everyFrame, keptDeciding);
        // Speeds are drawn at random, so the slowest of 200 is used: it may not fall under the
        // floor, and with that many draws one should land below the upper bound.
        Assert.InRange(slowest, floor - 1e-5f, below);
        Assert.Equal(AIState.Move, brain.curState);
    }

    [Theory]
    [InlineData(12, 12, true)]
    [InlineData(12, 20, true)]
    [InlineData(13, 12, false)]
    public void Face_to_face_with_a_hero_at_least_as_strong_the_bot_may_stop_in_defense(int own, int theirs, bool stops)
    {
        // Stopping is certain when it is permitted, so only the blade counts decide. Equal counts
        // such as 12 and 12 still stop the bot, while 13 against 12 moves on.
        var brain = scene.Bot(Vector2.Zero, blades: own, profile: BotScene.Profile(idleOnFace: 1f));
        scene.Hero(new Vector2(2f, 0f), blades: theirs);
        brain.isChangeState = true;

        brain.OnNormal();

        Assert.Equal(stops ? AIState.Idle : AIState.Move, brain.curState);
        Assert.True(brain.isChangeState);
        GameController.IsPauseGame = true;
        // Half a second for the ring to finish changing state before it is read.
        scene.game.Step(30);
        Assert.Equal(stops ? KnifeState.Defense : KnifeState.Attack, brain.controller.state);
    }

    [Fact]
    public void In_open_space_the_bot_may_decide_to_stand_still_for_an_idle_spell()
    {
        var brain = scene.Bot(Vector2.Zero, profile: BotScene.Profile(idle: 1f, timeIdle: 0.5f));
        GameController.IsPauseGame = true;
        scene.game.Step(1);
        brain.isChangeState = true;
        brain.timeIdleCount = 0.2f;

        brain.OnNormal();
        Assert.Equal(AIState.Idle, brain.curState);
        Assert.False(brain.isChangeState);

        int frames = 0;
        while (!brain.isChangeState && frames < 100)
        {
            brain.OnIdle();
            frames++;
        }
        // 0.2 s less the frame OnNormal already counted, then the frame that notices the end.
        Assert.Equal(13, frames);
        // The old spell of 0.2 has run out and a new length near the profile's 0.5 has been drawn.
        Assert.InRange(brain.timeIdleCount, 0.4f, 0.6f);
    }

    [Fact]
    public void Alone_in_the_arena_the_bot_finds_no_hero_at_1000_units()
    {
        var brain = scene.Bot(Vector2.Zero);

        brain.GetDistanceToNearestE(out float distance, out var nearest);
        // The bot is itself among the living, so this also shows that it does not find itself at
        // distance zero. The 1000 comes with a null hero.
        Assert.Equal(1000f, distance);
        Assert.Null(nearest);

        var player = scene.Hero(new Vector2(0f, 4f), isPlayer: true);
        // With rivals 4 and 9 units away the nearer one must win, and the player counts like any
        // other hero.
        scene.Hero(new Vector2(0f, -9f));
        brain.GetDistanceToNearestE(out distance, out nearest);
        Assert.Equal(4f, distance, 5);
        Assert.Same(player, nearest);
    }

    public void Dispose() => scene.Dispose();
}

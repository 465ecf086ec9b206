/*
 * Checks which behaviour profile a bot holds after its ring gains or loses a blade, and how a lost
 * blade freezes its movement. Each test takes a bot from BotScene, forces the fields that matter
 * (blade count, current profile, leg timer, flags), then calls a notification or steps the game
 * and reads the fields back. The expected profiles are the objects held by the scene's game,
 * compared by reference. isChangeState is the shared signal: raised means that the bot owes a
 * decision, so tests lower it first to see who raises it.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because the
/// game keeps static state such as GameController.ins and IsPauseGame.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ProfileTests : IDisposable
{
    readonly BotScene scene = new();

    public enum Notice
    {
        Add,
        Obstacle,
        Enemy,
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory rows carry a name that is turned into
    /// the profile object here. An unknown name throws rather than comparing against a wrong
    /// profile.
    /// </summary>
    EnemyAIData Named(string name) => name switch
    {
        "below40" => scene.Game.below40Data,
        "above40Idle" => scene.Game.above40DataLikeIdle,
        "above40Move" => scene.Game.above40LikeMove,
        "for50Idle" => scene.Game.for50DataLikeIdle,
        "for50Move" => scene.Game.for50DataLikeMove,
        _ => throw new ArgumentException(name),
    };

    void Notify(EnemyAI brain, Notice notice)
    {
        switch (notice)
        {
            case Notice.Add: brain.OnAddKnife(); break;
            case Notice.Obstacle: brain.OnRemoveKnifeFromImpediment(); break;
            // A loss to an enemy needs a hero as its cause. It is put 30 units away, well past the
            // 6 and 8 units at which the proximity scores drop to nothing.
            default: brain.OnRemoveKnifeFromE(scene.Hero(new Vector2(30f, 0f))); break;
        }
    }

    /// <summary>
    /// The limits are 40 and 50: up to 40 blades gives below40, from 41 the idle or move variant
    /// follows isLikeIdle. At 50 a gain picks the for50 pair, while a loss that leaves 50 still
    /// picks the above40 pair.
    /// </summary>
    [Theory]
    [InlineData(Notice.Add, 40, true, "below40")]
    [InlineData(Notice.Add, 41, true, "above40Idle")]
    [InlineData(Notice.Add, 49, false, "above40Move")]
    [InlineData(Notice.Add, 50, true, "for50Idle")]
    [InlineData(Notice.Add, 50, false, "for50Move")]
    [InlineData(Notice.Obstacle, 40, true, "below40")]
    [InlineData(Notice.Obstacle, 41, false, "above40Move")]
    [InlineData(Notice.Obstacle, 49, true, "above40Idle")]
    [InlineData(Notice.Obstacle, 50, true, "above40Idle")]
    [InlineData(Notice.Enemy, 40, false, "below40")]
    [InlineData(Notice.Enemy, 41, true, "above40Idle")]
    [InlineData(Notice.Enemy, 49, false, "above40Move")]
    [InlineData(Notice.Enemy, 50, false, "above40Move")]
    public void The_profile_follows_the_blade_count_and_only_a_gain_reaches_the_full_ring_profile(Notice notice, int blades, bool likeIdle, string expected)
    {
        var brain = scene.Bot(Vector2.Zero);
        brain.isLikeIdle = likeIdle;
        // Starting from a profile that no row expects proves that the notification made the
        // switch.
        brain.aiData = scene.Game.dareDevilData;
        brain.isChangeState = false;
        brain.controller.knifeCount = blades;

        Notify(brain, notice);

        Assert.Same(Named(expected), brain.aiData);
        // Losses ask for a new decision, a gain does not.
        Assert.Equal(notice != Notice.Add, brain.isChangeState);
    }

    [Theory]
    [InlineData(Notice.Add, true)]
    [InlineData(Notice.Obstacle, false)]
    [InlineData(Notice.Enemy, false)]
    public void A_reckless_bot_keeps_its_profile_on_losses_but_not_on_gains(Notice notice, bool switches)
    {
        // A chance of 1 makes the reckless draw certain. With 20 blades a gain must then land on
        // below40, while a loss leaves the profile alone.
        var brain = scene.Bot(Vector2.Zero, rules: BotScene.Rules(dareDevil: 1f));
        brain.aiData = scene.Game.dareDevilData;
        brain.controller.knifeCount = 20;

        Notify(brain, notice);

        Assert.Same(switches ? scene.Game.below40Data : scene.Game.dareDevilData, brain.aiData);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void A_blade_knocked_out_by_an_enemy_freezes_the_bot_until_released(float dontCanMove, bool freeAgain)
    {
        var brain = scene.Bot(Vector2.Zero, profile: BotScene.Profile(timeMove: 5f), rules: BotScene.Rules(dontCanMove: dontCanMove));
        scene.game.Step(2);
        brain.curState = AIState.Move;
        brain.direction = Direction.E;
        brain.moveSpeed = 3f;
        brain.isChangeState = false;

        brain.OnRemoveKnifeFromE(scene.Hero(new Vector2(30f, 0f)));
        Assert.False(brain.isCanMove);
        var at = brain.t.Position;
        float leg = brain.timeMoveCount;
        // The loss raised the flag. Lowering it again keeps a pending decision out of the frame
        // that checks the freeze.
        brain.isChangeState = false;
        scene.game.Step(1);
        // Frozen: no step this frame, but the leg's timer runs.
        Assert.Equal(at, brain.t.Position);
        Assert.True(brain.timeMoveCount < leg);

        brain.isChangeState = false;
        scene.game.Step(2);
        // With a chance of 1 the bot is still frozen after these frames, with 0 it is free again.
        // SetCanMove below releases it in either case.
        Assert.Equal(freeAgain, brain.isCanMove);

        brain.SetCanMove();
        Assert.True(brain.isCanMove);
    }

    [Fact]
    public void A_bot_moves_at_most_its_leg_speed_a_frame_and_a_finished_leg_calls_for_a_decision()
    {
        var brain = scene.Bot(Vector2.Zero, profile: BotScene.Profile(timeMove: 1f));
        brain.curState = AIState.Move;
        brain.direction = Direction.N;
        brain.moveSpeed = 3f;
        brain.timeMoveCount = 0.5f;
        brain.isChangeState = false;

        scene.game.Step(1);
        // One frame covers speed × frame time, here 3 × FrameTime along north.
        Assert.Equal(3f * HeadlessHost.FrameTime, brain.t.Position.Y, 5);

        // A leg with no time left takes no step: OnMove raises the flag and refills the timer to
        // within a tenth of the profile's timeMove of 1.
        brain.timeMoveCount = 0f;
        var at = brain.t.Position;
        brain.OnMove();
        Assert.Equal(at, brain.t.Position);
        Assert.True(brain.isChangeState);
        Assert.InRange(brain.timeMoveCount, 0.9f, 1.1f);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own scene and gives it
    /// back here.
    /// </summary>
    public void Dispose() => scene.Dispose();
}

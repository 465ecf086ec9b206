/*
 * Checks that BotAutopilot.Attach hands the player's ring to a bot's brain and that the brain
 * keeps the steering. QuickMatchRunner starts a whole match, the tests attach the pilot to
 * GameController.ins.player, and the game is stepped through the countdown or into play. The seed
 * is fixed, so the bots' draws repeat.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

[Collection(GameCollection.Name)]
public sealed class AutopilotTests : IDisposable
{
    readonly TestGame game = new(21);

    [Fact]
    public void The_autopilot_steers_the_players_hero_with_a_bots_brain_of_the_players_tier()
    {
        var hud = QuickMatchRunner.Start(RankType.Golden2);
        var ring = GameController.ins.player!;
        var steering = ring.Owner.Get<PlayerController>()!;
        // Read before the pilot is attached, so that the brain's speed is compared with the
        // player's own and not with a value Attach may have set.
        float speed = steering.speed;

        var pilot = BotAutopilot.Attach(ring);

        var brain = pilot.brain;
        Assert.Same(brain, ring.iInput);
        Assert.Same(pilot, steering.autopilot);
        Assert.Same(GameController.ins.rankAIData[2], brain.rankAI);
        Assert.Equal(speed, brain.speed);
        Assert.Same(GameController.ins.below40Data, brain.aiData);

        var start = ring.Transform.Position;
        // Two frames before the countdown ends the hero must still stand where it was placed.
        game.Step((int)(ShowOnStart.COUNTDOWN_SECONDS * 60) - 2);
        Assert.Equal(start, ring.Transform.Position);

        bool attacked = false;
        for (int i = 0; i < 180 && !ring.isDeath && !hud.IsOver; i++)
        {
            game.Step();
            // One fully open frame is enough, so the result is gathered over three seconds; a ring
            // still on its way to Attack does not count.
            attacked |= ring.state == KnifeState.Attack && !ring.isOnSwitchState;
        }
        Assert.True(Vector3.Distance(start, ring.Transform.Position) > 1f, "the player's hero did not move");
        Assert.True(attacked, "the player's ring never opened");
    }

    /// <summary>
    /// The bot's state is checked in both cases, as the yardstick for the piloted ring.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_go_the_autopilots_ring_is_open_as_a_bots_is_while_the_players_own_is_folded(bool piloted)
    {
        QuickMatchRunner.Start(RankType.Bronze2);
        var ring = GameController.ins.player!;
        if (piloted) BotAutopilot.Attach(ring);

        game.Step((int)(ShowOnStart.COUNTDOWN_SECONDS * 60) - 2);

        Assert.Equal(piloted ? KnifeState.Attack : KnifeState.Defense, ring.state);
        Assert.False(ring.isOnSwitchState);
        var bot = GameController.ins.activeControllers.First(r => !r.isPlayer);
        Assert.Equal(KnifeState.Attack, bot.state);
    }

    [Fact]
    public void After_the_ring_is_formed_again_the_brain_takes_the_steering_back_with_the_fresh_speed()
    {
        QuickMatchRunner.Start();
        var ring = GameController.ins.player!;
        var pilot = BotAutopilot.Attach(ring);
        // The brain is slowed and stopped on purpose, so that a Steer which left old values in
        // place would fail.
        pilot.brain.SetUpSpeed(1f);
        pilot.brain.isCanMove = false;

        // Forming the ring again gives the input back to the PlayerController, so Steer has to be
        // called for the brain to take over.
        ring.OnRevival();
        Assert.IsType<PlayerController>(ring.iInput);

        pilot.Steer(ring.Owner.Get<PlayerController>()!);
        Assert.Same(pilot.brain, ring.iInput);
        Assert.Equal(Config.BASE_MOVE_SPEED, pilot.brain.speed);
        Assert.True(pilot.brain.isCanMove);
    }

    /// <summary>
    /// The pool hands out the same hero for the next match, so a second Attach must find the brain
    /// already there. Adding another would leave two on one object, which the last check rules out.
    /// </summary>
    [Fact]
    public void The_pooled_players_hero_keeps_one_brain_from_match_to_match()
    {
        QuickMatchRunner.Start();
        var first = BotAutopilot.Attach(GameController.ins.player!).brain;

        QuickMatchRunner.Restart();
        var second = BotAutopilot.Attach(GameController.ins.player!).brain;

        Assert.Same(first.Owner, second.Owner);
        Assert.Same(first, second);
        Assert.Single(second.Owner.Components.OfType<EnemyAI>());
    }

    public void Dispose() => game.Dispose();
}

/*
 * Frame counts prove the timing of the defense fold and of the blade loss that follows it.
 * StepUntilDefense measures the fold and StepUntilLoss the wait for the next blade, and both give
 * up after a limit so that a ring that never changes fails an assert and does not hang the run.
 * Bots are told to fold directly, while player rings fold when nothing is pressed and attack when
 * the pointer is down. The order matters throughout: a ring must be formed before it folds, and
 * the three seconds count from the completed fold.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>A defending ring folds onto the unit circle and sheds the blade in slot 0 every 3 seconds until it attacks again.</summary>
[Collection(GameCollection.Name)]
public sealed class DefenseDecayTests : IDisposable
{
    const int ThreeSeconds = 180;

    readonly Skirmish fight = new();

    /// <summary>Steps until the ring reaches defense; returns the frames it took.</summary>
    int StepUntilDefense(KnifeController ring)
    {
        int frames = 0;
        // The cap of 100 is far above a normal fold of 17 to 19 frames. A ring already defending
        // returns 0.
        while (ring.state != KnifeState.Defense && frames < 100)
        {
            fight.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Steps up to <paramref name="limit"/> frames until the ring loses a blade; returns the frames and the blade.</summary>
    (int frames, Knife? lost) StepUntilLoss(KnifeController ring, int limit)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            // Looked up before the step, because after a loss another blade takes over index 0. An
            // empty ring gives null, and two blades claiming slot 0 would throw.
            var slot0 = ring.knifes.SingleOrDefault(k => k.knifeIndex == 0);
            int before = ring.knifeCount;
            fight.Step();
            if (ring.knifeCount != before)
            {
                Assert.Equal(before - 1, ring.knifeCount);
                return (frame, slot0);
            }
        }
        // No loss within the limit gives null, which is why callers check the blade as well as the
        // frames.
        return (limit, null);
    }

    [Fact]
    public void A_ring_of_ten_folds_in_two_sevenths_of_a_second_then_sheds_slot_0_every_three_seconds()
    {
        var ring = fight.Bot(Vector3.Zero, 10);
        fight.Form(ring);

        ring.SwitchToDefenseState();
        fight.Step(9);
        // The fold has two parts: after 9 frames the radius has already shrunk to the defense
        // radius, yet the ring counts as attacking until the rest is done.
        Assert.Equal(Config.BASE_DEFENSE_RADIUS, ring.radius, 4);
        Assert.Equal(KnifeState.Attack, ring.state);
        // Two sevenths of a second is 17.1 frames; the 9 already stepped are added back.
        Assert.InRange(StepUntilDefense(ring) + 9, 17, 19);
        Assert.False(ring.isOnSwitchState);
        foreach (var k in ring.knifes)
        {
            Assert.True(Vector2.Distance(k.RadialDirection(), k.m_transform.Right) < 1e-3f, "right axis points outward");
            Assert.True(k.childModel.LocalScale.Y < 0f, "sprite mirrored");
            Assert.Equal(1f, Local(k).Length(), 3);
        }

        // Ten losses in a row, each timed from the one before, take the ring from 10 blades to 0.
        // The remaining blades must be back in order after each loss.
        for (int expected = 9; expected >= 0; expected--)
        {
            var (frames, lost) = StepUntilLoss(ring, ThreeSeconds + 5);
            Assert.InRange(frames, ThreeSeconds - 1, ThreeSeconds + 1);
            Assert.NotNull(lost);
            Assert.DoesNotContain(lost, ring.knifes);
            Assert.True(lost!.isFreeKnife);
            Assert.True(lost.isOnRemove);
            Assert.Equal(expected, ring.knifeCount);
            Assert.Empty(RestProblems(ring));
            Assert.Equal(KnifeState.Defense, ring.state);
        }
        // Nothing left to lose: the decay keeps waiting without harm.
        fight.Step(2 * ThreeSeconds);
        Assert.Equal(0, ring.knifeCount);
        Assert.False(ring.isDeath);
    }

    [Fact]
    public void While_the_decay_takes_a_blade_the_hero_cannot_die()
    {
        var ring = fight.Bot(Vector3.Zero, 3);
        fight.Form(ring);
        fight.Defend(ring);
        // Starts as true so that the test fails if the probe never sees a loss.
        bool canDieInDecayFrame = true;
        int count = ring.knifeCount;
        fight.Scene.CreateObject("probe").Add<LateProbe>().Late = () =>
        {
            // The probe runs late in the frame, when the count has just dropped, and reads the
            // flag within that same frame; a check after Step would come too late.
            if (ring.knifeCount < count) canDieInDecayFrame = ring.isCanDeath;
            count = ring.knifeCount;
        };

        fight.Step(ThreeSeconds + 2);

        Assert.Equal(2, ring.knifeCount);
        Assert.False(canDieInDecayFrame);
        Assert.True(ring.isCanDeath);
    }

    [Fact]
    public void A_touch_within_the_three_seconds_cancels_the_decay()
    {
        var player = fight.Player(Vector3.Zero, 5);
        fight.Form(player);
        StepUntilDefense(player);
        fight.Step(120);

        fight.Scene.Pointer.Report(true, new Vector2(540f, 960f));
        // With the 120 frames before the touch this makes 360, long enough for two blades to go if
        // the decay had kept running.
        fight.Step(4 * 60);

        Assert.Equal(5, player.knifeCount);
        Assert.Equal(KnifeState.Attack, player.state);
        Assert.False(player.descreaseKnifePerSecond.IsRunning);
    }

    [Fact]
    public void Releasing_again_restarts_the_three_seconds_from_the_new_fold()
    {
        var player = fight.Player(Vector3.Zero, 5);
        fight.Form(player);
        StepUntilDefense(player);
        fight.Step(120);
        var pointer = fight.Scene.Pointer;
        pointer.Report(true, new Vector2(540f, 960f));
        fight.Step(30);
        // The old wait had 60 frames left at the press and 30 at the release. Had it gone on, a
        // blade would fall about 12 frames after the new fold, not 180.
        pointer.Report(false, new Vector2(540f, 960f));

        int fold = StepUntilDefense(player);
        var (frames, lost) = StepUntilLoss(player, ThreeSeconds + 5);

        Assert.InRange(fold, 17, 19);
        Assert.InRange(frames, ThreeSeconds - 1, ThreeSeconds + 1);
        Assert.NotNull(lost);
    }

    /// <summary>Until the fold completes the ring is still attacking, so it can lose or gain a blade; either change ends the fold.</summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(true, 8)]
    [InlineData(false, 3)]
    [InlineData(false, 8)]
    public void A_change_while_folding_abandons_the_fold_and_the_ring_keeps_attacking(bool knockOut, int intoTheFold)
    {
        var ring = fight.Bot(Vector3.Zero, 12);
        var enemy = fight.Bot(new Vector3(8f, 0f, 0f), 3);
        fight.Form(ring, enemy);
        ring.SwitchToDefenseState();
        fight.Step(intoTheFold);
        // Either strikes off the blade in slot 1 or puts a free blade on the ring's centre, where
        // it is picked up.
        if (knockOut) Meet(Slot(ring, 1), enemy);
        else fight.FreeBlade(ring.Transform.Position);

        fight.Step();
        // Sent away so that the next 60 frames bring no second clash.
        enemy.Transform.Position = new Vector3(15f, 15f, 0f);
        fight.Step(60);

        Assert.Equal(knockOut ? 11 : 13, ring.knifeCount);
        Assert.Equal(KnifeState.Attack, ring.state);
        Assert.False(ring.isOnSwitchState);
        // The radius must fit the new blade count of 11 or 13 and not stay at the folded size.
        Assert.Equal(ring.GetRadius(), ring.radius, 4);
        foreach (var k in ring.knifes)
        {
            Assert.Equal(ring.GetRadius(), Local(k).Length(), 3);
            // Attacking blades point their up axis outward, while folded ones point their right
            // axis outward and are mirrored; checking both shows that no blade is left half
            // folded.
            Assert.True(Vector2.Distance(k.RadialDirection(), k.m_transform.Up) < 1e-3f, "blade points outward");
            Assert.True(k.childModel.LocalScale.Y > 0f, "an attacking blade is not mirrored");
        }
        Assert.False(ring.descreaseKnifePerSecond.IsRunning);
    }

    public void Dispose() => fight.Dispose();
}

/*
 * Checks what a ring does after its blade count changes: blades are renumbered without gaps, glide
 * to evenly spaced slots and come to rest there. A test builds rings through the shared fixture
 * `fight`, causes one change (a knock-out, a joining free blade or the timed ability), then steps
 * frames and reads indices, positions and `countForCalculation`. Some tests overlap two changes,
 * such as an insertion during a state switch, and first assert that the overlap really happened.
 * `AssertGlides` steps the frames itself, so the change must be set up but not yet stepped when it
 * is called.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>After every change the slots are renumbered 0 … n − 1 and the blades glide to them.</summary>
[Collection(GameCollection.Name)]
public sealed class RelayoutTests : IDisposable
{
    readonly Skirmish fight = new();

    [Fact]
    public void Knocking_out_slot_2_of_5_renumbers_3_and_4_and_leaves_0_and_1()
    {
        var ring = fight.Bot(Vector3.Zero, 5);
        var enemy = fight.Bot(new Vector3(9f, 0f, 0f), 3);
        fight.Form(ring, enemy);
        // Blades are captured by their slot before the hit, because `knifeIndex` changes with it.
        // Afterwards `bySlot[3]` still means the blade that used to be in slot 3.
        var bySlot = Enumerable.Range(0, 5).Select(i => Slot(ring, i)).ToArray();
        Meet(bySlot[2], enemy);

        fight.Step();

        Assert.DoesNotContain(bySlot[2], ring.knifes);
        // Slots 0 and 1 keep their numbers, while the old 3 becomes 2 and the old 4 becomes 3,
        // closing the gap.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { bySlot[0], bySlot[1], bySlot[3], bySlot[4] }.Select(k => k.knifeIndex));
        // Draw order must follow the new index, so the blade that moved from slot 3 to slot 2 goes
        // from order 97 to 98.
        Assert.All(ring.knifes, k => Assert.Equal(100 - k.knifeIndex, k.render.Order));
        Assert.Empty(RestProblems(ring));
    }

    /// <summary>A ring whose hero inserts a blade at slot 0 every second.</summary>
    KnifeController MoreRing(int blades)
    {
        // The ability is set on the same mask the hero is spawned with below; the two must match
        // for the ring to get the ability.
        fight.SetAbility(MaskType.Bracer, MaskBuffType.More, 1f);
        var ring = fight.Bot(Vector3.Zero, blades, MaskType.Bracer);
        fight.Form(ring);
        return ring;
    }

    void StepUntilCount(KnifeController ring, int count)
    {
        // The limit of 120 frames turns a blade that never comes into a failed assertion instead
        // of an endless loop. A ring already at the count is not stepped.
        for (int i = 0; i < 120 && ring.knifeCount != count; i++) fight.Step();
        Assert.Equal(count, ring.knifeCount);
    }

    [Fact]
    public void The_ability_puts_a_blade_into_an_empty_ring_at_0_9_0_0_and_then_on_slot_0()
    {
        var ring = MoreRing(0);
        Assert.Empty(ring.knifes);

        StepUntilCount(ring, 1);

        var blade = Assert.Single(ring.knifes);
        Assert.Equal(0, blade.knifeIndex);
        // This is read in the very frame the count reaches 1, before further steps carry the blade
        // from the right-hand side to slot 0 at the top.
        Assert.True(Vector3.Distance(new Vector3(0.9f, 0f, 0f), blade.m_transform.LocalPosition) < 1e-5f, $"started at {blade.m_transform.LocalPosition}");
        fight.Step(10);
        // Slot 0 has angle 0, so x is sin 0 = 0 and y is the full radius.
        Assert.True(Vector2.Distance(new Vector2(0f, ring.GetRadius()), Local(blade)) < 1e-3f, $"settled at {Local(blade)}");
        Assert.Equal(1f, ring.countForCalculation);
        Assert.True(Vector2.Distance(blade.RadialDirection(), blade.m_transform.Up) < 1e-3f);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_ability_inserts_at_slot_0_and_every_other_slot_moves_up_one(int blades, bool defending)
    {
        var ring = MoreRing(blades);
        if (defending) fight.Defend(ring);
        var before = ring.knifes.ToDictionary(k => k, k => k.knifeIndex);

        StepUntilCount(ring, blades + 1);

        // The new blade is the one missing from the snapshot; `Single` also fails if two blades
        // came at once.
        var added = ring.knifes.Single(k => !before.ContainsKey(k));
        Assert.Equal(0, added.knifeIndex);
        Assert.All(before, pair => Assert.Equal(pair.Value + 1, pair.Key.knifeIndex));
        fight.Step(20);
        Assert.Empty(RestProblems(ring));
        Assert.Equal(blades + 1f, ring.countForCalculation);
        float radius = defending ? Config.BASE_DEFENSE_RADIUS : ring.GetRadius();
        foreach (var k in ring.knifes)
        {
            // Angles run clockwise from the top, hence sine for x and cosine for y. With 3 blades
            // plus the new one, slot 1 is at a quarter turn, which is (radius, 0).
            float theta = 2f * MathF.PI * k.knifeIndex / (blades + 1);
            Assert.True(Vector2.Distance(radius * new Vector2(MathF.Sin(theta), MathF.Cos(theta)), Local(k)) < 1e-3f, $"slot {k.knifeIndex} at {Local(k)}");
        }
    }

    [Theory]
    [InlineData(KnifeState.Attack)]
    [InlineData(KnifeState.Defense)]
    public void A_blade_inserted_while_the_ring_switches_still_ends_in_the_layout_of_the_state_it_switches_to(KnifeState target)
    {
        var ring = MoreRing(4);
        // A bot's ring starts in attack, so it has to be brought into defense first for a switch
        // to attack to mean anything.
        if (target == KnifeState.Attack) fight.Defend(ring);
        // The ability's next blade comes on the second; start the switch just before it.
        while (fight.Scene.Time.Time < 0.9f) fight.Step();
        if (target == KnifeState.Attack) ring.SwitchToAttackState();
        else ring.SwitchToDefenseState();
        StepUntilCount(ring, 5);
        // Guards the premise: had the switch already ended, the checks below would pass without
        // testing the overlap.
        Assert.True(ring.isOnSwitchState, "the blade came while the switch ran");

        fight.Step(40);

        Assert.Equal(target, ring.state);
        Assert.False(ring.isOnSwitchState);
        Assert.Empty(RestProblems(ring));
        Assert.Equal(target == KnifeState.Defense, ring.descreaseKnifePerSecond.IsRunning);
        float radius = target == KnifeState.Attack ? ring.GetRadius() : Config.BASE_DEFENSE_RADIUS;
        foreach (var k in ring.knifes)
        {
            Assert.Equal(radius, Local(k).Length(), 3);
            // In attack a blade points outward along its up axis, in defense along its right axis.
            var axis = target == KnifeState.Attack ? k.m_transform.Up : k.m_transform.Right;
            // A switch turns each blade before it places it, so the last turn trails the last small move.
            Assert.True(Vector2.Distance(k.RadialDirection(), axis) < 5e-3f, $"slot {k.knifeIndex} turned {axis}");
            Assert.Equal(target == KnifeState.Defense, k.childModel.LocalScale.Y < 0f);
        }
    }

    [Theory]
    [InlineData(KnifeState.Defense)]
    [InlineData(KnifeState.Attack)]
    public void A_ring_emptied_while_it_re_lays_and_then_switched_comes_to_rest_on_its_count_and_radius(KnifeState target)
    {
        var ring = fight.Bot(Vector3.Zero, 1);
        var enemy = fight.Bot(new Vector3(9f, 0f, 0f), 3);
        fight.Form(ring, enemy);
        Meet(Slot(ring, 0), enemy);
        fight.Step();
        // Taking the enemy out of reach keeps further contacts from disturbing the empty ring.
        enemy.Transform.Position = new Vector3(15f, 15f, 0f);
        fight.Step(2);
        // The switch has to interrupt a running count tween, or the final zero in
        // `countForCalculation` would prove nothing.
        Assert.True(ring.calTween.IsActive, "the ring is still closing up");

        if (target == KnifeState.Defense) ring.SwitchToDefenseState();
        else ring.SwitchToAttackState();
        fight.Step(40);

        Assert.Equal(0, ring.knifeCount);
        Assert.Equal(target, ring.state);
        Assert.Equal(0f, ring.countForCalculation);
        Assert.Equal(target == KnifeState.Defense ? Config.BASE_DEFENSE_RADIUS : ring.GetRadius(), ring.radius, 5);
    }

    /// <summary>
    /// Follows every blade in its container frame by frame, from the frame that changes the ring
    /// until it is at rest again on its slots. The re-layout tweens spread every move over several
    /// frames, so no blade may cover more than 0.6 of the spacing between two slots in one frame;
    /// a blade that takes a neighbour's place at once moves a whole spacing.
    /// </summary>
    void AssertGlides(KnifeController ring, int frames = 30)
    {
        // Positions are taken before the first step, so the frame that makes the change is
        // measured too.
        var last = ring.knifes.ToDictionary(k => k, Local);
        for (int i = 0; i < frames; i++)
        {
            fight.Step();
            // The chord between neighbouring slots is 2r·sin(π/n); for 6 blades it equals the
            // radius. The minimum of 2 avoids a division by zero for an empty ring and a spacing
            // of nearly zero for a single blade.
            float spacing = 2f * ring.radius * MathF.Sin(MathF.PI / Math.Max(ring.knifeCount, 2));
            foreach (var k in ring.knifes)
            {
                // A blade that joined in this frame has no earlier position, so it is only
                // recorded now and measured from the next frame on.
                if (last.TryGetValue(k, out var before))
                {
                    float step = Vector2.Distance(before, Local(k)) / spacing;
                    Assert.True(step <= 0.6f, $"slot {k.knifeIndex} moved {step:0.00} of a slot spacing in frame {i + 1}");
                }
                last[k] = Local(k);
            }
        }
        Assert.Empty(RestProblems(ring));
        Assert.Equal(ring.knifeCount, ring.countForCalculation);
        foreach (var k in ring.knifes)
        {
            float theta = 2f * MathF.PI * k.knifeIndex / ring.knifeCount;
            var slot = ring.radius * new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            Assert.True(Vector2.Distance(slot, Local(k)) < 1e-3f, $"slot {k.knifeIndex} ended at {Local(k)}");
        }
    }

    [Fact]
    public void Blades_glide_after_a_blade_joins()
    {
        var ring = fight.Bot(Vector3.Zero, 5);
        fight.Form(ring);
        fight.FreeBlade(ring.Transform.Position);

        AssertGlides(ring);
        Assert.Equal(6, ring.knifeCount);
    }

    [Fact]
    public void Blades_glide_after_a_blade_is_knocked_out()
    {
        var ring = fight.Bot(Vector3.Zero, 5);
        var enemy = fight.Bot(new Vector3(9f, 0f, 0f), 3);
        fight.Form(ring, enemy);
        Meet(Slot(ring, 1), enemy);
        // The probe runs after the frame's contacts, so the first hit still counts and the enemy
        // is gone before a second one. Moving it before the step would lose the hit.
        fight.Scene.CreateObject("away").Add<LateProbe>().Late = () => enemy.Transform.Position = new Vector3(15f, 15f, 0f);

        AssertGlides(ring);
        Assert.Equal(4, ring.knifeCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Blades_glide_when_a_blade_is_knocked_out_while_a_joining_blade_settles(int slot)
    {
        var ring = fight.Bot(Vector3.Zero, 5);
        var enemy = fight.Bot(new Vector3(9f, 0f, 0f), 3);
        fight.Form(ring, enemy);
        fight.FreeBlade(ring.Transform.Position);
        // One step lets the free blade join, and the hit follows while the six blades are still
        // gliding. `slot` therefore refers to the numbering of six, and the ring ends with 5 + 1 −
        // 1 = 5.
        fight.Step();
        Assert.Equal(6, ring.knifeCount);
        Meet(Slot(ring, slot), enemy);
        fight.Scene.CreateObject("away").Add<LateProbe>().Late = () => enemy.Transform.Position = new Vector3(15f, 15f, 0f);

        AssertGlides(ring);
        Assert.Equal(5, ring.knifeCount);
    }

    public void Dispose() => fight.Dispose();
}

/*
 * Blade contacts are staged exactly and their outcome is read after one frame or a timed flight.
 * Form readies rings apart from each other, Meet or Aim brings a chosen blade into contact, and
 * Step lets the game resolve it. A blade that is struck off goes through two stages, flying
 * (isOnRemove) and then settled and free to be taken, and AssertFlying and KnockOut serve the
 * tests of the first and second stage. Tests that look at the loose blade first clear the rings
 * away, since a ring nearby could take it or strike it again.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>Two rings whose blades meet: who loses a blade, and what becomes of the blade that flies off.</summary>
[Collection(GameCollection.Name)]
public sealed class BladeClashTests : IDisposable
{
    readonly Skirmish fight = new();

    /// <summary>An attacking ring of 5 and a ring of 4, formed far apart.</summary>
    (KnifeController a, KnifeController b) TwoRings()
    {
        // The rings stand 12 units apart, so no blades touch until a test calls Meet.
        var a = fight.Bot(new Vector3(-6f, 0f, 0f), 5);
        var b = fight.Bot(new Vector3(6f, 0f, 0f), 4);
        fight.Form(a, b);
        return (a, b);
    }

    [Theory]
    [InlineData(KnifeState.Attack, false, 1, 1)]
    [InlineData(KnifeState.Defense, false, 1, 0)]
    [InlineData(KnifeState.Attack, true, 0, 1)]
    public void One_contact_costs_each_attacking_unshielded_ring_one_blade(KnifeState other, bool firstShielded, int firstLoses, int otherLoses)
    {
        var (a, b) = TwoRings();
        // Forming leaves a ring attacking, so just the defense case needs a call.
        if (other == KnifeState.Defense) fight.Defend(b);
        if (firstShielded) a.maskController.BuffProtected(5f);
        var ours = Slot(a, 2);
        var theirs = Meet(ours, b);

        fight.Step();

        // With the second ring defending, 5 - 1 and 4 - 0 leave four blades each; with the first
        // ring shielded it keeps 5 and the other drops to 3.
        Assert.Equal(5 - firstLoses, a.knifeCount);
        Assert.Equal(4 - otherLoses, b.knifeCount);
        AssertFlying(ours, firstLoses == 1, a);
        AssertFlying(theirs, otherLoses == 1, b);
        Assert.False(a.isDeath);
        Assert.False(b.isDeath);
    }

    static void AssertFlying(Knife blade, bool flying, KnifeController ring)
    {
        if (!flying)
        {
            Assert.Contains(blade, ring.knifes);
            return;
        }
        // A flying blade has left its ring's list and its transform parent, carries the free tag,
        // and has a non-kinematic body so that physics moves it.
        Assert.DoesNotContain(blade, ring.knifes);
        Assert.True(blade.isOnRemove);
        Assert.True(blade.isFreeKnife);
        Assert.False(blade.isKnifeOnSkill);
        Assert.Equal(Tags.FREE_KNIFE, blade.m_Obj.Tag);
        Assert.Null(blade.m_transform.Parent);
        Assert.False(blade.r2.IsKinematic);
    }

    /// <summary>Knocks a blade out of a ring, then moves both rings far away so only the loose blade is left.</summary>
    static Knife KnockOut(Skirmish on, out Vector2 ringCentre, out float reach)
    {
        // Takes the fight as a parameter, because the seeded test runs in a Skirmish of its own.
        var a = on.Bot(new Vector3(-6f, 0f, 0f), 5);
        var b = on.Bot(new Vector3(6f, 0f, 0f), 4);
        on.Form(a, b);
        var loose = Slot(a, 2);
        var theirs = Meet(loose, b);
        // Read after the contact is staged and before the ring is sent away, so it is the centre
        // the blade flies from.
        ringCentre = a.Transform.Position2;
        // The ring's blades reach out half a blade past the radius; a free blade is picked up within its own radius of that.
        reach = a.radius + 0.28f + 0.3f;
        on.Step();
        Assert.True(loose.isOnRemove, "the blade was not knocked out");
        // The clash costs the other ring a blade too; switching it off leaves a single loose blade
        // in play.
        theirs.m_Obj.SetActive(false);
        a.Transform.Position = new Vector3(-10f, 15f, 0f);
        b.Transform.Position = new Vector3(10f, 15f, 0f);
        return loose;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knocked_out_blade_can_be_picked_up_only_after_a_second_of_flight_or_an_obstacle(bool obstacle)
    {
        var picker = fight.Bot(new Vector3(0f, -12f, 0f), 3);
        var loose = KnockOut(fight, out _, out _);
        if (obstacle)
        {
            // The crate stands where the blade will be next step.
            var crate = fight.Obstacle(loose.m_transform.Position + new Vector3(0.6f, 0f, 0f));
            fight.Step();
            Assert.False(loose.isOnRemove);
            // Settling swaps the colliders: col1 is on and col2 off, and the blade lies still.
            Assert.True(loose.col1.Enabled);
            Assert.False(loose.col2.Enabled);
            Assert.Equal(Vector2.Zero, loose.r2.Velocity);
            var box = crate.Owner.Get<Collider>()!.WorldBounds;
            var p = loose.m_transform.Position2;
            Assert.False(p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y, "the blade is put outside the obstacle");
            // The crate goes away so that it plays no part in the pickup that follows.
            crate.Owner.SetActive(false);
        }

        // The picker's body passes over the blade every other frame, so each pass is a new contact.
        int frame = 0, joinedAt = -1, settledAt = -1;
        for (; frame < 90 && joinedAt < 0; frame++)
        {
            var at = loose.m_transform.Position + (frame % 2 == 0 ? Vector3.Zero : new Vector3(0f, 5f, 0f));
            picker.Transform.Position = at;
            // Sampled before the step, since one step could both settle the blade and let it join.
            bool wasFlying = loose.isOnRemove;
            fight.Step();
            if (settledAt < 0 && !loose.isOnRemove) settledAt = frame;
            if (picker.knifes.Contains(loose))
            {
                joinedAt = frame;
                Assert.False(wasFlying, "a flying blade was picked up");
            }
        }

        Assert.True(joinedAt >= 0, "the blade was never picked up");
        // The crate ended the flight before the loop began, so one of the first passes, on frame 0
        // or 2, must take the blade.
        if (obstacle) Assert.True(joinedAt <= 2, $"joined at frame {joinedAt}");
        else
        {
            // KnockOut already spent one frame of the flight, so a second of 60 frames ends near
            // loop frame 59.
            Assert.InRange(settledAt, 57, 60);
            // The picker is over the blade on even frames. Settled at 59, the blade joins at 60;
            // settled at 58, it waits through frame 59 and also joins at 60.
            Assert.InRange(joinedAt, settledAt + 1, settledAt + 2);
        }
        Assert.Single(picker.knifes, k => k == loose);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_knocked_out_blade_flies_out_of_reach_of_its_ring_before_it_settles(int seed)
    {
        // The class's own fight is closed before the seeded one opens and closed again after the
        // test, so Skirmish.Dispose has to bear a second call.
        fight.Dispose();
        using var other = new Skirmish(seed);
        var loose = KnockOut(other, out var centre, out float reach);

        other.Step(61);

        Assert.False(loose.isOnRemove);
        // Measured from the saved centre, because the ring itself now stands elsewhere.
        float distance = Vector2.Distance(centre, loose.m_transform.Position2);
        Assert.True(distance > reach, $"the blade settled {distance:0.00} from the ring's centre, inside its reach of {reach:0.00}");
    }

    [Fact]
    public void An_enemy_blade_knocks_out_one_blade_a_frame_however_many_meet()
    {
        var a = fight.Bot(new Vector3(0f, 0f, 0f), 5);
        var left = fight.Bot(new Vector3(-9f, 9f, 0f), 3);
        var right = fight.Bot(new Vector3(9f, 9f, 0f), 3);
        fight.Form(a, left, right);
        Meet(Slot(a, 0), left);
        Meet(Slot(a, 2), right);

        fight.Step();

        // Two contacts in the same frame cost the middle ring one blade, 5 to 4, while each outer
        // ring still pays for its own contact, 3 to 2.
        Assert.Equal(4, a.knifeCount);
        Assert.Equal(2, left.knifeCount);
        Assert.Equal(2, right.knifeCount);
    }

    [Theory]
    [InlineData(0f, KnifeState.Attack, false, true)]
    [InlineData(1f, KnifeState.Attack, false, false)]
    [InlineData(0f, KnifeState.Defense, false, false)]
    [InlineData(0f, KnifeState.Attack, true, false)]
    public void An_obstacle_strips_the_blade_it_touches_unless_the_ring_dodges_defends_or_is_shielded(float dodge, KnifeState state, bool shielded, bool stripped)
    {
        var ring = fight.Bot(Vector3.Zero, 4);
        fight.Form(ring);
        if (state == KnifeState.Defense) fight.Defend(ring);
        if (shielded) ring.maskController.BuffProtected(5f);
        // A value of 1 makes the ring dodge and 0 makes it never dodge, which takes chance out of
        // the result.
        ring.doggeValue = dodge;
        // A turning ring would carry the blade off its aim during the step.
        ring.speed = 0f;
        var blade = Slot(ring, 0);
        Aim(blade, Vector2.UnitX, new Vector2(Local(blade).Length(), 0f));
        // The crate's near face lies 0.2 inside the blade's tip and well clear of the body.
        fight.Obstacle(new Vector3(Local(blade).Length() + 0.28f + 0.75f - 0.2f, 0f, 0f));

        fight.Step();

        Assert.Equal(stripped ? 3 : 4, ring.knifeCount);
        AssertFlying(blade, stripped, ring);
        Assert.False(ring.isDeath);
    }

    [Fact]
    public void Two_free_blades_touching_each_other_do_nothing()
    {
        var one = fight.FreeBlade(new Vector3(3f, 3f, 0f));
        // The blades lie 0.2 apart, less than the pickup radius of 0.3, so they do overlap.
        var two = fight.FreeBlade(new Vector3(3.2f, 3f, 0f));

        fight.Step(3);

        Assert.True(one.isFreeKnife);
        Assert.True(two.isFreeKnife);
        Assert.False(one.isOnRemove);
        Assert.False(two.isOnRemove);
        Assert.Equal(new Vector2(3f, 3f), one.m_transform.Position2);
    }

    public void Dispose() => fight.Dispose();
}

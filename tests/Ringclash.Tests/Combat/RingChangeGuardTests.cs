/*
 * Checks the limit on how often a ring may change: competing contacts are placed in the same
 * frame, one step is run, and the count must differ by one at most. Further tests cover which
 * contacts let a free blade join, the cap at `Config.MAX_KNIFE`, and what a blade takes over from
 * its new ring. Most start from `Ring`, which forms a ring at the origin, and place free blades
 * relative to the hero or one of its blades.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>A ring gains or loses at most one blade a frame, however many contacts the frame brings.</summary>
[Collection(GameCollection.Name)]
public sealed class RingChangeGuardTests : IDisposable
{
    readonly Skirmish fight = new();

    KnifeController Ring(int blades = 4)
    {
        var ring = fight.Bot(Vector3.Zero, blades);
        fight.Form(ring);
        return ring;
    }

    /// <summary>A point <paramref name="distance"/> out from the hero toward its blade in <paramref name="slot"/>.</summary>
    static Vector3 Toward(KnifeController ring, int slot, float distance)
    {
        // The direction comes from the blade's present world position, so it holds however far the
        // ring has turned.
        var u = Vector2.Normalize(Slot(ring, slot).m_transform.Position2 - ring.Transform.Position2);
        return new Vector3(ring.Transform.Position2 + u * distance, 0f);
    }

    [Fact]
    public void A_free_blade_touching_the_body_and_a_ring_blade_in_one_frame_joins_once()
    {
        var ring = Ring();
        // Radius 0.3 at 0.55 out: it overlaps the body (radius 0.5) and the blade box starting at 0.67.
        var free = fight.FreeBlade(Toward(ring, 1, 0.55f));

        fight.Step();

        Assert.Equal(5, ring.knifeCount);
        Assert.Single(ring.knifes, k => k == free);
        // A joining blade goes to the end: slots 0 to 3 were taken, so it gets 4. The ability, by
        // contrast, inserts at slot 0.
        Assert.Equal(4, free.knifeIndex);
        Assert.Empty(RestProblems(ring));
        // The list is empty and the flag is set again once the frame is over, so the ring is open
        // to a change in the next one.
        Assert.Empty(ring.addKnifeIDs);
        Assert.True(ring.isCanChange);

        fight.Step(30);
        Assert.Equal(5, ring.knifeCount);
        Assert.Empty(RestProblems(ring));
        Assert.Equal(5f, ring.countForCalculation);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Of_several_free_blades_arriving_in_one_frame_the_ring_takes_one(int arriving)
    {
        var ring = Ring();
        // The blades lie on a circle of 0.15 around the hero, 2 radians apart, so they are at
        // different points but all touch the body in the same frame.
        var blades = Enumerable.Range(0, arriving)
            .Select(i => fight.FreeBlade(ring.Transform.Position + new Vector3(0.15f * MathF.Cos(i * 2f), 0.15f * MathF.Sin(i * 2f), 0f)))
            .ToList();

        fight.Step();

        Assert.Equal(5, ring.knifeCount);
        Assert.Equal(1, blades.Count(ring.knifes.Contains));
        // Blades that were turned away must stay ordinary free blades, with the free-blade
        // collider still on.
        Assert.All(blades.Where(b => !ring.knifes.Contains(b)), b =>
        {
            Assert.True(b.isFreeKnife);
            Assert.True(b.col1.Enabled);
        });
    }

    [Theory]
    [InlineData(KnifeState.Attack, 0.2f, true)]
    [InlineData(KnifeState.Attack, 1f, true)]
    [InlineData(KnifeState.Defense, 0.2f, false)]
    [InlineData(KnifeState.Defense, 1f, false)]
    public void Free_blades_join_only_an_attacking_ring_through_its_body_or_its_blades(KnifeState state, float distance, bool joins)
    {
        var ring = Ring();
        if (state == KnifeState.Defense) fight.Defend(ring);
        int before = ring.knifeCount;
        // `distance` is a fraction of the ring's radius: 0.2 lies on the body and 1 on the blades'
        // circle. The radius is read after `Defend`, since it depends on the state.
        var free = fight.FreeBlade(Toward(ring, 0, distance * ring.radius));

        fight.Step();

        Assert.Equal(joins, ring.knifes.Contains(free));
        Assert.Equal(before + (joins ? 1 : 0), ring.knifeCount);
    }

    [Fact]
    public void A_ring_that_gains_a_blade_cannot_lose_one_in_the_same_frame_nor_the_other_way_round()
    {
        var ring = Ring(5);
        var enemy = fight.Bot(new Vector3(9f, 9f, 0f), 3);
        fight.Form(enemy);
        var free = fight.FreeBlade(ring.Transform.Position);
        var target = Slot(ring, 2);
        Meet(target, enemy);

        fight.Step();

        // Either contact may win, so the test asks only that exactly one of them took effect: 5
        // blades become 6 or 4, never 5 again.
        bool joined = ring.knifes.Contains(free);
        bool lost = !ring.knifes.Contains(target);
        Assert.True(joined != lost, $"joined {joined}, lost {lost}");
        Assert.Equal(joined ? 6 : 4, ring.knifeCount);
        // The enemy's blade met a ring blade either way, so it lost its own.
        Assert.Equal(2, enemy.knifeCount);
    }

    [Fact]
    public void A_full_ring_takes_no_more_blades()
    {
        var ring = Ring(Config.MAX_KNIFE);
        var free = fight.FreeBlade(ring.Transform.Position);

        fight.Step(3);

        Assert.Equal(Config.MAX_KNIFE, ring.knifeCount);
        Assert.True(free.isFreeKnife);
    }

    [Fact]
    public void A_blade_that_joins_does_so_as_a_ring_blade_of_the_heros_type()
    {
        var ring = Ring();
        // The free blade is given a type of its own, so that the checks below show it taking the
        // type and icon of the ring.
        var free = fight.FreeBlade(ring.Transform.Position, KnifeType.Legend);

        fight.Step();

        Assert.Same(ring, free.controller);
        Assert.Equal(ring.knifeType, free.knifeType);
        Assert.Equal(fight.Row(ring.knifeType).icon, free.render.Sprite);
        Assert.Same(ring.content, free.m_transform.Parent);
        Assert.Equal(Tags.INNER_KNIFE, free.m_Obj.Tag);
        Assert.True(free.col2.Enabled);
        Assert.False(free.col1.Enabled);
        Assert.False(free.isFreeKnife);
        // The hero's points and the number on its name plate must follow the count, here 4 + 1.
        Assert.Equal(5, ring.heroInfor.heroPoint);
        Assert.Equal("5", ring.defineID.knifeCountText.Text);
    }

    public void Dispose() => fight.Dispose();
}

using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>Blade skills: a volley of blades thrown straight out from the hero once a period.</summary>
[Collection(GameCollection.Name)]
public sealed class SkillTests : IDisposable
{
    readonly Skirmish fight = new();

    /// <summary>A plain blade row with a skill of <paramref name="skill"/> every <paramref name="period"/> seconds.</summary>
    KnifeInfor SkillRow(BuffType skill, float period, int blades = 2)
    {
        return fight.Use(fight.PlainRow(blades) with { buffType = skill, value = period });
    }

    List<Knife> Thrown(KnifeController by) =>
        Poolers.ins!.InUse(MapController.ins!.knife).Cast<Knife>().Where(k => k.isKnifeOnSkill && k.controller == by).ToList();

    /// <summary>Steps until the hero has thrown; returns the frames it took.</summary>
    int StepUntilThrown(KnifeController hero)
    {
        int frames = 0;
        while (Thrown(hero).Count == 0 && frames < 600)
        {
            fight.Step();
            frames++;
        }
        return frames;
    }

    static Vector2 Dir(float degreesFromUp) => new(MathF.Sin(degreesFromUp * MathF.PI / 180f), MathF.Cos(degreesFromUp * MathF.PI / 180f));

    [Theory]
    [InlineData(BuffType.UpDownAttack, new[] { 0f, 180f })]
    [InlineData(BuffType.LeftRightAttack, new[] { 90f, 270f })]
    [InlineData(BuffType.DamageFour, new[] { 0f, 90f, 180f, 270f })]
    [InlineData(BuffType.DamageX, new[] { 45f, 135f, 225f, 315f })]
    public void Each_skill_throws_its_volley_once_a_period(BuffType skill, float[] directions)
    {
        var hero = fight.Bot(new Vector3(2f, -3f, 0f), SkillRow(skill, 2f));
        var centre = hero.Transform.Position2;

        Assert.InRange(StepUntilThrown(hero), 119, 121);
        var volley = Thrown(hero);
        Assert.Equal(directions.Length, volley.Count);
        foreach (float d in directions)
        {
            var dir = Dir(d);
            var blade = Assert.Single(volley, k => Vector2.Dot(Vector2.Normalize(k.m_transform.Position2 - centre), dir) > 0.999f);
            // Thrown 0.2 out from the centre, moving 10 units a second for one frame of physics at most.
            Assert.InRange(Vector2.Distance(centre, blade.m_transform.Position2), 0.2f - 1e-4f, 0.2f + 10f / 60f + 1e-4f);
            Assert.True(Vector2.Distance(dir * Config.BASE_KNIFE_SKILL_MOVE_SPEED, blade.r2.Velocity) < 1e-3f);
            Assert.True(Vector2.Distance(dir, blade.m_transform.Right) < 1e-3f, "its right axis points along its flight");
            Assert.False(blade.isFreeKnife);
            Assert.Equal(Tags.INNER_KNIFE, blade.m_Obj.Tag);
            Assert.DoesNotContain(blade, hero.knifes);
        }
        Assert.Equal(2, hero.knifeCount);

        int frames = 0;
        while (Thrown(hero).Count == directions.Length && frames < 200)
        {
            fight.Step();
            frames++;
        }
        Assert.InRange(frames, 119, 121);
        Assert.Equal(2 * directions.Length, Thrown(hero).Count);
        Assert.All(volley, k => Assert.Contains(k, Thrown(hero)));
        fight.Step(62 - frames + 119);
        Assert.All(volley, k => Assert.False(k.m_Obj.ActiveSelf, "hidden 3 s after the throw"));
        Assert.Equal(directions.Length, Thrown(hero).Count);
    }

    [Fact]
    public void A_blade_type_without_a_skill_never_throws_even_if_marked_as_having_one()
    {
        var row = fight.Use(fight.PlainRow(2) with { isHasBuff = true, value = 1f });
        var hero = fight.Bot(Vector3.Zero, row);

        fight.Step(300);

        Assert.Empty(Thrown(hero));
    }

    [Fact]
    public void While_the_match_is_paused_volleys_are_skipped_but_the_period_runs_on()
    {
        var hero = fight.Bot(Vector3.Zero, SkillRow(BuffType.DamageFour, 1f));
        GameController.IsPauseGame = true;
        fight.Step(90);
        Assert.Empty(Thrown(hero));
        GameController.IsPauseGame = false;

        // Each wait counts from the frame it resumed in, so a frame or two of drift gathers.
        Assert.InRange(StepUntilThrown(hero), 29, 33);
        Assert.Equal(4, Thrown(hero).Count);
    }

    [Fact]
    public void A_thrown_blade_passes_its_own_ring_and_body_without_effect()
    {
        var hero = fight.Bot(Vector3.Zero, SkillRow(BuffType.DamageFour, 1f, blades: 12));
        fight.Form(hero);

        fight.Step(60 + 20);

        var volley = Thrown(hero);
        Assert.Equal(4, volley.Count);
        Assert.All(volley, k => Assert.True(Vector2.Distance(hero.Transform.Position2, k.m_transform.Position2) > hero.radius + 1f));
        Assert.Equal(12, hero.knifeCount);
        Assert.False(hero.isDeath);
    }

    /// <summary>
    /// A thrower below an enemy ring that stands still with its slot-0 blade pointing straight
    /// down the thrower's upward line. Which blade's handler hears the contact first depends on
    /// which blade was made first, so both orders are tried.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrown_blade_that_meets_an_enemy_ring_blade_is_hidden_and_the_enemy_loses_that_blade(bool thrownMadeFirst)
    {
        var thrower = fight.Bot(new Vector3(0f, -3f, 0f), SkillRow(BuffType.UpDownAttack, 1f));
        fight.Form(thrower);
        // Spare blades made now are the oldest free copies once hidden again, so the volley takes them.
        var spares = thrownMadeFirst ? Enumerable.Range(0, 2).Select(i => fight.FreeBlade(new Vector3(20f + i, 20f, 0f))).ToList() : new();
        var enemy = fight.Bot(new Vector3(0f, 0f, 0f), 2);
        fight.Form(enemy);
        enemy.speed = 0f;
        var target = Slot(enemy, 0);
        Aim(target, -Vector2.UnitY, new Vector2(0f, -enemy.radius));
        foreach (var k in spares) k.m_Obj.SetActive(false);

        StepUntilThrown(thrower);
        var up = Thrown(thrower).Single(k => k.r2.Velocity.Y > 0f);
        Assert.Equal(thrownMadeFirst, up.Id < target.Id);
        fight.Step(30);

        Assert.False(up.m_Obj.ActiveSelf, "the thrown blade is hidden");
        Assert.Equal(1, enemy.knifeCount);
        Assert.DoesNotContain(target, enemy.knifes);
        Assert.True(target.isFreeKnife);
        Assert.False(enemy.isDeath);
    }

    [Fact]
    public void A_thrown_blade_kills_an_enemy_whose_body_it_reaches()
    {
        var thrower = fight.Bot(new Vector3(0f, -3f, 0f), SkillRow(BuffType.UpDownAttack, 1f));
        var victim = fight.Bot(new Vector3(0f, 0f, 0f), 0);

        fight.Step(60 + 30);

        Assert.True(victim.isDeath);
        Assert.Equal(1, thrower.heroInfor.killPoint);
    }

    /// <summary>
    /// A thrown blade that fails to dodge an obstacle is marked flying and flies on; it is hidden
    /// 3 s later still marked. The pool then hands that copy out again, to a ring or to a volley.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blade_once_stripped_in_flight_comes_back_from_the_pool_as_a_blade_that_kills(bool thrownAgain)
    {
        var thrower = fight.Bot(new Vector3(0f, -3f, 0f), SkillRow(BuffType.UpDownAttack, 4f));
        var crate = fight.Obstacle(new Vector3(0f, 0f, 0f));
        StepUntilThrown(thrower);
        var up = Thrown(thrower).Single(k => k.r2.Velocity.Y > 0f);
        fight.Step(20);
        Assert.True(up.isOnRemove, "the obstacle stripped the thrown blade");
        Assert.Equal(2, thrower.knifeCount);
        crate.Owner.SetActive(false);
        fight.Step(3 * 60);
        Assert.False(up.m_Obj.ActiveSelf);

        Knife reused;
        if (thrownAgain)
        {
            StepUntilThrown(thrower);
            reused = Thrown(thrower).Single(k => k.r2.Velocity.Y > 0f);
        }
        else
        {
            thrower.Owner.SetActive(false);
            var ring = fight.Bot(new Vector3(-12f, 10f, 0f), 6);
            fight.Form(ring);
            reused = ring.knifes.Single(k => k == up);
            Assert.Empty(RestProblems(ring));
        }
        Assert.Same(up, reused);
        Assert.False(reused.isOnRemove);

        var victim = fight.Bot(new Vector3(12f, 12f, 0f), 0);
        OnBlade(victim, reused);
        fight.Step();
        Assert.True(victim.isDeath, "the blade kills");
    }

    [Fact]
    public void A_thrown_blade_stripped_by_an_obstacle_leaves_no_mark_on_its_throwers_ring()
    {
        fight.SetAbility(MaskType.Bracer, MaskBuffType.More, 7.5f);
        var thrower = fight.Bot(new Vector3(0f, -3f, 0f), SkillRow(BuffType.UpDownAttack, 4f), MaskType.Bracer);
        var crate = fight.Obstacle(new Vector3(0f, 0f, 0f));
        StepUntilThrown(thrower);
        var up = Thrown(thrower).Single(k => k.r2.Velocity.Y > 0f);
        fight.Step(20);
        Assert.True(up.isOnRemove, "the obstacle stripped the thrown blade");
        crate.Owner.SetActive(false);

        // The ability's blade at 7.5 s is the stripped copy, back from the pool into the thrower's ring.
        while (thrower.knifeCount == 2) fight.Step();
        Assert.Contains(up, thrower.knifes);
        Assert.DoesNotContain(up.Id, thrower.removeKnifeIDs);

        var enemy = fight.Bot(new Vector3(9f, 9f, 0f), 3);
        fight.Form(enemy);
        thrower.speed = 0f;
        Meet(up, enemy);
        fight.Step();
        Assert.DoesNotContain(up, thrower.knifes);
        Assert.Equal(2, enemy.knifeCount);
    }

    public void Dispose() => fight.Dispose();
}

/*
 * Plays short fights through the Skirmish helper at 60 steps a second and reads speeds, shields
 * and blade counts back from the rings. Movement speed is read from a bot's input and blade speed
 * from the ring itself, and both are compared with the base constants times the expected factors.
 * Timed checks stop a few frames either side of an expected end, so a drift of a frame or two does
 * not fail them. Kills are staged by putting a hero on an enemy blade with OnBlade and stepping
 * one frame.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>
/// A hero's ability and its timed buffs: how they stack, when they end, and that none outlives the
/// life it was given in. Pickups are taken by walking over them (the booster rows: speed +0.4 and
/// blade speed +0.6 for 6 s).
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AbilityBuffTests : IDisposable
{
    const float MoveSpeed = Config.BASE_MOVE_SPEED;
    const float RingSpeed = Config.BASE_ROTATE_SPEED;

    readonly Skirmish fight = new();

    /// <summary>
    /// Works only for rings driven by an EnemyAI; the cast throws for a ring with another kind of
    /// input.
    /// </summary>
    static float Moving(KnifeController ring) => ((EnemyAI)ring.iInput).speed;

    /// <summary>Gives hero type <paramref name="mask"/> the ability <paramref name="kind"/> of strength <paramref name="value"/>.</summary>
    MaskType Ability(MaskType mask, MaskBuffType kind, float value)
    {
        // Used inside Bot's argument list, this runs before the bot is made, because arguments are
        // evaluated first.
        fight.SetAbility(mask, kind, value);
        return mask;
    }

    [Fact]
    public void A_second_speed_pickup_restarts_the_timer_without_raising_the_speed_again()
    {
        var hero = fight.Bot(Vector3.Zero, 2);
        fight.Pickup(ItemBuffType.SpeedUp, hero.Transform.Position);
        fight.Step();
        Assert.Equal(MoveSpeed * 1.4f, Moving(hero), 4);

        fight.Step(5 * 60);
        fight.Pickup(ItemBuffType.SpeedUp, hero.Transform.Position);
        fight.Step();
        Assert.Equal(MoveSpeed * 1.4f, Moving(hero), 4);
        // By now more than 6 s have passed since the first pickup (300 + 90 frames), so the speed
        // would have dropped had its timer not been restarted.
        fight.Step(90);
        Assert.Equal(MoveSpeed * 1.4f, Moving(hero), 4);

        // This brings the count to 357 frames after the second pickup, 3 short of its 360; the
        // next 6 frames carry it 3 past the end.
        fight.Step(6 * 60 - 90 - 3);
        Assert.Equal(MoveSpeed * 1.4f, Moving(hero), 4);
        fight.Step(6);
        Assert.Equal(MoveSpeed, Moving(hero));
    }

    [Theory]
    [InlineData(MaskBuffType.Slow)]
    [InlineData(MaskBuffType.Dull)]
    public void Overlapping_zones_multiply_to_0_49_spare_their_dropper_and_undo_exactly(MaskBuffType kind)
    {
        var dropper = fight.Bot(Vector3.Zero, 0, Ability(MaskType.Chorno, kind, 2f));
        var other = fight.Bot(Vector3.Zero, 0);
        // Slow acts on movement and Dull on the turning of the ring, so the same timeline is read
        // from a different speed.
        float Slowed(KnifeController ring) => kind == MaskBuffType.Slow ? Moving(ring) : ring.speed;
        float full = kind == MaskBuffType.Slow ? MoveSpeed : RingSpeed;

        // Zones fall at 2, 4, 6 … s and last 3 s each.
        fight.Step(90);
        // The checks fall at 1.5, 2.5, 4.5, 5.5 and 6.5 s. The zones in force are none, then the
        // one of 2 s, those of 2 and 4 s, the one of 4 s, and those of 4 and 6 s. Each zone
        // multiplies by 0.7, so two give 0.49.
        Assert.Equal(full, Slowed(other));
        fight.Step(60);
        Assert.Equal(full * 0.7f, Slowed(other), 4);
        fight.Step(120);
        Assert.Equal(full * 0.49f, Slowed(other), 4);
        fight.Step(60);
        Assert.Equal(full * 0.7f, Slowed(other), 4);
        fight.Step(60);
        Assert.Equal(full * 0.49f, Slowed(other), 4);
        Assert.Equal(full, Slowed(dropper));

        // Walking out must lift the slowdown within a frame, while the zones themselves still have
        // time to run.
        other.Transform.Position = new Vector3(8f, 8f, 0f);
        fight.Step();
        Assert.Equal(full, Slowed(other));
        Assert.Equal(full, Slowed(dropper));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fourth_kill_during_a_blade_speed_pickup_multiplies_both_and_each_ends_on_its_own_time(bool pickupEndsLast)
    {
        var killer = fight.Bot(new Vector3(5f, 0f, 0f), 1);
        fight.Form(killer);
        // Three kills are set by hand so that the next one is the fourth, which earns the reward.
        killer.heroInfor.killPoint = 3;
        if (!pickupEndsLast) fight.Step(4 * 60);
        fight.Pickup(ItemBuffType.BladeSpeedUp, killer.Transform.Position);
        fight.Step();
        Assert.Equal(RingSpeed * 1.6f, killer.speed, 3);
        // Waiting 1 s leaves the pickup 5 s against the reward's 3 s; waiting 4 s leaves it only 2
        // s, so the reward ends last.
        fight.Step(pickupEndsLast ? 60 : 4 * 60);

        OnBlade(fight.Bot(new Vector3(-8f, 8f, 0f), 0), Slot(killer, 0));
        fight.Step();
        Assert.Equal(4, killer.heroInfor.killPoint);
        // The factors multiply to 3.2 times the base, and each end must take away its own factor
        // alone.
        Assert.Equal(RingSpeed * 1.6f * 2f, killer.speed, 3);

        // The reward lasts 3 s from the kill; the pickup 6 s from its taking, 1 s or 4 s before the kill.
        int firstEnd = pickupEndsLast ? 3 * 60 : 2 * 60;
        int secondEnd = pickupEndsLast ? 5 * 60 : 3 * 60;
        fight.Step(firstEnd + 3);
        Assert.Equal(pickupEndsLast ? RingSpeed * 1.6f : RingSpeed * 2f, killer.speed, 3);
        // Stepping only the difference keeps the 3 spare frames from the first check, so this one
        // also falls just past its end.
        fight.Step(secondEnd - firstEnd);
        Assert.Equal(RingSpeed, killer.speed, 4);
    }

    [Fact]
    public void An_interval_shield_of_4_covers_4_to_5_s_and_9_to_10_s()
    {
        var hero = fight.Bot(Vector3.Zero, 2, Ability(MaskType.Guardian, MaskBuffType.Protect, 4f));
        var seen = new List<(float at, bool shielded)>();
        for (int frame = 1; frame <= 11 * 60; frame++)
        {
            fight.Step();
            seen.Add((frame / 60f, hero.isProtected));
        }

        bool ShieldedAt(float seconds) => seen.First(s => s.at >= seconds).shielded;
        foreach (float t in new[] { 0.5f, 3.9f, 5.1f, 8.9f, 10.1f }) Assert.False(ShieldedAt(t), $"shielded at {t} s");
        foreach (float t in new[] { 4.1f, 4.9f, 9.1f, 9.9f }) Assert.True(ShieldedAt(t), $"not shielded at {t} s");
        // Two shields of 60 frames each make 120. The total catches gaps or extra shielded frames
        // between the sampled moments.
        Assert.InRange(seen.Count(s => s.shielded), 2 * 60 - 2, 2 * 60 + 2);
    }

    /// <summary>
    /// In the first case the timed shield runs from 3.5 to 6.5 s and outlasts the interval's end at
    /// 5 s. In the second it runs from 3.8 to 4.8 s, and the interval shield must carry on to 5 s.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 3f, 5.5f, 6.6f)]
    [InlineData(3.8f, 1f, 4.9f, 5.1f)]
    public void A_shield_lasts_until_the_last_of_the_interval_and_the_timed_shield_ends(
        float givenAt, float lasting, float stillAt, float goneAt)
    {
        // The interval shield of 4 is up from 4 s to 5 s; the timed shield overlaps it from one side.
        var hero = fight.Bot(Vector3.Zero, 2, Ability(MaskType.Guardian, MaskBuffType.Protect, 4f));
        var seen = new List<(float at, bool shielded)>();
        for (int frame = 1; frame <= 7 * 60; frame++)
        {
            if (frame == (int)(givenAt * 60f)) hero.maskController.BuffProtected(lasting);
            fight.Step();
            seen.Add((frame / 60f, hero.isProtected));
        }

        bool ShieldedAt(float seconds) => seen.First(s => s.at >= seconds).shielded;
        Assert.True(ShieldedAt(4.5f));
        Assert.True(ShieldedAt(stillAt), $"the shield ended at {stillAt} s");
        Assert.False(ShieldedAt(goneAt), $"still shielded at {goneAt} s");
    }

    [Fact]
    public void No_buff_of_an_earlier_life_ends_in_the_next_one()
    {
        fight.Stage();
        var hero = fight.Bot(new Vector3(3f, 3f, 0f), 2);
        var killer = fight.Bot(new Vector3(-3f, -3f, 0f), 1);
        fight.Form(hero, killer);
        fight.Pickup(ItemBuffType.SpeedUp, hero.Transform.Position);
        fight.Step();
        fight.Pickup(ItemBuffType.BladeSpeedUp, hero.Transform.Position);
        fight.Step();
        hero.maskController.BuffBladeSpeed_Quadra(5f, 1f);
        Assert.Equal(MoveSpeed * 1.4f, Moving(hero), 4);
        Assert.Equal(RingSpeed * 1.6f * 2f, hero.speed, 3);

        OnBlade(hero, Slot(killer, 0));
        fight.Step();
        Assert.True(hero.isDeath);
        fight.Step(30);
        hero.WaitSpawn();
        fight.Step(100);
        Assert.False(hero.isDeath);
        Assert.True(hero.m_Obj.IsActiveInScene);

        // Six more seconds outlast the buffs given before the death. A leftover timer would fire
        // in this life and take a factor off a speed already at its base.
        fight.Step(6 * 60);
        Assert.Equal(MoveSpeed, Moving(hero));
        Assert.Equal(RingSpeed, hero.speed);
        Assert.False(hero.isProtected);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(Config.MAX_KNIFE, false)]
    public void A_magnet_pulls_a_free_blade_into_the_ring_unless_the_ring_is_full(int blades, bool pulled)
    {
        var hero = fight.Bot(Vector3.Zero, blades, Ability(MaskType.Kitty, MaskBuffType.Magnet, 2.5f));
        fight.Form(hero);
        Assert.Equal(Tags.MAGNET, hero.maskController.buffCol.Owner.Tag);
        // Inside the pull (2.5 plus the blade's 0.3) but out of reach of even a full ring's blades.
        var free = fight.FreeBlade(new Vector3(2.72f, 0f, 0f));

        fight.Step();
        // The magnet only starts the blade moving in this frame; joining the ring comes within the
        // 30 frames that follow.
        Assert.Equal(pulled, free.moveOnMagnet.IsActive);
        fight.Step(30);

        Assert.Equal(pulled, hero.knifes.Contains(free));
        Assert.Equal(blades + (pulled ? 1 : 0), hero.knifeCount);
        Assert.False(free.moveOnMagnet.IsActive);
        // With a full ring the blade must not have moved at all, so its position is compared
        // exactly.
        if (!pulled) Assert.Equal(new Vector2(2.72f, 0f), free.m_transform.Position2);
    }

    [Fact]
    public void The_players_defense_ring_shows_a_shield_but_does_not_protect()
    {
        var player = fight.Player(Vector3.Zero, 2);
        var enemy = fight.Bot(new Vector3(8f, 0f, 0f), 1);
        fight.Form(player, enemy);
        fight.Step(20);
        Assert.Equal(KnifeState.Defense, player.state);
        var mask = player.maskController;
        Assert.True(mask.isHasDefense);
        Assert.True(mask.itemBuffCol.Enabled);
        // The shield's collider reaches 0.3 beyond the ring, yet the player still dies below
        // because isProtected stays false.
        Assert.Equal(player.GetRadius() + 0.3f, mask.itemBuffCol.Radius, 4);
        Assert.True(mask.cacheDefense!.m_Obj.IsActiveInScene);
        Assert.False(player.isProtected);

        OnBlade(player, Slot(enemy, 0));
        fight.Step();

        Assert.True(player.isDeath);
    }

    [Fact]
    public void Attacking_takes_the_defense_ring_away()
    {
        var player = fight.Player(Vector3.Zero, 2);
        fight.Form(player);
        fight.Step(20);
        // The effect is held here so it can still be checked if the mask lets go of its own
        // reference during the attack.
        var effect = player.maskController.cacheDefense!;

        fight.Attack(player);

        Assert.False(player.maskController.isHasDefense);
        Assert.False(player.maskController.itemBuffCol.Enabled);
        Assert.False(effect.m_Obj.ActiveSelf);
    }

    public void Dispose() => fight.Dispose();
}

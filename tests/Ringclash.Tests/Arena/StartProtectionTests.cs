/*
 * Tests the shield given at the start of a match, its end, and its independence from the shield of
 * a revival. The constructor sets the shield's length, starts the match, turns off the bots'
 * brains and puts each ring at its place in Rest. Strike then forces a contact and reports whether
 * it killed. Because each strike takes three frames, the step counts in the tests allow for them.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Arena;

/// <summary>
/// The shield every hero gets at GO, in a real match of three Bronze1 heroes with plain blades on a
/// stage emptied of obstacles and free blades. The bots' brains are switched off, so the only
/// contacts are the ones a test makes.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class StartProtectionTests : IDisposable
{
    /// <summary>
    /// Three seconds differ from the two of a revival, so a mix-up of the two settings shows.
    /// </summary>
    const float StartShield = 3f;
    static readonly Vector3 Ground = new(0f, 4f, 0f);
    /// <summary>
    /// Doubles as the list of heroes: the constructor makes one for each key, and Strike sends
    /// survivors back to the place found here.
    /// </summary>
    static readonly Dictionary<string, Vector3> Rest = new()
    {
        ["Me"] = new(-4f, 14f, 0f),
        ["Killer"] = new(0f, -4f, 0f),
        ["Victim"] = new(4f, 14f, 0f),
    };

    readonly Skirmish fight = new();

    public StartProtectionTests()
    {
        foreach (var stage in fight.Match.data.mapStages.Take(2))
        {
            stage.impedimentPos.Clear();
            stage.map.knifeMax = 0;
            stage.map.spawnKnifePerSecond = 0;
        }
        fight.Match.data.configData.timeProtectedOnStart = StartShield;
        var heroes = Rest.Keys.Select(name =>
        {
            var hero = TestGame.Hero(fight.PlainRow(2).knifeType, MaskType.Asguard, isPlayer: name == "Me");
            hero.heroName = name;
            return hero;
        }).ToList();
        fight.Match.CacheOnStartGame(heroes);
        foreach (var ring in fight.Match.activeControllers)
        {
            // Brains exist only once the match has built the rings, so they are switched off after
            // the start; a ring without one is skipped.
            if (ring.Owner.Get<EnemyAI>() is { } brain) brain.Enabled = false;
            ring.Transform.Position = Rest[ring.heroInfor.heroName];
        }
        fight.Step(3);
    }

    KnifeController Ring(string name) => fight.Match.activeControllers.Single(r => r.heroInfor.heroName == name);

    /// <summary>Puts <paramref name="victim"/>'s body on a blade of <paramref name="killer"/> in open ground; true if it died of it.</summary>
    bool Strike(KnifeController killer, KnifeController victim)
    {
        killer.Transform.Position = Ground;
        fight.Step();
        OnBlade(victim, Slot(killer, 0));
        fight.Step();
        // The result is kept before the last step, and a victim that died is not moved back, since
        // its place is then up to the revival.
        bool died = victim.isDeath;
        if (!died) victim.Transform.Position = Rest[victim.heroInfor.heroName];
        killer.Transform.Position = Rest[killer.heroInfor.heroName];
        fight.Step();
        return died;
    }

    [Theory]
    [InlineData("Killer", "Victim")]
    [InlineData("Me", "Victim")]
    [InlineData("Killer", "Me")]
    public void A_hero_shielded_at_go_neither_dies_nor_kills_until_the_shield_ends(string killerName, string victimName)
    {
        var killer = Ring(killerName);
        var victim = Ring(victimName);
        Assert.All(fight.Match.activeControllers, ring => Assert.True(ring.isProtected));
        // Shown as a revived hero's shield is: one shield effect on each hero.
        Assert.Equal(3, Poolers.ins!.InUse(fight.Match.protectedGO!).Count());

        Assert.False(Strike(killer, victim));
        // Counting the constructor's steps and the strikes, the shield is checked about 166 frames
        // in and again at about 189, around its end at 180.
        fight.Step((int)(StartShield * 60f) - 20);
        Assert.True(killer.isProtected);
        Assert.False(Strike(killer, victim));
        Assert.Empty(fight.Hud.Kills);

        fight.Step(20);
        Assert.All(fight.Match.activeControllers, ring => Assert.False(ring.isProtected));
        Assert.True(Strike(killer, victim));
        Assert.Equal(killerName, Assert.Single(fight.Hud.Kills).p1Name);
    }

    [Fact]
    public void A_revival_after_the_start_still_shields_for_two_seconds()
    {
        var rows = fight.Match.rankData.rankData;
        int at = rows.FindIndex(r => r.rank == RankType.Bronze1);
        rows[at] = rows[at] with { probabilityRevival = 1f };
        var victim = Ring("Victim");
        // The start shield must run out first, or the strike would not kill.
        fight.Step((int)(StartShield * 60f));
        Assert.True(Strike(Ring("Killer"), victim));

        int waited = 0;
        while (!victim.Owner.IsActiveInScene && waited++ < 6 * 60) fight.Step();
        Assert.True(victim.isProtected);
        // 115 frames after the return the shield holds and at 125 it is gone. Had the start's
        // three seconds been used, it would still be up.
        fight.Step(2 * 60 - 5);
        Assert.True(victim.isProtected);
        fight.Step(10);
        Assert.False(victim.isProtected);
    }

    [Fact]
    public void No_shield_is_given_when_the_design_data_sets_none()
    {
        // The length is read when a match starts, so the same heroes are started again after the
        // change.
        fight.Match.data.configData.timeProtectedOnStart = 0f;
        fight.Match.CacheOnStartGame(fight.Match.heroInfors);

        Assert.All(fight.Match.activeControllers, ring => Assert.False(ring.isProtected));
    }

    public void Dispose() => fight.Dispose();
}

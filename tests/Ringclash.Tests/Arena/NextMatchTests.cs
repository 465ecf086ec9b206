/*
 * Plays two matches on the same pools, the second with fewer heroes, so that leftovers of the
 * first would show. One test follows thrown blades, the other the list of free blades; both clear
 * the first match through ClearMatch before starting the next.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

/// <summary>A match cleared and followed by another: nothing of the first gets in the way of the second.</summary>
[Collection(GameCollection.Name)]
public sealed class NextMatchTests : IDisposable
{
    readonly Skirmish fight = new();

    List<HeroInfor> Heroes(KnifeInfor bots, int count)
    {
        var heroes = new List<HeroInfor> { TestGame.Hero(isPlayer: true) };
        for (int i = 0; i < count; i++) heroes.Add(TestGame.Hero(bots.knifeType));
        return heroes;
    }

    [Fact]
    public void After_a_larger_match_every_blade_of_the_next_ones_volleys_flies()
    {
        var plain = fight.PlainRow(6);
        var thrower = fight.Use(fight.PlainRow(2) with { buffType = BuffType.DamageFour, value = 1f });
        // Six heroes play first and two afterwards, so pooled heroes from the first match stay
        // unused in the second.
        fight.Match.CacheOnStartGame(Heroes(plain, 5));
        fight.Step(30);
        fight.Match.ClearMatch();

        fight.Match.CacheOnStartGame(Heroes(thrower, 1));
        fight.Step(62);

        var ring = fight.Match.activeControllers.Single(r => r.knifeType == thrower.knifeType);
        // ActiveSelf is a blade's own switch, whereas IsActiveInScene also depends on its parents.
        // Filtering by the first keeps a blade under a hidden hero in the list, for the later
        // assertion to catch.
        var volley = Poolers.ins!.CopiesOf(MapController.ins!.knife).Cast<Knife>().Where(k => k.isKnifeOnSkill && k.controller == ring && k.m_Obj.ActiveSelf).ToList();
        Assert.Equal(4, volley.Count);
        Assert.All(volley, k => Assert.True(k.m_Obj.IsActiveInScene, "a thrown blade lies hidden under another hero"));
        // Four distinct unit vectors mean that each blade of the volley flies its own way,
        // whatever its speed.
        Assert.Equal(4, volley.Select(k => Vector2.Normalize(k.r2.Velocity)).Distinct().Count());
        Assert.All(volley, k => Assert.Null(k.m_transform.Parent));
    }

    [Fact]
    public void The_free_blades_the_walls_keep_are_those_of_the_match_in_play()
    {
        var plain = fight.PlainRow(6);
        // Both local functions read the live state at each call, so the same comparison serves
        // before and after the clearing.
        List<Knife> Filed() => Enumerable.Range(0, MapController.ins!.freeBlades.Count).Select(i => MapController.ins.freeBlades[i]).ToList();
        List<Knife> Lying() => Poolers.ins!.InUse(MapController.ins!.knife).Cast<Knife>().Where(k => k.isFreeKnife).ToList();

        fight.Match.CacheOnStartGame(Heroes(plain, 5));
        fight.Step(90);
        // Without this check, two empty sets would compare equal and prove nothing.
        Assert.NotEmpty(Lying());
        Assert.Equal(Lying().ToHashSet(), Filed().ToHashSet());

        fight.Match.ClearMatch();
        Assert.Empty(Filed());

        fight.Match.CacheOnStartGame(Heroes(plain, 3));
        fight.Step(90);
        Assert.NotEmpty(Lying());
        Assert.Equal(Lying().ToHashSet(), Filed().ToHashSet());
    }

    public void Dispose() => fight.Dispose();
}

/*
 * Staged kills check who gets the credit, how the score is built and which events, sounds and
 * rewards follow. Killer and Victim place heroes far from the camera, OnBlade puts a body on a
 * chosen blade, and one Step resolves the kill. Larger counts are reached by presetting killPoint,
 * so a single kill can test each row of the table. The score that comes out is the number of
 * blades plus 10 for each kill.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Services;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>
/// Kills, their credit and the multi-kill table. The fights happen off camera (the camera stays at
/// the origin), so only the killer's own announcements make sounds; a bystander far away keeps
/// more than one ring alive so that no kill counts as the last one.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class KillScoringTests : IDisposable
{
    static readonly Vector3 Far = new(30f, 0f, 0f);

    readonly Skirmish fight = new();
    /// <summary>
    /// Counts the victims so far, so that each waits at its own height: 12, 15, 18 and so on above
    /// the fighting area.
    /// </summary>
    int placed;

    /// <summary>
    /// Made before any other ring, the bystander is the first entry in activeControllers, which the
    /// ace test relies on.
    /// </summary>
    public KillScoringTests() => fight.Bot(new Vector3(-30f, 0f, 0f), 2);

    /// <summary>A hero without blades, waiting well away from the fight.</summary>
    KnifeController Victim() => fight.Bot(Far + new Vector3(0f, 12f + 3f * placed++, 0f), blades: 0);

    KnifeController Killer(bool isPlayer = false, int blades = 2, float y = 0f)
    {
        var at = Far + new Vector3(0f, y, 0f);
        var ring = isPlayer ? fight.Player(at, blades) : fight.Bot(at, blades);
        fight.Form(ring);
        // A player's ring folds when nothing is pressed, and a defending ring is not what these
        // kills need. Bots stay in attack after forming.
        if (isPlayer) fight.Attack(ring);
        return ring;
    }

    [Fact]
    public void A_kill_is_decided_at_the_end_of_the_frame_and_credited_once_though_two_rings_reach_the_victim()
    {
        var left = fight.Bot(Far + new Vector3(-6f, 0f, 0f), 2);
        var right = fight.Bot(Far + new Vector3(6f, 0f, 0f), 2);
        fight.Form(left, right);
        var victim = Victim();
        var at = new Vector2(30f, 5f);
        victim.Transform.Position = new Vector3(at, 0f);
        // The two blades come from opposite sides, 0.3 above and 0.3 below the victim's centre, so
        // both touch its body in the same frame.
        Aim(Slot(left, 0), Vector2.UnitX, at + new Vector2(0f, 0.3f));
        Aim(Slot(right, 0), -Vector2.UnitX, at - new Vector2(0f, 0.3f));
        // Starts as true so that the test fails if the probe never runs. The probe looks late in
        // the frame, when the blades have touched but the death must still be pending.
        bool deadBeforeTheEnd = true;
        fight.Scene.CreateObject("probe").Add<LateProbe>().Late = () => deadBeforeTheEnd = victim.isDeath;

        fight.Step();

        Assert.False(deadBeforeTheEnd, "the victim died before the end of the frame");
        Assert.True(victim.isDeath);
        // Which ring gets the credit is left open; the sum shows that exactly one does.
        Assert.Equal(1, left.heroInfor.killPoint + right.heroInfor.killPoint);
        var killer = left.heroInfor.killPoint == 1 ? left : right;
        var kill = Assert.Single(fight.Hud.Kills);
        Assert.Equal(killer.heroInfor.heroName, kill.p1Name);
        Assert.Equal(victim.heroInfor.heroName, kill.p2Name);
        Assert.DoesNotContain(victim, fight.Match.activeControllers);
        Assert.False(victim.m_Obj.ActiveSelf);
        // Two blades plus 10 for one kill.
        Assert.Equal(12, killer.heroInfor.heroPoint);

        // Further frames must not count the same contact again.
        fight.Step(5);
        Assert.Equal(1, left.heroInfor.killPoint + right.heroInfor.killPoint);
        Assert.Single(fight.Hud.Kills);
    }

    [Theory]
    [InlineData(0, EventID.DoubleKill, ClipType.doublekill)]
    [InlineData(1, EventID.TripleKill, ClipType.triple)]
    public void Two_kills_in_one_frame_score_together(int before, EventID announced, ClipType clip)
    {
        var killer = Killer(isPlayer: true);
        // Two kills take the count from 0 to 2 or from 1 to 3.
        killer.heroInfor.killPoint = before;
        var heard = fight.Listen(EventID.DoubleKill, EventID.TripleKill, EventID.Quadrakill);
        var first = Victim();
        var second = Victim();
        OnBlade(first, Slot(killer, 0));
        OnBlade(second, Slot(killer, 1));

        fight.Step();

        Assert.True(first.isDeath);
        Assert.True(second.isDeath);
        Assert.Equal(before + 2, killer.heroInfor.killPoint);
        // With two blades this gives 2 + 20 = 22 or 2 + 30 = 32.
        Assert.Equal(killer.knifeCount + 10 * (before + 2), killer.heroInfor.heroPoint);
        // One announcement for the final count: going from 1 to 3 posts the triple kill and skips
        // the double. The kill feed still lists both victims.
        Assert.Equal(new[] { announced }, heard);
        Assert.Equal(clip, Heard.LastClip);
        Assert.Equal(new[] { before + 2 }, fight.Hud.HighLights);
        Assert.Equal(2, fight.Hud.Kills.Count);
    }

    /// <summary>
    /// The kill that brings the killer to <paramref name="kills"/>: what is posted, heard and
    /// rewarded, and whether the reward is already on when the event goes out.
    /// </summary>
    [Theory]
    [InlineData(true, 1, null, null, 0f, false)]
    [InlineData(true, 2, EventID.DoubleKill, ClipType.doublekill, 0f, false)]
    [InlineData(true, 3, EventID.TripleKill, ClipType.triple, 0f, false)]
    [InlineData(true, 4, EventID.Quadrakill, ClipType.quadra, 3f, false)]
    [InlineData(true, 5, EventID.Pentakill, ClipType.penta, 4f, false)]
    [InlineData(true, 6, EventID.HexaKill, ClipType.hexa, 5f, true)]
    [InlineData(true, 7, null, ClipType.legendary, 0f, false)]
    [InlineData(true, 9, null, ClipType.legendary, 0f, false)]
    [InlineData(false, 2, null, null, 0f, false)]
    [InlineData(false, 4, null, null, 3f, false)]
    [InlineData(false, 5, null, null, 4f, false)]
    [InlineData(false, 6, null, null, 5f, false)]
    public void The_multi_kill_table(bool isPlayer, int kills, EventID? posted, ClipType? clip, float rewardSeconds, bool rewardBeforeEvent)
    {
        var killer = Killer(isPlayer);
        float baseSpeed = killer.speed;
        // One below the row's count, so the single kill that follows lands on it.
        killer.heroInfor.killPoint = kills - 1;
        var heard = new List<(EventID e, float speed)>();
        // Registered by hand instead of through Listen, because the speed has to be read at the
        // moment the event is posted; after the step the reward is on in either order.
        foreach (var e in new[] { EventID.DoubleKill, EventID.TripleKill, EventID.Quadrakill, EventID.Pentakill, EventID.HexaKill })
            EventDispatcher.Instance.RegisterListener(e, _ => heard.Add((e, killer.speed)));
        OnBlade(Victim(), Slot(killer, 0));

        fight.Step();

        Assert.Equal(kills, killer.heroInfor.killPoint);
        // From seven kills on no event is posted, although the legendary sound still plays. A
        // bot's kills post and play nothing but earn the same rewards.
        Assert.Equal(posted is null ? Array.Empty<EventID>() : new[] { posted.Value }, heard.Select(h => h.e));
        Assert.Equal(clip, Heard.LastClip);
        // The sixth kill doubles the speed before its event goes out; the fourth and fifth post
        // first, so their listeners still see the base speed.
        if (posted is not null) Assert.Equal(rewardBeforeEvent ? 2f * baseSpeed : baseSpeed, heard[0].speed, 3);
        if (rewardSeconds == 0f)
        {
            Assert.Equal(baseSpeed, killer.speed);
            return;
        }
        Assert.Equal(2f * baseSpeed, killer.speed, 3);
        int frames = (int)MathF.Round(rewardSeconds * 60f);
        // For a reward of 3 s, or 180 frames, the speed is checked at frame 177, still doubled,
        // and at 183, back to base exactly.
        fight.Step(frames - 3);
        Assert.Equal(2f * baseSpeed, killer.speed, 3);
        fight.Step(6);
        Assert.Equal(baseSpeed, killer.speed);
    }

    [Fact]
    public void The_first_kill_of_the_match_by_anyone_is_first_blood_and_only_it()
    {
        // True means that first blood is still to be taken; the first kill clears it, whether a
        // bot or the player makes it.
        fight.Match.isHasFB = true;
        var bot = Killer();
        OnBlade(Victim(), Slot(bot, 0));

        fight.Step();

        Assert.Equal(ClipType.firstblood, Heard.LastClip);
        Assert.False(fight.Match.isHasFB);
        Assert.Equal(new[] { 1 }, fight.Hud.HighLights);

        var player = fight.Player(Far + new Vector3(0f, -8f, 0f), 2);
        fight.Form(player);
        fight.Attack(player);
        // A marker: any first-blood sound of the second kill would replace it.
        AudioManager.ins.PlayAudioClip(ClipType.click);
        OnBlade(Victim(), Slot(player, 0));
        fight.Step();

        Assert.Equal(1, player.heroInfor.killPoint);
        // Still the entry from the bot's kill: a player's single later kill adds no highlight and,
        // as the marker shows, no sound.
        Assert.Equal(new[] { 1 }, fight.Hud.HighLights);
        Assert.Equal(ClipType.click, Heard.LastClip);
    }

    [Fact]
    public void The_last_kill_but_one_ring_plays_ace()
    {
        // Removes the bystander from the match, so that after the kill the killer is the one ring
        // left.
        fight.Match.activeControllers.RemoveAt(0);
        var killer = Killer();
        OnBlade(Victim(), Slot(killer, 0));

        fight.Step();

        Assert.Equal(ClipType.ace, Heard.LastClip);
    }

    [Fact]
    public void A_hero_with_three_kills_who_is_killed_scores_thirty()
    {
        var hunter = Killer(blades: 2);
        var hunted = Killer(blades: 2, y: -8f);
        hunted.heroInfor.killPoint = 3;
        // Presetting killPoint does not refresh the score by itself; this call works it out as 2
        // blades + 30.
        hunted.OnChangeKnife();
        Assert.Equal(32, hunted.heroInfor.heroPoint);
        // The hunted ring's own blades are turned across, so only the hunter's blade reaches a body.
        OnBlade(hunted, Slot(hunter, 0));

        fight.Step();

        Assert.True(hunted.isDeath);
        // Death takes the two blades out of the score and leaves the 30 for kills.
        Assert.Equal(30, hunted.heroInfor.heroPoint);
        Assert.Equal("0", hunted.defineID.knifeCountText.Text);
        Assert.Empty(hunted.knifes);
        Assert.False(hunter.isDeath);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Shielded_heroes_neither_kill_nor_die(bool victimShielded, bool killerShielded, bool dies)
    {
        var killer = Killer();
        var victim = Victim();
        if (victimShielded) victim.maskController.BuffProtected(5f);
        // A shield works both ways: its bearer cannot be killed, and its blades do not kill
        // either.
        if (killerShielded) killer.maskController.BuffProtected(5f);
        OnBlade(victim, Slot(killer, 0));

        fight.Step(2);

        Assert.Equal(dies, victim.isDeath);
        Assert.Equal(dies ? 1 : 0, killer.heroInfor.killPoint);
    }

    [Fact]
    public void A_hero_is_never_killed_by_its_own_blades()
    {
        var ring = Killer(blades: 6);
        // Squeeze the ring onto its own body.
        ring.radius = 0.3f;
        // Changing the radius alone does not move the blades; this puts each one at the new
        // distance of 0.3, over the hero's own body.
        foreach (var k in ring.knifes) k.MoveOnSpawn();

        fight.Step(3);

        Assert.False(ring.isDeath);
    }

    /// <summary>
    /// Runs after each case, even a failed one, and closes the fight before the next instance opens
    /// its own.
    /// </summary>
    public void Dispose() => fight.Dispose();
}

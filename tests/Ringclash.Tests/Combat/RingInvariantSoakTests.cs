/*
 * Runs a seeded fight of one player and seven bots for 3000 frames and checks the rings' state
 * after each one. A pass of the loop has a fixed order: report the pointer, push and switch bots,
 * step the game once, check living rings, check free blades, then retire hidden dead heroes and
 * bring in at most one replacement. An Entry travels with each ring and carries what the previous
 * frame left, because some rules compare two frames. The checks read the game through static
 * instances such as Poolers.ins, so the Skirmish has to exist before them.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Tests.Skirmish;

namespace Ringclash.Tests.Combat;

/// <summary>
/// A long headless brawl: bots packed around the player, some shoved about every frame, some
/// switching between attack and defense at random, abilities and blade skills on, free blades and
/// obstacles about, and the player's pointer pressed, dragged and released at random. After every
/// frame every living ring must hold its invariants; a dead hero is replaced by a fresh one from the pool.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RingInvariantSoakTests
{
    const int Frames = 3000;
    /// <summary>Enough fresh heroes to keep the brawl going, few enough that the blades on the floor stay at a match's count.</summary>
    const int MaxReplacements = 60;

    static readonly (MaskType mask, MaskBuffType kind, float value)[] Abilities =
    {
        (MaskType.Bracer, MaskBuffType.More, 1.5f),
        (MaskType.Guardian, MaskBuffType.Protect, 2f),
        (MaskType.Chorno, MaskBuffType.Slow, 2f),
        (MaskType.Cherno, MaskBuffType.Dull, 2f),
        (MaskType.Kitty, MaskBuffType.Magnet, 2.5f),
        (MaskType.Asguard, MaskBuffType.None, 0f),
    };

    /// <summary>
    /// Indexed by row number below, so it needs an entry for each of the six bot rows; None at both
    /// ends leaves the smallest and the largest ring without a volley.
    /// </summary>
    static readonly BuffType[] Skills = { BuffType.None, BuffType.UpDownAttack, BuffType.LeftRightAttack, BuffType.DamageFour, BuffType.DamageX, BuffType.None };

    sealed class Entry
    {
        public KnifeController Ring = null!;
        /// <summary>
        /// The blade count seen at the last check, or at entry for a ring not yet checked.
        /// </summary>
        public int Count;
        /// <summary>
        /// First frame at which the full rest check applies. A ring of 3 blades entering at frame 0
        /// gets 4, so frames 1 to 3 only have their slots checked.
        /// </summary>
        public int ReadyAt;
        public int HiddenAt = -1;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(22)]
    [InlineData(33)]
    public void Every_living_ring_holds_its_invariants_after_every_frame_of_a_long_brawl(int seed)
    {
        using var fight = new Skirmish(seed);
        // All of the test's own choices draw from this one generator in a fixed order, so one
        // extra draw anywhere changes the rest of the brawl for that seed.
        var rng = new Random(seed);
        foreach (var (mask, kind, value) in Abilities) fight.SetAbility(mask, kind, value);
        var rows = Enumerable.Range(0, 6).Select(i =>
        {
            // Row i starts with 3 + 3i blades: row 0 has 3 and no skill, row 4 has 15 and throws
            // DamageX every 3.5 s. PlainRow takes an unused blade type each time, so no row
            // overwrites another.
            return fight.Use(fight.PlainRow(3 + 3 * i) with
            {
                buffType = Skills[i],
                value = 1.5f + i * 0.5f,
                isRotate = i % 2 == 0,
                avoidObstacle = 0.25f,
            });
        }).ToArray();
        var playerRows = Enumerable.Range(0, 3).Select(i => fight.PlainRow(3 + 4 * i)).ToArray();
        for (int i = 0; i < 40; i++) fight.FreeBlade(new Vector3(RandomIn(rng, 7f), RandomIn(rng, 7f), 0f));
        fight.Obstacle(new Vector3(-5f, 4f, 0f));
        fight.Obstacle(new Vector3(5f, -4f, 0f));

        var rings = new List<Entry>();
        // Declared outside the loop because Enter captures it: a hero that joins mid-brawl counts
        // its forming time from the current frame.
        int frame = 0;
        Entry Enter(bool isPlayer)
        {
            var at = new Vector3(RandomIn(rng, 6f), RandomIn(rng, 6f), 0f);
            var ring = isPlayer
                ? fight.Player(at, playerRows[rng.Next(playerRows.Length)], Abilities[rng.Next(Abilities.Length)].mask)
                : fight.Bot(at, rows[rng.Next(rows.Length)], Abilities[rng.Next(Abilities.Length)].mask);
            var entry = new Entry { Ring = ring, Count = ring.knifeCount, ReadyAt = frame + ring.knifeCount + 1 };
            rings.Add(entry);
            return entry;
        }
        var player = Enter(isPlayer: true);
        for (int i = 0; i < 7; i++) Enter(isPlayer: false);

        var pointer = fight.Scene.Pointer;
        var finger = new Vector2(540f, 960f);
        bool down = false;
        int deaths = 0, changes = 0, botsDown = 0, replaced = 0;
        bool playerDown = false;

        for (frame = 1; frame <= Frames; frame++)
        {
            if (rng.NextDouble() < 0.04) down = !down;
            finger = Vector2.Clamp(finger + new Vector2(RandomIn(rng, 40f), RandomIn(rng, 40f)), Vector2.Zero, new Vector2(1080f, 1920f));
            pointer.Report(down, finger);
            // Until a dead player is replaced, the bots are drawn to the origin instead of to its
            // body.
            var centre = player.Ring.isDeath ? Vector2.Zero : player.Ring.Transform.Position2;
            for (int i = 0; i < rings.Count; i++)
            {
                var ring = rings[i].Ring;
                if (ring.isDeath || ring.isPlayer) continue;
                // Bots at odd places in the list are shoved and the others move on their own;
                // removing an entry shifts the places after it, so a bot can change groups.
                if (i % 2 == 1)
                {
                    // Shoved about, and drawn back toward the player so the brawl stays packed.
                    var p = ring.Transform.Position2;
                    // One percent of the gap per frame: a bot 6 units away is drawn 0.06, less
                    // than the random shove of up to 0.15 on each axis.
                    var pull = (centre - p) * 0.01f;
                    ring.Transform.Position = new Vector3(p + pull + new Vector2(RandomIn(rng, 0.15f), RandomIn(rng, 0.15f)), 0f);
                }
                if (rng.NextDouble() < 0.01)
                {
                    if (ring.state == KnifeState.Attack) ring.SwitchToDefenseState();
                    else ring.SwitchToAttackState();
                }
            }

            fight.Step();

            // Rebuilt each frame. It catches a blade listed by two rings or twice by one, and
            // forming rings are entered too, so the free-blade check below covers them.
            var owners = new Dictionary<Knife, KnifeController>();
            foreach (var entry in rings)
            {
                var ring = entry.Ring;
                if (ring.isDeath) continue;
                string where = $"seed {seed}, frame {frame}, {ring.heroInfor.heroName}#{ring.Id}";
                // Compared before entry.Count is overwritten, so the limit of one blade gained or
                // lost holds from frame to frame.
                Assert.True(Math.Abs(ring.knifeCount - entry.Count) <= 1, $"{where}: count went from {entry.Count} to {ring.knifeCount} in one frame");
                if (ring.knifeCount != entry.Count) changes++;
                entry.Count = ring.knifeCount;
                foreach (var k in ring.knifes)
                {
                    Assert.False(owners.TryGetValue(k, out var other), $"{where}: a blade also listed by ring {other?.Id}");
                    owners[k] = ring;
                }
                // While starting blades are still coming out, slots may have gaps but must be
                // distinct and below the full count; the rest rules would fail here.
                if (frame < entry.ReadyAt)
                {
                    var slots = ring.knifes.Select(k => k.knifeIndex).ToList();
                    Assert.True(slots.Distinct().Count() == slots.Count && slots.All(s => s >= 0 && s < ring.knifeCount), $"{where}: slots {string.Join(",", slots)} while forming");
                    continue;
                }
                var problems = RestProblems(ring).ToList();
                Assert.True(problems.Count == 0, $"{where}: {string.Join("; ", problems)}");
                // countForCalculation may differ from the blade count while either tween runs, so
                // the spacing is compared only when both have ended.
                bool relayingOut = ring.calTween.IsActive || (ring.isOnSwitchState && ring.switchTween.IsActive);
                if (!relayingOut)
                    Assert.True(MathF.Abs(ring.countForCalculation - ring.knifeCount) < 1e-4f, $"{where}: spaced for {ring.countForCalculation} at rest with {ring.knifeCount}");
            }
            var lying = Poolers.ins!.InUse(MapController.ins!.knife).Cast<Knife>().Where(k => k.isFreeKnife).ToList();
            foreach (var k in lying)
            {
                Assert.False(owners.ContainsKey(k), $"seed {seed}, frame {frame}: a free blade listed by a ring");
                Assert.Equal(Tags.FREE_KNIFE, k.m_Obj.Tag);
            }
            // The walls keep the map's own list of free blades inside: it must be exactly these.
            var filed = MapController.ins.freeBlades;
            // Equal counts, with each lying blade found at its own freeSlot, prove that both lists
            // hold the same blades, since two blades cannot share a slot.
            Assert.True(filed.Count == lying.Count && lying.All(k => k.freeSlot >= 0 && k.freeSlot < filed.Count && filed[k.freeSlot] == k),
                $"seed {seed}, frame {frame}: {filed.Count} blades filed as free, {lying.Count} free in the scene");

            // A fallen hero leaves the brawl; a fresh one takes its place from the pool once no hidden
            // hero there is still winding down its last tweens, as a revival or a new match would.
            for (int i = rings.Count - 1; i >= 0; i--)
            {
                var ring = rings[i].Ring;
                // A dead hero stays listed until its object is hidden; only then is it counted and
                // its replacement owed.
                if (!ring.isDeath || ring.m_Obj.ActiveSelf) continue;
                deaths++;
                if (ring.isPlayer) playerDown = true;
                else botsDown++;
                fight.Match.activeControllers.Remove(ring);
                rings.RemoveAt(i);
            }
            // A replacement that cannot enter yet stays owed through playerDown or botsDown and is
            // tried again next frame. The player goes first, and the cap is shared by player and
            // bots.
            if ((playerDown || botsDown > 0) && replaced < MaxReplacements && PoolIsCalm())
            {
                var fresh = Enter(isPlayer: playerDown);
                replaced++;
                if (playerDown)
                {
                    // Enter appends, so the new player is moved to the front, where the first one
                    // stood; this restores the places of the bots that moved up when the old
                    // player was removed.
                    rings.Remove(fresh);
                    rings.Insert(0, fresh);
                    player = fresh;
                    playerDown = false;
                }
                else botsDown--;
            }
        }

        // The brawl really was one.
        Assert.True(deaths >= 3, $"only {deaths} deaths");
        // Guards against a pass in which little happened, as the checks above would also hold for
        // rings that never met.
        Assert.True(changes >= 200, $"only {changes} blade changes");
    }

    /// <summary>
    /// Looks at the copies of both hero prefabs, so one hidden bot with a running tween also holds
    /// back a new player. Active copies pass whatever their tweens do.
    /// </summary>
    static bool PoolIsCalm()
    {
        var map = MapController.ins!;
        return new[] { map.player, map.enemy }
            .SelectMany(Poolers.ins!.CopiesOf)
            .Cast<KnifeController>()
            .All(h => h.m_Obj.ActiveSelf || (!h.calTween.IsActive && !h.switchTween.IsActive));
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto the range -half to half: 0 gives -half, 0.5 gives 0.
    /// </summary>
    static float RandomIn(Random rng, float half) => (float)(rng.NextDouble() * 2.0 - 1.0) * half;
}

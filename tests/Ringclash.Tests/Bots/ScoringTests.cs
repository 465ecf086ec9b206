/*
 * Checks how a bot scores its sixteen headings and picks one to move along. A test lays out
 * blades, obstacles, pickups or rival heroes around a bot at the origin, calls one of the scoring
 * methods directly, then reads the result from the bot: the score per heading in temps, the best
 * score in point and the choice in direction and lastDirection. Weights left out of a profile must
 * add nothing to the scores under test, so a test names just the ones it is about. The proximity
 * formulas are also called on their own through ProximityTerm.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

/// <summary>
/// The game keeps state in statics such as GameController, so these tests share an xUnit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ScoringTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the bots or
    /// blades of another.
    /// </summary>
    readonly BotScene scene = new();

    /// <summary>
    /// Sixteen headings in degrees, 22.5 apart, with 0 east and 90 north. The order here does not
    /// matter, because comparisons sort both sides.
    /// </summary>
    static readonly float[] Keys = { 0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f, 22.5f, 67.5f, 112.5f, 157.5f, 202.5f, 247.5f, 292.5f, 337.5f };

    /// <summary>
    /// A two-blade bot (corridors 1.8 wide, at least 9 long) with three free blades east, one north,
    /// an obstacle south and a pickup west, each far enough out that only its own direction sees it.
    /// </summary>
    EnemyAI Crossroads(bool checkItem)
    {
        var brain = scene.Bot(Vector2.Zero, profile: BotScene.Profile(knife: 2f, obstacle: -7f, item: 5f, timeMove: 3f),
            personality: BotScene.Personality(knife: 1.5f), rules: BotScene.Rules(checkItem: checkItem));
        scene.FreeBlade(new Vector2(6f, 0f));
        scene.FreeBlade(new Vector2(7f, 0f));
        scene.FreeBlade(new Vector2(6.5f, 0.3f));
        scene.FreeBlade(new Vector2(0f, 6f));
        scene.Obstacle(new Vector2(0f, -7f));
        scene.Pickup(new Vector2(-7f, 0f));
        return brain;
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 0f)]
    public void A_direction_scores_its_corridor_blades_and_obstacle_and_the_pickup_on_its_ray(bool checkItem, float west)
    {
        var brain = Crossroads(checkItem);

        brain.CheckDirection();

        // Guards against a missing or doubled heading, which the score lookups below could miss.
        Assert.Equal(Keys.Order(), brain.temps.Select(t => t.key).Order());
        var expected = Keys.ToDictionary(k => k, _ => 0f);
        // East holds three blades of weight 2, scaled by the temperament's 1.5, which makes 9;
        // north holds one and makes 3. The obstacle and pickup weights are not scaled by it.
        expected[0f] = 1.5f * (2f * 3);
        expected[90f] = 1.5f * (2f * 1);
        expected[180f] = west;
        expected[270f] = -7f;
        foreach (var (key, score) in expected) Assert.True(score == BotScene.ScoreOf(brain, key), $"{key}°: expected {score}, got {BotScene.ScoreOf(brain, key)}");
        Assert.Equal(9f, brain.point);
        Assert.Equal(Direction.E, brain.direction);
        Assert.Equal(Direction.E, brain.lastDirection);
        // The speed of a leg varies between 60% and 100% of the bot's speed, so the reach below is
        // worked out from the speed in use and not from a constant.
        Assert.InRange(brain.moveSpeed, 0.6f * brain.speed, brain.speed);
        Assert.Equal(brain.moveSpeed * 3f + brain.controller.radius, brain.maxDistance, 5);
    }

    [Theory]
    [InlineData(1f, 23f)]
    [InlineData(3f, 8f)]
    [InlineData(5f, 1f)]
    [InlineData(6f, 0f)]
    [InlineData(7f, 0f)]
    public void The_nearest_hero_weighs_by_how_far_the_move_ends_from_it(float e, float E)
    {
        // near 10, far 5: 1 unit → 10 × 2.3, 3 → 10 × 0.8, 5 → 5 × 0.2, 6 and beyond → nothing.
        var brain = scene.Bot(Vector2.Zero, blades: 10, profile: BotScene.Profile(near: 10f, far: 5f), personality: BotScene.Personality(attack: 2f));
        // Equal blade counts are enough for the attack weight of 2 to apply, so a hero 3 units
        // away gives 2 × 8 = 16.
        scene.Hero(new Vector2(e, 0f), blades: 10);
        brain.timeMoveCount = 0f; // every move ends where the bot stands

        brain.CheckDirection();

        foreach (var t in brain.temps) Assert.Equal(2f * E, t.point, 4);
    }

    /// <summary>
    /// The base is 8, a hero 3 units away with near 10. A weaker bot multiplies it by avoid (−1)
    /// whatever the stance. A stronger one uses attack (2), unless the check is drawn: then an open
    /// ring counts 0 and a folded one 8 × 2 × −3 = −48. The last two rows pin the limit: 35 against
    /// 20 is 15 ahead and still shuns, 36 is 16 ahead and attacks.
    /// </summary>
    [Theory]
    [InlineData(10, 20, KnifeState.Attack, 0f, -1f)]
    [InlineData(10, 20, KnifeState.Defense, 1f, -1f)]
    [InlineData(30, 20, KnifeState.Attack, 0f, 2f)]
    [InlineData(30, 20, KnifeState.Defense, 0f, 2f)]
    [InlineData(30, 20, KnifeState.Defense, 1f, 2f * -3f)]
    [InlineData(30, 20, KnifeState.Attack, 1f, 0f)]
    [InlineData(20, 20, KnifeState.Attack, 1f, 0f)]
    [InlineData(35, 20, KnifeState.Defense, 1f, 2f * -3f)]
    [InlineData(36, 20, KnifeState.Defense, 1f, 2f)]
    public void Stance_rule_avoids_when_weaker_and_with_the_defense_check_shuns_a_folded_ring_unless_16_stronger(
        int n, int nN, KnifeState stance, float checkDefense, float factor)
    {
        // checkDefense 1: the check is always drawn (r1 < 1); 0: never.
        var brain = scene.Bot(Vector2.Zero, blades: n, profile: BotScene.Profile(near: 10f),
            personality: BotScene.Personality(attack: 2f, avoid: -1f), rules: BotScene.Rules(checkDefense: checkDefense));
        var other = scene.Hero(new Vector2(3f, 0f), blades: nN);
        other.state = stance;
        brain.timeMoveCount = 0f;

        brain.CheckDirection();

        Assert.Equal(8f * factor, BotScene.ScoreOf(brain, 0f), 4);
        // The same rule called directly must agree with the full scoring. The draw of 0.5 lies
        // below a chance of 1 and above a chance of 0, so it takes the same branch as the bot did.
        Assert.Equal(8f * factor, ProximityTerm.Stance(8f, n, nN, stance, 0.5f, checkDefense, brain.configSet), 4);
    }

    [Fact]
    public void A_reckless_scoring_weighs_heroes_only_with_two_others_alive_and_with_its_wider_bands()
    {
        var brain = scene.Bot(Vector2.Zero, blades: 10, profile: BotScene.Profile(near: 10f, far: 5f), personality: BotScene.Personality(attack: 2f));
        scene.Hero(new Vector2(3f, 0f), blades: 10);
        brain.timeMoveCount = 0f;

        brain.CheckDirectionForDareDevil();
        Assert.All(brain.temps, t => Assert.Equal(0f, t.point));

        // The second hero stands 20 units off, too far to add to a score, so only the count of
        // others alive changes between the two calls.
        scene.Hero(new Vector2(-20f, 0f), blades: 10);
        brain.CheckDirectionForDareDevil();
        // 3 units: 10 × 0.6 + (5 − 3) × 10 × 0.1 = 8, doubled by the attack weight.
        Assert.All(brain.temps, t => Assert.Equal(16f, t.point, 4));
        // The reach is one second of movement plus the ring radius, even though timeMoveCount is
        // 0.
        Assert.Equal(brain.moveSpeed * 1f + brain.controller.radius, brain.maxDistance, 5);
    }

    /// <summary>
    /// At 4 units the near band gives 10 × 0.6 + (5 − 4) × 10 × 0.1 = 7. The weight reaches 0 at
    /// exactly 8 units, whereas the ordinary scoring is already at 0 by 6.
    /// </summary>
    [Theory]
    [InlineData(4f, 7f)]
    [InlineData(6f, 4f)]
    [InlineData(7.5f, 0.5f)]
    [InlineData(8f, 0f)]
    [InlineData(9f, 0f)]
    public void Reckless_bands_reach_8_units(float e, float E)
    {
        var profile = BotScene.Profile(near: 10f, far: 5f);
        Assert.Equal(E, ProximityTerm.Reckless(e, profile), 4);
    }

    /// <summary>
    /// The ring reaches 0.9 + 0.34 = 1.24 to the side, and a blade's own 0.3 makes 1.54 the
    /// farthest offset that still touches. So 1.35 counts although its centre is outside, and 1.6
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(1.35f, 2f)]
    [InlineData(1.6f, 0f)]
    public void A_corridor_is_as_wide_as_the_ring_reaches_with_its_blade_tips(float offset, float east)
    {
        // Two blades: ring radius 0.9, blade tips 0.34 beyond it; a free blade's collider is 0.3 round.
        var brain = scene.Bot(Vector2.Zero, profile: BotScene.Profile(knife: 2f, timeMove: 3f));
        scene.FreeBlade(new Vector2(4f, offset));

        brain.CheckDirection();

        // Only east is checked, since a blade this close can also lie in the corridor at 22.5°.
        Assert.Equal(east, BotScene.ScoreOf(brain, 0f));
    }

    [Fact]
    public void The_last_heading_is_held_when_it_is_among_the_best_and_the_draw_allows()
    {
        // Legs of 3 s make corridors at least 9 long, so a blade 6 east lies in the east corridor alone.
        var brain = scene.Bot(Vector2.Zero, profile: BotScene.Profile(holdHeading: 1f, timeMove: 3f));
        brain.lastDirection = Direction.NW;
        // In an empty arena all headings tie, so northwest is among the best. The repeats would
        // expose a random pick among equals.
        for (int i = 0; i < 20; i++)
        {
            brain.CheckDirection();
            Assert.Equal(Direction.NW, brain.direction);
            Assert.Equal(Direction.NW, brain.lastDirection);
        }

        // Not among the best: the best is taken and remembered.
        scene.FreeBlade(new Vector2(6f, 0f));
        // With a blade weight of 1 east scores above the rest, so northwest is no longer among the
        // best and even a hold chance of 1 cannot keep it.
        brain.aiData!.pointForKnife = 1f;
        brain.CheckDirection();
        Assert.Equal(Direction.E, brain.direction);
        Assert.Equal(Direction.E, brain.lastDirection);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Among_equal_best_a_bot_that_does_not_hold_picks_at_random_and_remembers_it(float hold, bool fromNorth)
    {
        // hold 0: never held; hold 1 but no heading yet (zero vector): nothing to hold.
        var brain = scene.Bot(Vector2.Zero, profile: BotScene.Profile(holdHeading: hold));
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 64; i++)
        {
            // Set again in each round because the scoring overwrites lastDirection with its own
            // pick, which would otherwise become the heading to hold.
            brain.lastDirection = fromNorth ? Direction.N : Vector3.Zero;
            brain.CheckDirection();
            Assert.Equal(brain.direction, brain.lastDirection);
            Assert.Contains(brain.direction, GameController.Directions.Values);
            seen.Add(brain.direction);
        }
        // A uniform pick over 16 headings would all but never show fewer than 8 in 64 rounds, so
        // the bound tolerates chance but catches a fixed choice.
        Assert.True(seen.Count >= 8, $"only {seen.Count} of 16 directions taken");
    }

    [Fact]
    public void A_folded_ring_opens_when_its_bot_scores_and_an_attacking_one_is_left_alone()
    {
        var brain = scene.Bot(Vector2.Zero);
        var ring = brain.controller;
        GameController.IsPauseGame = true;
        ring.SwitchToDefenseState();
        scene.game.Step(30);
        Assert.Equal(KnifeState.Defense, ring.state);

        brain.CheckDirection1();
        Assert.Equal(KnifeState.Attack, ring.state);
        // Opening takes several frames after the state has changed. It has to finish first, or the
        // check after the second scoring could not tell an old switch from a new one.
        scene.game.Step(40);
        Assert.False(ring.isOnSwitchState);

        brain.CheckDirection2();
        Assert.False(ring.isOnSwitchState);
    }

    public void Dispose() => scene.Dispose();
}

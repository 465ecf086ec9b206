using System.Numerics;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

/// <summary>
/// How many bots may go for one hero at once, and the heroes a bot keeps clear of: a shielded one,
/// and every one while its tier's calm after GO lasts. A ten-blade bot
/// weighs two weaker heroes: A three units east and B five units west; every move ends where the
/// bot stands, so A is the nearest for every direction and B the next. Other bots, far out of
/// reach, are told whom they go for.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ChaseCapTests : IDisposable
{
    readonly BotScene scene = new();

    // near 10, far 5, attack 2: A at 3 units pulls with 2 × 8, B at 5 units with 2 × 0.2 × 5.
    const float TowardA = 16f, TowardB = 2f, ShunA = -8f;

    [Theory]
    [InlineData(2, 0, 0, false, "A", TowardA)]
    [InlineData(2, 1, 0, false, "A", TowardA)]
    [InlineData(2, 2, 0, false, "B", TowardB)]
    [InlineData(2, 3, 0, false, "B", TowardB)]
    [InlineData(1, 1, 0, false, "B", TowardB)]
    [InlineData(3, 2, 0, false, "A", TowardA)]
    [InlineData(3, 3, 1, false, "B", TowardB)]
    [InlineData(1, 1, 1, false, null, 0f)]
    [InlineData(15, 0, 0, true, null, ShunA)]
    [InlineData(1, 1, 0, true, null, ShunA)]
    public void A_bot_goes_for_the_next_hero_once_the_cap_of_bots_go_for_the_nearest(int cap, int onA, int onB, bool aShielded, string? goesFor, float score)
    {
        var rules = BotScene.Rules();
        rules.chaseCap = cap;
        var brain = scene.Bot(Vector2.Zero, blades: 10, profile: BotScene.Profile(near: 10f, far: 5f), personality: BotScene.Personality(attack: 2f), rules: rules);
        var heroes = new Dictionary<string, KnifeController>
        {
            ["A"] = scene.Hero(new Vector2(3f, 0f), blades: 2),
            ["B"] = scene.Hero(new Vector2(-5f, 0f), blades: 2),
        };
        if (aShielded) heroes["A"].isProtected = true;
        for (int i = 0; i < onA + onB; i++)
            scene.Bot(new Vector2(-12f + 6f * (i % 5), 14f + 6f * (i / 5))).chasing = heroes[i < onA ? "A" : "B"];
        // Its own last choice is not one of the others going for A.
        brain.chasing = heroes["A"];
        brain.curState = AIState.Move;
        brain.timeMoveCount = 0f;

        brain.CheckDirection();

        Assert.All(brain.temps, t => Assert.Equal(score, t.point, 4));
        Assert.Same(goesFor is null ? null : heroes[goesFor], brain.chasing);
    }

    [Theory]
    [InlineData(true, 0f, -7f)]
    [InlineData(false, 10f, -7f)]
    [InlineData(false, 0f, 0f)]
    public void A_hero_kept_clear_of_in_a_corridor_counts_as_an_obstacle(bool shielded, float calm, float east)
    {
        // A stronger bot weighs no proximity here (near and far 0): only the obstacle weight shows.
        var rules = BotScene.Rules();
        rules.timeCalm = calm;
        var brain = scene.Bot(Vector2.Zero, blades: 10, profile: BotScene.Profile(obstacle: -7f, timeMove: 2f), rules: rules);
        var hero = scene.Hero(new Vector2(4f, 0f), blades: 2);
        hero.isProtected = shielded;
        GameController.TimeStart = scene.Scene.Time.Time;

        brain.CheckDirection();

        Assert.Equal(east, BotScene.ScoreOf(brain, 0f));
        Assert.Equal(0f, BotScene.ScoreOf(brain, 90f));
        Assert.Equal(0f, BotScene.ScoreOf(brain, 180f));
        Assert.NotEqual(Direction.E, brain.direction);
    }

    [Fact]
    public void While_the_calm_after_go_lasts_a_bot_goes_for_nobody_and_shuns_every_hero()
    {
        var rules = BotScene.Rules();
        rules.timeCalm = 10f;
        var brain = scene.Bot(Vector2.Zero, blades: 10, profile: BotScene.Profile(near: 10f, far: 5f), personality: BotScene.Personality(attack: 2f), rules: rules);
        scene.Hero(new Vector2(3f, 0f), blades: 2);
        brain.curState = AIState.Move;
        brain.timeMoveCount = 0f;
        GameController.TimeStart = scene.Scene.Time.Time;

        brain.CheckDirection();
        Assert.All(brain.temps, t => Assert.Equal(ShunA, t.point, 4));
        Assert.Null(brain.chasing);

        // Ten seconds of play later the calm is over.
        GameController.TimeStart = scene.Scene.Time.Time - 10.01f;
        brain.CheckDirection();
        Assert.All(brain.temps, t => Assert.Equal(TowardA, t.point, 4));
    }

    [Fact]
    public void A_bot_that_stands_still_goes_for_nobody()
    {
        var brain = scene.Bot(Vector2.Zero, blades: 10, profile: BotScene.Profile(near: 10f, far: 5f, idle: 1f));
        // Open space: the only other hero is farther than the ring radius and 5.
        brain.chasing = scene.Hero(new Vector2(12f, 0f), blades: 2);
        brain.isChangeState = true;

        brain.OnNormal();

        Assert.Equal(AIState.Idle, brain.curState);
        Assert.Null(brain.chasing);
    }

    public void Dispose() => scene.Dispose();
}

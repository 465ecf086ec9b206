/*
 * Measures that bots thinking every frame create no garbage. It fills a scene with bots, blades,
 * an obstacle and a pickup, runs the decision and marker code until warm, and then counts the
 * bytes allocated over 200 further frames.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

[Collection(GameCollection.Name)]
public sealed class AllocationTests : IDisposable
{
    readonly BotScene scene = new();

    [Fact]
    public void Bots_that_rescore_every_frame_allocate_nothing_once_warm()
    {
        var profile = BotScene.Profile(knife: 1f, obstacle: -5f, near: 4f, far: 2f, item: 3f);
        var rules = BotScene.Rules(checkDefense: 0.5f, dontCanMove: 0f, checkItem: true);
        var brains = new List<EnemyAI>();
        for (int i = 0; i < 4; i++) brains.Add(scene.Bot(new Vector2(4f * i, 0f), blades: 10 + i, profile: profile, rules: rules));
        scene.Hero(Vector2.Zero with { Y = 12f }, isPlayer: true);
        for (int i = 0; i < 20; i++) scene.FreeBlade(new Vector2(i - 5f, 3f));
        scene.Obstacle(new Vector2(6f, -4f));
        scene.Pickup(new Vector2(-4f, -2f));
        GameController.IsPauseGame = true;
        scene.game.Step(3);
        GameController.IsPauseGame = false;

        void Frame()
        {
            foreach (var b in brains)
            {
                // Setting the flag again makes each bot score anew in every frame, the costliest
                // case.
                b.isChangeState = true;
                b.Think();
                b.PlaceMarker();
            }
        }
        // Ten frames let buffers reach their lasting size, so that first-time growth is not
        // counted.
        for (int i = 0; i < 10; i++) Frame();

        long allocated = SteadyState.Allocated(() =>
        {
            for (int i = 0; i < 200; i++) Frame();
        });

        Assert.Equal(0, allocated);
        // Sixteen scored directions per bot show that the zero above did not come from skipped
        // work.
        Assert.All(brains, b => Assert.Equal(16, b.temps.Count));
    }

    public void Dispose() => scene.Dispose();
}

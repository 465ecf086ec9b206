/*
 * Pushes heroes and loose blades at the arena's edges and probes the walls with rays. Start builds
 * a match of one player and five bots, switches the bots' brains off and runs out the opening
 * pause. The long test then moves objects by hand before each step and checks after it that they
 * are back inside, while the ray test measures where each wall begins. The map's size serves as
 * half the width and half the height, measured from the centre.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

/// <summary>The arena's walls keep heroes and free blades inside, however hard they are pushed.</summary>
[Collection(GameCollection.Name)]
public sealed class WallTests : IDisposable
{
    readonly TestGame game = new(99);

    void Start()
    {
        var heroes = new List<HeroInfor> { TestGame.Hero(isPlayer: true) };
        for (int i = 0; i < 5; i++) heroes.Add(TestGame.Hero(KnifeType.Normal2));
        game.Game.CacheOnStartGame(heroes);
        // Only the walls move the bots here: their brains stay out of it.
        foreach (var ring in game.Game.activeControllers.Where(r => !r.isPlayer)) ring.Owner.Get<EnemyAI>()!.Enabled = false;
        while (GameController.IsPauseGame) game.Step();
    }

    static void AssertInside(Vector2 p, Vector2 half, float margin, string what)
    {
        // The centre must stay a margin away from the wall, with a thousandth of slack for
        // rounding. With a half width of 10 and a margin of 0.2, x may reach 9.801.
        Assert.True(MathF.Abs(p.X) <= half.X - margin + 1e-3f && MathF.Abs(p.Y) <= half.Y - margin + 1e-3f, $"{what} at {p} outside ±{half}");
    }

    [Fact]
    public void Heroes_and_free_blades_pushed_outward_stay_inside_the_stage()
    {
        Start();
        var half = MapController.ins!.curMap!.map.size;
        var rng = new Random(5);
        var pointer = game.Scene.Pointer;
        var steering = game.Game.player!.Owner.Get<PlayerController>()!;
        steering.isPointer = false;
        // The finger goes down at y 960 and is at 810 a frame later. Screen y shrinks upward, so
        // this is the drag up, and the finger is not lifted afterwards.
        pointer.Report(true, new Vector2(540f, 960f));
        game.Step();
        pointer.Report(true, new Vector2(540f, 810f));
        float highest = float.MinValue;

        for (int frame = 0; frame < 900; frame++)
        {
            // Bots are shoved sideways into the walls, the player's finger rests after one drag up
            // (so the hero keeps heading up), and now and then a free blade is thrown past a wall.
            foreach (var ring in game.Game.activeControllers.Where(r => !r.isPlayer))
            {
                var p = ring.Transform.Position;
                // Each bot is pushed by less than one unit a frame toward the side it is already
                // on, so it ends up against that wall.
                ring.Transform.Position = p + new Vector3((p.X < 0f ? -1f : 1f) * (float)rng.NextDouble(), 0f, 0f);
            }
            if (frame % 30 == 0)
            {
                var free = Poolers.ins!.InUse(MapController.ins.knife).Cast<Knife>().FirstOrDefault(k => k.isFreeKnife);
                if (free is not null) free.m_transform.Position = new Vector3(half.X * 3f, -half.Y * 2f, 0f);
            }

            game.Step();

            foreach (var ring in game.Game.activeControllers) AssertInside(ring.Transform.Position2, half, Prefabs.BODY_RADIUS, ring.heroInfor.heroName);
            foreach (var k in Poolers.ins!.InUse(MapController.ins.knife).Cast<Knife>().Where(k => k.isFreeKnife))
                AssertInside(k.m_transform.Position2, half, 0.2f, "a free blade");
            // Only a living hero is steered, so its position counts only until it dies.
            if (!game.Game.player.isDeath) highest = MathF.Max(highest, game.Game.player.Transform.Position.Y);
        }
        // Staying inside would also hold for heroes that never moved. Equality shows that the
        // player and the bots really reached their walls and rest with the body touching them.
        Assert.Equal(half.Y - Prefabs.BODY_RADIUS, highest, 3);
        Assert.All(game.Game.activeControllers.Where(r => !r.isPlayer), r => Assert.Equal(half.X - Prefabs.BODY_RADIUS, MathF.Abs(r.Transform.Position.X), 3));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void Each_wall_is_a_box_on_the_wall_layer_that_a_ray_from_the_centre_counts(float x, float y)
    {
        Start();
        var half = MapController.ins!.curMap!.map.size;
        var hits = new Collider[4];
        var dir = new Vector2(x, y);
        // One of x and y is zero, so the sum is the half size along the ray: half.Y for (0, -1).
        float reach = MathF.Abs(x) * half.X + MathF.Abs(y) * half.Y;

        // A ray ending 0.01 short finds nothing and one 0.01 longer finds one collider, which
        // fixes the wall's inner face to within a hundredth.
        Assert.Equal(0, game.Scene.Physics.Raycast(Vector2.Zero, dir, reach - 0.01f, game.Game.wall, hits));
        Assert.Equal(1, game.Scene.Physics.Raycast(Vector2.Zero, dir, reach + 0.01f, game.Game.wall, hits));
        Assert.IsType<BoxCollider>(hits[0]);
    }

    public void Dispose() => game.Dispose();
}

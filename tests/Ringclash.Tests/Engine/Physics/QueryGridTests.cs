/*
 * Holds the physics queries against a reference that tests each collider in turn with the shape
 * maths. The Brute methods work on the list of colliders, the Grid methods call the physics world,
 * and both return names that can be compared directly. Tests fill that list through the layout's
 * scatter or by hand, and a collider missing from it is unknown to the reference. The later tests
 * change colliders between queries, to show that the grid follows them.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

/// <summary>The box and ray queries walk a grid; on random layouts they must find exactly what a walk over every collider finds.</summary>
public sealed class QueryGridTests
{
    readonly QueryLayout layout = new(41);
    TriggerScene w => layout.Scene;
    List<Collider> all => layout.All;
    Random random => layout.Random;

    void Scatter(int count) => layout.Scatter(count);
    float Range(float a, float b) => layout.Range(a, b);
    int Mask() => layout.Mask();

    /// <summary>
    /// The reference's own rule for who takes part: an active collider whose layer bit is in the
    /// mask.
    /// </summary>
    bool Live(Collider c, int mask) => c.IsActive && (mask & (1 << c.Owner.Layer)) != 0;

    string[] BruteBox(Vector2 centre, Vector2 size, float angle, int mask)
    {
        var box = WorldShape.Box(centre, size, angle);
        // Bounds are tested before the exact shapes, and a collider must pass both. Names are
        // sorted because the order of box results is not under test.
        return all.Where(c => Live(c, mask) && ShapeMath.BoundsOverlap(box, c.Pose) && ShapeMath.Overlap(box, c.Pose)).Select(c => c.Owner.Name).Order().ToArray();
    }

    string[] GridBox(Vector2 centre, Vector2 size, float angle, int mask)
    {
        var results = new Collider[all.Count];
        int n = w.Physics.OverlapBox(centre, size, angle, mask, results);
        return results.Take(n).Select(c => c.Owner.Name).Order().ToArray();
    }

    string[] BruteRay(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        var dir = Vector2.Normalize(direction);
        // An infinite distance gets infinite bounds directly. Multiplying would spoil them: along
        // (1, 0) the y part is 0 times infinity, which is NaN.
        var segment = float.IsFinite(distance)
            ? new WorldShape { Min = Vector2.Min(origin, origin + dir * distance), Max = Vector2.Max(origin, origin + dir * distance) }
            : new WorldShape { Min = new Vector2(float.NegativeInfinity), Max = new Vector2(float.PositiveInfinity) };
        var hits = new List<(float at, int id, string name)>();
        foreach (var c in all)
            if (Live(c, mask) && ShapeMath.BoundsOverlap(segment, c.Pose) && ShapeMath.Ray(c.Pose, origin, dir, distance, out float at)) hits.Add((at, c.Id, c.Owner.Name));
        // Hits at the same distance are ordered by id, so the expected order is fixed even when a
        // ray starts inside several colliders.
        return hits.OrderBy(h => h.at).ThenBy(h => h.id).Select(h => h.name).ToArray();
    }

    string[] GridRay(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        var results = new Collider[all.Count];
        int n = w.Physics.Raycast(origin, direction, distance, mask, results);
        // Left unsorted, since nearest first is part of what is compared.
        return results.Take(n).Select(c => c.Owner.Name).ToArray();
    }

    [Fact]
    public void Boxes_of_every_rotation_find_what_a_walk_over_all_finds()
    {
        Scatter(600);
        for (int q = 0; q < 1500; q++)
        {
            var centre = new Vector2(Range(-24f, 24f), Range(-32f, 32f));
            var size = new Vector2(Range(0.05f, 12f), Range(0.05f, 6f));
            // The first 360 queries take each whole degree once, right angles included, and the
            // rest any angle up to two turns either way.
            float angle = q < 360 ? q : Range(-720f, 720f);
            int mask = Mask();
            Assert.Equal(BruteBox(centre, size, angle, mask), GridBox(centre, size, angle, mask));
        }
        // A grid of a few cells would make the comparison pass while hardly testing the walk.
        Assert.True(w.Physics.QueryColumns > 10 && w.Physics.QueryRows > 10, "the queries did not walk a grid");
    }

    [Fact]
    public void Rays_in_any_direction_find_the_same_hits_in_the_same_order()
    {
        Scatter(600);
        for (int q = 0; q < 1500; q++)
        {
            var origin = new Vector2(Range(-26f, 26f), Range(-34f, 34f));
            float a = Range(0f, MathF.Tau);
            // The length varies from 0.1 to 3, yet the distance stays in world units because the
            // reference normalises the direction first.
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Range(0.1f, 3f);
            float distance = q % 50 == 0 ? float.PositiveInfinity : Range(0f, 30f);
            int mask = Mask();
            Assert.Equal(BruteRay(origin, dir, distance, mask), GridRay(origin, dir, distance, mask));
        }
    }

    [Fact]
    public void Rays_along_cell_edges_and_through_cell_corners_miss_nothing()
    {
        Scatter(600);
        int mask = w.Physics.Mask("A", "B", "C");
        // Its result is not needed: the query makes sure the grid exists before its origin and
        // cell size are read.
        GridRay(Vector2.Zero, Vector2.UnitX, 1f, mask);
        var corner = w.Physics.QueryOrigin;
        float cell = w.Physics.QueryCellSize;
        // The axis directions run along cell edges, (1, 1) and its like pass from corner to
        // corner, and the last two cross corners on a slant.
        var directions = new[] { Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY, new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f), new(2f, 1f), new(1f, -2f) };
        for (int i = 0; i < w.Physics.QueryColumns; i += 2)
            for (int j = 0; j < w.Physics.QueryRows; j += 3)
                foreach (var d in directions)
                {
                    // Starts exactly on a corner shared by cells, where rounding could assign the
                    // ray to the wrong one.
                    var origin = corner + new Vector2(i, j) * cell;
                    Assert.Equal(BruteRay(origin, d, 40f, mask), GridRay(origin, d, 40f, mask));
                }
    }

    [Fact]
    public void After_moves_resizes_and_layer_changes_the_queries_see_where_colliders_are_now()
    {
        Scatter(400);
        int all3 = w.Physics.Mask("A", "B", "C");
        for (int round = 0; round < 30; round++)
        {
            // A query first, so the grid is built from the poses before this round's changes.
            GridBox(Vector2.Zero, new Vector2(4f, 4f), 0f, all3);
            for (int k = 0; k < 25; k++)
            {
                var c = all[random.Next(all.Count)];
                switch (random.Next(5))
                {
                    case 0: c.Transform.LocalPosition = new Vector3(Range(-20f, 20f), Range(-28f, 28f), 0f); break;
                    case 1: c.Transform.LocalRotation = Range(0f, 360f); break;
                    case 2 when c is CircleCollider circle: circle.Radius = Range(0.05f, 2f); break;
                    case 2 when c is BoxCollider box: box.Offset = new Vector2(Range(-1f, 1f), Range(-1f, 1f)); break;
                    case 3: c.Owner.Layer = random.Next(2) == 0 ? w.A : w.C; break;
                    // Takes draw 4, and would also take a 2 for a collider that is neither circle
                    // nor box.
                    default: c.Enabled = !c.Enabled; break;
                }
                // Asked after each single change, so the grid must be right with anything from 1
                // to 25 changes since the round began.
                var centre = new Vector2(Range(-20f, 20f), Range(-28f, 28f));
                var size = new Vector2(Range(0.5f, 8f), Range(0.5f, 4f));
                float angle = Range(0f, 360f);
                Assert.Equal(BruteBox(centre, size, angle, all3), GridBox(centre, size, angle, all3));
                // A draw of (0, 0) has no direction to normalise; the shift makes it (0.01, 0).
                var dir = new Vector2(Range(-1f, 1f), Range(-1f, 1f)) + new Vector2(0.01f, 0f);
                Assert.Equal(BruteRay(centre, dir, 15f, all3), GridRay(centre, dir, 15f, all3));
            }
        }
    }

    [Fact]
    public void A_collider_carried_by_a_moving_parent_is_found_where_the_parent_took_it()
    {
        var carrier = w.Object("carrier", w.C, 0f, 0f);
        var child = w.Circle("child", w.A, 1f, 0f, 0.3f, carrier.Transform);
        all.Add(child.Get<Collider>()!);
        int mask = w.Physics.Mask("A");
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(1f, 0f), new Vector2(1f, 1f), 0f, mask));

        // The child's own local position stays (1, 0), but in the world it is now at (11, 5).
        carrier.Transform.LocalPosition = new Vector3(10f, 5f, 0f);

        Assert.Empty(GridBox(new Vector2(1f, 0f), new Vector2(1f, 1f), 0f, mask));
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(11f, 5f), new Vector2(1f, 1f), 0f, mask));
        Assert.Equal(new[] { "child" }, GridRay(new Vector2(0f, 5f), Vector2.UnitX, 20f, mask));
    }

    [Fact]
    public void A_move_two_parents_up_reaches_the_grid_and_a_reparented_collider_follows_its_new_parent_only()
    {
        var top = w.Object("top", w.C, 0f, 0f);
        // The child hangs two levels below top, so a move of top has to pass through ring to reach
        // it.
        var ring = w.Object("ring", w.C, 0f, 0f, top.Transform);
        var other = w.Object("other", w.C, -20f, 0f);
        var child = w.Circle("child", w.A, 1f, 0f, 0.3f, ring.Transform);
        all.Add(child.Get<Collider>()!);
        // Two far corners spread the grid over many cells, so a collider left in its old cell is missed.
        w.Circle("low", w.A, -25f, -25f, 0.3f);
        w.Circle("high", w.A, 25f, 25f, 0.3f);
        int mask = w.Physics.Mask("A");
        var probe = new Vector2(1f, 1f);
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(1f, 0f), probe, 0f, mask));

        top.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        Assert.Empty(GridBox(new Vector2(1f, 0f), probe, 0f, mask));
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(1f, 8f), probe, 0f, mask));
        // Ring now stands at (0, 8), and a quarter turn swings the child's offset from (1, 0) to
        // (0, 1), which puts it at (0, 9).
        ring.Transform.LocalRotation = 90f;
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(0f, 9f), probe, 0f, mask));

        // Without keepWorld the local offset (1, 0) stays and now counts from other at (-20, 0),
        // so the child jumps to (-19, 0).
        child.Transform.SetParent(other.Transform, keepWorld: false);
        // A collider coming in builds the grid again, with the child listed where it is now.
        w.Circle("spare", w.A, 25f, -25f, 0.3f);
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(-19f, 0f), probe, 0f, mask));
        // Top is no longer above the child, so this move must leave it alone.
        top.Transform.LocalPosition = new Vector3(0f, -8f, 0f);
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(-19f, 0f), probe, 0f, mask));
        // The new parent does carry it: (-20, 6) plus (1, 0) is (-19, 6).
        other.Transform.LocalPosition = new Vector3(-20f, 6f, 0f);
        Assert.Empty(GridBox(new Vector2(-19f, 0f), probe, 0f, mask));
        Assert.Equal(new[] { "child" }, GridBox(new Vector2(-19f, 6f), probe, 0f, mask));
    }
}

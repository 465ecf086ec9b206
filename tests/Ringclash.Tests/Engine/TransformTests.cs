/*
 * Checks Transform's arithmetic and bookkeeping: combining local poses up a parent chain,
 * converting world values back to local ones, reparenting, and noticing when a cached pose is
 * stale. Most tests start from Pair, which builds a posed parent with an untouched child, and
 * compare through Near because rotation leaves rounding errors. The random test instead rebuilds
 * the chain with Afresh and compares exactly. Angles are in degrees and turn counterclockwise.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class TransformTests
{
    const float Eps = 1e-4f;

    /// <summary>
    /// Compares by distance, so the error of the whole vector, not of each axis, must stay under
    /// Eps.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The parent sits at Z 1, so a child's world Z differs from its local Z by one. The child
    /// keeps its default local pose until a test sets it.
    /// </summary>
    static (Transform parent, Transform child) Pair(Scene scene, float px, float py, float prot, float psx, float psy)
    {
        var parent = scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(px, py, 1f);
        parent.LocalRotation = prot;
        parent.LocalScale = new Vector3(psx, psy, 1f);
        var child = scene.CreateObject("child", parent).Transform;
        return (parent, child);
    }

    /// <summary>
    /// Scale applies first, then rotation, then translation. In the third row the child's (1, 0) is
    /// scaled to (2, 0), turned 90 degrees to (0, 2) and moved by (1, 2) to (1, 4), while the
    /// rotations add to 120. In the last row (2, 2) becomes (2, 1), then (1, -2).
    /// </summary>
    [Theory]
    // parent position, rotation, scale; child local position, rotation, scale; expected world position, rotation, scale
    [InlineData(1f, 2f, 0f, 1f, 1f, /**/ 3f, 4f, 10f, 1f, 1f, /**/ 4f, 6f, 10f, 1f, 1f)]
    [InlineData(1f, 2f, 90f, 1f, 1f, /**/ 1f, 0f, 0f, 1f, 1f, /**/ 1f, 3f, 90f, 1f, 1f)]
    [InlineData(1f, 2f, 90f, 2f, 2f, /**/ 1f, 0f, 30f, 1f, 1f, /**/ 1f, 4f, 120f, 2f, 2f)]
    [InlineData(0f, 0f, 0f, 2f, 3f, /**/ 1f, 1f, 0f, 0.5f, 2f, /**/ 2f, 3f, 0f, 1f, 6f)]
    [InlineData(-5f, 0f, 180f, 1f, 1f, /**/ 2f, 1f, -45f, 1f, 1f, /**/ -7f, -1f, 135f, 1f, 1f)]
    [InlineData(0f, 0f, -90f, 1f, 0.5f, /**/ 2f, 2f, 0f, 1f, 1f, /**/ 1f, -2f, -90f, 1f, 0.5f)]
    public void World_placement_combines_the_parent_pose_with_the_local_one(
        float px, float py, float prot, float psx, float psy,
        float cx, float cy, float crot, float csx, float csy,
        float wx, float wy, float wrot, float wsx, float wsy)
    {
        var scene = new Scene();
        var (_, child) = Pair(scene, px, py, prot, psx, psy);
        child.LocalPosition = new Vector3(cx, cy, 2f);
        child.LocalRotation = crot;
        child.LocalScale = new Vector3(csx, csy, 1f);

        Near(new Vector3(wx, wy, 3f), child.Position);
        Assert.Equal(wrot, child.Rotation, Eps);
        Near(new Vector2(wsx, wsy), child.LossyScale);

        // Now the other way round: the world setters must solve for local values under the same
        // parent, so that reading the world pose gives back what was set.
        child.Position = new Vector3(7f, -3f, 5f);
        child.Rotation = 15f;
        Near(new Vector3(7f, -3f, 5f), child.Position);
        Assert.Equal(15f, child.Rotation, Eps);
        Near(child.Parent!.InverseTransformPoint(new Vector3(7f, -3f, 5f)), child.LocalPosition);
    }

    /// <summary>
    /// The last row has unequal scales, so keeping the world size there means a local scale that
    /// cancels 0.5 and 3 separately on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 2f, 2f)]
    [InlineData(-30f, 0.5f, 3f)]
    public void Set_parent_keeps_the_world_placement_unless_asked_to_keep_the_local_one(float prot, float psx, float psy)
    {
        var scene = new Scene();
        var (parent, _) = Pair(scene, 3f, -1f, prot, psx, psy);
        var moved = scene.CreateObject("moved").Transform;
        moved.Position = new Vector3(2f, 5f, 0f);
        moved.Rotation = 40f;
        var kept = scene.CreateObject("kept").Transform;
        kept.LocalPosition = new Vector3(2f, 5f, 0f);
        kept.LocalRotation = 40f;

        // Both start with the same numbers at the root, where local and world agree. By default
        // the world pose is kept and the local one recomputed; with keepWorld false the local
        // numbers stay and the world pose follows the parent.
        moved.SetParent(parent);
        kept.SetParent(parent, keepWorld: false);

        Near(new Vector3(2f, 5f, 0f), moved.Position);
        Assert.Equal(40f, moved.Rotation, Eps);
        Near(Vector2.One, moved.LossyScale);
        Near(new Vector3(2f, 5f, 0f), kept.LocalPosition);
        Assert.Equal(40f, kept.LocalRotation, Eps);
        Near(parent.TransformPoint(new Vector3(2f, 5f, 0f)), kept.Position);

        // Without a parent, local and world values coincide again, so the local pose must return
        // to the starting numbers.
        moved.SetParent(null);
        Near(new Vector3(2f, 5f, 0f), moved.LocalPosition);
        Assert.Equal(40f, moved.LocalRotation, Eps);
    }

    /// <summary>
    /// Zero rotation points Up along +Y, so +X needs -90. For (-1, -1) the vector lies at -135
    /// degrees, and taking off 90 gives -225, the same turn as 135.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, -1f, 135f)]
    [InlineData(0f, -3f, 180f)]
    public void Setting_up_or_right_turns_the_transform_to_point_that_axis_along_the_vector(float x, float y, float upRotation)
    {
        var scene = new Scene();
        // The parent's 25 degree turn shows that Up and Right are world directions: a setter that
        // ignored the parent would end up 25 degrees off.
        var (_, child) = Pair(scene, 0f, 0f, 25f, 1f, 1f);
        var direction = Vector2.Normalize(new Vector2(x, y));

        child.Up = new Vector2(x, y);
        Near(direction, child.Up);
        // The remainder folds the difference into -180 to 180, so that 180 and -180, or angles a
        // full turn apart, count as equal.
        Assert.Equal(0f, MathF.IEEERemainder(child.Rotation - upRotation, 360f), Eps);
        Near(new Vector2(direction.Y, -direction.X), child.Right);

        child.Right = new Vector2(x, y);
        Near(direction, child.Right);
        Near(new Vector2(-direction.Y, direction.X), child.Up);
    }

    [Fact]
    public void Version_changes_when_the_transform_or_any_parent_moves_and_only_then()
    {
        var scene = new Scene();
        var (parent, child) = Pair(scene, 0f, 0f, 0f, 1f, 1f);
        var grandchild = scene.CreateObject("grandchild", child).Transform;
        long Seen() => grandchild.Version;

        long v0 = Seen();
        _ = grandchild.Position;
        _ = parent.Position;
        Assert.Equal(v0, Seen());

        // Order matters: the child is detached in the second to last step, so the final turn of
        // the old parent acts on a transform that is no longer above the grandchild.
        var changes = new Action[]
        {
            () => parent.Position = new Vector3(1f, 0f, 0f),
            () => child.LocalRotation = 30f,
            () => parent.LocalScale = new Vector3(2f, 2f, 1f),
            () => grandchild.LocalPosition = Vector3.UnitX,
            () => child.SetParent(null),
            () => parent.Rotate(10f),
        };
        long previous = Seen();
        foreach (var change in changes)
        {
            // Reading the pose first brings any cached value up to date, so the change that
            // follows has to be noticed from a fresh state.
            _ = grandchild.Position;
            change();
            if (change == changes[^1])
            {
                // The parent no longer holds the chain: its turn must not touch the grandchild.
                Assert.Equal(previous, Seen());
            }
            else
            {
                Assert.NotEqual(previous, Seen());
            }
            previous = Seen();
        }
    }

    /// <summary>
    /// A move stamps only the transform that moved; a cached pose is checked against the stamps up its
    /// chain when read. Random moves and reparentings in a small tree, with only some transforms read
    /// between moves, must leave every pose equal to that of a fresh chain built from the same local values.
    /// </summary>
    [Fact]
    public void Poses_read_at_random_after_random_moves_match_a_chain_built_afresh()
    {
        var scene = new Scene();
        // The fixed seed repeats the same sequence of moves on each run, so a failure can be
        // reproduced.
        var random = new Random(3);
        var nodes = Enumerable.Range(0, 7).Select(i => scene.CreateObject($"n{i}").Transform).ToArray();
        // Each node takes a parent with a lower index, which rules out a cycle and leaves node 0
        // as the one root.
        for (int i = 1; i < nodes.Length; i++) nodes[i].SetParent(nodes[random.Next(i)], keepWorld: false);
        float R() => (float)(random.NextDouble() * 4.0 - 2.0);

        for (int round = 0; round < 400; round++)
        {
            var t = nodes[random.Next(nodes.Length)];
            switch (random.Next(4))
            {
                case 0: t.LocalPosition = new Vector3(R(), R(), R()); break;
                case 1: t.LocalRotation = R() * 90f; break;
                // R() / 4 lies between -0.5 and 0.5, so the drawn scales stay between 0.5 and 1.5
                // and never reach zero.
                case 2: t.LocalScale = new Vector3(1f + R() / 4f, 1f + R() / 4f, 1f); break;
                default:
                    var p = nodes[random.Next(nodes.Length)];
                    bool cycle = false;
                    // Walks from the proposed parent up to the root. Meeting t there means t would
                    // end up beneath itself, which SetParent refuses with an exception, so the
                    // round skips the move.
                    for (var q = p; q is not null; q = q.Parent) cycle |= q == t;
                    if (!cycle) t.SetParent(p, keepWorld: random.Next(2) == 0);
                    break;
            }
            // Just one node is read per round, so others may pass through several moves before
            // their cached pose is looked at again.
            var read = nodes[random.Next(nodes.Length)];
            var fresh = Afresh(read);
            // Exact equality is intended, since both chains start from identical local values; a
            // tolerance could hide a slightly stale pose.
            Assert.Equal(fresh.WorldMatrix, read.WorldMatrix);
            Assert.Equal(fresh.Rotation, read.Rotation);
            Assert.Equal(fresh.LossyScale, read.LossyScale);
            Assert.Equal(fresh.Position.Z, read.Position.Z);
        }
    }

    /// <summary>A copy of <paramref name="t"/>'s chain, root first, in a scene of its own.</summary>
    static Transform Afresh(Transform t)
    {
        var chain = new List<Transform>();
        // Inserting at the front turns the walk from leaf to root into root-first order, so each
        // copy can be created under the one made before it.
        for (var q = t; q is not null; q = q.Parent) chain.Insert(0, q);
        var scene = new Scene();
        Transform? copy = null;
        foreach (var q in chain)
        {
            var n = scene.CreateObject(q.Owner.Name, copy).Transform;
            n.LocalPosition = q.LocalPosition;
            n.LocalRotation = q.LocalRotation;
            n.LocalScale = q.LocalScale;
            copy = n;
        }
        return copy!;
    }

    [Fact]
    public void A_cached_world_pose_follows_every_move_of_a_parent()
    {
        var scene = new Scene();
        var (parent, child) = Pair(scene, 0f, 0f, 0f, 1f, 1f);
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        for (int i = 1; i <= 4; i++)
        {
            // Rotate adds to the current angle. After the first pass the parent is at (1, 0)
            // turned by 90 degrees, so the child's offset (1, 0) points up and it stands at (1,
            // 1); after the second it stands at (1, 0).
            parent.Rotate(90f);
            parent.Position = new Vector3(i, 0f, 1f);
            float r = i * MathF.PI / 2f;
            Near(new Vector3(i + MathF.Cos(r), MathF.Sin(r), 1f), child.Position);
        }
    }

    [Fact]
    public void Transform_point_and_its_inverse_round_trip_through_nested_rotated_and_scaled_parents()
    {
        var scene = new Scene();
        var (parent, child) = Pair(scene, 2f, -3f, 33f, 1.5f, 0.75f);
        child.LocalPosition = new Vector3(-1f, 4f, 0f);
        child.LocalRotation = -71f;
        child.LocalScale = new Vector3(2f, 0.5f, 1f);
        var points = new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(-2.5f, 7f, 1f), new Vector3(100f, -40f, 0f) };

        foreach (var p in points)
        {
            // Both orders are checked, so neither direction can be wrong on its own.
            Near(p, child.InverseTransformPoint(child.TransformPoint(p)));
            Near(p, child.TransformPoint(child.InverseTransformPoint(p)));
        }
        Near(child.Position, child.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void Placing_a_child_of_a_parent_shrunk_to_nothing_keeps_its_numbers_finite()
    {
        var scene = new Scene();
        // With a scale of zero on X and Y no local position can reach the requested world point,
        // and a plain division by the scale would give infinity or NaN.
        var (parent, child) = Pair(scene, 2f, 1f, 30f, 0f, 0f);

        child.Position = new Vector3(5f, 5f, 0f);
        var seen = parent.InverseTransformPoint(new Vector3(4f, 4f, 0f));
        // Restoring the scale lets the child's stored local numbers show in its world position, so
        // a bad value kept from the earlier set would surface.
        parent.LocalScale = Vector3.One;

        Assert.True(float.IsFinite(child.LocalPosition.X));
        Assert.True(float.IsFinite(child.LocalPosition.Y));
        Assert.True(float.IsFinite(seen.X));
        Assert.True(float.IsFinite(seen.Y));
        Assert.True(float.IsFinite(child.Position.X));
        Assert.True(float.IsFinite(child.Position.Y));
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_itself_or_its_descendants()
    {
        var scene = new Scene();
        var (parent, child) = Pair(scene, 0f, 0f, 0f, 1f, 1f);

        // A refused call must also leave the hierarchy untouched, which the check on the child's
        // parent confirms.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        Assert.Same(parent, child.Parent);
    }
}

/*
 * Checks where colliders say they are: bounds, corners and centres after turning, moving and
 * reparenting, and the grid figures offered to a debug view. Scenes and shapes come from
 * TriggerScene. Poses are read both after a step and without one, since a collider has to answer
 * correctly at either time.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class ColliderPoseTests
{
    [Fact]
    public void Turned_box_reports_its_world_bounds_corners_and_nearest_point()
    {
        var w = new TriggerScene();
        var box = w.Box("box", w.A, 3f, 0f, new Vector2(2f, 1f), 90f).Get<BoxCollider>()!;
        var corners = new Vector2[4];

        box.GetWorldCorners(corners);
        var bounds = box.WorldBounds;

        // A quarter turn swaps the half sizes 1 and 0.5, so the box around (3, 0) runs from 2.5 to
        // 3.5 in x and from -1 to 1 in y.
        Assert.Equal(2.5f, bounds.Min.X, 4);
        Assert.Equal(-1f, bounds.Min.Y, 4);
        Assert.Equal(3.5f, bounds.Max.X, 4);
        Assert.Equal(1f, bounds.Max.Y, 4);
        Assert.Equal(new Vector2(2.5f, 0f), bounds.ClosestPoint(Vector2.Zero));
        // A point inside the bounds is its own nearest point.
        Assert.Equal(new Vector2(3f, 0.5f), bounds.ClosestPoint(new Vector2(3f, 0.5f)));
        // Corner 0 is the lower left of the unturned box: (-1, -0.5) turns to (0.5, -1) and lands
        // at (3.5, -1). Corner 2 is the one opposite.
        Assert.Equal(3.5f, corners[0].X, 4);
        Assert.Equal(-1f, corners[0].Y, 4);
        Assert.Equal(2.5f, corners[2].X, 4);
        Assert.Equal(1f, corners[2].Y, 4);
    }

    [Fact]
    public void Pose_follows_a_moved_parent_and_a_resized_shape()
    {
        var w = new TriggerScene();
        var parent = w.Scene.CreateObject("parent");
        var circle = w.Circle("c", w.A, 1f, 0f, 0.5f, parent.Transform).Get<CircleCollider>()!;
        Assert.Equal(new Vector2(1f, 0f), circle.WorldCenter);

        parent.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        parent.Transform.LocalRotation = 90f;
        circle.Radius = 2f;

        // The parent's quarter turn takes the local (1, 0) to (0, 1), and its move adds 5 to y,
        // giving (0, 6). No step runs in between, so the pose must not wait for one.
        Assert.Equal(0f, circle.WorldCenter.X, 4);
        Assert.Equal(6f, circle.WorldCenter.Y, 4);
        Assert.Equal(2f, circle.WorldRadius);
    }

    /// <summary>
    /// Active colliders follow a parent's move from values the world copied; a disabled twin on the
    /// same object computes its pose from the transform itself. After every kind of move, read after
    /// a step and between steps, the two agree to the bit.
    /// </summary>
    [Fact]
    public void Pose_under_moving_parents_is_bit_for_bit_what_the_transform_gives()
    {
        var w = new TriggerScene();
        var random = new Random(5);
        var hero = w.Scene.CreateObject("hero").Transform;
        // Only the first ring hangs under the hero, so switching parents also changes the depth of
        // the chain.
        var rings = new[] { w.Scene.CreateObject("ring0", hero).Transform, w.Scene.CreateObject("ring1").Transform };
        var blade = w.Box("blade", w.A, 2.1f, 0f, new Vector2(0.16f, 0.5f), 30f, rings[0]);
        var boxTwin = blade.Add<BoxCollider>();
        boxTwin.Size = new Vector2(0.16f, 0.5f);
        boxTwin.Enabled = false;
        var circle = blade.Add<CircleCollider>();
        circle.Offset = new Vector2(0.1f, -0.2f);
        circle.Radius = 0.25f;
        var circleTwin = blade.Add<CircleCollider>();
        circleTwin.Offset = circle.Offset;
        circleTwin.Radius = 0.25f;
        circleTwin.Enabled = false;
        // This has to be the active box made by w.Box; if it were the twin, the checks would
        // compare the twin with itself.
        var box = blade.Get<BoxCollider>()!;
        // Between -5 and 5: turns reach 350 degrees either way, and scales stay between 0.5 and
        // 1.5, so they never reach zero.
        float R() => (float)(random.NextDouble() * 10.0 - 5.0);

        var moves = new Action[]
        {
            () => hero.LocalPosition = new Vector3(R(), R(), 0f),
            () => rings[0].LocalRotation = R() * 70f,
            () => rings[1].LocalRotation = R() * 70f,
            () => rings[0].LocalScale = new Vector3(1f + R() / 10f, 1f + R() / 10f, 1f),
            () => blade.Transform.LocalRotation = R() * 70f,
            () => blade.Transform.SetParent(rings[random.Next(2)], keepWorld: random.Next(2) == 0),
            () => { hero.Rotate(R()); rings[0].Rotate(R()); },
        };
        for (int i = 0; i < 300; i++)
        {
            moves[random.Next(moves.Length)]();
            // Even rounds read after a step, odd rounds right after the move.
            if (i % 2 == 0) w.Step();
            // Compared without tolerance on purpose: both ways of computing the pose must round
            // alike.
            Assert.Equal(boxTwin.WorldBounds, box.WorldBounds);
            Assert.Equal(boxTwin.WorldAxis, box.WorldAxis);
            Assert.Equal(boxTwin.WorldHalfSize, box.WorldHalfSize);
            Assert.Equal(circleTwin.WorldBounds, circle.WorldBounds);
            Assert.Equal(circleTwin.WorldRadius, circle.WorldRadius);
        }
    }

    [Fact]
    public void Debug_view_lists_colliders_and_the_cells_they_went_into()
    {
        var w = new TriggerScene();
        w.Circle("a", w.A, 0f, 0f, 0.4f);
        w.Circle("b", w.B, 5f, 3f, 0.4f);
        w.Circle("unmet", w.C, 9f, 9f, 0.4f);
        w.Circle("off", w.A, 1f, 1f, 0.4f).Get<CircleCollider>()!.Enabled = false;

        w.Step();

        // The list holds all four, including the disabled one and the one whose layer meets
        // nothing.
        Assert.Equal(4, w.Physics.Colliders.Count);
        // The grid starts at the lower left of a's bounds. It reaches to b's upper right at (5.4,
        // 3.4), so 5.8 / 2 needs 3 columns and 3.8 / 2 needs 2 rows. The circle at (9, 9) would
        // have needed 5 of each, so it was left out.
        Assert.Equal(new Vector2(-0.4f, -0.4f), w.Physics.GridOrigin);
        Assert.Equal(2f, w.Physics.GridCellSize);
        Assert.Equal(3, w.Physics.GridColumns);
        Assert.Equal(2, w.Physics.GridRows);
        int listed = 0;
        for (int row = 0; row < w.Physics.GridRows; row++)
            for (int col = 0; col < w.Physics.GridColumns; col++) listed += w.Physics.GridOccupancy(col, row);
        Assert.Equal(2, listed);
        Assert.Equal(1, w.Physics.GridOccupancy(0, 0));
        // Measured from the origin, b spans 5.0 to 5.8 in x and 3.0 to 3.8 in y, which lies wholly
        // in column 2, row 1.
        Assert.Equal(1, w.Physics.GridOccupancy(2, 1));
    }
}

/*
 * Pins down the box and ray queries on small scenes laid out by hand, so that each expected count
 * or order can be worked out on paper. One scene is a crowd around the origin for the box queries,
 * the other a row along the x axis for the rays. Unless a size is given, circles have a radius of
 * 0.5, and several expected distances rest on that.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class QueryTests
{
    /// <summary>Three live colliders on A, two on B, one on C, and two on A that must not count.</summary>
    static TriggerScene Crowd()
    {
        var w = new TriggerScene();
        w.Circle("a1", w.A, -2f, 0f);
        w.Circle("a2", w.A, 0f, 1f);
        w.Box("a3", w.A, 2f, -1f, new Vector2(1f, 1f), 30f);
        w.Box("b1", w.B, 1f, 1f, new Vector2(0.5f, 2f), 10f);
        w.Circle("b2", w.B, -1f, -2f, 0.3f);
        w.Circle("c1", w.C, 0f, -1f);
        // This one and the next lie well inside the query box and on a queried layer, so being
        // switched off or hidden is what keeps them out.
        w.Circle("off", w.A, 1f, 0f).Get<CircleCollider>()!.Enabled = false;
        w.Circle("hidden", w.A, -1f, 0f).SetActive(false);
        return w;
    }

    [Theory]
    [InlineData(new[] { "A" }, 3)]
    [InlineData(new[] { "B" }, 2)]
    [InlineData(new[] { "C" }, 1)]
    [InlineData(new[] { "A", "B" }, 5)]
    [InlineData(new[] { "A", "B", "C" }, 6)]
    [InlineData(new string[0], 0)]
    public void Overlap_box_counts_the_live_colliders_on_the_mask(string[] layers, int expected)
    {
        var w = Crowd();
        var results = new Collider[16];

        int n = w.Physics.OverlapBox(Vector2.Zero, new Vector2(10f, 10f), 0f, w.Physics.Mask(layers), results);

        Assert.Equal(expected, n);
        // The first letter of each name is its layer in lower case, so "a3" must come from a query
        // that includes "A".
        for (int i = 0; i < n; i++) Assert.Contains(results[i].Owner.Name[0].ToString().ToUpperInvariant(), layers);
    }

    [Fact]
    public void Overlap_box_stops_at_the_buffer_length()
    {
        var w = Crowd();

        // Five colliders match, but the count returned is the number written and not the number
        // found.
        Assert.Equal(2, w.Physics.OverlapBox(Vector2.Zero, new Vector2(10f, 10f), 0f, w.Physics.Mask("A", "B"), new Collider[2]));
    }

    [Theory]
    [InlineData(0f, 1)]   // an upright bar over the circle
    [InlineData(45f, 0)]  // the same bar turned: the circle lies inside its bounds but off the bar
    [InlineData(90f, 0)]
    [InlineData(180f, 1)]
    public void Overlap_box_is_a_rotated_box(float angle, int expected)
    {
        var w = new TriggerScene();
        // The upright bar reaches up to y = 2 and covers the circle. Turned by 45 degrees, its
        // middle line passes 1.06 from the circle's centre, more than the 0.2 half width plus the
        // 0.2 radius, though its bounds still reach 1.56.
        w.Circle("a", w.A, 0f, 1.5f, 0.2f);

        int n = w.Physics.OverlapBox(Vector2.Zero, new Vector2(0.4f, 4f), angle, w.Physics.Mask("A"), new Collider[4]);

        Assert.Equal(expected, n);
    }

    [Fact]
    public void Queries_see_colliders_where_they_are_now()
    {
        var w = new TriggerScene();
        var a = w.Circle("a", w.A, 0f, 0f);
        w.Step();
        // Moved after the step, with no further step, so the queries cannot rely on positions from
        // the last one.
        a.Transform.Position = new Vector3(10f, 0f, 0f);
        var results = new Collider[4];

        Assert.Equal(0, w.Physics.OverlapBox(Vector2.Zero, Vector2.One, 0f, w.Physics.Mask("A"), results));
        Assert.Equal(1, w.Physics.OverlapBox(new Vector2(10f, 0f), Vector2.One, 0f, w.Physics.Mask("A"), results));
        Assert.Equal(1, w.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20f, w.Physics.Mask("A"), results));
    }

    /// <summary>Colliders along the x axis, created far ones first so that creation order is not distance order.</summary>
    static TriggerScene Line()
    {
        var w = new TriggerScene();
        // Edges facing the origin are at 1.5 for near, 2.8 for other, about 4.29 for mid and 7.5
        // for far.
        w.Circle("far", w.A, 8f, 0f);
        w.Box("mid", w.B, 5f, 0f, new Vector2(1f, 1f), 45f);
        w.Circle("near", w.A, 2f, 0f);
        w.Circle("behind", w.A, -3f, 0f);
        w.Circle("aside", w.B, 4f, 3f);
        w.Circle("other", w.C, 3f, 0f, 0.2f);
        return w;
    }

    [Theory]
    [InlineData(new[] { "A", "B" }, 10f, new[] { "near", "mid", "far" })]
    [InlineData(new[] { "A" }, 10f, new[] { "near", "far" })]
    [InlineData(new[] { "B" }, 10f, new[] { "mid" })]
    [InlineData(new[] { "A", "B", "C" }, 10f, new[] { "near", "other", "mid", "far" })]
    [InlineData(new[] { "A", "B" }, 4f, new[] { "near" })]
    [InlineData(new[] { "A", "B" }, 1.5f, new[] { "near" })]   // reaches the circle's edge exactly
    [InlineData(new[] { "A", "B" }, 1.4f, new string[0])]
    [InlineData(new[] { "B" }, 4.3f, new[] { "mid" })]         // the turned box's corner sits at x = 4.29
    [InlineData(new[] { "B" }, 4.25f, new string[0])]
    public void Raycast_counts_hits_on_the_mask_nearest_first(string[] layers, float distance, string[] expected)
    {
        var w = Line();
        var results = new Collider[8];

        // The direction has length 3, but distance counts in world units. If it were scaled, the
        // 1.4 case would reach 4.2 and hit near.
        int n = w.Physics.Raycast(Vector2.Zero, new Vector2(3f, 0f), distance, w.Physics.Mask(layers), results);

        Assert.Equal(expected, results.Take(n).Select(c => c.Owner.Name).ToArray());
    }

    [Fact]
    public void Raycast_from_inside_a_collider_hits_it_first_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        var w = Line();
        var results = new Collider[2];

        // The origin is inside near, which spans 1.5 to 2.5. Three colliders lie on the ray, and
        // far was created first, so keeping the first ones met instead of the nearest would drop
        // the wrong one.
        int n = w.Physics.Raycast(new Vector2(2.2f, 0f), Vector2.UnitX, 100f, w.Physics.Mask("A", "B"), results);

        Assert.Equal(new[] { "near", "mid" }, results.Take(n).Select(c => c.Owner.Name).ToArray());
    }
}

/*
 * Changes a collider between two queries and checks that the second reflects it. The helpers count
 * what a box and a ray around the origin find on one layer. Querying before the change matters,
 * because lists built for the first query could otherwise go stale unnoticed.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

/// <summary>Queries walk per-layer lists of live colliders; every change of who is live or on which layer must show at once.</summary>
public class QueryMembershipTests
{
    /// <summary>
    /// Covers -2 to 2 on both axes, and eight slots are more than any test here fills.
    /// </summary>
    static int Count(TriggerScene w, string layer) =>
        w.Physics.OverlapBox(Vector2.Zero, new Vector2(4f, 4f), 0f, w.Physics.Mask(layer), new Collider[8]);

    /// <summary>
    /// Runs along the x axis from -3 to 3.
    /// </summary>
    static int Rays(TriggerScene w, string layer) =>
        w.Physics.Raycast(new Vector2(-3f, 0f), Vector2.UnitX, 6f, w.Physics.Mask(layer), new Collider[8]);

    /// <summary>
    /// Each row holds a label, the change, and the counts then expected on layers A and B.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, TriggerScene>, int, int> Changes => new()
    {
        { "moved to layer B", (o, w) => o.Layer = w.B, 0, 1 },
        { "collider disabled", (o, _) => o.Get<CircleCollider>()!.Enabled = false, 0, 0 },
        { "object hidden", (o, _) => o.SetActive(false), 0, 0 },
        { "hidden and shown again", (o, _) => { o.SetActive(false); o.SetActive(true); }, 1, 0 },
        { "parent hidden", (o, w) => { var p = w.Scene.CreateObject("parent"); o.Transform.SetParent(p.Transform); p.SetActive(false); }, 0, 0 },
        { "destroyed", (o, _) => o.Destroy(), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_two_queries_shows_in_the_second(string change, Action<SceneObject, TriggerScene> act, int onA, int onB)
    {
        var w = new TriggerScene();
        var o = w.Circle("a", w.A, 0f, 0f);
        Assert.Equal(1, Count(w, "A"));
        Assert.Equal(1, Rays(w, "A"));

        act(o, w);

        // The label is passed as the message, so a failure names the change that was missed.
        Assert.True(onA == Count(w, "A"), change);
        Assert.True(onA == Rays(w, "A"), change);
        Assert.True(onB == Count(w, "B"), change);
        Assert.True(onB == Rays(w, "B"), change);
    }

    [Fact]
    public void A_collider_added_or_switched_on_after_a_query_is_found_by_the_next()
    {
        var w = new TriggerScene();
        w.Circle("a", w.A, 0f, 0f);
        Assert.Equal(1, Count(w, "A"));

        w.Circle("b", w.A, 1f, 0f);
        var off = w.Circle("c", w.A, -1f, 0f).Get<CircleCollider>()!;
        // Switched off before any query has seen it, so the next count finds a and b but not c.
        off.Enabled = false;
        Assert.Equal(2, Count(w, "A"));

        off.Enabled = true;
        Assert.Equal(3, Count(w, "A"));
        Assert.Equal(3, Rays(w, "A"));
    }

    [Fact]
    public void A_collider_that_moved_is_tested_where_it_is_now()
    {
        var w = new TriggerScene();
        var o = w.Circle("a", w.A, 0f, 0f);
        Assert.Equal(1, Count(w, "A"));

        // Beyond both the box, which ends at x = 2, and the ray, which ends at x = 3.
        o.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.Equal(0, Count(w, "A"));
        Assert.Equal(0, Rays(w, "A"));
    }
}

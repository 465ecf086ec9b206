/*
 * Covers how scene objects and their components become active, get updates and are destroyed. An
 * object counts as active in the scene when it and all its parents are switched on, and a
 * component also needs to be enabled itself. The tests change these switches, the parent links or
 * the lifetime of objects, then compare the counts of enables, disables and updates that Probe
 * components gather. Several of them change the tree from inside a callback, where the walk over
 * it is still under way. ActivationOrderTests adds the order in which a parent and its children
 * learn of a showing.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

public class SceneObjectTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void An_object_is_active_in_the_scene_only_when_it_and_every_parent_are_active(bool top, bool middle, bool leaf)
    {
        var scene = new Scene();
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a.Transform);
        var probe = scene.AddProbe("c", parent: b.Transform);

        a.SetActive(top);
        b.SetActive(middle);
        probe.Owner.SetActive(leaf);
        scene.Run(1);

        bool expected = top && middle && leaf;
        Assert.Equal(expected, probe.Owner.IsActiveInScene);
        Assert.Equal(expected, probe.IsActive);
        // ActiveSelf reports the object's own switch, so a leaf under a hidden parent still says
        // true here.
        Assert.Equal(leaf, probe.Owner.ActiveSelf);
        Assert.Equal(expected ? 1 : 0, probe.Updates);
    }

    [Fact]
    public void Enable_and_disable_come_once_per_change_of_activity_and_never_for_a_change_that_changes_nothing()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        var probe = scene.AddProbe("child", parent: parent.Transform);
        // Each row is an action and the total enables and disables expected after it. The rows
        // build on one another, so a row put in or moved changes the totals below it. Hiding the
        // child under a hidden parent adds nothing, and neither does showing that parent while the
        // child is still off. Moving an active child under a hidden parent counts as a disable,
        // and moving it out again as an enable.
        var steps = new (Action act, int enables, int disables)[]
        {
            (() => { }, 1, 0),
            (() => parent.SetActive(false), 1, 1),
            (() => parent.SetActive(false), 1, 1),
            (() => probe.Owner.SetActive(false), 1, 1),
            (() => parent.SetActive(true), 1, 1),
            (() => probe.Owner.SetActive(true), 2, 1),
            (() => probe.Owner.SetActive(true), 2, 1),
            (() => probe.Enabled = false, 2, 2),
            (() => parent.SetActive(false), 2, 2),
            (() => parent.SetActive(true), 2, 2),
            (() => probe.Enabled = true, 3, 2),
            (() => probe.Owner.Transform.SetParent(null), 3, 2),
            (() => { parent.SetActive(false); probe.Owner.Transform.SetParent(parent.Transform); }, 3, 3),
            (() => probe.Owner.Transform.SetParent(null), 4, 3),
        };

        for (int i = 0; i < steps.Length; i++)
        {
            steps[i].act();
            // Compared as tuples inside Assert.True so that a failure can name the step.
            Assert.True((steps[i].enables, steps[i].disables) == (probe.Enables, probe.Disables),
                $"step {i}: expected {steps[i].enables}/{steps[i].disables}, got {probe.Enables}/{probe.Disables}");
        }
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_while_the_other_components_of_its_object_do()
    {
        var scene = new Scene();
        var obj = scene.CreateObject("obj");
        var off = obj.Add<Probe>();
        var on = obj.Add<Probe>();

        scene.Run(2);
        off.Enabled = false;
        scene.Run(3);
        off.Enabled = true;
        scene.Run(1);

        // Two updates before the disabling and one after it make 3, while the other component ran
        // through all 6 frames.
        Assert.Equal((3, 3), (off.Updates, off.LateUpdates));
        Assert.Equal((6, 6), (on.Updates, on.LateUpdates));
        Assert.Equal((2, 1), (off.Enables, off.Disables));
    }

    [Fact]
    public void A_component_added_during_update_is_enabled_at_once_and_updates_from_the_next_frame()
    {
        var scene = new Scene();
        var spawner = scene.AddProbe("spawner");
        Probe? added = null;
        spawner.OnUpdate = p =>
        {
            if (p.Scene.Time.FrameCount == 2) added = p.Scene.AddProbe("added");
        };

        scene.Run(2);
        Assert.NotNull(added);
        // Nothing in frame 2 reaches the new component, not even the late pass, which runs after
        // the update that added it.
        Assert.Equal((1, 0, 0), (added!.Enables, added.Updates, added.LateUpdates));
        scene.Run(1);
        Assert.Equal((1, 1), (added.Updates, added.LateUpdates));
    }

    [Fact]
    public void Updates_walk_components_in_creation_order_whatever_happens_to_their_objects()
    {
        var scene = new Scene();
        var log = new List<string>();
        var a = scene.AddProbe("a", log);
        var b = scene.AddProbe("b", log);
        var c = scene.AddProbe("c", log);
        scene.Run(1);
        // None of these changes may move a component in the update order. The second probe on a
        // was created last, so it comes after c although its object is the oldest, and its entries
        // carry a's name too.
        c.Owner.Transform.SetParent(a.Owner.Transform);
        a.Owner.SetActive(false);
        a.Owner.SetActive(true);
        b.Enabled = false;
        b.Enabled = true;
        a.Owner.Add<Probe>().Log = log;
        scene.Run(1);
        // Drops what the changes and the first frame after them have logged, leaving one full
        // frame to compare: all updates first, then all late updates.
        log.Clear();

        scene.Run(1);

        Assert.Equal(new[] { "a.update", "b.update", "c.update", "a.update", "a.late", "b.late", "c.late", "a.late" }, log);
    }

    [Fact]
    public void Destroy_disables_once_removes_the_object_with_its_children_and_stops_its_updates()
    {
        var scene = new Scene();
        var parent = scene.AddProbe("parent");
        var child = scene.AddProbe("child", parent: parent.Owner.Transform);
        var keeper = scene.AddProbe("keeper");
        scene.Run(1);

        parent.Owner.Destroy();
        // A second Destroy must be harmless: Disables stays at 1.
        parent.Owner.Destroy();
        scene.Run(2);

        Assert.True(parent.Owner.IsDestroyed);
        Assert.True(child.Owner.IsDestroyed);
        Assert.Equal((1, 1, 1), (parent.Enables, parent.Disables, parent.Updates));
        Assert.Equal((1, 1, 1), (child.Enables, child.Disables, child.Updates));
        Assert.Equal(3, keeper.Updates);
        Assert.Equal(new Component[] { keeper }, scene.Components);
        Assert.Null(parent.Owner.Transform.Parent);
        // Switching on a destroyed object is quietly ignored, but adding a component to it throws.
        parent.Owner.SetActive(true);
        Assert.False(parent.Owner.IsActiveInScene);
        Assert.Throws<InvalidOperationException>(() => parent.Owner.Add<Probe>());
    }

    [Fact]
    public void Destroying_a_child_of_an_inactive_parent_does_not_wake_it_up_on_the_way_out()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        var child = scene.AddProbe("child", parent: parent.Transform);
        parent.SetActive(false);

        // The child leaves its hidden parent on the way out, and leaving a hidden parent normally
        // enables an object. Enables must stay at 1.
        child.Owner.Destroy();

        Assert.Equal((1, 1), (child.Enables, child.Disables));
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_child_that_leaves_its_parent_while_waking_up_does_not_make_its_siblings_miss_the_wake_up()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent", active: false);
        var leaving = scene.AddProbe("leaving", parent: parent.Transform);
        var sibling = scene.AddProbe("sibling", parent: parent.Transform);
        var last = scene.AddProbe("last", parent: parent.Transform);
        // The child list shrinks while the scene is walking it. A plain walk by index would step
        // over sibling, which moves into the freed place.
        leaving.OnEnabled = p => p.Transform.SetParent(null);

        parent.SetActive(true);

        Assert.All(new[] { leaving, sibling, last }, p =>
        {
            Assert.True(p.IsActive, p.Owner.Name);
            Assert.Equal(1, p.Enables);
        });
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    [Fact]
    public void Every_object_and_component_has_its_own_id()
    {
        var scene = new Scene();
        var ids = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            var o = scene.CreateObject($"o{i}");
            ids.Add(o.Id);
            ids.Add(o.Add<Probe>().Id);
            ids.Add(o.Add<Probe>().Id);
        }

        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Objects and components draw on one set of numbers, 60 in this test, and 0 is not handed
        // out.
        Assert.DoesNotContain(0, ids);
    }
}

/// <summary>Showing a screen: its behaviour hears of it once its whole tree is active.</summary>
public class ActivationOrderTests
{
    /// <summary>
    /// Needs row and hiddenRow set, and a Probe on the row, before its first OnEnable, which uses
    /// all of them.
    /// </summary>
    sealed class Screen : Component
    {
        public SceneObject row = null!;
        public SceneObject hiddenRow = null!;
        public readonly List<string> seen = new();
        public TweenHandle rowTween;

        protected internal override void OnEnable()
        {
            seen.Add($"row {row.IsActiveInScene}, hidden row {hiddenRow.IsActiveInScene}");
            // Hiding and showing a child from here: it hears of it once, not twice.
            row.SetActive(false);
            row.SetActive(true);
            // The tween belongs to the row's probe, not to the screen, so the row must already
            // count as active here for the tween to live.
            rowTween = Scene.Tweens.Delay(1f, () => { }).SetOwner(row.Get<Probe>()!);
        }
    }

    [Fact]
    public void A_parent_enabled_sees_its_children_active_and_may_start_tweens_owned_by_them()
    {
        var scene = new Scene();
        // Starts inactive so that adding Screen does not raise OnEnable while its fields are still
        // null.
        var root = scene.CreateObject("screen", parent: null, active: false);
        var screen = root.Add<Screen>();
        var probe = scene.AddProbe("row", parent: root.Transform);
        screen.row = probe.Owner;
        screen.hiddenRow = scene.CreateObject("hidden", root.Transform, active: false);

        root.SetActive(true);

        Assert.Equal(new[] { "row True, hidden row False" }, screen.seen);
        Assert.True(screen.rowTween.IsActive);
        Assert.True(probe.IsActive);
        // The row had not yet heard of its showing when OnEnable switched it off and on; otherwise
        // this would be (2, 1).
        Assert.Equal((1, 0), (probe.Enables, probe.Disables));

        root.SetActive(false);
        // Hiding the root hides the row with it, and that ends the tween its probe owns.
        Assert.False(screen.rowTween.IsActive);
        Assert.Equal((1, 1), (probe.Enables, probe.Disables));
    }
}

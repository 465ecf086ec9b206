/*
 * Tests object pooling, the timed hiding of pooled items, and the scene singleton base class.
 * Poolers hands out copies made from a Template, reusing one that is not active in the scene
 * before it creates another; hiding a copy is what gives it back. Timers advance through
 * game.Step, where 60 steps make a second, so the step counts sit just before and after each
 * deadline. Both classes start a new TestGame for each test, because the pool and the singleton
 * are reached through statics.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class PoolersTests : IDisposable
{
    readonly TestGame game = new();
    /// <summary>
    /// The copy is created inactive, so the pool decides when it becomes active, after it has been
    /// placed.
    /// </summary>
    readonly Template item = new("Item", s =>
    {
        var o = s.CreateObject("Item", active: false);
        o.Add<PoolItem>();
        return o;
    });

    Poolers Pool => Poolers.ins!;

    [Fact]
    public void Reuses_the_earliest_free_copy_and_creates_only_when_none_is_free()
    {
        var first = Pool.GetObject(item);
        var second = Pool.GetObject(item);
        Assert.NotSame(first, second);
        Assert.Equal(2, Pool.CopiesOf(item).Count);

        first.Hide();
        Assert.Equal(new[] { second }, Pool.InUse(item));
        second.Hide();
        Assert.Empty(Pool.InUse(item));
        // Both copies are free here, and they come back in the order they were created, not the
        // order of most recent use.
        Assert.Same(first, Pool.GetObject(item));
        Assert.Same(second, Pool.GetObject(item));
        Assert.Equal(2, Pool.CopiesOf(item).Count);
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_counts_as_free()
    {
        var parent = game.Scene.CreateObject("Parent");
        var copy = Pool.GetObject(item, parent.Transform);
        parent.SetActive(false);
        // The copy's own flag is still on; only the parent makes it inactive in the scene. The
        // pool therefore has to judge by the scene state and not by ActiveSelf.
        Assert.True(copy.m_Obj.ActiveSelf);
        Assert.Empty(Pool.InUse(item));

        var other = game.Scene.CreateObject("Other");
        Assert.Same(copy, Pool.GetObject(item, other.Transform));
        Assert.True(copy.m_Obj.IsActiveInScene);
    }

    [Fact]
    public void Placement_forms_set_position_or_parent_before_activation()
    {
        var placed = Pool.GetObject(item, new Vector3(3f, -2f, 0f), 45f);
        Assert.Equal(new Vector3(3f, -2f, 0f), placed.m_transform.Position);
        Assert.Equal(45f, placed.m_transform.Rotation, 4);

        placed.Hide();
        var parent = game.Scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var again = Pool.GetObject(item, parent.Transform);
        Assert.Same(placed, again);
        Assert.Same(parent.Transform, again.m_transform.Parent);
        // The parent stands at x = 10, yet the copy stays at its earlier position: the parent form
        // attaches without moving, so a caller that wants another place must set it.
        Assert.Equal(new Vector3(3f, -2f, 0f), again.m_transform.Position);
    }

    [Fact]
    public void ClearItem_and_ClearPools_hide_copies_and_ignore_unknown_templates()
    {
        var a = Pool.GetObject(item);
        // This template never goes through GetObject. Clearing or listing it gives nothing and
        // leaves the copies of other templates alone.
        var never = new Template("Never", s => s.CreateObject("x", active: false));
        Pool.ClearItem(never);
        Assert.True(a.m_Obj.IsActiveInScene);
        Assert.Empty(Pool.CopiesOf(never));
        Assert.Empty(Pool.InUse(never));

        Pool.ClearItem(item);
        Assert.False(a.m_Obj.IsActiveInScene);
        Pool.GetObject(item);
        Pool.ClearPools();
        Assert.False(a.m_Obj.IsActiveInScene);
        // The request after ClearItem took the hidden copy again, so there is still only one.
        Assert.Single(Pool.CopiesOf(item));
    }

    [Fact]
    public void Disable_shrinks_for_0_4_s_and_a_second_call_restarts_it()
    {
        var copy = Pool.GetObject(item);
        copy.Disable();
        // The shrink lasts 24 steps. The first would end at step 24, but the second call at step
        // 12 moves the end to 36: at step 35 the copy is still active, and at 37 it is hidden.
        game.Step(12);
        copy.Disable();
        game.Step(23);
        Assert.True(copy.m_Obj.ActiveSelf);
        game.Step(2);
        Assert.False(copy.m_Obj.ActiveSelf);
        Assert.Equal(Vector3.Zero, copy.m_transform.LocalScale);

        // The pool hands it back as it was; the owner's spawn step must restore the scale.
        Assert.Same(copy, Pool.GetObject(item));
        Assert.Equal(Vector3.Zero, copy.m_transform.LocalScale);
    }

    [Fact]
    public void ClearTimeDisable_keeps_the_item_at_its_partial_scale()
    {
        var copy = Pool.GetObject(item);
        copy.Disable();
        // Six of 24 steps leave the shrink partly done. The wide range below accepts any easing
        // curve but rules out both full size and zero.
        game.Step(6);
        copy.ClearTimeDisable();
        game.Step(60);
        Assert.True(copy.m_Obj.ActiveSelf);
        Assert.InRange(copy.m_transform.LocalScale.X, 0.05f, 0.95f);
    }

    [Fact]
    public void A_timed_effect_spawned_again_keeps_only_the_last_timer()
    {
        var fx = new Template("Fx", s =>
        {
            var o = s.CreateObject("Fx", active: false);
            o.Add<FxPoolItem>().sizeBase = 2f;
            return o;
        });
        var effect = Pool.GetObject(fx).Cast<FxPoolItem>()!;
        effect.OnSpawn(0.5f, 3f);
        // The requested size 3 over the sizeBase of 2 gives a scale of 1.5.
        Assert.Equal(new Vector3(1.5f), effect.m_transform.LocalScale);
        game.Step(15);
        effect.OnSpawn(0.5f, 1f);
        // This is step 35 overall, past the first timer's end at 30. The second timer started at
        // step 15 and ends at 45, so the effect is hidden by step 47.
        game.Step(20);
        Assert.True(effect.m_Obj.ActiveSelf);
        game.Step(12);
        Assert.False(effect.m_Obj.ActiveSelf);
    }

    [Fact]
    public void An_effect_that_hides_itself_does_so_after_its_time_from_each_activation()
    {
        var fx = new Template("Exist", s =>
        {
            var o = s.CreateObject("Exist", active: false);
            o.Add<FxExist>().timeExist = 0.5f;
            return o;
        });
        var effect = Pool.GetObject(fx);
        game.Step(29);
        Assert.True(effect.m_Obj.ActiveSelf);
        game.Step(2);
        Assert.False(effect.m_Obj.ActiveSelf);

        // The same copy comes back and must get a full 30 steps anew, counted from this activation
        // and not from the first.
        Assert.Same(effect, Pool.GetObject(fx));
        game.Step(20);
        Assert.True(effect.m_Obj.ActiveSelf);
    }

    public void Dispose() => game.Dispose();
}

[Collection(GameCollection.Name)]
public sealed class BaseSingletonTests : IDisposable
{
    /// <summary>
    /// A type used by these tests alone, so no part of the game can have created its instance
    /// beforehand.
    /// </summary>
    public sealed class Service : BaseSingleton<Service> { }

    readonly TestGame game = new();

    [Fact]
    public void Ins_creates_a_named_object_once_and_then_returns_the_same_component()
    {
        var first = Service.Ins;
        Assert.Equal(typeof(Service).FullName + " (Singleton)", first.Owner.Name);
        Assert.Same(first, Service.Ins);
    }

    [Fact]
    public void Ins_finds_a_component_already_in_the_scene()
    {
        // The component is placed before Ins is read, so Ins has to find it instead of creating
        // one. It also must not return an instance remembered from an earlier test's game.
        var placed = game.Scene.CreateObject("Placed").Add<Service>();
        Assert.Same(placed, Service.Ins);
    }

    public void Dispose() => game.Dispose();
}

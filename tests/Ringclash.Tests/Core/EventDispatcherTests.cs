/*
 * Exercises the event hub inside a running TestGame, whose menus have already registered the
 * mission listeners. Callbacks are registered on EventDispatcher.Instance, events are posted, and
 * the tests look at the calls made and at ListenerCount. Each test gets a fresh game through the
 * field and disposes it afterwards, since the hub is reached through a static instance. The shared
 * collection keeps other game tests from running at the same time.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class EventDispatcherTests : IDisposable
{
    readonly TestGame game = new();

    [Fact]
    public void The_hub_exists_once_the_menus_register_the_mission_listeners_one_per_event()
    {
        Assert.True(EventDispatcher.HasInstance());
        Assert.Equal("Singleton - EventDispatcher", EventDispatcher.Instance.Owner.Name);
        // A count of -1 means the event has no entry at all, while 0 means an entry whose
        // listeners are gone.
        Assert.Equal(-1, EventDispatcher.Instance.ListenerCount(EventID.None));
        Assert.All(Enum.GetValues<EventID>().Where(id => id != EventID.None), id => Assert.Equal(1, EventDispatcher.Instance.ListenerCount(id)));
    }

    [Fact]
    public void A_callback_registered_twice_runs_twice_and_removing_it_once_leaves_one()
    {
        int calls = 0;
        Action<object?> count = _ => calls++;
        var hub = EventDispatcher.Instance;
        // The mission listener on this event runs as well, but only calls to this callback are
        // counted.
        hub.RegisterListener(EventID.HasKnife, count);
        hub.RegisterListener(EventID.HasKnife, count);
        hub.PostEvent(EventID.HasKnife, null);
        Assert.Equal(2, calls);

        game.Game.RemoveEvent(EventID.HasKnife, count);
        hub.PostEvent(EventID.HasKnife, null);
        // Two calls from the first post and one from the second make 3; had the removal taken both
        // registrations, the count would have stayed at 2.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void An_emptied_entry_stays_until_the_next_post_removes_it()
    {
        var hub = EventDispatcher.Instance;
        Action<object?> noop = _ => { };
        // The one event no mission listens to.
        hub.RegisterListener(EventID.None, noop);
        hub.RemoveListener(EventID.None, noop);
        // Removal leaves the empty entry behind with a count of 0, and the post that follows drops
        // it, giving -1.
        Assert.Equal(0, hub.ListenerCount(EventID.None));
        hub.PostEvent(EventID.None, null);
        Assert.Equal(-1, hub.ListenerCount(EventID.None));
    }

    [Fact]
    public void Listeners_run_in_order_with_the_parameter_and_changes_during_a_post_wait_for_the_next()
    {
        var hub = EventDispatcher.Instance;
        var seen = new List<string>();
        Action<object?> late = p => seen.Add("late");
        hub.RegisterListener(EventID.UpRank, p => seen.Add($"a:{p}"));
        hub.RegisterListener(EventID.UpRank, p =>
        {
            seen.Add($"b:{p}");
            // Adds a listener while the event is being posted. The running post must not pick it
            // up, so "late" is missing from the first result.
            hub.RegisterListener(EventID.UpRank, late);
        });
        hub.PostEvent(EventID.UpRank, 7);
        Assert.Equal(new[] { "a:7", "b:7" }, seen);
        seen.Clear();
        hub.PostEvent(EventID.UpRank, null);
        // Null formats as empty text, hence "a:" and "b:". The second listener registers "late"
        // again here, but that copy too has to wait for another post.
        Assert.Equal(new[] { "a:", "b:", "late" }, seen);
    }

    [Fact]
    public void A_failing_callback_stops_the_post_and_reaches_the_poster()
    {
        var hub = EventDispatcher.Instance;
        bool after = false;
        // The throwing callback is registered first, so the flag stays false only if the post
        // stops there and does not carry on with the rest.
        hub.RegisterListener(EventID.KnockKnife, _ => throw new InvalidOperationException("boom"));
        hub.RegisterListener(EventID.KnockKnife, _ => after = true);
        Assert.Throws<InvalidOperationException>(() => hub.PostEvent(EventID.KnockKnife, null));
        Assert.False(after);
    }

    [Fact]
    public void A_second_hub_removes_itself_and_the_first_keeps_its_listeners()
    {
        var first = EventDispatcher.Instance;
        int calls = 0;
        first.RegisterListener(EventID.PlayMatch, _ => calls++);
        // The new hub destroys its owner during Add, so the flag is already set when the call
        // returns, with no step in between.
        var second = game.Scene.CreateObject("Another hub").Add<EventDispatcher>();
        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(first, EventDispatcher.Instance);
        first.PostEvent(EventID.PlayMatch, null);
        Assert.Equal(1, calls);
    }

    public void Dispose() => game.Dispose();
}

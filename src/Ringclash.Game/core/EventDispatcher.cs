using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The one publish/subscribe hub of the game, keyed by <see cref="EventID"/>. Posting is synchronous:
/// the listeners have run when the post returns, in registration order.
/// </summary>
public sealed class EventDispatcher : Component
{
    static EventDispatcher? s_instance;

    readonly Dictionary<EventID, List<Action<object?>>> _listeners = new();

    /// <summary>The dispatcher, created on first use.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (s_instance is null || s_instance.Owner.IsDestroyed)
                GameRoot.Scene.CreateObject("Singleton - EventDispatcher").Add<EventDispatcher>();
            return s_instance!;
        }
    }

    public static bool HasInstance() => s_instance is not null && !s_instance.Owner.IsDestroyed;

    /// <summary>Forgets the dispatcher of a torn-down game.</summary>
    internal static void Reset() => s_instance = null;

    /// <summary>The dispatcher of the game now running, to be put back when that game steps aside.</summary>
    internal static EventDispatcher? Current
    {
        get => s_instance;
        set => s_instance = value;
    }

    protected override void OnCreate()
    {
        if (HasInstance() && s_instance != this)
        {
            // Only one hub: a second one placed in a scene removes itself and the first keeps its listeners.
            Owner.Destroy();
            return;
        }
        s_instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_instance != this) return;
        ClearAllListener();
        s_instance = null;
    }

    public void RegisterListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list))
        {
            list = new List<Action<object?>>();
            _listeners.Add(eventID, list);
        }
        list.Add(callback);
    }

    public void PostEvent(EventID eventID, object? param)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        if (list.Count == 0)
        {
            _listeners.Remove(eventID);
            return;
        }
        // A callback that registers or removes listeners changes only the next post.
        var snapshot = list.ToArray();
        foreach (var callback in snapshot) callback(param);
    }

    /// <summary>Removes the last registration of <paramref name="callback"/>; the event's entry stays.</summary>
    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        int i = list.LastIndexOf(callback);
        if (i >= 0) list.RemoveAt(i);
    }

    public void ClearAllListener() => _listeners.Clear();

    /// <summary>Number of callbacks registered for an event, or -1 when it has no entry.</summary>
    public int ListenerCount(EventID eventID) => _listeners.TryGetValue(eventID, out var list) ? list.Count : -1;
}

/// <summary>One-line registering and posting through the single dispatcher from any component.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Component listener, EventID eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);

    public static void PostEvent(this Component listener, EventID eventID, object? param) =>
        EventDispatcher.Instance.PostEvent(eventID, param);

    public static void PostEvent(this Component sender, EventID eventID) =>
        EventDispatcher.Instance.PostEvent(eventID, null);

    public static void RemoveEvent(this Component sender, EventID eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RemoveListener(eventID, callback);
}

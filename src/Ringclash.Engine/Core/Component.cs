namespace Ringclash.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object.
///
/// Lifecycle, in the order the calls come:
/// 1. <see cref="OnCreate"/> right after the component is added (fields set by a template come after it);
/// 2. <see cref="OnEnable"/> whenever it becomes active: enabled and its object active in the scene.
///    When an object is shown or hidden, the flags of its whole subtree change first and the
///    components hear of it after, parents before children;
/// 3. <see cref="IUpdatable.Update"/> then <see cref="ILateUpdatable.LateUpdate"/> once per frame while
///    active, for a component that implements them: the scene learns which do from those interfaces. The scene's
///    lists change only at its commit point, the start of the Update walk, never while they are
///    walked: a component added before that point in a frame (by a trigger callback, say) updates
///    in the same frame, one added later from the next frame;
/// 4. <see cref="IContactListener.OnTriggerEnter"/> / <see cref="IContactListener.OnTriggerExit"/> from the
///    physics step while active, for a component that is a contact listener;
/// 5. <see cref="OnDisable"/> whenever it stops being active. When that is because its object left
///    the scene, its routines and repeating calls have already been stopped; disabling only the
///    component leaves them running;
/// 6. <see cref="OnDestroy"/> once, if its object is destroyed (pooled objects never are).
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool active;
    SceneObject? owner;

    /// <summary>Routines and repeating calls alive on this host; kept by the scene's runner.</summary>
    internal int RoutineCount;
    /// <summary>Tweens this component owns; they are killed when its object leaves the scene.</summary>
    internal int TweenCount;

    public int Id { get; private set; }
    public SceneObject Owner => owner!;
    public Transform Transform => owner!.Transform;
    public Scene Scene => owner!.Scene;
    public GameClock Time => owner!.Scene.Time;

    /// <summary>Enabled and on an object that is active in the scene.</summary>
    public bool IsActive => active;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshActive();
        }
    }

    internal void Attach(SceneObject o, int id)
    {
        owner = o;
        Id = id;
        active = false;
    }

    internal void RefreshActive()
    {
        bool inScene = owner!.IsActiveInScene;
        // Checked even when this component was already disabled: a disabled component keeps its
        // routines running, but they still die with the object.
        if (!inScene && RoutineCount > 0) Scene.Routines.StopAll(this);
        if (!inScene && TweenCount > 0) Scene.Tweens.KillOwnedBy(this);
        bool now = enabled && inScene;
        if (now == active) return;
        active = now;
        if (now) OnEnable();
        else OnDisable();
    }

    /// <summary>Files this component in the scene-wide lists of its kind when it is added.</summary>
    internal virtual void JoinScene() { }
    /// <summary>Takes it out of those lists when its object is destroyed.</summary>
    internal virtual void LeaveScene() { }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Last call of all, when the object is destroyed for good.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine hosted here; it runs at once up to its first wait.
    /// Refused (an empty handle) when this component is not active.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    /// <summary>Calls <paramref name="action"/> once at the end of this frame (step 8), in registration order
    /// with the routines waiting for it; cancelled like a routine of this host. Allocates nothing.</summary>
    public RoutineHandle AtEndOfFrame(Action action) => Scene.Routines.StartAtEndOfFrame(this, action);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time and then
    /// every <paramref name="interval"/> seconds (at most once a frame) until cancelled or this object leaves the scene.</summary>
    public RoutineHandle InvokeRepeating(Action action, float delay, float interval) =>
        Scene.Routines.StartRepeating(this, action, delay, interval);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public RoutineHandle Invoke(Action action, float delay) => Scene.Routines.StartRepeating(this, action, delay, -1f);

    public T? Get<T>() where T : class => owner!.Get<T>();

    public override string ToString() => $"{GetType().Name}#{Id} on {owner?.Name}";
}

namespace Ringclash.Engine;

/// <summary>
/// Owns every scene object and runs the frame. The frame order is fixed:
/// <list type="number">
/// <item>physics: integrate rigid bodies, then compute trigger overlaps and deliver enter/exit;</item>
/// <item>input sampling (pointer, keyboard, gamepad, and which of them was used last), then the UI
/// hit-tests the pointer and takes the keyboard (a press on a widget is marked consumed before any
/// game code reads it);</item>
/// <item><c>Update</c> of every active component, in creation order;</item>
/// <item>routines waiting for the next frame or for time, and repeating calls;</item>
/// <item>tweens and delayed calls (game time, then unscaled time);</item>
/// <item><c>LateUpdate</c>, then the camera follows its target, is clamped and shakes;</item>
/// <item>render (only when a host set <see cref="Render"/>), from one walk of the widgets;</item>
/// <item>end-of-frame steps, in the order they were registered.</item>
/// </list>
/// Components created during a frame join the walks at the next commit point (the start of step 3).
/// </summary>
public sealed class Scene
{
    readonly List<Component> pending = new();
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> all = new();
    readonly List<Component> removed = new();
    int nextId;

    /// <summary>Shared by activation walks to copy the children they visit.</summary>
    internal readonly List<Transform> ActivationScratch = new();

    public Scene(int seed = 0, float screenWidth = 1080, float screenHeight = 1920)
    {
        Random = new Random(seed);
        Camera = new Camera2D(screenWidth, screenHeight);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        UI = new UiSystem(this);
    }

    public GameClock Time { get; } = new();
    /// <summary>The one generator behind every random draw of the game, so a seed repeats a run.</summary>
    public Random Random { get; private set; }

    /// <summary>Starts the draws afresh from <paramref name="seed"/>: a match does, so that it can be played again from its seed alone.</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Called at the start of every frame with its length, before anything of it runs.</summary>
    public event Action<float>? FrameStarting;

    /// <summary>Called at the very end of every frame, after its end-of-frame steps.</summary>
    public event Action? FrameEnded;

    readonly List<Action> betweenFrames = new();

    /// <summary>Runs <paramref name="action"/> before the next frame begins, where it sees no frame half done.</summary>
    public void BetweenFrames(Action action) => betweenFrames.Add(action);
    public Camera2D Camera { get; }
    public PointerInput Pointer { get; } = new();
    public KeyboardInput Keyboard { get; } = new();
    public GamepadInput Gamepad { get; } = new();
    /// <summary>The device that last pressed something (or pushed the stick); the pointer until then,
    /// and again when a driving gamepad is unplugged.</summary>
    public InputDevice LastDevice { get; private set; }
    /// <summary>The window has the keyboard; the host says when it loses it (the match pauses then).</summary>
    public bool WindowFocused { get; set; } = true;
    /// <summary>The canvases, hit testing and the services the host supplies to widgets.</summary>
    public UiSystem UI { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public IReadOnlyList<Component> Components => all;
    public List<SpriteRenderer> Sprites { get; } = new();
    public List<TextLabel> Labels { get; } = new();

    /// <summary>Draws the frame (step 7); set by the desktop host, left empty headless.</summary>
    public Action? Render { get; set; }

    internal int NextId() => ++nextId;

    long stamps;

    /// <summary>A number larger than every one handed out before, for a transform that moved.</summary>
    internal long NextStamp() => ++stamps;

    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var o = new SceneObject(this, name, active);
        if (parent is not null) o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    /// <summary>The first live component of kind T in creation order, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in all)
            if (c is T t && !c.Owner.IsDestroyed) return t;
        foreach (var c in pending)
            if (c is T t && !c.Owner.IsDestroyed) return t;
        return null;
    }

    /// <summary>Each kind files itself in the lists it belongs to (draw lists, the physics world, the
    /// canvases), so a new kind joins without this method knowing it.</summary>
    internal void Register(Component c)
    {
        pending.Add(c);
        c.JoinScene();
    }

    internal void Unregister(Component c)
    {
        removed.Add(c);
        c.LeaveScene();
    }

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < betweenFrames.Count; i++) betweenFrames[i]();
        betweenFrames.Clear();
        InFrame = true;
        FrameStarting?.Invoke(dt);
        Time.Advance(dt);
        Physics.Step(Time.DeltaTime);
        Pointer.Sample();
        Keyboard.Sample();
        Gamepad.Sample();
        NoteLastDevice();
        UI.ProcessInput();
        Commit();
        for (int i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (c.IsActive) ((IUpdatable)c).Update();
        }
        Routines.RunTimed();
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            var c = lateUpdaters[i];
            if (c.IsActive) ((ILateUpdatable)c).LateUpdate();
        }
        Camera.Advance(Time.DeltaTime);
        if (Render is not null)
        {
            // The host reads the widgets more than once while drawing: one walk serves them all.
            using var hold = UI.HoldWalk();
            Render();
        }
        Routines.RunEndOfFrame();
        InFrame = false;
        FrameEnded?.Invoke();
    }

    /// <summary>Every input device as it stands between two frames, reports not yet sampled included.</summary>
    public SceneInput CaptureInput() => new(Pointer.Capture(), Keyboard.Capture(), Gamepad.Capture(), LastDevice, WindowFocused);

    /// <summary>Puts the input where <see cref="CaptureInput"/> found it, so a run goes on from the same presses and holds.</summary>
    public void RestoreInput(SceneInput input)
    {
        Pointer.Restore(input.Pointer);
        Keyboard.Restore(input.Keys);
        Gamepad.Restore(input.Pad);
        LastDevice = input.LastDevice;
        WindowFocused = input.Focused;
    }

    void NoteLastDevice()
    {
        if (Pointer.Phase == PointerPhase.Began) LastDevice = InputDevice.Pointer;
        if (Keyboard.AnyWentDown) LastDevice = InputDevice.Keyboard;
        if (Gamepad.AnyWentDown || Gamepad.StickWentOut) LastDevice = InputDevice.Gamepad;
        if (LastDevice == InputDevice.Gamepad && !Gamepad.Connected) LastDevice = InputDevice.Pointer;
    }

    void Commit()
    {
        if (removed.Count > 0)
        {
            foreach (var c in removed)
            {
                if (!pending.Remove(c))
                {
                    all.Remove(c);
                    updaters.Remove(c);
                    lateUpdaters.Remove(c);
                }
            }
            removed.Clear();
        }
        if (pending.Count == 0) return;
        foreach (var c in pending)
        {
            all.Add(c);
            if (c is IUpdatable) updaters.Add(c);
            if (c is ILateUpdatable) lateUpdaters.Add(c);
        }
        pending.Clear();
    }
}

/// <summary>The input of a scene between two frames.</summary>
public readonly record struct SceneInput(PointerState Pointer, KeysState Keys, PadState Pad, InputDevice LastDevice, bool Focused);

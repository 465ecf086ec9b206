using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// The UI of a scene: its canvases, the order widgets draw and are hit in, the pointer and keyboard
/// routing, and the services the host supplies (text measure, sprite sizes).
///
/// In the input step of each frame the pointer goes to the widgets first: a press is hit-tested
/// front to back (the last drawn is the first hit), and the nearest handlers above the widget hit
/// take the press, the click (released on the same handler, with no drag between) and the drag.
/// A press that hits anything that can be hit, a full-screen popup dimmer included, is marked
/// consumed on the pointer, and game steering ignores it. Widgets under an <see cref="OpacityGroup"/>
/// that does not block raycasts cannot be hit; under one that is not interactable they are hit
/// (they still block) but nothing reacts.
///
/// Every query reads one walk of the widgets. Within a stage that holds the walk (the input step,
/// the render, a query of its own) the walk is made once and shared; a handler that runs in the
/// input step may change the widgets, so the next query after it walks again. Outside a held stage
/// each query walks afresh, as the widgets may have changed since.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How far (reference pixels) a press moves before it becomes a drag.</summary>
    public const float DragThreshold = 24f;

    readonly Scene scene;
    readonly List<Canvas> canvases = new();
    readonly List<UiDrawItem> items = new();
    static readonly Comparison<Canvas> BySortOrder = (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Id.CompareTo(b.Id);

    IPointerDownHandler? pressed;
    IPointerClickHandler? clickTarget;
    IDragHandler? dragTarget;
    bool dragging;
    Vector2 pressAt;
    Vector2 lastAt;
    IHoverHandler? hovered;
    IFocusHandler? focus;
    int holds;
    bool walked;

    internal UiSystem(Scene scene)
    {
        this.scene = scene;
        Navigation = new UiNavigation(this, scene);
    }

    /// <summary>The keyboard and gamepad focus on buttons.</summary>
    public UiNavigation Navigation { get; }

    public ITextMeasure TextMeasure { get; set; } = new FixedTextMeasure();
    public ISpriteInfo Sprites { get; set; } = new FixedSpriteInfo();

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The widget that takes the keyboard, or null.</summary>
    public IFocusHandler? Focus => focus;

    internal void Add(Canvas c) => canvases.Add(c);
    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>A screen point (pixels of the viewport, Y down) in canvas units (Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var cam = scene.Camera;
        return new Vector2(screen.X * Canvas.ReferenceSize.X / cam.ScreenWidth,
            Canvas.ReferenceSize.Y - screen.Y * Canvas.ReferenceSize.Y / cam.ScreenHeight);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var cam = scene.Camera;
        return new Vector2(canvas.X * cam.ScreenWidth / Canvas.ReferenceSize.X,
            (Canvas.ReferenceSize.Y - canvas.Y) * cam.ScreenHeight / Canvas.ReferenceSize.Y);
    }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale => scene.Camera.ScreenHeight / Canvas.ReferenceSize.Y;

    /// <summary>How many times the widgets have been walked since the scene began.</summary>
    public int Walks { get; private set; }

    /// <summary>Every widget that shows, in drawing order (back to front). Within a held stage this is the
    /// stage's one walk; otherwise the list is refilled. It is reused, so the host's frame allocates nothing.</summary>
    public IReadOnlyList<UiDrawItem> Collect()
    {
        if (holds > 0 && walked) return items;
        items.Clear();
        if (canvases.Count > 1) canvases.Sort(BySortOrder);
        foreach (var c in canvases)
            if (c.IsActive) Walk(c.Transform, 1f, RectF.Everything, true, true);
        Walks++;
        walked = holds > 0;
        return items;
    }

    /// <summary>Shares one walk between the queries until the hold is disposed; holds nest.</summary>
    public WalkHold HoldWalk()
    {
        if (holds++ == 0) walked = false;
        return new WalkHold(this);
    }

    /// <summary>The widgets may have changed (a handler ran): the next query walks again.</summary>
    internal void Changed() => walked = false;

    /// <summary>A held walk, released when disposed.</summary>
    public readonly struct WalkHold(UiSystem ui) : IDisposable
    {
        public void Dispose() => ui.holds--;
    }

    void Walk(Transform t, float alpha, RectF clip, bool raycast, bool interactable)
    {
        var o = t.Owner;
        if (!o.IsActiveInScene) return;
        Graphic? graphic = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case OpacityGroup g when g.Enabled:
                    alpha *= g.Alpha;
                    raycast &= g.BlocksRaycasts;
                    interactable &= g.Interactable;
                    break;
                case RectMask m when m.Enabled && o.Get<RectTransform>() is { } r:
                    clip = clip.Intersect(r.CanvasRect);
                    break;
                case Graphic gr when gr.Enabled:
                    graphic = gr;
                    break;
            }
        }
        if (graphic is not null && alpha > 0f)
            items.Add(new UiDrawItem(graphic, alpha * graphic.Alpha, clip, raycast && graphic.RaycastTarget, interactable));
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], alpha, clip, raycast, interactable);
    }

    /// <summary>The front-most widget that can be hit at a canvas point, or null.</summary>
    public Graphic? HitTest(Vector2 canvasPoint) => Hit(canvasPoint, out _);

    /// <summary>As <see cref="HitTest(Vector2)"/>, and whether the widget hit reacts (no group above it holds it back).</summary>
    public Graphic? HitTest(Vector2 canvasPoint, out bool interactable) => Hit(canvasPoint, out interactable);

    Graphic? Hit(Vector2 p, out bool interactable)
    {
        var list = Collect();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.Raycast || !item.Clip.Contains(p) || !item.Graphic.Rect.ContainsCanvasPoint(p)) continue;
            interactable = item.Interactable;
            return item.Graphic;
        }
        interactable = false;
        return null;
    }

    /// <summary>
    /// Forgets the click of the press in progress when that press began on a widget under
    /// <paramref name="root"/>: what it pressed has changed under the pointer (a list refilled with
    /// other entries), so its release clicks nothing.
    /// </summary>
    public void CancelClickUnder(Transform root)
    {
        if (clickTarget is not Component target) return;
        for (var t = target.Transform; t is not null; t = t.Parent)
            if (t == root)
            {
                clickTarget = null;
                return;
            }
    }

    /// <summary>Gives the keyboard to <paramref name="handler"/>; the widget that had it loses it first.</summary>
    public void SetFocus(IFocusHandler? handler)
    {
        if (focus == handler) return;
        var old = focus;
        focus = handler;
        old?.OnFocusLost();
        Changed();
    }

    internal void ProcessInput()
    {
        using var hold = HoldWalk();
        if (canvases.Count > 0) ProcessPointer();
        // A field being edited takes the frame's keys, the Enter or Esc that ends its edit included.
        bool editing = focus is not null;
        if (editing && scene.Keyboard.Entries.Count > 0)
        {
            focus!.OnKeyboard(scene.Keyboard);
            Changed();
        }
        if (canvases.Count > 0) Navigation.Process(keysTaken: editing);
    }

    void ProcessPointer()
    {
        var pointer = scene.Pointer;
        var at = ScreenToCanvas(pointer.Position);
        var e = new PointerData(at, at - lastAt, pressAt);
        bool moved = at != lastAt;
        lastAt = at;
        switch (pointer.Phase)
        {
            case PointerPhase.Began:
                Press(pointer, at);
                break;
            case PointerPhase.Moved:
            case PointerPhase.Stationary:
                if (!dragging && dragTarget is not null && Vector2.Distance(at, pressAt) > DragThreshold)
                {
                    dragging = true;
                    clickTarget = null;
                    dragTarget.OnBeginDrag(e);
                    Changed();
                }
                if (dragging && pointer.Phase == PointerPhase.Moved)
                {
                    dragTarget!.OnDrag(e);
                    Changed();
                }
                break;
            case PointerPhase.Ended:
                Release(e, at);
                break;
        }
        if (pointer.Wheel != 0f && Handler<IScrollHandler>(Hit(at, out bool live), live) is { } scroll)
        {
            scroll.OnScroll(pointer.Wheel);
            Changed();
        }
        if (moved || pointer.Phase != PointerPhase.None) Hover(at);
    }

    void Press(PointerInput pointer, Vector2 at)
    {
        var hit = Hit(at, out bool live);
        pressAt = at;
        dragging = false;
        pointer.Consumed = hit is not null;
        pressed = Handler<IPointerDownHandler>(hit, live);
        clickTarget = Handler<IPointerClickHandler>(hit, live);
        dragTarget = Handler<IDragHandler>(hit, live);
        // A press anywhere but on the focused widget ends its edit.
        if (focus is not null && Handler<IFocusHandler>(hit, live) != focus) SetFocus(null);
        pressed?.OnPointerDown(new PointerData(at, Vector2.Zero, at));
        Changed();
    }

    void Release(PointerData e, Vector2 at)
    {
        var down = pressed;
        var click = clickTarget;
        var drag = dragging ? dragTarget : null;
        pressed = null;
        clickTarget = null;
        dragTarget = null;
        dragging = false;
        down?.OnPointerUp(e);
        Changed();
        if (drag is not null) drag.OnEndDrag(e);
        else if (click is not null && Handler<IPointerClickHandler>(Hit(at, out bool live), live) == click) click.OnPointerClick(e);
        Changed();
    }

    void Hover(Vector2 at)
    {
        var now = Handler<IHoverHandler>(Hit(at, out bool live), live);
        if (now == hovered) return;
        hovered?.OnHover(false);
        hovered = now;
        now?.OnHover(true);
        Changed();
    }

    /// <summary>The nearest active handler of kind T at or above the widget hit.</summary>
    static T? Handler<T>(Graphic? hit, bool interactable) where T : class
    {
        if (hit is null || !interactable) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T h && components[i].IsActive) return h;
        }
        return null;
    }
}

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

    /// <summary>Every widget that shows, in drawing order (back to front). The list is refilled by each
    /// call and reused, so the host's frame allocates nothing.</summary>
    public IReadOnlyList<UiDrawItem> Collect()
    {
        items.Clear();
        if (canvases.Count > 1) canvases.Sort(BySortOrder);
        foreach (var c in canvases)
            if (c.IsActive) Walk(c.Transform, 1f, RectF.Everything, true, true);
        return items;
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
    }

    internal void ProcessInput()
    {
        if (canvases.Count > 0) ProcessPointer();
        if (focus is not null && scene.Keyboard.Entries.Count > 0) focus.OnKeyboard(scene.Keyboard);
        if (canvases.Count > 0) Navigation.Process();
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
                }
                if (dragging && pointer.Phase == PointerPhase.Moved) dragTarget!.OnDrag(e);
                break;
            case PointerPhase.Ended:
                Release(e, at);
                break;
        }
        if (pointer.Wheel != 0f && Handler<IScrollHandler>(Hit(at, out bool live), live) is { } scroll)
            scroll.OnScroll(pointer.Wheel);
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
        if (drag is not null) drag.OnEndDrag(e);
        else if (click is not null && Handler<IPointerClickHandler>(Hit(at, out bool live), live) == click) click.OnPointerClick(e);
    }

    void Hover(Vector2 at)
    {
        var now = Handler<IHoverHandler>(Hit(at, out bool live), live);
        if (now == hovered) return;
        hovered?.OnHover(false);
        hovered = now;
        now?.OnHover(true);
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

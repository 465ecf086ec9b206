using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Menus without a mouse, for every screen at once: Tab and the arrows (or the pad's d-pad) move a
/// visible focus between the buttons that can be pressed now, Enter (or A) presses the focused one,
/// and Esc (or B, or Start) presses the front-most cancel button (a popup's close, a screen's
/// back) or, with none to press, goes to <see cref="onCancelUnclaimed"/> (a match's pause). A button
/// counts only where a press at its centre would reach it, so the buttons under an open popup are
/// skipped. Arrows go to the nearest button that way; Tab goes in reading order and wraps. The
/// focus hides again when the pointer is pressed, and is dropped when its button can no longer be
/// reached.
/// </summary>
public sealed class UiNavigation
{
    readonly UiSystem ui;
    readonly Scene scene;
    readonly List<Button> reachable = new();
    static readonly Comparison<Button> ReadingOrder = (a, b) =>
    {
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        // Rows first, top to bottom (Y grows upward on the canvas), then left to right.
        if (MathF.Abs(pa.Y - pb.Y) > 1f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    };

    internal UiNavigation(UiSystem ui, Scene scene)
    {
        this.ui = ui;
        this.scene = scene;
    }

    /// <summary>The button the keys act on, or null.</summary>
    public Button? Focused { get; private set; }
    /// <summary>The focus was moved by a key or the pad since the pointer was last pressed: the host draws it.</summary>
    public bool Visible { get; private set; }
    /// <summary>A cancel key was pressed with no cancel button to press.</summary>
    public event Action? onCancelUnclaimed;

    /// <param name="keysTaken">A text field being edited took this frame's keys.</param>
    internal void Process(bool keysTaken)
    {
        if (scene.Pointer.Phase == PointerPhase.Began) Visible = false;
        if (Focused is not null && !Reachable(Focused)) Focused = null;
        // A text field being edited takes the keys itself, also in the frame its edit ends.
        if (keysTaken || ui.Focus is not null) return;
        var keys = scene.Keyboard;
        var pad = scene.Gamepad;
        bool back = keys.IsDown(Key.LeftShift) || keys.IsDown(Key.RightShift);
        if (keys.WentDown(Key.Tab)) Step(back ? -1 : 1);
        else if (keys.WentDown(Key.Up) || pad.WentDown(PadButton.Up)) Move(new Vector2(0f, 1f));
        else if (keys.WentDown(Key.Down) || pad.WentDown(PadButton.Down)) Move(new Vector2(0f, -1f));
        else if (keys.WentDown(Key.Left) || pad.WentDown(PadButton.Left)) Move(new Vector2(-1f, 0f));
        else if (keys.WentDown(Key.Right) || pad.WentDown(PadButton.Right)) Move(new Vector2(1f, 0f));
        // Alt+Enter is the fullscreen switch, not a press.
        bool alt = keys.IsDown(Key.LeftAlt) || keys.IsDown(Key.RightAlt);
        if (((keys.WentDown(Key.Enter) && !alt) || pad.WentDown(PadButton.A)) && Visible && Focused is not null)
        {
            Focused.Click();
            ui.Changed();
        }
        if (keys.WentDown(Key.Escape) || pad.WentDown(PadButton.B) || pad.WentDown(PadButton.Start)) Cancel();
    }

    /// <summary>Gives the focus to <paramref name="button"/> and shows it.</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        Visible = button is not null;
    }

    /// <summary>Every button that can be pressed now, in reading order. The list is reused.</summary>
    public IReadOnlyList<Button> Reachable()
    {
        // One walk for the list and for the hit test at every button's centre.
        using var hold = ui.HoldWalk();
        reachable.Clear();
        var items = ui.Collect();
        for (int i = 0; i < items.Count; i++)
            if (items[i].Graphic.Owner.Get<Button>() is { } b && !reachable.Contains(b) && Reachable(b)) reachable.Add(b);
        reachable.Sort(ReadingOrder);
        return reachable;
    }

    bool Reachable(Button b)
    {
        if (!b.IsActive || !b.Interactable || b.Owner.Get<RectTransform>() is null) return false;
        // Only a button a press at its centre would reach: not one under a popup's dimmer.
        var hit = ui.HitTest(CentreOf(b), out bool live);
        // A press there would be caught and go unheard: a screen that is leaving holds its buttons back.
        if (!live) return false;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.Owner.Get<Button>() is { } owner) return owner == b;
        return false;
    }

    static Vector2 CentreOf(Button b) => b.Owner.Get<RectTransform>()!.CanvasCenter;

    void Step(int by)
    {
        var list = Reachable();
        if (list.Count == 0) return;
        int at = Focused is null || !Visible ? (by > 0 ? -1 : 0) : Index(list, Focused);
        Focus(list[((at + by) % list.Count + list.Count) % list.Count]);
    }

    static int Index(IReadOnlyList<Button> list, Button b)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == b) return i;
        return -1;
    }

    /// <summary>To the nearest button whose centre lies that way; straight ahead counts more than aside.</summary>
    void Move(Vector2 way)
    {
        var list = Reachable();
        if (list.Count == 0) return;
        if (Focused is null || !Visible)
        {
            Focus(Focused ?? list[0]);
            return;
        }
        var from = CentreOf(Focused);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in list)
        {
            if (b == Focused) continue;
            var d = CentreOf(b) - from;
            float ahead = Vector2.Dot(d, way);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best is not null) Focus(best);
    }

    void Cancel()
    {
        var list = Reachable();
        // The front-most: the last drawn of the reachable cancel buttons.
        Button? cancel = null;
        var items = ui.Collect();
        for (int i = items.Count - 1; i >= 0 && cancel is null; i--)
            if (items[i].Graphic.Owner.Get<Button>() is { IsCancel: true } b && list.Contains(b)) cancel = b;
        if (cancel is null)
        {
            onCancelUnclaimed?.Invoke();
            return;
        }
        cancel.Click();
        ui.Changed();
    }
}

using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// The root of a tree of widgets: a 1080 × 1920 rectangle of reference pixels (origin bottom left,
/// Y up) scaled uniformly to the 9:16 viewport the host letterboxes into the window. The camera
/// never moves it; the host draws canvases after the world, lowest <see cref="SortOrder"/> first.
/// A canvas object has no parent.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    public int SortOrder { get; set; }

    public RectTransform Rect { get; private set; } = null!;

    internal override void JoinScene() => Scene.UI.Add(this);
    internal override void LeaveScene() => Scene.UI.Remove(this);

    protected internal override void OnCreate()
    {
        Rect = Owner.Get<RectTransform>() ?? Owner.Add<RectTransform>();
        Rect.Anchor = Vector2.Zero;
        Rect.Pivot = Vector2.Zero;
        Rect.AnchoredPosition = Vector2.Zero;
        Rect.SizeDelta = ReferenceSize;
    }
}

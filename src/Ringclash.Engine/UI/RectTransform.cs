using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// The layout rectangle of a widget, placed inside its parent's rectangle. Units are reference
/// pixels of the 1080 × 1920 canvas, Y up, like the world.
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> / <see cref="AnchorMax"/>: fractions (0..1) of the parent's rectangle. Equal
/// anchors pin the widget to one point of the parent; different anchors stretch it between them.</item>
/// <item><see cref="Pivot"/>: the point of the widget (fractions of its own size) that sits on the anchor
/// and that it turns and scales about.</item>
/// <item><see cref="AnchoredPosition"/>: offset of the pivot from the anchor point.</item>
/// <item><see cref="SizeDelta"/>: the size for pinned anchors; for stretched anchors, what is added to
/// the stretched span.</item>
/// </list>
/// The result is written to the object's transform (its local position is the pivot's place in the
/// parent's space), so rotation, scale and the transform tweens work on widgets as on sprites.
/// Any change applies at once and passes on to child rectangles whose size depends on it.
/// </summary>
public sealed class RectTransform : Component, ITweenTarget
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);
    Vector2 size = new(100f);
    // The pivot children were last placed against: moving it moves the parent's rectangle under them.
    Vector2 appliedPivot = new(0.5f);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Apply(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Apply(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Apply(); } }

    /// <summary>Pins both anchors to one point of the parent.</summary>
    public Vector2 Anchor { set { anchorMin = value; anchorMax = value; Apply(); } }

    /// <summary>The laid-out size in reference pixels.</summary>
    public Vector2 Size => size;

    /// <summary>The rectangle in the widget's own space, the pivot at the origin.</summary>
    public RectF LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, (1f - pivot.X) * size.X, (1f - pivot.Y) * size.Y);

    /// <summary>The rectangle's corners in canvas space, as an axis-aligned box around them.</summary>
    public RectF CanvasRect
    {
        get
        {
            var r = LocalRect;
            var m = Transform.WorldMatrix;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            return new RectF(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
    }

    /// <summary>The centre of the rectangle in canvas space.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(LocalRect.Center, Transform.WorldMatrix);

    /// <summary>Whether a canvas point falls inside the rectangle, turned and scaled with the widget.</summary>
    public bool ContainsCanvasPoint(Vector2 p)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inv)) return false;
        return LocalRect.Contains(Vector2.Transform(p, inv));
    }

    /// <summary>A canvas point in this widget's own space (pivot at the origin).</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(Transform.WorldMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;

    protected internal override void OnEnable() => Apply();

    /// <summary>Recomputes size and place from the parent's rectangle; children follow a size change.</summary>
    public void Apply()
    {
        var parent = Transform.Parent?.Owner.Get<RectTransform>();
        var parentRect = parent?.LocalRect ?? new RectF(0f, 0f, 0f, 0f);
        var span = parentRect.Size * (anchorMax - anchorMin);
        var newSize = span + sizeDelta;
        var anchorPoint = parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        var at = anchorPoint + anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != at.X || local.Y != at.Y) Transform.LocalPosition = new Vector3(at, local.Z);
        if (newSize == size && appliedPivot == pivot) return;
        size = newSize;
        appliedPivot = pivot;
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].Owner.Get<RectTransform>()?.Apply();
    }

    Vector3 ITweenTarget.Read(TweenChannel channel) => new(anchoredPosition, 0f);

    void ITweenTarget.Write(TweenChannel channel, Vector3 value) => AnchoredPosition = new Vector2(value.X, value.Y);
}

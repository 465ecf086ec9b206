using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Where a widget sits in its parent, written the way a layout is read: "centred 300 px from the
/// top", "across the bottom, 150 tall". Values are reference pixels; distances from the top count
/// down, positions from the bottom or the centre count up.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Centre at (x, y) from the parent's top-left corner, x right and y down.</summary>
    public static Place Top(float x, float yFromTop, float width, float height) =>
        new(new(0f, 1f), new(0f, 1f), new(0.5f), new(x, -yFromTop), new(width, height));

    /// <summary>Centre at (x, y) from the parent's centre, y up.</summary>
    public static Place Center(float x, float y, float width, float height) =>
        new(new(0.5f), new(0.5f), new(0.5f), new(x, y), new(width, height));

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static Place Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-2f * inset));

    /// <summary>A full-width band with its top <paramref name="yFromTop"/> below the parent's top.</summary>
    public static Place Band(float yFromTop, float height) =>
        new(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -yFromTop), new(0f, height));

    /// <summary>Pinned to a fraction of the parent (0..1 each way), pivot at the same fraction, offset by (x, y).</summary>
    public static Place Pin(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, anchor, new(x, y), new(width, height));

    public void ApplyTo(RectTransform r)
    {
        r.AnchorMin = AnchorMin;
        r.AnchorMax = AnchorMax;
        r.Pivot = Pivot;
        r.SizeDelta = Size;
        r.AnchoredPosition = Position;
    }
}

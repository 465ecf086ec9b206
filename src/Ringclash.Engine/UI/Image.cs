using System.Numerics;

namespace Ringclash.Engine;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,
    /// <summary>A strip from the left (or the right, with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,
    /// <summary>A strip from the bottom (or the top).</summary>
    Vertical,
    /// <summary>A pie slice from twelve o'clock, clockwise (or counter-clockwise).</summary>
    Radial,
}

/// <summary>
/// Draws a sprite (or a plain colour when it has none) over its rectangle. A sliced image keeps
/// <see cref="Slice"/> texels at every edge unstretched (rounded panels and buttons); a filled
/// image shows only the <see cref="FillAmount"/> part given by <see cref="Fill"/>.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod Fill { get; set; }
    public bool FillFromEnd { get; set; }
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Border in texels kept unstretched at each edge; 0 stretches the whole picture.</summary>
    public float Slice { get; set; }
    /// <summary>Reference pixels per texel of the slice border.</summary>
    public float SliceScale { get; set; } = 1f;
    /// <summary>Fits the picture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Reference pixels per texel of the sprite, for <see cref="SetNativeSize"/>.</summary>
    public float NativeScale { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's own size: its texels times <see cref="NativeScale"/>.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var size = Scene.UI.Sprites.Size(Sprite) * NativeScale;
        Rect.SizeDelta = size + Rect.SizeDelta - Rect.Size;
    }

    /// <summary>Sizes the rectangle to the sprite's shape with the given height.</summary>
    public void SetNativeHeight(float height)
    {
        if (Sprite is null) return;
        var size = Scene.UI.Sprites.Size(Sprite);
        Rect.SizeDelta = new Vector2(size.Y > 0 ? height * size.X / size.Y : height, height);
    }

    internal override float ReadChannel(TweenChannel channel) => channel == TweenChannel.Fill ? fillAmount : Alpha;

    internal override void WriteChannel(TweenChannel channel, float value)
    {
        if (channel == TweenChannel.Fill) FillAmount = value;
        else Alpha = value;
    }
}

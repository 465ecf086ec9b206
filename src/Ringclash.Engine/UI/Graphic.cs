namespace Ringclash.Engine;

/// <summary>
/// A widget that draws: an image or a label. It fills its <see cref="RectTransform"/> (added with it
/// when the object has none). What shows is its colour times its <see cref="Alpha"/> times the alpha
/// of every <see cref="OpacityGroup"/> above it. Drawing order is the order of the hierarchy, parents
/// before children and siblings in order, so later siblings cover earlier ones; the host draws
/// each kind with the painter it registered for it.
/// </summary>
public abstract class Graphic : Component, ITweenTarget
{
    RectTransform rect = null!;

    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Opacity on top of the colour's own alpha; the fade tweens drive it.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Takes part in hit testing: a press on it is caught by the nearest handler above it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => rect;

    protected internal override void OnCreate() => rect = Owner.Get<RectTransform>() ?? Owner.Add<RectTransform>();

    System.Numerics.Vector3 ITweenTarget.Read(TweenChannel channel) => new(ReadChannel(channel), 0f, 0f);

    void ITweenTarget.Write(TweenChannel channel, System.Numerics.Vector3 value) => WriteChannel(channel, value.X);

    internal virtual float ReadChannel(TweenChannel channel) => Alpha;

    internal virtual void WriteChannel(TweenChannel channel, float value) => Alpha = value;
}

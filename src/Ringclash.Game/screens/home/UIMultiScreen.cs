using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Moves some rectangles down (or up) on screens taller (or wider) than 9:16, by
/// (0.5625 / aspect − 1) × <see cref="baseChange"/>; on a 9:16 screen nothing moves.</summary>
public sealed class UIMultiScreen : Component
{
    public List<RectTransform> changePosT = new();
    public float baseChange;

    /// <summary>Runs once, when the layout has filled the fields (the moment the screen is created).</summary>
    public void Apply()
    {
        var cam = Scene.Camera;
        float a = cam.ScreenWidth / cam.ScreenHeight;
        float shift = (0.5625f / a - 1f) * baseChange;
        foreach (var r in changePosT) r.AnchoredPosition += new Vector2(0f, shift);
    }
}

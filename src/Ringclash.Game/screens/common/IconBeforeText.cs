using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Keeps a button's icon just left of its label's text, measured in the font the text is drawn
/// with. The menus are built before the window's font is known, with the narrower stand-in, so an
/// icon placed once at building stood over the first letter of a long bold label ("SETTINGS").
/// It is placed again whenever the measuring font or the text changes.
/// </summary>
public sealed class IconBeforeText : Component, ILateUpdatable
{
    /// <summary>Space between the icon and the text, as a share of the icon's size.</summary>
    public const float GAP = 0.2f;
    /// <summary>How far right of the middle the label is centred, as a share of the icon's size.</summary>
    public const float SHIFT = 0.6f;

    public RectTransform icon = null!;
    public Label label = null!;
    public float iconSize;

    ITextMeasure? placedWith;
    string? placedFor;

    /// <summary>Where the icon's centre goes for a text <paramref name="textWidth"/> wide, the label being
    /// centred to the right of the button's middle so that icon and text together are centred.</summary>
    public static float IconX(float textWidth, float iconSize) => -textWidth / 2f - iconSize * (0.5f + GAP - SHIFT);

    public void Arrange()
    {
        var measure = Scene.UI.TextMeasure;
        placedWith = measure;
        placedFor = label.Text;
        float width = measure.Measure(label.Text, label.FontSize).X;
        icon.AnchoredPosition = new Vector2(IconX(width, iconSize), icon.AnchoredPosition.Y);
    }

    void ILateUpdatable.LateUpdate()
    {
        if (!ReferenceEquals(placedWith, Scene.UI.TextMeasure) || !ReferenceEquals(placedFor, label.Text)) Arrange();
    }
}

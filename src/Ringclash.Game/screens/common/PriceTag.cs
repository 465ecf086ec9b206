using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Which panel of a price tag shows.</summary>
public enum PricePanel
{
    None,
    Coin,
    Gem,
    Video,
    /// <summary>The free text: "Day n", "UNLOCK" or a rank blade's name.</summary>
    Text,
}

/// <summary>A price as it is shown: the one panel that shows and what it reads.</summary>
public readonly record struct Price(PricePanel panel, string text)
{
    /// <summary>Nothing shows: an owned item, or a video item that has just become owned.</summary>
    public static readonly Price None = new(PricePanel.None, "");
}

/// <summary>How big a price tag is drawn: its panels, the currency icon and number in them, and the free text.</summary>
public readonly record struct PriceTagStyle(Vector2 panel, float iconX, float iconSize, float valueX, Vector2 value, Vector2 text, float size, Rgba textColour);

/// <summary>
/// A price: a coin, gem or video panel (the currency's icon and the number) or a free text, of which
/// at most one shows at a time.
/// </summary>
public sealed class PriceTag : Component
{
    public SceneObject coinGO = null!;
    public Label coinValue = null!;
    public SceneObject gemGO = null!;
    public Label gemValue = null!;
    public SceneObject videoGO = null!;
    public Label videoValue = null!;
    public Label textGo = null!;

    /// <summary>Shows the panel <paramref name="price"/> names, holding its text, and hides the others.</summary>
    public void Show(Price price)
    {
        coinGO.SetActive(price.panel == PricePanel.Coin);
        gemGO.SetActive(price.panel == PricePanel.Gem);
        videoGO.SetActive(price.panel == PricePanel.Video);
        textGo.Owner.SetActive(price.panel == PricePanel.Text);
        var label = price.panel switch
        {
            PricePanel.Coin => coinValue,
            PricePanel.Gem => gemValue,
            PricePanel.Video => videoValue,
            PricePanel.Text => textGo,
            _ => null,
        };
        if (label is not null) label.Text = price.text;
    }

    /// <summary>A price tag centred at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="parent"/>, showing nothing yet.</summary>
    public static PriceTag Build(UiBuilder ui, Component parent, float x, float y, PriceTagStyle style)
    {
        var rect = ui.Rect(parent, "Price", Place.Center(x, y, style.panel.X, style.panel.Y));
        var tag = rect.Owner.Add<PriceTag>();
        (tag.coinGO, tag.coinValue) = Panel(ui, rect, "Coin", MenuSprites.Coin, style);
        (tag.gemGO, tag.gemValue) = Panel(ui, rect, "Gem", MenuSprites.Gem, style);
        (tag.videoGO, tag.videoValue) = Panel(ui, rect, "Video", MenuSprites.Video, style);
        tag.textGo = ui.Text(rect, "Text", Place.Center(0f, 0f, style.text.X, style.text.Y), "", style.size, style.textColour);
        return tag;
    }

    static (SceneObject panel, Label value) Panel(UiBuilder ui, RectTransform tag, string name, Sprite icon, PriceTagStyle style)
    {
        var panel = ui.Rect(tag, name, Place.Center(0f, 0f, style.panel.X, style.panel.Y));
        ui.Icon(panel, "Icon", Place.Center(style.iconX, 0f, style.iconSize, style.iconSize), icon);
        var value = ui.Text(panel, "Value", Place.Center(style.valueX, 0f, style.value.X, style.value.Y), "", style.size, Palette.Text);
        return (panel.Owner, value);
    }
}

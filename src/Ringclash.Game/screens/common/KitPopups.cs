using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The menus' popups. A home popup is a panel centred on the popup container (whose dimmer lies
/// behind every popup), with a title strip and a round close button at its top-right corner. A layer
/// brings its own dimmer: a panel with its title over whatever it opens on (end of match, the pause,
/// a reward over a popup, the sponsor cards).
/// </summary>
public static class KitPopups
{
    /// <summary>The parts of a home popup.</summary>
    public readonly record struct PopupParts(RectTransform Root, Image Panel, Label Title, Button Close);

    /// <summary>The parts of a layer; <see cref="Panel"/> is the root itself when the layer has no panel.</summary>
    public readonly record struct LayerParts(RectTransform Root, Image Dim, RectTransform Panel, Label? Title);

    /// <summary>A home popup of <paramref name="size"/>, starting hidden. Its close button is pressed by Esc too.</summary>
    public static PopupParts Popup(this UiBuilder ui, Component container, string name, string title, Vector2 size)
    {
        var root = ui.Rect(container, name, Place.Fill(), active: false);
        var panel = ui.Panel(root, "Panel", Place.Center(0f, 0f, size.X, size.Y));
        var strip = ui.SlicedDecor(panel, "TitleStrip", Place.Band(16f, 110f), MenuSprites.Face, Palette.Info);
        strip.Rect.SizeDelta = new Vector2(-32f, 110f);
        var titleLabel = ui.OutlinedLabel(strip, "Title", Place.Center(0f, 6f, size.X - 200f, 100f), title, TypeSize.Title, Palette.Text);
        var close = ui.RoundButton(panel, "Close", Place.Pin(new Vector2(1f, 1f), 40f, 40f, 120f, 120f), Palette.Stop, MenuSprites.Close);
        close.IsCancel = true;
        return new PopupParts(root, panel, titleLabel, close);
    }

    /// <summary>
    /// A layer over the whole of <paramref name="parent"/>: a dimmer of <paramref name="dim"/> that catches every press,
    /// a panel at <paramref name="panel"/> (none when null) and, when given, its title centred
    /// <paramref name="titleFromTop"/> below the panel's top (the layer's top without a panel).
    /// </summary>
    public static LayerParts Layer(this UiBuilder ui, Component parent, string name, Rgba dim, Place? panel, string? title = null,
        float titleFromTop = 90f, Rgba? titleColour = null, bool active = true)
    {
        var root = ui.Rect(parent, name, Place.Fill(), active);
        var dimmer = ui.Image(root, "Dim", Place.Fill(), null, dim);
        var face = panel is Place at ? ui.Panel(root, "Panel", at).Rect : root;
        float width = panel?.Size.X ?? Canvas.ReferenceSize.X;
        var label = title is null ? null
            : ui.OutlinedLabel(face, "Title", Place.Top(width / 2f, titleFromTop, width - 80f, 110f), title, TypeSize.Title, titleColour ?? Palette.Text);
        return new LayerParts(root, dimmer, face, label);
    }

    /// <summary>The reward panel that opens over a popup (a claimed mission, a claimed gift): hidden, with its own dimmer,
    /// a fade group and a gold title.</summary>
    public static LayerParts RewardLayer(this UiBuilder ui, Component popup, string title)
    {
        var parts = ui.Layer(popup, "Reward", Palette.Dim, Place.Center(0f, 0f, 780f, 760f), title, 90f, Palette.Gold, active: false);
        ui.Group(parts.Root);
        return parts;
    }

    /// <summary>The pop-in of a panel: from nothing to a little more than its size, and back to it, in 0.25 s.</summary>
    public static void PopIn(TweenSequence s, TweenRunner tweens, Transform panel) => s
        .AppendCallback(() => panel.LocalScale = Vector3.Zero)
        .Append(tweens.ScaleLocal(panel, new Vector3(1.1f), 0.17f).SetEase(Ease.OutBack))
        .Append(tweens.ScaleLocal(panel, Vector3.One, 0.08f));
}

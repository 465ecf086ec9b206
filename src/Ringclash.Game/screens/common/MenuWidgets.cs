using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The menu widgets in the game's own look, built on <see cref="UiBuilder"/>: coloured buttons with
/// a label and an icon, round icon buttons, panels and popups with a title strip and a close button.
/// Layout classes use these so every screen shares one style.
/// </summary>
public static class MenuWidgets
{
    /// <summary>A rounded button of <paramref name="colour"/> with a white label and, when given, an icon left of it.</summary>
    public static Button ColouredButton(this UiBuilder ui, Component parent, string name, Place place, Rgba colour, string text, Sprite? icon = null, float textSize = TypeSize.Button)
    {
        var button = ui.Button(parent, name, place, MenuSprites.Face, colour);
        var face = (Image)button.Target!;
        face.Slice = MenuSprites.SLICE;
        face.SliceScale = 0.9f;
        float iconSize = MathF.Min(64f, place.Size.Y * 0.5f);
        float shift = icon is null || text.Length == 0 ? 0f : iconSize * IconBeforeText.SHIFT;
        Image? iconImage = null;
        if (icon is not null)
        {
            iconImage = ui.Image(button, "Icon", Place.Center(0f, 6f, iconSize, iconSize), icon, Rgba.White);
            iconImage.RaycastTarget = false;
        }
        if (text.Length > 0)
        {
            var label = ui.Label(button, "Text", Place.Center(shift, 6f, place.Size.X - 24f, place.Size.Y), text, textSize, Palette.Text);
            label.Shadow = 3f;
            if (iconImage is not null)
            {
                var beside = button.Owner.Add<IconBeforeText>();
                (beside.icon, beside.label, beside.iconSize) = (iconImage.Rect, label, iconSize);
                beside.Arrange();
            }
        }
        return button;
    }

    /// <summary>A round button of <paramref name="colour"/> with an icon in it.</summary>
    public static Button RoundButton(this UiBuilder ui, Component parent, string name, Place place, Rgba colour, Sprite icon)
    {
        var button = ui.Button(parent, name, place, MenuSprites.Round, colour);
        float side = MathF.Min(place.Size.X, place.Size.Y) * 0.62f;
        ui.Image(button, "Icon", Place.Center(0f, 4f, side, side), icon, Rgba.White).RaycastTarget = false;
        return button;
    }

    /// <summary>A panel in the popup colours; it catches presses so nothing under it reacts.</summary>
    public static Image Panel(this UiBuilder ui, Component parent, string name, Place place)
    {
        var panel = ui.Image(parent, name, place, MenuSprites.Panel, Rgba.White);
        panel.Slice = MenuSprites.SLICE;
        panel.SliceScale = 0.75f;
        return panel;
    }

    /// <summary>A label with the dark outline that text drawn over art gets.</summary>
    public static Label OutlinedLabel(this UiBuilder ui, Component parent, string name, Place place, string text, float size, Rgba colour, TextAlign align = TextAlign.Center)
    {
        var label = ui.Label(parent, name, place, text, size, colour, align);
        label.Outline = 4f;
        return label;
    }

    /// <summary>The parts of a popup: its panel and the close button at the panel's top-right corner.</summary>
    public readonly record struct PopupParts(RectTransform Root, Image Panel, Label Title, Button Close);

    /// <summary>A popup centred on the screen: a panel of <paramref name="size"/> with a title strip and a
    /// round close button (stop colour, white cross) on its top-right corner. It starts hidden.</summary>
    public static PopupParts Popup(this UiBuilder ui, Component container, string name, string title, Vector2 size)
    {
        var root = ui.Rect(container, name, Place.Fill(), active: false);
        var panel = ui.Panel(root, "Panel", Place.Center(0f, 0f, size.X, size.Y));
        var strip = ui.Image(panel, "TitleStrip", Place.Band(16f, 110f), MenuSprites.Face, Palette.Info);
        strip.Slice = MenuSprites.SLICE;
        strip.SliceScale = 0.75f;
        strip.Rect.SizeDelta = new Vector2(-32f, 110f);
        strip.RaycastTarget = false;
        var titleLabel = ui.OutlinedLabel(strip, "Title", Place.Center(0f, 6f, size.X - 200f, 100f), title, TypeSize.Title, Palette.Text);
        var close = ui.RoundButton(panel, "Close", Place.Pin(new Vector2(1f, 1f), 40f, 40f, 120f, 120f), Palette.Stop, MenuSprites.Close);
        close.IsCancel = true;
        return new PopupParts(root, panel, titleLabel, close);
    }
}

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The pieces the progression and shop layouts are made of, styled after the art note: sliced panels,
/// faced buttons with a label and an icon, the round close button, outlined labels over art.
/// </summary>
public static class PanelKit
{
    /// <summary>Texels of a face or panel kept unstretched at each edge.</summary>
    public const float SLICE = 32f;

    public static readonly Sprite Tick = new(SpriteNames.Icon("tick"));
    public static readonly Sprite Padlock = new(SpriteNames.Icon("padlock"));
    public static readonly Sprite Video = new(SpriteNames.Icon("video"));
    public static readonly Sprite Target = new(SpriteNames.Icon("target"));
    public static readonly Sprite CloseIcon = new(SpriteNames.Icon("close"));
    public static readonly Sprite PanelFace = new(SpriteNames.Icon("missionDoing"));
    public static readonly Sprite Raised = new(SpriteNames.Icon("panelRaised"));
    public static readonly Sprite Coin = new(SpriteNames.Icon("coinIcon"));
    public static readonly Sprite Gem = new(SpriteNames.Icon("gemIcon"));
    public static readonly Sprite GoFace = new(SpriteNames.Icon("canBuyBtn"));
    public static readonly Sprite WarnFace = new(SpriteNames.Icon("warnBtn"));
    public static readonly Sprite InfoFace = new(SpriteNames.Icon("infoBtn"));

    public static Image Panel(UiBuilder ui, Component parent, string name, Place place, Sprite? sprite = null)
    {
        var image = ui.Image(parent, name, place, sprite ?? PanelFace, Rgba.White);
        image.Slice = SLICE;
        return image;
    }

    /// <summary>A dark panel filling the canvas behind a popup, catching every press beneath it.</summary>
    public static Image Dim(UiBuilder ui, Component parent) => ui.Image(parent, "Dim", Place.Fill(), null, Palette.Dim);

    public static Image Icon(UiBuilder ui, Component parent, string name, Place place, Sprite? sprite)
    {
        var image = ui.Image(parent, name, place, sprite, Rgba.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(UiBuilder ui, Component parent, string name, Place place, string text, float size, Rgba colour, TextAlign align = TextAlign.Center)
    {
        var label = ui.Label(parent, name, place, text, size, colour, align);
        label.Shadow = 3f;
        return label;
    }

    /// <summary>A button on a sliced face; its picture carries the colour.</summary>
    public static Button Faced(UiBuilder ui, Component parent, string name, Place place, Sprite? face)
    {
        var button = ui.Button(parent, name, place, face, Rgba.White);
        button.Look = ButtonLook.Tinted;
        ((Image)button.Target!).Slice = SLICE;
        return button;
    }

    /// <summary>A faced button with a label, and an icon left of it when given.</summary>
    public static (Button button, Label label) Labelled(UiBuilder ui, Component parent, string name, Place place, Sprite? face, string text, Sprite? icon = null, float size = TypeSize.Button)
    {
        var button = Faced(ui, parent, name, place, face);
        float w = place.Size.X, h = place.Size.Y;
        float iconSize = MathF.Min(64f, h - 40f);
        if (icon is not null) Icon(ui, button, "Icon", Place.Center(-w / 2f + 24f + iconSize / 2f, 4f, iconSize, iconSize), icon);
        float inset = icon is null ? 0f : iconSize + 16f;
        var label = Text(ui, button, "Label", Place.Center(inset / 2f, 4f, w - inset - 24f, h), text, size, Palette.Text);
        return (button, label);
    }

    /// <summary>The round close button at a popup's top-right corner.</summary>
    public static Button Close(UiBuilder ui, Component panel)
    {
        var size = panel.Owner.Get<RectTransform>()!.SizeDelta;
        var button = ui.Button(panel, "Close", Place.Top(size.X - 30f, 30f, 120f, 120f), CloseIcon, Rgba.White);
        button.Look = ButtonLook.Tinted;
        return button;
    }
}

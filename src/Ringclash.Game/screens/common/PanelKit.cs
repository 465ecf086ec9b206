using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The pieces the progression and shop layouts add to the menu widgets: pictures that do not catch
/// presses, buttons whose label a screen rewrites, and buttons whose whole face is a picture of the
/// menu icon set (the claim and buy faces that say whether the press can act).
/// </summary>
public static class PanelKit
{
    public static readonly Sprite Tick = new(SpriteNames.Icon("tick"));
    public static readonly Sprite Padlock = new(SpriteNames.Icon("padlock"));
    public static readonly Sprite Video = new(SpriteNames.Icon("video"));
    public static readonly Sprite Raised = new(SpriteNames.Icon("panelRaised"));

    public static Image Icon(UiBuilder ui, Component parent, string name, Place place, Sprite? sprite)
    {
        var image = ui.Image(parent, name, place, sprite, Rgba.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A sliced picture that takes no presses: slot banners, cells.</summary>
    public static Image Sliced(UiBuilder ui, Component parent, string name, Place place, Sprite sprite)
    {
        var image = ui.Image(parent, name, place, sprite, Rgba.White);
        image.Slice = MenuSprites.SLICE;
        image.SliceScale = 0.75f;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(UiBuilder ui, Component parent, string name, Place place, string text, float size, Rgba colour, TextAlign align = TextAlign.Center)
    {
        var label = ui.Label(parent, name, place, text, size, colour, align);
        label.Shadow = 3f;
        return label;
    }

    /// <summary>A coloured button as the menus draw them, returning its label so the screen can rewrite it.</summary>
    public static (Button button, Label label) Labelled(UiBuilder ui, Component parent, string name, Place place, Rgba colour, string text, Sprite? icon = null, float size = TypeSize.Button)
    {
        var button = ui.Button(parent, name, place, MenuSprites.Face, colour);
        var face = (Image)button.Target!;
        face.Slice = MenuSprites.SLICE;
        face.SliceScale = 0.9f;
        return (button, Content(ui, button, place, text, icon, size));
    }

    /// <summary>A button whose face is a picture of the icon set, swapped by the screen; its label and icon on it.</summary>
    public static (Button button, Label label) Faced(UiBuilder ui, Component parent, string name, Place place, string text, Sprite? icon = null, float size = TypeSize.Body)
    {
        var button = ui.Button(parent, name, place, null, Rgba.White);
        button.Look = ButtonLook.Tinted;
        var face = (Image)button.Target!;
        face.Slice = MenuSprites.SLICE;
        face.SliceScale = 0.9f;
        return (button, Content(ui, button, place, text, icon, size));
    }

    static Label Content(UiBuilder ui, Button button, Place place, string text, Sprite? icon, float size)
    {
        float w = place.Size.X, h = place.Size.Y;
        float iconSize = MathF.Min(64f, h * 0.5f);
        if (icon is not null) Icon(ui, button, "Icon", Place.Center(-w / 2f + 28f + iconSize / 2f, 6f, iconSize, iconSize), icon);
        float inset = icon is null ? 0f : iconSize + 20f;
        return Text(ui, button, "Text", Place.Center(inset / 2f, 6f, w - inset - 24f, h), text, size, Palette.Text);
    }
}

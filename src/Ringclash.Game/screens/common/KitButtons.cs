using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The menus' buttons: coloured faces with a label (and an icon beside it), round icon buttons, and
/// faces whose picture the screen swaps. Each plays its sound when pressed, before any handler the
/// screen adds: the click unless told another, or none.
/// </summary>
public static class KitButtons
{
    /// <summary>Plays <paramref name="sound"/> on every press, ahead of the handlers added after it.</summary>
    public static Button Sounding(this Button button, ClipType? sound)
    {
        if (sound is ClipType clip) button.onClick += () => AudioManager.ins.PlayAudioClip(clip);
        return button;
    }

    /// <summary>A rounded button of <paramref name="colour"/> with a white label and, when given, an icon just left of its text.</summary>
    public static Button ColouredButton(this UiBuilder ui, Component parent, string name, Place place, Rgba colour, string text, Sprite? icon = null,
        float textSize = TypeSize.Button, ClipType? sound = ClipType.click)
    {
        var button = Faced(ui, parent, name, place, MenuSprites.Face, colour, sound);
        float iconSize = IconSize(place);
        Image? iconImage = icon is null ? null : ui.Decor(button, "Icon", Place.Center(0f, 6f, iconSize, iconSize), icon, Rgba.White);
        if (text.Length == 0) return button;
        var label = ui.Text(button, "Text", Place.Center(0f, 6f, place.Size.X - 24f, place.Size.Y), text, textSize, Palette.Text);
        if (iconImage is not null) Inline(button, iconSize).Add(iconImage.Rect).Add(label.Rect, label).Arrange();
        return button;
    }

    /// <summary>Space between an icon and the text beside it, as a share of the icon's size.</summary>
    public const float ICON_GAP = 0.2f;

    /// <summary>The line that keeps a button's icon and labels together, centred on it, measured in the font they are drawn
    /// with: the menus are built before the window's font is known, with a narrower stand-in.</summary>
    static InlineRow Inline(Button button, float iconSize)
    {
        var row = button.Owner.Add<InlineRow>();
        row.gap = iconSize * ICON_GAP;
        return row;
    }

    /// <summary>A coloured button with an icon, a fixed label and a second label the screen rewrites ("CLAIM" and "x4"),
    /// the three laid out as one line centred on it.</summary>
    public static (Button button, Label tail) WithTail(this UiBuilder ui, Component parent, string name, Place place, Rgba colour, string text,
        Sprite icon, float textSize = TypeSize.Button, ClipType? sound = ClipType.click)
    {
        var button = Faced(ui, parent, name, place, MenuSprites.Face, colour, sound);
        float iconSize = IconSize(place);
        var iconImage = ui.Decor(button, "Icon", Place.Center(0f, 6f, iconSize, iconSize), icon, Rgba.White);
        var label = ui.Text(button, "Text", Place.Center(0f, 6f, 0f, place.Size.Y), text, textSize, Palette.Text);
        var tail = ui.Text(button, "Tail", Place.Center(0f, 6f, 0f, place.Size.Y), "", textSize, Palette.Text);
        Inline(button, iconSize).Add(iconImage.Rect).Add(label.Rect, label).Add(tail.Rect, tail).Arrange();
        return (button, tail);
    }

    /// <summary>A coloured button whose label the screen rewrites; its icon, when given, at the left edge.</summary>
    public static (Button button, Label label) Labelled(this UiBuilder ui, Component parent, string name, Place place, Rgba colour, string text,
        Sprite? icon = null, float size = TypeSize.Button, ClipType? sound = ClipType.click)
    {
        var button = Faced(ui, parent, name, place, MenuSprites.Face, colour, sound);
        return (button, EdgeContent(ui, button, place, text, icon, size));
    }

    /// <summary>A button whose face is a picture of the icon set, swapped by the screen (the claim and buy faces
    /// that say whether the press can act); its label and icon on it.</summary>
    public static (Button button, Label label) PictureButton(this UiBuilder ui, Component parent, string name, Place place, string text,
        Sprite? icon = null, float size = TypeSize.Body, ClipType? sound = ClipType.click)
    {
        var button = Faced(ui, parent, name, place, null, Rgba.White, sound);
        button.Look = ButtonLook.Tinted;
        return (button, EdgeContent(ui, button, place, text, icon, size));
    }

    /// <summary>A round button of <paramref name="colour"/> with an icon in it.</summary>
    public static Button RoundButton(this UiBuilder ui, Component parent, string name, Place place, Rgba colour, Sprite icon, ClipType? sound = ClipType.click)
    {
        var button = ui.Button(parent, name, place, MenuSprites.Round, colour).Sounding(sound);
        float side = MathF.Min(place.Size.X, place.Size.Y) * 0.62f;
        ui.Decor(button, "Icon", Place.Center(0f, 4f, side, side), icon, Rgba.White);
        return button;
    }

    static Button Faced(UiBuilder ui, Component parent, string name, Place place, Sprite? face, Rgba colour, ClipType? sound)
    {
        var button = ui.Button(parent, name, place, face, colour).Sounding(sound);
        ((Image)button.Target!).Sliced(Skin.FACE);
        return button;
    }

    static float IconSize(Place place) => MathF.Min(64f, place.Size.Y * 0.5f);

    static Label EdgeContent(UiBuilder ui, Button button, Place place, string text, Sprite? icon, float size)
    {
        float w = place.Size.X, h = place.Size.Y;
        float iconSize = IconSize(place);
        if (icon is not null) ui.Icon(button, "Icon", Place.Center(-w / 2f + 28f + iconSize / 2f, 6f, iconSize, iconSize), icon);
        float inset = icon is null ? 0f : iconSize + 20f;
        return ui.Text(button, "Text", Place.Center(inset / 2f, 6f, w - inset - 24f, h), text, size, Palette.Text);
    }
}

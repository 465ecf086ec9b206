using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The menus' look applied to the builder's plain widgets: sliced faces, pictures that take no
/// presses (the default of every decoration), and text with the shadow or outline it needs over art.
/// The colours are in <see cref="Palette"/>, the type sizes in <see cref="TypeSize"/>.
/// </summary>
public static class Skin
{
    /// <summary>The slice scale of a button face.</summary>
    public const float FACE = 0.9f;
    /// <summary>The slice scale of panels, strips and cells.</summary>
    public const float PANEL = 0.75f;
    /// <summary>The slice scale of small rows: list cells, result banners.</summary>
    public const float ROW = 0.5f;
    /// <summary>The border kept unstretched on the rounded bar and track pictures.</summary>
    public const float TRACK_SLICE = 22f;

    /// <summary>Keeps <paramref name="slice"/> texels at each edge unstretched, drawn at <paramref name="scale"/> reference pixels each.</summary>
    public static Image Sliced(this Image image, float scale, float slice = MenuSprites.SLICE)
    {
        image.Slice = slice;
        image.SliceScale = scale;
        return image;
    }

    /// <summary>A picture that decorates and takes no presses: what lies under it is still pressed.</summary>
    public static Image Decor(this UiBuilder ui, Component parent, string name, Place place, Sprite? sprite, Rgba colour)
    {
        var image = ui.Image(parent, name, place, sprite, colour);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A decorating picture kept in its own shape.</summary>
    public static Image Icon(this UiBuilder ui, Component parent, string name, Place place, Sprite? sprite)
    {
        var image = ui.Decor(parent, name, place, sprite, Rgba.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A sliced picture that takes no presses: slot banners, cells, strips.</summary>
    public static Image SlicedDecor(this UiBuilder ui, Component parent, string name, Place place, Sprite sprite, Rgba colour, float scale = PANEL) =>
        ui.Decor(parent, name, place, sprite, colour).Sliced(scale);

    /// <summary>A panel in the popup colours; it catches presses so nothing under it reacts.</summary>
    public static Image Panel(this UiBuilder ui, Component parent, string name, Place place) =>
        ui.Image(parent, name, place, MenuSprites.Panel, Rgba.White).Sliced(PANEL);

    /// <summary>A label with the soft shadow of text on panels.</summary>
    public static Label Text(this UiBuilder ui, Component parent, string name, Place place, string text, float size, Rgba colour, TextAlign align = TextAlign.Center)
    {
        var label = ui.Label(parent, name, place, text, size, colour, align);
        label.Shadow = 3f;
        return label;
    }

    /// <summary>A label with the dark outline that text drawn over art gets.</summary>
    public static Label OutlinedLabel(this UiBuilder ui, Component parent, string name, Place place, string text, float size, Rgba colour, TextAlign align = TextAlign.Center)
    {
        var label = ui.Label(parent, name, place, text, size, colour, align);
        label.Outline = 4f;
        return label;
    }
}

namespace Ringclash.Engine;

/// <summary>
/// Builds widget trees: the one place where a screen's layout is written down, the way a
/// designer's scene would be.
///
/// The pattern every screen follows:
/// <list type="number">
/// <item>The behaviour is a component class (<c>UIHome</c>, say) with public widget fields
/// (<c>playBtn</c>, <c>coinValue</c>, …) and the handlers. It never creates widgets and never
/// searches for them by name; it only reads its fields.</item>
/// <item>The layout is a static class beside it (<c>UIHomeLayout</c>) with one <c>Build</c> method
/// that uses this builder to make the objects, place them with <see cref="Place"/>, style them,
/// and assign the behaviour's fields. Where a button sits, and how big it is, is read there and
/// nowhere else.</item>
/// <item>Handlers are wired in the behaviour (a <c>Bind</c> step the layout runs after the fields are
/// set), so the layout holds no game logic.</item>
/// <item>A layout builds under an inactive root (<see cref="Canvas"/> with <c>active: false</c>, or an
/// inactive <see cref="Rect"/>) and shows it at the end, so no <c>OnEnable</c> runs before the
/// fields it reads are set.</item>
/// </list>
/// Every method returns the new component so that its fields can be set inline.
/// </summary>
public sealed class UiBuilder
{
    public UiBuilder(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>A new canvas root (drawn above lower <paramref name="sortOrder"/>s).</summary>
    public Canvas Canvas(string name, int sortOrder = 0, bool active = true)
    {
        var canvas = Scene.CreateObject(name, active: active).Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle: a group to place, show and hide things together.</summary>
    public RectTransform Rect(Transform parent, string name, Place place, bool active = true)
    {
        var r = Scene.CreateObject(name, parent, active).Add<RectTransform>();
        place.ApplyTo(r);
        return r;
    }

    public RectTransform Rect(Component parent, string name, Place place, bool active = true) => Rect(parent.Transform, name, place, active);

    public Image Image(Component parent, string name, Place place, Sprite? sprite, Rgba colour)
    {
        var image = Rect(parent, name, place).Owner.Add<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    public Label Label(Component parent, string name, Place place, string text, float size, Rgba colour, TextAlign align = TextAlign.Center)
    {
        var label = Rect(parent, name, place).Owner.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Align = align;
        // Labels are read, not pressed: they let presses through to what lies under them.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button whose face is an image of <paramref name="sprite"/> in <paramref name="colour"/>.</summary>
    public Button Button(Component parent, string name, Place place, Sprite? sprite, Rgba colour)
    {
        var image = Image(parent, name, place, sprite, colour);
        var button = image.Owner.Add<Button>();
        button.Look = new ButtonLook(colour, Lighter(colour, 0.08f), Darker(colour, 0.08f), new Rgba(0.35f, 0.39f, 0.47f, colour.a));
        button.Target = image;
        return button;
    }

    public OpacityGroup Group(Component on)
    {
        return on.Owner.Get<OpacityGroup>() ?? on.Owner.Add<OpacityGroup>();
    }

    public static Rgba Lighter(Rgba c, float by) => new(c.r + (1f - c.r) * by, c.g + (1f - c.g) * by, c.b + (1f - c.b) * by, c.a);

    public static Rgba Darker(Rgba c, float by) => new(c.r * (1f - by), c.g * (1f - by), c.b * (1f - by), c.a);
}

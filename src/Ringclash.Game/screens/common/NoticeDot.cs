using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The red dot at a button's top-right corner that says something behind it waits to be claimed.
/// It asks <see cref="shows"/> every frame, so a claim, a new day or a finished mission shows at once.
/// </summary>
public sealed class NoticeDot : Component, IUpdatable
{
    public const float SIZE = 60f;

    public SceneObject dot = null!;
    public Func<bool> shows = () => false;

    protected override void OnEnable() => Refresh();

    void IUpdatable.Update() => Refresh();

    void Refresh()
    {
        bool now = shows();
        if (dot.ActiveSelf != now) dot.SetActive(now);
    }

    /// <summary>A dot on <paramref name="button"/>'s corner, shown while <paramref name="shows"/> holds.</summary>
    public static NoticeDot On(UiBuilder ui, Button button, Func<bool> shows)
    {
        var rect = button.Owner.Get<RectTransform>()!;
        // A white rim keeps the red apart from the icon and the button's own colour.
        var image = ui.Decor(button, "NoticeDot", Place.Pin(new System.Numerics.Vector2(1f, 1f), 0f, 0f, SIZE, SIZE), MenuSprites.Round, Palette.Text);
        ui.Decor(image, "Red", Place.Fill(SIZE * 0.12f), MenuSprites.Round, Palette.Stop);
        var notice = rect.Owner.Add<NoticeDot>();
        notice.dot = image.Owner;
        notice.shows = shows;
        return notice;
    }
}

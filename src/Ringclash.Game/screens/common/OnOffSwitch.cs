using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// An on/off switch: a dark track, its green fill and the knob, right for on and left for off. Its
/// button clicks when pressed, before the handler changes what it stands for, so switching the
/// sound off still clicks and switching it on is silent.
/// </summary>
public sealed class OnOffSwitch : Component
{
    public const float SWITCH_TIME = 0.2f;
    /// <summary>Where the knob stands: right of the middle for on, left for off.</summary>
    public const float KNOB_ON = 45f;

    public Button button = null!;
    public Image fill = null!;
    public RectTransform knob = null!;

    /// <summary>Stands at <paramref name="on"/> at once.</summary>
    public void Show(bool on)
    {
        fill.FillAmount = on ? 1f : 0f;
        knob.AnchoredPosition = new Vector2(on ? KNOB_ON : -KNOB_ON, knob.AnchoredPosition.Y);
    }

    /// <summary>Slides to <paramref name="on"/> over <see cref="SWITCH_TIME"/>, on unscaled time.</summary>
    public void Animate(bool on)
    {
        Scene.Tweens.FillAmount(fill, on ? 1f : 0f, SWITCH_TIME).SetUnscaled();
        Scene.Tweens.AnchorPos(knob, new Vector2(on ? KNOB_ON : -KNOB_ON, knob.AnchoredPosition.Y), SWITCH_TIME).SetUnscaled();
    }

    public static OnOffSwitch Build(UiBuilder ui, Component parent, string name, Place place)
    {
        var track = ui.Image(parent, name, place, MenuSprites.Track, Rgba.White);
        track.Slice = Skin.TRACK_SLICE;
        var s = track.Owner.Add<OnOffSwitch>();
        s.button = track.Owner.Add<Button>().Sounding(ClipType.click);
        s.button.Target = null;
        s.button.PressDrop = 0f;
        s.fill = ProgressBar.Fill(ui, track, 8f, Palette.Go);
        s.knob = ui.Decor(track, "Knob", Place.Center(KNOB_ON, 0f, 84f, 84f), MenuSprites.Round, Palette.Text).Rect;
        return s;
    }
}

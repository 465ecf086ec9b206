/*
 * Builds one volume row and returns its slider already bound, leaving the caller to place it with
 * Show and subscribe to onChange.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A row with a caption, a minus button, the volume bar and a plus button.</summary>
public static class VolumeSliderLayout
{
    public static VolumeSlider Build(UiBuilder ui, Image panel, string name, float y, string caption)
    {
        var row = ui.Rect(panel, name + "Row", Place.Center(0f, y, 700f, 110f));
        ui.Label(row, "Caption", Place.Center(-250f, 0f, 200f, 80f), caption, TypeSize.Caption, Palette.Text, TextAlign.Left);
        var track = ui.Image(row, name + "Track", Place.Center(90f, 0f, 300f, 60f), MenuSprites.Track, Rgba.White);
        track.Slice = 22f;
        // The slider sits on the track, which takes the press; the fill lets presses through, yet
        // its rectangle is the one VolumeSlider measures the position against.
        var slider = track.Owner.Add<VolumeSlider>();
        slider.fill = ui.Image(track, "Fill", Place.Fill(8f), MenuSprites.Bar, Palette.Go);
        slider.fill.Fill = FillMethod.Horizontal;
        slider.fill.RaycastTarget = false;
        slider.downBtn = ui.ColouredButton(row, name + "Down", Place.Center(-100f, 0f, 100f, 100f), Palette.Info, "-");
        slider.upBtn = ui.ColouredButton(row, name + "Up", Place.Center(290f, 0f, 100f, 100f), Palette.Info, "+");
        // Bind subscribes to both step buttons, so it has to follow their creation.
        slider.Bind();
        return slider;
    }
}

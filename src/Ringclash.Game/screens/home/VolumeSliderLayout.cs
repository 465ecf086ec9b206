using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A row with a caption, a minus button, the volume bar and a plus button.</summary>
public static class VolumeSliderLayout
{
    public static VolumeSlider Build(UiBuilder ui, Image panel, string name, float y, string caption)
    {
        var row = ui.Rect(panel, name + "Row", Place.Center(0f, y, 700f, 110f));
        ui.Label(row, "Caption", Place.Center(-250f, 0f, 200f, 80f), caption, TypeSize.Caption, Palette.Text, TextAlign.Left);
        var (track, fill) = ProgressBar.Build(ui, row, name + "Track", Place.Center(90f, 0f, 300f, 60f), Palette.Go, 8f, pressed: true);
        var slider = track.Owner.Add<VolumeSlider>();
        slider.fill = fill;
        // The steps sound as the volume they change says: the effects volume clicks at its new loudness, the music volume is silent.
        slider.downBtn = ui.ColouredButton(row, name + "Down", Place.Center(-100f, 0f, 100f, 100f), Palette.Info, "-", sound: null);
        slider.upBtn = ui.ColouredButton(row, name + "Up", Place.Center(290f, 0f, 100f, 100f), Palette.Info, "+", sound: null);
        slider.Bind();
        return slider;
    }
}

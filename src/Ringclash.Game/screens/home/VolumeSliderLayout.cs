using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A settings row with its icon and caption, a minus button, the volume bar with its value on it, and a plus button.</summary>
public static class VolumeSliderLayout
{
    public static VolumeSlider Build(UiBuilder ui, RectTransform parent, string name, Place place, Sprite icon, string caption)
    {
        var row = ui.Rect(parent, name + "Row", place);
        PopupLayout.SettingRowStart(ui, row, icon, caption);
        var (track, fill) = ProgressBar.Build(ui, row, name + "Track", Place.Center(175f, 0f, 200f, 64f), Palette.Go, 8f, pressed: true);
        var slider = track.Owner.Add<VolumeSlider>();
        slider.fill = fill;
        slider.valueTxt = ui.OutlinedLabel(track, "Value", Place.Center(0f, 2f, 190f, 56f), "", TypeSize.Caption, Palette.Text);
        // The steps sound as the volume they change says: the effects volume clicks at its new loudness, the music volume is silent.
        slider.downBtn = ui.ColouredButton(row, name + "Down", Place.Center(20f, 0f, 90f, 90f), Palette.Info, "-", sound: null);
        slider.upBtn = ui.ColouredButton(row, name + "Up", Place.Center(330f, 0f, 90f, 90f), Palette.Info, "+", sound: null);
        slider.Bind();
        return slider;
    }
}

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A rounded bar on a dark track, filled from the left by its fill amount.</summary>
public static class ProgressBar
{
    /// <summary>A track at <paramref name="place"/> and its fill of <paramref name="colour"/>, inset by <paramref name="inset"/>.
    /// The track takes presses only when <paramref name="pressed"/> (a slider's).</summary>
    public static (Image track, Image fill) Build(UiBuilder ui, Component parent, string name, Place place, Rgba colour, float inset, bool pressed = false)
    {
        var track = ui.Image(parent, name, place, MenuSprites.Track, Rgba.White);
        track.RaycastTarget = pressed;
        track.Slice = Skin.TRACK_SLICE;
        return (track, Fill(ui, track, inset, colour));
    }

    /// <summary>The fill inside <paramref name="track"/>.</summary>
    public static Image Fill(UiBuilder ui, Image track, float inset, Rgba colour)
    {
        var fill = ui.Decor(track, "Fill", Place.Fill(inset), MenuSprites.Bar, colour);
        fill.Fill = FillMethod.Horizontal;
        return fill;
    }
}

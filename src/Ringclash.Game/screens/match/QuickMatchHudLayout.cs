using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the quick match's labels sit: the timer top centre, the banner above the player's
/// hero (which the camera keeps in the middle), the hint below it.</summary>
public static class QuickMatchHudLayout
{
    public static QuickMatchHud Build(UiBuilder ui)
    {
        var canvas = ui.Canvas("HudCanvas", sortOrder: 0);
        var hud = canvas.Owner.Add<QuickMatchHud>();
        hud.timeCDText = Outlined(ui.Label(canvas, "Timer", Place.Top(540f, 70f, 600f, 90f), "", TypeSize.Title, Palette.Text));
        hud.banner = Outlined(ui.Label(canvas, "Banner", Place.Center(0f, 420f, 1000f, 160f), "", TypeSize.Display, Palette.Text));
        hud.hint = Outlined(ui.Label(canvas, "Hint", Place.Center(0f, -360f, 1000f, 60f), "", TypeSize.Caption, Palette.Text));
        return hud;
    }

    static Label Outlined(Label l)
    {
        l.Outline = 4f;
        return l;
    }
}

using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The pause panel on a canvas of its own above the match screens: a dimmer and three buttons.</summary>
public static class UIPauseLayout
{
    public const int SORT_ORDER = 20;
    const float PANEL_WIDTH = 760f;

    public static UIPause Build(UiBuilder ui, UI_InGame inGame)
    {
        var canvas = ui.Canvas("Pause", SORT_ORDER);
        var pause = canvas.Owner.Add<UIPause>();
        pause.inGame = inGame;
        var layer = ui.Layer(canvas, "PausePanel", Palette.Dim, Place.Center(0f, 0f, PANEL_WIDTH, 820f), "PAUSED", 70f);
        var (root, panel) = (layer.Root, layer.Panel);
        // Resuming clicks in its handler, as Esc and Start resume too.
        pause.resumeBtn = ui.ColouredButton(panel, "ResumeBtn", Place.Center(0f, 110f, 560f, 150f), Palette.Go, "RESUME", sound: null);
        pause.settingsBtn = ui.ColouredButton(panel, "SettingsBtn", Place.Center(0f, -70f, 560f, 150f), Palette.Info, "SETTINGS", MenuSprites.Gear);
        pause.leaveBtn = ui.ColouredButton(panel, "LeaveBtn", Place.Center(0f, -250f, 560f, 150f), Palette.Stop, "LEAVE MATCH");
        pause.panel = root.Owner;
        pause.Bind();
        return pause;
    }
}

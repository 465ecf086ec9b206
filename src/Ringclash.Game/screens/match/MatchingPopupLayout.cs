using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Where the matchmaking popup's parts sit: the title, the count of heroes joined, three rows of
/// flag cells in the middle of the panel, each hero's name under its flag (their heights and scale set per
/// match by <see cref="MatchingLayout"/>), and the tip typed word by word along the bottom. It cannot be closed.
/// </summary>
public static class MatchingPopupLayout
{
    /// <summary>The rows' heights come from the table in the popup's own units; this makes them fill the panel.</summary>
    const float RowsScale = 2.2f;

    public static MatchingController Build(UiBuilder ui, RectTransform container)
    {
        var parts = ui.Popup(container, "Matching", "FINDING PLAYERS", new Vector2(960f, 1100f));
        parts.Close.Owner.SetActive(false);
        var matching = parts.Root.Owner.Add<MatchingController>();
        matching.joinedTxt = ui.OutlinedLabel(parts.Panel, "Joined", Place.Center(0f, 340f, 600f, 90f), "", TypeSize.Title, Palette.Gold);

        var rows = ui.Rect(parts.Panel, "Rows", Place.Center(0f, 20f, 900f, 500f));
        rows.Transform.LocalScale = new Vector3(RowsScale, RowsScale, 1f);
        matching.topContent = ui.Rect(rows, "Top", Place.Center(0f, 0f, 400f, 80f));
        matching.middleContent = ui.Rect(rows, "Middle", Place.Center(0f, 0f, 400f, 80f));
        matching.botContent = ui.Rect(rows, "Bottom", Place.Center(0f, 0f, 400f, 80f));
        matching.matchingItem = new Template("MatchingItem", scene => Cell(new UiBuilder(scene)));

        matching.tipTxt = ui.Label(parts.Panel, "Tip", Place.Center(0f, -400f, 860f, 180f), "", TypeSize.Caption, Palette.Muted);
        matching.tipTxt.TypeByWords = true;
        matching.anim = parts.Root.Owner.Add<ClipPlayer>();
        var panel = parts.Panel.Transform;
        matching.anim.Add(MatchingController.OPEN_ANIM, s => KitPopups.PopIn(s, ui.Scene.Tweens, panel));
        matching.Bind();
        return matching;
    }

    /// <summary>A flag cell in the rows' units: a flag on a dark plate, with a gold edge for the player's own, and
    /// the hero's name under it, drawn smaller when it is wider than the cell.</summary>
    static SceneObject Cell(UiBuilder ui)
    {
        var rect = ui.Scene.CreateObject("MatchingItem", active: false).Add<RectTransform>();
        // The flag's box; the name hangs under it.
        Place.Center(0f, 0f, 60f, 42f).ApplyTo(rect);
        var cell = rect.Owner.Add<MatchingItem>();
        cell.rect = rect;
        cell.playerMark = ui.Decor(rect, "PlayerMark", Place.Fill(-3f), null, Palette.Gold).Owner;
        ui.Decor(rect, "Plate", Place.Fill(), null, Palette.PanelRaised);
        cell.flagIm = ui.Decor(rect, "Flag", Place.Fill(3f), null, Rgba.White);
        cell.nameTxt = ui.Label(rect, "Name", Place.Pin(new Vector2(0.5f, 0f), 0f, -22f, MatchingController.CELL_STEP - MatchingController.NAME_GAP, 18f), "", 14f, Palette.Text);
        cell.nameTxt.ShrinkToFit = true;
        // A name is shown as it was typed: tags in it are text.
        cell.nameTxt.RichText = false;
        return rect.Owner;
    }
}

using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The replay screen's controls, on a scene of their own drawn over the replayed match: the live
/// ranking where the HUD's stands (a row to follow its hero), the timeline with its marks, the time,
/// and a row of buttons under it.
/// </summary>
public static class ReplayControlsLayout
{
    public const float TRACK_WIDTH = 960f;
    const float TrackY = 1630f;
    const float ButtonsY = 1790f;
    const float ButtonWidth = 196f;
    const float ButtonStep = 206f;
    /// <summary>The light on a ranking row under the pointer, and pressed; the followed hero's row is lit in gold.</summary>
    static readonly ButtonLook RowLook = new(Rgba.Clear, new(1f, 1f, 1f, 0.12f), new(1f, 1f, 1f, 0.2f), Rgba.Clear);
    static readonly Rgba Followed = new(1f, 0.78f, 0.24f, 0.35f);

    public static ReplayControls Build(UiBuilder ui, ReplayWatch watch)
    {
        // Built hidden and then shown, so every button takes its colour as it is enabled.
        var canvas = ui.Canvas("Replay", UIPauseLayout.SORT_ORDER + 10, active: false);
        var controls = canvas.Owner.Add<ReplayControls>();
        controls.watch = watch;
        ui.Decor(canvas, "Band", Place.Band(1540f, 380f), MenuSprites.Face, Palette.Dim);
        controls.timeTxt = ui.Text(canvas, "Time", Place.Top(540f, 1580f, 600f, 50f), "", TypeSize.Caption, Palette.Text);
        (controls.track, controls.fill) = ProgressBar.Build(ui, canvas, "Timeline", Place.Top(540f, TrackY, TRACK_WIDTH, 40f), Palette.Gold, 4f, pressed: true);
        controls.trackBtn = controls.track.Owner.Add<Button>();
        foreach (var mark in watch.Marks)
        {
            float x = (mark.Seconds / MathF.Max(watch.Duration, 0.001f) - 0.5f) * TRACK_WIDTH;
            ui.Decor(controls.track, "Mark", Place.Center(x, 0f, 8f, 56f), MenuSprites.Face, mark.Kind == MarkKind.Kill ? Palette.Text : Palette.Stop);
        }
        controls.clipMark = ui.Decor(controls.track, "ClipStart", Place.Center(0f, 0f, 12f, 70f), MenuSprites.Face, Palette.Go);
        controls.clipMark.Owner.SetActive(false);
        var row = Stack.Row(540f - 2f * ButtonStep, ButtonsY, ButtonStep);
        controls.backBtn = ui.ColouredButton(canvas, "BackBtn", row.Top(0, ButtonWidth, 110f), Palette.Stop, "BACK", textSize: TypeSize.Caption);
        // Esc and the pad's B press it.
        controls.backBtn.IsCancel = true;
        (controls.playBtn, controls.playTxt) = ui.Labelled(canvas, "PlayBtn", row.Top(1, ButtonWidth, 110f), Palette.Go, "PAUSE", size: TypeSize.Caption);
        (controls.speedBtn, controls.speedTxt) = ui.Labelled(canvas, "SpeedBtn", row.Top(2, ButtonWidth, 110f), Palette.Info, "x1", size: TypeSize.Caption);
        controls.killerBtn = ui.ColouredButton(canvas, "KillerBtn", row.Top(3, ButtonWidth, 110f), Palette.Warn, "NEXT KILL", textSize: TypeSize.Caption);
        (controls.clipBtn, controls.clipTxt) = ui.Labelled(canvas, "ClipBtn", row.Top(4, ButtonWidth, 110f), Palette.Info, "SAVE CLIP", size: TypeSize.Caption);
        controls.noticeTxt = ui.Text(canvas, "Notice", Place.Top(540f, 1500f, 1040f, 50f), "", TypeSize.Caption, Palette.Gold);
        (controls.progressTrack, controls.progressFill) = ProgressBar.Build(ui, canvas, "ClipProgress", Place.Top(540f, 1450f, 600f, 30f), Palette.Go, 4f);
        controls.progressTrack.Owner.SetActive(false);
        controls.ranking = Ranking(ui, canvas, watch);
        controls.Bind();
        canvas.Owner.SetActive(true);
        return controls;
    }

    /// <summary>A row for every hero, laid out as the HUD's ranking and where it stands.</summary>
    static ReplayRanking Ranking(UiBuilder ui, Canvas canvas, ReplayWatch watch)
    {
        const float width = UIGamePlayLayout.RankingWidth, rowHeight = UIGamePlayLayout.RowHeight;
        int count = watch.Heroes.Count;
        float height = count * rowHeight + 16f;
        var panel = ui.Decor(canvas, "Ranking", Place.Top(16f + width / 2f, UIGamePlayLayout.RankingTop + height / 2f, width, height), null, UIGamePlayLayout.Backing);
        var ranking = panel.Owner.Add<ReplayRanking>();
        ranking.watch = watch;
        var rows = Stack.Column(width / 2f, 8f + rowHeight / 2f, rowHeight);
        for (int i = 0; i < count; i++)
        {
            var face = ui.Image(panel, "Row" + i, rows.Top(i, width, rowHeight), null, Rgba.Clear);
            var button = face.Owner.Add<Button>();
            button.Look = RowLook;
            ranking.rows.Add(button);
            var lit = ui.Decor(face, "Followed", Place.Fill(), null, Followed);
            ranking.lit.Add(lit.Owner);
            ranking.items.Add(UIGamePlayLayout.RankingRow(ui, face.Rect));
        }
        ranking.Bind();
        return ranking;
    }
}

using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The replay screen's controls, on a scene of their own drawn over the replayed match: the heroes to
/// follow down the left, the timeline with its marks, the time, and a row of buttons under it.
/// </summary>
public static class ReplayControlsLayout
{
    public const float TRACK_WIDTH = 960f;
    const float TrackY = 1630f;
    const float ButtonsY = 1790f;
    const float ButtonWidth = 196f;
    const float ButtonStep = 206f;
    const float RowHeight = 50f;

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
        // Down the right, clear of the match's own ranking on the left.
        var column = Stack.Column(910f, 140f, RowHeight + 6f);
        var heroes = watch.Heroes;
        for (int i = 0; i < heroes.Count; i++)
        {
            var (button, label) = ui.Labelled(canvas, "Hero", column.Top(i, 300f, RowHeight), Palette.PanelRaised, heroes[i], size: TypeSize.Caption * 0.8f);
            controls.heroBtns.Add(button);
            controls.heroTxts.Add(label);
        }
        controls.Bind();
        canvas.Owner.SetActive(true);
        return controls;
    }
}

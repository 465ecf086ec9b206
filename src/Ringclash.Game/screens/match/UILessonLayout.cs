using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The first-match lesson: one line below the hero, on a canvas of its own over the HUD.</summary>
public static class UILessonLayout
{
    public const int SORT_ORDER = 15;

    public static UILesson Build(UiBuilder ui, UI_InGame inGame)
    {
        var canvas = ui.Canvas("Lesson", SORT_ORDER);
        var lesson = canvas.Owner.Add<UILesson>();
        lesson.inGame = inGame;
        // Below the hero, clear of its name plate above and of the countdown's hint.
        var root = ui.Rect(canvas, "Lesson", Place.Center(0f, -600f, 1040f, 200f), active: false);
        lesson.lineTxt = ui.OutlinedLabel(root, "Line", Place.Center(0f, 0f, 1040f, 80f), "", TypeSize.Body, Palette.Gold);
        lesson.root = root.Owner;
        return lesson;
    }
}

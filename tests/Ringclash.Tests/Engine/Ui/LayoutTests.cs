/*
 * Checks that anchors, pivots, insets and sizes yield the expected rectangles in canvas space,
 * both at creation and after a parent changes. RectF values read left, bottom, right, top, on a
 * 1080 by 1920 canvas with Y upwards.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>
    /// Top measures down from the upper edge: 1920 - 300 puts the centre at 1620, and a height of
    /// 80 spans 1580 to 1660. Pin fixes the rectangle's matching corner, so the right edge is 1080
    /// - 20 = 1060.
    /// </summary>
    public static TheoryData<string, Place, RectF> Placements() => new()
    {
        { "centred", Place.Center(0, 0, 200, 100), new RectF(440, 910, 640, 1010) },
        { "from the top", Place.Top(540, 300, 600, 80), new RectF(240, 1580, 840, 1660) },
        { "filled with an inset", Place.Fill(40), new RectF(40, 40, 1040, 1880) },
        { "a band", Place.Band(0, 160), new RectF(0, 1760, 1080, 1920) },
        { "pinned bottom right", Place.Pin(new Vector2(1, 0), -20, 30, 100, 50), new RectF(960, 30, 1060, 80) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivots_and_positions_place_the_rectangle_in_canvas_space(string what, Place place, RectF expected)
    {
        var f = new UiFixture();
        var r = f.Ui.Rect(f.Canvas, what, place);

        Assert.Equal(expected, r.CanvasRect);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized_or_its_pivot_moves()
    {
        var f = new UiFixture();
        var parent = f.Ui.Rect(f.Canvas, "Parent", Place.Center(0, 0, 400, 200));
        var child = f.Ui.Rect(parent, "Child", Place.Fill(10));
        var corner = f.Ui.Rect(parent, "Corner", Place.Pin(new Vector2(1, 1), 0, 0, 20, 20));

        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new RectF(250, 820, 830, 1100), child.CanvasRect);
        Assert.Equal(new RectF(820, 1090, 840, 1110), corner.CanvasRect);

        // The parent's position stays at the canvas centre, which now marks its lower left corner.
        // It therefore starts at (540, 960), and the inset of 10 puts the child at (550, 970).
        parent.Pivot = new Vector2(0, 0);
        Assert.Equal(new RectF(550, 970, 1130, 1250), child.CanvasRect);
    }
}

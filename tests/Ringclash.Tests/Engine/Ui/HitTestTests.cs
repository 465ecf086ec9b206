/*
 * Checks which widget a canvas point lands on and whether a press there is consumed. HitTest is
 * queried directly for draw order, masks and turned shapes, while popups and opacity groups are
 * tested by clicking counting buttons. Points are offsets from the canvas centre, with Y upwards.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

public class HitTestTests
{
    static readonly Vector2 Middle = new(540f, 960f);

    [Fact]
    public void The_front_most_widget_is_hit_first_later_siblings_and_children_over_earlier_ones()
    {
        var f = new UiFixture();
        var back = f.Ui.Image(f.Canvas, "Back", Place.Center(0, 0, 400, 400), null, Rgba.White);
        var child = f.Ui.Image(back, "Child", Place.Center(0, 0, 100, 100), null, Rgba.White);
        // Front spans 100 to 200 right of the centre and so overlaps Back's right edge but not
        // Child, which reaches only 50.
        var front = f.Ui.Image(f.Canvas, "Front", Place.Center(150, 0, 100, 100), null, Rgba.White);

        Assert.Same(child, f.Scene.UI.HitTest(Middle));
        Assert.Same(front, f.Scene.UI.HitTest(Middle + new Vector2(150, 0)));
        Assert.Same(back, f.Scene.UI.HitTest(Middle + new Vector2(-150, 0)));
        Assert.Null(f.Scene.UI.HitTest(Middle + new Vector2(300, 0)));

        front.Owner.SetActive(false);
        Assert.Same(back, f.Scene.UI.HitTest(Middle + new Vector2(150, 0)));
        // A widget that is no raycast target lets the hit fall through to what lies behind it,
        // here its own parent.
        child.RaycastTarget = false;
        Assert.Same(back, f.Scene.UI.HitTest(Middle));
    }

    [Fact]
    public void An_open_popup_layer_catches_every_press_beneath_it_and_the_press_is_consumed()
    {
        var f = new UiFixture();
        var (under, underClicks) = f.CountingButton(f.Canvas, "Under", Place.Center(0, 0, 300, 120));
        var layer = f.Ui.Rect(f.Canvas, "PopupLayer", Place.Fill(), active: false);
        // The dim image fills the layer and has no click action. It exists to be hit, which keeps
        // presses from the widgets beneath and marks them consumed.
        f.Ui.Image(layer, "Dim", Place.Fill(), null, new Rgba(0, 0, 0, 0.6f));
        var (close, closeClicks) = f.CountingButton(layer, "Close", Place.Center(0, 500, 120, 120));

        f.Click(under);
        Assert.Equal(1, underClicks());
        Assert.True(f.Scene.Pointer.Consumed);

        layer.Owner.SetActive(true);
        // Under's centre is now covered by the dim image, so its count must stay at 1.
        f.Click(under.Owner.Get<RectTransform>()!.CanvasCenter);
        Assert.Equal(1, underClicks());
        Assert.True(f.Scene.Pointer.Consumed);
        f.Click(new Vector2(20, 20));
        Assert.True(f.Scene.Pointer.Consumed);

        f.Click(close);
        Assert.Equal(1, closeClicks());

        layer.Owner.SetActive(false);
        // The same empty corner as before, now with the layer closed: nothing is hit, so the press
        // stays unconsumed for other users of the pointer.
        f.Click(new Vector2(20, 20));
        Assert.False(f.Scene.Pointer.Consumed);
    }

    [Fact]
    public void Opacity_groups_let_presses_through_or_block_them_without_reacting()
    {
        var f = new UiFixture();
        var (under, underClicks) = f.CountingButton(f.Canvas, "Under", Place.Center(0, 0, 300, 300));
        var panel = f.Ui.Rect(f.Canvas, "Panel", Place.Fill());
        var group = f.Ui.Group(panel);
        var (over, overClicks) = f.CountingButton(panel, "Over", Place.Center(0, 0, 200, 200));

        // The counts add up over the three clicks. With blocking off, the panel's button is passed
        // over and the one beneath takes the click.
        group.BlocksRaycasts = false;
        f.Click(Middle);
        Assert.Equal((1, 0), (underClicks(), overClicks()));

        group.BlocksRaycasts = true;
        // Blocking without interaction swallows the press: neither count moves, yet the pointer is
        // consumed.
        group.Interactable = false;
        f.Click(Middle);
        Assert.Equal((1, 0), (underClicks(), overClicks()));
        Assert.True(f.Scene.Pointer.Consumed);

        group.Interactable = true;
        f.Click(Middle);
        Assert.Equal((1, 1), (underClicks(), overClicks()));
    }

    [Fact]
    public void A_mask_clips_hits_and_turned_or_scaled_widgets_are_hit_by_their_true_shape()
    {
        var f = new UiFixture();
        var view = f.Ui.Image(f.Canvas, "View", Place.Center(0, 0, 200, 200), null, Rgba.Clear);
        view.RaycastTarget = false;
        view.Owner.Add<RectMask>();
        var wide = f.Ui.Image(view, "Wide", Place.Center(0, 0, 600, 50), null, Rgba.White);

        Assert.Same(wide, f.Scene.UI.HitTest(Middle + new Vector2(90, 0)));
        // Wide reaches 300 from the centre, but the mask cuts it off at 100, so 200 misses while
        // 90 hits.
        Assert.Null(f.Scene.UI.HitTest(Middle + new Vector2(200, 0)));

        var bar = f.Ui.Image(f.Canvas, "Bar", Place.Center(0, 500, 400, 40), null, Rgba.White);
        // Turned upright, the bar covers 20 to each side and 200 up and down. A point 150 to the
        // right would hit the unturned rectangle but misses now, and one 150 above the bar's
        // centre hits.
        bar.Transform.LocalRotation = 90f;
        Assert.Null(f.Scene.UI.HitTest(Middle + new Vector2(150, 500)));
        Assert.Same(bar, f.Scene.UI.HitTest(Middle + new Vector2(0, 650)));
        // Scaling acts along the bar's own X axis, which now runs vertically, so its reach shrinks
        // from 200 to 100: 150 misses and 90 still hits.
        bar.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Assert.Null(f.Scene.UI.HitTest(Middle + new Vector2(0, 150 + 500)));
        Assert.Same(bar, f.Scene.UI.HitTest(Middle + new Vector2(0, 90 + 500)));
    }
}

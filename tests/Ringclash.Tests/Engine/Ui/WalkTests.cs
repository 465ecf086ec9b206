using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

/// <summary>The widgets are walked once per stage of a frame, and again only after a handler may have changed them.</summary>
public class WalkTests
{
    /// <summary>A row of buttons, so that navigation hit-tests many centres.</summary>
    static UiFixture Row(int count)
    {
        var f = new UiFixture();
        for (int i = 0; i < count; i++) f.CountingButton(f.Canvas, "B" + i, Place.Center(-400f + i * 100f, 0f, 80f, 80f));
        return f;
    }

    [Fact]
    public void A_frame_of_tab_presses_and_pointer_moves_walks_the_widgets_once()
    {
        var f = Row(8);
        f.Scene.Keyboard.ReportKeyState(Key.Tab, true);
        f.Scene.Pointer.Report(false, f.Scene.UI.CanvasToScreen(new Vector2(10f, 10f)));
        int before = f.Scene.UI.Walks;
        f.Step();
        Assert.Equal(1, f.Scene.UI.Walks - before);
        Assert.NotNull(f.Scene.UI.Navigation.Focused);

        // The focused button is checked every frame; that check shares the frame's walk too.
        f.Scene.Keyboard.ReportKeyState(Key.Tab, false);
        f.Scene.Keyboard.ReportKeyState(Key.Right, true);
        before = f.Scene.UI.Walks;
        f.Step();
        Assert.Equal(1, f.Scene.UI.Walks - before);
    }

    [Fact]
    public void Reachable_buttons_take_one_walk_and_keep_their_list_while_hit_tests_run()
    {
        var f = Row(8);
        int before = f.Scene.UI.Walks;
        var reachable = f.Scene.UI.Navigation.Reachable();
        Assert.Equal(1, f.Scene.UI.Walks - before);
        Assert.Equal(8, reachable.Count);
    }

    [Fact]
    public void The_host_drawing_reads_the_widgets_twice_from_one_walk()
    {
        var f = Row(3);
        int drawn = 0;
        f.Scene.Render = () => drawn = f.Scene.UI.Collect().Count + f.Scene.UI.Collect().Count;
        int before = f.Scene.UI.Walks;
        f.Step();
        Assert.Equal(1, f.Scene.UI.Walks - before);
        Assert.Equal(6, drawn);
    }

    [Fact]
    public void A_popup_opened_by_a_click_is_seen_by_the_same_frames_cancel_key()
    {
        var f = new UiFixture();
        var (open, _) = f.CountingButton(f.Canvas, "Open", Place.Center(0f, 0f, 300f, 120f));
        var popup = f.Ui.Rect(f.Canvas, "Popup", Place.Fill(), active: false);
        f.Ui.Image(popup, "Dim", Place.Fill(), null, new Rgba(0f, 0f, 0f, 0.6f));
        var (close, closes) = f.CountingButton(popup, "Close", Place.Center(0f, 500f, 120f, 120f));
        close.IsCancel = true;
        open.onClick += () => popup.Owner.SetActive(true);
        int unclaimed = 0;
        f.Scene.UI.Navigation.onCancelUnclaimed += () => unclaimed++;

        f.Press(new Vector2(540f, 960f));
        // The release clicks Open, and in the same input step Esc looks for the front-most cancel button.
        f.Scene.Keyboard.ReportKeyState(Key.Escape, true);
        f.Release(new Vector2(540f, 960f));

        Assert.True(popup.Owner.ActiveSelf);
        Assert.Equal(1, closes());
        Assert.Equal(0, unclaimed);
    }
}

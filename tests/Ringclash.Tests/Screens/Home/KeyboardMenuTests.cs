/*
 * Drives the menus through UI.Navigation with keys and pad buttons alone. Reachable lists the
 * buttons the focus may visit, Focused is the current one and Visible tells whether the player can
 * see it. Tests either walk the focus by taps or place it with Nav.Focus, then press and look at
 * the resulting screen. What is reachable changes with the screen: an open popup or a running
 * leave clip takes the home buttons out.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

/// <summary>The menus without a mouse: focus moved by Tab, the arrows or the d-pad; Enter or A presses; Esc or B closes.</summary>
[Collection(GameCollection.Name)]
public sealed class KeyboardMenuTests : IDisposable
{
    readonly HomeFixture home = new();

    UiNavigation Nav => home.Scene.UI.Navigation;

    void Tap(Key key) => home.Game.Tap(key);

    /// <summary>
    /// Holds the button for one frame and releases it for another, so two taps in a row count as
    /// two presses.
    /// </summary>
    void Tap(PadButton button)
    {
        home.Scene.Gamepad.Report(true, Vector2.Zero, button);
        home.Step();
        home.Scene.Gamepad.Report(true, Vector2.Zero, PadButton.None);
        home.Step();
    }

    [Fact]
    public void Tab_walks_every_home_button_in_reading_order_and_wraps()
    {
        home.Step(60);
        Assert.False(Nav.Visible);
        // Copied to a list, so the walk is compared with the buttons as they stood before the
        // first Tab.
        var reachable = Nav.Reachable().ToList();
        Assert.Contains(home.Home.playBtn, reachable);
        Assert.Contains(home.Home.missionBtn, reachable);
        Assert.Contains(home.Ui.main.general.settingBtn, reachable);

        var seen = new List<Button>();
        for (int i = 0; i < reachable.Count; i++)
        {
            Tap(Key.Tab);
            Assert.True(Nav.Visible);
            seen.Add(Nav.Focused!);
        }
        Assert.Equal(reachable, seen);
        // Reading order: nothing later in the walk sits higher on the screen than the row before it.
        var heights = seen.Select(b => b.Owner.Get<RectTransform>()!.CanvasCenter.Y).ToList();
        // Canvas Y grows upwards, so a later button may not have a larger Y. The one unit of slack
        // allows for small differences within a row.
        for (int i = 1; i < heights.Count; i++) Assert.True(heights[i] <= heights[i - 1] + 1f, $"button {i} is above button {i - 1}");
        Tap(Key.Tab);
        Assert.Same(seen[0], Nav.Focused);
        // Shift is reported down and not released, so the Tab that follows walks backwards, from
        // the first button round to the last.
        home.Scene.Keyboard.ReportKeyState(Key.LeftShift, true);
        Tap(Key.Tab);
        Assert.Same(seen[^1], Nav.Focused);
    }

    [Fact]
    public void The_arrows_move_to_the_nearest_button_that_way_and_enter_presses_it()
    {
        home.Step(60);
        Nav.Focus(home.Home.missionBtn);
        Tap(Key.Down);
        Assert.Same(home.Home.giftBtn, Nav.Focused);
        Tap(Key.Up);
        Assert.Same(home.Home.missionBtn, Nav.Focused);
        Tap(Key.Right);
        // Several buttons may lie to the right, so only the direction is checked, not which one
        // was chosen.
        Assert.True(Nav.Focused!.Owner.Get<RectTransform>()!.CanvasCenter.X > home.Home.missionBtn.Owner.Get<RectTransform>()!.CanvasCenter.X);

        Nav.Focus(home.Ui.main.general.settingBtn);
        Tap(Key.Enter);
        Assert.True(home.Popups.setting.Owner.IsActiveInScene);
    }

    [Fact]
    public void Buttons_under_an_open_popup_are_skipped_and_esc_closes_the_popup()
    {
        home.Step(60);
        Nav.Focus(home.Ui.main.general.settingBtn);
        Tap(PadButton.A);
        Assert.True(home.Popups.setting.Owner.IsActiveInScene);
        // The home button that had the focus is under the dimmer now: the focus drops.
        home.Step();
        Assert.Null(Nav.Focused);
        var reachable = Nav.Reachable();
        Assert.DoesNotContain(home.Home.playBtn, reachable);
        Assert.Contains(home.Popups.setting.soundSwitch.button, reachable);

        Tap(Key.Escape);
        // Esc starts the closing fade; the popup is inactive and home reachable again only after
        // it.
        home.Step(30);
        Assert.False(home.Popups.setting.Owner.IsActiveInScene);
        Assert.Contains(home.Home.playBtn, Nav.Reachable());
    }

    [Fact]
    public void The_pad_moves_and_presses_too_and_a_mouse_press_hides_the_focus()
    {
        home.Step(60);
        // Nothing is focused yet, so the first direction press has to pick a button and show the
        // focus.
        Tap(PadButton.Down);
        Assert.True(Nav.Visible);
        Assert.NotNull(Nav.Focused);
        // Click expects a canvas point and converts it back to the screen, so the screen position
        // is converted first.
        home.Click(home.Scene.UI.ScreenToCanvas(new Vector2(5f, 900f)));
        Assert.False(Nav.Visible);
        // Enter on a hidden focus does nothing: the player does not know where it is.
        var before = home.Popups.setting.Owner.IsActiveInScene;
        Tap(Key.Enter);
        Assert.Equal(before, home.Popups.setting.Owner.IsActiveInScene);
    }

    [Fact]
    public void Enter_presses_play_and_the_match_begins()
    {
        home.Step(60);
        Nav.Focus(home.Home.playBtn);
        Tap(Key.Enter);
        // Eight seconds of frames cover both matchmaking and the leave clip.
        Assert.True(home.StepUntil(() => home.Ui.isInGamePlay, 60 * 8));
    }

    [Fact]
    public void Once_home_is_leaving_for_a_shop_the_keys_reach_none_of_its_buttons()
    {
        home.Step(60);
        Nav.Focus(home.Home.knifeShopBtn);
        Tap(Key.Enter);
        Assert.True(home.Home.anim.IsPlaying);
        Assert.DoesNotContain(home.Home.playBtn, Nav.Reachable());

        // Puts the focus on Play by force, past the reachable list, to show that the press itself
        // is refused during the clip and matchmaking stays closed.
        Nav.Focus(home.Home.playBtn);
        Tap(Key.Enter);
        Assert.False(home.Popups.matching!.IsActive);
        Assert.True(home.StepUntil(() => ((ShopController)home.Ui.main.shop!).knifeShop.IsActive, 60), "the blade shop never opened");
        Assert.False(home.Popups.Owner.ActiveSelf);
    }

    public void Dispose() => home.Dispose();
}

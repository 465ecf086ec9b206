/*
 * Covers the quit prompt: what opens it, what each answer does and when Esc must not open it. Esc
 * closes whatever is on top, and asks about quitting only when home has nothing over it. Yes sets
 * Root.QuitRequested, which the tests read instead of ending the process. No, Esc and the pad's B
 * all just remove the prompt, leaving what was under it.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

/// <summary>Quitting on a desktop: Esc on home, or the settings' Quit, asks "Quit the game?"; Yes ends the run, No goes back.</summary>
[Collection(GameCollection.Name)]
public sealed class QuitPromptTests : IDisposable
{
    readonly HomeFixture home = new();

    QuitPrompt Prompt => home.Popups.quit;
    UiNavigation Nav => home.Scene.UI.Navigation;

    void Tap(Key key) => home.Game.Tap(key);

    /// <summary>
    /// The release gets its own frame, so that a later tap is seen as a new press.
    /// </summary>
    void Tap(PadButton button)
    {
        home.Scene.Gamepad.Report(true, Vector2.Zero, button);
        home.Step();
        home.Scene.Gamepad.Report(true, Vector2.Zero, PadButton.None);
        home.Step();
    }

    [Fact]
    public void Esc_on_home_asks_and_enter_on_the_focused_yes_quits()
    {
        home.Step(30);
        Tap(Key.Escape);
        Assert.True(Prompt.IsActive);
        Assert.Contains(QuitPrompt.QUESTION, Texts(Prompt));
        // Yes has the focus from the moment the prompt opens, which is why one Enter below is
        // enough to quit.
        Assert.Same(Prompt.yesBtn, Nav.Focused);
        Assert.DoesNotContain(home.Home.playBtn, Nav.Reachable());
        Assert.False(home.Game.Root.QuitRequested);

        Tap(Key.Enter);
        Assert.True(home.Game.Root.QuitRequested);
    }

    [Fact]
    public void A_second_esc_or_no_puts_the_home_screen_back_without_quitting()
    {
        home.Step(30);
        Tap(Key.Escape);
        Tap(Key.Escape);
        Assert.False(Prompt.IsActive);
        // The popup layer must be switched off along with the prompt, or its dimmer would keep
        // home out of reach.
        Assert.False(home.Popups.Owner.ActiveSelf);
        Assert.Contains(home.Home.playBtn, Nav.Reachable());

        // The pad's B opens the prompt just as Esc does; Right then moves from the focused Yes to
        // No.
        Tap(PadButton.B);
        Assert.True(Prompt.IsActive);
        Tap(PadButton.Right);
        Assert.Same(Prompt.noBtn, Nav.Focused);
        Tap(PadButton.A);
        Assert.False(Prompt.IsActive);
        Assert.False(home.Popups.Owner.ActiveSelf);
        Assert.False(home.Game.Root.QuitRequested);
    }

    [Fact]
    public void Esc_with_a_popup_open_or_in_a_shop_closes_that_and_never_asks()
    {
        home.Step(30);
        home.Click(home.Ui.main.general.settingBtn);
        Tap(Key.Escape);
        // Lets the settings fade out, since the shop button clicked next lies under them.
        home.Step(30);
        Assert.False(home.Popups.setting.IsActive);
        Assert.False(Prompt.IsActive);

        home.Click(home.Home.knifeShopBtn);
        Assert.True(home.StepUntil(() => ((ShopController)home.Ui.main.shop).knifeShop.IsActive, 60));
        // In the shop Esc belongs to the shop, so it must not reach the quit question.
        Tap(Key.Escape);
        Assert.False(Prompt.IsActive);
    }

    [Fact]
    public void The_settings_quit_asks_over_the_settings_and_no_leaves_them_open()
    {
        home.Step(30);
        home.Click(home.Ui.main.general.settingBtn);
        home.Click(home.Popups.setting.quitBtn);
        Assert.True(Prompt.IsActive);
        home.Click(Prompt.noBtn);
        Assert.False(Prompt.IsActive);
        // The prompt lies over the settings, so No removes only the upper of the two.
        Assert.True(home.Popups.setting.IsActive);

        home.Click(home.Popups.setting.quitBtn);
        home.Click(Prompt.yesBtn);
        Assert.True(home.Game.Root.QuitRequested);
    }

    /// <summary>
    /// Gathers the texts of the labels under a component, so the question is found wherever the
    /// layout puts it.
    /// </summary>
    static IEnumerable<string> Texts(Component root)
    {
        var labels = new List<Label>();
        root.Owner.GetInChildren(labels);
        return labels.Select(l => l.Text);
    }

    public void Dispose() => home.Dispose();
}

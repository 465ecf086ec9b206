/*
 * Checks the rows of the settings window by opening it on a running home screen and reading its
 * labels, icons and sliders. Open is the way in for the tests that need the window, and Labels
 * gathers the texts below a component. The sound switch governs the volume group, so one test
 * follows it off, through closing and reopening, and on again. A new game is built for each test
 * and ended by Dispose.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

/// <summary>The settings' rows: one type size and an icon each, the volumes' values on their bars, and the volumes
/// dimmed and inert while the sound is off, in a panel as tall as what it holds.</summary>
[Collection(GameCollection.Name)]
public sealed class SettingsRowsTests : IDisposable
{
    readonly HomeFixture home = new();

    /// <summary>
    /// The steps before the click let the home screen settle, or an earlier popup finish closing;
    /// those after it let the window finish opening.
    /// </summary>
    SettingController Open()
    {
        home.Step(30);
        home.Click(home.Ui.main.general.settingBtn);
        home.Step(30);
        return home.Popups.setting;
    }

    /// <summary>
    /// The value is held to 0 to 1 before it is written: 2 reads "100 %", and 0.333 gives 33.3,
    /// shown as 33.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "70 %")]
    [InlineData(0f, "0 %")]
    [InlineData(1f, "100 %")]
    [InlineData(0.333f, "33 %")]
    [InlineData(2f, "100 %")]
    public void A_volume_reads_in_whole_per_cent(float value, string text) => Assert.Equal(text, VolumeSlider.Percent(value));

    [Fact]
    public void Every_row_has_an_icon_and_a_caption_of_the_body_size_and_the_bars_show_their_values()
    {
        var s = Open();
        foreach (var caption in new[] { "SOUND", "VIBRATION", "MUSIC", "EFFECTS" })
        {
            // Single also demands that the caption occurs once in the whole window.
            var label = Labels(s).Single(l => l.Text == caption);
            Assert.Equal(TypeSize.Body, label.FontSize);
            // The label's parent is the row, and the icon is sought among that row's direct
            // children, so an icon of another row cannot pass for it.
            var icon = label.Transform.Parent!.Owner.Get<RectTransform>()!.Transform.Children
                .Select(c => c.Owner.Get<Image>()).Single(i => i is not null && i.Owner.Name == "Icon");
            Assert.NotNull(icon!.Sprite);
        }
        Assert.Equal("100 %", s.musicSlider.valueTxt.Text);
        // A press takes off a tenth, so two bring 100 % to 80 %.
        home.Click(s.musicSlider.downBtn);
        home.Click(s.musicSlider.downBtn);
        Assert.Equal("80 %", s.musicSlider.valueTxt.Text);
    }

    [Fact]
    public void With_the_sound_off_the_speaker_is_crossed_and_the_volumes_are_dimmed_and_take_no_press()
    {
        var s = Open();
        Assert.Equal(MenuSprites.SoundOn, s.soundIcon.Sprite);
        home.Click(s.soundSwitch.button);
        Assert.False(GameManager.ins.IsSoundOn);
        Assert.Equal(MenuSprites.SoundOff, s.soundIcon.Sprite);
        Assert.Equal(SettingController.DIMMED, s.volumes.Alpha);

        // Both ways of changing a volume are tried, the button and the bar itself, and neither may
        // move a value.
        home.Click(s.musicSlider.downBtn);
        home.Click(s.effectsSlider.Owner.Get<RectTransform>()!);
        Assert.Equal(1f, s.musicSlider.Value);
        Assert.Equal(1f, s.effectsSlider.Value);
        // Being deaf to clicks is not enough: the dimmed buttons must also drop out of what
        // navigation can reach.
        var reachable = home.Scene.UI.Navigation.Reachable();
        Assert.DoesNotContain(s.musicSlider.downBtn, reachable);
        Assert.DoesNotContain(s.effectsSlider.upBtn, reachable);

        // Opened again with the sound off, it shows the same.
        home.Click(s.closeBtn);
        home.Step(30);
        // The returned controller is not needed, as the window opened again is the same object
        // that `s` refers to.
        Open();
        Assert.Equal(MenuSprites.SoundOff, s.soundIcon.Sprite);
        Assert.False(s.volumes.Interactable);

        home.Click(s.soundSwitch.button);
        Assert.Equal(MenuSprites.SoundOn, s.soundIcon.Sprite);
        Assert.Equal(1f, s.volumes.Alpha);
        home.Click(s.musicSlider.downBtn);
        // One press after switching on gives 0.9; a press remembered from the dimmed time would
        // have made it 0.8.
        Assert.Equal(0.9f, s.musicSlider.Value, 4);
    }

    [Fact]
    public void The_panel_ends_a_margin_below_its_last_button_and_holds_every_row()
    {
        var s = Open();
        var panel = s.closeBtn.Transform.Parent!.Owner.Get<RectTransform>()!.CanvasRect;
        var buttons = new List<Button>();
        s.Owner.GetInChildren(buttons);
        // Y grows upwards, so the smallest YMin belongs to the lowest button. With the panel's
        // edge at 400 and that button's at 450 the margin is 50, inside the allowed 30 to 80. The
        // close button is left out of both extremes, so it cannot stand in for a row.
        float lowest = buttons.Where(b => b != s.closeBtn).Min(b => b.Owner.Get<RectTransform>()!.CanvasRect.YMin);
        float highest = buttons.Where(b => b != s.closeBtn).Max(b => b.Owner.Get<RectTransform>()!.CanvasRect.YMax);
        Assert.InRange(lowest - panel.YMin, 30f, 80f);
        Assert.True(highest < panel.YMax);
    }

    static List<Label> Labels(Component root)
    {
        var labels = new List<Label>();
        root.Owner.GetInChildren(labels);
        return labels;
    }

    public void Dispose() => home.Dispose();
}

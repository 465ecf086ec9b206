/*
 * Checks how the two volume levels travel from the popup's step buttons to the audio output, and
 * through saved preferences into the next game. One test clicks through a HomeFixture, disposes it
 * and opens a second on the same MemoryDataFolder; the other writes raw integers with
 * PreferenceStore and then starts a TestGame on that folder. Results are read through the static
 * AudioManager.ins while a game is alive.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

/// <summary>The music and effects volumes in the settings popup: applied at once, saved, clamped.</summary>
[Collection(GameCollection.Name)]
public sealed class VolumeTests
{
    static MemoryAudio Device => (MemoryAudio)AudioManager.ins.output;

    [Fact]
    public void The_sliders_change_the_volumes_at_once_and_the_next_run_keeps_them()
    {
        var saves = new MemoryDataFolder();
        using (var home = new HomeFixture(new GameOptions { Seed = 5, DataFolder = saves }))
        {
            home.Step(60);
            home.Click(home.Ui.main.general.settingBtn);
            home.Step(30);
            var setting = home.Popups.setting;
            float track = AudioManager.ins.homeVolume;
            // With the slider still at full, the output volume is the track's own homeVolume times
            // 1.
            Assert.Equal(track, AudioManager.ins.musicAudio.Volume, 4);

            for (int i = 0; i < 3; i++) home.Click(setting.musicSlider.downBtn);
            Assert.Equal(0.7f, setting.musicSlider.Value, 4);
            Assert.Equal(track * 0.7f, AudioManager.ins.musicAudio.Volume, 4);

            // Twelve steps of 0.1 are two more than the way from 1 to 0, so the value has to stop
            // at 0 instead of reaching -0.2.
            for (int i = 0; i < 12; i++) home.Click(setting.effectsSlider.downBtn);
            Assert.Equal(0f, setting.effectsSlider.Value);
            // The count before the call is the index of the entry that the next clip adds to
            // Started.
            int before = Device.Started.Count;
            AudioManager.ins.PlayAudioClip(ClipType.click);
            Assert.Equal(0f, Device.Started[before].volume);
            home.Click(setting.effectsSlider.upBtn);
            Assert.Equal(0.1f, setting.effectsSlider.Value, 4);
        }

        using (var again = new HomeFixture(new GameOptions { Seed = 5, DataFolder = saves }))
        {
            Assert.Equal(0.7f, AudioManager.ins.musicVolume, 4);
            Assert.Equal(0.1f, AudioManager.ins.effectsVolume, 4);
            Assert.Equal(AudioManager.ins.homeVolume * 0.7f, AudioManager.ins.musicAudio.Volume, 4);
        }
    }

    /// <summary>
    /// Saved volumes are thousandths: 250 reads as 0.25, while 5000 would be 5 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(5000, 1f)]
    [InlineData(-20, 0f)]
    [InlineData(int.MinValue, 0f)]
    [InlineData(250, 0.25f)]
    public void An_absurd_saved_volume_is_clamped(int saved, float volume)
    {
        var saves = new MemoryDataFolder();
        var prefs = new PreferenceStore(saves);
        prefs.SetInt(Volumes.MUSIC, saved);
        prefs.SetInt(Volumes.EFFECTS, saved);

        using var game = new TestGame(new GameOptions { Seed = 5, DataFolder = saves });

        Assert.Equal(volume, AudioManager.ins.musicVolume, 4);
        Assert.Equal(volume, AudioManager.ins.effectsVolume, 4);
    }
}

using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The settings popup: the sound and vibration switches, the volumes and the store links. A switch
/// plays its click before it changes, so switching the sound on is silent and switching it off still clicks.
/// While the sound is off the speaker shows it crossed, and the volumes are dimmed and take no presses.
/// </summary>
public sealed class SettingController : Component
{
    public OnOffSwitch soundSwitch = null!, vibrateSwitch = null!;
    public Button shareBtn = null!, rateBtn = null!, moreBtn = null!, closeBtn = null!, quitBtn = null!;
    public VolumeSlider musicSlider = null!, effectsSlider = null!;
    public Image soundIcon = null!;
    /// <summary>The volume rows, dimmed as one.</summary>
    public OpacityGroup volumes = null!;

    /// <summary>How much of the volume rows shows while the sound is off.</summary>
    public const float DIMMED = 0.4f;

    public void Bind()
    {
        soundSwitch.button.onClick += ChangeSound;
        vibrateSwitch.button.onClick += ChangeVibrate;
        rateBtn.onClick += Rate;
        moreBtn.onClick += More;
        shareBtn.onClick += Share;
        closeBtn.onClick += Close;
        quitBtn.onClick += () => UI.Ins.main.popup.quit.Open();
        musicSlider.onChange += v =>
        {
            GameManager.ins.SetVolume(Volumes.MUSIC, v);
            AudioManager.ins.SetMusicVolume(v);
        };
        effectsSlider.onChange += v =>
        {
            GameManager.ins.SetVolume(Volumes.EFFECTS, v);
            AudioManager.ins.SetEffectsVolume(v);
            AudioManager.ins.PlayAudioClip(ClipType.click);
        };
    }

    protected override void OnEnable() => ShowInfor();

    public void ShowInfor()
    {
        var profile = GameManager.ins;
        soundSwitch.Show(profile.IsSoundOn);
        ShowSound(profile.IsSoundOn);
        vibrateSwitch.Show(profile.IsVibrate);
        musicSlider.Show(AudioManager.ins.musicVolume);
        effectsSlider.Show(AudioManager.ins.effectsVolume);
    }

    public void ChangeSound()
    {
        bool on = GameManager.ins.ToggleSound();
        AudioManager.ins.ChangeSoundState();
        soundSwitch.Animate(on);
        ShowSound(on);
    }

    void ShowSound(bool on)
    {
        soundIcon.Sprite = on ? MenuSprites.SoundOn : MenuSprites.SoundOff;
        volumes.Alpha = on ? 1f : DIMMED;
        volumes.Interactable = on;
    }

    public void ChangeVibrate()
    {
        vibrateSwitch.Animate(GameManager.ins.ToggleVibrate());
    }

    public void Rate()
    {
        ManagerAds.Ins.RateApp();
    }

    public void More()
    {
        ManagerAds.Ins.MoreGame();
    }

    public void Share()
    {
        ManagerAds.Ins.ShareApp();
    }

    public void Close()
    {
        UI.Ins.main.popup.Close(this);
    }
}

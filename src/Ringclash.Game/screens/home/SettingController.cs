using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The settings popup: the sound and vibration switches and the store links. A switch plays its
/// click before it changes, so switching the sound on is silent and switching it off still clicks.
/// </summary>
public sealed class SettingController : Component
{
    public const float SWITCH_TIME = 0.2f;
    /// <summary>Where a switch's knob stands: right for on, left for off.</summary>
    public const float KNOB_ON = 45f;

    public Button soundBtn = null!, vibrateBtn = null!, shareBtn = null!, rateBtn = null!, moreBtn = null!, closeBtn = null!;
    public Image soundIm = null!, vibrateIm = null!;
    public RectTransform soundStar = null!, vibrateStar = null!;
    public VolumeSlider musicSlider = null!, effectsSlider = null!;

    public void Bind()
    {
        soundBtn.onClick += ChangeSound;
        vibrateBtn.onClick += ChangeVibrate;
        rateBtn.onClick += Rate;
        moreBtn.onClick += More;
        shareBtn.onClick += Share;
        closeBtn.onClick += Close;
        musicSlider.onChange += v =>
        {
            Volumes.Write(GameRoot.Current.Preferences, Volumes.MUSIC, v);
            AudioManager.ins.SetMusicVolume(v);
        };
        effectsSlider.onChange += v =>
        {
            Volumes.Write(GameRoot.Current.Preferences, Volumes.EFFECTS, v);
            AudioManager.ins.SetEffectsVolume(v);
            AudioManager.ins.PlayAudioClip(ClipType.click);
        };
    }

    protected override void OnEnable() => ShowInfor();

    public void ShowInfor()
    {
        var profile = GameManager.ins;
        Set(soundIm, soundStar, profile.IsSoundOn);
        Set(vibrateIm, vibrateStar, profile.IsVibrate);
        musicSlider.Show(AudioManager.ins.musicVolume);
        effectsSlider.Show(AudioManager.ins.effectsVolume);
    }

    static void Set(Image fill, RectTransform knob, bool on)
    {
        fill.FillAmount = on ? 1f : 0f;
        knob.AnchoredPosition = new Vector2(on ? KNOB_ON : -KNOB_ON, knob.AnchoredPosition.Y);
    }

    void Animate(Image fill, RectTransform knob, bool on)
    {
        Scene.Tweens.FillAmount(fill, on ? 1f : 0f, SWITCH_TIME).SetUnscaled();
        Scene.Tweens.AnchorPos(knob, new Vector2(on ? KNOB_ON : -KNOB_ON, knob.AnchoredPosition.Y), SWITCH_TIME).SetUnscaled();
    }

    public void ChangeSound()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        bool on = GameManager.ins.ToggleSound();
        AudioManager.ins.ChangeSoundState();
        Animate(soundIm, soundStar, on);
    }

    public void ChangeVibrate()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        Animate(vibrateIm, vibrateStar, GameManager.ins.ToggleVibrate());
    }

    public void Rate()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        ManagerAds.Ins.RateApp();
    }

    public void More()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        ManagerAds.Ins.MoreGame();
    }

    public void Share()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        ManagerAds.Ins.ShareApp();
    }

    public void Close()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        UI.Ins.main.popup.Close(this);
    }
}

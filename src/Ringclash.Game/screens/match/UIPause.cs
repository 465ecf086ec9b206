using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The pause panel: Esc, the pad's Start or B during a match (the menus' cancel, when no other
/// cancel button is there to press), or the window losing focus, asks the match to hold play and
/// game time, and opens the panel. Resume gives the time back; leaving ends the match as a defeat,
/// rewarded by the results as they stand at that moment.
/// </summary>
public sealed class UIPause : Component, IUpdatable
{
    public SceneObject panel = null!;
    public Button resumeBtn = null!, settingsBtn = null!, leaveBtn = null!;
    public UI_InGame inGame = null!;
    /// <summary>The menus' popups, where the settings live; null when the game has no menus.</summary>
    public PopupManager? popups;

    bool hadFocus = true;

    public bool IsOpen { get; private set; }

    public void Bind()
    {
        resumeBtn.onClick += Resume;
        leaveBtn.onClick += Leave;
        settingsBtn.onClick += OpenSettings;
        // While the panel shows, the cancel keys resume, as they close any other popup.
        resumeBtn.IsCancel = true;
        Scene.UI.Navigation.onCancelUnclaimed += OnCancel;
        panel.SetActive(false);
    }

    bool SettingsShowing => popups is not null && popups.setting.Owner.IsActiveInScene;

    void OnCancel()
    {
        if (!IsOpen && CanPause) Pause();
    }

    void IUpdatable.Update()
    {
        bool lostFocus = hadFocus && !Scene.WindowFocused;
        hadFocus = Scene.WindowFocused;
        if (IsOpen)
        {
            // The settings open in place of the panel, which comes back when they close.
            if (!SettingsShowing && !panel.ActiveSelf) panel.SetActive(true);
            return;
        }
        if (lostFocus && CanPause) Pause();
    }

    /// <summary>Only a match in progress pauses: not the home side, not a match already over.</summary>
    bool CanPause => inGame.gamePlay.Owner.IsActiveInScene && GameController.ins.pause.CanHold;

    public void Pause()
    {
        if (IsOpen) return;
        IsOpen = true;
        GameController.ins.pause.Hold();
        settingsBtn.Owner.SetActive(popups is not null);
        panel.SetActive(true);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        AudioManager.ins.PlayAudioClip(ClipType.click);
        Close();
        GameController.ins.pause.Release();
    }

    void OpenSettings()
    {
        if (!IsOpen || popups is null) return;
        panel.SetActive(false);
        popups.ShowSetting();
    }

    /// <summary>The player gives up: the countdown is dropped and the match ends as a defeat.</summary>
    public void Leave()
    {
        if (!IsOpen) return;
        Close();
        inGame.gamePlay.showOnStart.Cancel();
        GameController.ins.pause.Leave();
    }

    void Close()
    {
        IsOpen = false;
        panel.SetActive(false);
    }
}

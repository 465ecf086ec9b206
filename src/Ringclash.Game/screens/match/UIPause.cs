using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The pause: Esc or the pad's Start during a match, or the window losing focus, opens the panel
/// and freezes game time, so the countdown, the timer, every bot and every blade stand still.
/// Resume gives the time back; leaving ends the match as a defeat, rewarded by the results as they
/// stand at that moment.
/// </summary>
public sealed class UIPause : Component, IUpdatable
{
    public SceneObject panel = null!;
    public Button resumeBtn = null!, settingsBtn = null!, leaveBtn = null!;
    public UI_InGame inGame = null!;
    /// <summary>The menus' popups, where the settings live; null when the game has no menus.</summary>
    public PopupManager? popups;

    bool wasPaused;
    bool hadFocus = true;

    public bool IsOpen { get; private set; }

    public void Bind()
    {
        resumeBtn.onClick += Resume;
        leaveBtn.onClick += Leave;
        settingsBtn.onClick += OpenSettings;
        panel.SetActive(false);
    }

    bool SettingsShowing => popups is not null && popups.setting.Owner.IsActiveInScene;

    void IUpdatable.Update()
    {
        // An Esc that closed a popup (the settings opened from here) does nothing more.
        bool toggle = (Scene.Keyboard.WentDown(Key.Escape) && !Scene.UI.Navigation.CancelledThisFrame) || Scene.Gamepad.WentDown(PadButton.Start);
        bool lostFocus = hadFocus && !Scene.WindowFocused;
        hadFocus = Scene.WindowFocused;
        if (IsOpen)
        {
            // The countdown's last clip runs on unscaled time and may start play under the panel:
            // play then waits for the resume, and begins with it.
            if (!GameController.IsPauseGame)
            {
                wasPaused = false;
                GameController.IsPauseGame = true;
            }
            // The settings open in place of the panel, which comes back when they close.
            if (SettingsShowing) return;
            if (!panel.ActiveSelf) panel.SetActive(true);
            else if (toggle) Resume();
            return;
        }
        if ((toggle || lostFocus) && CanPause) Pause();
    }

    /// <summary>Only a match in progress pauses: not the home side, not a match already over.</summary>
    bool CanPause => inGame.gamePlay.Owner.IsActiveInScene && !inGame.IsOver && GameController.ins.player is not null;

    public void Pause()
    {
        if (IsOpen) return;
        IsOpen = true;
        wasPaused = GameController.IsPauseGame;
        GameController.IsPauseGame = true;
        // A hold of its own, so a sponsor card's hold and the pause each undo only themselves.
        Scene.Time.Hold();
        settingsBtn.Owner.SetActive(popups is not null);
        panel.SetActive(true);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        AudioManager.ins.PlayAudioClip(ClipType.click);
        Close();
        GameController.IsPauseGame = wasPaused;
    }

    void OpenSettings()
    {
        if (!IsOpen || popups is null) return;
        panel.SetActive(false);
        popups.ShowSetting();
    }

    /// <summary>The player gives up: the hero counts as fallen now, and the match ends as a defeat.</summary>
    public void Leave()
    {
        if (!IsOpen) return;
        Close();
        // The match is decided: nothing may move under the results.
        GameController.IsPauseGame = true;
        var game = GameController.ins;
        inGame.gamePlay.showOnStart.Cancel();
        if (game.player is { isDeath: false } player)
        {
            player.heroInfor.timeDie = wasPaused ? 0f : Time.Time - GameController.TimeStart;
            game.activeControllers.Remove(player);
        }
        game.referee.playerLeft = true;
        AudioManager.ins.PlayAudioClip(ClipType.defeat);
        inGame.ShowOnEndGame();
    }

    void Close()
    {
        IsOpen = false;
        Scene.Time.Release();
        panel.SetActive(false);
    }
}

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// "Quit the game?": asked by Esc (or the pad's B) on the home screen with nothing else open, and
/// by the settings' Quit button. Yes asks the host to end the run, as closing the window does; No
/// puts back what was showing. It opens with Yes focused, so the keys or the pad answer at once.
/// </summary>
public sealed class QuitPrompt : Component
{
    public const string QUESTION = "Quit the game?";

    public Button yesBtn = null!, noBtn = null!, closeBtn = null!;
    public PopupManager popups = null!;
    public UIHome home = null!;

    /// <summary>The popup container was already showing (the settings asked): No leaves it there.</summary>
    bool overAnother;

    public void Bind()
    {
        yesBtn.onClick += Yes;
        noBtn.onClick += No;
        closeBtn.onClick += No;
        Scene.UI.Navigation.onCancelUnclaimed += OnCancel;
    }

    /// <summary>Only the home screen itself asks: not while it leaves, not in a shop or a match, and not under a
    /// card or a popup, where its Play button cannot be reached.</summary>
    bool HomeShowing => home.IsActive && home.group.Interactable && !popups.Owner.ActiveSelf && !UI.Ins.isInGamePlay
        && Contains(Scene.UI.Navigation.Reachable(), home.playBtn);

    static bool Contains(IReadOnlyList<Button> buttons, Button b)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i] == b) return true;
        return false;
    }

    void OnCancel()
    {
        if (HomeShowing) Open();
    }

    public void Open()
    {
        overAnother = popups.Owner.ActiveSelf;
        popups.ShowPopup(this);
        Scene.UI.Navigation.Focus(yesBtn);
    }

    public void Yes() => GameRoot.Current.RequestQuit();

    public void No()
    {
        Owner.SetActive(false);
        if (!overAnother) popups.Owner.SetActive(false);
    }
}

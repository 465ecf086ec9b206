using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The root of the menus and the one way every screen reaches another: it switches between the
/// home side (<see cref="main"/>) and the in-match side (<see cref="inGame"/>).
/// </summary>
public sealed class UI : Component
{
    public static UI Ins = null!;

    public UIMainHome main = null!;
    public InGameSide inGame = null!;
    /// <summary>True while the in-match side is shown.</summary>
    public bool isInGamePlay;

    bool shown;

    /// <summary>The first showing: the home side, unless a match was started before the first frame.</summary>
    public void OnStart()
    {
        if (!shown) ShowDefault();
    }

    /// <summary>The menus first show in the first frame, as a screen's start step would, so a game root
    /// that is built and never run (a tool, the save loop of the crash test) leaves the profile alone:
    /// setting up the rank display can rank the player up.</summary>
    protected override void Update()
    {
        if (!shown) OnStart();
    }

    /// <summary>Back to the home screen (also the end of a match's road).</summary>
    public void ShowDefault()
    {
        shown = true;
        isInGamePlay = false;
        main.Owner.SetActive(true);
        main.ShowDefault();
        inGame.Owner.SetActive(false);
        inGame.ShowDefault();
    }

    /// <summary>The match was set up: the in-match side replaces the home side.</summary>
    public void ShowGamePlay()
    {
        ShowDefault();
        isInGamePlay = true;
        main.Owner.SetActive(false);
        inGame.Owner.SetActive(true);
        inGame.OnShowGamePlay();
    }

    public void ShowOnEndGame() => inGame.ShowOnEndGame();
}

/// <summary>The in-match side of the menus as the root switches it: the HUD and the end-of-match screens.</summary>
public abstract class InGameSide : Component
{
    /// <summary>Resets the in-match screens while they are hidden.</summary>
    public abstract void ShowDefault();

    public abstract void OnShowGamePlay();

    public abstract void ShowOnEndGame();
}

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
    public UI_InGame inGame = null!;
    /// <summary>True while the in-match side is shown.</summary>
    public bool isInGamePlay;

    /// <summary>The first showing, when the root is created: the home side.</summary>
    public void OnStart() => ShowDefault();

    /// <summary>Back to the home screen (also the end of a match's road).</summary>
    public void ShowDefault()
    {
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

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The in-match side of the screens: the HUD, the revival offer, the results and the reward
/// screen. The match reaches them all through here.
/// </summary>
public sealed class UI_InGame : Component, IMatchHud
{
    public UIGamePlay gamePlay = null!;
    public UI_Revenge revenge = null!;
    public UI_Champion champion = null!;
    public UIBonus bonus = null!;
    /// <summary>Shows the in-match side before a match starts (the UI root's switch).</summary>
    public Action? showGamePlay;

    /// <summary>The end of the current match has been recorded.</summary>
    public bool IsOver => GameController.ins.clock.IsOver;
    /// <summary>Seconds of play when the match ended.</summary>
    public float Duration => GameController.ins.clock.Duration;

    /// <summary>Connects the panels to one another and to the services; the layout calls it once the fields are set.</summary>
    public void Bind()
    {
        revenge.onEndGame = ShowOnEndGame;
        champion.bonus = bonus;
        // Read at call time: the advertising service may be made after the screens.
        revenge.showRewardedVideo = paid => ManagerAds.Ins.ShowRewardedVideo(paid);
        bonus.showRewardedVideo = paid => ManagerAds.Ins.ShowRewardedVideo(paid);
        champion.showInterstitial = done => ManagerAds.Ins.ShowInterstitial(done);
        champion.showBanner = () => ManagerAds.Ins.ShowBanner();
        bonus.onLeave = () => QuickMatchRunner.Start();
        ShowDefault();
    }

    public void ShowDefault()
    {
        gamePlay.Owner.SetActive(false);
        revenge.Hide();
        champion.Owner.SetActive(false);
        bonus.Owner.SetActive(false);
    }

    public void OnShowGamePlay()
    {
        gamePlay.Owner.SetActive(true);
        champion.isCanShow = true;
        gamePlay.uiRanking.Generate();
    }

    /// <summary>Asks the match to end; it records the end and comes back to <see cref="ShowResults"/>.</summary>
    public void ShowOnEndGame() => GameController.ins.referee.EndMatch();

    public void ShowResults()
    {
        // Whatever ends the match also ends an offer still counting down.
        revenge.Hide();
        champion.OnShow();
        gamePlay.OnEndGame();
    }

    public void ShowOnStart(Action onComplete)
    {
        if (showGamePlay is not null) showGamePlay();
        else
        {
            ShowDefault();
            OnShowGamePlay();
        }
        gamePlay.showOnStart.OnShow(() =>
        {
            gamePlay.ShowTime();
            onComplete();
        });
    }

    public void OnRegisterRanking() => gamePlay.uiRanking.OnRegisterRanking();

    public void AddKill(KillData kill) => gamePlay.uiKill.AddKill(kill);

    public void ShowHighLight(int kills) => gamePlay.ShowHighLight(kills);

    public void ShowVictory(bool show) => gamePlay.uiVictory.SetActive(show);

    public void MeetEffect(EffectKind kind) => gamePlay.effectCaption.Meet(kind);

    public void ShowRevivalOffer(KnifeController player) => revenge.OnShow(player);
}

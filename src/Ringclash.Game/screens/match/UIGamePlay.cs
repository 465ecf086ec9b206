using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The in-match HUD: the start countdown, the match clock's time, the live ranking, the kill feed,
/// the victory banner and the badges. It shows the match and never changes it.
/// </summary>
public sealed class UIGamePlay : Component
{
    public UIRanking uiRanking = null!;
    public Label timeCDText = null!;
    /// <summary>The running timer, which the match's clock owns.</summary>
    public RoutineHandle cdCt => GameController.ins.clock.timer;
    public UIKill uiKill = null!;
    public SceneObject uiVictory = null!;
    public UIHighLight uiHighlight = null!;
    public ShowOnStart showOnStart = null!;
    public UIEffectCaption effectCaption = null!;

    Action<int>? showSecond;

    /// <summary>Resets the feed and the banners and starts the match's clock, whose seconds it shows.</summary>
    public void OnStartNewGame()
    {
        var clock = GameController.ins.clock;
        uiHighlight.Hide();
        uiVictory.SetActive(false);
        uiKill.OnStartNewGame();
        // The full time shows from the start, so the last match's time never does.
        timeCDText.Text = MatchClock.Text(MatchClock.MATCH_SECONDS);
        clock.onSecond = showSecond ??= _ => ShowTime();
        clock.Start();
    }

    /// <summary>
    /// The clock runs from the first frame, under the start countdown, but it reads the full time until
    /// play begins: a player should not see time go by before being able to move.
    /// </summary>
    public void ShowTime() => timeCDText.Text = MatchClock.Text(showOnStart.IsActive ? MatchClock.MATCH_SECONDS : GameController.ins.clock.secondsLeft);

    /// <summary>The match is over: the clock has stopped, and badges still waiting are dropped.</summary>
    public void OnEndGame() => uiHighlight.Restart();

    public void ShowHighLight(int kill) => uiHighlight.OnRegister(kill);
}

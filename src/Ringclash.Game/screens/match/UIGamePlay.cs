using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The in-match HUD: the start countdown, the 90-second timer (which ends the match and closes
/// revivals near its end), the live ranking, the kill feed, the victory banner and the badges.
/// It never changes the match, except through the timer.
/// </summary>
public sealed class UIGamePlay : Component
{
    public UIRanking uiRanking = null!;
    public Label timeCDText = null!;
    public RoutineHandle cdCt;
    public UIKill uiKill = null!;
    public SceneObject uiVictory = null!;
    public UIHighLight uiHighlight = null!;
    public ShowOnStart showOnStart = null!;
    /// <summary>Ends the match when the time is up.</summary>
    public Action? onTimeUp;

    /// <summary>Seconds left on the timer.</summary>
    public int secondsLeft;

    public void OnStartNewGame()
    {
        cdCt.Stop();
        uiHighlight.Hide();
        uiVictory.SetActive(false);
        uiKill.OnStartNewGame();
        secondsLeft = MatchClock.MATCH_SECONDS;
        // The full time shows from the start, so the last match's time never does.
        timeCDText.Text = MatchClock.Text(secondsLeft);
        cdCt = StartRoutine(ITimer());
    }

    /// <summary>
    /// The clock runs from the first frame, under the start countdown, but it reads the full time until
    /// play begins: a player should not see time go by before being able to move.
    /// </summary>
    public void ShowTime() => timeCDText.Text = MatchClock.Text(showOnStart.IsActive ? MatchClock.MATCH_SECONDS : secondsLeft);

    public void OnEndGame()
    {
        cdCt.Stop();
        uiHighlight.Restart();
    }

    public void ShowHighLight(int kill) => uiHighlight.OnRegister(kill);

    IEnumerator<Wait> ITimer()
    {
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            secondsLeft--;
            if (secondsLeft <= 0)
            {
                onTimeUp?.Invoke();
                yield break;
            }
            ShowTime();
            if (GameController.IsCanRevival && secondsLeft <= MatchClock.NO_REVIVAL_SECONDS) GameController.IsCanRevival = false;
        }
    }
}

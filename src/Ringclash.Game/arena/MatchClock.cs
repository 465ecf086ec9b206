using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The match's clock: the 90-second timer on game time, the revival cut-off near its end, and the
/// end of the match, when the heroes still standing are given the match's length as their time.
/// </summary>
public sealed class MatchClock
{
    public const int MATCH_SECONDS = 90;
    /// <summary>From this many seconds left no hero may come back.</summary>
    public const int NO_REVIVAL_SECONDS = 14;

    // Written once a second for the whole match: every text is made once.
    static readonly string[] Texts = Enumerable.Range(0, MATCH_SECONDS + 1).Select(Format).ToArray();

    /// <summary>Minutes, then seconds in two digits (1:05, 0:09), as a clock reads.</summary>
    public static string Text(int secondsLeft) => (uint)secondsLeft < (uint)Texts.Length ? Texts[secondsLeft] : Format(secondsLeft);

    static string Format(int s) => $"{s / 60}:{s % 60:00}";

    readonly GameController match;

    public MatchClock(GameController match) => this.match = match;

    /// <summary>Seconds left on the timer.</summary>
    public int secondsLeft = MATCH_SECONDS;
    /// <summary>The running timer.</summary>
    public RoutineHandle timer;
    /// <summary>A new second is on the timer.</summary>
    public Action<int>? onSecond;
    /// <summary>The time is up.</summary>
    public Action? onTimeUp;

    /// <summary>The end of the current match has been recorded.</summary>
    public bool IsOver { get; private set; }
    /// <summary>Seconds of play when the match ended.</summary>
    public float Duration { get; private set; }

    /// <summary>A new match is being set up: it is not over, and the timer waits for the HUD.</summary>
    public void OnStartMatch()
    {
        timer.Stop();
        IsOver = false;
    }

    /// <summary>Starts the timer from the full time; hosted by the match, which is never hidden.</summary>
    public void Start()
    {
        timer.Stop();
        secondsLeft = MATCH_SECONDS;
        timer = match.StartAnyRoutine(ITimer());
    }

    public void Stop() => timer.Stop();

    /// <summary>Records the end once: the timer stops and the survivors lasted the whole match. False when it was over already.</summary>
    public bool End()
    {
        timer.Stop();
        if (IsOver) return false;
        IsOver = true;
        Duration = match.Scene.Time.Time - GameController.TimeStart;
        // Heroes still standing lasted the whole match: they rank above those who fell.
        foreach (var ring in match.activeControllers) ring.heroInfor.timeDie = Duration;
        return true;
    }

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
            onSecond?.Invoke(secondsLeft);
            if (GameController.IsCanRevival && secondsLeft <= NO_REVIVAL_SECONDS) GameController.IsCanRevival = false;
        }
    }
}

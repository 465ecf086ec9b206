namespace Ringclash.Game;

/// <summary>
/// The one owner of <see cref="GameController.IsPauseGame"/> outside the match's own start and end:
/// the pause panel's hold on a match in progress, the player leaving from it, and the results,
/// which stop play while the arena goes on animating.
/// </summary>
public sealed class MatchPause
{
    readonly GameController match;
    // Whether play stood still before the hold (the countdown was running): a release gives that back.
    bool wasPaused;

    public MatchPause(GameController match) => this.match = match;

    /// <summary>The pause panel holds play and game time.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Only a match in progress pauses: one with a player that is not over.</summary>
    public bool CanHold => match.player is not null && !match.clock.IsOver;

    /// <summary>Holds play and game time; the countdown, the timer, every bot and every blade stand still.</summary>
    public void Hold()
    {
        if (IsHeld) return;
        IsHeld = true;
        wasPaused = GameController.IsPauseGame;
        GameController.IsPauseGame = true;
        // A hold of its own, so a sponsor card's hold and the pause each undo only themselves.
        match.Scene.Time.Hold();
    }

    /// <summary>Gives game time back, and play as it stood before the hold.</summary>
    public void Release()
    {
        if (!IsHeld) return;
        EndHold();
        GameController.IsPauseGame = wasPaused;
    }

    /// <summary>
    /// The countdown's last clip runs on unscaled time and may start play under the panel: play
    /// then waits for the release, and begins with it.
    /// </summary>
    public void OnPlayStarted()
    {
        if (!IsHeld) return;
        wasPaused = false;
        GameController.IsPauseGame = true;
    }

    /// <summary>
    /// The player gives up from the panel: time comes back but play stays stopped, the hero counts
    /// as fallen now (at 0 s when play had not begun), and the match ends as a defeat.
    /// </summary>
    public void Leave()
    {
        if (!IsHeld) return;
        EndHold();
        // The match is decided: nothing may move under the results.
        GameController.IsPauseGame = true;
        if (match.player is { isDeath: false } player)
        {
            player.heroInfor.timeDie = wasPaused ? 0f : match.Scene.Time.Time - GameController.TimeStart;
            match.activeControllers.Remove(player);
        }
        match.referee.playerLeft = true;
        AudioManager.ins.PlayAudioClip(ClipType.defeat);
        match.referee.EndMatch();
    }

    /// <summary>The results are open: no ring may change under them, though the arena keeps animating.</summary>
    public void OnResultsShown() => GameController.IsPauseGame = true;

    void EndHold()
    {
        IsHeld = false;
        match.Scene.Time.Release();
    }
}

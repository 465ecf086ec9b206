namespace Ringclash.Game;

/// <summary>
/// Times one match from GO in game time: the seconds it was in play, the seconds the player stood in
/// it (time spent down, the revival offer and the re-entry, does not count) and when the player
/// first fell. Game time stands still while an ad card is up, so a card adds no play. Seconds add
/// up in doubles, so a full match carries no rounding of its own.
/// </summary>
public sealed class PlayTimes
{
    double played, alive;
    double? firstDown;

    /// <summary>Seconds of play from GO until the match was decided.</summary>
    public float Length => (float)played;
    /// <summary>Seconds of that play the player's hero was on the arena.</summary>
    public float PlayerAlive => (float)alive;
    /// <summary>Seconds of play when the player first went down, or null while it never has.</summary>
    public float? PlayerFirstDown => (float?)firstDown;

    public void Begin()
    {
        played = alive = 0;
        firstDown = null;
    }

    /// <summary>
    /// Counts one frame of <paramref name="dt"/> seconds of game time. Play runs from GO until the
    /// match is over or held for its result (the victory banner pauses it); before GO the match is
    /// paused too.
    /// </summary>
    public void Observe(float dt, bool over, KnifeController player)
    {
        if (over || GameController.IsPauseGame) return;
        played += dt;
        if (!player.isDeath && player.Owner.IsActiveInScene) alive += dt;
        else firstDown ??= played;
    }
}

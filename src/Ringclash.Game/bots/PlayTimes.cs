using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Times one match from GO: the seconds it was in play, the seconds the player stood in it (time
/// spent down, the revival offer and the re-entry, does not count) and when the player first fell.
/// Frames are counted, not seconds summed, so a long match carries no rounding.
/// </summary>
public sealed class PlayTimes
{
    int played, alive;
    int? firstDown;

    /// <summary>Seconds of play from GO until the match was decided.</summary>
    public float Length => played * HeadlessHost.FrameTime;
    /// <summary>Seconds of that play the player's hero was on the arena.</summary>
    public float PlayerAlive => alive * HeadlessHost.FrameTime;
    /// <summary>Seconds of play when the player first went down, or null while it never has.</summary>
    public float? PlayerFirstDown => firstDown * HeadlessHost.FrameTime;

    public void Begin()
    {
        played = alive = 0;
        firstDown = null;
    }

    /// <summary>
    /// Counts one fixed frame. Play runs from GO until the match is over or held for its result
    /// (the victory banner pauses it); before GO the match is paused too.
    /// </summary>
    public void Observe(bool over, KnifeController player)
    {
        if (over || GameController.IsPauseGame) return;
        played++;
        if (!player.isDeath && player.Owner.IsActiveInScene) alive++;
        else firstDown ??= played;
    }
}

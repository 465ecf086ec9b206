namespace Ringclash.Game;

/// <summary>The player's revival offer, as the match sees it: a hero waiting to come back, then the return.</summary>
public sealed partial class MatchReferee
{
    /// <summary>The offer is counting down: a hero waits to come back, so the match is not closed under the offer.</summary>
    public void HoldForRevival() => match.isHasCharacterSpawn = true;

    /// <summary>The player watched the video: the hero comes back into the arena.</summary>
    public void RevivePlayer(KnifeController player) => player.WaitSpawn();
}

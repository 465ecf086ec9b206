using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The revival offer in a bot-only match, where nobody is there to take it: the offer is taken when
/// the draw a bot makes for its own revival, at the player's rank, says so, so that the player's hero
/// plays with the lives of a bot of its rank.
/// </summary>
public sealed class SimulatedRevival
{
    // One draw per offer, made once its countdown runs (a video taken before that would not count).
    bool drawn;

    public void Observe(UI_Revenge offer, GameController game)
    {
        if (!offer.Owner.ActiveSelf)
        {
            drawn = false;
            return;
        }
        if (drawn || !offer.ct.IsRunning || game.player is not { } player) return;
        drawn = true;
        if (GameHelper.RandomRange(0f, 1f) < game.referee.RevivalChance(player)) offer.ShowRewardVideo();
    }
}

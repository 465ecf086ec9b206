/*
 * Gives the placement network's interface one result callback per show, immediate for None and
 * Instant, and otherwise sent when the card closes.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The placement network, played locally with the same cards; it is ready whenever the stand-in loads anything.</summary>
public sealed class LocalPlacementNetwork(AdStandIn mode, IAdCards cards) : IPlacementAdNetwork
{
    public bool IsSupported => true;

    public void Initialize(string gameId) { }

    public bool IsReady(string placement) => mode != AdStandIn.None;

    public void Show(string placement, Action<AdShowResult> onResult)
    {
        switch (mode)
        {
            case AdStandIn.None:
                onResult(AdShowResult.Failed);
                return;
            case AdStandIn.Instant:
                onResult(AdShowResult.Finished);
                return;
        }
        if (placement == ManagerAds.PLACEMENT_REWARDED)
        {
            // Both lambdas share this local. The bar's end sets it and the close reads it, so
            // closing early yields Skipped and watching to the end yields Finished.
            bool paid = false;
            cards.ShowVideo(() => paid = true, () => onResult(paid ? AdShowResult.Finished : AdShowResult.Skipped));
        }
        else cards.ShowInterstitial(() => onResult(AdShowResult.Finished));
    }
}

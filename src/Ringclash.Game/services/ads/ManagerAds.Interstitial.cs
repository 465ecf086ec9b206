using Ringclash.Engine;

namespace Ringclash.Game;

public sealed partial class ManagerAds
{
    /// <summary>
    /// Shows an interstitial when there is one; <paramref name="callback"/> runs when the game may go
    /// on, and may run twice (at once when the first network's card opens, again after it closes).
    /// </summary>
    public void ShowInterstitial(Action callback)
    {
        EnsureStarted();
        OnInterstitialClosed = callback;
        if (interstitial is { IsLoaded: true } loaded)
        {
            loaded.Show();
            callback();
        }
        else if (placementNetwork.IsReady(PLACEMENT_VIDEO)) placementNetwork.Show(PLACEMENT_VIDEO, HandleShowFullResult);
        else NextFrame(CompleteMethodInterstitial);
    }

    public void RequestInterstitial()
    {
        if (interstitial is not null)
        {
            interstitial.Closed -= HandleInterstitialClosed;
            interstitial.Destroy();
        }
        interstitial = network.CreateInterstitial(ID_FULL);
        // A failed load changes nothing: the next show or close asks again.
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.Load();
    }

    void HandleInterstitialClosed()
    {
        RequestInterstitial();
        NextFrame(CompleteMethodInterstitial);
    }

    void HandleShowFullResult(AdShowResult result)
    {
        RequestInterstitial();
        NextFrame(CompleteMethodInterstitial);
    }

    void CompleteMethodInterstitial()
    {
        var callback = OnInterstitialClosed;
        OnInterstitialClosed = null;
        callback?.Invoke();
    }
}

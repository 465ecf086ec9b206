/*
 * Answers load and show requests without any network, choosing by the AdStandIn mode given at
 * construction. A load raises its events before Load returns, so callers must subscribe first.
 * Show either completes at once (Instant) or passes callbacks to the shared cards, which raise the
 * events later.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The event-driven network, played locally: loads answer at once (or always fail, with
/// <see cref="AdStandIn.None"/>), and what it shows are the game's own cards.
/// </summary>
public sealed class LocalAdNetwork(AdStandIn mode, IAdCards cards) : IAdNetwork
{
    /// <summary>
    /// One video object serves the network's whole life, so handlers subscribed to it once stay
    /// valid, while interstitials and banners are made anew on request.
    /// </summary>
    readonly Video video = new(mode, cards);

    public IRewardedVideoAd RewardedVideo => video;

    public void Initialize(string appId) { }

    public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial(mode, cards);

    public IBannerAd CreateBanner(string unitId, BannerSize size) => new Banner(mode, cards);

    sealed class Video(AdStandIn mode, IAdCards cards) : IRewardedVideoAd
    {
        public event Action? Loaded;
        public event Action? FailedToLoad;
        public event Action? Rewarded;
        public event Action? Closed;

        public bool IsLoaded { get; private set; }

        public void Load(string unitId)
        {
            IsLoaded = mode != AdStandIn.None;
            // IsLoaded is set before the event, so a handler reads the new state. A FailedToLoad
            // handler may call Load again from here: ManagerAds, with 10 retries, makes 11 nested
            // loads at first and then stops.
            if (IsLoaded) Loaded?.Invoke();
            else FailedToLoad?.Invoke();
        }

        public void Show()
        {
            if (!IsLoaded) return;
            // Cleared before any event, because a Rewarded or Closed handler may load the next
            // video, and clearing it afterwards would undo that load.
            IsLoaded = false;
            if (mode == AdStandIn.Instant)
            {
                // Rewarded must precede Closed: ManagerAds reads a close without an earlier reward
                // as unpaid.
                Rewarded?.Invoke();
                Closed?.Invoke();
                return;
            }
            cards.ShowVideo(() => Rewarded?.Invoke(), () => Closed?.Invoke());
        }
    }

    sealed class Interstitial(AdStandIn mode, IAdCards cards) : IInterstitialAd
    {
        bool destroyed;

        public event Action? Closed;
        public event Action? FailedToLoad;

        public bool IsLoaded { get; private set; }

        public void Load()
        {
            IsLoaded = mode != AdStandIn.None;
            if (!IsLoaded) FailedToLoad?.Invoke();
        }

        public void Show()
        {
            if (!IsLoaded || destroyed) return;
            IsLoaded = false;
            if (mode == AdStandIn.Instant) Closed?.Invoke();
            else cards.ShowInterstitial(() => Closed?.Invoke());
        }

        public void Destroy() => destroyed = true;
    }

    sealed class Banner(AdStandIn mode, IAdCards cards) : IBannerAd
    {
        public event Action? Loaded;
        public event Action? FailedToLoad;

        public void Load()
        {
            if (mode == AdStandIn.None)
            {
                FailedToLoad?.Invoke();
                return;
            }
            // Loading also shows the strip, since ManagerAds does not call Show after a first
            // request.
            cards.ShowBanner();
            Loaded?.Invoke();
        }

        public void Show() => cards.ShowBanner();
        public void Hide() => cards.HideBanner();
        public void Destroy() => cards.HideBanner();
    }
}

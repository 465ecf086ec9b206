/*
 * Provides hand-operated ad networks for the service tests: requests are only recorded, and
 * nothing answers until the test fires an event or calls a stored callback. One fake follows the
 * event style, with a single video object and a new object per interstitial or banner; the other
 * takes a callback per show. This lets a test choose the exact frame and order in which results
 * arrive.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Services.Ads;

/// <summary>An event-driven network whose events the test fires by hand, counting what it was asked.</summary>
sealed class FakeNetwork : IAdNetwork
{
    public FakeVideo Video { get; } = new();
    /// <summary>
    /// Kept in creation order, so index 0 is the first one requested and the count tells how many
    /// requests were made.
    /// </summary>
    public List<FakeInterstitial> Interstitials { get; } = new();
    public List<FakeBanner> Banners { get; } = new();
    public bool Initialized { get; private set; }

    public IRewardedVideoAd RewardedVideo => Video;
    public void Initialize(string appId) => Initialized = true;

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new FakeInterstitial();
        Interstitials.Add(ad);
        return ad;
    }

    public IBannerAd CreateBanner(string unitId, BannerSize size)
    {
        var ad = new FakeBanner(size);
        Banners.Add(ad);
        return ad;
    }

    public sealed class FakeVideo : IRewardedVideoAd
    {
        public event Action? Loaded;
        public event Action? FailedToLoad;
        public event Action? Rewarded;
        public event Action? Closed;
        /// <summary>
        /// Settable so a test can make a video available or not without raising an event. Show
        /// leaves it unchanged.
        /// </summary>
        public bool IsLoaded { get; set; }
        public int Loads { get; private set; }
        public int Shows { get; private set; }

        /// <summary>
        /// Counts the request and raises nothing, so a retry made inside a failure handler can't
        /// loop by itself.
        /// </summary>
        public void Load(string unitId) => Loads++;
        public void Show() => Shows++;

        public void FireLoaded()
        {
            // Set before the event is raised, so a handler that checks availability already sees
            // the video as loaded.
            IsLoaded = true;
            Loaded?.Invoke();
        }

        public void FireFailed() => FailedToLoad?.Invoke();
        public void FireRewarded() => Rewarded?.Invoke();
        public void FireClosed() => Closed?.Invoke();
    }

    public sealed class FakeInterstitial : IInterstitialAd
    {
        public event Action? Closed;
        public event Action? FailedToLoad;
        /// <summary>
        /// There is no loaded event on this type; a test makes the ad ready by setting this flag.
        /// </summary>
        public bool IsLoaded { get; set; }
        public bool Destroyed { get; private set; }
        public int Shows { get; private set; }

        public void Load() { }
        public void Show() => Shows++;
        /// <summary>
        /// Only records the call. Events can still be fired afterwards, which lets a test play a
        /// late answer from a discarded ad.
        /// </summary>
        public void Destroy() => Destroyed = true;
        public void FireClosed() => Closed?.Invoke();
        public void FireFailed() => FailedToLoad?.Invoke();
    }

    public sealed class FakeBanner(BannerSize size) : IBannerAd
    {
        public event Action? Loaded;
        public event Action? FailedToLoad;
        public BannerSize Size { get; } = size;
        public bool Shown { get; private set; }
        public bool Destroyed { get; private set; }

        public void Load() { }
        public void Show() => Shown = true;
        public void Hide() => Shown = false;
        public void Destroy() => Destroyed = true;

        public void FireLoaded()
        {
            // A banner becomes visible on loading, without a separate Show call.
            Shown = true;
            Loaded?.Invoke();
        }

        public void FireFailed() => FailedToLoad?.Invoke();
    }
}

/// <summary>A placement network that holds each show's result until the test gives it.</summary>
sealed class FakePlacementNetwork : IPlacementAdNetwork
{
    /// <summary>
    /// Placements the test declares ready. Showing one doesn't remove it, so it stays ready until
    /// the test takes it out.
    /// </summary>
    public HashSet<string> Ready { get; } = new();
    public List<(string placement, Action<AdShowResult> onResult)> Shows { get; } = new();
    public bool IsSupported => true;
    public string? GameId { get; private set; }

    public void Initialize(string gameId) => GameId = gameId;
    public bool IsReady(string placement) => Ready.Contains(placement);
    /// <summary>
    /// Stores the callback instead of running it; the test later invokes it with the result it
    /// wants.
    /// </summary>
    public void Show(string placement, Action<AdShowResult> onResult) => Shows.Add((placement, onResult));
}

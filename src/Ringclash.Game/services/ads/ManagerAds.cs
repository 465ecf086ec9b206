using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The one advertising service, and the place that opens the store pages. It puts two ad networks
/// behind four operations: a rewarded video that reports whether it paid out, an interstitial that
/// reports when the game may go on, and showing or hiding the banner. The event-driven network is
/// preferred; the placement network stands in when the first has nothing loaded.
///
/// Every completion reaches its caller one frame after the network's event, never inside it, and at
/// most one rewarded-video callback and one interstitial completion are pending at a time.
/// </summary>
public sealed partial class ManagerAds : Component, IUpdatable
{
    public static ManagerAds Ins = null!;

    public const string PLACEMENT_VIDEO = "video";
    public const string PLACEMENT_REWARDED = "rewardedVideo";

    public string ID_APP = "";
    public string ID_BANNER = "";
    public string ID_FULL = "";
    public string ID_REWARD = "";
    /// <summary>The placement network's game identifier.</summary>
    public string gameId = "";
    public BannerType bannerType = BannerType.SmartBanner;
    public bool isStartBanner;

    public IAdNetwork network = null!;
    public IPlacementAdNetwork placementNetwork = null!;

    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedVideoAd rewardBasedVideo = null!;

    public Action<bool>? OnCompleteMethod;
    public bool triggerCompleteMethod;
    public Action? OnInterstitialClosed;
    public bool bannerLoaded;

    public int maxRetryCount = 10;
    public int currentRetryRewardedVideo;

    bool started;
    readonly List<(int frame, Action step)> nextFrame = new();
    readonly List<Action> due = new();

    /// <summary>Makes this component the service, unless another already is.</summary>
    public void Onstart()
    {
        if (Ins is null || Ins == this)
        {
            Ins = this;
            return;
        }
        Owner.Destroy();
    }

    void IUpdatable.Update()
    {
        EnsureStarted();
        RunDue();
    }

    /// <summary>The service starts in its first update, or earlier when a caller needs it before that.</summary>
    void EnsureStarted()
    {
        if (started) return;
        started = true;
        network.Initialize(ID_APP);
        rewardBasedVideo = network.RewardedVideo;
        rewardBasedVideo.Loaded += RewardBasedVideo_OnAdLoaded;
        rewardBasedVideo.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        RequestRewardBasedVideo();
        if (isStartBanner) ShowBanner();
        RequestInterstitial();
        if (placementNetwork.IsSupported) placementNetwork.Initialize(gameId);
    }

    /// <summary>Runs <paramref name="step"/> in the next frame's update, whatever part of this frame asked.</summary>
    void NextFrame(Action step) => nextFrame.Add((Time.FrameCount, step));

    void RunDue()
    {
        int frame = Time.FrameCount;
        due.Clear();
        for (int i = nextFrame.Count - 1; i >= 0; i--)
        {
            if (nextFrame[i].frame >= frame) continue;
            due.Add(nextFrame[i].step);
            nextFrame.RemoveAt(i);
        }
        // Oldest first, as they were asked for.
        for (int i = due.Count - 1; i >= 0; i--) due[i]();
    }
}

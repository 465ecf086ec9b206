namespace Ringclash.Engine;

/// <summary>
/// An ad network driven by events, with a rewarded video, interstitials and a banner. Every event
/// may arrive inside the call that caused it or later; listeners must not assume either.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId);
    /// <summary>The network's one rewarded-video object.</summary>
    IRewardedVideoAd RewardedVideo { get; }
    IInterstitialAd CreateInterstitial(string unitId);
    IBannerAd CreateBanner(string unitId, BannerSize size);
}

public enum BannerSize
{
    /// <summary>The standard banner size.</summary>
    Standard,
    /// <summary>As wide as the screen.</summary>
    ScreenWidth,
}

public interface IRewardedVideoAd
{
    event Action Loaded;
    event Action FailedToLoad;
    /// <summary>The player watched far enough to earn the reward.</summary>
    event Action Rewarded;
    event Action Closed;
    bool IsLoaded { get; }
    void Load(string unitId);
    void Show();
}

public interface IInterstitialAd
{
    event Action Closed;
    event Action FailedToLoad;
    bool IsLoaded { get; }
    void Load();
    void Show();
    void Destroy();
}

public interface IBannerAd
{
    event Action Loaded;
    event Action FailedToLoad;
    /// <summary>Loads the banner; a banner shows itself at the bottom of the screen once loaded.</summary>
    void Load();
    void Show();
    void Hide();
    void Destroy();
}

using Ringclash.Engine;

namespace Ringclash.Game;

public sealed partial class ManagerAds
{
    /// <summary>
    /// Shows a rewarded video when one can be shown; <paramref name="callback"/> then runs once, one
    /// frame after the outcome: true when it paid out, false when it was closed early or skipped.
    /// When none can be shown it never runs.
    /// </summary>
    public void ShowRewardedVideo(Action<bool> callback)
    {
        EnsureStarted();
        triggerCompleteMethod = true;
        OnCompleteMethod = callback;
        if (rewardBasedVideo.IsLoaded) rewardBasedVideo.Show();
        else if (IsRewardVideoAvailable()) placementNetwork.Show(PLACEMENT_REWARDED, HandleShowResult);
    }

    public bool IsRewardVideoAvailable()
    {
        EnsureStarted();
        return rewardBasedVideo.IsLoaded || placementNetwork.IsReady(PLACEMENT_VIDEO);
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo.Load(ID_REWARD);

    void RewardBasedVideo_OnAdLoaded() => currentRetryRewardedVideo = 0;

    void HandleRewardBasedVideoFailedToLoad()
    {
        // Bounded: a network that keeps failing is asked again only after the next show or close.
        if (currentRetryRewardedVideo >= maxRetryCount) return;
        currentRetryRewardedVideo++;
        RequestRewardBasedVideo();
    }

    void HandleRewardBasedVideoRewarded()
    {
        triggerCompleteMethod = false;
        RequestRewardBasedVideo();
        NextFrame(() => CompleteMethodRewardedVideo(true));
    }

    void HandleRewardBasedVideoClosed()
    {
        RequestRewardBasedVideo();
        if (triggerCompleteMethod) NextFrame(() => CompleteMethodRewardedVideo(false));
    }

    void HandleShowResult(AdShowResult result)
    {
        RequestRewardBasedVideo();
        if (result == AdShowResult.Failed) return;
        bool paid = result == AdShowResult.Finished;
        NextFrame(() => CompleteMethodRewardedVideo(paid));
    }

    void CompleteMethodRewardedVideo(bool paid)
    {
        var callback = OnCompleteMethod;
        OnCompleteMethod = null;
        callback?.Invoke(paid);
    }
}

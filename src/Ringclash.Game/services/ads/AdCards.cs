using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The stand-ins' cards and the notice strip. A sponsor card fills its bar over
/// <see cref="VIDEO_SECONDS"/> and pays at the end; closing it before pays nothing. An
/// interstitial card shows its close button after <see cref="CLOSE_AFTER_SECONDS"/>, which Esc or the pad's
/// B presses too from then on. A sponsor card closed early says for a moment that only the whole video
/// pays, so the player knows why nothing came. Both run on
/// unscaled time, so a paused match does not hold them open; and while one is up, game time holds
/// still, as it does behind a full-screen video, so a revival offer cannot run out under its own
/// video. The layout is in <see cref="AdCardsLayout"/>.
/// </summary>
public sealed class AdCards : Component, IAdCards, IUpdatable
{
    public const float VIDEO_SECONDS = 5f;
    public const float CLOSE_AFTER_SECONDS = 2f;
    public const float NOTICE_SECONDS = 2f;
    public const string WATCH_TO_THE_END = "Watch to the end to get the reward";

    public RectTransform videoCard = null!;
    public Image videoProgress = null!;
    public Button videoCloseBtn = null!;
    public RectTransform interstitialCard = null!;
    public Button interstitialCloseBtn = null!;
    public RectTransform bannerGo = null!;
    public RectTransform noticeGo = null!;
    public Label noticeTxt = null!;

    Action? rewarded, videoClosed, interstitialClosed;
    float videoTime, interstitialTime, noticeTime;

    public bool IsShowingVideo => videoCard.Owner.ActiveSelf;
    public bool IsShowingInterstitial => interstitialCard.Owner.ActiveSelf;
    public bool IsShowingBanner => bannerGo.Owner.ActiveSelf;

    /// <summary>Wires the buttons once the layout has set the fields.</summary>
    public void Bind()
    {
        videoCloseBtn.onClick += () =>
        {
            CloseVideo(paid: false);
            ShowNotice(WATCH_TO_THE_END);
        };
        interstitialCloseBtn.onClick += CloseInterstitial;
    }

    public void ShowVideo(Action rewarded, Action closed)
    {
        this.rewarded = rewarded;
        videoClosed = closed;
        videoTime = 0f;
        videoProgress.FillAmount = 0f;
        if (!IsShowingVideo) Time.Hold();
        videoCard.Owner.SetActive(true);
    }

    public void ShowInterstitial(Action closed)
    {
        interstitialClosed = closed;
        interstitialTime = 0f;
        interstitialCloseBtn.Owner.SetActive(false);
        if (!IsShowingInterstitial) Time.Hold();
        interstitialCard.Owner.SetActive(true);
    }

    public void ShowBanner() => bannerGo.Owner.SetActive(true);

    public void HideBanner() => bannerGo.Owner.SetActive(false);

    public void ShowNotice(string text)
    {
        noticeTxt.Text = text;
        noticeTime = 0f;
        noticeGo.Owner.SetActive(true);
    }

    void IUpdatable.Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (IsShowingVideo)
        {
            videoTime += dt;
            videoProgress.FillAmount = videoTime / VIDEO_SECONDS;
            if (videoTime >= VIDEO_SECONDS) CloseVideo(paid: true);
        }
        if (IsShowingInterstitial)
        {
            interstitialTime += dt;
            if (interstitialTime >= CLOSE_AFTER_SECONDS) interstitialCloseBtn.Owner.SetActive(true);
        }
        if (noticeGo.Owner.ActiveSelf)
        {
            noticeTime += dt;
            if (noticeTime >= NOTICE_SECONDS) noticeGo.Owner.SetActive(false);
        }
    }

    void CloseVideo(bool paid)
    {
        videoCard.Owner.SetActive(false);
        Time.Release();
        var (pay, close) = (rewarded, videoClosed);
        rewarded = videoClosed = null;
        if (paid) pay?.Invoke();
        close?.Invoke();
    }

    void CloseInterstitial()
    {
        interstitialCard.Owner.SetActive(false);
        Time.Release();
        var close = interstitialClosed;
        interstitialClosed = null;
        close?.Invoke();
    }
}

using Ringclash.Engine;

namespace Ringclash.Game;

public sealed partial class ManagerAds
{
    public void ShowBanner()
    {
        EnsureStarted();
        bannerLoaded = false;
        if (bannerView is null)
        {
            RequestBanner();
            return;
        }
        bannerLoaded = true;
        bannerView.Show();
    }

    public void HideBanner()
    {
        EnsureStarted();
        if (bannerView is null) return;
        if (bannerLoaded)
        {
            bannerView.Hide();
            return;
        }
        // Not loaded yet: drop it, so the next show asks the network afresh.
        DropBanner();
    }

    public void RequestBanner()
    {
        DropBanner();
        bannerView = network.CreateBanner(ID_BANNER, bannerType == BannerType.Banner ? BannerSize.Standard : BannerSize.ScreenWidth);
        // Subscribed before Load, which may raise its event before it returns.
        bannerView.Loaded += BannerLoadSucces;
        bannerView.FailedToLoad += BannerLoadFailed;
        bannerView.Load();
    }

    void DropBanner()
    {
        if (bannerView is null) return;
        // Handlers come off first, so a late event from the dropped view cannot change
        // bannerLoaded for its successor.
        bannerView.Loaded -= BannerLoadSucces;
        bannerView.FailedToLoad -= BannerLoadFailed;
        bannerView.Destroy();
        bannerView = null;
    }

    /// <summary>A banner that loads while a shop is open is hidden at once: the shops' close shows it again.</summary>
    void BannerLoadSucces()
    {
        bannerLoaded = true;
        if (UI.Ins?.main.shop?.isShow == true) bannerView?.Hide();
    }

    void BannerLoadFailed() => bannerLoaded = false;
}

public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
}

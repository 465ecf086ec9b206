/*
 * Drives ManagerAds through fake networks and checks when, how often and with what value its
 * callbacks arrive. The constructor builds a started service, Watch and Interstitial record
 * outcomes in paid and completions, and the tests fire network events by hand between frames.
 * Results reported by a network are held until a following scene step, so many tests assert that
 * nothing has arrived, step once, then assert again. ManagerAds.Ins is static and outlives a test,
 * which is why Dispose clears it.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Services.Ads;

/// <summary>The advertising service's contract, on networks whose events the test fires.</summary>
[Collection(GameCollection.Name)]
public sealed class ManagerAdsTests : IDisposable
{
    readonly Scene scene = new();
    readonly FakeNetwork network = new();
    readonly FakePlacementNetwork placement = new();
    readonly ManagerAds ads;
    readonly List<bool> paid = new();
    int completions;

    public ManagerAdsTests()
    {
        ads = scene.CreateObject("Ads").Add<ManagerAds>();
        // Both networks and the game id are assigned before Onstart, because starting initialises
        // the networks and requests the first ads from them.
        ads.network = network;
        ads.placementNetwork = placement;
        ads.gameId = "game-7";
        ads.Onstart();
        Step();
    }

    /// <summary>
    /// A service that starts while Ins is still set destroys its own object, so a leftover instance
    /// would break the setup of the next test.
    /// </summary>
    public void Dispose() => ManagerAds.Ins = null!;

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) scene.Step(HeadlessHost.FrameTime);
    }

    /// <summary>
    /// Each call adds one entry to paid when the callback runs, so the list shows both the value
    /// and the number of callbacks.
    /// </summary>
    void Watch() => ads.ShowRewardedVideo(paid.Add);

    void Interstitial() => ads.ShowInterstitial(() => completions++);

    [Fact]
    public void Starting_initialises_both_networks_and_asks_for_a_video_and_an_interstitial()
    {
        Assert.Same(ads, ManagerAds.Ins);
        Assert.True(network.Initialized);
        Assert.Equal("game-7", placement.GameId);
        Assert.Equal(1, network.Video.Loads);
        Assert.Single(network.Interstitials);
        Assert.Empty(network.Banners);
    }

    [Fact]
    public void A_video_closed_before_its_reward_calls_back_false_exactly_once_one_frame_later()
    {
        network.Video.FireLoaded();
        Watch();
        Assert.Equal(1, network.Video.Shows);

        // Closing only queues the answer; false reaches the callback in the step below.
        network.Video.FireClosed();
        Assert.Empty(paid);
        Step();
        Assert.Equal(new[] { false }, paid);

        // The callback was used up by the first close, so a second close has nobody left to tell.
        network.Video.FireClosed();
        Step(3);
        Assert.Equal(new[] { false }, paid);
    }

    [Fact]
    public void A_video_that_pays_out_calls_back_true_and_no_false_follows_on_close()
    {
        network.Video.FireLoaded();
        Watch();

        network.Video.FireRewarded();
        network.Video.FireClosed();
        Assert.Empty(paid);
        Step();
        Assert.Equal(new[] { true }, paid);
        Step(3);
        // Three more frames would expose a late false caused by the close that followed the
        // reward.
        Assert.Equal(new[] { true }, paid);
        // The reward and the close each ask for the next video.
        Assert.Equal(3, network.Video.Loads);
    }

    [Fact]
    public void An_event_raised_in_an_update_before_the_services_own_is_delivered_in_the_next_frame()
    {
        // The constructor has already registered a service; without this reset the one created
        // here would remove itself on Onstart.
        ManagerAds.Ins = null!;
        var other = new Scene();
        // Made first, so it updates before the service within each frame.
        var raiser = other.CreateObject("Raiser").Add<RaiseOnUpdate>();
        var net = new FakeNetwork();
        var service = other.CreateObject("Ads").Add<ManagerAds>();
        service.network = net;
        service.placementNetwork = new FakePlacementNetwork();
        service.Onstart();
        other.Step(HeadlessHost.FrameTime);
        net.Video.FireLoaded();
        // The -1 marks "not happened yet", so the check that frameOfEvent is above 0 proves that
        // the event was really raised.
        int frameOfEvent = -1, frameOfCallback = -1;
        service.ShowRewardedVideo(_ => frameOfCallback = other.Time.FrameCount);
        raiser.raise = () =>
        {
            frameOfEvent = other.Time.FrameCount;
            net.Video.FireRewarded();
        };

        for (int i = 0; i < 3; i++) other.Step(HeadlessHost.FrameTime);

        Assert.True(frameOfEvent > 0);
        // The raiser runs before the service in the same frame, yet the callback must not arrive
        // until the next: an event in frame 5 is delivered in frame 6.
        Assert.Equal(frameOfEvent + 1, frameOfCallback);
    }

    [Fact]
    public void With_nothing_loaded_anywhere_the_video_never_calls_back_and_the_interstitial_completes_a_frame_later()
    {
        Watch();
        Interstitial();

        Assert.Equal(0, completions);
        Step();
        Assert.Equal(1, completions);
        // The long wait shows that the interstitial does not complete twice and that the video
        // request stays unanswered.
        Step(120);
        Assert.Equal(1, completions);
        Assert.Empty(paid);
        Assert.Equal(0, network.Video.Shows);
        Assert.Empty(placement.Shows);
    }

    [Fact]
    public void Ten_failed_loads_in_a_row_are_retried_and_the_eleventh_requests_nothing()
    {
        for (int i = 1; i <= 10; i++)
        {
            network.Video.FireFailed();
            // The load made at start counts as 1, so after the third failure the total is 4 and
            // after the tenth it is 11.
            Assert.Equal(1 + i, network.Video.Loads);
        }

        network.Video.FireFailed();

        Assert.Equal(11, network.Video.Loads);
        Assert.Equal(10, ads.currentRetryRewardedVideo);
    }

    [Fact]
    public void A_successful_load_gives_the_retries_back()
    {
        // The eleventh failure uses up the retries, so the load after the reset proves that
        // requests have resumed.
        for (int i = 0; i < 11; i++) network.Video.FireFailed();
        network.Video.FireLoaded();
        Assert.Equal(0, ads.currentRetryRewardedVideo);

        network.Video.FireFailed();

        // One load at start, ten retries and one retry after the reset make 12; the eleventh
        // failure and the successful load add none.
        Assert.Equal(12, network.Video.Loads);
    }

    [Fact]
    public void A_new_request_replaces_the_pending_callback()
    {
        network.Video.FireLoaded();
        var first = new List<bool>();
        ads.ShowRewardedVideo(first.Add);
        Watch();

        network.Video.FireRewarded();
        Step();

        // Only one callback is pending at a time, so the earlier caller hears neither true nor
        // false.
        Assert.Empty(first);
        Assert.Equal(new[] { true }, paid);
    }

    [Theory]
    [InlineData(AdShowResult.Finished, true)]
    [InlineData(AdShowResult.Skipped, false)]
    public void The_placement_network_stands_in_when_the_first_has_no_video(AdShowResult result, bool expected)
    {
        // Readiness is looked up under PLACEMENT_VIDEO, while the show itself goes to
        // PLACEMENT_REWARDED.
        placement.Ready.Add(ManagerAds.PLACEMENT_VIDEO);
        Watch();
        var (where, report) = Assert.Single(placement.Shows);
        Assert.Equal(ManagerAds.PLACEMENT_REWARDED, where);

        // A result from this network waits for the next frame too, just like an event from the
        // first one.
        report(result);
        Assert.Empty(paid);
        Step();

        Assert.Equal(new[] { expected }, paid);
        Assert.Equal(2, network.Video.Loads);
    }

    [Fact]
    public void A_failed_show_on_the_placement_network_never_calls_back()
    {
        placement.Ready.Add(ManagerAds.PLACEMENT_VIDEO);
        Watch();

        // Failed differs from Skipped: Skipped answers false, whereas Failed leaves the caller
        // without an answer but still requests another video.
        placement.Shows[0].onResult(AdShowResult.Failed);
        Step(5);

        Assert.Empty(paid);
        Assert.Equal(2, network.Video.Loads);
    }

    [Fact]
    public void A_loaded_interstitial_completes_at_once_and_again_a_frame_after_it_closes()
    {
        var shown = network.Interstitials[0];
        shown.IsLoaded = true;

        Interstitial();
        // With an ad ready the action runs inside the call itself, so callers must expect it
        // twice, now and after the close.
        Assert.Equal(1, completions);
        Assert.Equal(1, shown.Shows);

        shown.FireClosed();
        Assert.Equal(1, completions);
        Step();
        Assert.Equal(2, completions);
        // Closing asks for a fresh interstitial in place of the old one.
        Assert.True(shown.Destroyed);
        Assert.Equal(2, network.Interstitials.Count);
    }

    [Theory]
    [InlineData(AdShowResult.Failed)]
    [InlineData(AdShowResult.Skipped)]
    [InlineData(AdShowResult.Finished)]
    public void An_interstitial_on_the_placement_network_completes_a_frame_after_any_result(AdShowResult result)
    {
        placement.Ready.Add(ManagerAds.PLACEMENT_VIDEO);
        Interstitial();
        Assert.Equal(ManagerAds.PLACEMENT_VIDEO, placement.Shows[0].placement);

        placement.Shows[0].onResult(result);
        // Unlike a loaded interstitial on the first network, this path does not complete on show,
        // so the total stays at 1.
        Assert.Equal(0, completions);
        Step();

        Assert.Equal(1, completions);
        Assert.Equal(2, network.Interstitials.Count);
    }

    [Fact]
    public void The_banner_is_asked_for_on_the_first_show_and_shown_again_later()
    {
        ads.ShowBanner();
        var banner = Assert.Single(network.Banners);
        Assert.Equal(BannerSize.ScreenWidth, banner.Size);
        banner.FireLoaded();
        Assert.True(ads.bannerLoaded);

        ads.HideBanner();
        Assert.False(banner.Shown);
        ads.ShowBanner();

        Assert.True(banner.Shown);
        // Showing again after a hide reuses the loaded banner, so no second one is requested.
        Assert.Single(network.Banners);
    }

    [Fact]
    public void A_banner_hidden_before_it_loaded_is_dropped_and_asked_for_afresh()
    {
        ads.ShowBanner();
        var first = network.Banners[0];

        ads.HideBanner();
        Assert.True(first.Destroyed);
        ads.ShowBanner();

        Assert.Equal(2, network.Banners.Count);
        // The dropped banner may still report that it loaded; that late event must not mark its
        // replacement as loaded.
        first.FireLoaded();
        Assert.False(ads.bannerLoaded);
    }

    [Fact]
    public void A_second_service_removes_its_own_object_and_leaves_the_first()
    {
        var other = scene.CreateObject("Other").Add<ManagerAds>();

        other.Onstart();

        Assert.Same(ads, ManagerAds.Ins);
        Assert.True(other.Owner.IsDestroyed);
    }

    sealed class RaiseOnUpdate : Component, IUpdatable
    {
        /// <summary>Raised in the next update, once.</summary>
        public Action? raise;

        void IUpdatable.Update()
        {
            // The action is taken out of the field before it runs, so it fires once and may itself
            // set a new one for the next update.
            var once = raise;
            raise = null;
            once?.Invoke();
        }
    }
}

/*
 * Runs the whole game with each kind of AdStandIn and checks what the player and the calling code
 * get from it. Start builds a GameRoot and steps one frame; tests then ask ManagerAds.Ins for ads,
 * move time with Step and act through Click and Tap, which feed the scene's pointer and keyboard.
 * Outcomes collect in paid and completions, while AdCards shows what is on screen. Scene and Cards
 * read static state, so a game must be running before they are used.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Services.Ads;

/// <summary>The local stand-ins in a running game: sponsor cards driven by the pointer, and the instant and empty kinds.</summary>
[Collection(GameCollection.Name)]
public sealed class StandInTests : IDisposable
{
    GameRoot? root;
    readonly List<bool> paid = new();
    int completions;

    void Start(AdStandIn kind)
    {
        root = new GameRoot(new GameOptions { Seed = 3, Ads = kind });
        Step();
    }

    /// <summary>
    /// The root stays null if a test fails before building its game, hence the null check.
    /// </summary>
    public void Dispose() => root?.Dispose();

    static Scene Scene => GameRoot.Scene;
    /// <summary>
    /// Single also asserts that the scene holds exactly one AdCards, which is true for the Instant
    /// and None kinds as well.
    /// </summary>
    static AdCards Cards => Scene.Components.OfType<AdCards>().Single();

    static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(HeadlessHost.FrameTime);
    }

    /// <summary>
    /// Rounds up so that the steps cover at least the given time; a part of a frame counts as a
    /// whole one.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Ceiling(seconds / HeadlessHost.FrameTime);

    static void Click(Component widget)
    {
        // The pointer works in screen coordinates, so the widget's canvas centre is converted
        // first. Press and release are reported in separate frames, so the game sees both states.
        var at = Scene.UI.CanvasToScreen(widget.Owner.Get<RectTransform>()!.CanvasCenter);
        Scene.Pointer.Report(true, at);
        Step();
        Scene.Pointer.Report(false, at);
        Step();
    }

    [Fact]
    public void A_sponsor_card_watched_to_the_end_pays_and_closes_itself()
    {
        Start(AdStandIn.Card);
        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        Assert.True(Cards.IsShowingVideo);

        // Stops 10 frames short of the end, where the bar must be nearly full with nothing paid;
        // the 12 steps below then pass the end by 2.
        Step(Frames(AdCards.VIDEO_SECONDS) - 10);
        Assert.True(Cards.videoProgress.FillAmount is > 0.9f and < 1f);
        Assert.Empty(paid);
        Step(12);

        Assert.False(Cards.IsShowingVideo);
        Assert.Equal(new[] { true }, paid);
    }

    [Fact]
    public void Closing_a_sponsor_card_early_pays_nothing()
    {
        Start(AdStandIn.Card);
        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        Step(Frames(1f));

        Click(Cards.videoCloseBtn);
        // Waiting out a full video length shows that the closed card does not pay true later.
        Step(Frames(AdCards.VIDEO_SECONDS));

        Assert.False(Cards.IsShowingVideo);
        Assert.Equal(new[] { false }, paid);
    }

    [Fact]
    public void Closing_a_sponsor_card_early_says_for_a_moment_that_only_the_whole_video_pays()
    {
        Start(AdStandIn.Card);
        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        Step(Frames(1f));
        Click(Cards.videoCloseBtn);
        Assert.True(Cards.noticeGo.Owner.ActiveSelf);
        Assert.Equal(AdCards.WATCH_TO_THE_END, Cards.noticeTxt.Text);
        Step(Frames(AdCards.NOTICE_SECONDS));
        Assert.False(Cards.noticeGo.Owner.ActiveSelf);

        // Watched to the end, it says nothing.
        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        Step(Frames(AdCards.VIDEO_SECONDS) + 2);
        Assert.False(Cards.noticeGo.Owner.ActiveSelf);
        // The early close gave false and the full watch gave true, in that order.
        Assert.Equal(new[] { false, true }, paid);
    }

    [Fact]
    public void Esc_closes_the_interstitial_card_once_its_close_button_shows_and_not_before()
    {
        Start(AdStandIn.Card);
        Step(30);
        ManagerAds.Ins.ShowInterstitial(() => completions++);
        Step(2);
        // Only a few frames have passed here, fewer than CLOSE_AFTER_SECONDS takes, so the key
        // must have no effect.
        Tap(Key.Escape);
        Assert.True(Cards.IsShowingInterstitial);
        // Under the card the home screen does not ask to quit either.
        Assert.False(UI.Ins.main.popup.quit.IsActive);

        // The interstitial already completed once when it was shown, so the close is measured as
        // one more than the count so far.
        int before = completions;
        Step(Frames(AdCards.CLOSE_AFTER_SECONDS));
        Tap(Key.Escape);
        Step(2);
        Assert.False(Cards.IsShowingInterstitial);
        Assert.Equal(before + 1, completions);
        Assert.False(UI.Ins.main.popup.quit.IsActive);
    }

    static void Tap(Key key)
    {
        // Key down and key up each get their own frame, as the two halves of a click do.
        Scene.Keyboard.ReportKeyState(key, true);
        Step();
        Scene.Keyboard.ReportKeyState(key, false);
        Step();
    }

    [Fact]
    public void A_sponsor_card_takes_the_presses_meant_for_the_game_beneath_it()
    {
        Start(AdStandIn.Card);
        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        // The point is given in canvas units and lies away from any button the test names; the
        // press must be consumed all the same.
        var middle = Scene.UI.CanvasToScreen(new System.Numerics.Vector2(540f, 1500f));

        Scene.Pointer.Report(true, middle);
        Step();

        Assert.True(Scene.Pointer.Consumed);
    }

    [Fact]
    public void The_interstitial_card_can_be_closed_only_after_two_seconds_and_the_game_goes_on_after()
    {
        Start(AdStandIn.Card);
        ManagerAds.Ins.ShowInterstitial(() => completions++);
        // The caller's action runs as soon as the card is shown; closing the card runs it again,
        // which makes 2 at the end.
        Assert.Equal(1, completions);
        Assert.True(Cards.IsShowingInterstitial);

        Step(Frames(AdCards.CLOSE_AFTER_SECONDS) - 5);
        // Five frames before the limit the close button is still hidden; the 6 steps below go one
        // past the limit.
        Assert.False(Cards.interstitialCloseBtn.Owner.ActiveSelf);
        Step(6);
        Click(Cards.interstitialCloseBtn);
        Step();

        Assert.False(Cards.IsShowingInterstitial);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Game_time_stands_still_while_a_card_is_up_and_a_pause_beneath_it_keeps_its_own_scale()
    {
        Start(AdStandIn.Card);
        float before = Scene.Time.Time;
        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        Step(60);
        // Exact equality is intended: while the card is up no frame adds anything to game time.
        Assert.Equal(before, Scene.Time.Time);

        // A pause taken and given back under the card neither ends the hold nor is ended by it.
        Scene.Time.TimeScale = 0f;
        // The video still runs to its end and pays with TimeScale at 0, so the card's own clock
        // does not depend on game time.
        Step(Frames(AdCards.VIDEO_SECONDS));
        Assert.Equal(new[] { true }, paid);
        Step(30);
        // The card is gone by now, and it is the scale of 0 set above that keeps the time still.
        Assert.Equal(before, Scene.Time.Time);
        // Restored before the next card, so that the standstill checked below is caused by the
        // card alone.
        Scene.Time.TimeScale = 1f;

        ManagerAds.Ins.ShowInterstitial(() => completions++);
        Step(Frames(AdCards.CLOSE_AFTER_SECONDS) + 1);
        Assert.Equal(before, Scene.Time.Time);
        Click(Cards.interstitialCloseBtn);
        Step(60);
        Assert.True(Scene.Time.Time > before + 0.9f, "game time runs again once the cards are gone");
    }

    [Fact]
    public void The_banner_strip_shows_and_hides()
    {
        Start(AdStandIn.Card);

        ManagerAds.Ins.ShowBanner();
        Assert.True(Cards.IsShowingBanner);
        ManagerAds.Ins.HideBanner();

        Assert.False(Cards.IsShowingBanner);
    }

    [Fact]
    public void A_banner_that_loads_while_a_shop_is_open_hides_at_once_and_returns_when_the_shop_closes()
    {
        Start(AdStandIn.Card);
        var shop = (ShopController)UI.Ins.main.shop!;
        Click(UI.Ins.main.home.knifeShopBtn);
        Step(60);
        Assert.True(shop.isShow);

        // A request still on its way when the shop opened, arriving now.
        ManagerAds.Ins.RequestBanner();
        // The request is answered within the call, so the banner counts as loaded although the
        // open shop keeps it hidden.
        Assert.True(ManagerAds.Ins.bannerLoaded);
        Assert.False(Cards.IsShowingBanner);

        Click(shop.knifeShop.closeBtn);
        Assert.False(shop.isShow);
        Assert.True(Cards.IsShowingBanner);
    }

    [Fact]
    public void Instant_pays_every_video_and_completes_every_interstitial_without_a_card()
    {
        Start(AdStandIn.Instant);

        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        ManagerAds.Ins.ShowInterstitial(() => completions++);
        Assert.False(Cards.IsShowingVideo || Cards.IsShowingInterstitial);
        Step();

        Assert.Equal(new[] { true }, paid);
        // One completion comes from the show and one from the close, the same two a card gives,
        // here without waiting for the player.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void None_never_has_a_video_and_lets_the_game_go_on_a_frame_after_an_interstitial()
    {
        Start(AdStandIn.None);
        Assert.False(ManagerAds.Ins.IsRewardVideoAvailable());

        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        ManagerAds.Ins.ShowInterstitial(() => completions++);
        Assert.Equal(0, completions);
        // Six seconds of frames leave time for the failed loads to use up their retries, which the
        // last assertion relies on.
        Step(Frames(6f));

        Assert.Empty(paid);
        Assert.Equal(1, completions);
        Assert.False(Cards.IsShowingVideo || Cards.IsShowingInterstitial);
        // The failed loads were retried as often as allowed, then left alone.
        Assert.Equal(ManagerAds.Ins.maxRetryCount, ManagerAds.Ins.currentRetryRewardedVideo);
    }

    [Fact]
    public void A_video_asked_for_before_the_first_frame_starts_the_service_first()
    {
        // Built without the usual Start helper because that would step a frame, and the request
        // has to come before any frame has run.
        root = new GameRoot(new GameOptions { Seed = 3, Ads = AdStandIn.Instant });

        ManagerAds.Ins.ShowRewardedVideo(paid.Add);
        Step();

        Assert.Equal(new[] { true }, paid);
    }

    [Fact]
    public void A_link_notice_shows_for_a_moment()
    {
        Start(AdStandIn.Card);

        // The notice appears within the call, so it is checked before any step is taken.
        ManagerAds.Ins.RateApp();
        Assert.True(Cards.noticeGo.Owner.ActiveSelf);
        Assert.Equal(ManagerAds.NOT_AVAILABLE, Cards.noticeTxt.Text);
        Step(Frames(AdCards.NOTICE_SECONDS) + 1);

        Assert.False(Cards.noticeGo.Owner.ActiveSelf);
    }
}

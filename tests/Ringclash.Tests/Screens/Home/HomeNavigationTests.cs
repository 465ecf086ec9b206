/*
 * Follows the player from the home screen into a match, a popup or a shop and back again. Each
 * test presses real buttons through HomeFixture and then steps frames, because leaving home takes
 * time: a clip plays first, and its end opens the destination stored in Home.type. Play has
 * matchmaking before that clip. The assertions therefore come in pairs, one while the clip runs
 * and one after it. UI.Ins and GameManager.ins are shared statics, so the class runs in the common
 * collection.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

[Collection(GameCollection.Name)]
public sealed class HomeNavigationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts from a fresh game
    /// and disposes it at the end.
    /// </summary>
    readonly HomeFixture f = new();

    [Fact]
    public void The_game_opens_on_home_with_the_players_card_and_its_turning_showcase_ring()
    {
        Assert.False(f.Ui.isInGamePlay);
        Assert.True(f.Home.IsActive);
        Assert.False(f.Ui.inGame.Owner.ActiveSelf);
        Assert.Equal(MusicType.HomeMusic, AudioManager.ins.musicType);
        var player = GameManager.ins.PlayerInformation;
        Assert.Equal(player.playerName, f.Home.uiPLayer.playerName.Text);
        var ring = f.Home.uiPLayer.uiKnife;
        Assert.Equal(Config.KNIFE_UI_COUNT, ring.knifes!.Count);
        Assert.All(ring.knifes, k => Assert.Equal(player.playerEquipKnife, k.knife.knifeType));

        float before = ring.t.LocalRotation;
        f.Step(30);
        // Thirty frames are half a second of game time, hence the 0.5; the ring turns towards
        // smaller angles.
        Assert.Equal(before - Config.BASE_ROTATE_SPEED * 0.5f, ring.t.LocalRotation, 1);
    }

    [Fact]
    public void Play_leaves_home_through_its_clip_and_the_match_starts_only_at_the_clips_end()
    {
        f.Click(f.Home.playBtn);
        Assert.Equal(nameof(ClipType.click), f.Played.Last());
        // Matchmaking first: the home screen leaves once every hero has joined.
        Assert.True(f.Popups.matching!.IsActive);
        // During matchmaking home must stay put, so its clip may not have started yet.
        Assert.False(f.Home.anim.IsPlaying);
        Assert.True(f.StepUntil(() => f.Home.anim.IsPlaying, 60 * 5));
        Assert.Equal(LeaveHomeType.GamePlay, f.Home.type);
        Assert.False(f.Ui.isInGamePlay);
        // The clip is playing but the match is not built: heroes are created only when the clip
        // ends.
        Assert.Empty(f.Game.Game.heroInfors);

        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay, 60));
        Assert.False(f.Home.anim.IsPlaying);
        Assert.False(f.Ui.main.Owner.ActiveSelf);
        Assert.NotEmpty(f.Game.Game.heroInfors);
        // The match screen opens paused, so entering the match and being able to play are two
        // separate waits.
        Assert.True(f.StepUntil(() => !GameController.IsPauseGame, 300), "the match never began");
        Assert.Equal(f.Game.Game.heroInfors.Count, f.Game.Game.activeControllers.Count);

        // The match's first press steers: no menu is left to take it.
        var player = f.Game.Game.player!;
        // The pointer stays down for this frame. Consumed would be true if a menu had taken the
        // press, and then the player's knife would not go into Attack.
        f.Scene.Pointer.Report(true, new Vector2(540f, 960f));
        f.Step();
        Assert.False(f.Scene.Pointer.Consumed);
        Assert.Equal(KnifeState.Attack, player.state);
    }

    [Fact]
    public void After_a_match_the_reward_screen_leads_home_and_the_next_play_starts_a_fresh_match()
    {
        f.Click(f.Home.playBtn);
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay && !GameController.IsPauseGame, 600));
        var hud = f.Ui.inGame;
        // The end screens are opened directly instead of playing the match out. They come in a
        // fixed order, champion then bonus, and claiming the bonus is what returns home.
        hud.ShowOnEndGame();
        Assert.True(f.StepUntil(() => hud.champion.Owner.ActiveSelf, 120));
        f.Click(hud.champion.okBtn);
        Assert.True(f.StepUntil(() => hud.bonus.Owner.ActiveSelf, 60));
        f.Click(hud.bonus.claimBtn);
        Assert.True(f.StepUntil(() => !f.Ui.isInGamePlay, 60));

        Assert.False(f.Ui.isInGamePlay);
        Assert.True(f.Home.IsActive);
        Assert.Equal(1f, f.Home.group.Alpha);
        Assert.Equal(MusicType.HomeMusic, AudioManager.ins.musicType);
        Assert.Empty(f.Game.Game.activeControllers);
        // Counts only the active knives, so a showcase ring left with extra or hidden ones after
        // the match fails.
        Assert.Equal(Config.KNIFE_UI_COUNT, f.Home.uiPLayer.uiKnife.knifes!.Count(k => k.IsActive));

        // A second match proves that nothing left from the first blocks the start or adds to its
        // hero count.
        f.Click(f.Home.playBtn);
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay && !GameController.IsPauseGame, 600));
        Assert.Equal(f.Game.Game.heroInfors.Count, f.Game.Game.activeControllers.Count);
    }

    [Fact]
    public void Every_popup_button_opens_its_screen_which_blocks_the_home_until_closed()
    {
        var popups = f.Popups;
        foreach (var (button, popup) in new (Button, Component)[]
        {
            (f.Home.missionBtn, popups.mission), (f.Home.giftBtn, popups.ui7Day), (f.Ui.main.general.addCoinBtn, popups.coinShop),
        })
        {
            f.Click(button);
            Assert.True(popup.IsActive, popup.Owner.Name);
            // That popup and no other.
            foreach (Component other in (Component[])[popups.setting, popups.mission, popups.ui7Day, popups.matching, popups.rankUp, popups.rename, popups.coinShop])
                Assert.Equal(other == popup, other.IsActive);

            // Below every panel, on the dimmer: the home under it does not hear the press.
            f.Click(new Vector2(540f, 40f));
            Assert.True(f.Scene.Pointer.Consumed);
            Assert.True(popup.IsActive);

            f.Click(CloseOf(popup));
            // The click itself took two frames, so ten more land in the middle of the fade; the
            // next fifteen finish it.
            f.Step(10);
            Assert.True(popups.group.Alpha is > 0.01f and < 0.99f, $"{popup.Owner.Name} closes without its fade");
            f.Step(15);
            Assert.False(popup.IsActive);
            Assert.False(popups.Owner.ActiveSelf);
            // The popups share this group, so its alpha has to return to 1 or the next popup would
            // open faded out.
            Assert.Equal(1f, popups.group.Alpha);
        }
    }

    /// <summary>
    /// A popup added to the table above needs its case here, or the test stops with the popup's
    /// name.
    /// </summary>
    static Button CloseOf(Component popup) => popup switch
    {
        MissionController m => m.closeBtn,
        UI7Days g => g.closeBtn,
        CoinShopController c => c.closeBtn,
        _ => throw new ArgumentException(popup.Owner.Name),
    };

    /// <summary>
    /// Stands in for the real shop and records the order of calls, so a test can tell when home
    /// hands over without building the shop screens.
    /// </summary>
    sealed class FakeShop : IShopScreen
    {
        public readonly List<string> Calls = new();
        public bool isShow => false;
        public void Hide() => Calls.Add("hide");
        public void ShowDefault() => Calls.Add("default");
        public void ShowKnifeShop() => Calls.Add("blades");
        public void ShowHeroShop() => Calls.Add("heroes");
    }

    [Fact]
    public void A_shop_button_plays_the_leave_clip_and_the_shop_opens_only_at_its_end()
    {
        var shop = new FakeShop();
        // Replaced before the press, so the end of the leave clip calls the recorder.
        f.Ui.main.shop = shop;

        f.Click(f.Home.heroShopBtn);
        Assert.Equal(LeaveHomeType.HeroShop, f.Home.type);
        Assert.True(f.Home.anim.IsPlaying);
        Assert.DoesNotContain("heroes", shop.Calls);
        // About twelve frames into the clip, counting the two of the click, the shop must still
        // not have been called.
        f.Step(10);
        Assert.DoesNotContain("heroes", shop.Calls);
        Assert.True(f.StepUntil(() => shop.Calls.Contains("heroes"), 60));
        Assert.False(f.Home.IsActive);

        f.Ui.ShowDefault();
        Assert.True(f.Home.IsActive);
        // The exact list also proves that the shop was opened once, and that going home hides it
        // before resetting it to its default.
        Assert.Equal(new[] { "heroes", "hide", "default" }, shop.Calls);
    }

    [Fact]
    public void While_home_leaves_for_a_shop_its_other_buttons_do_nothing_and_they_work_again_once_it_is_back()
    {
        var shop = (ShopController)f.Ui.main.shop!;
        f.Click(f.Home.knifeShopBtn);
        // A quick second press during the clip: Play would have waited for matchmaking on a hidden home.
        foreach (var other in new Component[] { f.Home.playBtn, f.Home.heroShopBtn, f.Home.missionBtn, f.Home.giftBtn, f.Home.uiPLayer.changeNameBtn })
            f.Click(other);
        // The clip still runs after five more clicks of two frames each, so those presses really
        // fell within it.
        Assert.True(f.Home.anim.IsPlaying);
        Assert.False(f.Popups.Owner.ActiveSelf);

        Assert.True(f.StepUntil(() => shop.knifeShop.IsActive, 60), "the blade shop never opened");
        // The first destination holds: the hero shop button pressed during the clip has not
        // replaced the blade tab.
        Assert.Equal(ShopTab.Blade, shop.tab);
        Assert.False(shop.heroShop.IsActive);
        Assert.False(f.Popups.Owner.ActiveSelf);

        f.Click(shop.knifeShop.closeBtn);
        Assert.True(f.Home.IsActive);
        f.Click(f.Home.playBtn);
        Assert.True(f.Popups.matching!.IsActive);
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay, 60 * 6), "matchmaking never led to the match");
    }

    [Fact]
    public void A_destination_outside_the_three_is_an_error()
    {
        f.Home.type = (LeaveHomeType)7;
        // OnCompleteLeave is what the end of the clip runs. It is called directly here, since no
        // button sets an unknown destination.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Home.OnCompleteLeave());
    }

    [Fact]
    public void The_top_bar_counters_roll_from_the_last_shown_value_and_an_unchanged_value_is_written_at_once()
    {
        var bar = f.Ui.main.general;
        // Waits for the opening roll to end, so that the next one starts from a known number.
        Assert.True(f.StepUntil(() => bar.coinValue.Text == GameManager.ins.PlayerCoin.ToString(), 30));

        int from = GameManager.ins.PlayerCoin;
        GameManager.ins.PlayerCoin = from + 1000;
        bar.ShowCoin();
        f.Step(6);
        int shown = int.Parse(bar.coinValue.Text);
        // Six frames in, the text must lie strictly between the old and new values; ten frames
        // later it has arrived.
        Assert.InRange(shown, from + 1, from + 999);
        f.Step(10);
        Assert.Equal((from + 1000).ToString(), bar.coinValue.Text);

        // The marker text shows that ShowCoin writes even when the amount is the same, and no
        // frame is stepped, so it must do so at once.
        bar.coinValue.Text = "x";
        bar.ShowCoin();
        Assert.Equal((from + 1000).ToString(), bar.coinValue.Text);
    }

    public void Dispose() => f.Dispose();
}

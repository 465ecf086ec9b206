/*
 * Takes a match of seed 21 through its closing screens and checks what each shows and pays. A
 * death leads to the revival offer (hud.revenge); refusing it or letting it run out opens the
 * results (hud.champion), and their OK leads to the reward (hud.bonus). Tests without a death call
 * ShowOnEndGame to get to the results directly. Screens need steps to open and pay, so most checks
 * come after a run of game.Step, and balances are noted before the action that should change them.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens;

/// <summary>
/// The end of a quick match through its screens: the revival offer and its countdown, the results
/// opening once, the rewards paid into the profile. A rewarded video is stood in for by a callback
/// that pays or not at once.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class EndOfMatchTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists by the time the match
    /// is started there.
    /// </summary>
    readonly TestGame game = new(seed: 21);
    readonly UI_InGame hud;

    /// <summary>
    /// xUnit creates a new instance for each test, so each one begins with its own match, already
    /// 180 frames in.
    /// </summary>
    public EndOfMatchTests()
    {
        hud = QuickMatchRunner.Start();
        game.Step(60 * 3);
    }

    /// <summary>
    /// Looked up on each use, so after a restart it gives the player of the new match.
    /// </summary>
    KnifeController Player => game.Game.player!;

    KnifeController ABot() => game.Game.activeControllers.First(r => !r.isPlayer);

    /// <summary>A bot's blade reaches the player's body; the offer (or the defeat) follows half a second later.</summary>
    void KillPlayer()
    {
        // The kill is only queued and takes effect in the steps that follow. Forty frames cover
        // the half second, 30 frames, with ten to spare.
        game.Game.referee.QueueKill(ABot(), Player);
        game.Step(40);
    }

    void Videos(bool pays)
    {
        // Each callback answers within the click itself. A test can call this again to change the
        // answer between two clicks.
        hud.revenge.showRewardedVideo = done => done(pays);
        hud.bonus.showRewardedVideo = done => done(pays);
    }

    [Fact]
    public void The_offer_counts_down_from_five_and_ends_the_match_five_seconds_after_it_starts()
    {
        KillPlayer();
        Assert.True(hud.revenge.Owner.ActiveSelf);
        Assert.StartsWith("Knocked out by ", hud.revenge.killerTxt.Text);
        game.Step(20);
        var seen = new List<string>();
        int frames = 0;
        // The limit of 480 frames is well past the five seconds, so an offer that never closes
        // fails the checks below instead of hanging.
        while (hud.revenge.Owner.ActiveSelf && frames++ < 60 * 8)
        {
            // A text is added only when it differs from the last one, which reduces some 300
            // frames to five entries.
            if (seen.Count == 0 || seen[^1] != hud.revenge.cdIm.Text) seen.Add(hud.revenge.cdIm.Text);
            game.Step();
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, seen);
        // Twenty steps ran before the counting began and may have used up part of the 300 frames,
        // so 280 to 302 are accepted.
        Assert.InRange(frames, 60 * 5 - 20, 60 * 5 + 2);
        Assert.True(hud.IsOver);
        // The closed offer is already back at its first figure, so a next opening would not begin
        // with the last "1".
        Assert.Equal("5", hud.revenge.cdIm.Text);
    }

    [Fact]
    public void No_thanks_ends_the_match_at_once()
    {
        KillPlayer();
        game.Step(20);
        game.Click(hud.revenge.noBtn);
        Assert.False(hud.revenge.Owner.ActiveSelf);
        Assert.True(hud.IsOver);
    }

    [Fact]
    public void A_video_that_does_not_pay_leaves_the_countdown_running()
    {
        Videos(pays: false);
        KillPlayer();
        game.Step(20);
        game.Click(hud.revenge.revivalBtn);
        Assert.True(hud.revenge.Owner.ActiveSelf);
        Assert.True(Player.isDeath);
        // The refused video neither closes the offer nor stops its time: 300 more frames are
        // enough for the match to end.
        game.Step(60 * 5);
        Assert.True(hud.IsOver);
    }

    [Fact]
    public void A_paying_video_revives_the_player_once_and_the_second_death_goes_to_the_results()
    {
        Videos(pays: true);
        KillPlayer();
        game.Step(20);
        game.Click(hud.revenge.revivalBtn);
        Assert.False(hud.revenge.Owner.ActiveSelf);
        // The offer closes with the click, but the player is checked only after 120 frames, as the
        // revival takes time to play out.
        game.Step(60 * 2);
        Assert.False(Player.isDeath);
        Assert.True(Player.m_Obj.IsActiveInScene);

        game.Step(60 * 2);
        KillPlayer();
        // The one revival is used up, so the offer stays closed this time and the match goes on to
        // the results.
        Assert.False(hud.revenge.Owner.ActiveSelf);
        game.Step(60);
        Assert.True(hud.IsOver);
        Assert.True(hud.champion.Owner.ActiveSelf);
    }

    [Fact]
    public void Results_asked_for_by_several_paths_in_one_frame_open_once_and_pay_the_points_once()
    {
        int points = GameManager.ins.PlayerInformation.playerPoint;
        // No step runs between these three requests, so they fall in one frame and must add up to
        // a single opening.
        hud.ShowOnEndGame();
        hud.ShowOnEndGame();
        hud.revenge.OnHide();
        game.Step(60);
        Assert.Equal(1, hud.champion.count);
        var order = MatchResults.Ranking(game.Game.heroInfors);
        // FindIndex counts from 0 and places from 1: the hero at index 2 is third.
        int place = order.FindIndex(h => h.isPlayer) + 1;
        Assert.Equal(place, hud.champion.top);
        Assert.Equal(MatchRewards.PointBonus(place, Player.heroInfor.killPoint), hud.champion.pointBonus);
        Assert.Equal(points + hud.champion.pointBonus, GameManager.ins.PlayerInformation.playerPoint);
        Assert.Equal(order.Count, hud.champion.items.Count);
        Assert.Equal(order.Select(h => h.heroName), hud.champion.items.Select(r => r.pName.Text));
    }

    [Fact]
    public void OK_pressed_before_the_results_finish_opening_still_pays_this_matchs_points_once()
    {
        int points = GameManager.ins.PlayerInformation.playerPoint;
        KillPlayer();
        game.Step(20);
        game.Click(hud.revenge.noBtn);
        // Guards the premise: the opening animation is still the current one when OK is pressed.
        Assert.Equal(UI_Champion.OPEN_ANIM, hud.champion.anim.Current);
        game.Click(hud.champion.okBtn);
        game.Step(60);

        // The outcome is worked out here from the heroes and the rank data, independently of the
        // screens, and then compared with what they show and paid.
        var outcome = MatchOutcome.Of(game.Game.heroInfors, game.Game.rankData);
        Assert.True(hud.bonus.Owner.ActiveSelf);
        Assert.Equal(points + outcome.points, GameManager.ins.PlayerInformation.playerPoint);
        Assert.Equal("#" + outcome.place, hud.bonus.rankTitle.Text);
        Assert.Equal((outcome.coins, outcome.points), (hud.bonus.coin, hud.bonus.point));
    }

    [Fact]
    public void An_unranked_hero_reads_unranked_in_the_results_not_step_0()
    {
        // The profile starts unranked; with a rank the player's row would show a step and the test
        // would prove nothing.
        Assert.Equal(RankType.DontRank, GameManager.ins.PlayerInformation.playerRank);
        hud.ShowOnEndGame();
        game.Step(60);
        var rows = new List<UI_ChampionItem>();
        hud.champion.Owner.GetInChildren(rows);
        rows = rows.Where(r => r.IsActive).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Contains(r.pRankTxt.Text, new[] { "", "1", "2", "3" }));
        // Name and yellow colour together pick out the player's row. Single fails if there is no
        // such row or more than one.
        var mine = rows.Single(r => r.pName.Text == game.Game.player!.heroInfor.heroName && r.pName.Color == UIRankingItem.PlayerYellow);
        Assert.Equal("", mine.pRankTxt.Text);
        Assert.Equal(RankLook.UnrankedTint, mine.rankIm.Color);
    }

    [Fact]
    public void The_double_claims_icon_label_and_multiplier_read_as_one_line_centred_on_the_button()
    {
        hud.ShowOnEndGame();
        game.Step(60);
        game.Click(hud.champion.okBtn);
        game.Step(60);
        var button = hud.bonus.doubleBtn.Owner.Get<RectTransform>()!.CanvasRect;
        var measure = game.Scene.UI.TextMeasure;
        (float left, float right) Span(string child, bool text)
        {
            var rect = hud.bonus.doubleBtn.Transform.Children.Single(c => c.Owner.Name == child).Owner.Get<RectTransform>()!;
            float centre = rect.CanvasCenter.X;
            // A label's rectangle can be wider than its letters, so text is measured, while the
            // icon counts with its whole rectangle. A centre of 100 and a width of 40 give 80 to
            // 120.
            float w = text ? measure.Measure(rect.Owner.Get<Label>()!.Text, rect.Owner.Get<Label>()!.FontSize).X : rect.CanvasRect.Width;
            return (centre - w / 2f, centre + w / 2f);
        }
        var icon = Span("Icon", false);
        var claim = Span("Text", true);
        var times = Span("Tail", true);
        Assert.Equal("x" + hud.bonus.xRewardValue, hud.bonus.xReward.Text);
        foreach (var (a, b) in new[] { (icon, claim), (claim, times) })
            Assert.InRange(b.left - a.right, 4f, 30f);
        // The line runs from the icon's left edge to the multiplier's right edge, and its middle
        // must match the button's to one decimal place.
        Assert.Equal(button.Center.X, (icon.left + times.right) / 2f, 1);
    }

    [Fact]
    public void The_double_claim_pays_the_drawn_multiple_and_counts_a_video_and_a_refused_video_keeps_both_buttons()
    {
        hud.ShowOnEndGame();
        game.Step(60);
        game.Click(hud.champion.okBtn);
        game.Step(60);
        // Noted once the reward screen is open, so coins paid on the way there do not count
        // towards the double claim.
        int coins = GameManager.ins.PlayerCoin, videos = GameManager.ins.VideoCount;
        Assert.InRange(hud.bonus.xRewardValue, 2, 4);
        Assert.Equal("x" + hud.bonus.xRewardValue, hud.bonus.xReward.Text);
        Assert.Equal(hud.champion.coinBonus.ToString(), hud.bonus.coinValue.Text);

        // The refusal comes first because it must leave the reward unclaimed for the paying video
        // after it.
        Videos(pays: false);
        game.Click(hud.bonus.doubleBtn);
        Assert.Equal(coins, GameManager.ins.PlayerCoin);
        Assert.True(hud.bonus.isCanGet);
        Assert.True(hud.bonus.claimBtn.Interactable && hud.bonus.doubleBtn.Interactable);

        Videos(pays: true);
        game.Click(hud.bonus.doubleBtn);
        // The claim pays the coins times the multiple: 30 coins at x3 would add 90.
        Assert.Equal(coins + hud.bonus.coin * hud.bonus.xRewardValue, GameManager.ins.PlayerCoin);
        Assert.Equal(videos + 1, GameManager.ins.VideoCount);
        // The reward is already taken, so the plain claim must leave the balance as it is.
        game.Click(hud.bonus.claimBtn);
        Assert.Equal(coins + hud.bonus.coin * hud.bonus.xRewardValue, GameManager.ins.PlayerCoin);
    }

    [Fact]
    public void The_results_name_their_coin_column_as_kill_coins_and_the_reward_screen_names_its_points()
    {
        hud.ShowOnEndGame();
        game.Step(60);
        var column = hud.champion.coinColumnTxt;
        Assert.True(column.Owner.IsActiveInScene);
        Assert.Equal("KILL COINS", column.Text);
        // Over the rows' coins, flush with their right edge and above the first row.
        var coins = hud.champion.items[0].coinValue.Rect.CanvasRect;
        var head = column.Rect.CanvasRect;
        Assert.Equal(coins.XMax, head.XMax, 1);
        // Above the first row's figures (the canvas runs upwards), clear of their letters.
        Assert.True(head.YMin >= coins.Center.Y + TypeSize.Body / 2f, $"the column's name {head} runs into the first row's coins {coins}");

        game.Click(hud.champion.okBtn);
        game.Step(60 * 2);
        Assert.Equal(MatchRewards.PointsText(hud.bonus.point), hud.bonus.pointRewardText.Text);
        // Only exactly 1 takes the singular; 0 and 2 both end in "points".
        Assert.EndsWith(hud.bonus.point == 1 ? " point" : " points", hud.bonus.pointRewardText.Text);
    }

    [Fact]
    public void The_results_wait_for_an_interstitial_on_the_4th_and_9th_showing_and_open_once_when_it_reports_twice()
    {
        var asked = new List<int>();
        Action? finish = null;
        // Stores the callback without calling it, so the test decides when the interstitial ends,
        // and notes which showing asked for it.
        hud.champion.showInterstitial = done =>
        {
            asked.Add(hud.champion.count);
            finish = done;
        };
        for (int match = 1; match <= 9; match++)
        {
            // The constructor has already started the first match; the later ones are restarted
            // and given the same 180 frames.
            if (match > 1)
            {
                QuickMatchRunner.Restart();
                game.Step(60 * 3);
            }
            hud.ShowOnEndGame();
            game.Step(2);
            if (match is 4 or 9)
            {
                Assert.False(hud.champion.Owner.ActiveSelf);
                finish!();
                game.Step(60);
                // Read after the first report has paid, so the second one would show as a
                // difference.
                int points = GameManager.ins.PlayerInformation.playerPoint;
                finish();
                game.Step(60);
                Assert.Equal(points, GameManager.ins.PlayerInformation.playerPoint);
            }
            Assert.True(hud.champion.Owner.ActiveSelf);
        }
        Assert.Equal(new[] { 4, 9 }, asked);
    }

    [Fact]
    public void The_results_open_with_this_matchs_verdict_and_never_show_the_last_ones()
    {
        // The first match runs out with the player standing.
        hud.ShowOnEndGame();
        game.Step(60);
        Assert.Equal("You lasted to the end", hud.champion.verdictTxt.Text);

        QuickMatchRunner.Restart();
        game.Step(60 * 3);
        // Kept before the kill, so the expected verdict names this very bot whatever happens to
        // the list of controllers afterwards.
        var killer = ABot();
        game.Game.referee.QueueKill(killer, Player);
        game.Step(40);
        game.Click(hud.revenge.noBtn);
        string expected = "Knocked out by " + killer.heroInfor.heroName;
        var seen = new List<string>();
        for (int frame = 0; frame < 60; frame++)
        {
            // The text is read in each frame in which the results are visible, so the last match's
            // verdict would be caught even if it stood for a single frame.
            if (hud.champion.Owner.IsActiveInScene) seen.Add(hud.champion.verdictTxt.Text);
            game.Step();
        }
        // Assert.All passes on an empty list, so this makes sure the results were seen at all.
        Assert.NotEmpty(seen);
        Assert.All(seen, text => Assert.Equal(expected, text));
    }

    public void Dispose() => game.Dispose();
}

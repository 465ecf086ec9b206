/*
 * Plays the missions popup, the seven-day gift calendar and the coin shop through clicks from
 * home, then checks both the widgets and the profile behind them. The tests post game events or
 * move the shared clock to reach a state, open a popup, click, and step frames wherever an
 * advert's answer or a closing animation needs time. Profile state is read through the GameManager
 * singleton, so the fixture must exist before a test touches it. A second class repeats the
 * video-dependent claims with no adverts available and expects the balances to stay at zero.
 */
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Screens.Home;

namespace Ringclash.Tests.Screens.Progression;

/// <summary>The missions, the calendar and the coin shop driven through the pointer from home.</summary>
[Collection(GameCollection.Name)]
public sealed class ProgressionScreenTests : IDisposable
{
    /// <summary>
    /// The clock is kept in a field because the game holds this same instance: moving Today in a
    /// test changes the date the running game sees.
    /// </summary>
    readonly FixedClock clock = new(new DateOnly(2026, 6, 1));
    readonly HomeFixture f;
    GameManager Profile => GameManager.ins;
    PopupManager Popups => f.Popups;

    /// <summary>
    /// The fixture is built in the constructor because a C# field initializer cannot read another
    /// instance field, here clock.
    /// </summary>
    public ProgressionScreenTests() => f = new HomeFixture(new GameOptions { Seed = 5, Clock = clock, Ads = AdStandIn.Instant });

    MissionController Missions => (MissionController)Popups.mission!;
    UI7Days Gifts => (UI7Days)Popups.ui7Day!;
    CoinShopController CoinShop => (CoinShopController)Popups.coinShop!;

    [Fact]
    public void A_complete_mission_is_claimed_paid_and_its_slot_takes_a_new_unlisted_mission()
    {
        for (int i = 0; i < 4; i++) f.Game.Game.PostEvent(EventID.PlayMatch);
        f.Click(f.Home.missionBtn);
        var slot = Missions.missionItem[2];
        // Four matches on a target of three: the slot reads at most the target.
        Assert.Equal("3/3", slot.valueInSlider.Text);
        Assert.Equal(GameController.ins.data.iconData.canClaimBtn, slot.claimCoinBtnIm.Sprite);
        Assert.False(slot.getGemBtn.Owner.ActiveSelf);
        // ToList takes the types before the claim. A lazy query would run after slot 2 had been
        // refilled and would then contain the replacement itself.
        var before = Profile.MissionInfor.Select(m => m.missionType).ToList();

        // An incomplete mission's claim does nothing.
        f.Click(Missions.missionItem[0].getCoinBtn);
        Assert.False(Missions.reward.IsActive);

        f.Click(slot.getCoinBtn);
        var reward = Missions.reward;
        Assert.True(reward.IsActive);
        // The multiply button says what it pays, in the mission's own currency.
        Assert.Equal($"×{reward.xRewardValue} coins", reward.valueTxt.Text);
        Assert.InRange(reward.xRewardValue, 2, 4);
        Assert.True(slot.claimedGO.ActiveSelf);
        Assert.False(slot.getCoinBtn.Owner.ActiveSelf);
        var replacement = Profile.MissionInfor[2];
        Assert.DoesNotContain(replacement.missionType, before);
        // The claim moves the mission to its next level and refills the slot at once, while the
        // coins wait for the popup's answer. That is why the level is already 1 and the balance
        // still 0.
        Assert.Equal(1, Profile.MissionLevel[(int)MissionType.PlayMatch]);
        Assert.Equal(0, Profile.PlayerCoin);

        f.Click(reward.okBtn);
        // The expected pay comes from table 0, the level the mission had when it was claimed,
        // although MissionLevel already reads 1.
        int paid = GameController.ins.data.missionDatas[0].missionData[(int)MissionType.PlayMatch].valueGet;
        Assert.Equal(paid, Profile.PlayerCoin);
        // A second press while the popup is still closing must not pay again, so the balance has
        // to stay at one payment.
        f.Click(reward.okBtn);
        Assert.Equal(paid, Profile.PlayerCoin);
        f.Step(20);
        Assert.False(reward.IsActive);
        // The slot keeps its claimed look while the reward is up. Its new description is compared
        // after the popup has closed, when the slot is drawn from the replacement record.
        var record = MissionBook.Record(GameController.ins.data.missionDatas, replacement);
        Assert.Equal(MissionBook.Description(record), slot.description.Text);
        Assert.False(slot.claimedGO.ActiveSelf);
        Assert.Equal(0, Profile.VideoCount);
    }

    [Fact]
    public void The_multiplier_pays_three_times_a_hundred_and_counts_the_video()
    {
        f.Click(f.Home.missionBtn);
        var reward = Missions.reward;
        reward.ShowReward(true, 100);
        // The multiplier is set by hand after ShowReward, since the popup otherwise picks one from
        // 2 to 4. The payment is then known: 3 × 100 = 300 coins.
        reward.xRewardValue = 3;
        f.Click(reward.xRewardBtn);
        // The advertising service answers a frame after the video.
        f.Step();
        Assert.Equal((300, 1), (Profile.PlayerCoin, Profile.VideoCount));
        // OK after a paid multiply must add nothing; a balance of 400 here would mean the base
        // hundred was paid on top.
        f.Click(reward.okBtn);
        f.Step();
        Assert.Equal((300, 1), (Profile.PlayerCoin, Profile.VideoCount));
    }

    [Fact]
    public void A_gem_mission_is_claimed_through_a_video()
    {
        for (int i = 0; i < 1; i++) f.Game.Game.PostEvent(EventID.UpRank);
        f.Click(f.Home.missionBtn);
        var slot = Missions.missionItem[3];
        Assert.True(slot.getGemBtn.Owner.ActiveSelf);

        f.Click(slot.getGemBtn);
        // The click alone does not open the reward. The advert's answer comes with the next step,
        // and the popup and the video count follow from it.
        Assert.False(Missions.reward.IsActive);
        f.Step();
        Assert.True(Missions.reward.IsActive);
        Assert.False(Missions.reward.isCoin);
        Assert.Equal($"×{Missions.reward.xRewardValue} gems", Missions.reward.valueTxt.Text);
        Assert.Equal(1, Profile.VideoCount);
        f.Click(Missions.reward.okBtn);
        Assert.Equal(GameController.ins.data.missionDatas[0].missionData[(int)MissionType.UpRank].valueGet, Profile.PlayerGem);
        // The one video was spent on the claim itself, so taking the plain amount with OK leaves
        // the count at 1.
        Assert.Equal(1, Profile.VideoCount);
    }

    [Fact]
    public void The_first_gift_is_claimed_then_a_new_date_brings_the_second()
    {
        f.Click(f.Home.giftBtn);
        // Days count from 0, so 0 is the first gift and SevenDayGifts.LAST_DAY is the seventh.
        Assert.Equal(0, Gifts.day);
        Assert.Equal(GameController.ins.data.iconData.normalGiftYellow, Gifts.items[0].box.Sprite);
        f.Click(Gifts.claimBtn);
        Assert.Equal(2000, Profile.PlayerCoin);
        Assert.True(Gifts.reward.IsActive);
        Assert.True(Gifts.reward.rewardCoinGem.ActiveSelf);
        Assert.False(Gifts.claimBtn.Owner.ActiveSelf);
        Assert.True(Gifts.items[0].tick.ActiveSelf);
        Assert.True(f.StepUntil(() => Gifts.reward.closeBtn.IsActive, 60));
        f.Click(Gifts.reward.closeBtn);
        f.Step(20);
        Assert.False(Gifts.reward.IsActive);

        // The same date again: nothing new.
        f.Click(Gifts.closeBtn);
        f.Step(25);
        f.Click(f.Home.giftBtn);
        Assert.Equal(0, Gifts.day);
        Assert.False(Gifts.claimBtn.Owner.ActiveSelf);
        f.Click(Gifts.closeBtn);
        f.Step(25);

        // Three calendar days pass but the gift moves on by one, from 0 to 1: the calendar counts
        // the dates played, and skipped dates cost nothing.
        clock.Today = clock.Today.AddDays(3);
        f.Click(f.Home.giftBtn);
        Assert.Equal(1, Gifts.day);
        Assert.Equal(GameController.ins.data.iconData.normalGiftBlue, Gifts.items[0].box.Sprite);
        f.Click(Gifts.claimBtn);
        Assert.True(Profile.PlayerKnifes[(int)KnifeType.Pikachu].isUnlock);
        Assert.True(Gifts.reward.rewardBlade.ActiveSelf);
        Assert.False(Gifts.reward.rewardCoinGem.ActiveSelf);
    }

    /// <summary>The stretch of <paramref name="rect"/>'s holder that <paramref name="width"/> takes around the widget's centre.</summary>
    static (float min, float max) Across(RectTransform rect, float width)
    {
        // Gives left and right edges from a centre: x = 10 and width 40 give -10 to 30. Two
        // results can be compared when both widgets have the same parent, since LocalPosition is
        // relative to it.
        float x = rect.Transform.LocalPosition.X;
        return (x - width / 2f, x + width / 2f);
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(true, 2000)]
    [InlineData(true, 30000)]
    [InlineData(false, 200)]
    [InlineData(true, 999999)]
    public void An_amount_sits_beside_its_icon_and_the_pair_stays_centred_whatever_the_amount(bool isCoin, int value)
    {
        // The gift's reward panel and the missions' reward popup show their amounts alike.
        foreach (var amount in new[] { Gifts.reward.rewardCoinGem.Get<UI_ChangeText>()!, Missions.reward.uiChange })
        {
            amount.SetUp(isCoin, value);
            Assert.Equal("+" + value, amount.valueTxt.Text);
            var icon = Across(amount.icon.Rect, amount.icon.Rect.Size.X);
            // The text is measured by its preferred size, which follows the digits, as the
            // rectangle of a label need not be as wide as what it draws.
            var text = Across(amount.valueTxt.Rect, amount.valueTxt.PreferredSize.X);
            Assert.True(icon.max < text.min, $"+{value} starts at {text.min}, inside the icon that ends at {icon.max}");
            // The pair's middle runs from the icon's left edge to the text's right edge. An icon
            // from -60 to -20 with text from -10 to 60 gives 0, and one unit either way is
            // tolerated.
            Assert.InRange((icon.min + text.max) / 2f, -1f, 1f);
        }
    }

    [Fact]
    public void The_seventh_day_cell_and_its_set()
    {
        for (int i = 1; i <= 6; i++)
        {
            // Six new dates, each noticed by CheckNewDay, take the gift from day 0 to day 6.
            // Nothing is claimed on the way, which is why the first six cells must carry no tick.
            clock.Today = clock.Today.AddDays(1);
            Profile.CheckNewDay();
        }
        f.Click(f.Home.giftBtn);
        Assert.Equal(SevenDayGifts.LAST_DAY, Gifts.day);
        Assert.Equal(GameController.ins.data.iconData.day7GiftYellow, Gifts.items[6].box.Sprite);
        Assert.All(Gifts.items.Take(6), cell => Assert.False(cell.tick.ActiveSelf));

        f.Click(Gifts.claimBtn);
        Assert.True(Gifts.reward.rewardSet.ActiveSelf);
        Assert.True(Profile.PlayerKnifes[(int)KnifeType.Batman].isUnlock);
        Assert.True(Profile.PlayerMasks[(int)MaskType.NightFury].isUnlock);
        // Nothing is left to come back for.
        Assert.True(Gifts.claimedTxt.Owner.ActiveSelf);
        Assert.Equal(UI7Days.ALL_CLAIMED, Gifts.claimedTxt.Text);
    }

    [Fact]
    public void Once_todays_gift_is_claimed_a_note_stands_where_the_claim_button_was()
    {
        f.Click(f.Home.giftBtn);
        Assert.False(Gifts.claimedTxt.Owner.ActiveSelf);
        // The button's place is taken while it is still on screen, to be compared with the note
        // that replaces it after the claim.
        var claimAt = Gifts.claimBtn.Owner.Get<RectTransform>()!.CanvasCenter;
        f.Click(Gifts.claimBtn);
        Assert.False(Gifts.claimBtn.Owner.ActiveSelf);
        Assert.True(Gifts.claimedTxt.Owner.ActiveSelf);
        Assert.Equal(UI7Days.COME_BACK, Gifts.claimedTxt.Text);
        Assert.Equal(claimAt, Gifts.claimedTxt.Rect.CanvasCenter);

        // The next date played brings the button back.
        clock.Today = clock.Today.AddDays(1);
        f.Click(Gifts.reward.closeBtn);
        // The popup has stayed open across the date change, so ShowInfor is called to draw it
        // again for the new day.
        Gifts.ShowInfor();
        Assert.True(Gifts.claimBtn.Owner.ActiveSelf);
        Assert.False(Gifts.claimedTxt.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true, "×4 coins")]
    [InlineData(2, false, "×2 gems")]
    public void The_multiply_button_names_the_currency_it_multiplies(int times, bool isCoin, string text) =>
        Assert.Equal(text, MissionBook.MultiplyText(times, isCoin));

    /// <summary>
    /// An unclaimed gift has no note, whatever the day. A claimed one says to come back on days 0
    /// and 5, but on day 6, the last, that all is claimed.
    /// </summary>
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(0, true, UI7Days.COME_BACK)]
    [InlineData(5, true, UI7Days.COME_BACK)]
    [InlineData(6, false, null)]
    [InlineData(6, true, UI7Days.ALL_CLAIMED)]
    public void The_note_after_a_claim(int day, bool claimed, string? note) => Assert.Equal(note, UI7Days.Note(day, claimed));

    [Fact]
    public void Every_day_cell_says_what_it_holds()
    {
        f.Click(f.Home.giftBtn);
        var said = Gifts.items.Select(cell =>
        {
            var labels = new List<Label>();
            cell.Owner.GetInChildren(labels);
            // Single also checks the build of the cell: it throws if a cell has no label named
            // Caption or more than one.
            return labels.Single(l => l.Owner.Name == "Caption").Text;
        });
        Assert.Equal(new[] { "2000", "BLADE", "50", "HERO", "30000", "200", "SET" }, said);
        Assert.Equal(Enumerable.Range(0, 7).Select(d => SevenDayGifts.Caption(SevenDayGifts.Of(d)!.Value)), said);
    }

    /// <summary>
    /// The first pack costs 5 gems and pays 500 coins. Ten gems and two presses on row 0 give 1000
    /// coins and leave 0 gems, while 4 gems fall short and stay as they are.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0 }, 500, 0)]
    [InlineData(10, new[] { 0, 0 }, 1000, 0)]
    [InlineData(4, new[] { 0 }, 0, 4)]
    public void Coin_packs_bought_by_pointer(int gems, int[] rows, int coins, int gemsLeft)
    {
        Profile.PlayerGem = gems;
        f.Click(f.Ui.main.general.addCoinBtn);
        Assert.True(CoinShop.IsActive);
        // The rows come in over several frames, so the test waits until they are all active before
        // it reads or clicks them.
        Assert.True(f.StepUntil(() => CoinShop.l.All(r => r.Owner.ActiveSelf), 60), "the rows never all appeared");
        Assert.Equal(5, CoinShop.l.Distinct().Count());
        Assert.Equal(new[] { "5", "10", "20", "50", "100" }, CoinShop.l.Select(r => r.Owner.Get<CoinStoreItem>()!.gemValue.Text));

        foreach (int row in rows)
        {
            int sounds = f.Played.Count();
            f.Click(CoinShop.l[row].Owner.Get<CoinStoreItem>()!.buyBtn);
            // Skipping the sounds heard so far leaves those of this press, and there must be
            // exactly one. The purchase sound is expected for the refused press with 4 gems too.
            Assert.Equal(nameof(ClipType.purchase), f.Played.Skip(sounds).Single());
        }
        Assert.Equal((coins, gemsLeft), (Profile.PlayerCoin, Profile.PlayerGem));
    }

    public void Dispose() => f.Dispose();
}

/// <summary>With no video to show, the claims and offers that need one change nothing.</summary>
[Collection(GameCollection.Name)]
public sealed class NoVideoProgressionTests : IDisposable
{
    readonly HomeFixture f = new(new GameOptions { Seed = 5, Ads = AdStandIn.None });

    [Fact]
    public void A_gem_claim_and_a_multiply_without_a_video_pay_nothing_and_keep_the_popups()
    {
        f.Game.Game.PostEvent(EventID.UpRank);
        f.Click(f.Home.missionBtn);
        var missions = (MissionController)f.Popups.mission!;
        f.Click(missions.missionItem[3].getGemBtn);
        // Several frames pass before the check, so that a payment arriving a frame or more after
        // the click would be caught.
        f.Step(5);
        Assert.False(missions.reward.IsActive);
        Assert.True(missions.missionItem[3].getGemBtn.Owner.ActiveSelf);

        missions.reward.ShowReward(true, 100);
        f.Click(missions.reward.xRewardBtn);
        f.Step(5);
        Assert.True(missions.reward.IsActive);
        Assert.Equal((0, 0, 0), (GameManager.ins.PlayerCoin, GameManager.ins.PlayerGem, GameManager.ins.VideoCount));
        // The failed claim must not use up the mission: slot 3 still holds UpRank and can be
        // claimed later.
        Assert.Equal(MissionType.UpRank, GameManager.ins.MissionInfor[3].missionType);
    }

    public void Dispose() => f.Dispose();
}

/*
 * Checks the shop's rules as plain functions: how items are split into pages, what a price shows
 * and whether a purse meets it, how a slot looks, which decoration is lit and what a coin pack
 * pays. Most inputs come from the shipped tables, so these tests also guard the content: page
 * sizes, the place of certain items and the balance of prices against earnings. Immutable purses
 * and expected records are compared by value, and no screen is opened.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Shop;

/// <summary>Pages, price rules, slot looks and decorations of the blade and hero shops, on the shipped tables.</summary>
public sealed class ShopRulesTests
{
    static readonly DesignData Data = DesignDataLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// The poorest purse: no coins, gems or videos, and no rank. The rows below copy it using with
    /// and change just what they test.
    /// </summary>
    static readonly ShopPurse NewPlayer = new(0, 0, 0, RankType.DontRank);

    [Fact]
    public void Blades_fill_seven_pages_of_nine_with_six_on_the_last()
    {
        // Six full pages of nine and one of six make 60 blades. Sp12 stands at page 3, place 1,
        // which is index 3 × 9 + 1 = 28, and GetPage agrees because 28 / 9 is 3 in whole numbers.
        var pages = ShopPages.Build(Data.knifeData.knifeData, ShopPages.KNIFES_PER_PAGE);

        Assert.Equal(ShopPages.PAGE_LIST, pages.Keys.OrderBy(k => k));
        Assert.All(Enumerable.Range(0, 6), p => Assert.Equal(9, pages[p].Count));
        Assert.Equal(6, pages[6].Count);
        Assert.Equal(KnifeType.Sp12, pages[3][1].knifeType);
        Assert.Equal(3, ShopPages.GetPage((int)KnifeType.Sp12, ShopPages.KNIFES_PER_PAGE));
    }

    [Fact]
    public void Heroes_fill_seven_pages_of_six_with_four_on_the_last()
    {
        // Six pages of six and one of four make 40 heroes. The default hero closes the list at
        // index 6 × 6 + 3 = 39.
        var pages = ShopPages.Build(Data.maskData.maskData, ShopPages.HEROES_PER_PAGE);

        Assert.Equal(7, pages.Count);
        Assert.All(Enumerable.Range(0, 6), p => Assert.Equal(6, pages[p].Count));
        Assert.Equal(4, pages[6].Count);
        Assert.Equal(MaskType.Default, pages[6][3].type);
        Assert.Equal(6, ShopPages.GetPage((int)MaskType.Default, ShopPages.HEROES_PER_PAGE));
    }

    /// <summary>
    /// Each row gives the price kind, its value, the purse and the expected offer. The first flag
    /// is canBuy, which holds at the exact price (600 of 600) and fails one below it. The second is
    /// false just for the Day price, which even the richest purse cannot open.
    /// </summary>
    public static TheoryData<CostBuy, int, ShopPurse, PriceOffer> KnifeOffers => new()
    {
        { CostBuy.Coin, 600, NewPlayer with { coins = 600 }, new(new(PricePanel.Coin, "600"), true, true) },
        { CostBuy.Coin, 600, NewPlayer with { coins = 599 }, new(new(PricePanel.Coin, "600"), false, true) },
        { CostBuy.Gem, 40, NewPlayer with { gems = 39, coins = 9999 }, new(new(PricePanel.Gem, "40"), false, true) },
        { CostBuy.Video, 5, NewPlayer with { videos = 3 }, new(new(PricePanel.Video, "3/5"), false, true) },
        { CostBuy.Video, 5, NewPlayer with { videos = 5 }, new(new(PricePanel.Video, "5/5"), true, true) },
        { CostBuy.Day, 2, new ShopPurse(99999, 9999, 99, RankType.Legend3), new(new(PricePanel.Text, "Day 2"), false, false) },
        // A rank blade needs a rank strictly above its price.
        { CostBuy.Rank, 5, NewPlayer with { rank = RankType.Silver3 }, new(new(PricePanel.Text, "UNLOCK"), false, true) },
        { CostBuy.Rank, 5, NewPlayer with { rank = RankType.Golden1 }, new(new(PricePanel.Text, "UNLOCK"), true, true) },
        { CostBuy.Rank, -1, NewPlayer, new(new(PricePanel.Text, "UNLOCK"), false, true) },
        { CostBuy.Rank, -1, NewPlayer with { rank = RankType.Bronze1 }, new(new(PricePanel.Text, "UNLOCK"), true, true) },
    };

    [Theory]
    [MemberData(nameof(KnifeOffers))]
    public void The_blade_action_area_follows_the_price_kind(CostBuy kind, int value, ShopPurse purse, PriceOffer expected)
    {
        Assert.Equal(expected, ShopPrices.ForKnife(kind, value, purse));
        // Meets must give the same answer as the offer's canBuy, so that the drawn button and the
        // purchase check cannot drift apart.
        Assert.Equal(expected.canBuy, ShopPrices.Meets(kind, value, purse));
    }

    [Fact]
    public void A_new_player_can_unlock_no_rank_blade()
    {
        var rankBlades = Data.knifeData.knifeData.Where(k => k.costType == CostBuy.Rank).ToList();
        // Assert.All passes on an empty list, so the test first makes sure that the tables hold a
        // rank blade at all.
        Assert.NotEmpty(rankBlades);
        Assert.All(rankBlades, k => Assert.False(ShopPrices.ForKnife(k.costType, k.valueToGet, NewPlayer).canBuy, k.knifeType.ToString()));
    }

    [Fact]
    public void Five_videos_open_every_video_blade_priced_five_or_less_and_no_dearer_one()
    {
        var purse = NewPlayer with { videos = 5 };
        var videoBlades = Data.knifeData.knifeData.Where(k => k.costType == CostBuy.Video).ToList();
        // Both sides of the limit must exist in the tables, or the last check would prove only
        // half of the rule.
        Assert.Contains(videoBlades, k => k.valueToGet <= 5);
        Assert.Contains(videoBlades, k => k.valueToGet > 5);
        Assert.All(videoBlades, k => Assert.Equal(k.valueToGet <= 5, ShopPrices.Meets(CostBuy.Video, k.valueToGet, purse)));
    }

    /// <summary>
    /// For heroes a rank price is worded like a day price and cannot be bought, while a blade's
    /// rank price reads UNLOCK and opens above the rank.
    /// </summary>
    [Theory]
    [InlineData(CostBuy.Day, "Day 4")]
    [InlineData(CostBuy.Rank, "Day 4")]
    public void A_hero_priced_by_day_or_rank_reads_as_a_day_and_cannot_be_bought(CostBuy kind, string text)
    {
        var rich = new ShopPurse(99999, 9999, 99, RankType.Legend3);
        Assert.Equal(new PriceOffer(new Price(PricePanel.Text, text), false, false), ShopPrices.ForHero(kind, 4, rich));
        Assert.Equal(new PriceOffer(new Price(PricePanel.Video, "2/3"), false, true), ShopPrices.ForHero(CostBuy.Video, 3, rich with { videos = 2 }));
    }

    /// <summary>
    /// The type's number serves as the index, so the blade table must keep the order of the
    /// KnifeType values.
    /// </summary>
    static KnifeInfor Blade(KnifeType type) => Data.knifeData.knifeData[(int)type];

    /// <summary>
    /// A SlotLook holds the padlock, the price, a flag and the icon's height. The flag is set in
    /// the row where the videos reach the price, 3 of 3, and there both padlock and price are gone
    /// although the blade is not owned yet. The height is 18, or 0 for a blade that is owned but
    /// not equipped.
    /// </summary>
    public static TheoryData<KnifeType, bool, bool, int, SlotLook> KnifeSlots => new()
    {
        // Equipped: the tick sits under the icon; owned and not equipped: nothing does.
        { KnifeType.Default, true, true, 0, new(false, new(PricePanel.None, ""), false, 18f) },
        { KnifeType.Normal1, true, false, 0, new(false, new(PricePanel.None, ""), false, 0f) },
        { KnifeType.Normal1, false, false, 0, new(true, new(PricePanel.Coin, "500"), false, 18f) },
        { KnifeType.Normal7, false, false, 0, new(true, new(PricePanel.Gem, "50"), false, 18f) },
        { KnifeType.Normal8, false, false, 2, new(true, new(PricePanel.Video, "2/3"), false, 18f) },
        { KnifeType.Normal8, false, false, 3, new(false, new(PricePanel.None, ""), true, 18f) },
        { KnifeType.Pikachu, false, false, 0, new(false, new(PricePanel.Text, "Day 2"), false, 18f) },
        { KnifeType.Golden, false, false, 0, new(true, new(PricePanel.Text, "GOLDEN"), false, 18f) },
    };

    [Theory]
    [MemberData(nameof(KnifeSlots))]
    public void A_blade_slot_shows_its_price_padlock_and_height(KnifeType type, bool owned, bool equipped, int videos, SlotLook expected)
    {
        Assert.Equal(expected, ShopPrices.ForKnifeSlot(Blade(type), owned, equipped, videos));
    }

    [Fact]
    public void A_hero_slot_sits_at_31_unless_owned_and_not_equipped_and_refuses_a_rank_price()
    {
        var hero = Data.maskData.maskData[(int)MaskType.Asguard];
        Assert.Equal(31f, ShopPrices.ForHeroSlot(hero, owned: true, equipped: true, 0).iconY);
        Assert.Equal(0f, ShopPrices.ForHeroSlot(hero, owned: true, equipped: false, 0).iconY);
        Assert.Equal(new SlotLook(true, new Price(PricePanel.Coin, "3100"), false, 31f), ShopPrices.ForHeroSlot(hero, false, false, 0));

        // No hero from the tables is used here; the record is made by hand. The slot rule throws
        // for a rank price, although ForHero words the same kind as a day.
        var ranked = new MaskInfor { type = MaskType.Asguard, costType = CostBuy.Rank, valueToGet = 3 };
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopPrices.ForHeroSlot(ranked, false, false, 0));
    }

    [Fact]
    public void Decorations_show_one_piece_each_and_an_unknown_kind_is_refused()
    {
        Assert.Equal((false, false, false), ShopDecoration.ForKnife(KnifeUIEffectType.None));
        Assert.Equal((false, true, false), ShopDecoration.ForKnife(KnifeUIEffectType.Rank));
        Assert.Equal((false, false, true), ShopDecoration.ForKnife(KnifeUIEffectType.Special));
        Assert.Equal((false, true), ShopDecoration.ForHero(MaskUIEffect.Orange));
        // C# lets any integer be cast to an enum, so a bad number in the content could get this
        // far. The rule must throw for it and not quietly show no decoration.
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopDecoration.ForKnife((KnifeUIEffectType)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShopDecoration.ForHero((MaskUIEffect)3));
    }

    [Fact]
    public void A_first_blade_takes_three_to_five_matches_and_the_dearest_far_more_than_the_calendar_gives()
    {
        // An unranked player with one kill a match, plus the first mission that counts matches.
        var ranks = Data.rankData;
        int perMatch = ranks.coinBonusMultiKill[0] + ranks.rankData[21].coinRewardOnKill;
        int playMission = Data.missionDatas[0].missionData[(int)MissionType.PlayMatch].valueGet;
        var coinPrices = Data.knifeData.knifeData.Where(k => k.costType == CostBuy.Coin && k.valueToGet > 0).Select(k => k.valueToGet).ToList();
        // Finds the smallest number of matches whose pay reaches the price, adding the mission's
        // reward from the third match on. With 100 a match, 200 for the mission and a price of
        // 500, two matches give 200 and three give 300 + 200, so the answer is 3. First throws if
        // 100 matches are not enough.
        int Matches(int price) => Enumerable.Range(1, 100).First(n => n * perMatch + (n >= 3 ? playMission : 0) >= price);

        Assert.InRange(Matches(coinPrices.Min()), 3, 5);
        // Days 0 and 4 are the calendar's coin gifts. Their captions read 2000 and 30000, so the
        // dearest coin blade must cost at least 2 × 32000 = 64000.
        int calendarCoins = SevenDayGifts.Of(0)!.Value.amount + SevenDayGifts.Of(4)!.Value.amount;
        Assert.True(coinPrices.Max() >= 2 * calendarCoins, $"dearest blade {coinPrices.Max()}");
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(10, 10, true)]
    public void A_coin_pack_needs_its_gems_and_pays_a_hundred_coins_each(int gems, int price, bool can)
    {
        // Holding exactly the price is enough. The second line does not depend on the purse: the
        // pack of 5 is worth 500 coins even where 4 gems cannot buy it.
        Assert.Equal(can, CoinPacks.CanBuy(gems, price));
        Assert.Equal(price * 100, CoinPacks.CoinsFor(price));
    }
}

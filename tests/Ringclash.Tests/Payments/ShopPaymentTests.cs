/*
 * Tests the shop rules of Economy with items made up on the spot, so price kind and value are
 * chosen by each test and not by the game's data. TryBuy checks the condition, takes coins or
 * gems, and marks the item owned with an unlock event. SettleReached grants video items whose
 * count is already met, silently and for free, while TryBuyPack turns gems into coins. Each test
 * clears the write log after its setup, where it goes on to check what was saved.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Payments;

/// <summary>Purchases, reached video items and coin packs on saves in memory: the condition, the payment, the ownership and the event.</summary>
public sealed class ShopPaymentTests
{
    readonly EconomyFixture f = new();

    static KnifeInfor Blade(KnifeType type, CostBuy cost, int value) => new() { knifeType = type, costType = cost, valueToGet = value };

    static MaskInfor Hero(MaskType type, CostBuy cost, int value) => new() { type = type, costType = cost, valueToGet = value };

    bool Owned(KnifeType type) => f.Saves.PlayerKnifes[(int)type].isUnlock;

    [Fact]
    public void A_blade_is_bought_once_event_then_price_then_ownership()
    {
        f.Saves.PlayerCoin = 500;
        f.Saves.Writes.Clear();
        var blade = Blade(KnifeType.Normal1, CostBuy.Coin, 500);

        Assert.True(f.Economy.TryBuy(blade));
        // Refused without another event or write, as the single entries below show.
        Assert.False(f.Economy.TryBuy(blade));

        Assert.True(Owned(KnifeType.Normal1));
        Assert.Equal(0, f.Saves.PlayerCoin);
        Assert.Equal(new[] { EventID.UnlockNewKnife }, f.Posted);
        // The price is saved before the ownership.
        Assert.Equal(new[] { "PlayerCoin", "PlayerKnifes" }, f.Saves.Writes);
    }

    [Fact]
    public void A_refused_purchase_changes_and_saves_nothing()
    {
        f.Saves.PlayerCoin = 499;
        f.Saves.PlayerGem = 9;
        f.Saves.VideoCount = 2;
        f.Saves.Writes.Clear();

        // Each attempt just misses its condition: 499 of 500 coins, 2 of 3 videos, a rank equal to
        // the one asked where a higher one is needed, and 9 of 10 gems.
        Assert.False(f.Economy.TryBuy(Blade(KnifeType.Normal1, CostBuy.Coin, 500)));
        Assert.False(f.Economy.TryBuy(Blade(KnifeType.Normal2, CostBuy.Video, 3)));
        Assert.False(f.Economy.TryBuy(Blade(KnifeType.Golden, CostBuy.Rank, (int)RankType.DontRank)));
        Assert.False(f.Economy.TryBuy(Hero(MaskType.Athena, CostBuy.Gem, 10)));
        // Heroes have no rank or day price to buy.
        Assert.False(f.Economy.TryBuy(Hero(MaskType.Kitty, CostBuy.Day, 0)));

        Assert.Empty(f.Saves.Writes);
        Assert.Empty(f.Posted);
    }

    [Fact]
    public void A_gem_hero_costs_gems_and_equipping_changes_only_the_loadout()
    {
        f.Saves.PlayerGem = 30;
        Assert.True(f.Economy.TryBuy(Hero(MaskType.Athena, CostBuy.Gem, 25)));
        f.Economy.Equip(MaskType.Athena);
        f.Economy.Equip(KnifeType.Bronze);

        Assert.Equal(5, f.Saves.PlayerGem);
        Assert.True(f.Saves.PlayerMasks[(int)MaskType.Athena].isUnlock);
        Assert.Equal(new[] { EventID.UnlockNewHero }, f.Posted);
        var player = f.Saves.PlayerInformation;
        // Each Equip call replaces one field of the player record, so the second must keep the
        // mask set by the first, along with name and rank.
        Assert.Equal((MaskType.Athena, KnifeType.Bronze, "Me", RankType.DontRank), (player.playerEquipMask, player.playerEquipKnife, player.playerName, player.playerRank));
    }

    /// <summary>
    /// The count has to reach the value, so 5 of 5 settles and 4 of 5 does not. An owned item is
    /// not settled again, and a coin item is not settled however many videos were watched.
    /// </summary>
    [Theory]
    // Price kind, value, videos watched, owned already; then whether it becomes owned now.
    [InlineData(CostBuy.Video, 5, 5, false, true)]
    [InlineData(CostBuy.Video, 5, 9, false, true)]
    [InlineData(CostBuy.Video, 5, 4, false, false)]
    [InlineData(CostBuy.Video, 5, 9, true, false)]
    [InlineData(CostBuy.Coin, 5, 9, false, false)]
    public void A_reached_video_item_is_settled_once_with_no_event_and_nothing_spent(CostBuy cost, int value, int videos, bool owned, bool settles)
    {
        f.Saves.VideoCount = videos;
        // Replacing an element goes past the property's setter and is not logged; only the
        // VideoCount assignment above is.
        f.Saves.PlayerKnifes[(int)KnifeType.Pikachu] = f.Saves.PlayerKnifes[(int)KnifeType.Pikachu] with { isUnlock = owned };
        f.Saves.PlayerMasks[(int)MaskType.Kitty] = f.Saves.PlayerMasks[(int)MaskType.Kitty] with { isUnlock = owned };
        f.Saves.Writes.Clear();

        Assert.Equal(settles, f.Economy.SettleReached(Blade(KnifeType.Pikachu, cost, value)));
        Assert.Equal(settles, f.Economy.SettleReached(Hero(MaskType.Kitty, cost, value)));
        // False in every row: the blade is either owned by now or its condition is still not met.
        Assert.False(f.Economy.SettleReached(Blade(KnifeType.Pikachu, cost, value)));

        Assert.Equal(owned || settles, Owned(KnifeType.Pikachu));
        Assert.Equal(owned || settles, f.Saves.PlayerMasks[(int)MaskType.Kitty].isUnlock);
        Assert.Equal(settles ? new[] { "PlayerKnifes", "PlayerMasks" } : Array.Empty<string>(), f.Saves.Writes);
        // Videos are a threshold and not a currency, so the count stays as it was.
        Assert.Equal(videos, f.Saves.VideoCount);
        Assert.Empty(f.Posted);
    }

    [Fact]
    public void A_coin_pack_trades_gems_at_the_rate_and_a_short_purse_buys_nothing()
    {
        f.Saves.PlayerGem = 15;
        // The argument is the price in gems. From 15, a pack for 10 leaves 5, the next for 10 is
        // refused, and one for 5 empties the purse.
        Assert.True(f.Economy.TryBuyPack(10));
        Assert.False(f.Economy.TryBuyPack(10));
        Assert.True(f.Economy.TryBuyPack(5));
        Assert.Equal((15 * CoinPacks.COINS_PER_GEM, 0), (f.Saves.PlayerCoin, f.Saves.PlayerGem));
    }
}

/*
 * Tests buying through a started game, with blades and heroes taken from the game's own data
 * tables, so the prices and conditions are the real ones. Tests set the balances, rank or video
 * count on GameManager.ins, buy through Economy.ins and read the profile back. Unlock events
 * arrive through the EventDispatcher and are summed in unlockEvents. The shared collection keeps
 * tests that use these static instances from overlapping.
 */
using Ringclash.Game;
using Ringclash.Tests.Profile;

namespace Ringclash.Tests.Payments;

/// <summary>The buy actions on the saved profile: conditions, payment, ownership and the unlock event.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopSavesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the game is up when the listeners are
    /// registered.
    /// </summary>
    readonly TestGame game = new();
    GameManager Profile => GameManager.ins;
    /// <summary>
    /// The tables are indexed by type, so their order must match the enum.
    /// </summary>
    KnifeInfor Blade(KnifeType type) => game.Game.data.knifeData.knifeData[(int)type];
    MaskInfor Hero(MaskType type) => game.Game.data.maskData.maskData[(int)type];

    /// <summary>
    /// A blade adds 1 and a hero 100, so one number tells both kinds apart: 101 is one of each.
    /// </summary>
    int unlockEvents;

    public ShopSavesTests()
    {
        EventDispatcher.Instance.RegisterListener(EventID.UnlockNewKnife, _ => unlockEvents++);
        EventDispatcher.Instance.RegisterListener(EventID.UnlockNewHero, _ => unlockEvents += 100);
    }

    [Fact]
    public void Exactly_the_price_buys_the_blade_and_leaves_nothing()
    {
        var blade = Blade(KnifeType.Normal1);
        Profile.PlayerCoin = blade.valueToGet;

        Assert.True(Economy.ins.TryBuy(blade));

        Assert.Equal(0, Profile.PlayerCoin);
        Assert.True(Economy.ins.IsOwned(KnifeType.Normal1));
        Assert.Equal(1, unlockEvents);
        Assert.False(Economy.ins.TryBuy(blade));
        Assert.Equal(1, unlockEvents);
    }

    [Fact]
    public void Refused_purchases_change_nothing()
    {
        Profile.PlayerCoin = 999999;
        Profile.PlayerGem = 9999;
        Profile.VideoCount = 99;
        // ToList copies the lists, so a change made inside the live ones would show in the
        // comparison below.
        var before = (Profile.PlayerKnifes.ToList(), Profile.PlayerMasks.ToList());

        // Refused with plenty of coins, gems and videos at hand, so none of the three balances
        // opens this blade.
        Assert.False(Economy.ins.TryBuy(Blade(KnifeType.Pikachu)));
        // A rank blade needs a strictly higher rank; a new player holds none.
        Assert.False(Economy.ins.TryBuy(Blade(KnifeType.Bronze)));
        // The rank is set to exactly the one the blade asks for, which is still not enough.
        Profile.PlayerInformation = Profile.PlayerInformation with { playerRank = (RankType)Blade(KnifeType.Golden).valueToGet };
        Assert.False(Economy.ins.TryBuy(Blade(KnifeType.Golden)));
        Assert.False(Economy.ins.TryBuy(Hero(MaskType.Brawler)));
        // One coin short of the price. This comes last because it lowers the large purse the
        // earlier refusals rely on.
        Profile.PlayerCoin = Blade(KnifeType.Normal2).valueToGet - 1;
        Assert.False(Economy.ins.TryBuy(Blade(KnifeType.Normal2)));

        Assert.Equal(before.Item1, Profile.PlayerKnifes);
        Assert.Equal(before.Item2, Profile.PlayerMasks);
        Assert.Equal((Blade(KnifeType.Normal2).valueToGet - 1, 9999, 99), (Profile.PlayerCoin, Profile.PlayerGem, Profile.VideoCount));
        Assert.Equal(0, unlockEvents);
    }

    [Fact]
    public void Rank_and_video_unlocks_spend_nothing()
    {
        Profile.PlayerInformation = Profile.PlayerInformation with { playerRank = RankType.Golden3 };
        Profile.VideoCount = 5;
        Profile.PlayerCoin = 10;

        Assert.True(Economy.ins.TryBuy(Blade(KnifeType.Golden)));
        Assert.True(Economy.ins.TryBuy(Hero(MaskType.Kitty)));

        Assert.Equal((10, 5), (Profile.PlayerCoin, Profile.VideoCount));
        // Both unlocks post their event although nothing was paid.
        Assert.Equal(101, unlockEvents);
        Assert.True(Economy.ins.IsOwned(MaskType.Kitty));
    }

    [Fact]
    public void A_gem_hero_is_paid_in_gems_and_equipping_keeps_the_rest_of_the_player()
    {
        var hero = Hero(MaskType.Athena);
        Profile.PlayerGem = hero.valueToGet + 7;
        var player = Profile.PlayerInformation;

        Assert.True(Economy.ins.TryBuy(hero));
        Economy.ins.Equip(MaskType.Athena);

        Assert.Equal(7, Profile.PlayerGem);
        // Comparing the whole record shows that neither the purchase nor the equipping touched any
        // field but the mask.
        Assert.Equal(player with { playerEquipMask = MaskType.Athena }, Profile.PlayerInformation);
    }

    /// <summary>
    /// A gem buys 100 coins. In the third row, 10 gems pay for a pack at 5, the press at 10 is
    /// refused with 5 left, and the last 5 go through: a refusal does not stop later presses.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5 }, 500, 0)]
    [InlineData(10, new[] { 5, 5 }, 1000, 0)]
    [InlineData(10, new[] { 5, 10, 5 }, 1000, 0)]
    [InlineData(4, new[] { 5 }, 0, 4)]
    public void Coin_packs_are_bought_while_gems_last(int gems, int[] presses, int coins, int gemsLeft)
    {
        Profile.PlayerGem = gems;
        foreach (int price in presses) Economy.ins.TryBuyPack(price);
        Assert.Equal((coins, gemsLeft), (Profile.PlayerCoin, Profile.PlayerGem));
    }

    /// <summary>
    /// xUnit calls this after each test, which closes the game before the next one starts.
    /// </summary>
    public void Dispose() => game.Dispose();
}

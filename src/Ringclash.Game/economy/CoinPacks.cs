namespace Ringclash.Game;

/// <summary>The coin shop's packs: gems for coins at a fixed rate.</summary>
public static class CoinPacks
{
    public const int COINS_PER_GEM = 100;
    public static readonly IReadOnlyList<int> GEM_PRICES = new[] { 5, 10, 20, 50, 100 };

    public static int CoinsFor(int gems) => gems * COINS_PER_GEM;

    public static bool CanBuy(int playerGems, int price) => playerGems >= price;
}

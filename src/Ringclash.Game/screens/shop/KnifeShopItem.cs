namespace Ringclash.Game;

/// <summary>One blade slot on a shop page.</summary>
public sealed class KnifeShopItem : ShopSlot
{
    public KnifeType type => (KnifeType)row;
}

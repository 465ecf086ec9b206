namespace Ringclash.Game;

/// <summary>One hero slot on a shop page.</summary>
public sealed class HeroShopItem : ShopSlot
{
    public MaskType type => (MaskType)row;
}

namespace Ringclash.Game;

/// <summary>What the player holds that a price can be paid or met with.</summary>
public readonly record struct ShopPurse(int coins, int gems, int videos, RankType rank);

/// <summary>The action area of a locked item: its price, the buy face, and whether the buy button acts.</summary>
public readonly record struct PriceOffer(Price price, bool canBuy, bool hasAction);

/// <summary>A shop slot: padlock, price, whether a reached video price unlocks it now, and the icon's height.</summary>
public readonly record struct SlotLook(bool padlock, Price price, bool unlockNow, float iconY);

/// <summary>The price rules of the blade and hero shops.</summary>
public static class ShopPrices
{
    public const float KNIFE_ICON_Y = 18f;
    public const float HERO_ICON_Y = 31f;

    /// <summary>Whether the buy action's condition holds. Rank needs a rank strictly above the price; Day is never bought here.</summary>
    public static bool Meets(CostBuy kind, int value, ShopPurse purse) => kind switch
    {
        CostBuy.Coin => purse.coins >= value,
        CostBuy.Gem => purse.gems >= value,
        CostBuy.Video => purse.videos >= value,
        CostBuy.Rank => (int)purse.rank > value,
        _ => false,
    };

    public static PriceOffer ForKnife(CostBuy kind, int value, ShopPurse purse) => kind switch
    {
        CostBuy.Coin => new(new(PricePanel.Coin, value.ToString()), Meets(kind, value, purse), true),
        CostBuy.Gem => new(new(PricePanel.Gem, value.ToString()), Meets(kind, value, purse), true),
        CostBuy.Video => new(new(PricePanel.Video, VideoText(purse.videos, value)), Meets(kind, value, purse), true),
        CostBuy.Day => new(new(PricePanel.Text, DayText(value)), false, false),
        CostBuy.Rank => new(new(PricePanel.Text, "UNLOCK"), Meets(kind, value, purse), true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a price kind"),
    };

    /// <summary>Heroes have no rank unlock: any kind but coins, gems and videos reads as a gift day and cannot be bought.</summary>
    public static PriceOffer ForHero(CostBuy kind, int value, ShopPurse purse) => kind switch
    {
        CostBuy.Coin or CostBuy.Gem or CostBuy.Video => ForKnife(kind, value, purse),
        _ => new(new(PricePanel.Text, DayText(value)), false, false),
    };

    public static SlotLook ForKnifeSlot(KnifeInfor design, bool owned, bool equipped, int videos)
    {
        var look = owned ? Owned : Locked(design.costType, design.valueToGet, videos, design.knifeType.ToString().ToUpperInvariant());
        return look with { iconY = owned && !equipped ? 0f : KNIFE_ICON_Y };
    }

    public static SlotLook ForHeroSlot(MaskInfor design, bool owned, bool equipped, int videos)
    {
        if (!owned && design.costType is not (CostBuy.Coin or CostBuy.Gem or CostBuy.Video or CostBuy.Day))
            throw new ArgumentOutOfRangeException(nameof(design), design.costType, "heroes are not priced by rank");
        var look = owned ? Owned : Locked(design.costType, design.valueToGet, videos, "");
        return look with { iconY = owned && !equipped ? 0f : HERO_ICON_Y };
    }

    static readonly SlotLook Owned = new(false, Price.None, false, 0f);

    static SlotLook Locked(CostBuy kind, int value, int videos, string rankText) => kind switch
    {
        CostBuy.Coin => new(true, new(PricePanel.Coin, value.ToString()), false, 0f),
        CostBuy.Gem => new(true, new(PricePanel.Gem, value.ToString()), false, 0f),
        CostBuy.Video when videos < value => new(true, new(PricePanel.Video, VideoText(videos, value)), false, 0f),
        CostBuy.Video => new(false, Price.None, true, 0f),
        // Only the calendar gives these, so no padlock promises a way to buy them here.
        CostBuy.Day => new(false, new(PricePanel.Text, DayText(value)), false, 0f),
        CostBuy.Rank => new(true, new(PricePanel.Text, rankText), false, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a price kind"),
    };

    static string VideoText(int videos, int value) => $"{videos}/{value}";

    static string DayText(int value) => "Day " + value;
}

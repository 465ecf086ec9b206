namespace Ringclash.Game;

/// <summary>One gift of the calendar: coins, gems, a blade, a hero, or a matching blade and hero.</summary>
public readonly record struct SevenDayGift(GiftType kind, int amount, KnifeType knife, MaskType mask);

/// <summary>
/// The seven gifts, by gift index (calendar day minus one). They are fixed here rather than read from
/// the gift table. The seventh grants the set of the last day's cell, so six days of play lead somewhere.
/// </summary>
public static class SevenDayGifts
{
    public const int DAYS = 7;
    public const int LAST_DAY = DAYS - 1;

    static readonly SevenDayGift[] Gifts =
    {
        new(GiftType.Coin, 2000, default, default),
        new(GiftType.Blade, 0, KnifeType.Pikachu, default),
        new(GiftType.Gem, 50, default, default),
        new(GiftType.Mask, 0, default, MaskType.Brawler),
        new(GiftType.Coin, 30000, default, default),
        new(GiftType.Gem, 200, default, default),
        new(GiftType.Combo, 0, KnifeType.Batman, MaskType.NightFury),
    };

    /// <summary>What a day's cell says it holds: the amount beside its coin or gem, or the kind of item beside its picture.</summary>
    public static string Caption(SevenDayGift gift) => gift.kind switch
    {
        GiftType.Coin or GiftType.Gem => gift.amount.ToString(),
        GiftType.Blade => "BLADE",
        GiftType.Mask => "HERO",
        _ => "SET",
    };

    /// <summary>The gift of a day, or none outside the calendar.</summary>
    public static SevenDayGift? Of(int day) => day is >= 0 and < DAYS ? Gifts[day] : null;

    /// <summary>Marks the first entry of the type owned; a type already owned stays owned.</summary>
    public static void Unlock(List<PlayerKnifeInfor> knifes, KnifeType type)
    {
        int i = knifes.FindIndex(k => k.knifeType == type);
        if (i < 0) return;
        knifes[i] = knifes[i] with { isUnlock = true };
    }

    public static void Unlock(List<PlayerMaskInfor> masks, MaskType type)
    {
        int i = masks.FindIndex(m => m.maskType == type);
        if (i < 0) return;
        masks[i] = masks[i] with { isUnlock = true };
    }
}

namespace Ringclash.Game;

/// <summary>The seven-day gift as the profile keeps it: today's flag is stored before its gift is granted.</summary>
public static class GiftLedger
{
    /// <summary>Whether today's gift can still be claimed.</summary>
    public static bool CanClaim(int day) => day is >= 0 and < SevenDayGifts.DAYS && !GameManager.ins.DailyGifts[day];

    /// <summary>Claims the gift of <paramref name="day"/>; null, and nothing changed, when it was claimed already.</summary>
    public static SevenDayGift? Claim(int day)
    {
        if (!CanClaim(day)) return null;
        var profile = GameManager.ins;
        var flags = profile.DailyGifts.ToList();
        flags[day] = true;
        profile.DailyGifts = flags;
        var gift = SevenDayGifts.Of(day)!.Value;
        Grant(gift);
        return gift;
    }

    /// <summary>Gifts unlock items without the unlock events: only the shops' buy buttons count for missions.</summary>
    static void Grant(SevenDayGift gift)
    {
        var profile = GameManager.ins;
        switch (gift.kind)
        {
            case GiftType.Coin:
                profile.PlayerCoin += gift.amount;
                break;
            case GiftType.Gem:
                profile.PlayerGem += gift.amount;
                break;
            case GiftType.Blade:
                UnlockKnife(gift.knife);
                break;
            case GiftType.Mask:
                UnlockMask(gift.mask);
                break;
            case GiftType.Combo:
                UnlockKnife(gift.knife);
                UnlockMask(gift.mask);
                break;
        }
    }

    static void UnlockKnife(KnifeType type)
    {
        var knifes = GameManager.ins.PlayerKnifes.ToList();
        SevenDayGifts.Unlock(knifes, type);
        GameManager.ins.PlayerKnifes = knifes;
    }

    static void UnlockMask(MaskType type)
    {
        var masks = GameManager.ins.PlayerMasks.ToList();
        SevenDayGifts.Unlock(masks, type);
        GameManager.ins.PlayerMasks = masks;
    }
}

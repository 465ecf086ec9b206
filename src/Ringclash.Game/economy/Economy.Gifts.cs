namespace Ringclash.Game;

/// <summary>The seven-day gift: today's flag is stored before its gift is granted.</summary>
public sealed partial class Economy
{
    /// <summary>Whether the gift of <paramref name="day"/> can still be claimed.</summary>
    public bool CanClaimGift(int day) => day is >= 0 and < SevenDayGifts.DAYS && !profile.DailyGifts[day];

    /// <summary>Claims the gift of <paramref name="day"/>; null, and nothing changed, when it was claimed already.</summary>
    public SevenDayGift? ClaimGift(int day)
    {
        using var action = profile.SaveTogether();
        if (!CanClaimGift(day)) return null;
        var flags = profile.DailyGifts.ToList();
        flags[day] = true;
        profile.DailyGifts = flags;
        var gift = SevenDayGifts.Of(day)!.Value;
        Grant(gift);
        return gift;
    }

    /// <summary>Gifts unlock items without the unlock events: only the shops' buy buttons count for missions.</summary>
    void Grant(SevenDayGift gift)
    {
        switch (gift.kind)
        {
            case GiftType.Coin:
                AddCoins(gift.amount);
                break;
            case GiftType.Gem:
                AddGems(gift.amount);
                break;
            case GiftType.Blade:
                GiftKnife(gift.knife);
                break;
            case GiftType.Mask:
                GiftMask(gift.mask);
                break;
            case GiftType.Combo:
                GiftKnife(gift.knife);
                GiftMask(gift.mask);
                break;
        }
    }

    void GiftKnife(KnifeType type)
    {
        var knifes = profile.PlayerKnifes.ToList();
        SevenDayGifts.Unlock(knifes, type);
        profile.PlayerKnifes = knifes;
    }

    void GiftMask(MaskType type)
    {
        var masks = profile.PlayerMasks.ToList();
        SevenDayGifts.Unlock(masks, type);
        profile.PlayerMasks = masks;
    }
}

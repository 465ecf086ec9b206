namespace Ringclash.Game;

/// <summary>
/// The shops: the buy actions with their order of effects (the unlock event, then the payment, then
/// the ownership), equipping, video items whose count is reached, and the coin packs.
/// </summary>
public sealed partial class Economy
{
    public bool IsOwned(KnifeType type) => profile.PlayerKnifes.First(k => k.knifeType == type).isUnlock;

    public bool IsOwned(MaskType type) => profile.PlayerMasks.First(m => m.maskType == type).isUnlock;

    /// <summary>Buys a locked blade when its condition holds; false, and nothing changed, otherwise.</summary>
    public bool TryBuy(KnifeInfor design)
    {
        using var action = profile.SaveTogether();
        if (IsOwned(design.knifeType) || !ShopPrices.Meets(design.costType, design.valueToGet, Purse())) return false;
        post(EventID.UnlockNewKnife);
        Pay(design.costType, design.valueToGet);
        var knifes = profile.PlayerKnifes;
        int at = (int)design.knifeType;
        knifes[at] = knifes[at] with { isUnlock = true };
        profile.PlayerKnifes = knifes;
        return true;
    }

    /// <summary>Heroes are bought with coins, gems or videos only.</summary>
    public bool TryBuy(MaskInfor design)
    {
        using var action = profile.SaveTogether();
        if (design.costType is not (CostBuy.Coin or CostBuy.Gem or CostBuy.Video)) return false;
        if (IsOwned(design.type) || !ShopPrices.Meets(design.costType, design.valueToGet, Purse())) return false;
        post(EventID.UnlockNewHero);
        Pay(design.costType, design.valueToGet);
        var masks = profile.PlayerMasks;
        int at = (int)design.type;
        masks[at] = masks[at] with { isUnlock = true };
        profile.PlayerMasks = masks;
        return true;
    }

    /// <summary>Videos and ranks are conditions, not payments: only coins and gems are spent.</summary>
    void Pay(CostBuy kind, int value)
    {
        if (kind == CostBuy.Coin) profile.PlayerCoin -= value;
        else if (kind == CostBuy.Gem) profile.PlayerGem -= value;
    }

    /// <summary>
    /// A video blade whose count is reached becomes owned when its shop slot is shown, without the
    /// unlock event; anything else is left as it is. True when it became owned now.
    /// </summary>
    public bool SettleReached(KnifeInfor design)
    {
        using var action = profile.SaveTogether();
        if (design.costType != CostBuy.Video || IsOwned(design.knifeType) || profile.VideoCount < design.valueToGet) return false;
        var knifes = profile.PlayerKnifes;
        int at = knifes.FindIndex(k => k.knifeType == design.knifeType);
        knifes[at] = knifes[at] with { isUnlock = true };
        profile.PlayerKnifes = knifes;
        return true;
    }

    public bool SettleReached(MaskInfor design)
    {
        using var action = profile.SaveTogether();
        if (design.costType != CostBuy.Video || IsOwned(design.type) || profile.VideoCount < design.valueToGet) return false;
        var masks = profile.PlayerMasks;
        int at = masks.FindIndex(m => m.maskType == design.type);
        masks[at] = masks[at] with { isUnlock = true };
        profile.PlayerMasks = masks;
        return true;
    }

    public void Equip(KnifeType type) => profile.PlayerInformation = profile.PlayerInformation with { playerEquipKnife = type };

    public void Equip(MaskType type) => profile.PlayerInformation = profile.PlayerInformation with { playerEquipMask = type };

    /// <summary>A coin pack: the coins, then the gems paid for them; false, and nothing changed, when the gems fall short.</summary>
    public bool TryBuyPack(int gems)
    {
        using var action = profile.SaveTogether();
        if (!CoinPacks.CanBuy(profile.PlayerGem, gems)) return false;
        AddCoins(CoinPacks.CoinsFor(gems));
        profile.PlayerGem -= gems;
        return true;
    }
}

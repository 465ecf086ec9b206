namespace Ringclash.Game;

/// <summary>
/// The shops as the profile keeps them: the buy actions with their order of effects (the unlock event,
/// then the payment, then the ownership), equipping, and video items whose count is reached.
/// </summary>
public static class ShopLedger
{
    public static ShopPurse Purse()
    {
        var profile = GameManager.ins;
        return new ShopPurse(profile.PlayerCoin, profile.PlayerGem, profile.VideoCount, profile.PlayerInformation.playerRank);
    }

    public static bool IsOwned(KnifeType type) => GameManager.ins.PlayerKnifes.First(k => k.knifeType == type).isUnlock;

    public static bool IsOwned(MaskType type) => GameManager.ins.PlayerMasks.First(m => m.maskType == type).isUnlock;

    /// <summary>Buys a locked blade when its condition holds; false, and nothing changed, otherwise.</summary>
    public static bool TryBuy(KnifeInfor design)
    {
        if (IsOwned(design.knifeType) || !ShopPrices.Meets(design.costType, design.valueToGet, Purse())) return false;
        EventDispatcher.Instance.PostEvent(EventID.UnlockNewKnife, null);
        Pay(design.costType, design.valueToGet);
        var knifes = GameManager.ins.PlayerKnifes;
        int at = (int)design.knifeType;
        knifes[at] = knifes[at] with { isUnlock = true };
        GameManager.ins.PlayerKnifes = knifes;
        return true;
    }

    /// <summary>Heroes are bought with coins, gems or videos only.</summary>
    public static bool TryBuy(MaskInfor design)
    {
        if (design.costType is not (CostBuy.Coin or CostBuy.Gem or CostBuy.Video)) return false;
        if (IsOwned(design.type) || !ShopPrices.Meets(design.costType, design.valueToGet, Purse())) return false;
        EventDispatcher.Instance.PostEvent(EventID.UnlockNewHero, null);
        Pay(design.costType, design.valueToGet);
        var masks = GameManager.ins.PlayerMasks;
        int at = (int)design.type;
        masks[at] = masks[at] with { isUnlock = true };
        GameManager.ins.PlayerMasks = masks;
        return true;
    }

    /// <summary>A video blade whose count is reached becomes owned when its slot is drawn, without the unlock event.</summary>
    public static void UnlockReached(KnifeType type) =>
        GameManager.ins.ChangeKnifes(GameManager.ins.PlayerKnifes.First(k => k.knifeType == type) with { isUnlock = true });

    public static void UnlockReached(MaskType type) =>
        GameManager.ins.ChangeMasks(GameManager.ins.PlayerMasks.First(m => m.maskType == type) with { isUnlock = true });

    public static void Equip(KnifeType type) => GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with { playerEquipKnife = type };

    public static void Equip(MaskType type) => GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with { playerEquipMask = type };

    /// <summary>Videos and ranks are conditions, not payments: only coins and gems are spent.</summary>
    static void Pay(CostBuy kind, int value)
    {
        if (kind == CostBuy.Coin) GameManager.ins.PlayerCoin -= value;
        else if (kind == CostBuy.Gem) GameManager.ins.PlayerGem -= value;
    }

    public static bool TryBuyPack(int gems)
    {
        var profile = GameManager.ins;
        if (!CoinPacks.CanBuy(profile.PlayerGem, gems)) return false;
        profile.PlayerCoin += CoinPacks.CoinsFor(gems);
        profile.PlayerGem -= gems;
        return true;
    }
}

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// What a shop tab sells, blades or heroes, said once for both: where an item's row and ownership
/// are kept, how it is priced, pictured and decorated, which intents its buy and equip send, and
/// how the showcase and the stats show it. An item is named by its row, which is also its type value.
/// </summary>
public sealed class ShopGoods
{
    public static readonly ShopGoods Blades = new(ShopTab.Blade);
    public static readonly ShopGoods Heroes = new(ShopTab.Hero);

    readonly ShopTab kind;

    ShopGoods(ShopTab kind) => this.kind = kind;

    bool IsBlade => kind == ShopTab.Blade;
    static DesignData Data => GameController.ins.data;
    static PlayerInfor Loadout => GameManager.ins.PlayerInformation;
    static KnifeInfor Blade(int row) => Data.knifeData.knifeData[row];
    static MaskInfor Hero(int row) => Data.maskData.maskData[row];

    public int PerPage => IsBlade ? ShopPages.KNIFES_PER_PAGE : ShopPages.HEROES_PER_PAGE;

    public int Count => IsBlade ? Data.knifeData.knifeData.Count : Data.maskData.maskData.Count;

    public int Equipped => IsBlade ? (int)Loadout.playerEquipKnife : (int)Loadout.playerEquipMask;

    public bool IsOwned(int row) => IsBlade ? Economy.ins.IsOwned((KnifeType)row) : Economy.ins.IsOwned((MaskType)row);

    public Sprite? Banner(bool selected)
    {
        var icons = Data.iconData;
        if (IsBlade) return selected ? icons.knifeShopSelected : icons.knifeShopUnSelected;
        return selected ? icons.heroShopSelected : icons.heroShopUnSelected;
    }

    /// <summary>The item's picture and the scale the shop draws it at.</summary>
    public (Sprite? icon, float scale) Picture(int row) => IsBlade ? (Blade(row).icon, Blade(row).scaleSizeOnShop) : (Hero(row).icon, Hero(row).scaleSizeOnShop);

    public SlotLook Look(int row, bool owned, bool equipped, int videos) =>
        IsBlade ? ShopPrices.ForKnifeSlot(Blade(row), owned, equipped, videos) : ShopPrices.ForHeroSlot(Hero(row), owned, equipped, videos);

    /// <summary>Shows the one decoration the row's kind names, in the order the slot holds them, and hides the rest.</summary>
    public void Decorate(int row, IReadOnlyList<SceneObject> pieces)
    {
        if (IsBlade)
        {
            var (normal, rank, special) = ShopDecoration.ForKnife(Blade(row).uiEffectType);
            Show(pieces, normal, rank, special);
        }
        else
        {
            var (blue, orange) = ShopDecoration.ForHero(Hero(row).uiEffectType);
            Show(pieces, blue, orange);
        }
    }

    static void Show(IReadOnlyList<SceneObject> pieces, params ReadOnlySpan<bool> shown)
    {
        for (int i = 0; i < pieces.Count; i++) pieces[i].SetActive(shown[i]);
    }

    public CostBuy Cost(int row) => IsBlade ? Blade(row).costType : Hero(row).costType;

    public PriceOffer Offer(int row, ShopPurse purse) =>
        IsBlade ? ShopPrices.ForKnife(Blade(row).costType, Blade(row).valueToGet, purse) : ShopPrices.ForHero(Hero(row).costType, Hero(row).valueToGet, purse);

    /// <summary>Asks the economy to buy the row; false when its condition does not hold.</summary>
    public bool TryBuy(int row) => IsBlade ? Economy.ins.TryBuy(Blade(row)) : Economy.ins.TryBuy(Hero(row));

    public void Equip(int row)
    {
        if (IsBlade) Economy.ins.Equip((KnifeType)row);
        else Economy.ins.Equip((MaskType)row);
    }

    /// <summary>A shown video item whose count is reached is the economy's to make owned.</summary>
    public void SettleReached(int row)
    {
        if (IsBlade) Economy.ins.SettleReached(Blade(row));
        else Economy.ins.SettleReached(Hero(row));
    }

    /// <summary>A blade changes the showcase's ring; a hero its picture, the ring staying on the equipped blade.</summary>
    public void ShowOnShowcase(UIPlayer_Shop showcase, int row)
    {
        if (IsBlade) showcase.SetUpKnife((KnifeType)row);
        else showcase.SetUpHero((MaskType)row);
    }

    /// <summary>The stats show the pair that would be played: the selected item with the other kind's equipped one.</summary>
    public void ShowStats(UIChiSo stats, int row)
    {
        var loadout = Loadout;
        if (IsBlade) stats.UpdateInformation((KnifeType)row, loadout.playerEquipMask);
        else stats.UpdateInformation(loadout.playerEquipKnife, (MaskType)row);
    }
}

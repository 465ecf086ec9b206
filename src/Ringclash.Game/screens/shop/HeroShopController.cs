namespace Ringclash.Game;

/// <summary>
/// The hero tab of the shop: every hero type on seven pages of six. The stats show the equipped blade
/// with the selected hero, the pair that would be played.
/// </summary>
public sealed class HeroShopController : ShopTabController
{
    public MaskType maskType;
    public Dictionary<int, List<MaskInfor>> pages = new();

    public void Bind()
    {
        pages = ShopPages.Build(GameController.ins.data.maskData.maskData, ShopPages.HEROES_PER_PAGE);
        closeBtn.onClick += Close;
    }

    MaskInfor Design => GameController.ins.data.maskData.maskData[(int)maskType];

    protected override int PerPage => ShopPages.HEROES_PER_PAGE;
    protected override int Selected => (int)maskType;
    protected override void SelectEquipped() => maskType = GameManager.ins.PlayerInformation.playerEquipMask;
    protected override bool IsSelectedOwned => Economy.ins.IsOwned(maskType);
    protected override bool IsSelectedEquipped => maskType == GameManager.ins.PlayerInformation.playerEquipMask;
    protected override CostBuy SelectedCost => Design.costType;
    protected override PriceOffer SelectedOffer() => ShopPrices.ForHero(Design.costType, Design.valueToGet, Economy.ins.Purse());
    protected override bool TryBuySelected() => Economy.ins.TryBuy(Design);
    protected override void EquipSelected() => Economy.ins.Equip(maskType);
    protected override void ShowSelectedOnShowcase() => shop.player.SetUpHero(maskType);
    protected override void ShowStats() => shop.uiChiSo.UpdateInformation(GameManager.ins.PlayerInformation.playerEquipKnife, maskType);

    public void OnChangeSelected(MaskType mask)
    {
        maskType = mask;
        ShowButton();
    }
}

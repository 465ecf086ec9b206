namespace Ringclash.Game;

/// <summary>
/// The blade tab of the shop: every blade type on seven pages of nine; a locked blade is bought with
/// coins or gems, opened by watched videos or by a rank above its price.
/// </summary>
public sealed class KnifeShopController : ShopTabController
{
    public KnifeType knifeType;
    public Dictionary<int, List<KnifeInfor>> pages = new();

    public void Bind()
    {
        pages = ShopPages.Build(GameController.ins.data.knifeData.knifeData, ShopPages.KNIFES_PER_PAGE);
        closeBtn.onClick += Close;
    }

    KnifeInfor Design => GameController.ins.data.knifeData.knifeData[(int)knifeType];

    protected override int PerPage => ShopPages.KNIFES_PER_PAGE;
    protected override int Selected => (int)knifeType;
    protected override void SelectEquipped() => knifeType = GameManager.ins.PlayerInformation.playerEquipKnife;
    protected override bool IsSelectedOwned => Economy.ins.IsOwned(knifeType);
    protected override bool IsSelectedEquipped => knifeType == GameManager.ins.PlayerInformation.playerEquipKnife;
    protected override CostBuy SelectedCost => Design.costType;
    protected override PriceOffer SelectedOffer() => ShopPrices.ForKnife(Design.costType, Design.valueToGet, Economy.ins.Purse());
    protected override bool TryBuySelected() => Economy.ins.TryBuy(Design);
    protected override void EquipSelected() => Economy.ins.Equip(knifeType);
    protected override void ShowSelectedOnShowcase() => shop.player.SetUpKnife(knifeType);
    protected override void ShowStats() => shop.uiChiSo.UpdateInformation(knifeType, GameManager.ins.PlayerInformation.playerEquipMask);

    public void OnChangeSelected(KnifeType type)
    {
        knifeType = type;
        ShowButton();
    }
}

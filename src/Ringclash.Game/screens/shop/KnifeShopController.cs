using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The blade tab of the shop: every blade type on seven pages of nine, and the action area for the
/// selected blade (equip an owned one; buy, watch or rank up for a locked one).
/// </summary>
public sealed class KnifeShopController : Component
{
    public Button closeBtn = null!;
    public ShopScroll scrollView = null!;
    public KnifeType knifeType;
    public Dictionary<int, List<KnifeInfor>> pages = new();
    public ShopActionArea area = null!;
    public ShopController shop = null!;

    bool isStarted;

    public void Bind()
    {
        pages = ShopPages.Build(GameController.ins.data.knifeData.knifeData, ShopPages.KNIFES_PER_PAGE);
        closeBtn.onClick += Close;
    }

    protected override void OnEnable()
    {
        if (!isStarted)
        {
            isStarted = true;
            scrollView.OnStart();
            scrollView.OnSelectedIndexChanged(HandleSelectedIndexChanged);
            scrollView.UpdateData(ShopPages.PAGE_LIST);
            scrollView.UpdateSelection(0);
        }
        OnShow();
    }

    public void OnShow()
    {
        knifeType = GameManager.ins.PlayerInformation.playerEquipKnife;
        ShowButton();
        // Ownership may have changed since the last visit (a gift, a purchase on the other tab).
        scrollView.Refresh();
    }

    public void ShowButton()
    {
        shop.player.SetUpKnife(knifeType);
        if (ShopLedger.IsOwned(knifeType))
        {
            area.ShowOwned(knifeType == GameManager.ins.PlayerInformation.playerEquipKnife, Equip);
            return;
        }
        var design = GameController.ins.data.knifeData.knifeData[(int)knifeType];
        area.ShowLocked(ShopPrices.ForKnife(design.costType, design.valueToGet, ShopLedger.Purse()), Buy);
    }

    void Buy()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        var design = GameController.ins.data.knifeData.knifeData[(int)knifeType];
        if (!ShopLedger.TryBuy(design)) return;
        if (design.costType == CostBuy.Coin) UI.Ins.main.general.ShowCoin();
        if (design.costType == CostBuy.Gem) UI.Ins.main.general.ShowGem();
        area.ShowOwned(false, Equip);
        UpdateInfor();
    }

    void Equip()
    {
        AudioManager.ins.PlayAudioClip(ClipType.purchase);
        ShopLedger.Equip(knifeType);
        area.ShowOwned(true, Equip);
        UpdateInfor();
    }

    public void UpdateInfor()
    {
        shop.uiChiSo.UpdateInformation(knifeType, GameManager.ins.PlayerInformation.playerEquipMask);
        scrollView.Refresh();
        scrollView.UpdateSelection(GetPage((int)knifeType));
    }

    public void OnChangeSelected(KnifeType type)
    {
        knifeType = type;
        ShowButton();
    }

    public int GetPage(int index) => ShopPages.GetPage(index, ShopPages.KNIFES_PER_PAGE);

    public void Close() => shop.Close(this);

    /// <summary>The carousel's selection callback; the page alone changes nothing here.</summary>
    public void HandleSelectedIndexChanged(int index) { }
}

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The hero tab of the shop: every hero type on seven pages of six. The stats show the equipped blade
/// with the selected hero, the pair that would be played.
/// </summary>
public sealed class HeroShopController : Component
{
    public Button closeBtn = null!;
    public ShopScroll scrollView = null!;
    public MaskType maskType;
    public Dictionary<int, List<MaskInfor>> pages = new();
    public ShopActionArea area = null!;
    public ShopController shop = null!;

    bool isStarted;

    public void Bind()
    {
        pages = ShopPages.Build(GameController.ins.data.maskData.maskData, ShopPages.HEROES_PER_PAGE);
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
        maskType = GameManager.ins.PlayerInformation.playerEquipMask;
        ShowButton();
        scrollView.Refresh();
    }

    public void ShowButton()
    {
        shop.player.SetUpHero(maskType);
        if (ShopLedger.IsOwned(maskType))
        {
            area.ShowOwned(maskType == GameManager.ins.PlayerInformation.playerEquipMask, Equip);
            return;
        }
        var design = GameController.ins.data.maskData.maskData[(int)maskType];
        area.ShowLocked(ShopPrices.ForHero(design.costType, design.valueToGet, ShopLedger.Purse()), Buy);
    }

    void Buy()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        var design = GameController.ins.data.maskData.maskData[(int)maskType];
        if (!ShopLedger.TryBuy(design)) return;
        if (design.costType == CostBuy.Coin) UI.Ins.main.general.ShowCoin();
        if (design.costType == CostBuy.Gem) UI.Ins.main.general.ShowGem();
        area.ShowOwned(false, Equip);
        UpdateInfor();
    }

    void Equip()
    {
        AudioManager.ins.PlayAudioClip(ClipType.purchase);
        ShopLedger.Equip(maskType);
        area.ShowOwned(true, Equip);
        UpdateInfor();
    }

    public void UpdateInfor()
    {
        shop.uiChiSo.UpdateInformation(GameManager.ins.PlayerInformation.playerEquipKnife, maskType);
        scrollView.Refresh();
        scrollView.UpdateSelection(GetPage((int)maskType));
    }

    public void OnChangeSelected(MaskType mask)
    {
        maskType = mask;
        ShowButton();
    }

    public int GetPage(int index) => ShopPages.GetPage(index, ShopPages.HEROES_PER_PAGE);

    public void Close() => shop.Close(this);

    public void HandleSelectedIndexChanged(int index) { }
}

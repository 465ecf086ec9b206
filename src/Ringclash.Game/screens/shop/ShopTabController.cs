using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// What the blade and hero tabs share: the carousel's first activation, the action area for the selected
/// item, the buy and equip actions with their order of effects, the refresh and the way home. The tabs
/// say only what their item is and where it is kept.
/// </summary>
public abstract class ShopTabController : Component
{
    public Button closeBtn = null!;
    public ShopScroll scrollView = null!;
    public ShopActionArea area = null!;
    public ShopController shop = null!;

    bool isStarted;

    protected abstract int PerPage { get; }
    /// <summary>The selected item's type value, which is also its row in its table.</summary>
    protected abstract int Selected { get; }
    protected abstract void SelectEquipped();
    protected abstract bool IsSelectedOwned { get; }
    protected abstract bool IsSelectedEquipped { get; }
    protected abstract CostBuy SelectedCost { get; }
    protected abstract PriceOffer SelectedOffer();
    protected abstract bool TryBuySelected();
    protected abstract void EquipSelected();
    protected abstract void ShowSelectedOnShowcase();
    protected abstract void ShowStats();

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
        SelectEquipped();
        ShowButton();
        // Ownership may have changed since the last visit (a gift, a purchase on the other tab).
        scrollView.Refresh();
    }

    public void ShowButton()
    {
        ShowSelectedOnShowcase();
        if (IsSelectedOwned) area.ShowOwned(IsSelectedEquipped, Equip);
        else area.ShowLocked(SelectedOffer(), Buy);
    }

    void Buy()
    {
        if (!TryBuySelected()) return;
        if (SelectedCost == CostBuy.Coin) UI.Ins.main.general.ShowCoin();
        if (SelectedCost == CostBuy.Gem) UI.Ins.main.general.ShowGem();
        area.ShowOwned(false, Equip);
        UpdateInfor();
    }

    void Equip()
    {
        EquipSelected();
        area.ShowOwned(true, Equip);
        UpdateInfor();
    }

    public void UpdateInfor()
    {
        ShowStats();
        scrollView.Refresh();
        scrollView.UpdateSelection(GetPage(Selected));
    }

    public int GetPage(int index) => ShopPages.GetPage(index, PerPage);

    public void Close() => shop.Close(this);

    /// <summary>The carousel's selection callback; the page alone changes nothing here.</summary>
    public void HandleSelectedIndexChanged(int index) { }
}

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// One tab of the shop, blades or heroes: the carousel's first activation, the action area for the
/// selected item, the buy and equip actions with their order of effects, the refresh and the way
/// home. What the tab sells is said by its goods.
/// </summary>
public abstract class ShopTabController : Component
{
    public Button closeBtn = null!;
    public ShopScroll scrollView = null!;
    public ShopActionArea area = null!;
    public ShopController shop = null!;
    public ShopGoods goods = null!;
    /// <summary>Page number → the rows on that page, in table order.</summary>
    public Dictionary<int, List<int>> pages = new();
    /// <summary>The selected item's row, which is also its type value.</summary>
    public int selected;

    bool isStarted;
    /// <summary>How many page cells have been filled ahead or by the first activation.</summary>
    int filledCells;

    /// <summary>Whether every page cell has been filled, ahead of the first open or by it.</summary>
    public bool IsWarm => isStarted && filledCells == scrollView.cells.Count;

    public void Bind()
    {
        pages = ShopPages.Build(Enumerable.Range(0, goods.Count), goods.PerPage);
        closeBtn.onClick += Close;
    }

    protected override void OnEnable()
    {
        Start();
        while (!IsWarm) WarmNextCell();
        OnShow();
    }

    void Start()
    {
        if (isStarted) return;
        isStarted = true;
        scrollView.OnStart();
        scrollView.OnSelectedIndexChanged(HandleSelectedIndexChanged);
        scrollView.SetPages(ShopPages.PAGE_LIST);
    }

    /// <summary>
    /// Fills the next page cell, so that the first open finds its slots' pictures, prices and sizes in
    /// place and its code run once; one cell is the most a frame of home should pay for.
    /// A reached video unlock is left to the open, where the player sees it.
    /// </summary>
    public void WarmNextCell()
    {
        Start();
        if (IsWarm) return;
        scrollView.FillCell(filledCells++, settle: false);
    }

    /// <summary>The tab opens on the page of the equipped item, at once, with it selected.</summary>
    public void OnShow()
    {
        selected = goods.Equipped;
        scrollView.UpdateSelection(GetPage(selected), 0f);
        ShowButton();
        // Ownership may have changed since the last visit (a gift, a purchase on the other tab).
        scrollView.Refresh();
    }

    /// <summary>Selects <paramref name="row"/> and fills the action area for it.</summary>
    public void Select(int row)
    {
        selected = row;
        ShowButton();
    }

    public void ShowButton()
    {
        goods.ShowOnShowcase(shop.player, selected);
        if (goods.IsOwned(selected)) area.ShowOwned(selected == goods.Equipped, Equip);
        else area.ShowLocked(goods.Offer(selected, Economy.ins.Purse()), Buy);
    }

    void Buy()
    {
        if (!goods.TryBuy(selected)) return;
        var cost = goods.Cost(selected);
        if (cost == CostBuy.Coin) UI.Ins.main.general.ShowCoin();
        if (cost == CostBuy.Gem) UI.Ins.main.general.ShowGem();
        area.ShowOwned(false, Equip);
        UpdateInfor();
    }

    void Equip()
    {
        goods.Equip(selected);
        area.ShowOwned(true, Equip);
        UpdateInfor();
    }

    public void UpdateInfor()
    {
        goods.ShowStats(shop.uiChiSo, selected);
        scrollView.Refresh();
        scrollView.UpdateSelection(GetPage(selected));
    }

    public int GetPage(int index) => ShopPages.GetPage(index, goods.PerPage);

    public void Close() => shop.Close(this);

    /// <summary>The carousel's selection callback; the page alone changes nothing here.</summary>
    public void HandleSelectedIndexChanged(int index) { }
}

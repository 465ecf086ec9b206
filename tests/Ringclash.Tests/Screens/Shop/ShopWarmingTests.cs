/*
 * Checks that filling the shop carousels before they are opened changes neither what the player
 * sees nor how many objects they hold. Opened starts a game with the ShopWarmer on or off, and
 * OpeningPage reduces the page with the equipped item to plain values, which can still be compared
 * after that game is disposed. The second test steps frame by frame until both tabs report IsWarm,
 * then compares counts taken before and after opening. The static accessors go through UI.Ins, so
 * they need a live HomeFixture.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Screens.Home;

namespace Ringclash.Tests.Screens.Shop;

/// <summary>The blade and hero shops filled ahead while home shows, against shops filled by their first open.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopWarmingTests
{
    /// <summary>What one slot of the opening page shows.</summary>
    readonly record struct SlotView(bool shown, int row, bool padlock, bool tick, string? banner, string? picture,
        string coins, string gems, string video, string text, Vector2 iconPos, Vector2 centre);

    static ShopController Shop => (ShopController)UI.Ins.main.shop!;

    /// <summary>
    /// The warmer is a component on the parent of the shop's own object, hence the step up the
    /// hierarchy.
    /// </summary>
    static ShopWarmer Warmer => Shop.Owner.Transform.Parent!.Owner.Get<ShopWarmer>()!;

    static IEnumerable<ShopTabController> Tabs => [Shop.knifeShop, Shop.heroShop];

    static void Open(HomeFixture f, ShopTab tab)
    {
        f.Click(tab == ShopTab.Blade ? f.Home.knifeShopBtn : f.Home.heroShopBtn);
        var open = tab == ShopTab.Blade ? (ShopTabController)Shop.knifeShop : Shop.heroShop;
        Assert.True(f.StepUntil(() => open.IsActive, 60), "the shop never opened");
        // Both runs wait the same 30 frames after IsActive, so the positions they compare are read
        // at the same moment.
        f.Step(30);
    }

    static IEnumerable<ShopSlot> Slots(IShopCell cell) =>
        cell is KnifeShopItemController k ? k.items : ((HeroShopItemController)cell).items;

    static List<SlotView> OpeningPage(ShopTabController tab)
    {
        // The equipped item decides the page, and the page number is the index into the carousel's
        // cells.
        var cell = tab.scrollView.cells[tab.GetPage(tab.goods.Equipped)];
        // A price part that is switched off is recorded as "", so text left in a hidden label
        // cannot make two pages differ.
        return Slots(cell).Select(s => new SlotView(s.Owner.ActiveSelf, s is KnifeShopItem b ? (int)b.type : (int)((HeroShopItem)s).type,
            s.lockIcon.ActiveSelf, s.tickGO.ActiveSelf, s.banner.Sprite?.Name, s.icon.Sprite?.Name,
            s.price.coinGO.ActiveSelf ? s.price.coinValue.Text : "", s.price.gemGO.ActiveSelf ? s.price.gemValue.Text : "",
            s.price.videoGO.ActiveSelf ? s.price.videoValue.Text : "", s.price.textGo.Owner.ActiveSelf ? s.price.textGo.Text : "",
            s.iconPos.AnchoredPosition, s.Owner.Get<RectTransform>()!.CanvasCenter)).ToList();
    }

    static int ObjectsUnder(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += ObjectsUnder(t.GetChild(i));
        return count;
    }

    /// <summary>Opens <paramref name="tab"/> in a fresh game, warmed ahead or not, and returns its opening page.</summary>
    static List<SlotView> Opened(ShopTab tab, bool warmed)
    {
        using var f = new HomeFixture();
        // The switch must be set before the 120 frames run, or cells would already be filled in
        // the run meant to open cold.
        Warmer.Enabled = warmed;
        f.Step(120);
        Assert.Equal(warmed, Tabs.All(t => t.IsWarm));
        Open(f, tab);
        return OpeningPage(tab == ShopTab.Blade ? Shop.knifeShop : Shop.heroShop);
    }

    [Theory]
    [InlineData(ShopTab.Blade)]
    [InlineData(ShopTab.Hero)]
    public void A_shop_warmed_ahead_opens_on_the_same_page_as_one_filled_by_its_first_open(ShopTab tab)
    {
        var onDemand = Opened(tab, warmed: false);
        var warmed = Opened(tab, warmed: true);
        // These two checks keep the comparison from passing on a blank page: the page must show a
        // ticked slot and a padlocked one.
        Assert.Contains(onDemand, s => s.shown && s.tick);
        Assert.Contains(onDemand, s => s.shown && s.padlock);
        Assert.Equal(onDemand, warmed);
    }

    [Fact]
    public void Home_fills_one_page_cell_a_frame_after_the_first_frame_and_opening_the_warmed_shops_makes_no_cells_or_slots()
    {
        using var f = new HomeFixture();
        int cells = Tabs.Sum(t => t.scrollView.cells.Count);
        int filled = 0;
        while (!Tabs.All(t => t.IsWarm))
        {
            f.Step();
            filled++;
            // Bounds the loop if a tab never becomes warm: with 6 cells, a seventh step fails
            // here.
            Assert.True(filled <= cells, "warming took more frames than there are cells");
        }
        // The fixture's first frame warms nothing; each later frame fills a cell.
        Assert.Equal(cells, filled);

        // The carousels hold the cells and their slots; the showcase's ring takes its blades from the pool.
        int objects = Tabs.Sum(t => ObjectsUnder(t.scrollView.Transform));
        int slots = Tabs.Sum(t => t.scrollView.cells.Sum(c => Slots(c).Count()));
        Open(f, ShopTab.Blade);
        f.Click(Shop.heroTabBtn);
        Assert.True(f.StepUntil(() => Shop.heroShop.IsActive, 60));
        f.Step(30);
        Assert.Equal(objects, Tabs.Sum(t => ObjectsUnder(t.scrollView.Transform)));
        Assert.Equal(cells, Tabs.Sum(t => t.scrollView.cells.Count));
        Assert.Equal(slots, Tabs.Sum(t => t.scrollView.cells.Sum(c => Slots(c).Count())));
    }
}

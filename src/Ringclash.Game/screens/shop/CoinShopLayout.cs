using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the coin shop's pieces sit: a panel with five pack rows under its title, each row gems on the left and coins on its buy button.</summary>
public static class CoinShopLayout
{
    const float WIDTH = 900f, HEIGHT = 1300f;
    const float ROW_WIDTH = 800f, ROW_HEIGHT = 180f, ROW_STEP = 200f;

    public static CoinShopController Build(UiBuilder ui, Component layer)
    {
        var root = ui.Rect(layer, "CoinShop", Place.Fill(), active: false);
        var shop = root.Owner.Add<CoinShopController>();
        var panel = PanelKit.Panel(ui, root, "Panel", Place.Center(0f, 0f, WIDTH, HEIGHT));
        PanelKit.Icon(ui, panel, "TitleIcon", Place.Top(230f, 90f, 90f, 90f), PanelKit.Coin);
        PanelKit.Text(ui, panel, "Title", Place.Top(WIDTH / 2f + 40f, 90f, 500f, 110f), "COINS", TypeSize.Title, Palette.Gold);
        PanelKit.Text(ui, panel, "Rate", Place.Top(WIDTH / 2f, 170f, 800f, 50f), "1 GEM = " + CoinPacks.COINS_PER_GEM + " COINS", TypeSize.Caption, Palette.Muted);
        shop.closeBtn = PanelKit.Close(ui, panel);
        shop.content = ui.Rect(panel, "Content", Place.Top(WIDTH / 2f, 240f + ROW_HEIGHT / 2f, ROW_WIDTH, ROW_HEIGHT));
        shop.rowSpacing = ROW_STEP;
        shop.coinStoreItem = new Template("CoinStoreItem", scene => Row(new UiBuilder(scene), scene));
        shop.Bind();
        return shop;
    }

    static SceneObject Row(UiBuilder ui, Scene scene)
    {
        var obj = scene.CreateObject("CoinStoreItem", parent: null, active: false);
        var rect = obj.Add<RectTransform>();
        Place.Center(0f, 0f, ROW_WIDTH, ROW_HEIGHT).ApplyTo(rect);
        var row = obj.Add<CoinStoreItem>();
        var banner = PanelKit.Panel(ui, rect, "Banner", Place.Fill(), PanelKit.Raised);
        banner.RaycastTarget = false;
        PanelKit.Icon(ui, rect, "Gem", Place.Top(90f, ROW_HEIGHT / 2f, 96f, 96f), PanelKit.Gem);
        row.gemValue = PanelKit.Text(ui, rect, "Gems", Place.Top(240f, ROW_HEIGHT / 2f, 180f, 90f), "", TypeSize.Button, Palette.Gem, TextAlign.Left);
        (row.buyBtn, row.coinValue) = PanelKit.Labelled(ui, rect, "Buy", Place.Top(590f, ROW_HEIGHT / 2f, 360f, 140f), null, "", PanelKit.Coin);
        row.im = (Image)row.buyBtn.Target!;
        return obj;
    }
}

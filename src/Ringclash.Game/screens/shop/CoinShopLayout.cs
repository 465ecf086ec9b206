/*
 * Lays out the coin shop popup and gives its controller what it needs to make rows later. Build
 * creates the fixed parts and a template, while Row runs only when the template is asked for a new
 * row. CoinStoreItem.SetUp then fills in the prices and button picture.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Where the coin shop's pieces sit: a panel with five pack rows under its title, each row gems on the left and coins on its buy button.</summary>
public static class CoinShopLayout
{
    const float WIDTH = 900f, HEIGHT = 1300f;
    const float ROW_WIDTH = 800f, ROW_HEIGHT = 180f, ROW_STEP = 200f;

    public static CoinShopController Build(UiBuilder ui, Component container)
    {
        var parts = ui.Popup(container, "CoinShop", "COINS", new System.Numerics.Vector2(WIDTH, HEIGHT));
        var panel = parts.Panel;
        var shop = parts.Root.Owner.Add<CoinShopController>();
        ui.Text(panel, "Rate", Place.Top(WIDTH / 2f, 175f, 800f, 50f), "1 GEM = " + CoinPacks.COINS_PER_GEM + " COINS", TypeSize.Caption, Palette.Muted);
        shop.closeBtn = parts.Close;
        // Only one row tall, since it marks the first row's place: the others hang below it. Row
        // centres run from 330 to 1130, so the fifth ends at 1220, within the 1300 panel.
        shop.content = ui.Rect(panel, "Content", Place.Top(WIDTH / 2f, 240f + ROW_HEIGHT / 2f, ROW_WIDTH, ROW_HEIGHT));
        // Negative because these are anchored positions, where y grows upwards, unlike the
        // distances from the top used elsewhere here.
        shop.rows = Stack.Column(0f, 0f, -ROW_STEP);
        shop.coinStoreItem = new Template("CoinStoreItem", scene => Row(new UiBuilder(scene), scene));
        shop.Bind();
        return shop;
    }

    static SceneObject Row(UiBuilder ui, Scene scene)
    {
        // Starts inactive and without a parent; the controller passes the content's transform when
        // it takes a row from the pool.
        var obj = scene.CreateObject("CoinStoreItem", parent: null, active: false);
        var rect = obj.Add<RectTransform>();
        Place.Center(0f, 0f, ROW_WIDTH, ROW_HEIGHT).ApplyTo(rect);
        var row = obj.Add<CoinStoreItem>();
        ui.SlicedDecor(rect, "Banner", Place.Fill(), MenuSprites.Raised, Rgba.White);
        ui.Icon(rect, "Gem", Place.Top(90f, ROW_HEIGHT / 2f, 96f, 96f), MenuSprites.Gem);
        row.gemValue = ui.Text(rect, "Gems", Place.Top(240f, ROW_HEIGHT / 2f, 180f, 90f), "", TypeSize.Button, Palette.Gem, TextAlign.Left);
        (row.buyBtn, row.coinValue) = ui.PictureButton(rect, "Buy", Place.Top(590f, ROW_HEIGHT / 2f, 360f, 140f), "", MenuSprites.Coin, TypeSize.Button, ClipType.purchase);
        row.im = (Image)row.buyBtn.Target!;
        return obj;
    }
}

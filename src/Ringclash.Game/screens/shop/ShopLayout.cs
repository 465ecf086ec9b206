using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Where the shop screen's pieces sit, under the top bar: the two tabs at 230, the showcase (left) and
/// the stats panel (right) around 530, the carousel of page cells from 750 to 1650 with the page dots at
/// 1690, and at the bottom the back button and the action area.
/// </summary>
public static class ShopLayout
{
    const float PAGE_WIDTH = 1080f, CAROUSEL_HEIGHT = 900f, CAROUSEL_Y = 1200f;
    static readonly Vector2 ActionPlace = new(600f, 1825f);
    const float DOT_STEP = 72f;

    /// <summary>How a kind's page is laid out: where its slots go and their size, the picture's box, the tick and the
    /// price under it (<see cref="priceY"/> from the slot's centre), and the colours of its decorations in the goods' order.</summary>
    readonly record struct SlotStyle(Stack grid, Vector2 size, Vector2 iconSize, float tickSize, float priceY, Rgba[] glows);

    /// <summary>Nine blades in rows of three, six taller hero slots in two rows of three.</summary>
    static readonly SlotStyle KnifeSlots = new(Stack.Grid(new(-330f, 296f), new(330f, -296f), 3), new(310f, 284f), new(80f, 160f), 56f, -108f,
        [Palette.Info, Palette.Gold, Palette.Warn]);
    static readonly SlotStyle HeroSlots = new(Stack.Grid(new(-330f, 222f), new(330f, -444f), 3), new(310f, 420f), new(200f, 200f), 60f, -165f,
        [Palette.Info, Palette.Warn]);

    /// <summary>A slot's price: a small icon and the number under the picture, the free text in gold.</summary>
    static readonly PriceTagStyle SlotPrice = new(new(260f, 56f), -90f, 48f, 30f, new(190f, 56f), new(290f, 50f), TypeSize.Caption, Palette.Gold);
    /// <summary>The buy button's price, in the button's type.</summary>
    static readonly PriceTagStyle BuyPrice = new(new(560f, 120f), -110f, 72f, 50f, new(300f, 110f), new(560f, 120f), TypeSize.Button, Palette.Text);

    public static ShopController Build(UiBuilder ui, RectTransform parent)
    {
        var root = ui.Rect(parent, "Shop", Place.Fill(), active: false);
        var shop = root.Owner.Add<ShopController>();

        (shop.knifeTabBtn, _) = ui.PictureButton(root, "KnifeTab", Place.Top(290f, 230f, 460f, 110f), "BLADES", null, TypeSize.Button);
        (shop.heroTabBtn, _) = ui.PictureButton(root, "HeroTab", Place.Top(790f, 230f, 460f, 110f), "HEROES", null, TypeSize.Button);
        shop.player = Showcase(ui, root);
        shop.uiChiSo = Stats(ui, root, shop);
        shop.note = Dots(ui, root, shop);

        shop.knifeShop = Tab<KnifeShopController, KnifeShopItemController, KnifeShopItem>(ui, root, shop, "KnifeShop", ShopGoods.Blades, KnifeSlots);
        shop.heroShop = Tab<HeroShopController, HeroShopItemController, HeroShopItem>(ui, root, shop, "HeroShop", ShopGoods.Heroes, HeroSlots);
        shop.Bind();
        return shop;
    }

    static UIPlayer_Shop Showcase(UiBuilder ui, RectTransform root)
    {
        var card = ui.Rect(root, "Showcase", Place.Top(290f, 530f, 440f, 440f));
        var player = card.Owner.Add<UIPlayer_Shop>();
        ui.Decor(card, "Plate", Place.Center(0f, 0f, 330f, 330f), MenuSprites.Round, Palette.Panel);
        var ring = ui.Rect(card, "Ring", Place.Center(0f, 0f, 0f, 0f));
        player.knifeController = ring.Owner.Add<UI_KnifeController>();
        player.knifeController.knifeInUI = ShowcaseBlade.Template;
        player.heroIm = ui.Icon(card, "Hero", Place.Center(0f, 0f, 180f, 180f), null);
        player.heroIm.NativeScale = 1.3f;
        return player;
    }

    static UIChiSo Stats(UiBuilder ui, RectTransform root, ShopController shop)
    {
        var panel = ui.Panel(root, "Stats", Place.Top(790f, 530f, 480f, 440f));
        var stats = panel.Owner.Add<UIChiSo>();
        stats.shop = shop;
        stats.maskNameTxt = ui.Text(panel, "HeroName", Place.Top(240f, 44f, 440f, 64f), "", TypeSize.Body, Palette.Gold);
        var captions = Stack.Column(130f, 100f, 42f);
        var values = Stack.Column(350f, 100f, 42f);
        Label Row(string caption, int i, string start)
        {
            ui.Text(panel, caption, captions.Top(i, 220f, 50f), caption, TypeSize.Caption, Palette.Muted, TextAlign.Left);
            return ui.Text(panel, caption + "Value", values.Top(i, 220f, 50f), start, TypeSize.Caption, Palette.Text, TextAlign.Right);
        }
        stats.rotateBuff = Row("SPIN", 0, LoadoutStats.Percent(0f));
        stats.addBuff = Row("BLADES", 1, LoadoutStats.Whole(0f));
        stats.dodgeBuff = Row("DODGE", 2, LoadoutStats.Percent(0f));
        stats.speedBuff = Row("SPEED", 3, LoadoutStats.Percent(0f));
        stats.hBuff = Row("ABILITY", 4, "");
        stats.bBuff = Row("SKILL", 5, "");
        // Two lines at the foot of the panel, broken between words.
        stats.descriptionTxt = ui.Text(panel, "Description", Place.Top(240f, 385f, 440f, 80f), "", 26f, Palette.Text);
        stats.descriptionTxt.ShrinkToFit = true;
        return stats;
    }

    static NoteController Dots(UiBuilder ui, RectTransform root, ShopController shop)
    {
        int count = ShopPages.PAGE_LIST.Count;
        var row = ui.Rect(root, "Dots", Place.Top(540f, 1690f, count * DOT_STEP, 64f));
        var note = row.Owner.Add<NoteController>();
        note.shop = shop;
        var dots = Stack.Row(-(count - 1) / 2f * DOT_STEP, 0f, DOT_STEP);
        for (int i = 0; i < count; i++)
        {
            var button = ui.Button(row, (i + 1).ToString(), dots.Center(i, 64f, 64f), null, new Rgba(0f, 0f, 0f, 0f)).Sounding(ClipType.click);
            button.PressDrop = 0f;
            var dot = button.Owner.Add<UINote>();
            dot.selectedBtn = button;
            dot.icon = ui.Icon(button, "Dot", Place.Center(0f, 0f, 48f, 48f), null);
            dot.Bind();
            note.notes.Add(dot);
        }
        return note;
    }

    /// <summary>The carousel: a masked viewport and the strip of page cells side by side in it.</summary>
    static (ShopScroll scroll, RectTransform content) Carousel(UiBuilder ui, RectTransform tab, ShopController shop)
    {
        var viewport = ui.Image(tab, "Carousel", Place.Top(540f, CAROUSEL_Y, PAGE_WIDTH, CAROUSEL_HEIGHT), null, new Rgba(0f, 0f, 0f, 0f));
        viewport.Owner.Add<RectMask>();
        // The strip is pinned to the viewport's left edge and is as long as its pages together;
        // seven pages make 7560.
        var content = ui.Rect(viewport, "Content", Place.Pin(new Vector2(0f, 0.5f), 0f, 0f, PAGE_WIDTH * ShopPages.PAGE_LIST.Count, CAROUSEL_HEIGHT));
        var carousel = viewport.Owner.Add<Carousel>();
        carousel.Content = content;
        carousel.PageWidth = PAGE_WIDTH;
        var scroll = viewport.Owner.Add<ShopScroll>();
        scroll.scrollPositionController = carousel;
        scroll.note = shop.note;
        return (scroll, content);
    }

    /// <summary>
    /// The page number itself sets the place, not the order of building: page 0 starts at the
    /// strip's left edge and page 2 at 2160.
    /// </summary>
    static RectTransform Page(UiBuilder ui, RectTransform content, int page) =>
        ui.Rect(content, "Page" + page, Place.Pin(new Vector2(0f, 0.5f), page * PAGE_WIDTH, 0f, PAGE_WIDTH, CAROUSEL_HEIGHT));

    /// <summary>A tab: the carousel of its pages of slots, the action area and the way back.</summary>
    static TTab Tab<TTab, TCell, TSlot>(UiBuilder ui, RectTransform root, ShopController shop, string name, ShopGoods goods, SlotStyle style)
        where TTab : ShopTabController, new() where TCell : ShopPageCell<TSlot>, new() where TSlot : ShopSlot, new()
    {
        var tab = ui.Rect(root, name, Place.Fill(), active: false);
        var controller = tab.Owner.Add<TTab>();
        (controller.shop, controller.goods) = (shop, goods);
        (controller.scrollView, var content) = Carousel(ui, tab, shop);
        controller.area = Action(ui, tab);
        controller.closeBtn = Back(ui, tab);
        foreach (int page in ShopPages.PAGE_LIST)
        {
            var rect = Page(ui, content, page);
            var cell = rect.Owner.Add<TCell>();
            cell.shop = controller;
            cell.group = ui.Group(rect);
            for (int j = 0; j < goods.PerPage; j++) cell.items.Add(Slot<TSlot>(ui, rect, controller, style.grid.Center(j, style.size.X, style.size.Y), style));
            controller.scrollView.cells.Add(cell);
        }
        controller.Bind();
        return controller;
    }

    /// <summary>A slot: its pressable banner (whose picture tells selected from not), the picture over its decorations,
    /// the padlock, and the tick and the price under the picture.</summary>
    static TSlot Slot<TSlot>(UiBuilder ui, RectTransform page, ShopTabController tab, Place place, SlotStyle style) where TSlot : ShopSlot, new()
    {
        var banner = ui.Image(page, "Slot", place, null, Rgba.White).Sliced(Skin.PANEL);
        var btn = banner.Owner.Add<Button>().Sounding(ClipType.click);
        btn.Look = ButtonLook.Tinted;
        btn.PressDrop = 0f;
        var item = banner.Owner.Add<TSlot>();
        (item.shop, item.banner, item.btn) = (tab, banner, btn);
        item.iconPos = ui.Rect(banner, "IconPos", Place.Center(0f, 0f, 0f, 0f));
        foreach (var colour in style.glows) item.decorations.Add(Glow(ui, item.iconPos, colour));
        item.icon = ui.Icon(item.iconPos, "Icon", Place.Center(0f, 0f, style.iconSize.X, style.iconSize.Y), null);
        item.icon.NativeScale = 1.5f;
        item.lockIcon = ui.Icon(banner, "Lock", Place.Pin(Vector2.One, -14f, -14f, 64f, 64f), MenuSprites.Padlock).Owner;
        item.tickGO = ui.Icon(banner, "Tick", Place.Center(0f, style.priceY, style.tickSize, style.tickSize), MenuSprites.Tick).Owner;
        item.price = PriceTag.Build(ui, banner, 0f, style.priceY, SlotPrice);
        item.Bind();
        return item;
    }

    /// <summary>A soft coloured glow behind a slot's picture: its decoration.</summary>
    static SceneObject Glow(UiBuilder ui, RectTransform at, Rgba colour) =>
        ui.Decor(at, "Glow", Place.Center(0f, 0f, 230f, 230f), new Sprite(SpriteNames.CIRCLE), colour.WithAlpha(0.45f)).Owner;

    static ShopActionArea Action(UiBuilder ui, RectTransform tab)
    {
        var rect = ui.Rect(tab, "Action", Place.Top(ActionPlace.X, ActionPlace.Y, 600f, 150f));
        var area = rect.Owner.Add<ShopActionArea>();

        var buy = ui.Rect(rect, "Buy", Place.Fill(), active: false);
        area.buyBtnGo = buy.Owner;
        // The area sounds its buttons itself, only when they act.
        (area.buyBtn, _) = ui.PictureButton(buy, "BuyBtn", Place.Fill(), "", sound: null);
        area.buyIm = (Image)area.buyBtn.Target!;
        area.price = PriceTag.Build(ui, area.buyBtn, 0f, 6f, BuyPrice);

        var equip = ui.Rect(rect, "Equip", Place.Fill(), active: false);
        area.equiBtnGo = equip.Owner;
        (area.equipBtn, area.equipTxt) = ui.PictureButton(equip, "EquipBtn", Place.Fill(), "EQUIP", null, TypeSize.Button, sound: null);
        area.equipIm = (Image)area.equipBtn.Target!;
        area.Bind();
        return area;
    }

    /// <summary>The way home; Esc presses it too, as it closes a popup.</summary>
    static Button Back(UiBuilder ui, RectTransform tab)
    {
        var back = ui.RoundButton(tab, "Back", Place.Top(130f, ActionPlace.Y, 150f, 150f), Palette.Stop, MenuSprites.Close);
        back.IsCancel = true;
        return back;
    }
}

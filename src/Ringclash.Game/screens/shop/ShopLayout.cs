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
    const float KNIFE_SLOT_W = 310f, KNIFE_SLOT_H = 284f;
    const float HERO_SLOT_W = 310f, HERO_SLOT_H = 420f;
    static readonly Vector2 ActionPlace = new(600f, 1825f);
    const float DOT_STEP = 72f;
    /// <summary>Where a page's slots go: nine blades in rows of three, six heroes in two rows of three.</summary>
    static readonly Stack KnifeSlots = Stack.Grid(new Vector2(-330f, 296f), new Vector2(330f, -296f), 3);
    static readonly Stack HeroSlots = Stack.Grid(new Vector2(-330f, 222f), new Vector2(330f, -444f), 3);

    public static ShopController Build(UiBuilder ui, RectTransform parent)
    {
        var root = ui.Rect(parent, "Shop", Place.Fill(), active: false);
        var shop = root.Owner.Add<ShopController>();

        (shop.knifeTabBtn, _) = ui.PictureButton(root, "KnifeTab", Place.Top(290f, 230f, 460f, 110f), "BLADES", null, TypeSize.Button);
        (shop.heroTabBtn, _) = ui.PictureButton(root, "HeroTab", Place.Top(790f, 230f, 460f, 110f), "HEROES", null, TypeSize.Button);
        shop.player = Showcase(ui, root);
        shop.uiChiSo = Stats(ui, root, shop);
        shop.note = Dots(ui, root, shop);

        shop.knifeShop = KnifeTab(ui, root, shop);
        shop.heroShop = HeroTab(ui, root, shop);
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
        stats.maskNameTxt = ui.Text(panel, "HeroName", Place.Top(240f, 52f, 440f, 64f), "", TypeSize.Body, Palette.Gold);
        var captions = Stack.Column(130f, 118f, 53f);
        var values = Stack.Column(350f, 118f, 53f);
        Label Row(string caption, int i, string start)
        {
            ui.Text(panel, caption, captions.Top(i, 220f, 50f), caption, TypeSize.Caption, Palette.Muted, TextAlign.Left);
            return ui.Text(panel, caption + "Value", values.Top(i, 220f, 50f), start, TypeSize.Caption, Palette.Text, TextAlign.Right);
        }
        stats.rotateBuff = Row("SPIN", 0, "0%");
        stats.addBuff = Row("BLADES", 1, "0");
        stats.dodgeBuff = Row("DODGE", 2, "0%");
        stats.speedBuff = Row("SPEED", 3, "0%");
        stats.hBuff = Row("ABILITY", 4, "");
        stats.bBuff = Row("SKILL", 5, "");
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
        var content = ui.Rect(viewport, "Content", Place.Pin(new Vector2(0f, 0.5f), 0f, 0f, PAGE_WIDTH * ShopPages.PAGE_LIST.Count, CAROUSEL_HEIGHT));
        var carousel = viewport.Owner.Add<Carousel>();
        carousel.Content = content;
        carousel.PageWidth = PAGE_WIDTH;
        var scroll = viewport.Owner.Add<ShopScroll>();
        scroll.scrollPositionController = carousel;
        scroll.note = shop.note;
        return (scroll, content);
    }

    static RectTransform Page(UiBuilder ui, RectTransform content, int page) =>
        ui.Rect(content, "Page" + page, Place.Pin(new Vector2(0f, 0.5f), page * PAGE_WIDTH, 0f, PAGE_WIDTH, CAROUSEL_HEIGHT));

    /// <summary>What both tabs hold around their pages: the carousel, the action area and the way back; the carousel's strip is returned.</summary>
    static RectTransform Frame(UiBuilder ui, RectTransform tab, ShopController shop, ShopTabController controller)
    {
        controller.shop = shop;
        (controller.scrollView, var content) = Carousel(ui, tab, shop);
        controller.area = Action(ui, tab);
        controller.closeBtn = Back(ui, tab);
        return content;
    }

    static KnifeShopController KnifeTab(UiBuilder ui, RectTransform root, ShopController shop)
    {
        var tab = ui.Rect(root, "KnifeShop", Place.Fill(), active: false);
        var knives = tab.Owner.Add<KnifeShopController>();
        var content = Frame(ui, tab, shop, knives);
        foreach (int page in ShopPages.PAGE_LIST)
        {
            var rect = Page(ui, content, page);
            var cell = rect.Owner.Add<KnifeShopItemController>();
            cell.shop = knives;
            cell.group = ui.Group(rect);
            for (int j = 0; j < ShopPages.KNIFES_PER_PAGE; j++)
                cell.items.Add(KnifeSlot(ui, rect, knives, KnifeSlots.Center(j, KNIFE_SLOT_W, KNIFE_SLOT_H)));
            knives.scrollView.cells.Add(cell);
        }
        knives.Bind();
        return knives;
    }

    static HeroShopController HeroTab(UiBuilder ui, RectTransform root, ShopController shop)
    {
        var tab = ui.Rect(root, "HeroShop", Place.Fill(), active: false);
        var heroes = tab.Owner.Add<HeroShopController>();
        var content = Frame(ui, tab, shop, heroes);
        foreach (int page in ShopPages.PAGE_LIST)
        {
            var rect = Page(ui, content, page);
            var cell = rect.Owner.Add<HeroShopItemController>();
            cell.shop = heroes;
            cell.group = ui.Group(rect);
            for (int j = 0; j < ShopPages.HEROES_PER_PAGE; j++)
                cell.items.Add(HeroSlot(ui, rect, heroes, HeroSlots.Center(j, HERO_SLOT_W, HERO_SLOT_H)));
            heroes.scrollView.cells.Add(cell);
        }
        heroes.Bind();
        return heroes;
    }

    static KnifeShopItem KnifeSlot(UiBuilder ui, RectTransform page, KnifeShopController knives, Place place)
    {
        // A blade's decoration has a container of its own under the picture's, moved with it.
        var slot = Slot<KnifeShopItem>(ui, page, place, new Vector2(80f, 160f), 56f, -108f, underPicture: (item, banner) =>
        {
            item.maskPos = ui.Rect(banner, "Decoration", Place.Center(0f, 0f, 0f, 0f));
            item.normalGO = Glow(ui, item.maskPos, Palette.Info);
            item.rankGO = Glow(ui, item.maskPos, Palette.Gold);
            item.effect2GO = Glow(ui, item.maskPos, Palette.Warn);
        });
        var item = slot.item;
        item.shop = knives;
        (item.banner, item.btn, item.iconPos, item.icon, item.lockIcon, item.tickGO) = (slot.banner, slot.btn, slot.iconPos, slot.icon, slot.lockIcon, slot.tickGO);
        (item.coinGO, item.coinValue, item.gemGO, item.gemValue, item.videoGO, item.videoValue, item.textGo) =
            (slot.coin.panel, slot.coin.value, slot.gem.panel, slot.gem.value, slot.video.panel, slot.video.value, slot.text);
        item.Bind();
        return item;
    }

    static HeroShopItem HeroSlot(UiBuilder ui, RectTransform page, HeroShopController heroes, Place place)
    {
        var slot = Slot<HeroShopItem>(ui, page, place, new Vector2(200f, 200f), 60f, -165f, behindIcon: (item, iconPos) =>
        {
            item.effect1 = Glow(ui, iconPos, Palette.Info);
            item.effect2 = Glow(ui, iconPos, Palette.Warn);
        });
        var item = slot.item;
        item.shop = heroes;
        (item.banner, item.btn, item.iconPos, item.icon, item.lockIcon, item.tickGO) = (slot.banner, slot.btn, slot.iconPos, slot.icon, slot.lockIcon, slot.tickGO);
        (item.coinGO, item.coinValue, item.gemGO, item.gemValue, item.videoGO, item.videoValue, item.textGO) =
            (slot.coin.panel, slot.coin.value, slot.gem.panel, slot.gem.value, slot.video.panel, slot.video.value, slot.text);
        item.Bind();
        return item;
    }

    /// <summary>The parts every slot has, blade or hero.</summary>
    readonly record struct SlotParts<T>(T item, Image banner, Button btn, RectTransform iconPos, Image icon, SceneObject lockIcon, SceneObject tickGO,
        (SceneObject panel, Label value) coin, (SceneObject panel, Label value) gem, (SceneObject panel, Label value) video, Label text);

    /// <summary>A slot: its pressable banner (whose picture tells selected from not), the picture, the padlock, the tick and the
    /// price panels under the picture, <paramref name="priceY"/> from its centre.</summary>
    static SlotParts<T> Slot<T>(UiBuilder ui, RectTransform page, Place place, Vector2 iconSize, float tickSize, float priceY,
        Action<T, RectTransform>? underPicture = null, Action<T, RectTransform>? behindIcon = null) where T : Component, new()
    {
        var banner = ui.Image(page, "Slot", place, null, Rgba.White).Sliced(Skin.PANEL);
        var btn = banner.Owner.Add<Button>().Sounding(ClipType.click);
        btn.Look = ButtonLook.Tinted;
        btn.PressDrop = 0f;
        var item = banner.Owner.Add<T>();
        underPicture?.Invoke(item, banner.Rect);
        var iconPos = ui.Rect(banner, "IconPos", Place.Center(0f, 0f, 0f, 0f));
        behindIcon?.Invoke(item, iconPos);
        var icon = ui.Icon(iconPos, "Icon", Place.Center(0f, 0f, iconSize.X, iconSize.Y), null);
        icon.NativeScale = 1.5f;
        var lockIcon = ui.Icon(banner, "Lock", Place.Pin(Vector2.One, -14f, -14f, 64f, 64f), MenuSprites.Padlock).Owner;
        var tick = ui.Icon(banner, "Tick", Place.Center(0f, priceY, tickSize, tickSize), MenuSprites.Tick).Owner;
        var coin = Price(ui, banner, "Coin", MenuSprites.Coin, priceY);
        var gem = Price(ui, banner, "Gem", MenuSprites.Gem, priceY);
        var video = Price(ui, banner, "Video", MenuSprites.Video, priceY);
        var text = ui.Text(banner, "Text", Place.Center(0f, priceY, place.Size.X - 20f, 50f), "", TypeSize.Caption, Palette.Gold);
        return new SlotParts<T>(item, banner, btn, iconPos, icon, lockIcon, tick, coin, gem, video, text);
    }

    /// <summary>A soft coloured glow behind a slot's picture: its decoration.</summary>
    static SceneObject Glow(UiBuilder ui, RectTransform at, Rgba colour) =>
        ui.Decor(at, "Glow", Place.Center(0f, 0f, 230f, 230f), new Sprite(SpriteNames.CIRCLE), colour.WithAlpha(0.45f)).Owner;

    /// <summary>A price under a slot's picture: a small icon and the number.</summary>
    static (SceneObject panel, Label value) Price(UiBuilder ui, Component slot, string name, Sprite icon, float y)
    {
        var panel = ui.Rect(slot, name, Place.Center(0f, y, 260f, 56f));
        ui.Icon(panel, "Icon", Place.Center(-90f, 0f, 48f, 48f), icon);
        var value = ui.Text(panel, "Value", Place.Center(30f, 0f, 190f, 56f), "", TypeSize.Caption, Palette.Text);
        return (panel.Owner, value);
    }

    static ShopActionArea Action(UiBuilder ui, RectTransform tab)
    {
        var rect = ui.Rect(tab, "Action", Place.Top(ActionPlace.X, ActionPlace.Y, 600f, 150f));
        var area = rect.Owner.Add<ShopActionArea>();

        var buy = ui.Rect(rect, "Buy", Place.Fill(), active: false);
        area.buyBtnGo = buy.Owner;
        // The area sounds its buttons itself, only when they act.
        (area.buyBtn, _) = ui.PictureButton(buy, "BuyBtn", Place.Fill(), "", sound: null);
        area.buyIm = (Image)area.buyBtn.Target!;
        (area.coinGo, area.coinValue) = BuyPrice(ui, area.buyBtn, "Coin", MenuSprites.Coin);
        (area.gemGo, area.gemValue) = BuyPrice(ui, area.buyBtn, "Gem", MenuSprites.Gem);
        (area.videoGO, area.videoValue) = BuyPrice(ui, area.buyBtn, "Video", MenuSprites.Video);
        area.textGO = ui.Text(area.buyBtn, "Text", Place.Center(0f, 6f, 560f, 120f), "", TypeSize.Button, Palette.Text);

        var equip = ui.Rect(rect, "Equip", Place.Fill(), active: false);
        area.equiBtnGo = equip.Owner;
        (area.equipBtn, area.equipTxt) = ui.PictureButton(equip, "EquipBtn", Place.Fill(), "EQUIP", null, TypeSize.Button, sound: null);
        area.equipIm = (Image)area.equipBtn.Target!;
        area.Bind();
        return area;
    }

    static (SceneObject panel, Label value) BuyPrice(UiBuilder ui, Component button, string name, Sprite icon)
    {
        var panel = ui.Rect(button, name, Place.Center(0f, 6f, 560f, 120f));
        ui.Icon(panel, "Icon", Place.Center(-110f, 0f, 72f, 72f), icon);
        var value = ui.Text(panel, "Value", Place.Center(50f, 0f, 300f, 110f), "", TypeSize.Button, Palette.Text);
        return (panel.Owner, value);
    }

    /// <summary>The way home; Esc presses it too, as it closes a popup.</summary>
    static Button Back(UiBuilder ui, RectTransform tab)
    {
        var back = ui.RoundButton(tab, "Back", Place.Top(130f, ActionPlace.Y, 150f, 150f), Palette.Stop, MenuSprites.Close);
        back.IsCancel = true;
        return back;
    }
}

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

    public static ShopController Build(UiBuilder ui, RectTransform parent)
    {
        var root = ui.Rect(parent, "Shop", Place.Fill(), active: false);
        var shop = root.Owner.Add<ShopController>();

        (shop.knifeTabBtn, _) = PanelKit.Faced(ui, root, "KnifeTab", Place.Top(290f, 230f, 460f, 110f), "BLADES", null, TypeSize.Button);
        (shop.heroTabBtn, _) = PanelKit.Faced(ui, root, "HeroTab", Place.Top(790f, 230f, 460f, 110f), "HEROES", null, TypeSize.Button);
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
        ui.Image(card, "Plate", Place.Center(0f, 0f, 330f, 330f), MenuSprites.Round, Palette.Panel).RaycastTarget = false;
        var ring = ui.Rect(card, "Ring", Place.Center(0f, 0f, 0f, 0f));
        player.knifeController = ring.Owner.Add<UI_KnifeController>();
        player.knifeController.knifeInUI = ShowcaseBlade.Template;
        player.heroIm = PanelKit.Icon(ui, card, "Hero", Place.Center(0f, 0f, 180f, 180f), null);
        player.heroIm.NativeScale = 1.3f;
        return player;
    }

    static UIChiSo Stats(UiBuilder ui, RectTransform root, ShopController shop)
    {
        var panel = ui.Panel(root, "Stats", Place.Top(790f, 530f, 480f, 440f));
        var stats = panel.Owner.Add<UIChiSo>();
        stats.shop = shop;
        stats.maskNameTxt = PanelKit.Text(ui, panel, "HeroName", Place.Top(240f, 52f, 440f, 64f), "", TypeSize.Body, Palette.Gold);
        Label Row(string caption, int i, string start)
        {
            float y = 118f + i * 53f;
            PanelKit.Text(ui, panel, caption, Place.Top(130f, y, 220f, 50f), caption, TypeSize.Caption, Palette.Muted, TextAlign.Left);
            return PanelKit.Text(ui, panel, caption + "Value", Place.Top(350f, y, 220f, 50f), start, TypeSize.Caption, Palette.Text, TextAlign.Right);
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
        var row = ui.Rect(root, "Dots", Place.Top(540f, 1690f, 7 * 72f, 64f));
        var note = row.Owner.Add<NoteController>();
        note.shop = shop;
        for (int i = 0; i < ShopPages.PAGE_LIST.Count; i++)
        {
            var button = ui.Button(row, (i + 1).ToString(), Place.Center((i - 3) * 72f, 0f, 64f, 64f), null, new Rgba(0f, 0f, 0f, 0f));
            button.PressDrop = 0f;
            var dot = button.Owner.Add<UINote>();
            dot.selectedBtn = button;
            dot.icon = PanelKit.Icon(ui, button, "Dot", Place.Center(0f, 0f, 48f, 48f), null);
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

    static KnifeShopController KnifeTab(UiBuilder ui, RectTransform root, ShopController shop)
    {
        var tab = ui.Rect(root, "KnifeShop", Place.Fill(), active: false);
        var knives = tab.Owner.Add<KnifeShopController>();
        knives.shop = shop;
        (knives.scrollView, var content) = Carousel(ui, tab, shop);
        foreach (int page in ShopPages.PAGE_LIST)
        {
            var rect = Page(ui, content, page);
            var cell = rect.Owner.Add<KnifeShopItemController>();
            cell.shop = knives;
            cell.group = ui.Group(rect);
            for (int j = 0; j < ShopPages.KNIFES_PER_PAGE; j++)
                cell.items.Add(KnifeSlot(ui, rect, knives, Place.Center((j % 3 - 1) * 330f, (1 - j / 3) * 296f, KNIFE_SLOT_W, KNIFE_SLOT_H)));
            knives.scrollView.cells.Add(cell);
        }
        knives.area = Action(ui, tab);
        knives.closeBtn = Back(ui, tab);
        knives.Bind();
        return knives;
    }

    static HeroShopController HeroTab(UiBuilder ui, RectTransform root, ShopController shop)
    {
        var tab = ui.Rect(root, "HeroShop", Place.Fill(), active: false);
        var heroes = tab.Owner.Add<HeroShopController>();
        heroes.shop = shop;
        (heroes.scrollView, var content) = Carousel(ui, tab, shop);
        foreach (int page in ShopPages.PAGE_LIST)
        {
            var rect = Page(ui, content, page);
            var cell = rect.Owner.Add<HeroShopItemController>();
            cell.shop = heroes;
            cell.group = ui.Group(rect);
            for (int j = 0; j < ShopPages.HEROES_PER_PAGE; j++)
                cell.items.Add(HeroSlot(ui, rect, heroes, Place.Center((j % 3 - 1) * 330f, (j < 3 ? 1 : -1) * 222f, HERO_SLOT_W, HERO_SLOT_H)));
            heroes.scrollView.cells.Add(cell);
        }
        heroes.area = Action(ui, tab);
        heroes.closeBtn = Back(ui, tab);
        heroes.Bind();
        return heroes;
    }

    static KnifeShopItem KnifeSlot(UiBuilder ui, RectTransform page, KnifeShopController knives, Place place)
    {
        var banner = SlotFace(ui, page, place);
        var item = banner.Owner.Add<KnifeShopItem>();
        item.shop = knives;
        item.banner = banner;
        item.btn = banner.Owner.Get<Button>()!;

        item.maskPos = ui.Rect(banner, "Decoration", Place.Center(0f, 0f, 0f, 0f));
        item.normalGO = Glow(ui, item.maskPos, Palette.Info);
        item.rankGO = Glow(ui, item.maskPos, Palette.Gold);
        item.effect2GO = Glow(ui, item.maskPos, Palette.Warn);
        item.iconPos = ui.Rect(banner, "IconPos", Place.Center(0f, 0f, 0f, 0f));
        item.icon = PanelKit.Icon(ui, item.iconPos, "Icon", Place.Center(0f, 0f, 80f, 160f), null);
        item.icon.NativeScale = 1.5f;

        item.lockIcon = PanelKit.Icon(ui, banner, "Lock", Place.Pin(Vector2.One, -14f, -14f, 64f, 64f), PanelKit.Padlock).Owner;
        item.tickGO = PanelKit.Icon(ui, banner, "Tick", Place.Center(0f, -108f, 56f, 56f), PanelKit.Tick).Owner;
        (item.coinGO, item.coinValue) = Price(ui, banner, "Coin", MenuSprites.Coin, -108f);
        (item.gemGO, item.gemValue) = Price(ui, banner, "Gem", MenuSprites.Gem, -108f);
        (item.videoGO, item.videoValue) = Price(ui, banner, "Video", PanelKit.Video, -108f);
        item.textGo = PanelKit.Text(ui, banner, "Text", Place.Center(0f, -108f, KNIFE_SLOT_W - 20f, 50f), "", TypeSize.Caption, Palette.Gold);
        item.Bind();
        return item;
    }

    static HeroShopItem HeroSlot(UiBuilder ui, RectTransform page, HeroShopController heroes, Place place)
    {
        var banner = SlotFace(ui, page, place);
        var item = banner.Owner.Add<HeroShopItem>();
        item.shop = heroes;
        item.banner = banner;
        item.btn = banner.Owner.Get<Button>()!;

        item.iconPos = ui.Rect(banner, "IconPos", Place.Center(0f, 0f, 0f, 0f));
        item.effect1 = Glow(ui, item.iconPos, Palette.Info);
        item.effect2 = Glow(ui, item.iconPos, Palette.Warn);
        item.icon = PanelKit.Icon(ui, item.iconPos, "Icon", Place.Center(0f, 0f, 200f, 200f), null);
        item.icon.NativeScale = 1.5f;

        item.lockIcon = PanelKit.Icon(ui, banner, "Lock", Place.Pin(Vector2.One, -14f, -14f, 64f, 64f), PanelKit.Padlock).Owner;
        item.tickGO = PanelKit.Icon(ui, banner, "Tick", Place.Center(0f, -165f, 60f, 60f), PanelKit.Tick).Owner;
        (item.coinGO, item.coinValue) = Price(ui, banner, "Coin", MenuSprites.Coin, -165f);
        (item.gemGO, item.gemValue) = Price(ui, banner, "Gem", MenuSprites.Gem, -165f);
        (item.videoGO, item.videoValue) = Price(ui, banner, "Video", PanelKit.Video, -165f);
        item.textGO = PanelKit.Text(ui, banner, "Text", Place.Center(0f, -165f, HERO_SLOT_W - 20f, 50f), "", TypeSize.Caption, Palette.Gold);
        item.Bind();
        return item;
    }

    /// <summary>A slot's pressable face: the sliced banner whose picture tells selected from not.</summary>
    static Image SlotFace(UiBuilder ui, RectTransform page, Place place)
    {
        var banner = ui.Image(page, "Slot", place, null, Rgba.White);
        banner.Slice = MenuSprites.SLICE;
        banner.SliceScale = 0.75f;
        var btn = banner.Owner.Add<Button>();
        btn.Look = ButtonLook.Tinted;
        btn.PressDrop = 0f;
        return banner;
    }

    /// <summary>A soft coloured glow behind a slot's picture: its decoration.</summary>
    static SceneObject Glow(UiBuilder ui, RectTransform at, Rgba colour)
    {
        var glow = ui.Image(at, "Glow", Place.Center(0f, 0f, 230f, 230f), new Sprite(SpriteNames.CIRCLE), colour.WithAlpha(0.45f));
        glow.RaycastTarget = false;
        return glow.Owner;
    }

    /// <summary>A price under a slot's picture: a small icon and the number.</summary>
    static (SceneObject panel, Label value) Price(UiBuilder ui, Component slot, string name, Sprite icon, float y)
    {
        var panel = ui.Rect(slot, name, Place.Center(0f, y, 260f, 56f));
        PanelKit.Icon(ui, panel, "Icon", Place.Center(-90f, 0f, 48f, 48f), icon);
        var value = PanelKit.Text(ui, panel, "Value", Place.Center(30f, 0f, 190f, 56f), "", TypeSize.Caption, Palette.Text);
        return (panel.Owner, value);
    }

    static ShopActionArea Action(UiBuilder ui, RectTransform tab)
    {
        var rect = ui.Rect(tab, "Action", Place.Top(ActionPlace.X, ActionPlace.Y, 600f, 150f));
        var area = rect.Owner.Add<ShopActionArea>();

        var buy = ui.Rect(rect, "Buy", Place.Fill(), active: false);
        area.buyBtnGo = buy.Owner;
        (area.buyBtn, _) = PanelKit.Faced(ui, buy, "BuyBtn", Place.Fill(), "");
        area.buyIm = (Image)area.buyBtn.Target!;
        (area.coinGo, area.coinValue) = BuyPrice(ui, area.buyBtn, "Coin", MenuSprites.Coin);
        (area.gemGo, area.gemValue) = BuyPrice(ui, area.buyBtn, "Gem", MenuSprites.Gem);
        (area.videoGO, area.videoValue) = BuyPrice(ui, area.buyBtn, "Video", PanelKit.Video);
        area.textGO = PanelKit.Text(ui, area.buyBtn, "Text", Place.Center(0f, 6f, 560f, 120f), "", TypeSize.Button, Palette.Text);

        var equip = ui.Rect(rect, "Equip", Place.Fill(), active: false);
        area.equiBtnGo = equip.Owner;
        (area.equipBtn, area.equipTxt) = PanelKit.Faced(ui, equip, "EquipBtn", Place.Fill(), "EQUIP", null, TypeSize.Button);
        area.equipIm = (Image)area.equipBtn.Target!;
        area.Bind();
        return area;
    }

    static (SceneObject panel, Label value) BuyPrice(UiBuilder ui, Component button, string name, Sprite icon)
    {
        var panel = ui.Rect(button, name, Place.Center(0f, 6f, 560f, 120f));
        PanelKit.Icon(ui, panel, "Icon", Place.Center(-110f, 0f, 72f, 72f), icon);
        var value = PanelKit.Text(ui, panel, "Value", Place.Center(50f, 0f, 300f, 110f), "", TypeSize.Button, Palette.Text);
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

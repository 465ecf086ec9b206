using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Where everything of the home side sits (reference canvas, distances from the top): the top bar
/// 0–160, the name with its pencil at 300, the player card centred at 760, the rank display at
/// 1120, missions and gift on the left edge and the two shops on the right edge between 900 and
/// 1250, Play (640 × 200) at 1560. The popups are laid out in <see cref="PopupLayout"/>, the top bar
/// in <see cref="TopBarLayout"/>.
/// </summary>
public static class HomeLayout
{
    const float SIDE = 180f;
    /// <summary>The rank display's five stars, right of its emblem.</summary>
    static readonly Stack Stars = Stack.Row(-120f, 0f, 92f);

    /// <summary>Builds the menus' canvas with the home side and the given in-match side, and returns the root.</summary>
    public static UI Build(UiBuilder ui, UI_InGame inGame)
    {
        var canvas = ui.Canvas("UI", sortOrder: 10, active: false);
        var root = canvas.Owner.Add<UI>();
        root.inGame = inGame;
        // A match starts by switching the root to the in-match side, and its reward screen leads home.
        inGame.showGamePlay = root.ShowGamePlay;
        inGame.bonus.onLeave = QuickMatchRunner.BackHome;

        var mainRect = ui.Rect(canvas, "Main", Place.Fill());
        var main = mainRect.Owner.Add<UIMainHome>();
        root.main = main;
        // The backdrop hides the arena behind the menus and takes every press that misses a button.
        ui.Image(mainRect, "Backdrop", Place.Fill(), MenuSprites.Backdrop, Rgba.White);

        main.home = Home(ui, mainRect);
        main.shop = ShopLayout.Build(ui, mainRect);
        var warmer = mainRect.Owner.Add<ShopWarmer>();
        (warmer.shop, warmer.home) = ((ShopController)main.shop, main.home);
        main.general = TopBarLayout.Build(ui, mainRect);
        // The popups sit beside the home side, not in it: the rank-up popup also opens over the reward screen.
        main.popup = PopupLayout.Build(ui, canvas.Rect);
        var mission = MissionLayout.Build(ui, main.popup);
        main.popup.mission = mission;
        main.popup.ui7Day = UI7DaysLayout.Build(ui, main.popup);
        main.popup.coinShop = CoinShopLayout.Build(ui, main.popup);
        main.popup.quit.home = main.home;
        main.popup.quit.Bind();
        // The mission listeners count events for the whole run, from the moment the root exists.
        mission.OnRegister();

        var multi = mainRect.Owner.Add<UIMultiScreen>();
        multi.baseChange = 120f;
        multi.changePosT.Add(main.home.playBtn.Owner.Get<RectTransform>()!);
        multi.Apply();
        canvas.Owner.SetActive(true);
        return root;
    }

    static UIHome Home(UiBuilder ui, RectTransform parent)
    {
        var rect = ui.Rect(parent, "Home", Place.Fill());
        var home = rect.Owner.Add<UIHome>();
        home.anim = rect.Owner.Add<ClipPlayer>();
        home.group = ui.Group(rect);

        home.uiPLayer = Card(ui, rect);

        home.leftColumn = ui.Rect(rect, "Left", Place.Top(120f, 1075f, 220f, 420f));
        home.missionBtn = SideButton(ui, home.leftColumn, "MissionBtn", 105f, Palette.Info, MenuSprites.Missions, "MISSIONS");
        home.giftBtn = SideButton(ui, home.leftColumn, "GiftBtn", -105f, Palette.Warn, MenuSprites.Gift, "GIFT");
        home.rightColumn = ui.Rect(rect, "Right", Place.Top(960f, 1075f, 220f, 420f));
        home.knifeShopBtn = SideButton(ui, home.rightColumn, "KnifeShopBtn", 105f, Palette.Warn, new Sprite(SpriteNames.Blade(KnifeType.Golden)), "BLADES");
        home.heroShopBtn = SideButton(ui, home.rightColumn, "HeroShopBtn", -105f, Palette.Warn, new Sprite(SpriteNames.Hero(MaskType.Athena)), "HEROES");

        // A finished mission or today's unclaimed gift puts a dot on its button.
        home.missionDot = NoticeDot.On(ui, home.missionBtn, () => MissionBook.AnyComplete(GameController.ins.data.missionDatas, GameManager.ins.MissionInfor));
        home.giftDot = NoticeDot.On(ui, home.giftBtn, () => Economy.ins.CanClaimGift(GameManager.ins.DayConnect));

        home.playBtn = ui.ColouredButton(rect, "PlayBtn", Place.Top(540f, 1560f, 640f, 200f), Palette.Go, "PLAY", MenuSprites.Play, TypeSize.Title);
        home.Bind();
        return home;
    }

    /// <summary>A round button on a side column with its caption under it.</summary>
    static Button SideButton(UiBuilder ui, RectTransform column, string name, float y, Rgba colour, Sprite icon, string caption)
    {
        var button = ui.RoundButton(column, name, Place.Center(0f, y + 20f, SIDE, SIDE), colour, icon);
        ui.OutlinedLabel(button, "Caption", Place.Center(0f, -SIDE / 2f - 12f, 240f, 44f), caption, TypeSize.Caption, Palette.Text);
        return button;
    }

    static UIPlayer Card(UiBuilder ui, RectTransform parent)
    {
        var name = ui.Rect(parent, "NameRow", Place.Top(540f, 300f, 900f, 110f));
        var card = ui.Rect(parent, "Card", Place.Top(540f, 760f, 620f, 620f));
        var player = card.Owner.Add<UIPlayer>();

        player.playerName = ui.OutlinedLabel(name, "PlayerName", Place.Center(-40f, 0f, 720f, 100f), "", TypeSize.Title, Palette.Text);
        // Twelve wide letters would run under the pencil.
        player.playerName.ShrinkToFit = true;
        player.changeNameBtn = ui.RoundButton(name, "ChangeNameBtn", Place.Center(380f, 0f, 120f, 120f), Palette.Info, MenuSprites.Pencil);

        ui.Decor(card, "Glow", Place.Center(0f, 0f, 560f, 560f), new Sprite(SpriteNames.CIRCLE), Palette.Info.WithAlpha(0.35f));
        ui.Decor(card, "Plate", Place.Center(0f, 0f, 420f, 420f), MenuSprites.Round, Palette.Panel);
        var ring = ui.Rect(card, "Showcase", Place.Center(0f, 0f, 0f, 0f));
        player.uiKnife = ring.Owner.Add<UI_KnifeController>();
        player.uiKnife.knifeInUI = ShowcaseBlade.Template;
        player.heroMask = ui.Icon(card, "HeroMask", Place.Center(0f, 0f, 190f, 190f), null);

        player.uiRank = RankDisplay(ui, parent, Place.Top(540f, 1120f, 700f, 140f));
        player.Bind();
        return player;
    }

    /// <summary>The tier emblem with the step on it and the rank's name under it, and five stars beside it.</summary>
    public static UIRankPlayer RankDisplay(UiBuilder ui, Component parent, Place place)
    {
        var row = ui.Rect(parent, "Rank", place);
        var rank = row.Owner.Add<UIRankPlayer>();
        rank.rankIcon = ui.Icon(row, "RankIcon", Place.Center(-250f, 0f, 120f, 120f), null);
        rank.rankValue = ui.OutlinedLabel(rank.rankIcon, "RankValue", Place.Center(0f, 0f, 100f, 60f), "", TypeSize.Caption, Palette.Text);
        rank.rankName = ui.OutlinedLabel(row, "RankName", Place.Center(-250f, -88f, 240f, 44f), "", TypeSize.Caption, Palette.Text);
        rank.rankName.ShrinkToFit = true;
        for (int i = 0; i < 5; i++)
        {
            ui.Decor(row, $"StarBack{i}", Stars.Center(i, 84f, 84f), MenuSprites.StarDark, Rgba.White);
            var star = ui.Decor(row, $"Star{i}", Stars.Center(i, 84f, 84f), MenuSprites.Star, Rgba.White);
            star.Fill = FillMethod.Horizontal;
            star.FillAmount = 0f;
            rank.stars.Add(star);
        }
        return rank;
    }
}

/// <summary>The blade of the showcase ring, as the pool makes it.</summary>
public static class ShowcaseBlade
{
    public static readonly Template Template = new("KnifeInShop", Build);

    static SceneObject Build(Scene scene)
    {
        var o = scene.CreateObject("KnifeInShop", active: false);
        var icon = o.Add<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Blade pictures are drawn for the arena, small: on the card they show at three times that.
        icon.NativeScale = 3f;
        var blade = o.Add<KnifeInShop>();
        blade.icon = icon;
        return o;
    }
}

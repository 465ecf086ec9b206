/*
 * Drives the blade and hero shops with clicks from home and checks the slots, the buy and equip
 * area, the stats panel and the showcase ring against the profile and the shipped tables. The
 * helpers open a tab, turn the carousel to a page and hand back a slot, waiting each time until
 * the movement is over so that later clicks land. Tests set balances, owned items or equipped
 * items in the GameManager profile before the screen that shows them is opened or the slot is
 * selected. Opening must come first, since the slots are reached through the open shop's carousel.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;
using Ringclash.Tests.Screens.Home;

namespace Ringclash.Tests.Screens.Shop;

/// <summary>The shop screen driven through the pointer from home, like a player.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopScreenTests : IDisposable
{
    readonly HomeFixture f = new();
    GameManager Profile => GameManager.ins;
    ShopController Shop => (ShopController)f.Ui.main.shop!;
    KnifeShopController Knives => Shop.knifeShop;
    HeroShopController Heroes => Shop.heroShop;
    BaseIconData Icons => GameController.ins.data.iconData;

    void OpenKnifeShop()
    {
        f.Click(f.Home.knifeShopBtn);
        // The shop opens some frames after the click, so the helper waits for the blade tab to be
        // active before a test touches its slots.
        Assert.True(f.StepUntil(() => Knives.IsActive, 60), "the blade shop never opened");
    }

    void OpenHeroShop()
    {
        f.Click(f.Home.heroShopBtn);
        Assert.True(f.StepUntil(() => Heroes.IsActive, 60), "the hero shop never opened");
    }

    /// <summary>Scrolls the open carousel with the page dots and waits for it to settle.</summary>
    void GoToPage(ShopScroll scroll, int page)
    {
        f.Click(Shop.note.notes[page].selectedBtn);
        // Slots travel with the carousel, so it must stand still before one is clicked. The page
        // is compared afterwards to make sure that it stopped where the dot pointed.
        Assert.True(f.StepUntil(() => !scroll.scrollPositionController.IsMoving, 60));
        Assert.Equal(page, scroll.scrollPositionController.Page);
    }

    KnifeShopItem Slot(KnifeType type)
    {
        // Turns to the blade's page first, so the returned slot is in view and can be clicked.
        // With nine blades to a page, type number 28 gives page 3 and, by the remainder, place 1.
        // The blade tab must already be open.
        GoToPage(Knives.scrollView, Knives.GetPage((int)type));
        var cell = (KnifeShopItemController)Knives.scrollView.cells[Knives.GetPage((int)type)];
        return cell.items[(int)type % ShopPages.KNIFES_PER_PAGE];
    }

    /// <summary>Plays a match from home to its end and claims its reward; returns the coins it paid.</summary>
    int EarnInAMatch()
    {
        f.Click(f.Home.playBtn);
        // Being in the gameplay screen is not enough, as the match may still be paused at its
        // start; the wait covers both.
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay && !GameController.IsPauseGame, 600), "the match never began");
        var inGame = (UI_InGame)GameController.ins.hud;
        f.Step(60);
        // Ends the match by calling the HUD's end directly, which spares the test from playing it
        // out.
        inGame.ShowOnEndGame();
        Assert.True(f.StepUntil(() => inGame.champion.Owner.ActiveSelf, 120));
        f.Step(60);
        // The balance is read before either reward button is pressed. A payment at both of them
        // would therefore show as too much in the check at the end.
        int before = Profile.PlayerCoin;
        f.Click(inGame.champion.okBtn);
        Assert.True(f.StepUntil(() => inGame.bonus.Owner.ActiveSelf, 120));
        f.Click(inGame.bonus.claimBtn);
        Assert.True(f.StepUntil(() => f.Home.IsActive, 120), "home never came back");
        Assert.Equal(before + inGame.champion.coinBonus, Profile.PlayerCoin);
        return inGame.champion.coinBonus;
    }

    [Fact]
    public void Buying_a_blade_with_exactly_its_price_then_equipping_it_arms_the_next_match()
    {
        var blade = GameController.ins.data.knifeData.knifeData[(int)KnifeType.Normal1];
        int earned = EarnInAMatch();
        // The match must pay less than the blade costs, so that the next step adds the missing
        // part. If a price of 500 meets earnings of 120, it adds 380 and the balance is exactly
        // the price.
        Assert.InRange(earned, 1, blade.valueToGet - 1);
        // The matches it would take to save the rest.
        Profile.PlayerCoin += blade.valueToGet - earned;
        OpenKnifeShop();

        // This slot object is kept and read again after buying and equipping, so the shop has to
        // refresh the same slot in place.
        var slot = Slot(KnifeType.Normal1);
        Assert.True(slot.lockIcon.ActiveSelf);
        Assert.Equal(blade.valueToGet.ToString(), slot.price.coinValue.Text);
        f.Click(slot.btn);
        var area = Knives.area;
        Assert.Equal(KnifeType.Normal1, Knives.knifeType);
        Assert.True(area.price.coinGO.ActiveSelf);
        Assert.Equal(Icons.canBuyBtn, area.buyIm.Sprite);

        f.Click(area.buyBtn);
        Assert.Equal(0, Profile.PlayerCoin);
        Assert.True(Profile.PlayerKnifes[(int)KnifeType.Normal1].isUnlock);
        // A purchase in the shop counts towards the mission to unlock a blade, unlike the unlock
        // by reaching a video count.
        Assert.Equal(1, Profile.MissionInfor.First(m => m.missionType == MissionType.UnlockNewKnife).missionValue);
        Assert.Equal("EQUIP", area.equipTxt.Text);
        Assert.False(slot.lockIcon.ActiveSelf);

        f.Click(area.equipBtn);
        Assert.Equal(KnifeType.Normal1, Profile.PlayerInformation.playerEquipKnife);
        Assert.Equal(("EQUIPPED", Icons.equipedBtn), (area.equipTxt.Text, area.equipIm.Sprite));
        Assert.True(slot.tickGO.ActiveSelf);
        Assert.Equal(ShopPrices.KNIFE_ICON_Y, slot.iconPos.AnchoredPosition.Y);

        f.Click(Knives.closeBtn);
        Assert.True(f.Home.IsActive);
        Assert.False(Shop.IsActive);
        // Home's own ring must already show the new blade on return, before a match is started.
        Assert.All(f.Home.uiPLayer.uiKnife.knifes!, k => Assert.Equal(KnifeType.Normal1, k.knife.knifeType));
        f.Click(f.Home.playBtn);
        Assert.True(f.StepUntil(() => f.Ui.isInGamePlay, 600));
        // The profile holding the choice is not enough: the player object of the new match must be
        // armed from it.
        Assert.Equal(KnifeType.Normal1, GameController.ins.player!.knifeType);
    }

    [Fact]
    public void Presses_that_cannot_buy_only_play_the_sound()
    {
        Profile.PlayerCoin = 999999;
        Profile.PlayerGem = 9999;
        OpenKnifeShop();
        var area = Knives.area;

        foreach (var type in new[] { KnifeType.Pikachu, KnifeType.Golden })
        {
            f.Click(Slot(type).btn);
            Assert.Equal(Icons.cantBuyBtn, area.buyIm.Sprite);
            Assert.True(area.price.textGo.Owner.ActiveSelf);
            int sounds = f.Played.Count();
            f.Click(area.buyBtn);
            // A day price leaves the buy button silent, so Pikachu adds no sound. Golden has a
            // rank price: its button answers with one sound but buys nothing without the rank.
            Assert.Equal(sounds + (type == KnifeType.Golden ? 1 : 0), f.Played.Count());
        }
        Assert.Equal("UNLOCK", area.price.textGo.Text);
        Assert.Equal((999999, 9999), (Profile.PlayerCoin, Profile.PlayerGem));
        // The one unlocked blade is the default that the player starts with, so neither press has
        // unlocked anything.
        Assert.Equal(1, Profile.PlayerKnifes.Count(k => k.isUnlock));

        var normal2 = Slot(KnifeType.Normal2);
        // The balance is set one coin short before the slot is clicked, because the buy area is
        // drawn for the balance at that moment.
        Profile.PlayerCoin = GameController.ins.data.knifeData.knifeData[(int)KnifeType.Normal2].valueToGet - 1;
        f.Click(normal2.btn);
        Assert.Equal(Icons.cantBuyBtn, area.buyIm.Sprite);
        f.Click(area.buyBtn);
        Assert.False(Profile.PlayerKnifes[(int)KnifeType.Normal2].isUnlock);
    }

    [Fact]
    public void Reached_video_blades_unlock_when_their_page_is_drawn_without_the_unlock_event()
    {
        Profile.VideoCount = 5;
        OpenKnifeShop();
        var videoBlades = GameController.ins.data.knifeData.knifeData.Where(k => k.costType == CostBuy.Video).ToList();
        // The unlock happens as a page is drawn, so each page holding a video blade has to be
        // visited; Distinct avoids turning to the same one twice.
        foreach (int page in videoBlades.Select(k => Knives.GetPage((int)k.knifeType)).Distinct()) GoToPage(Knives.scrollView, page);

        Assert.All(videoBlades, k => Assert.Equal(k.valueToGet <= 5, Profile.PlayerKnifes[(int)k.knifeType].isUnlock));
        // These unlocks do not go through the purchase, so the mission that counts new blades must
        // stay at 0.
        Assert.Equal(0, Profile.MissionInfor.First(m => m.missionType == MissionType.UnlockNewKnife).missionValue);
        var dearer = Slot(videoBlades.First(k => k.valueToGet > 5).knifeType);
        Assert.Equal($"5/{GameController.ins.data.knifeData.knifeData[(int)dearer.type].valueToGet}", dearer.price.videoValue.Text);
    }

    [Fact]
    public void The_last_pages_show_six_blades_and_four_heroes()
    {
        OpenKnifeShop();
        GoToPage(Knives.scrollView, 6);
        var knifeCell = (KnifeShopItemController)Knives.scrollView.cells[6];
        Assert.Equal(6, knifeCell.items.Count(i => i.Owner.ActiveSelf));
        // The default blade is owned and equipped: ticked, its picture raised over the tick.
        var equipped = knifeCell.items[5];
        Assert.Equal(KnifeType.Default, equipped.type);
        Assert.True(equipped.tickGO.ActiveSelf);
        Assert.Equal(18f, equipped.iconPos.AnchoredPosition.Y);

        f.Click(Knives.closeBtn);
        OpenHeroShop();
        GoToPage(Heroes.scrollView, 6);
        var heroCell = (HeroShopItemController)Heroes.scrollView.cells[6];
        Assert.Equal(4, heroCell.items.Count(i => i.Owner.ActiveSelf));
    }

    [Fact]
    public void An_owned_blade_not_equipped_sits_at_zero_and_the_equipped_one_at_eighteen()
    {
        // The blade is put in the profile as owned before the shop is opened. It is neither bought
        // nor equipped, which is the one state where the icon sits at 0.
        Profile.ChangeKnifes(new PlayerKnifeInfor { knifeType = KnifeType.Sp1, isUnlock = true });
        OpenKnifeShop();
        var owned = Slot(KnifeType.Sp1);
        Assert.Equal(0f, owned.iconPos.AnchoredPosition.Y);
        Assert.False(owned.tickGO.ActiveSelf);
        Assert.False(owned.lockIcon.ActiveSelf);

        f.Click(owned.btn);
        f.Click(Knives.area.equipBtn);
        // The same slot is read again: equipping raises its icon from 0 to 18 to make room for the
        // tick.
        Assert.Equal(18f, owned.iconPos.AnchoredPosition.Y);
        Assert.True(owned.tickGO.ActiveSelf);
    }

    [Theory]
    [InlineData(KnifeUIEffectType.None, false, false, false)]
    [InlineData(KnifeUIEffectType.Normal, true, false, false)]
    [InlineData(KnifeUIEffectType.Rank, false, true, false)]
    [InlineData(KnifeUIEffectType.Special, false, false, true)]
    public void A_blade_slot_set_up_from_its_records_shows_the_glow_its_look_names(KnifeUIEffectType look, bool normal, bool rank, bool special)
    {
        OpenKnifeShop();
        var slot = Slot(KnifeType.Sp1);
        // First throws if the tables hold no blade with this look, so each row also needs such a
        // blade to be shipped.
        var design = GameController.ins.data.knifeData.knifeData.First(k => k.uiEffectType == look);
        // The slot was already drawn for Sp1 and is now filled again with another blade. SetUp
        // must therefore turn off the old glow as well as light the new one, and an owned record
        // must clear the padlock.
        slot.SetUp(design, new PlayerKnifeInfor { knifeType = design.knifeType, isUnlock = true });

        Assert.Equal(design.knifeType, slot.type);
        Assert.Equal((normal, rank, special), (slot.normalGO.ActiveSelf, slot.rankGO.ActiveSelf, slot.effect2GO.ActiveSelf));
        Assert.False(slot.lockIcon.ActiveSelf);
    }

    [Theory]
    [InlineData(MaskUIEffect.None, false, false)]
    [InlineData(MaskUIEffect.Blue, true, false)]
    [InlineData(MaskUIEffect.Orange, false, true)]
    public void A_hero_slot_set_up_from_its_records_shows_the_glow_its_look_names(MaskUIEffect look, bool blue, bool orange)
    {
        OpenHeroShop();
        // The shop opens on the equipped hero's page, yet the first page's cell is used without
        // turning to it. Its slots can be set up while out of view.
        var slot = ((HeroShopItemController)Heroes.scrollView.cells[0]).items[0];
        var design = GameController.ins.data.maskData.maskData.First(m => m.uiEffectType == look);
        slot.SetUp(design, new PlayerMaskInfor { maskType = design.type, isUnlock = false });

        Assert.Equal(design.type, slot.type);
        Assert.Equal((blue, orange), (slot.effect1.ActiveSelf, slot.effect2.ActiveSelf));
    }

    [Fact]
    public void A_hero_slot_shows_its_own_price_padlock_tick_banner_and_height()
    {
        OpenHeroShop();
        var heroes = GameController.ins.data.maskData.maskData;
        var page0 = ((HeroShopItemController)Heroes.scrollView.cells[0]).items;
        var first = page0[0];
        Assert.Equal(heroes[0].type, first.type);
        Assert.Equal(CostBuy.Coin, heroes[0].costType);
        Assert.Equal(heroes[0].icon, first.icon.Sprite);
        Assert.True(first.lockIcon.ActiveSelf);
        Assert.True(first.price.coinGO.ActiveSelf);
        Assert.False(first.price.gemGO.ActiveSelf);
        Assert.Equal(heroes[0].valueToGet.ToString(), first.price.coinValue.Text);
        Assert.Equal(Icons.heroShopUnSelected, first.banner.Sprite);
        Assert.Equal(ShopPrices.HERO_ICON_Y, first.iconPos.AnchoredPosition.Y);

        // Only the calendar gives a day hero: no padlock, the day as its price.
        int day = heroes.FindIndex(h => h.costType == CostBuy.Day);
        // FindIndex returns -1 when no hero has a day price. The range rejects that, and also a
        // hero beyond the first page, whose index would not fit page0.
        Assert.InRange(day, 0, ShopPages.HEROES_PER_PAGE - 1);
        Assert.False(page0[day].lockIcon.ActiveSelf);
        Assert.Equal("Day " + heroes[day].valueToGet, page0[day].price.textGo.Text);

        GoToPage(Heroes.scrollView, 6);
        // Place 3 on page 6 is index 6 × 6 + 3 = 39, the default hero, which a new profile has
        // equipped.
        var equipped = ((HeroShopItemController)Heroes.scrollView.cells[6]).items[3];
        Assert.Equal(MaskType.Default, equipped.type);
        Assert.True(equipped.tickGO.ActiveSelf);
        Assert.False(equipped.lockIcon.ActiveSelf);
        Assert.False(equipped.price.textGo.Owner.ActiveSelf);
        Assert.Equal(Icons.heroShopSelected, equipped.banner.Sprite);
        Assert.Equal(ShopPrices.HERO_ICON_Y, equipped.iconPos.AnchoredPosition.Y);
    }

    /// <summary>Each tab opens on the page of the equipped item (it opened on the first page).</summary>
    [Theory]
    [InlineData(KnifeType.Sp4, MaskType.Bracer)]
    [InlineData(KnifeType.Bronze, MaskType.Default)]
    [InlineData(KnifeType.Default, MaskType.Asguard)]
    public void Each_tab_opens_on_the_page_of_the_equipped_item(KnifeType blade, MaskType hero)
    {
        // The loadout is changed before the shop is opened, because the tab picks its page from
        // the equipped item as it opens.
        Profile.PlayerInformation = Profile.PlayerInformation with { playerEquipKnife = blade, playerEquipMask = hero };
        OpenKnifeShop();
        Assert.Equal(Knives.GetPage((int)blade), Knives.scrollView.scrollPositionController.Page);
        Assert.Equal(Knives.GetPage((int)blade), Shop.note.index);
        Assert.Equal((int)blade, Knives.selected);
        f.Click(Shop.heroTabBtn);
        Assert.Equal(Heroes.GetPage((int)hero), Heroes.scrollView.scrollPositionController.Page);
        // The page dots are shared by both tabs, so changing tab must move them to the hero's page
        // along with the carousel.
        Assert.Equal(Heroes.GetPage((int)hero), Shop.note.index);
    }

    [Fact]
    public void The_hero_tab_shows_the_equipped_blade_with_the_selected_hero_and_buys_in_gems()
    {
        var athena = GameController.ins.data.maskData.maskData[(int)MaskType.Athena];
        // The balance is exactly the price, so a successful purchase must leave 0 gems.
        Profile.PlayerGem = athena.valueToGet;
        OpenHeroShop();
        // The tab opened on the equipped hero's page; Athena is on the first.
        GoToPage(Heroes.scrollView, 0);
        // Athena's number serves directly as the place, which holds because she is on page 0,
        // where place and number are the same.
        var slot = ((HeroShopItemController)Heroes.scrollView.cells[0]).items[(int)MaskType.Athena];
        f.Click(slot.btn);

        Assert.Equal(athena.maskName, Shop.uiChiSo.maskNameTxt.Text);
        // The panel breaks its text into lines, so the line breaks are turned back into spaces
        // before the comparison with the plain sentence.
        Assert.Equal(ShopDescriptions.Ability(athena), Shop.uiChiSo.descriptionTxt.Text.Replace('\n', ' '));
        // The preview mixes the two choices: the ring keeps the equipped blade while the figure
        // shows the hero just selected, who is not owned yet.
        Assert.All(Shop.player.knifeController.knifes!, k => Assert.Equal(KnifeType.Default, k.knife.knifeType));
        Assert.Equal(athena.icon, Shop.player.heroIm.Sprite);
        Assert.True(Heroes.area.price.gemGO.ActiveSelf);
        f.Click(Heroes.area.buyBtn);
        Assert.Equal(0, Profile.PlayerGem);
        Assert.True(Profile.PlayerMasks[(int)MaskType.Athena].isUnlock);
        f.Click(Heroes.area.equipBtn);
        Assert.Equal(MaskType.Athena, Profile.PlayerInformation.playerEquipMask);

        // Switching tabs keeps the loadout: the blade tab opens on the equipped blade.
        f.Click(Shop.knifeTabBtn);
        Assert.True(Knives.IsActive);
        Assert.False(Heroes.IsActive);
        Assert.Equal(KnifeType.Default, Knives.knifeType);
    }

    [Fact]
    public void The_stats_roll_to_a_new_pair_and_an_unchanged_pair_leaves_them_alone()
    {
        OpenKnifeShop();
        var stats = Shop.uiChiSo;
        var sp1 = Slot(KnifeType.Sp1);
        f.Click(sp1.btn);
        Assert.Equal(Palette.Go, stats.rotateBuff.Color);
        // Right after the click the number is still rolling and has the Go colour. Thirty frames
        // let it reach its final text and take the blade's colour.
        f.Step(30);
        var blade = GameController.ins.data.knifeData.knifeData[(int)KnifeType.Sp1];
        Assert.Equal(LoadoutStats.Percent(blade.addSpeed), stats.rotateBuff.Text);
        Assert.Equal("+" + blade.addKnifeInStart, stats.addBuff.Text);
        Assert.Equal("DMG2", stats.bBuff.Text);
        // On the blade tab the title names the blade, and the panel's foot says what its skill does.
        Assert.Equal(blade.knifeName, stats.maskNameTxt.Text);
        Assert.Equal(ShopDescriptions.Skill(blade), stats.descriptionTxt.Text.Replace('\n', ' '));
        Assert.Equal(GameController.ins.data.colorData.bladeColor, stats.rotateBuff.Color);

        // A text that no roll would produce is planted in the label. If the same pair started a
        // new roll, it would overwrite the marker, so finding it there afterwards proves that the
        // call did nothing.
        stats.rotateBuff.Text = "marker";
        stats.UpdateInformation(KnifeType.Sp1, GameManager.ins.PlayerInformation.playerEquipMask);
        f.Step(30);
        Assert.Equal("marker", stats.rotateBuff.Text);
    }


    [Fact]
    public void Choosing_a_blade_keeps_the_showcase_ring_on_its_circle_with_the_new_picture()
    {
        OpenKnifeShop();
        var ring = Shop.player.knifeController;
        void AssertOnTheRing(KnifeType type)
        {
            // Positions are cut to whole units, so (40.7, -3.2) is kept as (40, -3). A set drops
            // duplicates, and a full count at the end shows that no two blades lie on the same
            // spot.
            var places = new HashSet<(int, int)>();
            foreach (var blade in ring.knifes!)
            {
                Assert.Equal(type, blade.knife.knifeType);
                Assert.Equal(blade.knife.icon, blade.icon.Sprite);
                // The idle fold draws the ring in to 90 % of its radius and back.
                float r = new Vector2(blade.m_transform.LocalPosition.X, blade.m_transform.LocalPosition.Y).Length();
                // The limits leave one percent on either side of the idle movement, which runs
                // between 90 and 100 percent of the radius.
                Assert.InRange(r, 0.89f * Config.BASE_RADIUS_IN_UI, 1.01f * Config.BASE_RADIUS_IN_UI);
                // The blades must stay children of the ring's transform, as the distance above is
                // measured from that parent's origin.
                Assert.Same(ring.t, blade.m_transform.Parent);
                places.Add(((int)blade.m_transform.LocalPosition.X, (int)blade.m_transform.LocalPosition.Y));
            }
            Assert.Equal(Config.KNIFE_UI_COUNT, places.Count);
        }
        AssertOnTheRing(KnifeType.Default);
        f.Click(Slot(KnifeType.Normal1).btn);
        AssertOnTheRing(KnifeType.Normal1);
        // Long enough for an idle animation to play out with the new blade.
        f.Step(600);
        AssertOnTheRing(KnifeType.Normal1);
    }

    [Fact]
    public void Esc_leaves_either_tab_for_home_but_first_closes_the_coin_shop_opened_over_it()
    {
        // Both tabs run in one game, so the first round must end back at home, where the second
        // one looks for its button.
        foreach (var open in new Action[] { OpenKnifeShop, OpenHeroShop })
        {
            open();
            f.Click(f.Ui.main.general.addCoinBtn);
            Assert.True(f.Popups.coinShop!.IsActive);
            f.Game.Tap(Key.Escape);
            // The coin shop closes over some frames, and the first Esc must be spent on it alone:
            // the shop below is still open afterwards.
            f.Step(30);
            Assert.False(f.Popups.coinShop.IsActive);
            Assert.True(Shop.IsActive);

            f.Game.Tap(Key.Escape);
            // Here no frame is stepped, so the second Esc has to bring home back within the tap
            // itself.
            Assert.False(Shop.IsActive);
            Assert.True(f.Home.IsActive);
            Assert.Equal(nameof(ClipType.click), f.Played.Last());
        }
    }

    public void Dispose() => f.Dispose();
}

/*
 * Checks which sound effect each button press starts on the home screen, its popups and the shop.
 * Press compares the audio log before and after a click, so a test asserts exactly what one press
 * added: the click, another clip or nothing. The steps between presses let popups finish opening
 * or closing. The game sits behind static singletons such as GameManager.ins, so the class joins
 * the shared xUnit collection, whose tests do not run in parallel with each other.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

/// <summary>Every button plays its own sound when pressed: the click unless the game gives it another, or none.</summary>
[Collection(GameCollection.Name)]
public sealed class ButtonSoundTests : IDisposable
{
    readonly HomeFixture f = new();

    /// <summary>The effects started by pressing <paramref name="button"/> (music left out).</summary>
    List<string> Press(Button button)
    {
        // Played is read anew on each use, so the count taken here marks where this press's own
        // clips begin. Click runs two frames, and sounds started by either the press or the
        // release are counted.
        int before = f.Played.Count();
        f.Click(button);
        return f.Played.Skip(before).Where(n => Enum.TryParse<ClipType>(n, out _)).ToList();
    }

    static readonly string Click = nameof(ClipType.click);

    [Fact]
    public void The_home_buttons_and_the_popups_they_open_click_once_each()
    {
        var popups = f.Popups;
        var general = f.Ui.main.general;
        // The close button is a lambda so that it is looked up only after the opening press has
        // run.
        foreach (var (open, close) in new (Button, Func<Button>)[]
        {
            (f.Home.missionBtn, () => popups.mission.closeBtn),
            (f.Home.giftBtn, () => popups.ui7Day.closeBtn),
            (general.addCoinBtn, () => popups.coinShop.closeBtn),
            (general.settingBtn, () => popups.setting.closeBtn),
            (f.Home.uiPLayer.changeNameBtn, () => popups.rename.closeBtn),
        })
        {
            Assert.Equal([Click], Press(open));
            Assert.Equal([Click], Press(close()));
            // Closing fades over several frames; the next home button is pressed only once the
            // popup has gone.
            f.Step(30);
        }
    }

    [Fact]
    public void The_link_buttons_click_and_the_music_steps_are_silent_while_the_effects_steps_click_at_their_new_volume()
    {
        f.Click(f.Ui.main.general.settingBtn);
        var s = f.Popups.setting;
        foreach (var link in new[] { s.rateBtn, s.moreBtn, s.shareBtn }) Assert.Equal([Click], Press(link));
        Assert.Empty(Press(s.musicSlider.downBtn));
        Assert.Equal([Click], Press(s.effectsSlider.downBtn));
    }

    [Fact]
    public void Claims_play_the_star_sound_instead_of_the_click()
    {
        f.Click(f.Home.giftBtn);
        Assert.Equal([nameof(ClipType.complete_star_2)], Press(f.Popups.ui7Day.claimBtn));

        // The gift's OK shows once its picture has popped in.
        f.Step(60);
        Assert.Equal([Click], Press(f.Popups.ui7Day.reward.closeBtn));
        f.Step(30);
        f.Click(f.Popups.ui7Day.closeBtn);
        f.Step(30);
        f.Click(f.Home.missionBtn);
        Assert.True(f.Popups.mission.IsActive);
        var reward = f.Popups.mission.reward;
        // The reward is shown directly, without completing a mission first, since only its OK
        // button's sound matters here.
        reward.ShowReward(true, 100);
        f.Step(30);
        Assert.Equal([nameof(ClipType.complete_star_2)], Press(reward.okBtn));
    }

    [Fact]
    public void In_the_shop_a_slot_and_a_tab_click_equipping_plays_the_purchase_sound_and_the_equipped_button_is_silent()
    {
        var shop = (ShopController)f.Ui.main.shop;
        f.Click(f.Home.knifeShopBtn);
        Assert.True(f.StepUntil(() => shop.knifeShop.IsActive, 60));
        var area = shop.knifeShop.area;
        Assert.Empty(Press(area.equipBtn));
        Assert.Equal([Click], Press(shop.heroTabBtn));

        var heroes = shop.heroShop;
        // The tab opens on the equipped hero's page.
        var cell = (HeroShopItemController)heroes.scrollView.cells[heroes.GetPage((int)GameManager.ins.PlayerInformation.playerEquipMask)];
        // The other hero is taken from the page already on screen, so its button can be clicked
        // without scrolling.
        var other = cell.items.First(i => i.type != GameManager.ins.PlayerInformation.playerEquipMask);
        var masks = GameManager.ins.PlayerMasks;
        // The record is changed through a copy, which goes back into its slot before the whole
        // table is assigned to the profile. The hero has to be unlocked for the equip press below
        // to equip it.
        masks[(int)other.type] = masks[(int)other.type] with { isUnlock = true };
        GameManager.ins.PlayerMasks = masks;
        Assert.Equal([Click], Press(other.btn));
        Assert.Equal([nameof(ClipType.purchase)], Press(heroes.area.equipBtn));
        // The press above equipped this hero, so the same button is now the silent one.
        Assert.Empty(Press(heroes.area.equipBtn));
    }

    public void Dispose() => f.Dispose();
}

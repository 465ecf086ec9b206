/*
 * Opens the shop on one of its two tabs and keeps the parts both tabs share in step with the
 * player's equipped pair. Bind wires the tab buttons once the fields are filled, and both they and
 * the Show methods end in Open. Open records the tab, resets both selections to the equipped
 * items, then refreshes the showcase, stats and dots. The dots read the tab field back to know
 * which carousel to scroll.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The shop screen: the two tabs (blades, heroes), the showcase of the loadout and the stats panel that
/// both tabs share, and the page dots under the open tab's carousel.
/// </summary>
public sealed class ShopController : Component, IShopScreen
{
    public HeroShopController heroShop = null!;
    public KnifeShopController knifeShop = null!;
    public UIPlayer_Shop player = null!;
    public UIChiSo uiChiSo = null!;
    public ShopTab tab;
    public NoteController note = null!;
    public Button knifeTabBtn = null!;
    public Button heroTabBtn = null!;

    public void Bind()
    {
        knifeTabBtn.onClick += () => SwitchTab(ShopTab.Blade);
        heroTabBtn.onClick += () => SwitchTab(ShopTab.Hero);
    }

    public bool isShow => IsActive;

    public void ShowDefault()
    {
        knifeShop.Hide();
        heroShop.Hide();
    }

    public void ShowKnifeShop() => Open(ShopTab.Blade);

    public void ShowHeroShop() => Open(ShopTab.Hero);

    /// <summary>
    /// Explicit interface members cannot be reached through this, so the call finds the component's
    /// Hide and does not recurse.
    /// </summary>
    void IShopScreen.Hide() => this.Hide();

    void SwitchTab(ShopTab to)
    {
        // Pressing the tab already open must not reach Open, which would throw away the browsed
        // selection for the equipped one.
        if (to != tab) Open(to);
    }

    void Open(ShopTab to)
    {
        var info = GameManager.ins.PlayerInformation;
        tab = to;
        heroShop.maskType = info.playerEquipMask;
        knifeShop.knifeType = info.playerEquipKnife;
        this.Show();
        knifeShop.Owner.SetActive(to == ShopTab.Blade);
        heroShop.Owner.SetActive(to == ShopTab.Hero);
        var icons = GameController.ins.data.iconData;
        ((Image)knifeTabBtn.Target!).Sprite = to == ShopTab.Blade ? icons.knifeShopSelected : icons.knifeShopUnSelected;
        ((Image)heroTabBtn.Target!).Sprite = to == ShopTab.Hero ? icons.heroShopSelected : icons.heroShopUnSelected;
        player.OnShow(info.playerEquipMask, info.playerEquipKnife);
        uiChiSo.UpdateInformation(info.playerEquipKnife, info.playerEquipMask);
        var scroll = to == ShopTab.Blade ? knifeShop.scrollView : heroShop.scrollView;
        // Each carousel keeps its own page, so the shared dots take over the opened one's; at -1,
        // its value before a page is chosen, no dot lights.
        note.index = scroll.Context.SelectedIndex;
        note.OnShow();
    }

    /// <summary>Back home from either tab, with the banner.</summary>
    public void Close(Component from)
    {
        from.Hide();
        this.Hide();
        UI.Ins.main.home.OnShow();
        ManagerAds.Ins.ShowBanner();
    }
}

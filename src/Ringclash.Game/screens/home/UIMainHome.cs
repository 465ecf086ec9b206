using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The home side: the home screen, the shops, the top bar and the popups.</summary>
public sealed class UIMainHome : Component
{
    public UIHome home = null!;
    public IShopScreen shop = null!;
    public UIGeneral general = null!;
    public PopupManager popup = null!;

    public void ShowDefault()
    {
        home.OnShow();
        shop.Hide();
        shop.ShowDefault();
        general.Owner.SetActive(true);
        popup.Owner.SetActive(false);
        popup.ShowDefault();
    }
}

/// <summary>What the home side asks of the shop screen.</summary>
public interface IShopScreen
{
    /// <summary>The shop screen is open.</summary>
    bool isShow { get; }
    void Hide();
    void ShowDefault();
    void ShowKnifeShop();
    void ShowHeroShop();
}

using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Fills the blade and then the hero shop's page cells ahead, one cell a frame while home shows after the first frame, so
/// that neither shop's first open pays for its slots; a shop opened before that fills the rest itself.
/// </summary>
public sealed class ShopWarmer : Component, IUpdatable
{
    public ShopController shop = null!;
    public Component home = null!;
    bool pastFirstFrame;

    void IUpdatable.Update()
    {
        // The first frame is the start's; the warming begins after it.
        if (!pastFirstFrame)
        {
            pastFirstFrame = true;
            return;
        }
        if (!home.IsActive) return;
        var tab = !shop.knifeShop.IsWarm ? (ShopTabController)shop.knifeShop : shop.heroShop;
        if (tab.IsWarm) Enabled = false;
        else tab.WarmNextCell();
    }
}

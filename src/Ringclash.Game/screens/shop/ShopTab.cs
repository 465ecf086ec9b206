namespace Ringclash.Game;

/// <summary>The open tab of the shop screen.</summary>
public enum ShopTab
{
    Blade = 0,
    Hero = 1,
}

namespace Ringclash.Game;

/// <summary>Kind of a seven-day gift.</summary>
public enum GiftType
{
    Coin = 0,
    Gem = 1,
    Blade = 2,
    Mask = 3,
    Combo = 4,
}

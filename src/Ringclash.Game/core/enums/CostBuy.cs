namespace Ringclash.Game;

/// <summary>How a blade or hero is unlocked.</summary>
public enum CostBuy
{
    Coin = 0,
    Gem = 1,
    /// <summary>By watching rewarded videos (counted profile-wide).</summary>
    Video = 2,
    /// <summary>By the seven-day gift.</summary>
    Day = 3,
    /// <summary>By reaching a rank.</summary>
    Rank = 4,
}

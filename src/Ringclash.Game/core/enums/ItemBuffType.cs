namespace Ringclash.Game;

/// <summary>Buffs granted by arena pickups; indexes the booster table.</summary>
public enum ItemBuffType
{
    Magnet = 0,
    Shield = 1,
    SpeedUp = 2,
    BladeSpeedUp = 3,
}

namespace Ringclash.Game;

/// <summary>The ability a hero type grants.</summary>
public enum MaskBuffType
{
    Magnet = 0,
    Run = 1,
    More = 2,
    Protect = 3,
    Slow = 4,
    Dull = 5,
    None = 6,
}

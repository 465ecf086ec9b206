namespace Ringclash.Game;

/// <summary>Decoration of a blade shop cell.</summary>
public enum KnifeUIEffectType
{
    None = 0,
    Normal = 1,
    Rank = 2,
    Special = 3,
}

/// <summary>Decoration of a hero shop cell.</summary>
public enum MaskUIEffect
{
    None = 0,
    Blue = 1,
    Orange = 2,
}

namespace Ringclash.Game;

/// <summary>The effects of a match a newcomer sees without being told: each hero ability and each booster.
/// The values are the bits of the saved set of effects already named.</summary>
public enum EffectKind
{
    MagnetAbility = 0,
    RunAbility = 1,
    MoreAbility = 2,
    ProtectAbility = 3,
    SlowAbility = 4,
    DullAbility = 5,
    MagnetBooster = 6,
    ShieldBooster = 7,
    SpeedBooster = 8,
    BladeSpeedBooster = 9,
}

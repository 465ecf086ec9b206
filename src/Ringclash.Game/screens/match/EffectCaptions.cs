namespace Ringclash.Game;

/// <summary>The one line that names an effect the first time the player meets it, and which effect each ability and booster is.</summary>
public static class EffectCaptions
{
    public const int COUNT = 10;
    /// <summary>Every bit of the saved set of effects named.</summary>
    public const int ALL = (1 << COUNT) - 1;

    static readonly string[] Lines =
    {
        "MAGNET: free blades fly to this hero from further away",
        "RUN: this hero moves faster",
        "MORE: this hero grows a new blade every few seconds",
        "PROTECT: a shield now and then keeps this hero's body safe",
        "SLOW: heroes inside the purple circle move slower",
        "DULL: rings inside the circle spin slower",
        "MAGNET: for a while free blades fly to you from further away",
        "SHIELD: for a while no blade can reach your body",
        "SPEED: for a while you move faster",
        "BLADE SPEED: for a while your ring spins faster",
    };

    public static string Line(EffectKind kind) => Lines[(int)kind];

    /// <summary>The effect of a hero's ability; none for a hero without one.</summary>
    public static EffectKind? OfAbility(MaskBuffType buff) => buff switch
    {
        MaskBuffType.Magnet => EffectKind.MagnetAbility,
        MaskBuffType.Run => EffectKind.RunAbility,
        MaskBuffType.More => EffectKind.MoreAbility,
        MaskBuffType.Protect => EffectKind.ProtectAbility,
        MaskBuffType.Slow => EffectKind.SlowAbility,
        MaskBuffType.Dull => EffectKind.DullAbility,
        _ => null,
    };

    public static EffectKind OfBooster(ItemBuffType booster) => booster switch
    {
        ItemBuffType.Magnet => EffectKind.MagnetBooster,
        ItemBuffType.Shield => EffectKind.ShieldBooster,
        ItemBuffType.SpeedUp => EffectKind.SpeedBooster,
        _ => EffectKind.BladeSpeedBooster,
    };
}

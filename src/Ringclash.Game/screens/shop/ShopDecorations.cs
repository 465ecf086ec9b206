namespace Ringclash.Game;

/// <summary>Which decoration a shop slot shows, by its design row's decoration kind.</summary>
public static class ShopDecoration
{
    /// <summary>The blade slot's normalGO, rankGO and effect2GO.</summary>
    public static (bool normal, bool rank, bool special) ForKnife(KnifeUIEffectType effect) => effect switch
    {
        KnifeUIEffectType.None => (false, false, false),
        KnifeUIEffectType.Normal => (true, false, false),
        KnifeUIEffectType.Rank => (false, true, false),
        KnifeUIEffectType.Special => (false, false, true),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "not a blade decoration"),
    };

    /// <summary>The hero slot's effect1 and effect2.</summary>
    public static (bool blue, bool orange) ForHero(MaskUIEffect effect) => effect switch
    {
        MaskUIEffect.None => (false, false),
        MaskUIEffect.Blue => (true, false),
        MaskUIEffect.Orange => (false, true),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "not a hero decoration"),
    };
}

namespace Ringclash.Game;

/// <summary>
/// At GO every hero gets the shield a revived hero gets, for the design data's time: heroes placed a
/// few steps apart would otherwise knock each other out before anyone could steer, and while the
/// shield lasts nobody dies and nobody kills.
/// </summary>
public static class StartProtection
{
    /// <summary>A start shield longer than this would be a good part of the match.</summary>
    public const float MAX_SECONDS = 10f;

    public static void Grant(List<KnifeController> heroes, float seconds)
    {
        if (seconds <= 0f) return;
        foreach (var ring in heroes) ring.maskController.BuffProtected(seconds);
    }
}

/*
 * Shapes tween progress: Tween.Seek passes elapsed time over duration through Apply and blends
 * from start to end by the result.
 */
namespace Ringclash.Engine;

public enum Ease
{
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    /// <summary>
    /// Overshoots before settling: t = 0.5 already gives about 1.088, so the driven value passes
    /// its end and comes back.
    /// </summary>
    OutBack,
}

public static class Easing
{
    /// <summary>Maps progress 0..1 to eased progress; 0 and 1 are fixed points.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
        Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
        Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
        _ => t,
    };
}

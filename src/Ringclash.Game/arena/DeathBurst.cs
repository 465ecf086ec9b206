using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// A short burst where a hero fell: a flash in the hero's colour that swells and fades, and sparks
/// flying outward, so that a death reads as one even before any screen says so.
/// </summary>
public sealed class DeathBurst : PoolItem
{
    public const float SECONDS = 0.6f;
    const float FlashGrowth = 2.4f;
    const float SparkReach = 1.6f;

    public SpriteRenderer flash = null!;
    public List<SpriteRenderer> sparks = new();
    public TweenHandle burstTween;

    Action<float>? step;
    Rgba color;

    public void OnSpawn(Rgba heroColor)
    {
        color = heroColor;
        burstTween.Kill();
        Step(0f);
        burstTween = Scene.Tweens.Float(0f, 1f, SECONDS, step ??= Step).OnComplete(HideAction);
    }

    void Step(float v)
    {
        float fade = 1f - v;
        float s = 0.6f + FlashGrowth * v;
        flash.Transform.LocalScale = new Vector3(s, s, 1f);
        flash.Color = new Rgba(color.r, color.g, color.b, 0.8f * fade);
        for (int i = 0; i < sparks.Count; i++)
        {
            var dir = GameHelper.GetDirectionFromAngle(i * 360f / sparks.Count);
            sparks[i].Transform.LocalPosition = new Vector3(dir * (0.3f + SparkReach * v), 0f);
            sparks[i].Color = new Rgba(1f, 0.95f, 0.8f, fade);
        }
    }
}

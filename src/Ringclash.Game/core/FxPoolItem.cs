using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>An effect sized on spawn, optionally hidden after a time.</summary>
public sealed class FxPoolItem : PoolItem
{
    public TweenHandle existTween;
    /// <summary>The effect's native size in world units.</summary>
    public float sizeBase = 1f;

    /// <summary>Sizes the effect and hides it after <paramref name="timeExist"/> unscaled seconds; a new call replaces the old timer.</summary>
    public void OnSpawn(float timeExist, float scaleSize)
    {
        existTween.Kill();
        existTween = Scene.Tweens.Delay(timeExist, HideAction, unscaled: true);
        OnSpawn(scaleSize);
    }

    /// <summary>Sizes the effect; it stays until its owner hides it.</summary>
    public void OnSpawn(float scaleSize)
    {
        float s = scaleSize / sizeBase;
        m_transform.LocalScale = new Vector3(s, s, s);
    }
}

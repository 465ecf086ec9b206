using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Base of every pooled object. A copy is in use while its object is active and free while it
/// is inactive; returning it to the pool is always hiding it.
/// </summary>
public class PoolItem : Component
{
    const float ShrinkSeconds = 0.4f;

    public Transform m_transform = null!;
    public SceneObject m_Obj = null!;
    public TweenHandle disableTween;

    Action? hide;

    /// <summary>Hides this item; made once, so timed hides allocate nothing.</summary>
    protected Action HideAction => hide ??= () => m_Obj.Hide();

    protected override void OnCreate()
    {
        m_transform = Transform;
        m_Obj = Owner;
    }

    /// <summary>Shrinks to nothing over 0.4 s, then hides. Calling it again restarts the shrink.</summary>
    public void Disable()
    {
        disableTween.Kill();
        disableTween = Scene.Tweens.ScaleLocal(m_transform, Vector3.Zero, ShrinkSeconds).OnComplete(HideAction);
    }

    /// <summary>Stops a running shrink; the item stays at whatever scale it had reached.</summary>
    public void ClearTimeDisable() => disableTween.Kill();
}

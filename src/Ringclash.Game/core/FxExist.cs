using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>An effect that hides itself <see cref="timeExist"/> game seconds after each activation.</summary>
public sealed class FxExist : PoolItem
{
    public float timeExist = 1f;

    protected override void OnEnable() => Invoke(Disable, timeExist);

    /// <summary>Hides at once (unlike the shrinking hide of other pooled items).</summary>
    public new void Disable() => m_Obj.Hide();
}

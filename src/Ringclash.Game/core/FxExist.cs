using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>An effect that hides itself <see cref="timeExist"/> game seconds after each activation.</summary>
public sealed class FxExist : PoolItem
{
    public float timeExist = 1f;

    // The pooled item's one hide delegate, so that each showing allocates nothing.
    protected override void OnEnable() => Invoke(HideAction, timeExist);

    /// <summary>Hides at once (unlike the shrinking hide of other pooled items).</summary>
    public new void Disable() => m_Obj.Hide();
}

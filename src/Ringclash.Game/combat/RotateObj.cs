using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Turns the blade container clockwise at the ring's speed; nothing upright sits under it.</summary>
public sealed class RotateObj : Component, IUpdatable
{
    public Transform t = null!;
    public KnifeController controller = null!;

    protected override void OnCreate() => t = Transform;

    protected override void OnEnable() => controller ??= Owner.GetInParents<KnifeController>()!;

    void IUpdatable.Update() => t.Rotate(-controller.speed * Time.DeltaTime);
}

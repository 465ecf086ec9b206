namespace Ringclash.Engine;

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

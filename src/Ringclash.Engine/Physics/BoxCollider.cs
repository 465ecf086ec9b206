using System.Numerics;

namespace Ringclash.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Full width and height before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}

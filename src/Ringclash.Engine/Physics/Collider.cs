using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// A trigger shape on its object's layer. Its world pose comes from the object's transform
/// (position, rotation, scale) plus <see cref="Offset"/>.
/// </summary>
public abstract class Collider : Component
{
    public Vector2 Offset { get; set; }
}

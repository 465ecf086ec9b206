using System.Numerics;

namespace Ringclash.Engine;

/// <summary>Draws a sprite centred on its object, <see cref="Size"/> world units before the object's scale.</summary>
public sealed class SpriteRenderer : Component
{
    internal override void JoinScene() => Scene.Sprites.Add(this);
    internal override void LeaveScene() => Scene.Sprites.Remove(this);

    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Higher draw orders are drawn later, on top.</summary>
    public int Order { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>World size of one repeat of the picture; zero stretches one copy over <see cref="Size"/>.</summary>
    public Vector2 Tile { get; set; }
}

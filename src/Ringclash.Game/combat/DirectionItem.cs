using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A bot's off-screen marker in the bot's colour; its steering places it each frame.</summary>
public sealed class DirectionItem : PoolItem
{
    public SpriteRenderer main = null!;
    public SpriteRenderer direction = null!;
    public KnifeController? controller;

    public void OnSpawn(KnifeController target, Rgba color)
    {
        main.Color = color;
        direction.Color = color;
        controller = target;
    }
}

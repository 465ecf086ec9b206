using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One pickup buff: its sprite, duration in seconds and strength.</summary>
public record struct BoosterInfor
{
    public ItemBuffType type;
    public Sprite? icon;
    public float time;
    public float value;
}

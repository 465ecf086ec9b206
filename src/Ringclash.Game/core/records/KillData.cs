using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One line of the kill feed: killer's flag and name, victim's flag and name.</summary>
public record struct KillData
{
    public Sprite? icon1;
    public Sprite? icon2;
    public string p1Name;
    public string p2Name;
}

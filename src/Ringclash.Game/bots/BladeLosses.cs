namespace Ringclash.Game;

/// <summary>What took a blade out of a ring.</summary>
public enum LossCause
{
    None = 0,
    Enemy = 1,
    Obstacle = 2,
    Decay = 3,
}

/// <summary>A hero's blade losses in one match by cause, and the cause of the latest.</summary>
public struct BladeLosses
{
    public int enemies;
    public int obstacles;
    public int decay;
    public LossCause last;
}

namespace Ringclash.Game;

/// <summary>The two behaviours a bot switches between.</summary>
public enum AIState
{
    Move = 0,
    Idle = 1,
}

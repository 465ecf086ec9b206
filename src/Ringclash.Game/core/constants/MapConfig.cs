namespace Ringclash.Game;

/// <summary>Limits of the moving and pulsing obstacles.</summary>
public static class MapConfig
{
    public const float MIN_SCALE_SIZE = 0.8f;
    public const float MAX_SCALE_SIZE = 1.4f;
    public const float MAX_DISTANCE_MOVE = 3.0f;
    public const float MOVE_SPEED = 2.0f;
    public const float SCALE_SPEED = 2.0f;
}

namespace Ringclash.Engine;

/// <summary>Frame time, game time (scaled) and unscaled time of a scene.</summary>
public sealed class GameClock
{
    /// <summary>Game seconds of the current frame: the frame's real length times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since the scene began.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Number of the current frame; 0 before the first step.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}

namespace Ringclash.Engine;

/// <summary>Frame time, game time (scaled) and unscaled time of a scene.</summary>
public sealed class GameClock
{
    /// <summary>
    /// Slack allowed when a wait or a tween compares times: float frame lengths summed over many
    /// frames must not push a wait of k frames' worth of seconds one frame late.
    /// </summary>
    internal const double Tolerance = 1e-5;

    // Summed in double so a long run keeps sub-frame precision; the float views are for game code.
    double time;
    double unscaledTime;

    /// <summary>Game seconds of the current frame: the frame's real length times <see cref="TimeScale"/>, or 0 while held.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since the scene began.</summary>
    public float Time => (float)time;
    public float UnscaledTime => (float)unscaledTime;
    public float TimeScale { get; set; } = 1f;
    /// <summary>
    /// Holds on game time: while any is taken, game time stands still whatever the time scale says.
    /// Counted apart from the scale, so a hold and a pause that overlap each undo only their own.
    /// </summary>
    public int Holds { get; private set; }
    /// <summary>Number of the current frame; 0 before the first step.</summary>
    public int FrameCount { get; private set; }

    public void Hold() => Holds++;

    public void Release()
    {
        if (Holds > 0) Holds--;
    }

    internal double PreciseTime => time;
    internal double PreciseUnscaledTime => unscaledTime;

    internal void Advance(float dt)
    {
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = Holds > 0 ? 0f : dt * TimeScale;
        unscaledTime += dt;
        time += DeltaTime;
    }
}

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

    /// <summary>Where the clock stands between two frames, for a run that must go on from the same times.</summary>
    public ClockState Capture() => new(time, unscaledTime, FrameCount, TimeScale, Holds);

    /// <summary>Puts the clock where <see cref="Capture"/> found it, so a re-run sums the same frame lengths onto the same times.</summary>
    public void Restore(ClockState state)
    {
        time = state.Time;
        unscaledTime = state.UnscaledTime;
        FrameCount = state.FrameCount;
        TimeScale = state.TimeScale;
        Holds = state.Holds;
    }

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

/// <summary>A clock's times between two frames, exact to the bit.</summary>
public readonly record struct ClockState(double Time, double UnscaledTime, int FrameCount, float TimeScale, int Holds);

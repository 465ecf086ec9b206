namespace Ringclash.Engine;

/// <summary>One running routine or repeating call; recycled by its runner.</summary>
internal sealed class Routine
{
    public Routine(RoutineRunner runner) => Runner = runner;

    public RoutineRunner Runner { get; }
    /// <summary>Bumped on every reuse, so handles to an earlier run go stale.</summary>
    public int Generation;
    /// <summary>Bumped each time the routine is filed in or taken out of a wait list; only the
    /// list entry carrying the current stamp counts, older entries are skipped and dropped.</summary>
    public int Stamp;
    public bool Alive;
    /// <summary>Inside its own step: disposing the steps must wait until the step returns.</summary>
    public bool Running;
    public Component? Host;
    public IEnumerator<Wait>? Steps;
    public WaitKind Waiting;
    public double WakeAt;
    public int WakeFrame;
    public TweenHandle Tween;

    // Repeating call: Interval < 0 means a single delayed call.
    public Action? Repeat;
    public double Interval;
}

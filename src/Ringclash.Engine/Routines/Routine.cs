namespace Ringclash.Engine;

/// <summary>One running routine or repeating call; recycled by its runner.</summary>
internal sealed class Routine
{
    public Routine(RoutineRunner runner) => Runner = runner;

    public RoutineRunner Runner { get; }
    public int Generation;
    public bool Alive;
    public Component? Host;
    public IEnumerator<Wait>? Steps;
    public WaitKind Waiting;
    public float WakeAt;
    public int WakeFrame;
    public TweenHandle Tween;

    // Repeating call: Interval < 0 means a single delayed call.
    public Action? Repeat;
    public float Interval;
}

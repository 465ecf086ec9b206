namespace Ringclash.Engine;

/// <summary>
/// Refers to one run of a routine or repeating call. It stays valid after the run ends:
/// a kept handle can never stop a later run that reuses the same slot.
/// </summary>
public readonly struct RoutineHandle
{
    readonly Routine? routine;
    readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.Generation;
    }

    public bool IsRunning => routine is not null && routine.Generation == generation && routine.Alive;

    public void Stop()
    {
        if (IsRunning) routine!.Runner.Stop(routine);
    }

    /// <summary>The recycled slot behind the handle, for checks that a slot was reused.</summary>
    internal object? Slot => routine;
}

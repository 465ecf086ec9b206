namespace Ringclash.Tests;

/// <summary>Measures what a piece of steady-state work allocates on the test's thread.</summary>
public static class SteadyState
{
    /// <summary>
    /// Runs <paramref name="window"/> up to <paramref name="tries"/> times and returns the fewest bytes
    /// one run allocated. A single run can catch one-off work of the runtime on this thread (code
    /// being recompiled as it warms up, more so on a loaded machine); an allocation of our own in
    /// every frame shows in every run, so it still fails the caller's check.
    /// </summary>
    public static long Allocated(Action window, int tries = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < tries && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}

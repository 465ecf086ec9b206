using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringclash.Desktop.Diagnostics;

/// <summary>
/// The processor time the calling thread has used, in seconds. A frame's own cost is what the game
/// thread spent on it; its wall time also holds the moments the system gave the core to another
/// program, which on a busy machine would hide the game's hitches among everyone else's. Where the
/// system has no such clock, the wall clock stands in.
/// </summary>
static partial class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static bool Measured { get; } = OperatingSystem.IsLinux();

    public static double Now()
    {
        if (Measured && ClockGetTime(ThreadCpuTime, out var t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }
}

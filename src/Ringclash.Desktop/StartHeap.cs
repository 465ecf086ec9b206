using System.Runtime;

namespace Ringclash.Desktop;

/// <summary>
/// A windowed start allocates about 70 MB in a few tenths of a second (the atlas page and its levels,
/// the art cache's pictures, the design tables, the profile); left alone, the collector stops every
/// thread for that five or more times. So the start runs without collections, up to the first frame.
/// </summary>
public static class StartHeap
{
    /// <summary>Room for a start from the cache, with margin; a start that needs more (one that draws its art) simply collects again.</summary>
    const long Budget = 128L << 20;

    public static void Begin()
    {
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that cannot set that much aside collects as usual.
        }
    }

    /// <summary>Collections resume; called once the first frame is drawn.</summary>
    public static void End()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The region had ended already, by a collection its budget could not avoid.
        }
    }
}

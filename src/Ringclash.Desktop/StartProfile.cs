using System.Runtime;

namespace Ringclash.Desktop;

/// <summary>
/// Much of a start is the runtime compiling code on first use (generic code of the libraries over the
/// game's own types, which no build can compile ahead). The runtime keeps a list of what it compiled
/// in the cache folder, and on the next start compiles those methods ahead on another core while the
/// game starts. A missing, stale or damaged list only costs that help.
/// </summary>
public static class StartProfile
{
    public const string FILE_NAME = "start.jitprofile";

    static bool recording;
    static Task? writing;

    public static void Begin(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FILE_NAME);
        recording = true;
    }

    /// <summary>
    /// Ends the list with the first frame, so that it holds a start and not the play after it. The runtime
    /// writes it in many small pieces, and compiling waits for that, so it is written on a worker while
    /// the frame goes to the screen rather than at exit.
    /// </summary>
    public static void End()
    {
        if (!recording || writing is not null) return;
        writing = Task.Run(() => ProfileOptimization.StartProfile(null));
    }

    /// <summary>Waits for the list to be written, so that a quick exit never leaves half a file.</summary>
    public static void Finish() => writing?.GetAwaiter().GetResult();
}

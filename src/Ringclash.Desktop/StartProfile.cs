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
    }
}

using System.Runtime;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// Much of a start, and of the first time each screen and the first match run, is the runtime
/// compiling code on first use (generic code of the libraries over the game's own types, which no
/// build can compile ahead). The runtime keeps a list of what it compiled, in order, in the cache
/// folder, and on the next start compiles those methods ahead on another core while the game starts
/// and the home screen shows, so that the game thread finds them compiled. The list is recorded over
/// the whole run and written at its end; a run that played a match through is kept as the list the
/// next starts use, so a short run (a quick look, a screenshot) never replaces it with one that stops
/// at home. A missing, stale or damaged list only costs that help.
/// </summary>
public static class StartProfile
{
    /// <summary>The list the runtime reads and records over.</summary>
    public const string FILE_NAME = "start.jitprofile";
    /// <summary>The list of the last run that played a match through.</summary>
    public const string KEPT_NAME = "play.jitprofile";

    /// <summary>A list is some hundred kilobytes.</summary>
    const int MaxListBytes = 64 << 20;

    static string? folder;
    static bool matchPlayed;

    public static void Begin(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            string kept = Path.Combine(cacheFolder, KEPT_NAME), start = Path.Combine(cacheFolder, FILE_NAME);
            // Read and written like the saves: a pipe or a device in either place must not hold the start up.
            if (File.Exists(kept)) OutputFile.Write(start, RegularFile.ReadAllBytes(kept, MaxListBytes));
            else RegularFile.ProbeExistingForWriting(start);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FILE_NAME);
        folder = cacheFolder;
    }

    /// <summary>A match of this run was played to its end: the list will have what it compiled.</summary>
    public static void MatchPlayed() => matchPlayed = true;

    /// <summary>Writes the list (the runtime writes it as the recording stops), and keeps it if a match was played through.</summary>
    public static void Finish()
    {
        if (folder is null) return;
        ProfileOptimization.StartProfile(null);
        if (!matchPlayed) return;
        try
        {
            OutputFile.Write(Path.Combine(folder, KEPT_NAME), RegularFile.ReadAllBytes(Path.Combine(folder, FILE_NAME), MaxListBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The older list stays; this run's only helps no later start.
        }
    }
}

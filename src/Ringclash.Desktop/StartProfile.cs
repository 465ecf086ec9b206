using System.Runtime;

namespace Ringclash.Desktop;

/// <summary>
/// Much of a start, and of the first time each screen and the first match run, is the runtime
/// compiling code on first use (generic code of the libraries over the game's own types, which no
/// build can compile ahead). The runtime keeps a list of what it compiled, in order, in the cache
/// folder, and on the next start compiles those methods ahead on another core while the game starts
/// and the home screen shows, so that the game thread finds them compiled.
/// A list that covers a whole match is kept, stamped with the build it was made by. While this build
/// has one, a run records only its start (written on a worker while the first frame is presented), so
/// leaving costs nothing; without one, the run records until it ends and, if it played a match
/// through, its list is kept. A missing, stale or damaged list only costs that help.
/// </summary>
public static class StartProfile
{
    /// <summary>The list the runtime reads and records over.</summary>
    public const string FILE_NAME = "start.jitprofile";
    /// <summary>The list of a run of this build that played a match through, and the build it was made by.</summary>
    public const string KEPT_NAME = "play.jitprofile", KEPT_BUILD_NAME = "play.jitprofile.build";

    static string? folder;
    static bool whole, matchPlayed;
    static Task? writing;

    /// <summary>The game's code: a list made by any other build names methods this one may not have.</summary>
    static string Build => $"{typeof(StartProfile).Assembly.ManifestModule.ModuleVersionId:N} {typeof(Ringclash.Game.GameRoot).Assembly.ManifestModule.ModuleVersionId:N}";

    public static void Begin(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            string kept = Path.Combine(cacheFolder, KEPT_NAME), stamp = Path.Combine(cacheFolder, KEPT_BUILD_NAME);
            whole = !(File.Exists(kept) && File.Exists(stamp) && File.ReadAllText(stamp) == Build);
            if (!whole) File.Copy(kept, Path.Combine(cacheFolder, FILE_NAME), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FILE_NAME);
        folder = cacheFolder;
    }

    /// <summary>
    /// The first frame is drawn. A run that only records its start ends the list here; the runtime writes it
    /// in many small pieces, and compiling waits for that, so it is written on a worker while the frame goes
    /// to the screen rather than at exit.
    /// </summary>
    public static void FirstFrame()
    {
        if (folder is null || whole || writing is not null) return;
        writing = Task.Run(() => ProfileOptimization.StartProfile(null));
    }

    /// <summary>A match of this run was played to its end: the list will have what it compiled.</summary>
    public static void MatchPlayed() => matchPlayed = true;

    /// <summary>Waits for the list to be written, so that a quick exit never leaves half a file; keeps a whole run's list that played a match.</summary>
    public static void Finish()
    {
        if (folder is null) return;
        if (!whole)
        {
            writing?.GetAwaiter().GetResult();
            return;
        }
        ProfileOptimization.StartProfile(null);
        if (!matchPlayed) return;
        try
        {
            string saving = Path.Combine(folder, KEPT_NAME + ".saving");
            File.Copy(Path.Combine(folder, FILE_NAME), saving, overwrite: true);
            File.Move(saving, Path.Combine(folder, KEPT_NAME), overwrite: true);
            File.WriteAllText(Path.Combine(folder, KEPT_BUILD_NAME), Build);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older list stays; this run's only helps no later start.
        }
    }
}

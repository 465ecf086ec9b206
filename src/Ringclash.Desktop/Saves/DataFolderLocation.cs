namespace Ringclash.Desktop;

/// <summary>Where the player's saves live when no folder is given on the command line.</summary>
public static class DataFolderLocation
{
    public const string APP_FOLDER = "Ringclash";

    public static string Resolve(string? dataDir) => dataDir ?? Default(Environment.GetEnvironmentVariable);

    /// <summary>$XDG_DATA_HOME/Ringclash or ~/.local/share/Ringclash on Linux, the application-data folder elsewhere.</summary>
    public static string Default(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), APP_FOLDER);
        // Under the XDG base directory rules a relative XDG_DATA_HOME is ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, APP_FOLDER);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", APP_FOLDER);
    }
}

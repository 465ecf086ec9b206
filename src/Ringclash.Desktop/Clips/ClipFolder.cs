namespace Ringclash.Desktop.Clips;

/// <summary>Where clips go: the user's pictures folder ($XDG_PICTURES_DIR, else ~/Pictures), in a Ringclash folder, named by date and time.</summary>
public static class ClipFolder
{
    public const string SUBFOLDER = "Ringclash";

    public static string Pictures(Func<string, string?> environment)
    {
        if (environment("XDG_PICTURES_DIR") is { Length: > 0 } pictures) return Path.Combine(pictures, SUBFOLDER);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, "Pictures", SUBFOLDER);
    }

    public static string FileName(DateTime now) => $"Ringclash-{now:yyyy-MM-dd-HHmmss}.gif";
}

using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// Makes sure a screenshot can be written before the window opens, so a bad path ends the run at
/// once with a line saying why, instead of after the frames or with a crash.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>Creates the file's folder and tries the file for writing; returns why it cannot be written, or null.</summary>
    public static string? Prepare(string file)
    {
        try
        {
            string full = Path.GetFullPath(file);
            if (Directory.Exists(full)) return Problem(file, "it is a folder");
            if (FileOnTheWay(Path.GetDirectoryName(full)!) is string blocking) return Problem(file, $"{ShownValue.Quoted(blocking, 80)} is a file, not a folder");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            // The probe leaves no empty file behind; the capture writes the real one.
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Problem(file, e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 80));
        }
    }

    /// <summary>The nearest existing entry above the file, when it is a file where a folder must be.</summary>
    static string? FileOnTheWay(string folder)
    {
        for (string? dir = folder; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir;
        }
        return null;
    }

    public static string Problem(string file, string reason) => $"cannot write the screenshot {ShownValue.Quoted(file, 80)}: {reason}";
}

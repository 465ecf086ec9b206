using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// Makes sure a screenshot can be written before the window opens, so a bad path ends the run at
/// once with a line saying why, instead of after the frames or with a crash.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>Tries the file for writing (see <see cref="OutputFile"/>), a name ending in .png; returns why it cannot be written, or null.</summary>
    public static string? Prepare(string file) => OutputFile.PngProblem(file) is string problem ? Problem(file, problem) : null;

    public static string Problem(string file, string reason) => $"cannot write the screenshot {ShownValue.Quoted(file, 80)}: {reason}";
}

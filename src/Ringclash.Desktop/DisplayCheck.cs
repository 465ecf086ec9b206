using System.Runtime.InteropServices;

namespace Ringclash.Desktop;

/// <summary>
/// Whether a window can open here. Raylib's window layer takes the whole process down when it cannot
/// reach an X display, so on Linux and the BSDs the host asks the display first and says why in one line.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can open on <paramref name="display"/> (the DISPLAY variable), or null when one can.</summary>
    public static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        const string Instead = "run it under xvfb-run, or with --headless or --simulate";
        if (string.IsNullOrEmpty(display)) return $"there is no display to open a window on (DISPLAY is not set): {Instead}";
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return $"cannot open the display \"{display}\": {Instead}";
            XCloseDisplay(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here, the window layer has its own way to try.
        }
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

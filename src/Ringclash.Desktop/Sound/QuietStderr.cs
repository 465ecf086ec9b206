using System.Runtime.InteropServices;

namespace Ringclash.Desktop.Sound;

/// <summary>
/// Hides what native libraries print on the process's error stream for a moment. Probing for a sound
/// card on a machine without one makes the system sound library print dozens of lines; the game
/// only needs to know that there is no device.
/// </summary>
internal static partial class QuietStderr
{
    const int StderrFd = 2;
    const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = Dup(StderrFd);
        int sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0)
        {
            if (saved >= 0) Close(saved);
            if (sink >= 0) Close(sink);
            action();
            return;
        }
        try
        {
            Dup2(sink, StderrFd);
            action();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
            Close(sink);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

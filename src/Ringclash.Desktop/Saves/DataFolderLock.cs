using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// One game per data folder: the lock file is held open exclusively for the whole run. The system lets
/// go of it when the process ends, however it ends, so a killed game never blocks the next one.
/// </summary>
static class DataFolderLock
{
    public static FileStream Take(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path) && IsHeldElsewhere(e))
        {
            throw new DataFolderException($"another game is already running on the data folder {ShownValue.Quoted(folder, 120)}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"cannot use the data folder {ShownValue.Quoted(folder, 120)}: {(e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120))}", e);
        }
    }

    /// <summary>The lock is taken as an exclusive advisory lock; another holder makes the open fail with "would block".</summary>
    static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is EWOULDBLOCK or ERROR_SHARING_VIOLATION;

    const int EWOULDBLOCK = 11;
    const int ERROR_SHARING_VIOLATION = 32;
}

using System.Text;
using Ringclash.Engine;

namespace Ringclash.Desktop;

/// <summary>
/// The data folder on disk, held by one game at a time. A save is written to a temporary file beside
/// its target and renamed over it, so a crash at any instant leaves the old content or the new one,
/// never half of either. The writing itself happens on a writer thread: replacing a file costs the disk
/// milliseconds that a match frame does not have. Reads see every save at once; quitting (disposing)
/// writes whatever is still waiting.
/// </summary>
public sealed class FileDataFolder : IDataFolder, IDisposable
{
    public const string LOCK_FILE = "Ringclash.lock";
    public const string TEMP_SUFFIX = ".saving";

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly FileStream lockFile;
    readonly BackgroundWriter writer;

    FileDataFolder(string path, FileStream lockFile, bool flushToDisk, Action<string>? reportFailure)
    {
        FolderPath = path;
        this.lockFile = lockFile;
        FlushToDisk = flushToDisk;
        writer = new BackgroundWriter(WriteNow, reportFailure);
    }

    public string FolderPath { get; }

    /// <summary>Whether a write waits for its bytes to reach the disk before it replaces the old file.</summary>
    public bool FlushToDisk { get; }

    /// <summary>Called with the name of each step of a write before it runs; lets a test fail any one of them.</summary>
    internal Action<string>? BeforeStep { get; set; }

    /// <summary>
    /// Creates the folder if needed, takes its lock and removes the temporary files a killed run left.
    /// A <see cref="DataFolderException"/> names the folder and says why it cannot be used.
    /// <paramref name="reportFailure"/> hears, once per file, a write that failed.
    /// </summary>
    public static FileDataFolder Open(string path, bool flushToDisk = true, Action<string>? reportFailure = null)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"cannot use the data folder '{full}': {e.Message}", e);
        }
        var held = DataFolderLock.Take(full, LOCK_FILE);
        try
        {
            foreach (var temp in Directory.EnumerateFiles(full, "*" + TEMP_SUFFIX))
                File.Delete(temp);
            // Saving needs new files in the folder, not only an open lock: find out now rather than mid-game.
            string probe = Path.Combine(full, "write-test" + TEMP_SUFFIX);
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held.Dispose();
            throw new DataFolderException($"cannot write in the data folder '{full}': {e.Message}", e);
        }
        return new FileDataFolder(full, held, flushToDisk, reportFailure);
    }

    string PathOf(string name)
    {
        if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        return Path.Combine(FolderPath, name);
    }

    public bool Exists(string name)
    {
        string path = PathOf(name);
        return writer.TryGetPending(name, out _) || File.Exists(path);
    }

    public string ReadAllText(string name)
    {
        string path = PathOf(name);
        return writer.TryGetPending(name, out var text) ? text : File.ReadAllText(path, Utf8);
    }

    /// <summary>Hands the text to the writer and returns at once; a failed write is reported to the failure listener and by <see cref="Flush"/>.</summary>
    public void WriteAllText(string name, string text)
    {
        PathOf(name);
        writer.Enqueue(name, text);
    }

    /// <summary>Waits until every save so far is on disk; an <see cref="IOException"/> for the writes that failed since the last call.</summary>
    public void Flush() => writer.Flush();

    void WriteNow(string name, string text)
    {
        string target = PathOf(name);
        string temp = target + TEMP_SUFFIX;
        byte[] bytes = Utf8.GetBytes(text);
        try
        {
            Step("create");
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                Step("write");
                stream.Write(bytes);
                Step("flush");
                stream.Flush(flushToDisk: FlushToDisk);
                Step("close");
            }
            Step("replace");
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new IOException($"could not write '{name}' in '{FolderPath}': {e.Message}", e);
        }
    }

    public void Move(string name, string newName)
    {
        try
        {
            writer.Flush();
        }
        catch (IOException)
        {
            // Failures were reported when they happened; the move concerns what is on disk now.
        }
        File.Move(PathOf(name), PathOf(newName), overwrite: true);
    }

    void Step(string name) => BeforeStep?.Invoke(name);

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }

    /// <summary>Writes what is still waiting, then lets go of the folder.</summary>
    public void Dispose()
    {
        writer.Dispose();
        lockFile.Dispose();
    }
}

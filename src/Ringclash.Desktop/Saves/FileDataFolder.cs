using System.Text;
using System.Text.Json;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// The data folder on disk, held by one game at a time. A save is written to a temporary file beside
/// its target and renamed over it, so a crash at any instant leaves the old content or the new one,
/// never half of either; saves that must land together go through a journal first (see
/// <see cref="SaveJournal"/>). The writing itself happens on a writer thread: replacing a file costs the
/// disk milliseconds that a match frame does not have. Reads see every save at once; quitting
/// (disposing) writes whatever is still waiting. Files are read only when they are regular files of at
/// most <see cref="MAX_FILE_BYTES"/> of UTF-8.
/// </summary>
public sealed class FileDataFolder : IDataFolder, IDisposable
{
    public const string LOCK_FILE = "Ringclash.lock";
    public const string TEMP_SUFFIX = ".saving";
    public const string JOURNAL_FILE = SaveJournal.FILE_NAME;

    /// <summary>The largest save is a few kilobytes; a file far beyond that is not one of ours (the design data's limit).</summary>
    public const int MAX_FILE_BYTES = 4 << 20;

    /// <summary>A journal holds a whole batch of files.</summary>
    const int MaxJournalBytes = 16 * MAX_FILE_BYTES;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly FileStream lockFile;
    readonly BackgroundWriter writer;
    readonly Action<string>? report;
    readonly Dictionary<string, string> staged = new(StringComparer.Ordinal);
    readonly List<string> stagedOrder = new();
    int unitDepth;
    bool journalLeft;

    FileDataFolder(string path, FileStream lockFile, bool flushToDisk, Action<string>? report)
    {
        FolderPath = path;
        this.lockFile = lockFile;
        this.report = report;
        FlushToDisk = flushToDisk;
        writer = new BackgroundWriter(WriteBatch, report);
    }

    public string FolderPath { get; }

    /// <summary>Whether a write waits for its bytes to reach the disk before it replaces the old file.</summary>
    public bool FlushToDisk { get; }

    /// <summary>Called with the name of each step of a write before it runs; lets a test fail any one of them.</summary>
    internal Action<string>? BeforeStep { get; set; }

    /// <summary>
    /// Creates the folder if needed, takes its lock, clears what a killed run left (temporary files, and
    /// a journal it finishes) and checks that files can be made in it. A <see cref="DataFolderException"/>
    /// names the folder and says why it cannot be used. <paramref name="report"/> hears, in one line each,
    /// a write that failed (once per file), that saving works again, and what was found in the way.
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
            throw new DataFolderException($"cannot use the data folder {Shown(full)}: {Reason(e)}", e);
        }
        var held = DataFolderLock.Take(full, LOCK_FILE);
        var folder = new FileDataFolder(full, held, flushToDisk, reportFailure);
        try
        {
            folder.ClearLeftovers();
            folder.FinishJournal();
            // Saving needs new files in the folder, not only an open lock: find out now rather than mid-game.
            string probe = Path.Combine(full, "write-test" + TEMP_SUFFIX);
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder.Dispose();
            throw new DataFolderException($"cannot write in the data folder {Shown(full)}: {Reason(e)}", e);
        }
        return folder;
    }

    /// <summary>A temporary file is removed; anything else under such a name (a folder, say) is moved aside, so that it blocks no save.</summary>
    void ClearLeftovers()
    {
        foreach (string temp in Directory.EnumerateFileSystemEntries(FolderPath, "*" + TEMP_SUFFIX))
            ClearWay(temp);
    }

    void ClearWay(string path)
    {
        var entry = new FileInfo(path);
        if (!entry.Exists && !Directory.Exists(path) && entry.LinkTarget is null) return;
        if ((entry.Attributes & FileAttributes.Directory) == 0 || entry.LinkTarget is not null)
        {
            File.Delete(path);
            return;
        }
        string aside = MoveAside(path);
        report?.Invoke($"a folder stood where the game writes {Shown(Path.GetFileName(path))}; it was moved to {Shown(Path.GetFileName(aside))}");
    }

    /// <summary>Renames the entry to the first free NAME.damaged, NAME.damaged.2, …; the new path.</summary>
    static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = path + GameManager.DAMAGED_SUFFIX + (n == 1 ? "" : $".{n}");
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null) continue;
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
    }

    /// <summary>A journal a killed run left is finished: its files all take their new text. A damaged one is kept aside and dropped.</summary>
    void FinishJournal()
    {
        string journal = Path.Combine(FolderPath, JOURNAL_FILE);
        if (!File.Exists(journal) && !Directory.Exists(journal)) return;
        List<(string name, string text)> files;
        try
        {
            files = SaveJournal.Read(RegularFile.ReadAllText(journal, MaxJournalBytes));
            foreach (var (name, _) in files) PathOf(name);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or ArgumentException)
        {
            string aside = MoveAside(journal);
            report?.Invoke($"an unfinished save could not be finished and was dropped: {Shown(JOURNAL_FILE)} {Reason(e)} (kept as {Shown(Path.GetFileName(aside))})");
            return;
        }
        foreach (var (name, text) in files) Replace(name, text);
        File.Delete(journal);
    }

    string PathOf(string name)
    {
        if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or ".." or LOCK_FILE or JOURNAL_FILE || name.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal))
            throw new ArgumentException($"{Shown(name)} is not a plain file name", nameof(name));
        return Path.Combine(FolderPath, name);
    }

    /// <summary>A folder (or anything else) under the name counts: reading it says it is no save, and keeping it aside clears the way.</summary>
    public bool Exists(string name)
    {
        string path = PathOf(name);
        return staged.ContainsKey(name) || writer.TryGetPending(name, out _) || File.Exists(path) || Directory.Exists(path);
    }

    /// <summary>
    /// <see cref="InvalidDataException"/> when the entry is not a regular file, is too large or is not
    /// UTF-8; <see cref="UnauthorizedAccessException"/> when it may not be read.
    /// </summary>
    public string ReadAllText(string name)
    {
        string path = PathOf(name);
        if (staged.TryGetValue(name, out var text) || writer.TryGetPending(name, out text)) return text;
        return RegularFile.ReadAllText(path, MAX_FILE_BYTES);
    }

    /// <summary>Hands the text to the writer and returns at once; a failed write is reported to the failure listener and by <see cref="Flush"/>.</summary>
    public void WriteAllText(string name, string text)
    {
        PathOf(name);
        if (unitDepth == 0)
        {
            writer.Enqueue(name, text);
            return;
        }
        if (!staged.ContainsKey(name)) stagedOrder.Add(name);
        staged[name] = text;
    }

    /// <summary>Writes made until the scope ends are handed to the writer together, so they reach the disk as one. Scopes nest.</summary>
    public IDisposable BeginUnit()
    {
        unitDepth++;
        return new UnitScope(this);
    }

    sealed class UnitScope(FileDataFolder folder) : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            folder.EndUnit();
        }
    }

    void EndUnit()
    {
        if (--unitDepth > 0 || stagedOrder.Count == 0) return;
        var files = stagedOrder.Select(name => (name, staged[name])).ToList();
        stagedOrder.Clear();
        staged.Clear();
        writer.Enqueue(files);
    }

    /// <summary>Waits until every save so far is on disk; an <see cref="IOException"/> for the writes that failed since the last call.</summary>
    public void Flush() => writer.Flush();

    /// <summary>One file is replaced on its own; several go through the journal, which is removed once all are replaced.</summary>
    void WriteBatch(IReadOnlyList<(string name, string text)> files)
    {
        if (files.Count == 1 && !journalLeft)
        {
            Replace(files[0].name, files[0].text);
            return;
        }
        Replace(JOURNAL_FILE, SaveJournal.Write(files));
        journalLeft = true;
        foreach (var (name, text) in files) Replace(name, text);
        try
        {
            Step("finish");
            File.Delete(Path.Combine(FolderPath, JOURNAL_FILE));
            journalLeft = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"could not finish saving in {Shown(FolderPath)}: {Reason(e)}", e);
        }
    }

    void Replace(string name, string text)
    {
        string target = Path.Combine(FolderPath, name);
        string temp = target + TEMP_SUFFIX;
        byte[] bytes = Utf8.GetBytes(text);
        try
        {
            Step("create");
            ClearWay(temp);
            // A new file of our own: an entry planted under the temporary name is never written through.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                Step("write");
                stream.Write(bytes);
                Step("flush");
                stream.Flush(flushToDisk: FlushToDisk);
                Step("close");
            }
            Step("replace");
            if (Directory.Exists(target) && new FileInfo(target).LinkTarget is null) MoveAside(target);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new IOException($"could not write {Shown(name)} in {Shown(FolderPath)}: {Reason(e)}", e);
        }
    }

    /// <summary>Renames a file, replacing a file under the new name; a folder under the new name is moved aside first.</summary>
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
        string from = PathOf(name), to = PathOf(newName);
        if (Directory.Exists(to) && new FileInfo(to).LinkTarget is null)
        {
            string aside = MoveAside(to);
            report?.Invoke($"a folder stood at {Shown(newName)}; it was moved to {Shown(Path.GetFileName(aside))}");
        }
        if (Directory.Exists(from) && new FileInfo(from).LinkTarget is null) Directory.Move(from, to);
        else File.Move(from, to, overwrite: true);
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

    static string Shown(string text) => ShownValue.Quoted(text, 120);

    static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120);

    /// <summary>Writes what is still waiting, then lets go of the folder.</summary>
    public void Dispose()
    {
        writer.Dispose();
        lockFile.Dispose();
    }
}

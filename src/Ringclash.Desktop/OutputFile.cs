using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// A file the command line asks the game to write (a recording, a screenshot, sounds). It is tried
/// before the run starts, so that a bad path ends the run at once with one line rather than after it
/// with a crash; the try leaves nothing behind. It is written whole or not at all: a temporary file
/// beside it is renamed over it, so nothing is ever written through whatever stands at the path.
/// </summary>
public static class OutputFile
{
    /// <summary>
    /// Why <paramref name="file"/> cannot be written, or null. A file already there must be a regular
    /// one; missing folders on the way are made when the file is written, so the nearest existing one must
    /// be a folder that takes new files.
    /// </summary>
    public static string? Problem(string file)
    {
        try
        {
            if (Path.EndsInDirectorySeparator(file)) return "it names a folder, not a file";
            string full = Path.GetFullPath(file);
            string folder = Path.GetDirectoryName(full) ?? full;
            if (!Directory.Exists(folder)) return AncestorProblem(folder);
            if (RegularFile.ProbeExistingForWriting(full)) return null;
            // A new file of our own, removed again: it shows that the folder takes one of that name.
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1)) { }
            File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            return Reason(e);
        }
    }

    /// <summary>Why files cannot be written into <paramref name="folder"/>, or null: it must be a folder, or be missing under one that takes new entries (it is made then).</summary>
    public static string? FolderProblem(string folder)
    {
        try
        {
            string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            if (File.Exists(full)) return "it is a file, not a folder";
            return Directory.Exists(full) ? Probe(full) : AncestorProblem(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Reason(e);
        }
    }

    /// <summary>The nearest existing folder above a missing one must be a folder and take new entries; nothing is made.</summary>
    static string? AncestorProblem(string missing)
    {
        for (string? dir = missing; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"{ShownValue.Quoted(dir, 80)} is a file, not a folder";
            if (Directory.Exists(dir)) return Probe(dir);
        }
        return null;
    }

    static string? Probe(string folder)
    {
        string probe = Path.Combine(folder, $".ringclash-{Environment.ProcessId}.probe");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {ShownValue.Quoted(folder, 80)} takes no new files{(e is UnauthorizedAccessException ? " (permission denied)" : "")}";
        }
    }

    /// <summary>Why <paramref name="file"/> cannot take a PNG picture, or null: the picture writer chooses the format by the name's end.</summary>
    public static string? PngProblem(string file) =>
        file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? Problem(file) : "a PNG picture needs a name ending in .png";

    /// <summary>Writes the bytes to a temporary file beside <paramref name="file"/> and renames it over it; an <see cref="IOException"/> (its message one line) when that failed, the old file left as it was.</summary>
    public static void Write(string file, ReadOnlySpan<byte> bytes)
    {
        string temp = "";
        try
        {
            temp = TempOf(file);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Replace(temp, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (temp.Length > 0) TryDelete(temp);
            throw new IOException(Reason(e), e);
        }
    }

    /// <summary>
    /// A name beside the file that keeps its extension (some writers choose the format by it) and no one
    /// else uses; the file's folder is made if it is missing.
    /// </summary>
    public static string TempOf(string file)
    {
        string full = Path.GetFullPath(file);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.part{Path.GetExtension(full)}");
    }

    /// <summary>Renames the finished temporary file over the target.</summary>
    public static void Replace(string temp, string file)
    {
        if (Directory.Exists(file)) throw new IOException("a folder stands at that name now");
        File.Move(temp, file, overwrite: true);
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a temporary file of ours is left, beside the target.
        }
    }

    static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 80);
}

using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// A look at a data folder on disk that never changes it: files are read from the disk, and whatever
/// the game would write, rename or reset stays in memory. It takes no lock and needs no write access,
/// so the saves can be read while a game runs on them, or from a folder the reader may not write.
/// A game replaces each file whole by a rename, so a read sees the old content or the new.
/// </summary>
public sealed class SnapshotDataFolder(string path) : IDataFolder
{
    /// <summary>The text of every file changed in memory; null for one renamed away.</summary>
    readonly Dictionary<string, string?> changed = new(StringComparer.Ordinal);

    public string FolderPath { get; } = Path.GetFullPath(path);

    string PathOf(string name)
    {
        if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"{ShownValue.Quoted(name)} is not a plain file name", nameof(name));
        return Path.Combine(FolderPath, name);
    }

    public bool Exists(string name)
    {
        string file = PathOf(name);
        return changed.TryGetValue(name, out var text) ? text is not null : File.Exists(file) || Directory.Exists(file);
    }

    public string ReadAllText(string name)
    {
        string file = PathOf(name);
        if (changed.TryGetValue(name, out var kept)) return kept ?? throw new FileNotFoundException($"no file '{name}'", name);
        // Read as the game reads its saves: a regular file of bounded size, never blocking on what stands there.
        return RegularFile.ReadAllText(file, FileDataFolder.MAX_FILE_BYTES);
    }

    public void WriteAllText(string name, string text)
    {
        PathOf(name);
        changed[name] = text;
    }

    public void Move(string name, string newName)
    {
        PathOf(newName);
        changed[newName] = ReadAllText(name);
        changed[name] = null;
    }
}

using System.Text;
using Ringclash.Engine;

namespace Ringclash.Desktop;

/// <summary>
/// A look at a data folder on disk that never changes it: files are read from the disk, and whatever
/// the game would write, rename or reset stays in memory. It takes no lock and needs no write access,
/// so the saves can be read while a game runs on them, or from a folder the reader may not write.
/// A game replaces each file whole by a rename, so a read sees the old content or the new.
/// </summary>
public sealed class SnapshotDataFolder(string path) : IDataFolder
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The text of every file changed in memory; null for one renamed away.</summary>
    readonly Dictionary<string, string?> changed = new(StringComparer.Ordinal);

    public string FolderPath { get; } = Path.GetFullPath(path);

    string PathOf(string name)
    {
        if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        return Path.Combine(FolderPath, name);
    }

    public bool Exists(string name)
    {
        string file = PathOf(name);
        return changed.TryGetValue(name, out var text) ? text is not null : File.Exists(file);
    }

    public string ReadAllText(string name)
    {
        string file = PathOf(name);
        string? text = changed.TryGetValue(name, out var kept) ? kept : File.Exists(file) ? File.ReadAllText(file, Utf8) : null;
        return text ?? throw new FileNotFoundException($"no file '{name}'", name);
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

namespace Ringclash.Engine;

/// <summary>
/// The persistent data folder: whole files of text, each named by its key. Every write replaces
/// its file in one step, so a file always holds either its old or its new content.
/// </summary>
public interface IDataFolder
{
    bool Exists(string name);

    /// <summary>
    /// The whole text of the file; <see cref="FileNotFoundException"/> when it does not exist,
    /// <see cref="InvalidDataException"/> when what is there is no save (not a regular file, too large,
    /// not UTF-8), <see cref="UnauthorizedAccessException"/> or another <see cref="IOException"/> when it
    /// cannot be read.
    /// </summary>
    string ReadAllText(string name);

    /// <summary>Replaces the whole content of the file; an <see cref="IOException"/> when that failed, the old content left whole.</summary>
    void WriteAllText(string name, string text);

    /// <summary>Renames a file, replacing one already under the new name (used to keep a damaged save for a look).</summary>
    void Move(string name, string newName);

    /// <summary>
    /// Writes made until the returned scope is disposed reach the disk together: after a crash, all of
    /// them or none. Scopes nest; the outermost one hands the writes on. A folder whose every write is
    /// whole at once needs no more than this.
    /// </summary>
    IDisposable BeginUnit() => NoUnit.Instance;

    private sealed class NoUnit : IDisposable
    {
        public static readonly NoUnit Instance = new();

        public void Dispose() { }
    }
}

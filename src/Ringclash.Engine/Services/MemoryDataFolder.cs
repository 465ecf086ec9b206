namespace Ringclash.Engine;

/// <summary>A data folder that lives in memory: tests, and runs that must not touch the player's saves.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => files.Keys;

    public bool Exists(string name) => files.ContainsKey(name);

    public string ReadAllText(string name) =>
        files.TryGetValue(name, out var text) ? text : throw new FileNotFoundException($"no file '{name}'", name);

    public void WriteAllText(string name, string text) => files[name] = text;

    public void Move(string name, string newName)
    {
        files[newName] = ReadAllText(name);
        files.Remove(name);
    }

    public void Delete(string name) => files.Remove(name);
}

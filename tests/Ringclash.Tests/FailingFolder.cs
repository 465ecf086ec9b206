using Ringclash.Engine;

namespace Ringclash.Tests;

/// <summary>A data folder whose writes fail on demand, the way a full disk makes them fail.</summary>
public sealed class FailingFolder(IDataFolder inner) : IDataFolder
{
    public FailingFolder() : this(new MemoryDataFolder()) { }

    public bool Fail { get; set; }

    public bool Exists(string name) => inner.Exists(name);

    public string ReadAllText(string name) => inner.ReadAllText(name);

    public void WriteAllText(string name, string text)
    {
        if (Fail) throw new IOException("No space left on device");
        inner.WriteAllText(name, text);
    }

    public void Move(string name, string newName) => inner.Move(name, newName);
}

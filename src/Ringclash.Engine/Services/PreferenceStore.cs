using System.Text.Json;

namespace Ringclash.Engine;

/// <summary>
/// The preferences store as one JSON file of ours in the data folder, rewritten at every set.
/// Texts are kept as JSON strings, so control characters and the zero character come back exactly.
/// </summary>
public sealed class PreferenceStore : IPreferences
{
    public const string FILE_NAME = "preferences.json";
    public const string DAMAGED_SUFFIX = ".damaged";

    /// <summary>Written in key order (see <see cref="PreferenceJson"/>); kept unordered, since a sorted table's generic code is compiled at every start.</summary>
    internal sealed class Contents
    {
        public Dictionary<string, int> ints { get; init; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> texts { get; init; } = new(StringComparer.Ordinal);
    }

    readonly IDataFolder folder;
    readonly Contents contents;

    /// <summary>Reads the store from the folder. A file that cannot be read is kept aside and the store starts empty.</summary>
    public PreferenceStore(IDataFolder folder)
    {
        this.folder = folder;
        contents = Load(out string? damage);
        Damage = damage;
    }

    /// <summary>What was wrong with the file when it could not be read, or null.</summary>
    public string? Damage { get; }

    Contents Load(out string? damage)
    {
        damage = null;
        if (!folder.Exists(FILE_NAME)) return new Contents();
        try
        {
            if (PreferenceJson.Read(folder.ReadAllText(FILE_NAME)) is { } read) return read;
            damage = "it is not a preferences object";
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            damage = e.Message;
        }
        folder.Move(FILE_NAME, FILE_NAME + DAMAGED_SUFFIX);
        return new Contents();
    }

    public bool HasKey(string key) => contents.ints.ContainsKey(key) || contents.texts.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => contents.ints.TryGetValue(key, out int v) ? v : fallback;

    public string GetString(string key, string fallback = "") => contents.texts.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => Set(key, value, contents.ints, contents.texts);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value, contents.texts, contents.ints);
    }

    /// <summary>A key holds one value, of one kind. A write that fails takes the change back, so the store stays what the file holds.</summary>
    void Set<V, W>(string key, V value, Dictionary<string, V> into, Dictionary<string, W> other)
    {
        bool had = into.TryGetValue(key, out var old);
        bool hadOther = other.Remove(key, out var oldOther);
        into[key] = value;
        try
        {
            folder.WriteAllText(FILE_NAME, PreferenceJson.Write(contents));
        }
        catch
        {
            if (had) into[key] = old!;
            else into.Remove(key);
            if (hadOther) other[key] = oldOther!;
            throw;
        }
    }
}

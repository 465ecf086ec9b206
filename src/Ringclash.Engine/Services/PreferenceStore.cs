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

    /// <summary>
    /// Reads the store from the folder. A value of the wrong kind is dropped alone (the file as it was is
    /// kept beside it); a file that cannot be read as preferences at all is kept aside and the store starts
    /// empty. A file that may not be read is an <see cref="UnauthorizedAccessException"/> or another
    /// <see cref="IOException"/>: the values in it may well be fine.
    /// </summary>
    public PreferenceStore(IDataFolder folder)
    {
        this.folder = folder;
        contents = Load(out string? damage, out var damagedKeys);
        Damage = damage;
        DamagedKeys = damagedKeys;
    }

    /// <summary>What was wrong with the file when it could not be read, or null.</summary>
    public string? Damage { get; }

    /// <summary>The keys whose values were dropped as damaged, the rest of the file being kept.</summary>
    public IReadOnlyList<string> DamagedKeys { get; }

    Contents Load(out string? damage, out List<string> damagedKeys)
    {
        damage = null;
        damagedKeys = new();
        if (!folder.Exists(FILE_NAME)) return new Contents();
        string text;
        try
        {
            text = folder.ReadAllText(FILE_NAME);
        }
        catch (InvalidDataException e)
        {
            damage = e.Message;
            folder.Move(FILE_NAME, FILE_NAME + DAMAGED_SUFFIX);
            return new Contents();
        }
        catch (FileNotFoundException)
        {
            return new Contents();
        }
        try
        {
            if (PreferenceJson.Read(text) is { } read) return read;
            damage = "it is not a preferences object";
        }
        catch (JsonException e)
        {
            damage = e.Message;
        }
        if (text.Length > 0 && PreferenceSalvage.Read(text, out damagedKeys) is { } salvaged)
        {
            damage = null;
            folder.WriteAllText(FILE_NAME + DAMAGED_SUFFIX, text);
            return salvaged;
        }
        damagedKeys = new();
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

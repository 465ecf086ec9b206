namespace Ringclash.Engine;

/// <summary>The key-value preferences store: named integers and texts, each set written through at once.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    /// <summary>The integer under the key, or <paramref name="fallback"/> when there is none.</summary>
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    /// <summary>The text under the key, or <paramref name="fallback"/> when there is none.</summary>
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);
}

using System.Text.Json;

namespace Ringclash.Engine;

/// <summary>
/// The preferences file read value by value, for a file the strict reader refused: every number and
/// text of the right kind is kept, and each key whose value is of another kind is named, so that one
/// damaged value costs that value alone. A file whose JSON or whose two tables are broken cannot be
/// salvaged.
/// </summary>
internal static class PreferenceSalvage
{
    /// <summary>The values that are whole, or null when the file cannot be salvaged; <paramref name="damaged"/> names each value dropped.</summary>
    public static PreferenceStore.Contents? Read(string json, out List<string> damaged)
    {
        damaged = new();
        try
        {
            var reader = JsonValues.Begin(json);
            if (reader.TokenType != JsonTokenType.StartObject) return null;
            Dictionary<string, int>? ints = null;
            Dictionary<string, string>? texts = null;
            while (JsonValues.NextMember(ref reader))
            {
                bool isInts = reader.ValueTextEquals("ints"u8), isTexts = reader.ValueTextEquals("texts"u8);
                JsonValues.ToValue(ref reader);
                if (isInts) ints = Table<int>(ref reader, damaged, ReadInt);
                else if (isTexts) texts = Table<string>(ref reader, damaged, ReadText);
                else JsonValues.SkipValue(ref reader);
            }
            JsonValues.End(ref reader);
            return ints is null || texts is null ? null : new PreferenceStore.Contents { ints = ints, texts = texts };
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    delegate bool ReadOne<V>(ref Utf8JsonReader reader, out V value);

    static Dictionary<string, V>? Table<V>(ref Utf8JsonReader reader, List<string> damaged, ReadOne<V> read)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }
        var table = new Dictionary<string, V>(StringComparer.Ordinal);
        while (JsonValues.NextMember(ref reader))
        {
            string key;
            try
            {
                key = JsonValues.Unescaped(ref reader);
            }
            catch (JsonException)
            {
                // A key that is no text names nothing the game reads.
                key = "";
            }
            JsonValues.ToValue(ref reader);
            if (key.Length > 0 && read(ref reader, out var value))
            {
                table[key] = value;
                damaged.Remove(key);
                continue;
            }
            reader.Skip();
            table.Remove(key);
            if (!damaged.Contains(key)) damaged.Add(key);
        }
        return table;
    }

    static bool ReadInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    static bool ReadText(ref Utf8JsonReader reader, out string value)
    {
        value = "";
        if (reader.TokenType != JsonTokenType.String) return false;
        try
        {
            value = JsonValues.Unescaped(ref reader);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

using System.Text.Json;

namespace Ringclash.Engine;

/// <summary>
/// The preferences file's JSON, read and written by hand in the serializer's default form:
/// {"ints":{...},"texts":{...}} in key order, compact, escaped by the default encoder. A member the file
/// does not know is stepped over, a missing one is empty, and a repeated one or a repeated key counts
/// as it was last written.
/// </summary>
internal static class PreferenceJson
{
    /// <summary>The store in <paramref name="json"/>, or null when the file holds null where a table or a text belongs.</summary>
    public static PreferenceStore.Contents? Read(string json)
    {
        var reader = JsonValues.Begin(json);
        if (reader.TokenType == JsonTokenType.Null)
        {
            JsonValues.End(ref reader);
            return null;
        }
        JsonValues.StartObject(ref reader, "the preferences object");
        SortedDictionary<string, int>? ints = new(StringComparer.Ordinal);
        SortedDictionary<string, string?>? texts = new(StringComparer.Ordinal);
        while (JsonValues.NextMember(ref reader))
        {
            bool isInts = reader.ValueTextEquals("ints"u8), isTexts = reader.ValueTextEquals("texts"u8);
            JsonValues.ToValue(ref reader);
            if (isInts) ints = Ints(ref reader);
            else if (isTexts) texts = Texts(ref reader);
            else JsonValues.SkipValue(ref reader);
        }
        JsonValues.End(ref reader);
        if (ints is null || texts is null || texts.ContainsValue(null)) return null;
        return new PreferenceStore.Contents { ints = ints, texts = texts! };
    }

    // Keys are gathered under the default comparer first, as the serializer gathers them, so that two keys
    // that comparer takes for one are kept as one here too; then they are ordered ordinally, as the store keeps them.

    static SortedDictionary<string, int>? Ints(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        JsonValues.StartObject(ref reader, "a table of numbers");
        var table = new SortedDictionary<string, int>();
        while (JsonValues.NextMember(ref reader))
        {
            string key = JsonValues.Unescaped(ref reader);
            JsonValues.ToValue(ref reader);
            table[key] = JsonValues.Int(ref reader);
        }
        return new SortedDictionary<string, int>(table, StringComparer.Ordinal);
    }

    static SortedDictionary<string, string?>? Texts(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        JsonValues.StartObject(ref reader, "a table of texts");
        var table = new SortedDictionary<string, string?>();
        while (JsonValues.NextMember(ref reader))
        {
            string key = JsonValues.Unescaped(ref reader);
            JsonValues.ToValue(ref reader);
            table[key] = JsonValues.Text(ref reader);
        }
        return new SortedDictionary<string, string?>(table, StringComparer.Ordinal);
    }

    public static string Write(PreferenceStore.Contents contents) => JsonValues.Write(default, writer =>
    {
        writer.WriteStartObject();
        writer.WriteStartObject("ints"u8);
        foreach (var (key, value) in contents.ints) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject("texts"u8);
        foreach (var (key, value) in contents.texts) writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    });
}

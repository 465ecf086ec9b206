using System.Text.Json;

namespace Ringclash.Engine;

/// <summary>
/// The preferences file's JSON, read and written by hand in the form the serializer gave it:
/// {"ints":{...},"texts":{...}} with the keys in ordinal order, compact, escaped by the default encoder.
/// A member the file does not know is stepped over, a missing one is empty, and a repeated one or a
/// repeated key counts as it was last written.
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
        Dictionary<string, int>? ints = new(StringComparer.Ordinal);
        Dictionary<string, string?>? texts = new(StringComparer.Ordinal);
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

    // Keys are gathered under the culture's comparison first, as the serializer gathered them (in a
    // sorted table of the default comparer), so that two keys it takes for one are kept as one here too:
    // the first one's spelling with the last one's value.

    static Dictionary<string, int>? Ints(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        JsonValues.StartObject(ref reader, "a table of numbers");
        var table = new Dictionary<string, int>(StringComparer.CurrentCulture);
        while (JsonValues.NextMember(ref reader))
        {
            string key = JsonValues.Unescaped(ref reader);
            JsonValues.ToValue(ref reader);
            table[key] = JsonValues.Int(ref reader);
        }
        return new Dictionary<string, int>(table, StringComparer.Ordinal);
    }

    static Dictionary<string, string?>? Texts(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        JsonValues.StartObject(ref reader, "a table of texts");
        var table = new Dictionary<string, string?>(StringComparer.CurrentCulture);
        while (JsonValues.NextMember(ref reader))
        {
            string key = JsonValues.Unescaped(ref reader);
            JsonValues.ToValue(ref reader);
            table[key] = JsonValues.Text(ref reader);
        }
        return new Dictionary<string, string?>(table, StringComparer.Ordinal);
    }

    public static string Write(PreferenceStore.Contents contents) => JsonValues.Write(default, writer =>
    {
        writer.WriteStartObject();
        writer.WriteStartObject("ints"u8);
        foreach (string key in Ordered(contents.ints.Keys)) writer.WriteNumber(key, contents.ints[key]);
        writer.WriteEndObject();
        writer.WriteStartObject("texts"u8);
        foreach (string key in Ordered(contents.texts.Keys)) writer.WriteString(key, contents.texts[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
    });

    static string[] Ordered(ICollection<string> keys)
    {
        var ordered = new string[keys.Count];
        keys.CopyTo(ordered, 0);
        Array.Sort(ordered, StringComparer.Ordinal);
        return ordered;
    }
}

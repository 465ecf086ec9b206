using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The one JSON form of every save: compact, record fields as members in declaration order, enumerations
/// as integers. Every character outside ASCII is written as a \u escape, so the text that gets ciphered
/// is pure ASCII and a name typed in any script survives the cipher unchanged.
/// The saved records are read and written by <see cref="SaveRecordJson"/>; any other type (a test's own
/// record, say) by the serializer, with the same options.
/// </summary>
public static class SaveJson
{
    static readonly JsonWriterOptions CompactWriter = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonWriterOptions IndentedWriter = CompactWriter with { Indented = true };

    public static string Write<T>(T value, bool prettyPrint = false) => EscapeNonAscii(SaveRecordJson.WriterOf(value) is { } write
        ? JsonValues.Write(prettyPrint ? IndentedWriter : CompactWriter, write)
        : JsonSerializer.Serialize(value, prettyPrint ? Serializer.Indented : Serializer.Compact));

    /// <summary>Parses the text as a <typeparamref name="T"/>; a <see cref="JsonException"/> when it is not one.</summary>
    public static T Read<T>(string json)
    {
        if (!SaveRecordJson.TryRead(json, out T? value)) value = JsonSerializer.Deserialize<T>(json, Serializer.Compact);
        return value ?? throw new JsonException($"null where a {typeof(T).Name} was expected");
    }

    /// <summary>The serializer's options, made only when a type other than the saved records is met.</summary>
    static class Serializer
    {
        public static readonly JsonSerializerOptions Compact = new()
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // A member the record does not have means the file holds something else: a damaged save, not a default.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };

        public static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };
    }

    /// <summary>Outside strings JSON is ASCII already, so escaping every other UTF-16 unit keeps the text valid.</summary>
    static string EscapeNonAscii(string json)
    {
        int first = 0;
        while (first < json.Length && json[first] < 0x80) first++;
        if (first == json.Length) return json;
        var sb = new StringBuilder(json.Length + 16);
        sb.Append(json, 0, first);
        for (int i = first; i < json.Length; i++)
        {
            char c = json[i];
            if (c < 0x80) sb.Append(c);
            else sb.Append("\\u").Append(((int)c).ToString("x4"));
        }
        return sb.ToString();
    }
}

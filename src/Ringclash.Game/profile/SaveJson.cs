using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The one JSON form of every save: compact, record fields as members in declaration order, enumerations
/// as integers. Every character outside ASCII is written as a \u escape, so the text that gets ciphered
/// is pure ASCII and a name typed in any script survives the cipher unchanged.
/// The saved records are read and written by <see cref="SaveRecordJson"/>, which the native build
/// compiles with the game; no other type is saved, and one is refused rather than guessed at.
/// </summary>
public static class SaveJson
{
    static readonly JsonWriterOptions CompactWriter = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonWriterOptions IndentedWriter = CompactWriter with { Indented = true };

    /// <summary>The text of a saved record or list; a <see cref="NotSupportedException"/> for any other type.</summary>
    public static string Write<T>(T value, bool prettyPrint = false) => EscapeNonAscii(JsonValues.Write(prettyPrint ? IndentedWriter : CompactWriter,
        SaveRecordJson.WriterOf(value) ?? throw NotSaved<T>()));

    /// <summary>Parses the text as a <typeparamref name="T"/>; a <see cref="JsonException"/> when it is not one.</summary>
    public static T Read<T>(string json)
    {
        if (!SaveRecordJson.TryRead(json, out T? value)) throw NotSaved<T>();
        return value ?? throw new JsonException($"null where a {typeof(T).Name} was expected");
    }

    static NotSupportedException NotSaved<T>() => new($"{typeof(T).Name} is not a saved record");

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

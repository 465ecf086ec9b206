using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Ringclash.Engine;

/// <summary>
/// JSON read and written by hand, value by value, with the rules of the serializer's built-in converters:
/// a whole number only from a number token that fits 32 bits, a truth value only from true or false, null
/// only where a text is expected, one value in the whole text and nothing after it; everything else is a
/// <see cref="JsonException"/>. The serializer makes and compiles generic code for each type it meets,
/// which costs a start hundreds of methods; this is plain code, compiled with the game.
/// Each reader takes the reader standing on the value's first token and leaves it on its last.
/// </summary>
public static class JsonValues
{
    /// <summary>The serializer refuses text that is not UTF-16 (a lone surrogate) with an ArgumentException; so does this.</summary>
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A reader of <paramref name="json"/> standing on its first token.</summary>
    public static Utf8JsonReader Begin(string json)
    {
        var reader = new Utf8JsonReader(Utf8.GetBytes(json), new JsonReaderOptions());
        if (!reader.Read()) throw new JsonException("the text holds no JSON value");
        return reader;
    }

    /// <summary>After the one value: anything more than white space is an error.</summary>
    public static void End(ref Utf8JsonReader reader)
    {
        if (reader.Read()) throw Wrong(ref reader, "the end of the text");
    }

    public static void StartObject(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw Wrong(ref reader, what);
    }

    /// <summary>Steps to the next member's name, or false at the end of the object.</summary>
    public static bool NextMember(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    /// <summary>From a member's name to its value.</summary>
    public static void ToValue(ref Utf8JsonReader reader) => reader.Read();

    /// <summary>Steps over the member value that starts here, checking it as it goes.</summary>
    public static void SkipValue(ref Utf8JsonReader reader) => reader.Skip();

    /// <summary>True on the array's first token and then for every item; false at its end. The reader stands on each item.</summary>
    public static bool NextItem(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType != JsonTokenType.EndArray;
    }

    public static void StartArray(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw Wrong(ref reader, what);
    }

    public static int Int(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value) ? value : throw Wrong(ref reader, "a 32-bit whole number");

    public static bool Bool(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Wrong(ref reader, "true or false"),
    };

    public static string? Text(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => Unescaped(ref reader),
        JsonTokenType.Null => null,
        _ => throw Wrong(ref reader, "a text"),
    };

    /// <summary>A text or a member's name; an escaped lone surrogate is no text, as for the serializer.</summary>
    public static string Unescaped(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException($"{e.Message} (byte {reader.TokenStartIndex})", e);
        }
    }

    /// <summary>The member's name is shown as written, escapes and all.</summary>
    public static JsonException Unknown(ref Utf8JsonReader reader, string what) =>
        new($"'{Encoding.UTF8.GetString(reader.ValueSpan)}' is not a member of {what} (byte {reader.TokenStartIndex})");

    public static JsonException Wrong(ref Utf8JsonReader reader, string expected) =>
        new($"{reader.TokenType} where {expected} was expected (byte {reader.TokenStartIndex})");

    /// <summary>Saves are written during play: each thread keeps one buffer, so that a save makes little garbage beyond its text.</summary>
    [ThreadStatic] static ArrayBufferWriter<byte>? buffer;

    /// <summary>The text that <paramref name="write"/> writes with <paramref name="options"/>.</summary>
    public static string Write(JsonWriterOptions options, Action<Utf8JsonWriter> write)
    {
        var output = buffer ??= new ArrayBufferWriter<byte>(4096);
        output.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(output, options)) write(writer);
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }
}

using System.Text.Json;
using Ringclash.Engine;

namespace Ringclash.Desktop;

/// <summary>
/// The journal of a batch of saves that must reach the disk together: every file's name and whole new
/// text, as {"files":[[name,text],...]}. It is written (and renamed into place) before any of its files,
/// and removed once they are all replaced, so a start that finds one finishes the batch from it.
/// </summary>
static class SaveJournal
{
    public const string FILE_NAME = "Ringclash.journal";

    public static string Write(IReadOnlyList<(string name, string text)> files) => JsonValues.Write(default, writer =>
    {
        writer.WriteStartObject();
        writer.WriteStartArray("files"u8);
        foreach (var (name, text) in files)
        {
            writer.WriteStartArray();
            writer.WriteStringValue(name);
            writer.WriteStringValue(text);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    /// <summary>The files of a journal; a <see cref="JsonException"/> when the text is not one.</summary>
    public static List<(string name, string text)> Read(string json)
    {
        var reader = JsonValues.Begin(json);
        JsonValues.StartObject(ref reader, "a journal");
        List<(string, string)>? files = null;
        while (JsonValues.NextMember(ref reader))
        {
            if (!reader.ValueTextEquals("files"u8) || files is not null) throw JsonValues.Unknown(ref reader, "a journal");
            JsonValues.ToValue(ref reader);
            JsonValues.StartArray(ref reader, "the journal's files");
            files = new();
            while (JsonValues.NextItem(ref reader))
            {
                JsonValues.StartArray(ref reader, "a file's name and text");
                var name = NextText(ref reader);
                var text = NextText(ref reader);
                if (JsonValues.NextItem(ref reader)) throw JsonValues.Wrong(ref reader, "the end of a file's name and text");
                files.Add((name, text));
            }
        }
        JsonValues.End(ref reader);
        return files ?? throw new JsonException("the journal names no files");
    }

    static string NextText(ref Utf8JsonReader reader)
    {
        if (!JsonValues.NextItem(ref reader)) throw JsonValues.Wrong(ref reader, "a text");
        return JsonValues.Text(ref reader) ?? throw JsonValues.Wrong(ref reader, "a text");
    }
}

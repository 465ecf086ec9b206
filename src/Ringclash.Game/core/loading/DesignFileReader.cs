using System.Text.Json;

namespace Ringclash.Game;

/// <summary>Reads one design file into its table, turning every failure into a one-line DesignDataException.</summary>
internal static class DesignFileReader
{
    private static readonly JsonDocumentOptions SyntaxOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Read<T>(string contentDir, DesignFile file) where T : class
    {
        var check = new TableCheck(file.DisplayName(contentDir));
        string path = Path.Combine(contentDir, DesignDataLoader.DATA_FOLDER, file.Name);
        if (!File.Exists(path)) throw check.Error("file is missing");

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignDataException(check.Error($"cannot be read: {OneLine(e.Message)}").Message, e);
        }

        // Syntax first, on its own, so a broken file is reported by line rather than by a half-read row.
        try
        {
            using var _ = JsonDocument.Parse(text, SyntaxOptions);
        }
        catch (JsonException e)
        {
            throw new DesignDataException(check.Error($"malformed JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}").Message, e);
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, DesignJson.Options) ?? throw check.Error("holds null instead of a table");
        }
        catch (JsonException e)
        {
            string place = JsonPathPlace.Describe(e.Path, file);
            string problem = e is DesignValueException ? e.Message : StockProblem(e);
            var error = place.Length > 0 ? check.Error(place, problem) : check.Error(problem);
            throw new DesignDataException(error.Message, e);
        }
    }

    // The serializer's own messages end with the path and position, which the place already tells.
    private static string StockProblem(JsonException e)
    {
        string message = OneLine(e.Message);
        int tail = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return tail >= 0 ? message[..tail] : message;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}

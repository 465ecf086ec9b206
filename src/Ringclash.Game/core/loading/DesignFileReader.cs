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

    public static T Read<T>(string contentDir, DesignFile file, DesignGroup<T> table, FieldRules rules) where T : class
    {
        var check = new TableCheck(file.DisplayName(contentDir));
        string text = ContentFileReader.ReadText(Path.Combine(contentDir, DesignDataLoader.DATA_FOLDER, file.Name), check);

        // Syntax first, on its own, so a broken file is reported by line rather than by a half-read row.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, SyntaxOptions);
        }
        catch (JsonException e)
        {
            throw new DesignDataException(check.Error($"malformed JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}").Message, e);
        }

        using (document)
        {
            DesignShape.Check(document.RootElement, table, file, rules, check);
            return table.Read(document.RootElement);
        }
    }
}

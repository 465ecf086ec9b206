/*
 * Walks the path once, turning indexes of the file's level and row lists into places and joining
 * what remains into one dotted field name.
 */
namespace Ringclash.Game;

/// <summary>Turns a JSON path such as missionDatas, [1], missionData, [3], valueToGet into "level 1: row 3: field valueToGet".</summary>
internal static class JsonPathPlace
{
    /// <summary>The place from path segments: member names, and indexes written "[3]".</summary>
    public static string Describe(IReadOnlyList<string> segments, DesignFile file)
    {
        var places = new List<string>();
        var field = new List<string>();
        bool rowTaken = false;
        for (int i = 0; i < segments.Count; i++)
        {
            string segment = segments[i];
            // The brackets are stripped, so "[3]" gives "3"; null means no index follows this
            // segment.
            string? index = i + 1 < segments.Count && segments[i + 1].StartsWith('[') ? segments[i + 1][1..^1] : null;
            if (index is not null && field.Count == 0 && segment == file.LevelList)
            {
                places.Add($"level {index}");
                i++;
            }
            else if (index is not null && field.Count == 0 && !rowTaken && segment == file.RowList)
            {
                places.Add($"row {index}");
                // Only the first match is the row; a list of the same name nested inside it goes
                // to the field.
                rowTaken = true;
                i++;
            }
            else if (segment.StartsWith('[') && field.Count > 0)
            {
                // An index not taken above stays with its name: spawnPoints, [2] becomes
                // spawnPoints[2].
                field[^1] += segment;
            }
            else
            {
                field.Add(segment);
            }
        }
        if (field.Count > 0) places.Add(TableCheck.Field(string.Join('.', field)));
        return string.Join(": ", places);
    }
}

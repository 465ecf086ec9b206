namespace Ringclash.Game;

/// <summary>The sound table: volumes within full scale and a voice pool the device can hold.</summary>
internal static class SoundTableRules
{
    public const int MAX_SOURCES = 32;

    public static void Check(SoundData table, TableCheck check)
    {
        check.Require(table.maxAudioSource is >= 1 and <= MAX_SOURCES, TableCheck.Field("maxAudioSource"),
            () => $"{table.maxAudioSource} is not a voice count from 1 to {MAX_SOURCES}");
        Volume(check, table.homeVolume, TableCheck.Field("homeVolume"));
        Volume(check, table.ingameVolume, TableCheck.Field("ingameVolume"));
        // Every missing effect falls back to the first row, so there must be one.
        var rows = check.Rows(table.listClip, TableCheck.Field("listClip"), atLeast: 1);
        for (int i = 0; i < rows.Count; i++) Volume(check, rows[i].volume, TableCheck.Row(i, "volume"));
    }

    static void Volume(TableCheck check, float value, string place) =>
        check.Require(value is >= 0f and <= 1f, place, () => $"{value} is not a volume from 0 to 1");
}

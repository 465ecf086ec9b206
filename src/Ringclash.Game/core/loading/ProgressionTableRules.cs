namespace Ringclash.Game;

/// <summary>Mission levels and the seven-day gift.</summary>
internal static class ProgressionTableRules
{
    public const int MISSION_LEVELS = 3;
    public const int GIFT_DAYS = 7;

    public static void Check(MissionLevels levels, TableCheck check)
    {
        var tables = check.Rows(levels.missionDatas, TableCheck.Field("missionDatas"), exactly: MISSION_LEVELS);
        int types = Enum.GetValues<MissionType>().Length;
        for (int level = 0; level < tables.Count; level++)
        {
            string prefix = $"level {level}: ";
            var rows = check.Rows(tables[level].missionData, $"level {level}: field missionData", exactly: types, rowPrefix: prefix);
            for (int i = 0; i < rows.Count; i++)
            {
                MissionInfor row = rows[i];
                check.InPlace(row.missionType, (MissionType)i, prefix + TableCheck.Row(i, "missionType"));
                check.InPlace(row.eventListen, (EventID)(i + 1), prefix + TableCheck.Row(i, "eventListen"));
                check.Text(row.mission, prefix + TableCheck.Row(i, "mission"));
                check.Text(row.missionDescription, prefix + TableCheck.Row(i, "missionDescription"));
                // The progress bar divides by the target, and a target of 0 would be done before it starts.
                check.Positive(row.valueToGet, prefix + TableCheck.Row(i, "valueToGet"));
                check.NotNegative(row.valueGet, prefix + TableCheck.Row(i, "valueGet"));
            }
        }
    }

    public static void Check(DailyGiftData table, TableCheck check)
    {
        var rows = check.Rows(table.giftData, TableCheck.Field("giftData"), exactly: GIFT_DAYS);
        for (int i = 0; i < rows.Count; i++)
        {
            DailyGiftInfor row = rows[i];
            check.Require(row.day == i + 1, TableCheck.Row(i, "day"), () => $"{row.day} is out of place, this row is day {i + 1}");
            check.NotNegative(row.value, TableCheck.Row(i, "value"));
            check.Text(row.description, TableCheck.Row(i, "description"));
        }
    }
}

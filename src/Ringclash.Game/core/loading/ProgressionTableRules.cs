namespace Ringclash.Game;

/// <summary>Mission levels and the seven-day gift.</summary>
internal static class ProgressionTableRules
{
    public const int MISSION_LEVELS = 3;
    public const int GIFT_DAYS = 7;
    /// <summary>Targets, rewards and gift amounts stay well inside a saved 32-bit counter.</summary>
    public const int MAX_AMOUNT = 1_000_000;

    /// <summary>
    /// Bounds of missions.json: three levels of one row per mission type. valueToGet, the target, from 1
    /// to 1,000,000 (a target of 0 would be done before it starts, and the progress bar divides by it);
    /// valueGet, the reward, from 0 to 1,000,000; mission 1 to 40 characters, missionDescription 1 to 80.
    /// Every field is required.
    /// </summary>
    public static readonly FieldRules MissionFields = new FieldRules()
        .Whole<MissionInfor>(nameof(MissionInfor.valueToGet), 1, MAX_AMOUNT)
        .Whole<MissionInfor>(nameof(MissionInfor.valueGet), 0, MAX_AMOUNT)
        .Text<MissionInfor>(nameof(MissionInfor.mission), 40)
        .Text<MissionInfor>(nameof(MissionInfor.missionDescription), 80);

    /// <summary>
    /// Bounds of daily_gifts.json: seven rows, day 1 to 7 in order, value 0 to 1,000,000, description 1 to
    /// 80 characters. knifeType and maskType may be left out where the gift gives no blade or hero.
    /// </summary>
    public static readonly FieldRules GiftFields = new FieldRules()
        .Whole<DailyGiftInfor>(nameof(DailyGiftInfor.day), 1, GIFT_DAYS)
        .Whole<DailyGiftInfor>(nameof(DailyGiftInfor.value), 0, MAX_AMOUNT)
        .Text<DailyGiftInfor>(nameof(DailyGiftInfor.description), 80)
        .Optional<DailyGiftInfor>(nameof(DailyGiftInfor.knifeType))
        .Optional<DailyGiftInfor>(nameof(DailyGiftInfor.maskType));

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
            check.Text(row.description, TableCheck.Row(i, "description"));
        }
    }
}

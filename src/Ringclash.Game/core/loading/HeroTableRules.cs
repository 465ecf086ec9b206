namespace Ringclash.Game;

/// <summary>The hero table: one row per hero type in value order, with an ability the hero can run.</summary>
internal static class HeroTableRules
{
    /// <summary>
    /// Bounds of heroes.json. Every field is required. maskName is shown in the shop, 1 to 24 characters.
    /// value is read by buffType: Magnet a pull radius above 0 up to 8 world units, Run a speed gain from
    /// 0 to 1 (1 doubles the speed), More, Protect, Slow and Dull an interval from 1 to 60 seconds, None
    /// unused (0 to 60). valueToGet is a price as in blades.json, with no rank unlock.
    /// </summary>
    public static readonly FieldRules Fields = new FieldRules()
        .Text<MaskInfor>(nameof(MaskInfor.maskName), 24)
        .Number<MaskInfor>(nameof(MaskInfor.value), 0f, 60f)
        .Whole<MaskInfor>(nameof(MaskInfor.valueToGet), 0, BladeTableRules.MAX_PRICE)
        .Number<MaskInfor>(nameof(MaskInfor.scaleSizeOnShop), 0.25f, 4f);

    // Interval abilities under a second would fire every few frames; a magnet of radius 0 pulls nothing.
    private static readonly Dictionary<MaskBuffType, (float min, float max, bool above, string what)> ValueBounds = new()
    {
        [MaskBuffType.Magnet] = (0f, 8f, true, "a pull radius"),
        [MaskBuffType.Run] = (0f, 1f, false, "a speed gain"),
        [MaskBuffType.More] = (1f, 60f, false, "an interval in seconds"),
        [MaskBuffType.Protect] = (1f, 60f, false, "an interval in seconds"),
        [MaskBuffType.Slow] = (1f, 60f, false, "an interval in seconds"),
        [MaskBuffType.Dull] = (1f, 60f, false, "an interval in seconds"),
    };

    public static void Check(MaskData table, TableCheck check)
    {
        var rows = check.Rows(table.maskData, TableCheck.Field("maskData"), exactly: Enum.GetValues<MaskType>().Length);
        for (int i = 0; i < rows.Count; i++)
        {
            MaskInfor row = rows[i];
            check.InPlace(row.type, (MaskType)i, TableCheck.Row(i, "type"));
            check.Text(row.maskName, TableCheck.Row(i, "maskName"));
            if (ValueBounds.TryGetValue(row.buffType, out var b))
            {
                bool ok = (b.above ? row.value > b.min : row.value >= b.min) && row.value <= b.max;
                check.Require(ok, TableCheck.Row(i, "value"), () =>
                    $"{FieldRule.Format(row.value)} is not {b.what} for {row.buffType}, from {(b.above ? "above " : "")}{FieldRule.Format(b.min)} to {FieldRule.Format(b.max)}");
            }
            // The hero shop has no rank unlock.
            check.Price(row.costType, row.valueToGet, $"row {i}", rankAllowed: false);
        }
    }
}

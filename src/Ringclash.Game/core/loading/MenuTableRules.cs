namespace Ringclash.Game;

/// <summary>Pickups, hero colours and tips.</summary>
internal static class MenuTableRules
{
    /// <summary>
    /// Bounds of boosters.json: one row per pickup buff; time, the buff's length, from 0.5 to 30 seconds;
    /// value, its strength, from 0 to 5 (Magnet a pull radius, SpeedUp and BladeSpeedUp a gain where 1
    /// doubles the speed, Shield unused). Every field is required.
    /// </summary>
    public static readonly FieldRules BoosterFields = new FieldRules()
        .Number<BoosterInfor>(nameof(BoosterInfor.time), 0.5f, 30f)
        .Number<BoosterInfor>(nameof(BoosterInfor.value), 0f, 5f);

    /// <summary>Bounds of colors.json: 16 to 256 distinct hero colours, and both stat colours; all required.</summary>
    public static readonly FieldRules ColorFields = new FieldRules()
        .Entries<ColorData>(nameof(ColorData.colors), MatchSizing.MAX_HEROES, 256);

    /// <summary>Bounds of tips.json: 1 to 500 tips of 1 to 200 characters.</summary>
    public static readonly FieldRules TipFields = new FieldRules()
        .Entries<TipData>(nameof(TipData.tipData), 1, 500)
        .Text<TipData>(nameof(TipData.tipData), 200);

    public static void Check(BoosterData table, TableCheck check)
    {
        var rows = check.Rows(table.boosterData, TableCheck.Field("boosterData"), exactly: Enum.GetValues<ItemBuffType>().Length);
        for (int i = 0; i < rows.Count; i++) check.InPlace(rows[i].type, (ItemBuffType)i, TableCheck.Row(i, "type"));
    }

    public static void Check(ColorData table, TableCheck check)
    {
        // Hero i of a match takes colour i, so the largest match needs one each: the field's entry count.
        var colors = check.Rows(table.colors, TableCheck.Field("colors"));
        for (int i = 0; i < colors.Count; i++)
        {
            int first = colors.IndexOf(colors[i]);
            check.Require(first == i, $"row {i}", () => $"repeats the colour of row {first}");
        }
    }

    public static void Check(TipData table, TableCheck check)
    {
        var tips = check.Rows(table.tipData, TableCheck.Field("tipData"), atLeast: 1);
        for (int i = 0; i < tips.Count; i++) check.Text(tips[i], $"row {i}");
    }
}

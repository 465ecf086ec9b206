namespace Ringclash.Game;

/// <summary>Pickups, hero colours and tips.</summary>
internal static class MenuTableRules
{
    public static void Check(BoosterData table, TableCheck check)
    {
        var rows = check.Rows(table.boosterData, TableCheck.Field("boosterData"), exactly: Enum.GetValues<ItemBuffType>().Length);
        for (int i = 0; i < rows.Count; i++)
        {
            check.InPlace(rows[i].type, (ItemBuffType)i, TableCheck.Row(i, "type"));
            check.NotNegative(rows[i].time, TableCheck.Row(i, "time"));
            check.NotNegative(rows[i].value, TableCheck.Row(i, "value"));
        }
    }

    public static void Check(ColorData table, TableCheck check)
    {
        var colors = check.Rows(table.colors, TableCheck.Field("colors"));
        // Hero i of a match takes colour i, so the largest match needs one each.
        check.Require(colors.Count >= MatchSizing.MAX_HEROES, TableCheck.Field("colors"),
            () => $"{colors.Count} colours, a {MatchSizing.MAX_HEROES}-hero match needs {MatchSizing.MAX_HEROES}");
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

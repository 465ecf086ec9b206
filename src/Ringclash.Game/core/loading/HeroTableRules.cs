namespace Ringclash.Game;

/// <summary>The hero table: one row per hero type in value order, with an ability the hero can run.</summary>
internal static class HeroTableRules
{
    public static void Check(MaskData table, TableCheck check)
    {
        var rows = check.Rows(table.maskData, TableCheck.Field("maskData"), exactly: Enum.GetValues<MaskType>().Length);
        for (int i = 0; i < rows.Count; i++)
        {
            MaskInfor row = rows[i];
            check.InPlace(row.type, (MaskType)i, TableCheck.Row(i, "type"));
            check.Text(row.maskName, TableCheck.Row(i, "maskName"));
            check.NotNegative(row.value, TableCheck.Row(i, "value"));
            // Interval abilities with no interval would fire every frame; a magnet of radius 0 pulls nothing.
            bool needsValue = row.buffType is MaskBuffType.Magnet or MaskBuffType.More or MaskBuffType.Protect or MaskBuffType.Slow or MaskBuffType.Dull;
            check.Require(!needsValue || row.value > 0f, TableCheck.Row(i, "value"), () => $"{row.buffType} needs a value above 0");
            // The hero shop has no rank unlock.
            check.Price(row.costType, row.valueToGet, $"row {i}", rankAllowed: false);
            check.Positive(row.scaleSizeOnShop, TableCheck.Row(i, "scaleSizeOnShop"));
        }
    }
}

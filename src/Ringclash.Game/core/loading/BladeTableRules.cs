namespace Ringclash.Game;

/// <summary>The blade table: one row per blade type in value order, with statistics a ring can use.</summary>
internal static class BladeTableRules
{
    public static void Check(KnifeData table, TableCheck check)
    {
        var rows = check.Rows(table.knifeData, TableCheck.Field("knifeData"), exactly: Enum.GetValues<KnifeType>().Length);
        for (int i = 0; i < rows.Count; i++)
        {
            KnifeInfor row = rows[i];
            check.InPlace(row.knifeType, (KnifeType)i, TableCheck.Row(i, "knifeType"));
            check.NotNegative(row.addSpeed, TableCheck.Row(i, "addSpeed"));
            check.NotNegative(row.setBuffAddSpeed, TableCheck.Row(i, "setBuffAddSpeed"));
            check.NotNegative(row.addKnifeInStart, TableCheck.Row(i, "addKnifeInStart"));
            check.NotNegative(row.setBuffAddKnifeInStart, TableCheck.Row(i, "setBuffAddKnifeInStart"));
            int startBlades = Config.BASE_KNIFE_COUNT + row.addKnifeInStart + row.setBuffAddKnifeInStart;
            check.Require(startBlades <= Config.MAX_KNIFE, TableCheck.Row(i, "addKnifeInStart"),
                () => $"a ring would start with {startBlades} blades, more than {Config.MAX_KNIFE}");
            check.Probability(row.avoidObstacle, TableCheck.Row(i, "avoidObstacle"));
            check.Probability(row.setBuffAvoidObstacle, TableCheck.Row(i, "setBuffAvoidObstacle"));
            check.NotNegative(row.value, TableCheck.Row(i, "value"));
            // A skill with no period would fire every frame.
            check.Require(row.buffType == BuffType.None || row.value > 0f, TableCheck.Row(i, "value"),
                () => $"{row.buffType} needs a period above 0 seconds");
            check.Price(row.costType, row.valueToGet, $"row {i}", rankAllowed: true);
            check.Positive(row.scaleSizeOnShop, TableCheck.Row(i, "scaleSizeOnShop"));
        }
    }
}

namespace Ringclash.Game;

/// <summary>The blade table: one row per blade type in value order, with statistics a ring can use.</summary>
internal static class BladeTableRules
{
    /// <summary>Prices in coins or gems; a few hundred matches' earnings at the most.</summary>
    public const int MAX_PRICE = 1_000_000;
    /// <summary>Rewarded videos an item may ask for.</summary>
    public const int MAX_VIDEOS = 100;
    /// <summary>A skill fires at most once a second and at least once a minute.</summary>
    public const float MIN_SKILL_PERIOD = 1f, MAX_SKILL_PERIOD = 60f;

    /// <summary>
    /// Bounds of blades.json. Every field is required. knifeName is shown in the shop, 1 to 24 characters. A ring starts with 2 + addKnifeInStart blades,
    /// plus setBuffAddKnifeInStart with its set hero (each 0 to 48), and never more than MAX_KNIFE (50) in
    /// all; it spins at (1 + addSpeed [+ setBuffAddSpeed]) x 130 degrees a second, so 0.6 + 0.4 doubles
    /// the spin; a ring dodges an obstacle with the chance avoidObstacle [+ setBuffAvoidObstacle], at
    /// most 1 in all.
    /// valueToGet is a price by costType: coins or gems 0 to 1,000,000, videos 0 to 100, gift day 1 to 7,
    /// or the rank -1 to 19 that the player must pass. value is the skill period, 1 to 60 seconds
    /// (0 to 60 and unused when buffType is None).
    /// </summary>
    public static readonly FieldRules Fields = new FieldRules()
        .Text<KnifeInfor>(nameof(KnifeInfor.knifeName), 24)
        .Number<KnifeInfor>(nameof(KnifeInfor.addSpeed), 0f, 0.6f)
        .Number<KnifeInfor>(nameof(KnifeInfor.setBuffAddSpeed), 0f, 0.4f)
        .Whole<KnifeInfor>(nameof(KnifeInfor.addKnifeInStart), 0, Config.MAX_KNIFE - Config.BASE_KNIFE_COUNT)
        .Whole<KnifeInfor>(nameof(KnifeInfor.setBuffAddKnifeInStart), 0, Config.MAX_KNIFE - Config.BASE_KNIFE_COUNT)
        .Number<KnifeInfor>(nameof(KnifeInfor.avoidObstacle), 0f, 1f)
        .Number<KnifeInfor>(nameof(KnifeInfor.setBuffAvoidObstacle), 0f, 1f)
        .Number<KnifeInfor>(nameof(KnifeInfor.value), 0f, MAX_SKILL_PERIOD)
        .Whole<KnifeInfor>(nameof(KnifeInfor.valueToGet), (int)RankType.DontRank, MAX_PRICE)
        .Number<KnifeInfor>(nameof(KnifeInfor.scaleSizeOnShop), 0.25f, 4f);

    public static void Check(KnifeData table, TableCheck check)
    {
        var rows = check.Rows(table.knifeData, TableCheck.Field("knifeData"), exactly: Enum.GetValues<KnifeType>().Length);
        for (int i = 0; i < rows.Count; i++)
        {
            KnifeInfor row = rows[i];
            check.InPlace(row.knifeType, (KnifeType)i, TableCheck.Row(i, "knifeType"));
            check.Text(row.knifeName, TableCheck.Row(i, "knifeName"));
            // Checked as the ring will add them up when the set is complete.
            long startBlades = (long)Config.BASE_KNIFE_COUNT + row.addKnifeInStart + row.setBuffAddKnifeInStart;
            check.Require(startBlades <= Config.MAX_KNIFE, TableCheck.Row(i, "setBuffAddKnifeInStart"),
                () => $"a ring would start with {startBlades} blades, more than {Config.MAX_KNIFE}");
            double dodge = (double)row.avoidObstacle + row.setBuffAvoidObstacle;
            check.Require(dodge <= 1.0, TableCheck.Row(i, "setBuffAvoidObstacle"),
                () => $"the dodge chance with the set would be {FieldRule.Format(dodge)}, more than 1");
            // A skill with a period under a second would throw volleys every few frames.
            check.Require(row.buffType == BuffType.None || row.value >= MIN_SKILL_PERIOD, TableCheck.Row(i, "value"),
                () => $"{row.buffType} needs a period from {MIN_SKILL_PERIOD} to {MAX_SKILL_PERIOD} seconds, found {FieldRule.Format(row.value)}");
            check.Price(row.costType, row.valueToGet, $"row {i}", rankAllowed: true);
        }
    }
}

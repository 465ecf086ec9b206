namespace Ringclash.Game;

/// <summary>The blade table: one row per KnifeType, row i carrying member i, so lookups are a direct index.</summary>
public sealed class KnifeData
{
    public List<KnifeInfor> knifeData = new();

    public bool HasKey(KnifeType type) => knifeData.Any(row => row.knifeType == type);

    /// <summary>Appends a zeroed row for every missing type, in enumeration order; existing rows stay put.</summary>
    public void Add()
    {
        foreach (var type in EnumOrder.Members<KnifeType>())
        {
            if (!HasKey(type)) knifeData.Add(new KnifeInfor { knifeType = type });
        }
    }

    /// <summary>Derives every row's shop decoration from its statistics.</summary>
    public void AddUiEffect()
    {
        for (int i = 0; i < knifeData.Count; i++) knifeData[i] = knifeData[i] with { uiEffectType = UiEffectOf(knifeData[i]) };
    }

    private static KnifeUIEffectType UiEffectOf(KnifeInfor row)
    {
        // The two lowest rank blades stay plain whatever they carry.
        if (row.knifeType <= KnifeType.Silver) return KnifeUIEffectType.None;
        bool hasStats = row.addSpeed != 0f || row.addKnifeInStart != 0 || row.avoidObstacle != 0f || row.buffType != BuffType.None;
        if (!hasStats) return KnifeUIEffectType.None;
        if (row.knifeType <= KnifeType.Legend) return KnifeUIEffectType.Rank;
        bool hasSet = row.setBuffAddSpeed != 0f || row.setBuffAddKnifeInStart != 0 || row.setBuffAvoidObstacle != 0f;
        return hasSet ? KnifeUIEffectType.Special : KnifeUIEffectType.Normal;
    }
}

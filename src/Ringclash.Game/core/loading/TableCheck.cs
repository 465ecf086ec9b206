namespace Ringclash.Game;

/// <summary>
/// Builds the one-line messages of one design file and holds the checks every table shares.
/// A place is written "row 3: field addSpeed" (or "level 1: row 3: field valueToGet", "field colors").
/// </summary>
internal sealed class TableCheck(string file)
{
    public static string Row(int row, string field) => $"row {row}: field {field}";
    public static string Field(string field) => $"field {field}";

    public DesignDataException Error(string problem) => new($"{file}: {problem}");
    public DesignDataException Error(string place, string problem) => new($"{file}: {place}: {problem}");

    public void Require(bool ok, string place, Func<string> problem)
    {
        if (!ok) throw Error(place, problem());
    }

    public T Present<T>(T? value, string place) where T : class =>
        value ?? throw Error(place, "is missing");

    /// <summary>The list exists, holds no empty entry and has the expected number of entries.</summary>
    public List<T> Rows<T>(List<T>? rows, string place, int? exactly = null, int atLeast = 0, string? rowPrefix = null)
    {
        if (rows is null) throw Error(place, "is missing");
        if (exactly is int n && rows.Count != n) throw Error(place, $"{rows.Count} rows, expected {n}");
        if (rows.Count < atLeast) throw Error(place, $"{rows.Count} rows, expected at least {atLeast}");
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] is null) throw Error($"{rowPrefix}row {i}", "is empty");
        }
        return rows;
    }

    public void Text(string? value, string place) =>
        Require(!string.IsNullOrWhiteSpace(value), place, () => "is empty");

    /// <summary>Row i must carry member i, since run-time lookups index by the member's value.</summary>
    public void InPlace<T>(T actual, T expected, string place) where T : struct, Enum =>
        Require(EqualityComparer<T>.Default.Equals(actual, expected), place, () => $"{actual} is out of place, this row must hold {expected}");

    /// <summary>What valueToGet means depends on how the item is unlocked.</summary>
    public void Price(CostBuy costType, int valueToGet, string rowPlace, bool rankAllowed)
    {
        string place = $"{rowPlace}: field valueToGet";
        void Within(int min, int max, string what) =>
            Require(valueToGet >= min && valueToGet <= max, place, () => $"{valueToGet} is not {what} from {min} to {max}");
        switch (costType)
        {
            case CostBuy.Coin or CostBuy.Gem:
                Within(0, BladeTableRules.MAX_PRICE, $"a {costType.ToString().ToLowerInvariant()} price");
                break;
            case CostBuy.Video:
                Within(0, BladeTableRules.MAX_VIDEOS, "a number of videos");
                break;
            case CostBuy.Day:
                Within(1, ProgressionTableRules.GIFT_DAYS, "a gift day");
                break;
            case CostBuy.Rank when rankAllowed:
                // The player needs a rank strictly above valueToGet, so -1 means "any ranked player".
                Within((int)RankType.DontRank, (int)RankType.Legend3 - 1, "a rank that can be passed");
                break;
            default:
                throw Error($"{rowPlace}: field costType", $"{costType} cannot unlock this item");
        }
    }
}

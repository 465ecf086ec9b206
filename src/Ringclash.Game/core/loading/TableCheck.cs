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

    public void Probability(float value, string place) =>
        Require(value is >= 0f and <= 1f, place, () => $"{value} is not a probability from 0 to 1");

    public void NotNegative(float value, string place) =>
        Require(value >= 0f, place, () => $"{value} is negative");

    public void Positive(float value, string place) =>
        Require(value > 0f, place, () => $"{value} must be above 0");

    public void Text(string? value, string place) =>
        Require(!string.IsNullOrWhiteSpace(value), place, () => "is empty");

    /// <summary>Row i must carry member i, since run-time lookups index by the member's value.</summary>
    public void InPlace<T>(T actual, T expected, string place) where T : struct, Enum =>
        Require(EqualityComparer<T>.Default.Equals(actual, expected), place, () => $"{actual} is out of place, this row must hold {expected}");

    /// <summary>What valueToGet means depends on how the item is unlocked.</summary>
    public void Price(CostBuy costType, int valueToGet, string rowPlace, bool rankAllowed)
    {
        string place = $"{rowPlace}: field valueToGet";
        switch (costType)
        {
            case CostBuy.Coin or CostBuy.Gem or CostBuy.Video:
                NotNegative(valueToGet, place);
                break;
            case CostBuy.Day:
                Require(valueToGet is >= 1 and <= 7, place, () => $"{valueToGet} is not a gift day from 1 to 7");
                break;
            case CostBuy.Rank when rankAllowed:
                // The player needs a rank strictly above valueToGet, so -1 means "any ranked player".
                Require(valueToGet is >= (int)RankType.DontRank and < (int)RankType.Legend3, place,
                    () => $"{valueToGet} is not a rank from -1 to 19 that can be passed");
                break;
            default:
                throw Error($"{rowPlace}: field costType", $"{costType} cannot unlock this item");
        }
    }
}

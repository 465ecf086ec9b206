namespace Ringclash.Game;

/// <summary>How a shop splits its table into carousel pages.</summary>
public static class ShopPages
{
    public const int KNIFES_PER_PAGE = 9;
    public const int HEROES_PER_PAGE = 6;
    /// <summary>The carousel always shows seven pages, whatever the table holds.</summary>
    public static readonly IReadOnlyList<int> PAGE_LIST = new[] { 0, 1, 2, 3, 4, 5, 6 };

    /// <summary>Rows in table order, a new page after every <paramref name="perPage"/> rows.</summary>
    public static Dictionary<int, List<T>> Build<T>(IEnumerable<T> rows, int perPage)
    {
        var pages = new Dictionary<int, List<T>>();
        int page = 0, count = 0;
        foreach (var row in rows)
        {
            if (count >= perPage)
            {
                page++;
                count = 0;
            }
            if (!pages.TryGetValue(page, out var list)) pages[page] = list = new List<T>();
            list.Add(row);
            count++;
        }
        return pages;
    }

    public static int GetPage(int index, int perPage) => index / perPage;
}

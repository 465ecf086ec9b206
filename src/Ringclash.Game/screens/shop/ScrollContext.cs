namespace Ringclash.Game;

/// <summary>What a shop carousel and its cells share: the selected page and the two callbacks.</summary>
public sealed class ScrollContext
{
    int selectedIndex = -1;

    public Action<IShopCell>? OnPressedCell;
    public Action<int>? OnSelectedIndexChanged;

    /// <summary>Stores a new page only when it differs, and then says so.</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (selectedIndex == value) return;
            selectedIndex = value;
            OnSelectedIndexChanged?.Invoke(value);
        }
    }
}

/// <summary>One carousel cell of a shop: a page of slots.</summary>
public interface IShopCell
{
    /// <summary>The page it shows.</summary>
    int curIndex { get; }
    /// <summary>Shows <paramref name="page"/>; <paramref name="settle"/> lets a reached video unlock on it become owned.</summary>
    void UpdateContent(int page, bool settle);
    /// <summary>Where the cell stands from the carousel's centre, in pages.</summary>
    void UpdatePosition(float position);
}

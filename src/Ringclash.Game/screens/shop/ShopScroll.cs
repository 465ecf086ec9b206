using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// A shop's page carousel: the snapping strip of page cells, the page dots it lights, and the selected
/// page. The blade and hero shops each have one; only their cells differ.
/// </summary>
public sealed class ShopScroll : Component, ILateUpdatable
{
    public const float SCROLL_TIME = 0.4f;

    public Carousel scrollPositionController = null!;
    public NoteController note = null!;
    public List<IShopCell> cells = new();

    Action<int>? onSelectedIndexChanged;
    IReadOnlyList<int> data = Array.Empty<int>();

    public ScrollContext Context { get; private set; } = new();

    public void OnStart()
    {
        scrollPositionController.onSettle += HandleItemSelected;
        Context = new ScrollContext
        {
            OnPressedCell = OnPressedCell,
            OnSelectedIndexChanged = index => onSelectedIndexChanged?.Invoke(index),
        };
    }

    public void OnSelectedIndexChanged(Action<int> callback) => onSelectedIndexChanged = callback;

    /// <summary>Says which pages the carousel holds; the cells are filled one at a time by <see cref="FillCell"/>.</summary>
    public void SetPages(IReadOnlyList<int> pages)
    {
        data = pages;
        scrollPositionController.PageCount = pages.Count;
    }

    /// <summary>Shows its page in cell <paramref name="i"/>; <paramref name="settle"/> lets a reached video unlock become owned.</summary>
    public void FillCell(int i, bool settle)
    {
        if (i < data.Count) cells[i].UpdateContent(data[i], settle);
    }

    /// <summary>Goes to page <paramref name="index"/>, sliding there over <paramref name="time"/> seconds (0 jumps).</summary>
    public void UpdateSelection(int index, float time = SCROLL_TIME)
    {
        if (index < 0 || index >= data.Count) return;
        scrollPositionController.ScrollToPage(index, time);
        Context.SelectedIndex = index;
        Refresh();
    }

    /// <summary>The carousel settled on a page: select it and light its dot.</summary>
    public void HandleItemSelected(int index)
    {
        Context.SelectedIndex = index;
        note.index = index;
        note.OnShow();
        Refresh();
    }

    public void SelectNextCell() => UpdateSelection(Context.SelectedIndex + 1);

    public void SelectPrevCell() => UpdateSelection(Context.SelectedIndex - 1);

    public void OnPressedCell(IShopCell cell) => UpdateSelection(cell.curIndex);

    /// <summary>Re-renders every cell's page.</summary>
    public void Refresh()
    {
        foreach (var cell in cells) cell.UpdateContent(cell.curIndex, settle: true);
    }

    void ILateUpdatable.LateUpdate()
    {
        float offset = scrollPositionController.Offset;
        for (int i = 0; i < cells.Count; i++) cells[i].UpdatePosition(cells[i].curIndex - offset);
    }
}

using System.Numerics;

namespace Ringclash.Engine;

/// <summary>A cell of a <see cref="RecyclingList"/>: told which entry to show whenever that changes.</summary>
public interface IListCell
{
    void ScrollCellIndex(int index);
}

/// <summary>
/// A vertical list of <see cref="TotalCount"/> entries of equal height that makes only as many cells
/// as fit in its viewport plus one, and reuses them while scrolling: a cell that leaves the top is
/// moved to the bottom and asked to show its new entry. Scrolls by drag and wheel, and to an entry
/// at a given speed. Entry 0 is at the top. The list's rectangle is the viewport (give it a
/// <see cref="RectMask"/> and a clear image so presses between cells land on it).
/// </summary>
public sealed class RecyclingList : Component, IDragHandler, IScrollHandler
{
    readonly List<RectTransform> cells = new();
    readonly List<IListCell> cellViews = new();
    readonly List<int> shown = new();
    float position;
    float dragStart;
    TweenHandle scrollTween;
    Action<float>? setPosition;

    /// <summary>Makes one cell under the given parent; the component returned is its <see cref="IListCell"/>.</summary>
    public Func<RectTransform, IListCell>? CellFactory { get; set; }
    public float CellHeight { get; set; } = 120f;
    public float Spacing { get; set; }

    int total;

    public int TotalCount
    {
        get => total;
        set
        {
            total = Math.Max(0, value);
            position = Math.Clamp(position, 0f, MaxPosition);
        }
    }

    /// <summary>Distance from one cell's top to the next.</summary>
    public float Pitch => CellHeight + Spacing;

    /// <summary>How far the list is scrolled from the top, in reference pixels.</summary>
    public float Position => position;

    public float MaxPosition => MathF.Max(0f, total * Pitch - Spacing - Rect.Size.Y);

    /// <summary>The entry the first visible cell shows.</summary>
    public int FirstVisible => (int)(position / Pitch);

    RectTransform Rect => Owner.Get<RectTransform>()!;

    /// <summary>The cells made so far, in place order; for tests and for the screens that fill them.</summary>
    public IReadOnlyList<RectTransform> Cells => cells;

    /// <summary>Which entry each cell shows, -1 for a hidden cell.</summary>
    public IReadOnlyList<int> ShownEntries => shown;

    protected internal override void OnEnable() => Layout(force: false);

    /// <summary>Asks every cell to show its entry again (the entries changed). A press on a cell
    /// then clicks nothing: the entry it was on is gone from under it.</summary>
    public void RefillCells()
    {
        Scene.UI.CancelClickUnder(Transform);
        Layout(force: true);
    }

    /// <summary>Same as <see cref="RefillCells"/>: the cells redraw, for example to move the selection mark.</summary>
    public void RefreshCells() => Layout(force: true);

    public void OnBeginDrag(PointerData e)
    {
        scrollTween.Kill();
        dragStart = position + (e.Position.Y - e.PressPosition.Y) * -1f;
    }

    public void OnDrag(PointerData e) => SetPosition(dragStart + (e.Position.Y - e.PressPosition.Y));

    public void OnEndDrag(PointerData e) { }

    public void OnScroll(float steps)
    {
        scrollTween.Kill();
        SetPosition(position - steps * Pitch);
    }

    /// <summary>Scrolls so that <paramref name="index"/> is at the top (as near as the end allows), moving
    /// <paramref name="speed"/> reference pixels per second; 0 or less jumps.</summary>
    public void ScrollToIndex(int index, float speed)
    {
        scrollTween.Kill();
        float to = Math.Clamp(Math.Clamp(index, 0, Math.Max(0, total - 1)) * Pitch, 0f, MaxPosition);
        float time = speed > 0f ? MathF.Abs(to - position) / speed : 0f;
        if (time <= 0f || !IsActive)
        {
            SetPosition(to);
            return;
        }
        setPosition ??= SetPosition;
        scrollTween = Scene.Tweens.Float(position, to, time, setPosition, Ease.Linear).SetUnscaled().SetOwner(this);
    }

    void SetPosition(float p)
    {
        position = Math.Clamp(p, 0f, MaxPosition);
        Layout(force: false);
    }

    void Layout(bool force)
    {
        if (CellFactory is null) return;
        int needed = (int)MathF.Ceiling(Rect.Size.Y / Pitch) + 1;
        while (cells.Count < needed)
        {
            var cell = Scene.CreateObject($"Cell{cells.Count}", Transform).Add<RectTransform>();
            cell.AnchorMin = new Vector2(0f, 1f);
            cell.AnchorMax = new Vector2(1f, 1f);
            cell.Pivot = new Vector2(0.5f, 1f);
            cell.SizeDelta = new Vector2(0f, CellHeight);
            cells.Add(cell);
            cellViews.Add(CellFactory(cell));
            shown.Add(-2);
        }
        int first = FirstVisible;
        int n = cells.Count;
        for (int k = 0; k < n; k++)
        {
            // Cell k always shows an entry e with e mod n = k: scrolling one entry down moves only
            // the cell that left the top, to the bottom, with its new entry.
            int entry = first + ((k - first % n) % n + n) % n;
            var cell = cells[k];
            bool live = entry < total;
            cell.AnchoredPosition = new Vector2(0f, -(entry * Pitch - position));
            if (cell.Owner.ActiveSelf != live) cell.Owner.SetActive(live);
            int wanted = live ? entry : -1;
            if (!live) { shown[k] = -1; continue; }
            if (!force && shown[k] == wanted) continue;
            shown[k] = wanted;
            cellViews[k].ScrollCellIndex(entry);
        }
    }
}

/*
 * Drives Carousel and RecyclingList through a real scene, frame by frame, and reads back pages,
 * positions and cells. The helpers Carousel and List each build one widget on a fresh UiFixture
 * canvas; the tests then drag, turn the wheel or ask for a scroll, and step frames to let it play
 * out. A scroll given 0 as its time or speed shows its result at once, without a step. The list is
 * configured first and filled by RefillCells, which is called again after TotalCount changes.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

public class ScrollTests
{
    /// <summary>
    /// The views are centred on this point, so a press or wheel turn here lands on them.
    /// </summary>
    static readonly Vector2 Middle = new(540f, 960f);

    static (UiFixture f, Carousel c, List<int> settled) Carousel(int pages)
    {
        var f = new UiFixture();
        var view = f.Ui.Image(f.Canvas, "View", Place.Center(0, 0, 900, 400), null, Rgba.Clear);
        view.Owner.Add<RectMask>();
        var content = f.Ui.Rect(view, "Content", Place.Pin(new Vector2(0, 0.5f), 0, 0, 900 * pages, 400));
        // With the pivot on the left edge, AnchoredPosition.X is 0 on page 0 and drops by 900 for
        // each page.
        content.Pivot = new Vector2(0, 0.5f);
        var c = view.Owner.Add<Carousel>();
        c.Content = content;
        c.PageWidth = 900;
        c.PageCount = pages;
        var settled = new List<int>();
        c.onSettle += settled.Add;
        return (f, c, settled);
    }

    /// <summary>
    /// Half a page is 450. A drag of 300 over 20 frames is short and slow (15 a frame), 600 passes
    /// the half, and 200 in 2 frames turns the page by its speed (100 a frame).
    /// </summary>
    [Theory]
    [InlineData(-300f, 20, 0)]  // a slow short drag springs back
    [InlineData(-600f, 20, 1)]  // past half a page settles on the next
    [InlineData(-200f, 2, 1)]   // a quick flick turns one page
    [InlineData(400f, 20, 0)]   // dragging before the first page stays on it
    public void A_released_carousel_settles_on_a_page(float dx, int frames, int page)
    {
        var (f, c, settled) = Carousel(3);

        f.Drag(Middle, Middle + new Vector2(dx, 0), frames);
        f.Step(30);

        // One entry means one settle event per release, even when the page has not changed.
        Assert.Equal(new[] { page }, settled);
        Assert.Equal(page, c.Page);
        Assert.Equal(-page * 900f, c.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Scrolling_to_a_page_takes_the_time_given_and_the_wheel_turns_one_page()
    {
        var (f, c, settled) = Carousel(4);

        c.ScrollToPage(3, 0.5f);
        f.Step(20);
        Assert.Empty(settled);
        f.Step(12);
        Assert.Equal(new[] { 3 }, settled);

        // The pointer must rest over the view for the wheel to reach it; a positive turn goes
        // back, from page 3 to 2.
        f.Pointer(Middle, false);
        f.Scene.Pointer.ReportWheel(1f);
        f.Step(30);
        Assert.Equal(2, c.Page);
        // Page 9 lies past the last of four pages, so the request is held to index 3.
        c.ScrollToPage(9, 0f);
        Assert.Equal(3, c.Page);
    }

    sealed class Cell : Component, IListCell
    {
        public int Index = -1;
        /// <summary>
        /// Counting the fills tells a cell that only moved from one that was given a new entry.
        /// </summary>
        public int Calls;
        public void ScrollCellIndex(int index) { Index = index; Calls++; }
    }

    static (UiFixture f, RecyclingList list) List(int total)
    {
        var f = new UiFixture();
        var view = f.Ui.Image(f.Canvas, "List", Place.Center(0, 0, 600, 500), null, Rgba.Clear);
        view.Owner.Add<RectMask>();
        var list = view.Owner.Add<RecyclingList>();
        list.CellHeight = 100;
        list.CellFactory = r => r.Owner.Add<Cell>();
        list.TotalCount = total;
        list.RefillCells();
        return (f, list);
    }

    /// <summary>
    /// Recycling breaks the order of Cells, so the indices are sorted; hidden cells are left out.
    /// </summary>
    static int[] Visible(RecyclingList list) =>
        list.Cells.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Get<Cell>()!.Index).OrderBy(i => i).ToArray();

    [Fact]
    public void The_list_makes_one_cell_more_than_fits_and_recycles_only_the_cell_that_left()
    {
        var (f, list) = List(50);
        // Five cells of 100 fill the height of 500, and one more covers a partly scrolled row.
        Assert.Equal(6, list.Cells.Count);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Visible(list));
        int callsBefore = list.Cells.Sum(c => c.Owner.Get<Cell>()!.Calls);

        list.ScrollToIndex(1, 0f);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Visible(list));
        // Only the cell of entry 0 is refilled, as entry 6; the other five keep their entries.
        Assert.Equal(callsBefore + 1, list.Cells.Sum(c => c.Owner.Get<Cell>()!.Calls));

        // Each cell sits where its entry belongs: entry e's top at e pitches below the list's top.
        foreach (var cell in list.Cells)
        {
            // Entry 1 is now at the top, at 960 + 250 = 1210, which is why one pitch is taken off
            // e.
            int e = cell.Owner.Get<Cell>()!.Index;
            Assert.Equal(1210f - (e - 1) * 100f, cell.CanvasRect.YMax, 2);
        }
    }

    [Fact]
    public void Dragging_and_the_wheel_scroll_within_the_ends_and_scrolling_to_an_entry_moves_at_its_speed()
    {
        var (f, list) = List(50);

        // The list follows the pointer from where the press became a drag.
        f.Drag(Middle, Middle + new Vector2(0, 350), 10);
        Assert.Equal(3, list.FirstVisible);
        f.Drag(Middle, Middle + new Vector2(0, -2000), 10);
        Assert.Equal(0f, list.Position);

        // The second argument is a speed here, not a time as in the carousel: 4000 units at 1000 a
        // second take four seconds.
        list.ScrollToIndex(40, 1000f);
        f.Step(30);
        Assert.InRange(list.Position, 400f, 600f);
        f.Step(212);
        Assert.Equal(4000f, list.Position, 1);
        // Entry 49 cannot reach the top, as the scroll ends at 50 * 100 - 500 = 4500, where entry
        // 45 is first and the sixth cell has nothing to show.
        list.ScrollToIndex(49, 0f);
        Assert.Equal(list.MaxPosition, list.Position);
        Assert.Equal(new[] { 45, 46, 47, 48, 49 }, Visible(list));

        f.Pointer(Middle, false);
        f.Scene.Pointer.ReportWheel(2f);
        f.Step();
        Assert.Equal(list.MaxPosition - 200f, list.Position, 1);
    }

    [Fact]
    public void A_short_or_empty_list_hides_the_cells_it_does_not_need()
    {
        var (f, list) = List(3);
        Assert.Equal(new[] { 0, 1, 2 }, Visible(list));

        list.TotalCount = 0;
        list.RefillCells();
        // Scrolling to an entry that does not exist must neither throw nor move an empty list.
        list.ScrollToIndex(5, 600f);
        f.Step(5);
        Assert.Empty(Visible(list));
        Assert.Equal(0f, list.Position);
    }

    [Fact]
    public void A_drag_over_a_button_in_the_list_scrolls_and_does_not_click()
    {
        var f = new UiFixture();
        var view = f.Ui.Image(f.Canvas, "List", Place.Center(0, 0, 600, 500), null, Rgba.Clear);
        var list = view.Owner.Add<RecyclingList>();
        int clicks = 0;
        list.CellHeight = 100;
        list.CellFactory = r =>
        {
            var b = f.Ui.Button(r, "Btn", Place.Fill(), null, Rgba.White);
            b.onClick += () => clicks++;
            return r.Owner.Add<Cell>();
        };
        list.TotalCount = 20;
        list.RefillCells();

        // The press starts on a button, but the movement turns it into a scroll, so the release
        // must not count as a click.
        f.Drag(Middle, Middle + new Vector2(0, 200), 8);
        Assert.Equal(0, clicks);
        Assert.True(list.Position > 100f);
        f.Click(Middle);
        Assert.Equal(1, clicks);
    }
}

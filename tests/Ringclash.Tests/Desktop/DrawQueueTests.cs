/*
 * Checks the order in which DrawQueue hands out its items and how DrawStats counts the cost of
 * drawing them. Items are added, then Arrange returns indices into the queue, either sorted by
 * order and id or also grouped so that equal textures follow each other. Grouping may only swap
 * items whose rectangles do not touch, since the later of two touching items covers the earlier.
 * The random test compares both arrangements of the same scene.
 */
using Ringclash.Desktop.Drawing;

namespace Ringclash.Tests.Desktop;

public sealed class DrawQueueTests
{
    /// <summary>
    /// Makes a square item. Source repeats the id, so a test can tell which item came out at each
    /// place.
    /// </summary>
    static DrawItem Item(int order, int id, uint texture, float x, float y, float size = 1f) =>
        new() { Order = order, Id = id, Texture = texture, MinX = x, MinY = y, MaxX = x + size, MaxY = y + size, Source = id };

    /// <summary>
    /// Arrange returns positions in the queue, not items, so each one is looked up to get the
    /// Source the tests compare.
    /// </summary>
    static int[] Sources(DrawQueue queue, bool group)
    {
        var order = queue.Arrange(group);
        var result = new int[order.Length];
        for (int i = 0; i < order.Length; i++) result[i] = queue[order[i]].Source;
        return result;
    }

    [Fact]
    public void Without_grouping_items_come_by_order_then_id()
    {
        var q = new DrawQueue();
        q.Add(Item(5, 3, 1, 0, 0));
        q.Add(Item(1, 9, 2, 0, 0));
        q.Add(Item(5, 2, 1, 0, 0));
        q.Add(Item(-3, 4, 3, 0, 0));

        // Order -3 comes first (id 4), then 1 (id 9). Ids 2 and 3 share order 5, so the smaller id
        // goes first although it was added later.
        Assert.Equal(new[] { 4, 9, 2, 3 }, Sources(q, group: false));
    }

    [Theory]
    // An item of texture 1 after one of texture 2 it does not touch joins the first run of 1.
    [InlineData(5f, new[] { 1, 3, 2 })]
    // Touching the texture-2 item, it must stay on top of it.
    [InlineData(0.5f, new[] { 1, 2, 3 })]
    public void Grouping_moves_an_item_forward_only_past_items_it_does_not_touch(float x, int[] expected)
    {
        // Item 2 covers x from 0 to 1. At x = 5 item 3 is clear of it and can join item 1; at 0.5
        // it covers 0.5 to 1.5 and overlaps.
        var q = new DrawQueue();
        q.Add(Item(0, 1, 1, 10, 10));
        q.Add(Item(1, 2, 2, 0, 0));
        q.Add(Item(2, 3, 1, x, 0));

        Assert.Equal(expected, Sources(q, group: true));
    }

    [Fact]
    public void On_random_scenes_grouping_keeps_every_touching_pair_in_order_and_cuts_the_runs()
    {
        // The fixed seed gives the same scenes on each run, so a failing round can be repeated.
        var random = new Random(17);
        var q = new DrawQueue();
        for (int round = 0; round < 40; round++)
        {
            q.Clear();
            int n = random.Next(50, 400);
            var items = new DrawItem[n];
            for (int i = 0; i < n; i++)
            {
                // The id equals the index in the array, which lets the checks below use a Source
                // directly as an index into items, rank and position.
                items[i] = Item(random.Next(0, 6), i, (uint)random.Next(1, 4), random.NextSingle() * 40f, random.NextSingle() * 40f, 0.5f + random.NextSingle() * 3f);
                q.Add(items[i]);
            }
            var stacked = Sources(q, group: false);
            var grouped = Sources(q, group: true);

            // Both sorted lists must match: grouping may neither lose nor repeat an item.
            Assert.Equal(stacked.Order(), grouped.Order());
            var rank = new int[n];
            for (int i = 0; i < n; i++) rank[stacked[i]] = i;
            var position = new int[n];
            for (int i = 0; i < n; i++) position[grouped[i]] = i;
            for (int a = 0; a < n; a++)
                for (int b = 0; b < n; b++)
                    if (rank[a] < rank[b] && Touch(items[a], items[b]))
                        Assert.True(position[a] < position[b], $"round {round}: item {a} was below item {b} and is now drawn over it");
            Assert.True(Runs(grouped, items) < Runs(stacked, items), $"round {round}: grouping made no longer runs");
        }
    }

    /// <summary>
    /// Shared edges count as touching, which is why the comparisons use &lt;= and not &lt;.
    /// </summary>
    static bool Touch(in DrawItem a, in DrawItem b) => a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    /// <summary>
    /// Counts stretches of equal texture, each of which needs a texture change: textures 1, 1, 2, 1
    /// make 3 runs.
    /// </summary>
    static int Runs(int[] sequence, DrawItem[] items)
    {
        int runs = 0;
        for (int i = 0; i < sequence.Length; i++)
            if (i == 0 || items[sequence[i]].Texture != items[sequence[i - 1]].Texture) runs++;
        return runs;
    }

    [Fact]
    public void Stats_count_a_draw_call_per_texture_run_and_one_more_per_full_batch()
    {
        var stats = new DrawStats();
        stats.Use(7, 1);
        stats.Use(7, 3);
        stats.Use(8, 1);
        stats.Use(7, 1);
        // Textures 7, 7, 8, 7 make 3 runs and so 3 draw calls. The first texture is no switch,
        // which leaves 2, and the quads add up to 1 + 3 + 1 + 1 = 6.
        Assert.Equal((3, 2, 6), (stats.DrawCalls, stats.TextureSwitches, stats.Quads));

        stats.Use(7, DrawStats.BatchQuads);
        // The last run of texture 7 already held one quad, so a full batch more overflows into a
        // fourth draw call without a switch.
        Assert.Equal((4, 2), (stats.DrawCalls, stats.TextureSwitches));
    }
}

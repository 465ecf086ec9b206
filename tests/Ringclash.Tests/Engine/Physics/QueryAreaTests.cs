/*
 * Compares a gathered area with the physics world it was gathered from, on seeded random layouts.
 * A test fills the scene, gathers the colliders around a centre, then puts the same boxes and rays
 * to the area in one batch and to the world one at a time. The answers must be equal, also when a
 * collider changes after the gathering. Expected values come from the world's own queries, so
 * these tests show agreement between the two and not correctness by themselves.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

/// <summary>A gathered area answers batches of box and ray queries exactly as the world answers them one by one.</summary>
public sealed class QueryAreaTests
{
    readonly QueryLayout layout = new(7);
    /// <summary>
    /// Gathered into again and again within a test, so leftovers of an earlier gathering would show
    /// as wrong counts.
    /// </summary>
    readonly QueryArea area = new();
    TriggerScene w => layout.Scene;
    List<Collider> all => layout.All;

    float Range(float a, float b) => layout.Range(a, b);
    int Mask() => layout.Mask();

    /// <summary>
    /// The buffer has room for each collider in the list, so the count is not cut short by its
    /// length.
    /// </summary>
    int WorldCount(QueryBox b, int mask) => w.Physics.OverlapBox(b.Center, b.Size, b.Angle, mask, new Collider[all.Count]);

    /// <summary>
    /// One slot is enough, as the question is whether anything is hit and not how much.
    /// </summary>
    bool WorldHit(Vector2 origin, Vector2 direction, float distance, int mask) =>
        w.Physics.Raycast(origin, direction, distance, mask, new Collider[1]) > 0;

    /// <summary>
    /// Sixteen corridors fanning out from <paramref name="centre"/> the way a bot looks around, most
    /// with their far corners close to the rim of the disc and a few past it, and a couple of boxes
    /// anywhere at all.
    /// </summary>
    QueryBox[] Fan(Vector2 centre, float reach)
    {
        var boxes = new QueryBox[18];
        float turn = Range(0f, 360f);
        for (int k = 0; k < 16; k++)
        {
            float angle = turn + k * 22.5f;
            float width = Range(0.1f, reach);
            // The switch binds tighter than the product, so it picks a factor for the root. At
            // factor 1 the far corners lie exactly on the rim: reach 5 and width 6 give length 4,
            // with corners at (4, ±3), 5 away. Four draws in six stay within half a percent below
            // that, where an error at the rim would show. The width is at most the reach, so the
            // root stays real.
            float length = MathF.Sqrt(reach * reach - width * width / 4f) * layout.Random.Next(6) switch
            {
                0 => Range(0.1f, 1f),
                1 => Range(1f, 1.1f),
                _ => Range(0.995f, 1f),
            };
            var d = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            // Moved out by half its length, so the near edge of the corridor runs through the
            // centre.
            boxes[k] = new QueryBox(centre + d * (length * 0.5f), new Vector2(length, width), angle);
        }
        // Ignores the centre and reach, so it may lie partly or wholly outside the gathered disc,
        // and its angle may be more than a full turn.
        boxes[16] = new QueryBox(new Vector2(Range(-22f, 22f), Range(-30f, 30f)), new Vector2(Range(0.1f, 6f), Range(0.1f, 6f)), Range(-720f, 720f));
        boxes[17] = new QueryBox(centre, new Vector2(Range(0.1f, 2f), Range(0.1f, 2f)), Range(0f, 360f));
        return boxes;
    }

    /// <summary>One batch of boxes and one of rays, each asked for all of <paramref name="masks"/> at once.</summary>
    void AssertAnswersAsTheWorld(Vector2 centre, float reach, params int[] masks)
    {
        var boxes = Fan(centre, reach);
        var counts = new int[boxes.Length * masks.Length];
        area.CountInBoxes(boxes, masks, counts);
        // Results are grouped by mask: the count for box b under mask m sits at m * boxes.Length +
        // b. The expected array is built in the same order.
        Assert.Equal(masks.SelectMany(m => boxes.Select(b => WorldCount(b, m))).ToArray(), counts);

        // The directions are not unit length, and the last is zero, where area and world must
        // still give the same answer.
        var directions = Enumerable.Range(0, 16).Select(_ => new Vector2(Range(-2f, 2f), Range(-2f, 2f))).Append(Vector2.Zero).ToArray();
        // Most rays end just inside the rim of the disc, and one in five goes up to twice as far.
        float distance = reach * layout.Random.Next(5) switch { 0 => Range(0f, 1f), 1 => Range(1f, 2f), _ => Range(0.995f, 1f) };
        var hits = new bool[directions.Length * masks.Length];
        area.RaysHit(centre, directions, distance, masks, hits);
        Assert.Equal(masks.SelectMany(m => directions.Select(d => WorldHit(centre, d, distance, m))).ToArray(), hits);
    }

    [Fact]
    public void Fans_of_boxes_and_rays_count_what_the_world_counts()
    {
        layout.Scatter(700);
        for (int q = 0; q < 400; q++)
        {
            var centre = new Vector2(Range(-24f, 24f), Range(-32f, 32f));
            float reach = Range(0.5f, 12f);
            // Every fourth gathering takes a random set of layers, so the fixed masks below may
            // ask for layers it left out.
            int gathered = q % 4 == 0 ? Mask() : w.Physics.Mask("A", "B", "C");
            w.Physics.Gather(area, centre, reach, gathered);
            // Mostly the gathered layers, sometimes layers that were not gathered beside them.
            AssertAnswersAsTheWorld(centre, reach, q % 3 == 0 ? [Mask(), Mask()] : [gathered, w.Physics.Mask("A"), w.Physics.Mask("B", "C")]);
        }
        w.Physics.Gather(area, Vector2.Zero, 6f, w.Physics.Mask("A", "B", "C"));
        // Of 701 colliders a disc of radius 6 should hold a modest share. Zero would make the
        // comparisons empty, and a number near the total would mean that gathering narrows nothing
        // down.
        Assert.InRange(area.Gathered, 20, 200);
    }

    [Fact]
    public void Circles_that_just_touch_a_box_are_decided_as_the_world_decides_them()
    {
        // Circles laid against the sides and corners of turned boxes, where rounding decides.
        var boxes = new QueryBox[16];
        for (int k = 0; k < boxes.Length; k++)
            boxes[k] = new QueryBox(new Vector2(Range(-3f, 3f), Range(-3f, 3f)), new Vector2(Range(0.5f, 4f), Range(0.5f, 4f)), Range(0f, 360f));
        for (int i = 0; i < 400; i++)
        {
            var b = boxes[layout.Random.Next(boxes.Length)];
            float a = b.Angle * MathF.PI / 180f, r = Range(0.05f, 1f);
            var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var v = new Vector2(-u.Y, u.X);
            float sx = layout.Random.Next(3) - 1, sy = layout.Random.Next(3) - 1;
            // (0, 0) would put the circle in the middle of the box, so it becomes a side.
            if (sx == 0 && sy == 0) sx = 1;
            // Against a side the centre lies half the box plus the radius away: a box 4 long and a
            // radius of 0.5 give 2.5 along u. At a corner no radius is added, so the centre sits
            // on the corner itself.
            var p = b.Center + u * (sx * (b.Size.X * 0.5f + (sy == 0 ? r : 0f))) + v * (sy * (b.Size.Y * 0.5f + (sx == 0 ? r : 0f)));
            all.Add(w.Circle($"t{i}", w.A, p.X, p.Y, r).Get<Collider>()!);
        }
        int mask = w.Physics.Mask("A");
        // Box centres are at most 4.3 from the origin and half diagonals at most 2.9, so a reach
        // of 12 holds all the boxes whole.
        w.Physics.Gather(area, Vector2.Zero, 12f, mask);
        var counts = new int[boxes.Length];
        area.CountInBoxes(boxes, [mask], counts);
        Assert.Equal(boxes.Select(b => WorldCount(b, mask)).ToArray(), counts);
    }

    [Fact]
    public void After_moves_resizes_and_switches_the_area_still_answers_as_the_world()
    {
        layout.Scatter(400);
        int all3 = w.Physics.Mask("A", "B", "C");
        for (int round = 0; round < 150; round++)
        {
            var centre = new Vector2(Range(-18f, 18f), Range(-26f, 26f));
            float reach = Range(2f, 10f);
            // Gathered before the change and not again after it, so the checks below ask an area
            // whose colliders have since changed.
            w.Physics.Gather(area, centre, reach, all3);
            // Something changes near the centre after the gathering.
            var c = all[layout.Random.Next(all.Count)];
            switch (layout.Random.Next(5))
            {
                // May bring in a collider that was far outside the disc when the area was
                // gathered.
                case 0: c.Transform.LocalPosition = new Vector3(centre + new Vector2(Range(-2f, 2f), Range(-2f, 2f)), 0f); break;
                case 1: c.Transform.LocalRotation = Range(0f, 360f); break;
                case 2 when c is CircleCollider circle: circle.Radius = Range(0.05f, 3f); break;
                case 2 when c is BoxCollider box: box.Offset = new Vector2(Range(-1f, 1f), Range(-1f, 1f)); break;
                case 3: c.Owner.Layer = layout.Random.Next(2) == 0 ? w.A : w.C; break;
                // Toggles, so colliders that the layout switched off can also come to life after
                // the gathering.
                default: c.Enabled = !c.Enabled; break;
            }
            AssertAnswersAsTheWorld(centre, reach, all3, w.Physics.Mask("B"));
        }
    }

    [Fact]
    public void Misuse_is_refused_rather_than_answered_wrongly()
    {
        var box = new[] { new QueryBox(Vector2.Zero, Vector2.One, 0f) };
        // Nothing has been gathered yet, so there is nothing to answer from.
        Assert.Throws<InvalidOperationException>(() => area.CountInBoxes(box, [1], new int[1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.Gather(area, Vector2.Zero, -1f, 1));
        w.Physics.Gather(area, Vector2.Zero, 1f, 1);
        // One box under two masks needs two result slots.
        Assert.Throws<ArgumentException>(() => area.CountInBoxes(box, [1, 2], new int[1]));
        // The result array is long enough here, so the batch size alone is at fault.
        Assert.Throws<ArgumentException>(() => area.CountInBoxes(new QueryBox[QueryArea.MaxBatch + 1], [1], new int[QueryArea.MaxBatch + 1]));
        Assert.Throws<ArgumentException>(() => area.RaysHit(Vector2.Zero, [Vector2.UnitX, Vector2.UnitY], 1f, [1], new bool[1]));
    }
}

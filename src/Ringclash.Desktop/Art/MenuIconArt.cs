/*
 * Paints the progression and shop icons in code, choosing a drawing method by name and returning a
 * new image for each call. The methods share one order: build the silhouette, give it to Base for
 * shadow and outline, then lay colours and details over it from back to front. Base shifts its
 * shadow with a small Shape wrapper that moves another shape's bounds and distances. The name list
 * and the switch in Draw are separate, so a new icon has to be added to both.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>
/// The small icons of the progression and shop screens, vector-drawn at 128 px with a light rim and a
/// soft shadow: coin, gem, padlock, tick, play-video, mission target and the gift boxes of the calendar.
/// </summary>
internal static class MenuIconArt
{
    /// <summary>
    /// The icon coordinates are literal numbers for a 128-texel canvas and do not scale with this
    /// value.
    /// </summary>
    public const int SIZE = 128;

    /// <summary>Names under "icon/", the menu icon set's own where it has one; the gift boxes come in blue and yellow, day 7's larger.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "coinIcon", "gemIcon", "padlock", "tick", "video", "target",
        "normalGiftBlue", "normalGiftYellow", "day7GiftBlue", "day7GiftYellow",
    ];

    private static Rgba H(string hex) => Colours.Hex(hex);

    /// <summary>
    /// A name missing here gives null even if Names lists it, and a name only here can be drawn but
    /// is not listed. A null name also reaches the last arm and gives null.
    /// </summary>
    public static PixelImage? Draw(string name) => name switch
    {
        "coinIcon" => Coin(),
        "gemIcon" => Gem(),
        "padlock" => Padlock(),
        "tick" => Tick(),
        "video" => Video(),
        "target" => Target(),
        "normalGiftBlue" => Gift(H("#4A8CFF"), H("#2D5FBF"), large: false),
        "normalGiftYellow" => Gift(H("#FFC83D"), H("#C48A12"), large: false),
        "day7GiftBlue" => Gift(H("#4A8CFF"), H("#2D5FBF"), large: true),
        "day7GiftYellow" => Gift(H("#FFC83D"), H("#C48A12"), large: true),
        _ => null,
    };

    /// <summary>A soft dark shadow a few pixels below the shape, then its dark outline.</summary>
    private static void Base(PixelImage img, Shape shape, Rgba outline)
    {
        // The shadow goes first so that the outline covers its middle and only the part outside
        // the rim remains visible.
        img.Glow(Translate(shape, 0f, 5f), new Rgba(0f, 0f, 0f, 0.45f), 7f);
        img.Fill(shape.Grow(3f), outline);
    }

    /// <summary>
    /// Positive dy moves the shape down the image, as y grows downwards.
    /// </summary>
    private static Shape Translate(Shape shape, float dx, float dy) => new Moved(shape, dx, dy);

    private static PixelImage Coin()
    {
        var img = new PixelImage(SIZE, SIZE);
        var disc = Shape.Circle(64, 62, 50);
        Base(img, disc, H("#7A5208"));
        img.Fill(disc, Paints.Bevel(Paints.Linear(new Vector2(30, 20), H("#FFE27A"), new Vector2(100, 110), H("#C48A12")), H("#FFF4C0"), 4f));
        // The embossed ring and a raised star in the middle.
        img.Fill(Shape.Circle(64, 62, 36).Shell(2.5f), H("#B07A0E"), 0.9f);
        // The gradient runs from y 38 to 86, which is the star's centre 62 plus and minus its
        // outer radius 24, so the full colour range falls on the star.
        img.Fill(Shape.Star(64, 62, 24, 10, 5), Paints.Bevel(Paints.Vertical(38, H("#FFF1A0"), 86, H("#E0A820")), H("#FFFBE0"), 2f));
        return img;
    }

    private static PixelImage Gem()
    {
        var img = new PixelImage(SIZE, SIZE);
        var stone = Shape.Polygon(34, 30, 94, 30, 116, 54, 64, 112, 12, 54);
        Base(img, stone, H("#0C4F66"));
        img.Fill(stone, Paints.Linear(new Vector2(20, 30), H("#B8F6FF"), new Vector2(90, 110), H("#1B8FB3")));
        // Facets: the table on top and two darker flanks below it.
        img.Fill(Shape.Polygon(34, 30, 94, 30, 80, 54, 48, 54), H("#E6FCFF"), 0.75f);
        // The facets are translucent, so the stone's gradient shows through them. The centre
        // triangle between the two flanks gets no facet and keeps the plain gradient.
        img.Fill(Shape.Polygon(12, 54, 48, 54, 64, 112), H("#4FE3FF"), 0.55f);
        img.Fill(Shape.Polygon(116, 54, 80, 54, 64, 112), H("#15708E"), 0.6f);
        // Comes after the facets so that they do not dull the light rim.
        img.Fill(stone.Shell(1.5f), H("#FFFFFF"), 0.5f);
        return img;
    }

    private static PixelImage Padlock()
    {
        var img = new PixelImage(SIZE, SIZE);
        // A radius equal to the half width of 26 makes the top a half circle, and Shell hollows it
        // into a loop. The subtracted box removes y 60 to 80, opening the loop into two legs. They
        // end 10 texels below the body's top at y 50, so filling the body afterwards hides the cut
        // ends.
        var shackle = Shape.Box(64, 44, 26, 28, 26).Shell(7f).Subtract(Shape.Box(64, 70, 40, 10));
        var body = Shape.Box(64, 80, 40, 30, 10);
        Base(img, shackle.Union(body), H("#2A3140"));
        img.Fill(shackle, Paints.Vertical(16, H("#E4E9F2"), 70, H("#8B95A8")));
        img.Fill(body, Paints.Bevel(Paints.Vertical(50, H("#FFD86A"), 110, H("#C48A12")), H("#FFF1C0"), 3f));
        img.Fill(Shape.Circle(64, 76, 8).Union(Shape.Box(64, 88, 3.5f, 10, 2)), H("#5A3A06"));
        return img;
    }

    private static PixelImage Tick()
    {
        var img = new PixelImage(SIZE, SIZE);
        var badge = Shape.Circle(64, 62, 52);
        Base(img, badge, H("#1E6B34"));
        img.Fill(badge, Paints.Bevel(Paints.Vertical(10, H("#7EE89A"), 114, H("#2E9A4C")), H("#C8F7D4"), 4f));
        // The stroke runs through three points: down to the low corner at (56, 84), then up to the
        // right.
        img.Fill(Shape.Path([new Vector2(36, 64), new Vector2(56, 84), new Vector2(94, 42)], 9f), H("#FFFFFF"));
        return img;
    }

    private static PixelImage Video()
    {
        var img = new PixelImage(SIZE, SIZE);
        var frame = Shape.Box(64, 64, 54, 40, 14);
        Base(img, frame, H("#7A3E06"));
        img.Fill(frame, Paints.Bevel(Paints.Vertical(24, H("#FFC07A"), 104, H("#C56A12")), H("#FFE3C0"), 3f));
        // The corners average to x 64, so the play mark looks centred in the frame although its
        // extent is 52 to 88.
        img.Fill(Shape.Polygon(52, 42, 52, 86, 88, 64), H("#FFFFFF"));
        return img;
    }

    private static PixelImage Target()
    {
        var img = new PixelImage(SIZE, SIZE);
        var outer = Shape.Circle(64, 64, 52);
        Base(img, outer, H("#5A1620"));
        // The discs must go from large to small, since each covers the middle of the last. Radii
        // 52, 38, 24 and 10 leave rings 14 texels wide.
        img.Fill(outer, H("#FF5C6C"));
        img.Fill(Shape.Circle(64, 64, 38), H("#F4F6FA"));
        img.Fill(Shape.Circle(64, 64, 24), H("#FF5C6C"));
        img.Fill(Shape.Circle(64, 64, 10), H("#F4F6FA"));
        img.Fill(outer.Shell(1.5f), H("#FFFFFF"), 0.45f);
        return img;
    }

    /// <summary>A wrapped box with a ribbon and a bow; the large one (day 7) is taller and gold-ribboned.</summary>
    private static PixelImage Gift(Rgba main, Rgba shade, bool large)
    {
        var img = new PixelImage(SIZE, SIZE);
        // Everything above the base hangs from this value while the bottom stays at y 116, so the
        // large box is 74 texels tall and the small one 64.
        float top = large ? 42 : 52;
        var box = Shape.Box(64, (top + 116) / 2f, 44, (116 - top) / 2f, 8);
        var lid = Shape.Box(64, top, 50, 11, 6);
        // The two loops meet only at x 64, and they reach 5 texels below the lid's upper edge, so
        // the bow does not float.
        var bow = Shape.Ellipse(48, top - 16, 16, 10).Union(Shape.Ellipse(80, top - 16, 16, 10));
        Base(img, box.Union(lid).Union(bow), Colours.Darken(shade, 0.55f));
        Rgba ribbon = large ? H("#FFF1A8") : H("#FF5C6C");
        img.Fill(box, Paints.Bevel(Paints.Vertical(top, Colours.Lighten(main, 0.15f), 116, shade), Colours.Lighten(main, 0.5f), 3f));
        img.Fill(lid, Paints.Bevel(Paints.Vertical(top - 11, Colours.Lighten(main, 0.35f), top + 11, main), Colours.Lighten(main, 0.6f), 2.5f));
        // The extra 11 in the half height lifts the ribbon to the lid's upper edge. It also pushes
        // it 11 below the box, and the intersection trims that: for the small gift, y 41 to 127
        // becomes 41 to 116.
        img.Fill(Shape.Box(64, (top + 116) / 2f, 9, (116 - top) / 2f + 11).Intersect(box.Union(lid)), ribbon);
        img.Fill(bow, Paints.Bevel(Paints.Solid(ribbon), Colours.Lighten(ribbon, 0.5f), 2f));
        // The knot covers the point where the loops touch, so it follows the bow.
        img.Fill(Shape.Circle(64, top - 14, 8), Colours.Darken(ribbon, 0.2f));
        if (large)
        {
            // The sparkles come last because some overlap the gift, such as the one at (108, 30)
            // on the lid's corner.
            foreach (var (x, y) in new[] { (18f, 24f), (108f, 30f), (22f, 94f) })
                img.Fill(Shape.Star(x, y, 9, 3.5f, 4), H("#FFF8D0"));
        }
        return img;
    }

    /// <summary>A shape moved by an offset, for shadows.</summary>
    private sealed class Moved(Shape inner, float dx, float dy) : Shape
    {
        /// <summary>
        /// The bounds must move by the same offset as the distances, or the two would describe
        /// different places.
        /// </summary>
        public override Bounds Bounds => new(inner.Bounds.MinX + dx, inner.Bounds.MinY + dy, inner.Bounds.MaxX + dx, inner.Bounds.MaxY + dy);

        /// <summary>
        /// Moves the query point back instead of moving the shape: with dy 5, a query at y 69 reads
        /// the inner shape at y 64. A shift keeps lengths, so the result is still a correct
        /// distance wherever the inner one is.
        /// </summary>
        public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
    }
}

/*
 * Draws the home side's interface pictures in code, with no image files. Draw looks a name up in a
 * table of functions and runs the one it finds, which lays signed-distance shapes on a new
 * PixelImage from back to front. Later fills cover earlier ones, so the order of the calls decides
 * what is seen: lip before face, and shadow and outline (Base) before an icon's own colours. The
 * pictures share only the table and the small helpers, and no drawing leaves anything behind for
 * the next.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>
/// The pictures of the home side, under "ui/": white faces that the widgets tint (buttons, round
/// buttons, panels, bars, switches) so one picture serves every colour and size, the menu backdrop,
/// and the icons of the home screen, the top bar and the settings (128 px, light rim, soft shadow).
/// </summary>
internal static class HomeArt
{
    /// <summary>Texels kept unstretched at each edge of a face.</summary>
    public const int SLICE = 32;
    /// <summary>
    /// Canvas side only: the shapes are placed in literal texels, so another value would crop the
    /// icons or leave a margin, not scale them.
    /// </summary>
    const int SIZE = 128;

    static Rgba H(string hex) => Colours.Hex(hex);

    /// <summary>
    /// Holds functions, not images, so nothing is drawn until a name is asked for. Keys are
    /// case-sensitive and carry no "ui/" prefix; "ui/gear" would not be found.
    /// </summary>
    static readonly Dictionary<string, Func<PixelImage>> Pictures = new()
    {
        ["face"] = Face,
        ["round"] = Round,
        ["panel"] = Panel,
        ["bar"] = Bar,
        ["track"] = Track,
        ["backdrop"] = Backdrop,
        ["gear"] = Gear,
        ["pencil"] = Pencil,
        ["star"] = () => Star(H("#FFE27A"), H("#FFC83D"), H("#C48A12")),
        ["starDark"] = () => Star(H("#2A3348"), H("#1B2233"), H("#121826")),
        ["close"] = Close,
        ["plus"] = Plus,
        ["soundOn"] = () => Speaker(true),
        ["soundOff"] = () => Speaker(false),
        ["vibrate"] = Vibrate,
        ["music"] = Music,
        ["effects"] = Effects,
        ["share"] = Share,
        ["rate"] = () => Star(H("#FFF1A8"), H("#FFC83D"), H("#C48A12")),
        ["more"] = More,
        ["play"] = Play,
        ["trophy"] = Trophy,
    };

    public static IEnumerable<string> Names => Pictures.Keys;

    /// <summary>
    /// Each call draws a fresh canvas, so the caller may change it in place, but repeated calls
    /// repeat the work. An unknown name gives null; a null name throws.
    /// </summary>
    public static PixelImage? Draw(string name) => Pictures.TryGetValue(name, out var draw) ? draw() : null;

    /// <summary>A button face: radius 28, white fading to grey (tinted, the colour fades to its shade),
    /// and a 10-texel darker lip under it.</summary>
    static PixelImage Face()
    {
        var img = new PixelImage(96, 96);
        // The lip is a whole box behind the face: it ends at y = 52 + 42 = 94 and the face at 43 +
        // 41 = 84, which leaves 10 texels showing. At the sides the corners end at x = 2 + 28 =
        // 30, inside the 32 of SLICE.
        img.Fill(Shape.Box(48, 52, 46, 42, 28), H("#6A6A6A"));
        img.Fill(Shape.Box(48, 43, 46, 41, 28), Paints.Bevel(Paints.Vertical(4, H("#FFFFFF"), 84, H("#B8B8B8")), H("#FFFFFF"), 3f));
        return img;
    }

    /// <summary>
    /// Built like Face but from circles: the lower one ends at y = 128 and the upper at 120, so the
    /// lip is 8 texels deep and touches the bottom of the canvas.
    /// </summary>
    static PixelImage Round()
    {
        var img = new PixelImage(SIZE, SIZE);
        img.Fill(Shape.Circle(64, 70, 58), H("#6A6A6A"));
        img.Fill(Shape.Circle(64, 62, 58), Paints.Bevel(Paints.Vertical(4, H("#FFFFFF"), 120, H("#B8B8B8")), H("#FFFFFF"), 3f));
        return img;
    }

    /// <summary>A panel, radius 24 with a 4-texel edge; tinted white, it takes the panel colours as drawn.</summary>
    static PixelImage Panel()
    {
        var img = new PixelImage(96, 96);
        var panel = Shape.Box(48, 48, 46, 46, 24);
        img.Fill(panel, H("#3C4E70"));
        // The fill goes over the full edge-coloured box, shrunk by 4 on each side, so only a ring
        // of the edge colour remains.
        img.Fill(panel.Grow(-4f), Paints.Vertical(8, H("#2A3752"), 88, H("#232E45")));
        return img;
    }

    /// <summary>
    /// The radius of 22 equals half the height, which makes the ends half circles.
    /// </summary>
    static PixelImage Bar()
    {
        var img = new PixelImage(96, 48);
        img.Fill(Shape.Box(48, 24, 46, 22, 22), Paints.Vertical(2, H("#FFFFFF"), 46, H("#C8C8C8")));
        return img;
    }

    static PixelImage Track()
    {
        var img = new PixelImage(96, 48);
        img.Fill(Shape.Box(48, 24, 46, 22, 22), H("#0E1320"));
        // Sits 2 texels lower than the outer box, so the dark rim is 6 texels at the top (2 to 8)
        // but 2 at the bottom (44 to 46), and the track looks sunken.
        img.Fill(Shape.Box(48, 26, 42, 18, 18), H("#151C2C"));
        return img;
    }

    /// <summary>The menus' backdrop: the deep blue gradient with the arena floor's rivets, faint.</summary>
    static PixelImage Backdrop()
    {
        var img = new PixelImage(135, 240);
        // Must run first, since it paints every pixel and would hide the rivets.
        img.Shade((x, y) => Colours.Mix(H("#141A26"), H("#1E2838"), y / 240f));
        for (int gy = 0; gy < 8; gy++)
            for (int gx = 0; gx < 5; gx++)
            {
                // The margins are half a step, 13.5 of 27 across and 15 of 30 down, so 5 by 8
                // rivets fill 135 by 240 evenly.
                float cx = 13.5f + gx * 27, cy = 15 + gy * 30;
                img.Fill(Shape.Circle(cx, cy, 2.5f), H("#FFFFFF"), 0.06f);
                // The same circle moved down by 1, minus the rivet, leaves a thin crescent of
                // shade under it.
                img.Fill(Shape.Circle(cx, cy + 1f, 2.5f).Subtract(Shape.Circle(cx, cy, 2.5f)), H("#000000"), 0.12f);
            }
        return img;
    }

    /// <summary>
    /// Call this before filling the icon: the outline is a solid shape, not a ring, and would cover
    /// the face. The shadow reaches 6 texels from the shape and the outline hides the first 3; at
    /// that point the squared fade leaves 0.4 × 0.25 = 0.1 alpha.
    /// </summary>
    static void Base(PixelImage img, Shape shape, Rgba outline)
    {
        img.Glow(shape, new Rgba(0f, 0f, 0f, 0.4f), 6f);
        img.Fill(shape.Grow(3f), outline);
    }

    static PixelImage Gear()
    {
        var img = new PixelImage(SIZE, SIZE);
        // Each bar runs through the centre and makes two teeth, so six bars turned in steps of 30
        // degrees give twelve.
        var teeth = Enumerable.Range(0, 6).Select(i => Shape.Box(64, 64, 12, 54, 4, i * MathF.PI / 6f));
        // The hole is cut last, because the bars cross the centre and would fill it again.
        var gear = Shape.Circle(64, 64, 38).Union(Shape.UnionAll(teeth)).Subtract(Shape.Circle(64, 64, 17));
        Base(img, gear, H("#2A3140"));
        img.Fill(gear, Paints.Bevel(Paints.Vertical(14, H("#F4F6FA"), 114, H("#9AA7BD")), H("#FFFFFF"), 3f));
        return img;
    }

    static PixelImage Pencil()
    {
        var img = new PixelImage(SIZE, SIZE);
        float a = -MathF.PI / 4f;
        // The tip below is given in fixed points along the same diagonal, so a new angle here
        // means moving the tip, rubber and lead too.
        var body = Shape.Box(64, 60, 14, 40, 3, a);
        var tip = Shape.Polygon(88, 99, 99, 88, 110, 110);
        Base(img, body.Union(tip), H("#6B4A08"));
        img.Fill(body, Paints.Linear(new Vector2(30, 30), H("#FFE27A"), new Vector2(90, 90), H("#E0A820")));
        img.Fill(Shape.Box(34, 30, 14, 9, 3, a), H("#FF7A88"));
        img.Fill(tip, H("#F2D5A8"));
        img.Fill(Shape.Circle(106, 106, 4), H("#2A3140"));
        return img;
    }

    /// <summary>
    /// The body runs from light to dark; mid appears only lightened, as the bevelled rim, and dark
    /// is darkened again for the outline.
    /// </summary>
    static PixelImage Star(Rgba light, Rgba mid, Rgba dark)
    {
        var img = new PixelImage(SIZE, SIZE);
        var star = Shape.Star(64, 66, 56, 24, 5);
        Base(img, star, Colours.Darken(dark, 0.4f));
        img.Fill(star, Paints.Bevel(Paints.Linear(new Vector2(30, 14), light, new Vector2(96, 118), dark), Colours.Lighten(mid, 0.5f), 3f));
        return img;
    }

    static PixelImage Close()
    {
        var img = new PixelImage(SIZE, SIZE);
        // One merged shape keeps the translucent rim even: two separate fills at 0.6 would build
        // up to 0.84 where the bars cross.
        var cross = Shape.Line(new(40, 40), new(88, 88), 10).Union(Shape.Line(new(88, 40), new(40, 88), 10));
        img.Fill(cross.Grow(3f), H("#7A1620"), 0.6f);
        img.Fill(cross, H("#FFFFFF"));
        return img;
    }

    static PixelImage Plus()
    {
        var img = new PixelImage(SIZE, SIZE);
        var plus = Shape.Box(64, 64, 40, 11, 5).Union(Shape.Box(64, 64, 11, 40, 5));
        img.Fill(plus.Grow(3f), H("#1E6B34"), 0.6f);
        img.Fill(plus, H("#FFFFFF"));
        return img;
    }

    static PixelImage Speaker(bool on)
    {
        var img = new PixelImage(SIZE, SIZE);
        var speaker = Shape.Box(36, 64, 12, 16, 3).Union(Shape.Polygon(40, 48, 70, 24, 70, 104, 40, 80));
        Base(img, speaker, H("#2A3140"));
        img.Fill(speaker, H("#F4F6FA"));
        if (on)
        {
            // The box starts at x = 80 and keeps only the right-hand part of the ring, as a sound
            // wave.
            img.Fill(Shape.Circle(72, 64, 22).Shell(4f).Intersect(Shape.Box(100, 64, 20, 40)), H("#F4F6FA"));
            img.Fill(Shape.Circle(72, 64, 38).Shell(4f).Intersect(Shape.Box(110, 64, 24, 50)), H("#F4F6FA"));
        }
        else
        {
            img.Fill(Shape.Line(new(82, 48), new(112, 80), 6).Union(Shape.Line(new(112, 48), new(82, 80), 6)), H("#FF5C6C"));
        }
        return img;
    }

    static PixelImage Vibrate()
    {
        var img = new PixelImage(SIZE, SIZE);
        var phone = Shape.Box(64, 64, 22, 40, 7);
        Base(img, phone, H("#2A3140"));
        img.Fill(phone, H("#F4F6FA"));
        img.Fill(Shape.Box(64, 60, 15, 28, 3), H("#4A8CFF"));
        foreach (float s in new[] { -1f, 1f })
        {
            // The sign s mirrors the zigzag about x = 64: its points alternate between 96 and 102
            // on the right, 32 and 26 on the left.
            img.Fill(Shape.Path([new(64 + s * 32, 44), new(64 + s * 38, 54), new(64 + s * 32, 64), new(64 + s * 38, 74), new(64 + s * 32, 84)], 3f), H("#F4F6FA"));
        }
        return img;
    }

    /// <summary>Two notes on one beam, for the music volume.</summary>
    static PixelImage Music()
    {
        var img = new PixelImage(SIZE, SIZE);
        var heads = Shape.Circle(42, 92, 15).Union(Shape.Circle(92, 82, 15));
        var stems = Shape.Box(54, 58, 4, 34, 2).Union(Shape.Box(104, 48, 4, 34, 2));
        // The beam's ends match the outer sides of the stems, x = 50 and 108, and it rises by 10
        // just as the second head sits 10 higher.
        var beam = Shape.Polygon(50, 20, 108, 10, 108, 28, 50, 38);
        var note = heads.Union(stems).Union(beam);
        Base(img, note, H("#2A3140"));
        img.Fill(note, H("#F4F6FA"));
        return img;
    }

    /// <summary>A clash's burst, for the volume of the sound effects.</summary>
    static PixelImage Effects()
    {
        var img = new PixelImage(SIZE, SIZE);
        var burst = Shape.Star(64, 64, 50, 22, 8);
        Base(img, burst, H("#2A3140"));
        img.Fill(burst, H("#F4F6FA"));
        img.Fill(Shape.Circle(64, 64, 14), H("#FFC83D"));
        return img;
    }

    static PixelImage Share()
    {
        var img = new PixelImage(SIZE, SIZE);
        var links = Shape.Line(new(40, 64), new(88, 36), 5).Union(Shape.Line(new(40, 64), new(88, 92), 5));
        var dots = Shape.Circle(40, 64, 16).Union(Shape.Circle(88, 36, 16)).Union(Shape.Circle(88, 92, 16));
        Base(img, links.Union(dots), H("#2A3140"));
        img.Fill(links.Union(dots), H("#F4F6FA"));
        return img;
    }

    static PixelImage More()
    {
        var img = new PixelImage(SIZE, SIZE);
        // Squares are 10 texels apart (59 to 69), so two outlines of 3 still leave a gap of 4.
        var squares = Shape.UnionAll(new[] { (42f, 42f), (86f, 42f), (42f, 86f), (86f, 86f) }.Select(p => Shape.Box(p.Item1, p.Item2, 17, 17, 6)));
        Base(img, squares, H("#2A3140"));
        img.Fill(squares, H("#F4F6FA"));
        return img;
    }

    static PixelImage Play()
    {
        var img = new PixelImage(SIZE, SIZE);
        // The corners average x = 61, near the canvas centre, though the triangle spans 40 to 104.
        // The rim below is measured from the grown shape.
        var triangle = Shape.Polygon(40, 26, 40, 102, 104, 64).Grow(4f);
        img.Fill(triangle.Grow(3f), H("#1E6B34"), 0.5f);
        img.Fill(triangle, H("#FFFFFF"));
        return img;
    }

    static PixelImage Trophy()
    {
        var img = new PixelImage(SIZE, SIZE);
        // The handles are rings centred on the cup's sides, x = 34 and 94; their inner halves
        // vanish into the cup in the union.
        var cup = Shape.Box(64, 44, 30, 26, 10).Union(Shape.Box(64, 82, 8, 14)).Union(Shape.Box(64, 104, 26, 8, 3))
            .Union(Shape.Circle(34, 44, 14).Shell(4f)).Union(Shape.Circle(94, 44, 14).Shell(4f));
        Base(img, cup, H("#6B4A08"));
        img.Fill(cup, Paints.Bevel(Paints.Linear(new Vector2(30, 20), H("#FFE27A"), new Vector2(96, 110), H("#C48A12")), H("#FFF4C0"), 3f));
        return img;
    }
}

/*
 * Paints a hero mask, or the body under it, by filling shapes into a fresh image from back to
 * front; what is filled later covers what came before. DrawMask fixes the head's radius and
 * centre, asks TopFeatures for the pieces on top of the head, then lays down outline, rear pieces,
 * head disc, face zone, marking, eyes, mouth, shading and front pieces. The helpers work in image
 * pixels with y growing downwards, and share the head's centre height cy and radius r. Random
 * variation comes from the one generator passed in, so the order of the draws is part of the
 * result.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>
/// Draws a hero's round mask seen from above in a 128 × 128 image, and the plain body it sits on.
/// </summary>
internal static class HeroArt
{
    /// <summary>
    /// The drawing uses absolute pixel offsets made for this size, and Cx is half of it. Changing
    /// Size alone would move the canvas edge, not scale the picture.
    /// </summary>
    public const int Size = 128;
    private const float Cx = 64f, OutlineWidth = 3f;
    /// <summary>
    /// One near-black for pupils, eye sockets and mouth lines, independent of the palette; the
    /// mask's outer line uses the palette's Outline instead.
    /// </summary>
    private static readonly Rgba Ink = Colours.Hex("#1A1A22");

    /// <summary>
    /// Random numbers are taken in this order: radius, top feature, marking, eye height, eye
    /// spacing, eye scale, mouth width. Adding, removing or moving a draw changes what the later
    /// steps receive, and so the look of existing masks.
    /// </summary>
    public static PixelImage DrawMask(HeroStyle style, SeededRandom rng)
    {
        var p = style.Palette;
        // Rabbit ears need the height, so the head shrinks to a fixed 40 and no random number is
        // taken here for that form.
        float r = style.Top == TopForm.RabbitEars ? 40f : rng.Range(43f, 45.5f);
        // The head moves down to make room above it: centre 64 with no feature, 70 with most, 84
        // with rabbit ears. At the extremes, radius 45.5 and a crest 21 high, the tip is at 70 -
        // 45.5 - 21 = 3.5, which still leaves room for the 3 pixel outline.
        float cy = style.Top is TopForm.None ? 64f : 64f + (style.Top == TopForm.RabbitEars ? 20f : 6f);
        var head = Shape.Circle(Cx, cy, r);
        var img = new PixelImage(Size, Size);

        // TopFeatures only describes the pieces; nothing is painted yet, because the outline must
        // go underneath and needs their shapes first.
        var (behind, front) = TopFeatures(style.Top, p, cy, r, rng);
        // Head and features are joined before growing, so one continuous line surrounds them all
        // and no line runs between a horn and the head. With no features the result is the head
        // alone.
        Shape silhouette = behind.Concat(front).Select(f => f.Shape).Aggregate(head, (a, b) => a.Union(b));
        // Relies on TopFeatures putting the halo ring first in the rear list; an empty list would
        // throw here. The glow goes down before the outline so that the outline stays crisp over
        // it.
        if (style.Top == TopForm.Halo) img.Glow(behind[0].Shape, p.Eye.WithAlpha(0.6f), 6f);
        // Filled solid, not as a ring: the fills that follow cover the middle and leave 3 pixels
        // showing around the edge.
        img.Fill(silhouette.Grow(OutlineWidth), p.Outline);
        foreach (var f in behind) f.Draw(img);

        // The light sits up and to the left of the centre: for r = 44 and cy = 70 it is at about
        // (48.6, 50.2). DrawFace repeats the same offsets, so change both together.
        var light = new Vector2(Cx - r * 0.35f, cy - r * 0.45f);
        // Comes after the rear pieces so that the disc hides their roots, which reach inside the
        // head's edge.
        img.Fill(head, Paints.Radial(light, r * 1.5f, Colours.Lighten(p.Primary, 0.22f), Colours.Darken(p.Primary, 0.22f)));
        DrawFace(img, style.Face, head, p, cy, r);
        DrawMarking(img, style.Marking, head, p, cy, r, rng);

        // Eyes sit 0 to 4 pixels above the head's centre and 0.34 to 0.4 of the radius to each
        // side, about 15 to 17.6 pixels for r = 44. All three numbers are drawn even for eye forms
        // that ignore one of them.
        float ey = cy - 2f + rng.Range(-2f, 2f), ex = r * rng.Range(0.34f, 0.4f), scale = rng.Range(1f, 1.14f);
        DrawEyes(img, style.Eyes, p, ey, ex, scale);
        DrawMouth(img, style.Mouth, p, cy + r * 0.5f, rng);

        // Rim shadow and a soft highlight make the flat disc read as a rounded mask.
        img.Fill(head, (_, _, d) => Rgba.Black.WithAlpha(0.3f * Math.Clamp(1f + d / 7f, 0f, 1f)));
        img.Fill(Shape.Ellipse(light.X, light.Y, r * 0.35f, r * 0.2f), Rgba.White, 0.18f);
        // Last, so the crown covers the forehead and is not darkened by the rim shadow.
        foreach (var f in front) f.Draw(img);
        return img;
    }

    /// <summary>
    /// Takes no style and no random numbers, so every call paints the same picture. The circle of
    /// 56 plus its 2.5 rim stays 5.5 pixels clear of the image border.
    /// </summary>
    public static PixelImage DrawBody()
    {
        var img = new PixelImage(Size, Size);
        var body = Shape.Circle(Cx, 64f, 56f);
        Rgba rim = Colours.Hex("#7E858F");
        img.Fill(body.Grow(2.5f), rim);
        img.Fill(body, Paints.Radial(new Vector2(50f, 46f), 82f, Colours.Hex("#FFFFFF"), Colours.Hex("#B9BEC6")));
        // Shoulder plates and a collar seam, grey on white so a tint colours the whole body.
        foreach (float s in new[] { -1f, 1f })
        {
            // The intersection keeps both pads at least 3 pixels inside the body's edge, so they
            // cannot touch the rim if their size or place is changed.
            var pad = Shape.Ellipse(Cx + s * 38f, 66f, 14f, 24f).Intersect(body.Grow(-3f));
            img.Fill(pad, Paints.Radial(new Vector2(Cx + s * 34f, 56f), 30f, Colours.Hex("#F4F5F7"), Colours.Hex("#A8AEB7")));
            img.Fill(pad.Shell(0.7f), Colours.Hex("#8E949D"), 0.8f);
        }
        img.Fill(Shape.Circle(Cx, 64f, 40f).Shell(1f), Colours.Hex("#9AA0A9"), 0.7f);
        // Here d is the signed distance to the edge, negative inside. The shadow has alpha 0.22 at
        // the edge, 0.11 at 4 pixels in, and none from 8 pixels inwards.
        img.Fill(body, (_, _, d) => Rgba.Black.WithAlpha(0.22f * Math.Clamp(1f + d / 8f, 0f, 1f)));
        return img;
    }

    /// <summary>
    /// One piece of a top feature: a painted shape with an optional flat detail on it. Only Shape
    /// counts towards the mask's outline, so Inner should lie within it.
    /// </summary>
    private sealed record Feature(Shape Shape, Paint Paint, Shape? Inner = null, Rgba? InnerColour = null)
    {
        public void Draw(PixelImage img)
        {
            img.Fill(Shape, Paint);
            // The detail needs both its shape and its colour; with either one missing, only the
            // main shape is painted.
            if (Inner is not null && InnerColour is { } c) img.Fill(Inner, c);
        }
    }

    /// <summary>
    /// y0 is the upper end, light, and y1 the lower end, dark. Both are image positions, not
    /// offsets within the shape, so callers compute them from the piece's own top and bottom.
    /// </summary>
    private static Paint FeaturePaint(Rgba c, float y0, float y1)
        => Paints.Bevel(Paints.Vertical(y0, Colours.Lighten(c, 0.25f), y1, Colours.Darken(c, 0.2f)), Colours.Lighten(c, 0.45f), 1.5f);

    /// <summary>
    /// Converts an angle to a point on a circle round the head's centre: 0 is straight up and
    /// positive angles go to the right, so a negated angle gives the mirrored point. For cy = 70
    /// and r = 40, 90 degrees gives (104, 70). Callers pass a smaller r to start inside the head
    /// and a larger one to reach outside it.
    /// </summary>
    private static Vector2 OnRim(float cy, float r, float degreesFromTop)
    {
        float a = degreesFromTop * MathF.PI / 180f;
        return new Vector2(Cx + r * MathF.Sin(a), cy - r * MathF.Cos(a));
    }

    /// <summary>
    /// Returns pieces in painting order, split by whether the head covers them. Only horns, crest
    /// and spikes take a random number, one each, so changing a style's top form can also shift the
    /// draws for its marking, eyes and mouth.
    /// </summary>
    private static (List<Feature> behind, List<Feature> front) TopFeatures(TopForm top, HeroPalette p, float cy, float r, SeededRandom rng)
    {
        var behind = new List<Feature>();
        var front = new List<Feature>();
        float topY = cy - r;
        switch (top)
        {
            case TopForm.None:
                break;
            case TopForm.Horns:
            {
                Rgba horn = Colours.Mix(p.Secondary, Colours.Hex("#F3E5C0"), 0.35f);
                float rise = rng.Range(16f, 20f);
                foreach (float s in new[] { -1f, 1f })
                {
                    // Starts 6 pixels inside the rim, swings out past the side of the head and
                    // comes back in to the tip. For r = 44 and rise = 18 the right horn bends
                    // towards x = 116 and ends at about x = 91, 18 pixels above the head.
                    var spine = Curves.Quad(OnRim(cy, r - 6f, s * 48f), new(Cx + s * (r + 8f), topY + 2f), new(Cx + s * (r * 0.62f), topY - rise), 16);
                    behind.Add(new Feature(Shape.Polygon(Curves.Tapered(spine, 14f, 1f)), FeaturePaint(horn, topY - rise, topY + 20f)));
                }
                break;
            }
            case TopForm.CatEars:
                foreach (float s in new[] { -1f, 1f })
                {
                    Vector2 a = OnRim(cy, r - 4f, s * 18f), b = OnRim(cy, r - 4f, s * 62f), tip = OnRim(cy, r + 20f, s * 38f);
                    // Works out to 0.7 v plus 0.3 of the triangle's centroid, since 0.2 of the
                    // midpoint is 0.1 a + 0.1 b. The inner ear is therefore the outer one shrunk
                    // to 70 percent in place.
                    Vector2 inset(Vector2 v) => v + (Vector2.Lerp(a, b, 0.5f) * 0.2f + tip * 0.1f - v * 0.3f);
                    behind.Add(new Feature(Shape.Polygon([a, tip, b]), FeaturePaint(p.Primary, tip.Y, a.Y),
                        Shape.Polygon([inset(a), inset(tip), inset(b)]), p.Accent));
                }
                break;
            case TopForm.RabbitEars:
                foreach (float s in new[] { -1f, 1f })
                {
                    // With the fixed head, topY is 44 and the ear's centre is at 30. Before
                    // tilting it spans 6 to 54, so its lowest 10 pixels are below the top of the
                    // head and hidden by it.
                    float ex = Cx + s * 15f, ey = topY - 14f, tilt = s * 0.2f;
                    behind.Add(new Feature(Shape.Box(ex, ey, 8.5f, 24f, 8.5f, tilt), FeaturePaint(p.Primary, ey - 24f, ey + 24f),
                        Shape.Box(ex, ey + 2f, 4f, 17f, 4f, tilt), p.Accent));
                }
                break;
            case TopForm.Crest:
            {
                float h = rng.Range(17f, 21f);
                // Three points joined into one shape, so the bevel follows the whole crest and not
                // each part. The side points rise 0.55 of the height: for h = 20 they stand 11
                // pixels above the head.
                Shape crest = Shape.Polygon(Cx - 8f, topY + 10f, Cx, topY - h, Cx + 8f, topY + 10f)
                    .Union(Shape.Polygon(Cx - 15f, topY + 12f, Cx - 10f, topY - h * 0.55f, Cx - 3f, topY + 8f))
                    .Union(Shape.Polygon(Cx + 15f, topY + 12f, Cx + 10f, topY - h * 0.55f, Cx + 3f, topY + 8f));
                behind.Add(new Feature(crest, FeaturePaint(p.Secondary, topY - h, topY + 10f)));
                break;
            }
            case TopForm.Spikes:
            {
                float len = rng.Range(11f, 14f);
                for (int i = -2; i <= 2; i++)
                {
                    // Five spikes at -52, -26, 0, 26 and 52 degrees. Each base is 20 degrees wide,
                    // which leaves 6 degrees between neighbours.
                    float at = i * 26f;
                    Shape spike = Shape.Polygon([OnRim(cy, r - 3f, at - 10f), OnRim(cy, r + len, at), OnRim(cy, r - 3f, at + 10f)]);
                    behind.Add(new Feature(spike, FeaturePaint(p.Secondary, topY - len, topY + 12f)));
                }
                break;
            }
            case TopForm.Crown:
            {
                // Gold and the red jewel are fixed colours, so a crown looks the same with any
                // palette.
                Rgba gold = Colours.Hex("#FFC928");
                float y = topY + 6f;
                Shape crown = Shape.Polygon(Cx - 20f, y + 6f, Cx - 22f, y - 14f, Cx - 11f, y - 5f, Cx, y - 19f, Cx + 11f, y - 5f, Cx + 22f, y - 14f, Cx + 20f, y + 6f);
                // The balls must sit on the crown's tips, so 19 and 14 repeat the heights in the
                // polygon above; change them together.
                foreach (float x in new[] { -22f, 0f, 22f }) crown = crown.Union(Shape.Circle(Cx + x, y - (x == 0f ? 19f : 14f), 3f));
                front.Add(new Feature(crown, FeaturePaint(gold, y - 20f, y + 6f), Shape.Circle(Cx, y - 1f, 3.2f), Colours.Hex("#E53935")));
                break;
            }
            case TopForm.Antennae:
                foreach (float s in new[] { -1f, 1f })
                {
                    Vector2 baseAt = OnRim(cy, r - 3f, s * 22f), end = new(Cx + s * 28f, topY - 14f);
                    var stalk = Curves.Quad(baseAt, new(Cx + s * 12f, topY - 12f), end, 10);
                    // The small disc is shifted towards the light yet stays within the knob: its
                    // far edge is about 1.4 + 2.6 = 4 pixels from the knob's centre, against a
                    // radius of 5.
                    behind.Add(new Feature(Shape.Path(stalk, 2f).Union(Shape.Circle(end, 5f)), FeaturePaint(p.Secondary, topY - 18f, topY + 4f),
                        Shape.Circle(end - new Vector2(1f, 1f), 2.6f), p.Eye));
                }
                break;
            case TopForm.Fins:
                foreach (float s in new[] { -1f, 1f })
                {
                    Vector2 a = OnRim(cy, r - 4f, s * 40f), b = OnRim(cy, r - 4f, s * 95f);
                    // The notch lies only 6 pixels outside the head while the tip reaches 16
                    // pixels past its side, which cuts the fin's lower edge inwards.
                    Vector2 tip = new(Cx + s * (r + 16f), cy - r * 0.9f), notch = OnRim(cy, r + 6f, s * 72f);
                    behind.Add(new Feature(Shape.Polygon([a, tip, notch, b]), FeaturePaint(p.Secondary, tip.Y, b.Y)));
                }
                break;
            case TopForm.Halo:
            {
                Rgba gold = Colours.Lighten(p.Eye, 0.2f);
                Shape ring = Shape.Ellipse(Cx, topY - 3f, r * 0.72f, 9f).Shell(2.4f);
                // Must remain the first rear piece, as DrawMask takes behind[0] for the glow.
                // Being behind, the ring's lower middle part is hidden by the head.
                behind.Add(new Feature(ring, Paints.Solid(gold)));
                break;
            }
            case TopForm.Tuft:
                for (int i = -1; i <= 1; i++)
                {
                    Vector2 root = OnRim(cy, r - 8f, i * 16f);
                    float len = i == 0 ? 22f : 17f;
                    // The constants -4 and +6 bend all three locks to the right: the middle one
                    // first leans 4 pixels left, then ends 6 right of its root and 22 up. The
                    // outer locks also fan out by their index.
                    var spine = Curves.Quad(root, root + new Vector2(i * 6f - 4f, -len * 0.7f), root + new Vector2(i * 10f + 6f, -len), 12);
                    behind.Add(new Feature(Shape.Polygon(Curves.Tapered(spine, 13f, 1f)), FeaturePaint(p.Secondary, topY - len, topY + 8f)));
                }
                break;
            default:
                // A form added to the enum without a case here stops the drawing instead of giving
                // a mask with a missing part.
                throw new ArgumentOutOfRangeException(nameof(top), top, "no drawing for this top feature");
        }
        return (behind, front);
    }

    private static void DrawFace(PixelImage img, FaceForm face, Shape head, HeroPalette p, float cy, float r)
    {
        // Zones may run past the head, since they are clipped below. The cap's circle is placed so
        // that its lowest point is at cy - 10 for any r, with a small peak down to cy - 2; the
        // stripe runs from above the head to cy - 2.
        Shape? zone = face switch
        {
            FaceForm.Plain => null,
            FaceForm.Split => Shape.HalfPlane(new(Cx, 200f), new(Cx, -50f)),
            FaceForm.Cap => Shape.Circle(Cx, cy - 10f - r * 1.4f, r * 1.4f).Union(Shape.Polygon(Cx - 9f, cy - 12f, Cx, cy - 2f, Cx + 9f, cy - 12f)),
            FaceForm.Visor => Shape.Box(Cx, cy - 2f, r, 9.5f, 6f),
            FaceForm.Stripe => Shape.Box(Cx, cy - r * 0.5f - 4f, 6f, r * 0.5f + 2f, 3f),
            FaceForm.Hood => head.Subtract(Shape.Ellipse(Cx, cy + 5f, r * 0.74f, r * 0.8f)),
            FaceForm.Muzzle => Shape.Ellipse(Cx, cy + r * 0.42f, r * 0.56f, r * 0.4f),
            FaceForm.Chevron => Shape.Polygon(Cx - r, cy - 16f, Cx, cy + 2f, Cx + r, cy - 16f, Cx + r, cy + 2f, Cx, cy + 18f, Cx - r, cy + 2f),
            FaceForm.Quarter => Shape.HalfPlane(new(Cx - 60f, cy + 60f), new(Cx + 60f, cy - 60f)),
            _ => throw new ArgumentOutOfRangeException(nameof(face), face, "no drawing for this face"),
        };
        if (zone is null) return;
        // A muzzle is a pale tint of the main colour; the other zones take the second colour.
        Rgba c = face == FaceForm.Muzzle ? Colours.Lighten(p.Primary, 0.6f) : p.Secondary;
        var clipped = zone.Intersect(head);
        img.Fill(clipped, Paints.Radial(new Vector2(Cx - r * 0.35f, cy - r * 0.45f), r * 1.6f, Colours.Lighten(c, 0.18f), Colours.Darken(c, 0.18f)));
        // Traces the zone's border, but the cut with a head 1 pixel smaller drops the part that
        // runs along the rim, so only the line across the face is darkened.
        img.Fill(clipped.Shell(0.6f).Intersect(head.Grow(-1f)), Colours.Darken(c, 0.45f), 0.6f);
    }

    /// <summary>
    /// Painted over the face zone and under the eyes and mouth. Spots, Scar and Grain take random
    /// numbers; the other markings take none.
    /// </summary>
    private static void DrawMarking(PixelImage img, Marking marking, Shape head, HeroPalette p, float cy, float r, SeededRandom rng)
    {
        // Keeps spots and grain 3 pixels away from the rim. Markings that don't use it depend on
        // their own offsets or clip to the head.
        Shape inside = head.Grow(-3f);
        switch (marking)
        {
            case Marking.None:
                break;
            case Marking.Spots:
                for (int i = 0; i < 9; i++)
                {
                    // Three numbers per spot: angle, distance and then radius. For r = 44 the
                    // centres lie 19.8 to 37.4 pixels out, which leaves the middle clear, and a
                    // large outer spot can pass the inner limit of 41 and be clipped.
                    float a = rng.Range(0f, MathF.Tau), d = rng.Range(0.45f, 0.85f) * r;
                    img.Fill(Shape.Circle(Cx + d * MathF.Cos(a), cy + d * MathF.Sin(a), rng.Range(2.5f, 5f)).Intersect(inside), p.Accent, 0.55f);
                }
                break;
            case Marking.Stripes:
                foreach (float s in new[] { -1f, 1f })
                    for (int i = 0; i < 3; i++)
                    {
                        // Three wedges per side at 70, 94 and 118 degrees. Their bases start 2
                        // pixels outside the head and are cut back to it, so the stripes run right
                        // up to the rim.
                        float at = s * (70f + i * 24f);
                        Vector2 a = OnRim(cy, r + 2f, at - 6f), b = OnRim(cy, r + 2f, at + 6f), tip = OnRim(cy, r * 0.62f, at + s * 8f);
                        img.Fill(Shape.Polygon([a, tip, b]).Intersect(head), Colours.Darken(p.Secondary, 0.2f), 0.85f);
                    }
                break;
            case Marking.Rivets:
                for (int i = 0; i < 14; i++)
                {
                    // About 25.7 degrees apart; the 12 degree start keeps a rivet from sitting
                    // exactly at the top.
                    var at = OnRim(cy, r - 5f, i * 360f / 14f + 12f);
                    img.Fill(Shape.Circle(at, 2.2f), Colours.Darken(p.Primary, 0.55f));
                    img.Fill(Shape.Circle(at - new Vector2(0.5f, 0.5f), 1.4f), Colours.Lighten(p.Accent, 0.3f));
                }
                break;
            case Marking.Freckles:
                foreach (float s in new[] { -1f, 1f })
                    for (int i = 0; i < 3; i++)
                        img.Fill(Shape.Circle(Cx + s * (r * 0.45f + i * 4f), cy + r * 0.28f + (i % 2) * 3f, 1.6f), Colours.Darken(p.Primary, 0.5f), 0.7f);
                break;
            case Marking.Scar:
            {
                float s = rng.Chance(0.5f) ? 1f : -1f;
                Vector2 a = new(Cx + s * r * 0.15f, cy - r * 0.55f), b = new(Cx + s * r * 0.6f, cy + r * 0.2f);
                img.Fill(Shape.Line(a, b, 1.8f), Colours.Darken(p.Accent, 0.15f));
                // The scar's direction turned by a right angle and set to length 4, so each stitch
                // is 8 pixels long. The two ends are always apart because r is at least 40, so the
                // vector has a length to normalise.
                Vector2 across = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * 4f;
                for (int i = 1; i <= 3; i++)
                {
                    // Stitches fall at 1/4, 1/2 and 3/4 of the scar, leaving both ends bare.
                    var m = Vector2.Lerp(a, b, i / 4f);
                    img.Fill(Shape.Line(m - across, m + across, 1f), Colours.Darken(p.Accent, 0.15f));
                }
                break;
            }
            case Marking.Cheeks:
                foreach (float s in new[] { -1f, 1f })
                    img.Fill(Shape.Ellipse(Cx + s * r * 0.55f, cy + r * 0.28f, 7.5f, 4.5f), p.Accent, 0.6f);
                break;
            case Marking.Tears:
                foreach (float s in new[] { -1f, 1f })
                {
                    // 0.37 is the middle of the 0.34 to 0.4 range used for the eyes, so a tear
                    // hangs under its eye whichever spacing was drawn.
                    float x = Cx + s * r * 0.37f;
                    img.Fill(Shape.Polygon(x - 2.5f, cy + 8f, x + 2.5f, cy + 8f, x, cy + 22f), p.Accent, 0.85f);
                }
                break;
            case Marking.Gem:
            {
                var gem = Shape.RegularPolygon(Cx, cy - r * 0.58f, 6f, 4);
                img.Fill(gem.Grow(1.5f), p.Outline);
                img.Fill(gem, Paints.Radial(new Vector2(Cx - 2f, cy - r * 0.58f - 2f), 8f, Rgba.White, p.Eye));
                break;
            }
            case Marking.Star:
            {
                var star = Shape.Star(Cx, cy - r * 0.56f, 8f, 3.4f, 5);
                img.Fill(star.Grow(1.4f), p.Outline);
                img.Fill(star, p.Accent);
                break;
            }
            case Marking.Grain:
            {
                // Drawn once, outside the paint function, so that all pixels sample the same noise
                // field.
                int seed = rng.NoiseSeed();
                // Noise up to 0.55 leaves the mask untouched and only the peaks show: a value of
                // 0.75 gives white at alpha 0.18.
                img.Fill(inside, (x, y, _) => Rgba.White.WithAlpha(MathF.Max(0f, Noise.Fractal(x / 5f, y / 5f, seed, 2) - 0.55f) * 0.9f));
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(marking), marking, "no drawing for this marking");
        }
    }

    /// <summary>
    /// ey is the eyes' height, ex their distance from the middle line and s their scale. Offsets
    /// multiplied by side are mirrored between the eyes; those without it, such as the white
    /// glints, fall on the same side in both, as from one light.
    /// </summary>
    private static void DrawEyes(PixelImage img, EyeForm eyes, HeroPalette p, float ey, float ex, float s)
    {
        Rgba pupil = Ink;
        switch (eyes)
        {
            case EyeForm.Round:
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = Cx + side * ex;
                    img.Fill(Shape.Circle(x, ey, 8.5f * s), Ink);
                    img.Fill(Shape.Circle(x, ey, 7f * s), Colours.Lighten(p.Eye, 0.5f));
                    // Subtracting side * 1.5 moves both pupils towards the nose.
                    img.Fill(Shape.Circle(x - side * 1.5f, ey + 1f, 3.8f * s), pupil);
                    img.Fill(Shape.Circle(x - side * 1.5f - 1.2f, ey - 0.4f, 1.3f), Rgba.White);
                }
                break;
            case EyeForm.Almond:
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = Cx + side * ex;
                    // Two circles of radius 10.5 with centres 13 apart overlap in a lens about
                    // 16.5 wide and 8 high, before scaling.
                    Shape lens = Shape.Circle(x, ey + 6.5f * s, 10.5f * s).Intersect(Shape.Circle(x, ey - 6.5f * s, 10.5f * s));
                    img.Fill(lens.Grow(1.6f), Ink);
                    img.Fill(lens, p.Eye);
                    img.Fill(Shape.Ellipse(x, ey, 1.8f * s, 3.6f * s), pupil);
                }
                break;
            case EyeForm.Slits:
                foreach (float side in new[] { -1f, 1f })
                {
                    Shape slit = Shape.Box(Cx + side * ex, ey, 8f * s, 2.3f * s, 1.5f, side * 0.3f);
                    Glowing(img, slit, p.Eye);
                }
                break;
            case EyeForm.Angry:
                foreach (float side in new[] { -1f, 1f })
                {
                    // o combines mirroring and scaling, so one list of corners serves both eyes.
                    float x = Cx + side * ex, o = side * s;
                    Shape eye = Shape.Polygon(x - o * 8f, ey - 5f * s, x + o * 7f, ey + 1f * s, x + o * 5f, ey + 6f * s, x - o * 6f, ey + 5f * s);
                    img.Fill(eye.Grow(1.6f), Ink);
                    Glowing(img, eye, p.Eye);
                    img.Fill(Shape.Circle(x + o * 0.5f, ey + 2.5f * s, 2.2f * s), pupil);
                }
                break;
            case EyeForm.Cute:
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = Cx + side * ex;
                    img.Fill(Shape.Ellipse(x, ey + 1f, 7f * s, 9f * s), Ink);
                    img.Fill(Shape.Circle(x - 2.2f, ey - 2.8f, 2.8f * s), Rgba.White);
                    img.Fill(Shape.Circle(x + 2.2f, ey + 4f, 1.3f * s), Rgba.White);
                }
                break;
            case EyeForm.Visor:
            {
                // One band across both eye positions, 11 pixels past each eye's centre.
                Shape band = Shape.Box(Cx, ey, ex + 11f, 4.8f * s, 4f);
                Glowing(img, band, p.Eye);
                img.Fill(Shape.Box(Cx - 4f, ey - 1.8f * s, ex, 1f, 1f), Rgba.White, 0.7f);
                break;
            }
            case EyeForm.Cyclops:
            {
                img.Fill(Shape.Circle(Cx, ey, 13f * s), Ink);
                img.Fill(Shape.Circle(Cx, ey, 11f * s), Colours.Lighten(p.Eye, 0.3f));
                // The iris colour is fixed; only the ring around it follows the palette.
                img.Fill(Shape.Circle(Cx, ey + 1f, 5.5f * s), Colours.Hex("#7A1FA2"));
                img.Fill(Shape.Circle(Cx, ey + 1f, 3f * s), pupil);
                img.Fill(Shape.Circle(Cx - 3.5f, ey - 3.5f, 2.2f), Rgba.White);
                break;
            }
            case EyeForm.Hollow:
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = Cx + side * ex;
                    img.Fill(Shape.Circle(x, ey, 8.5f * s), Ink);
                    Glowing(img, Shape.Circle(x, ey, 6f * s).Shell(1.7f), p.Eye);
                    img.Fill(Shape.Circle(x, ey, 2f * s), p.Eye);
                }
                break;
            case EyeForm.Quad:
                foreach (float side in new[] { -1f, 1f })
                {
                    // The larger pair moves in to 0.8 of the spacing to make room for the smaller
                    // one, 11 pixels further out and 7 higher. For ex = 16 they sit 12.8 and 23.8
                    // pixels from the middle.
                    img.Fill(Shape.Circle(Cx + side * ex * 0.8f, ey, 6f * s), Ink);
                    Glowing(img, Shape.Circle(Cx + side * ex * 0.8f, ey, 4.2f * s), p.Eye);
                    img.Fill(Shape.Circle(Cx + side * (ex * 0.8f + 11f), ey - 7f, 4f * s), Ink);
                    Glowing(img, Shape.Circle(Cx + side * (ex * 0.8f + 11f), ey - 7f, 2.6f * s), p.Eye);
                }
                break;
            case EyeForm.Happy:
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = Cx + side * ex;
                    var arc = Curves.Quad(new(x - 7f * s, ey + 3f), new(x, ey - 8f * s), new(x + 7f * s, ey + 3f), 12);
                    img.Fill(Shape.Path(arc, 2.2f), Ink);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(eyes), eyes, "no drawing for these eyes");
        }
    }

    /// <summary>
    /// The halo goes down first, so the shape covers its middle and only the light outside the edge
    /// remains. The body is a pale tint with the full colour along its edge.
    /// </summary>
    private static void Glowing(PixelImage img, Shape shape, Rgba colour)
    {
        img.Glow(shape, colour.WithAlpha(0.55f), 5f);
        img.Fill(shape, Paints.Bevel(Paints.Solid(Colours.Lighten(colour, 0.55f)), colour, 2f));
    }

    private static void DrawMouth(PixelImage img, MouthForm mouth, HeroPalette p, float my, SeededRandom rng)
    {
        // Drawn before the switch, so each form takes one number, even those that don't use the
        // width.
        float w = rng.Range(9f, 12f);
        switch (mouth)
        {
            case MouthForm.None:
                break;
            case MouthForm.Smile:
                img.Fill(Shape.Path(Curves.Quad(new(Cx - w, my - 3f), new(Cx, my + 7f), new(Cx + w, my - 3f), 12), 2f), Ink);
                break;
            case MouthForm.Grill:
            {
                var grill = Shape.Box(Cx, my, w + 1f, 5.5f, 3f);
                img.Fill(grill.Grow(1.2f), Ink);
                img.Fill(grill, Colours.Darken(p.Secondary, 0.3f));
                // For w = 10 the bars stand at x = 57, 61.5, 66 and 70.5; a wider grill gets more
                // bars, not wider gaps.
                for (float x = Cx - w + 3f; x < Cx + w; x += 4.5f)
                    img.Fill(Shape.Line(new(x, my - 3.5f), new(x, my + 3.5f), 0.9f), Colours.Lighten(p.Secondary, 0.4f));
                break;
            }
            case MouthForm.Fangs:
                img.Fill(Shape.Path(Curves.Quad(new(Cx - w, my - 2f), new(Cx, my + 4f), new(Cx + w, my - 2f), 12), 1.8f), Ink);
                foreach (float s in new[] { -1f, 1f })
                {
                    // Painted after the lip line so the teeth overlap it, each with its own ink
                    // edge underneath.
                    var fang = Shape.Polygon(Cx + s * 3f, my + 1f, Cx + s * 8f, my + 0.5f, Cx + s * 5.5f, my + 8f);
                    img.Fill(fang.Grow(1f), Ink);
                    img.Fill(fang, Rgba.White);
                }
                break;
            case MouthForm.Vents:
                // Each slot is 3.5 pixels lower and 4 shorter than the one before: for w = 10 the
                // lengths are 20, 16 and 12.
                for (int i = 0; i < 3; i++)
                    img.Fill(Shape.Line(new(Cx - w + i * 2f, my - 3f + i * 3.5f), new(Cx + w - i * 2f, my - 3f + i * 3.5f), 1.2f), Ink);
                break;
            case MouthForm.Zigzag:
            {
                var pts = new List<Vector2>();
                // Seven points, a third of w apart, span exactly -w to +w. Even points are the
                // high ones, so both ends turn up.
                for (int i = 0; i <= 6; i++) pts.Add(new Vector2(Cx - w + i * w / 3f, my + (i % 2 == 0 ? -2.5f : 2.5f)));
                img.Fill(Shape.Path(pts, 1.6f), Ink);
                break;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(mouth), mouth, "no drawing for this mouth");
        }
    }
}

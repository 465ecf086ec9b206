/*
 * Turns a blade style and a random source into one finished picture. Draw first gets the
 * measurements and metal outline from BladeGeometry, then builds grip, guard and pommel as shapes
 * placed against them, and paints back to front: glow, outline, grip, pommel, body, pattern,
 * details, fittings, guard and gem. Later layers hide the joints of earlier ones, so the order is
 * part of the look. One random source runs through the whole drawing, so adding, removing or
 * moving a draw changes what every later step receives. In image coordinates y grows downwards,
 * and shape distances are negative inside a shape.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>
/// Draws a blade seen from above with its tip at the top of a 64 × 128 image. A dark outline keeps
/// it readable when the ring shrinks it to a few dozen pixels.
/// </summary>
internal static class BladeArt
{
    public const int Width = 64, Height = 128;
    /// <summary>
    /// The centre line comes from BladeGeometry, where 32 is half of Width; changing the image
    /// width means changing both.
    /// </summary>
    private const float Cx = BladeGeometry.Cx, OutlineWidth = 2.4f;

    /// <summary>
    /// The geometry has to come first because every other part is placed by its BaseY, GripTop and
    /// GripBottom. The guard shape takes its random numbers next, ahead of the grip and pattern,
    /// although it is painted near the end.
    /// </summary>
    public static PixelImage Draw(BladeStyle style, SeededRandom rng)
    {
        var g = BladeGeometry.Create(style.Form, rng);
        var p = style.Palette;
        var img = new PixelImage(Width, Height);

        Shape grip = GripShape(g);
        Shape? guard = GuardShape(style.Guard, g, rng);
        Shape pommel = PommelShape(style.Pommel, g);
        var parts = new List<Shape> { g.Body, grip, pommel };
        parts.AddRange(g.Fittings);
        if (guard is not null) parts.Add(guard);
        // One union of all the parts gives a single outline round the whole weapon. Outlining the
        // parts separately would draw dark lines across the joints.
        Shape silhouette = Shape.UnionAll(parts);

        // The glow follows the metal alone and goes down first, so the outline and the parts cover
        // its inner area and the halo shows outside them.
        if (p.Glow is { } glow) img.Glow(g.Body, glow.WithAlpha(0.9f), 9f);
        // The silhouette is grown by 2.4 pixels and filled solid; the parts painted over it leave
        // just that rim visible.
        img.Fill(silhouette.Grow(OutlineWidth), p.Outline);

        DrawGrip(img, g, grip, p, rng);
        // The gradient runs from 4 above GripBottom to 12 below it, which spans the pommel shapes:
        // the spike, for instance, reaches from 1 above to 11 below.
        img.Fill(pommel, MetalPaint(p.Guard, g.GripBottom - 4f, g.GripBottom + 12f));
        img.Fill(g.Body, BodyPaint(g, p));
        DrawPattern(img, style.Pattern, g, p, rng);
        g.Details?.Invoke(img, p);
        foreach (var f in g.Fittings) img.Fill(f, MetalPaint(p.Guard, g.BaseY - 6f, g.BaseY + 10f));
        if (guard is not null)
        {
            // Painted after body and pattern, because the metal of a sword runs 2 pixels below
            // BaseY and the guard has to cover that end.
            img.Fill(guard, MetalPaint(p.Guard, g.BaseY - 12f, g.BaseY + 8f));
            if (style.Guard == GuardForm.Disc) img.Fill(guard.Grow(-2.6f).Shell(0.6f), Colours.Darken(p.Guard, 0.45f), 0.8f);
            // A disc guard fails the first test, so it takes no random number here. This is the
            // last draw in the method, so that difference shifts nothing else in this picture.
            if (style.Guard != GuardForm.Disc && rng.Chance(0.8f)) DrawGem(img, new Vector2(Cx, g.BaseY + 1f), 3.4f, p);
        }
        return img;
    }

    /// <summary>Lit from the top left, with a bright rim along the edge.</summary>
    private static Paint MetalPaint(Rgba c, float y0, float y1)
        => Paints.Bevel(Paints.Vertical(y0, Colours.Lighten(c, 0.28f), y1, Colours.Darken(c, 0.2f)), Colours.Lighten(c, 0.5f), 1.6f);

    /// <summary>
    /// Returns a paint that is called with a point and its signed distance d from the outline. It
    /// picks the facet colour, lightens it towards the tip, then blends in the edge colour near the
    /// rim.
    /// </summary>
    private static Paint BodyPaint(BladeGeometry g, BladePalette p)
    {
        Rgba light = Colours.Lighten(p.Metal, 0.16f), dark = Colours.Darken(p.Metal, 0.16f);
        // The floor of 1 keeps the division by span below from failing on a head with no height.
        float span = MathF.Max(1f, g.BaseY - g.TipY);
        var b = g.Body.Bounds;
        float midX = (b.MinX + b.MaxX) / 2f, midY = (b.MinY + b.MaxY) / 2f;
        return (x, y, d) =>
        {
            // With a ridge, the left side is light and the right dark, split at the ridge's x for
            // that row. Without one, a diagonal blend is centred on the bounds: at the middle it
            // is 0.5, and a weighted offset of 12 pixels to the lower right makes it fully dark.
            Rgba c = g.RidgeX is { } ridge
                ? (x < ridge(y) ? light : dark)
                : Colours.Mix(light, dark, ((x - midX) * 0.6f + (y - midY) * 0.4f) / 24f + 0.5f);
            // Adds 0.12 of lightening at the tip, fading evenly to none at the base; halfway down
            // it is 0.06.
            c = Colours.Lighten(c, 0.12f * Math.Clamp(1f - (y - g.TipY) / span, 0f, 1f));
            // On the outline d is 0 and the edge colour shows; from 2.3 pixels inside, the facet
            // colour has taken over. This gives the honed rim.
            return Colours.Mix(p.Edge, c, Math.Clamp(-d / 2.3f, 0f, 1f));
        };
    }

    private static Shape GripShape(BladeGeometry g)
    {
        if (g.PolePath is { } path) return Shape.Path(path, g.GripHalf);
        // The box takes a centre and half sizes: a grip from 86 to 112 has its middle at 99 and a
        // half height of 13.
        float mid = (g.GripTop + g.GripBottom) / 2f;
        return Shape.Box(Cx, mid, g.GripHalf, (g.GripBottom - g.GripTop) / 2f, 1.5f);
    }

    /// <summary>
    /// Fills the whole grip with a side-lit gradient, then lays the wrapping over a limited zone.
    /// Only a pole draws a random number for the zone's height, so poles and swords use up
    /// different amounts of randomness here.
    /// </summary>
    private static void DrawGrip(PixelImage img, BladeGeometry g, Shape grip, BladePalette p, SeededRandom rng)
    {
        // A pole is a lighter shaft with a wrapped hand grip near its foot; a sword grip is wrapped all along.
        Rgba shaft = g.Pole ? Colours.Lighten(Colours.Mix(p.Grip, p.Guard, 0.3f), 0.3f) : p.Grip;
        var b = grip.Bounds;
        img.Fill(grip, Paints.Linear(new Vector2(b.MinX, 0), Colours.Lighten(shaft, 0.25f), new Vector2(b.MaxX, 0), Colours.Darken(shaft, 0.2f)));
        float wrapTop = g.Pole ? g.GripBottom - rng.Range(28f, 34f) : g.GripTop + 2f, wrapBottom = g.GripBottom - (g.Pole ? 6f : 0f);
        // Intersecting with the grip keeps the bands inside its outline, also on a curved shaft;
        // the box is 20 to either side so that it limits the zone in height only.
        Shape wrapZone = grip.Intersect(Shape.Box(Cx, (wrapTop + wrapBottom) / 2f, 20f, (wrapBottom - wrapTop) / 2f));
        if (g.Pole) img.Fill(wrapZone, p.Grip);
        float step = rng.Range(4f, 5f);
        for (float y = wrapTop + step / 2f; y < wrapBottom; y += step)
        {
            img.Fill(Shape.Box(Cx, y, 12f, 0.9f, 0f, 0.45f).Intersect(wrapZone), Colours.Darken(p.Grip, 0.5f));
            img.Fill(Shape.Box(Cx, y + 1.6f, 12f, 0.5f, 0f, 0.45f).Intersect(wrapZone), Colours.Lighten(p.Grip, 0.3f), 0.8f);
        }
    }

    private static Shape? GuardShape(GuardForm form, BladeGeometry g, SeededRandom rng)
    {
        // The width is drawn before the form is looked at, so a style without a guard uses up one
        // random number too.
        float y = g.BaseY, w = g.GuardHalf * rng.Range(0.92f, 1.04f);
        Shape centre = Shape.Box(Cx, y + 1f, 6.5f, 5.5f, 2f);
        switch (form)
        {
            case GuardForm.None:
                return null;
            case GuardForm.Bar:
                return Shape.Box(Cx, y, w - 4f, 3.6f, 2f).Union(Shape.Circle(Cx - w + 4f, y, 4.6f)).Union(Shape.Circle(Cx + w - 4f, y, 4.6f)).Union(centre);
            case GuardForm.Horns:
            case GuardForm.Drooped:
            {
                // Negative lift raises the ends towards the tip, positive lowers them towards the
                // pommel. The middle control point moves a tenth as far the other way, which gives
                // the arms their curve.
                float lift = form == GuardForm.Horns ? -11f : 10f;
                var right = Curves.Quad(new(Cx, y + 2f), new(Cx + w * 0.6f, y + 2f - lift * 0.1f), new(Cx + w, y + lift), 10);
                var curve = Curves.MirrorX(right, Cx).Concat(right).ToList();
                return Shape.Path(curve, 3.4f).Union(Shape.Circle(Cx - w, y + lift, 3.8f)).Union(Shape.Circle(Cx + w, y + lift, 3.8f)).Union(centre);
            }
            case GuardForm.Disc:
                return Shape.Ellipse(Cx, y + 1f, w * 0.62f, 7.5f);
            case GuardForm.Wings:
            {
                // The right half starts and ends on the centre line, so its mirror image meets it
                // there without a gap.
                var right = new List<Vector2>
                {
                    new(Cx, y + 6f), new(Cx, y - 4f), new(Cx + w * 0.55f, y - 7f), new(Cx + w, y - 17f), new(Cx + w * 0.92f, y - 5f),
                    new(Cx + w * 0.74f, y - 1f), new(Cx + w * 0.8f, y + 3f), new(Cx + w * 0.52f, y + 3f), new(Cx + w * 0.56f, y + 7f),
                    new(Cx + w * 0.3f, y + 6f),
                };
                return Shape.Polygon(right).Union(Shape.Polygon(Curves.MirrorX(right, Cx))).Union(centre);
            }
            case GuardForm.Block:
                return Shape.Box(Cx, y + 1f, w * 0.62f, 6f, 2.5f);
            case GuardForm.Crescent:
            {
                // Two circles of equal radius, the second 5 higher, leave a sickle with its ends
                // up. For w = 20 the radius is 14.8, the metal runs from y + 1 to y + 6 at the
                // centre, and the points end near y - 11.3.
                float r = w * 0.74f, cy = y + 6f - r;
                return Shape.Circle(Cx, cy, r).Subtract(Shape.Circle(Cx, cy - 5f, r)).Union(centre);
            }
            case GuardForm.Spiked:
            {
                Shape s = Shape.Box(Cx, y, w - 5f, 3.6f, 1.5f).Union(centre);
                // Multiplying every x offset by side builds the left and right spikes from the
                // same numbers.
                foreach (float side in new[] { -1f, 1f })
                {
                    s = s.Union(Shape.Polygon(Cx + side * (w - 9f), y - 3f, Cx + side * (w + 1f), y - 13f, Cx + side * (w - 2f), y + 3f));
                    s = s.Union(Shape.Polygon(Cx + side * 6f, y + 4f, Cx + side * 13f, y + 11f, Cx + side * 13f, y + 2f));
                }
                return s;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(form), form, "no outline for this guard");
        }
    }

    /// <summary>
    /// Hangs the pommel below GripBottom. On a curved shaft its x comes from the first point of
    /// PolePath, so that path has to start at the foot.
    /// </summary>
    private static Shape PommelShape(PommelForm form, BladeGeometry g)
    {
        float y = g.GripBottom;
        Vector2 foot = g.PolePath is { } path ? path[0] : new Vector2(Cx, y);
        return form switch
        {
            PommelForm.Round => Shape.Circle(foot.X, y + 3.5f, 5.4f),
            PommelForm.Diamond => Shape.RegularPolygon(foot.X, y + 4f, 6.6f, 4),
            PommelForm.Ring => Shape.Circle(foot.X, y + 4f, 5.6f).Subtract(Shape.Circle(foot.X, y + 4f, 2.4f)),
            PommelForm.Spike => Shape.Polygon(foot.X - 5f, y - 1f, foot.X + 5f, y - 1f, foot.X, y + 11f),
            PommelForm.Flat => Shape.Box(foot.X, y + 2f, 6f, 3f, 1.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(form), form, "no outline for this pommel"),
        };
    }

    private static void DrawGem(PixelImage img, Vector2 at, float r, BladePalette p)
    {
        img.Fill(Shape.Circle(at, r + 1.2f), p.Outline);
        // The highlight sits up and to the left of the centre, matching the light on the metal.
        img.Fill(Shape.Circle(at, r), Paints.Radial(at - new Vector2(r * 0.4f, r * 0.4f), r * 1.6f, Colours.Lighten(p.Gem, 0.6f), Colours.Darken(p.Gem, 0.25f)));
    }

    /// <summary>
    /// Adds the surface pattern over the painted body. Shrinking the body with a negative Grow
    /// keeps most patterns off the bright rim.
    /// </summary>
    private static void DrawPattern(PixelImage img, BladePattern pattern, BladeGeometry g, BladePalette p, SeededRandom rng)
    {
        Shape body = g.Body;
        var b = body.Bounds;
        // Heads without a ridge use the middle of their bounds as the line that runes and chevrons
        // follow.
        Func<float, float> ridge = g.RidgeX ?? (_ => (b.MinX + b.MaxX) / 2f);
        float span = g.BaseY - g.TipY;
        // Drawn for every pattern, including those that use no noise, so this step takes the same
        // amount of randomness whichever pattern is chosen.
        int seed = rng.NoiseSeed();
        switch (pattern)
        {
            case BladePattern.None:
                break;
            case BladePattern.Fuller:
                if (g.RidgeX is null)
                {
                    img.Fill(body.Grow(-4.5f).Shell(0.7f), Colours.Darken(p.Metal, 0.35f), 0.8f);
                    break;
                }
                var groove = new List<Vector2>();
                // Climbs from the base and stops at 42% of the span below the tip. With the tip at
                // 4 and the base at 84, points run from 82 up to 40.
                for (float y = g.BaseY - 2f; y > g.TipY + span * 0.42f; y -= 3f) groove.Add(new Vector2(ridge(y), y));
                img.Fill(Shape.Path(groove, 1.5f).Intersect(body.Grow(-2.5f)), Colours.Darken(p.Metal, 0.38f));
                img.Fill(Shape.Path(groove.Select(v => v + new Vector2(1.8f, 0f)).ToList(), 0.55f).Intersect(body.Grow(-2.5f)), Colours.Lighten(p.Metal, 0.45f), 0.8f);
                break;
            case BladePattern.Runes:
            {
                int k = 0;
                // With the tip at 4 and the base at 84, this places six runes from y = 74 up to
                // 31.5, going through star, dot and bar twice.
                for (float y = g.BaseY - 10f; y > g.TipY + span * 0.3f; y -= 8.5f, k++)
                {
                    float x = ridge(y);
                    Shape rune = (k % 3) switch
                    {
                        0 => Shape.Star(x, y, 2.8f, 1.1f, 4),
                        1 => Shape.Circle(x, y, 1.7f),
                        _ => Shape.Box(x, y, 0.9f, 2.5f, 0.4f),
                    };
                    img.Glow(rune, p.Accent.WithAlpha(0.45f), 3f);
                    img.Fill(rune, Colours.Lighten(p.Accent, 0.3f));
                }
                break;
            }
            case BladePattern.Bands:
                // The value repeats about every 11 pixels of height, and the accent fills 36% of
                // that, about 4 pixels. The x term slants the bands.
                img.Fill(body.Grow(-1f), (x, y, _) => Frac((x * 0.6f + y) * 0.09f) < 0.36f ? p.Accent.WithAlpha(0.55f) : Rgba.Clear);
                break;
            case BladePattern.Etch:
                img.Fill(body.Grow(-1.5f), (x, y, _) =>
                {
                    // Positive only where the noise is within 1/22, about 0.045, of 0.5, which
                    // draws thin contour lines. Noise of 0.52 gives v = 0.56 and an opacity near
                    // 0.48.
                    float v = 1f - MathF.Abs(Noise.Fractal(x / 10f, y / 10f, seed, 3) - 0.5f) * 22f;
                    return p.Accent.WithAlpha(Math.Clamp(v, 0f, 1f) * 0.85f);
                });
                break;
            case BladePattern.Damascus:
                img.Fill(body.Grow(-1.5f), (x, y, _) =>
                {
                    // Noise shifts the phase of waves about 9 pixels high. Crests above 0.6 are
                    // lightened and troughs below -0.7 darkened; values between get zero opacity,
                    // so the plain metal shows.
                    float s = MathF.Sin(y * 0.7f + Noise.Fractal(x / 7f, y / 12f, seed, 3) * 10f);
                    return s > 0f
                        ? Colours.Lighten(p.Metal, 0.5f).WithAlpha(SmoothStep(0.6f, 0.98f, s) * 0.45f)
                        : Colours.Darken(p.Metal, 0.3f).WithAlpha(SmoothStep(0.7f, 0.99f, -s) * 0.25f);
                });
                break;
            case BladePattern.TwoTone:
            {
                float yb = g.TipY + span * rng.Range(0.38f, 0.5f);
                Rgba hi = Colours.Lighten(p.Accent, 0.4f);
                // Colours the tip side of yb. The triangle wave moves the border by 0 to 3 pixels
                // every 8 across: at x = 32 it adds 3, at x = 36 nothing.
                img.Fill(body, (x, y, d) => y < yb + 3f * MathF.Abs(Frac(x * 0.125f) * 2f - 1f)
                    ? Colours.Mix(hi, p.Accent, Math.Clamp(-d / 2.3f, 0f, 1f))
                    : Rgba.Clear);
                break;
            }
            case BladePattern.Cracks:
            {
                Rgba hot = Colours.Lighten(p.Accent, 0.35f);
                img.Fill(body.Grow(-1.2f), (x, y, _) =>
                {
                    float v = 1f - MathF.Abs(Noise.Fractal(x / 8f, y / 8f, seed, 3) - 0.5f) * 22f;
                    // Far from a crack v is well below zero, but the opacity is already 0 under v
                    // = 0.11, so the mix there doesn't show. Full opacity starts at v = 0.67.
                    return Colours.Mix(p.Accent, hot, v).WithAlpha(Math.Clamp(v * 1.8f - 0.2f, 0f, 1f));
                });
                break;
            }
            case BladePattern.Spots:
                // Stops at nine spots or sixty tries, so a narrow body may end with fewer spots
                // but the loop can't run on.
                for (int i = 0, placed = 0; i < 60 && placed < 9; i++)
                {
                    float x = rng.Range(b.MinX, b.MaxX), y = rng.Range(b.MinY, b.MaxY), r = rng.Range(1.3f, 2.6f);
                    // The centre must lie at least r + 1.5 inside the outline: a spot of radius 2
                    // needs a distance of -3.5 or lower.
                    if (body.Distance(x, y) > -(r + 1.5f)) continue;
                    img.Fill(Shape.Circle(x, y, r), p.Accent, 0.85f);
                    placed++;
                }
                break;
            case BladePattern.Chevrons:
                for (float y = g.BaseY - 8f; y > g.TipY + span * 0.35f; y -= 9f)
                {
                    float x = ridge(y);
                    // The middle point is 5 higher than the arms, so the chevron points at the
                    // tip.
                    var v = new List<Vector2> { new(x - 5f, y + 3f), new(x, y - 2f), new(x + 5f, y + 3f) };
                    img.Fill(Shape.Path(v, 1.3f).Intersect(body.Grow(-1.5f)), p.Accent);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "no drawing for this pattern");
        }
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        // Needs e0 and e1 to differ. With 0.6 and 0.98, an x of 0.79 is halfway and gives 0.5.
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Using Floor keeps the result from 0 up to 1 for negative input too: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}

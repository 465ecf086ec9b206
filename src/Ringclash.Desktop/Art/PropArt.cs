/*
 * Paints the floor tile, the obstacles and the small marker and effect pictures in code, without
 * reading image files. A method makes a fresh PixelImage, paints it from back to front and returns
 * it, so later fills cover earlier ones and their order matters. Shape supplies the signed
 * distance, a paint or lambda turns position and distance into a colour, and PixelImage blends
 * that in. Sizes and positions are literal pixels of the chosen canvas, so a canvas can't be
 * resized without changing them too. The class keeps no state between calls.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>The arena floor, obstacles, the off-screen marker and the effect sprites.</summary>
internal static class PropArt
{
    private static Rgba H(string hex) => Colours.Hex(hex);

    /// <summary>
    /// A 256 × 256 tile of dark metal plates. Everything in it is periodic in 256 px (plate grid, plate
    /// tints, noise lattice), so tiles placed side by side join without a seam. The plate grid is
    /// offset by half a plate, so the tile's own edge runs through the middle of plates.
    /// </summary>
    public static PixelImage Floor()
    {
        const int size = 256, plate = 64, plates = size / plate, offset = plate / 2;
        var img = new PixelImage(size, size);
        Rgba baseColour = H("#252C38");
        img.Shade((x, y) =>
        {
            // At x = 255.5, gx is 287.5, so px is 4 and lx 31.5. The modulo below turns column 4
            // back into column 0, the plate that x = 0.5 enters at lx = 32.5, so both halves of a
            // plate cut by the tile's edge share one tint.
            float gx = x + offset, gy = y + offset;
            int px = (int)(gx / plate), py = (int)(gy / plate);
            float lx = gx - px * plate, ly = gy - py * plate;
            float tint = (Noise.Hash(px % plates, py % plates, 71) - 0.5f) * 0.08f;
            // The coordinates run over 8 units across the tile here and 32 in the next line, equal
            // to the last argument in both calls. Change the scale and that argument together, or
            // the tile stops repeating without a seam.
            float grain = (Noise.Fractal(x / size * 8f, y / size * 8f, 5, 4, 8) - 0.5f) * 0.16f;
            float scuff = (Noise.Fractal(x / size * 32f, y / size * 32f, 9, 2, 32) - 0.5f) * 0.05f;
            Rgba c = Colours.Shift(baseColour, tint + grain + scuff);

            // Seams: a dark groove on the plate's top and left edge, a faint bevel just inside it.
            float edge = MathF.Min(lx, ly);
            // Pixel centres lie at .5, so the groove takes lx = 0.5 and 1.5 and the bevel only
            // 2.5. The far-edge test below adds the pixel at 63.5, which makes the dark seam
            // between two plates three pixels wide.
            if (edge < 1.6f) c = Colours.Darken(c, 0.45f);
            else if (edge < 3f) c = Colours.Lighten(c, 0.06f);
            float far = MathF.Min(plate - lx, plate - ly);
            if (far < 1.4f) c = Colours.Darken(c, 0.18f);

            // A bolt in each plate corner.
            foreach (var (bx, by) in new[] { (8f, 8f), (plate - 8f, 8f), (8f, plate - 8f), (plate - 8f, plate - 8f) })
            {
                float d = MathF.Sqrt((lx - bx) * (lx - bx) + (ly - by) * (ly - by));
                // The blend weight falls from 1 at the bolt's top to 0 at its bottom, 5.2 pixels
                // lower, which shades it as a raised stud. It starts from baseColour, not c, so
                // plate tint and grain don't show on bolts.
                if (d < 2.6f) c = Colours.Mix(Colours.Darken(baseColour, 0.4f), Colours.Lighten(baseColour, 0.18f), Math.Clamp((by - ly + 2.6f) / 5.2f, 0f, 1f));
            }
            return c;
        });
        return img;
    }

    /// <summary>
    /// An index outside 0 to 2, negative ones included, gives null, so the caller must handle a
    /// missing picture.
    /// </summary>
    public static PixelImage? Obstacle(int index) => index switch
    {
        0 => Crate(),
        1 => Pillar(),
        2 => SpikedBlock(),
        _ => null,
    };

    private static PixelImage Crate()
    {
        var img = new PixelImage(128, 128);
        Rgba wood = H("#B07440"), dark = H("#6B4226"), metal = H("#8E98A3");
        var box = Shape.Box(64, 64, 56, 56, 5);
        var inner = Shape.Box(64, 64, 45, 45, 2);
        // The outline is the box grown by 3 and filled first; the box then covers all but a rim
        // that reaches from 5 to 123 on the 128-pixel canvas.
        img.Fill(box.Grow(3f), H("#2A1A10"));
        img.Fill(box, Paints.Vertical(8, Colours.Lighten(dark, 0.15f), 120, Colours.Darken(dark, 0.2f)));
        // Planks across the inner panel, each a little different.
        for (int i = 0; i < 4; i++)
        {
            // Four steps of 22.5 fill the inner panel from 19 to 109. A plank is 20.8 high, so 1.7
            // pixels of the dark frame colour stay visible between neighbours.
            float y0 = 19f + i * 22.5f;
            var plank = Shape.Box(64, y0 + 11.25f, 45, 10.4f, 1.5f).Intersect(inner);
            Rgba tone = Colours.Shift(wood, (Noise.Hash(i, 3, 11) - 0.5f) * 0.2f);
            img.Fill(plank, Paints.Bevel(Paints.Grain((_, _, _) => tone, 31 + i, 9f, 0.18f), Colours.Lighten(tone, 0.2f), 1.5f));
            // Dark grain lines, about 4.8 pixels apart and bent by noise along x. Only the part of
            // the sine above 0.75 shows, so the alpha peaks at 0.25 × 1.6 = 0.4. Fill runs the
            // lambda at once, before the loop changes i.
            img.Fill(plank, (x, y, _) => Colours.Darken(tone, 0.5f).WithAlpha(MathF.Max(0f, MathF.Sin(y * 1.3f + Noise.Value(x / 14f, i, 7) * 6f) - 0.75f) * 1.6f));
        }
        // The diagonal brace and the frame rim.
        var brace = Shape.Box(64, 64, 60, 6.5f, 1f, MathF.PI / 4f).Intersect(inner);
        // The brace runs from top left to bottom right, and its square ends would poke out of the
        // panel without the intersection. The rim is drawn after it to cover the cut ends.
        img.Fill(brace.Grow(1.2f), H("#2A1A10"));
        img.Fill(brace, Paints.Bevel(Paints.Grain(Paints.Solid(Colours.Lighten(wood, 0.08f)), 41, 8f, 0.15f), Colours.Lighten(wood, 0.3f), 1.5f));
        img.Fill(inner.Shell(1.2f), H("#2A1A10"), 0.9f);
        foreach (var (cx, cy) in new[] { (14f, 14f), (114f, 14f), (14f, 114f), (114f, 114f) })
        {
            var plate = Shape.Box(cx, cy, 9, 9, 2);
            // The gradient is given in canvas coordinates, so it is built from cy; otherwise the
            // upper and lower plates would be shaded differently.
            img.Fill(plate, Paints.Bevel(Paints.Vertical(cy - 9, Colours.Lighten(metal, 0.2f), cy + 9, Colours.Darken(metal, 0.25f)), Colours.Lighten(metal, 0.4f), 1.3f));
            img.Fill(Shape.Circle(cx, cy, 2.2f), Colours.Darken(metal, 0.5f));
        }
        return img;
    }

    private static PixelImage Pillar()
    {
        var img = new PixelImage(128, 128);
        Rgba stone = H("#9AA1AA");
        var outer = Shape.Circle(64, 64, 56);
        img.Fill(outer.Grow(3f), H("#20242A"));
        // The gradient's centre lies up and left of the disc's, as on the cap below, so both look
        // lit from the same side.
        img.Fill(outer, Paints.Grain(Paints.Radial(new Vector2(48, 46), 90f, Colours.Lighten(stone, 0.2f), Colours.Darken(stone, 0.35f)), 17, 7f, 0.1f));
        // Fluting around the rim, as on a column seen from above.
        for (int i = 0; i < 20; i++)
        {
            float a = MathF.Tau * i / 20f;
            // The flutes span radii 47.8 to 54.2, which keeps them between the cap's outline at
            // 43.5 and the rim at 56. Change these radii together.
            img.Fill(Shape.Circle(64 + 51f * MathF.Cos(a), 64 + 51f * MathF.Sin(a), 3.2f).Intersect(outer), Colours.Darken(stone, 0.4f), 0.8f);
        }
        var cap = Shape.Circle(64, 64, 42);
        img.Fill(cap.Grow(1.5f), Colours.Darken(stone, 0.55f));
        img.Fill(cap, Paints.Grain(Paints.Radial(new Vector2(52, 50), 60f, Colours.Lighten(stone, 0.3f), Colours.Darken(stone, 0.15f)), 19, 6f, 0.08f));
        img.Fill(Shape.Circle(64, 64, 28).Shell(1.2f), Colours.Darken(stone, 0.35f), 0.7f);
        img.Fill(Shape.Circle(64, 64, 12), Paints.Radial(new Vector2(60, 60), 16f, Colours.Lighten(stone, 0.1f), Colours.Darken(stone, 0.3f)));
        img.Fill(Shape.Path([new(70, 30), new(76, 41), new(73, 50), new(81, 58)], 0.8f), Colours.Darken(stone, 0.5f), 0.6f);
        return img;
    }

    private static PixelImage SpikedBlock()
    {
        var img = new PixelImage(128, 128);
        Rgba body = H("#56616C"), spike = H("#CDD5DD"), hot = H("#E4572E");
        var block = Shape.Box(64, 64, 36, 36, 5);
        // Union needs a shape to start from; this dot lies under the block and never shows.
        Shape spikes = Shape.Circle(64, 64, 1f);
        for (int side = 0; side < 4; side++)
        {
            float a = side * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-dir.Y, dir.X);
            foreach (float off in new[] { -20f, 0f, 20f })
            {
                // The base sits 33 pixels from the centre, inside the block's half-size of 36, so
                // the block painted later hides it. The tip reaches 58, and with the outline of
                // 2.6 it ends at 124.6, still on the canvas.
                Vector2 b = new Vector2(64, 64) + dir * 33f + across * off;
                spikes = spikes.Union(Shape.Polygon([b - across * 7.5f, b + dir * 25f, b + across * 7.5f]));
            }
            // Corner spikes point out diagonally.
            var diag = Vector2.Normalize(dir + across);
            // The block's rounded corner lies about 48.8 pixels from the centre, so a base at 44
            // is covered and the tip at 62 stands out by about 13.
            Vector2 c = new Vector2(64, 64) + diag * 44f;
            spikes = spikes.Union(Shape.Polygon([c - new Vector2(-diag.Y, diag.X) * 6.5f, c + diag * 18f, c + new Vector2(-diag.Y, diag.X) * 6.5f]));
        }
        img.Fill(spikes.Union(block).Grow(2.6f), H("#15191E"));
        img.Fill(spikes, Paints.Bevel(Paints.Linear(new(20, 20), Colours.Lighten(spike, 0.3f), new(108, 108), Colours.Darken(spike, 0.35f)), Rgba.White, 1.4f));
        img.Fill(block, Paints.Bevel(Paints.Linear(new(30, 30), Colours.Lighten(body, 0.2f), new(98, 98), Colours.Darken(body, 0.3f)), Colours.Lighten(body, 0.45f), 2f));
        // Warning stripes round a hot core make the danger obvious at a glance.
        var panel = Shape.Box(64, 64, 24, 24, 3);
        // Pixels with equal x + y share a stripe, so the stripes run diagonally. At x + y = 128
        // the quotient floors to 14, which is even and gives yellow.
        img.Fill(panel, (x, y, _) => ((int)MathF.Floor((x + y) / 9f) & 1) == 0 ? H("#F2B632") : H("#2B2B2B"));
        img.Fill(panel.Shell(1f), H("#15191E"));
        var core = Shape.Circle(64, 64, 11);
        img.Fill(core.Grow(2f), H("#15191E"));
        img.Fill(core, Paints.Radial(new Vector2(61, 61), 14f, Colours.Lighten(hot, 0.4f), Colours.Darken(hot, 0.3f)));
        foreach (var (x, y) in new[] { (34f, 34f), (94f, 34f), (34f, 94f), (94f, 94f) })
        {
            img.Fill(Shape.Circle(x, y, 2.6f), Colours.Darken(body, 0.5f));
            img.Fill(Shape.Circle(x - 0.6f, y - 0.6f, 1.4f), Colours.Lighten(body, 0.4f));
        }
        return img;
    }

    /// <summary>An arrow pointing up, white with grey shading so a tint colours it.</summary>
    public static PixelImage Marker()
    {
        var img = new PixelImage(64, 64);
        var arrow = Shape.Polygon(32, 5, 58, 50, 32, 38, 6, 50);
        img.Fill(arrow.Grow(2.5f), H("#3A3A3A"));
        img.Fill(arrow, Paints.Bevel(Paints.Vertical(5, Rgba.White, 50, H("#C8C8C8")), Rgba.White, 2f));
        // Shades the left half as a facet. Clipping to the arrow shrunk by 2 keeps it off the
        // bevelled edge.
        img.Fill(Shape.Polygon(32, 12, 32, 36, 12, 46).Intersect(arrow.Grow(-2f)), H("#E6E6E6"), 0.7f);
        return img;
    }

    public static PixelImage Crown()
    {
        var img = new PixelImage(64, 64);
        Rgba gold = H("#FFC928");
        var crown = Shape.Polygon(10, 48, 6, 18, 20, 32, 32, 10, 44, 32, 58, 18, 54, 48)
            .Union(Shape.Circle(6, 17, 4)).Union(Shape.Circle(32, 9, 4.5f)).Union(Shape.Circle(58, 17, 4));
        var band = Shape.Box(32, 50, 23, 6, 2);
        // Outlining the union gives one contour round crown and band, with no dark line where they
        // meet.
        img.Fill(crown.Union(band).Grow(2.4f), H("#4A3000"));
        img.Fill(crown, Paints.Bevel(Paints.Vertical(8, Colours.Lighten(gold, 0.35f), 50, Colours.Darken(gold, 0.25f)), H("#FFF4B0"), 1.6f));
        img.Fill(band, Paints.Bevel(Paints.Vertical(44, Colours.Lighten(gold, 0.2f), 56, Colours.Darken(gold, 0.35f)), H("#FFF4B0"), 1.4f));
        foreach (var (x, c) in new[] { (18f, H("#2E86DE")), (32f, H("#E53935")), (46f, H("#2E86DE")) })
        {
            img.Fill(Shape.Circle(x, 50, 3.6f), H("#4A3000"));
            img.Fill(Shape.Circle(x, 50, 2.7f), Paints.Radial(new Vector2(x - 1, 49), 4f, Colours.Lighten(c, 0.6f), c));
        }
        return img;
    }

    /// <summary>A white disc fading out towards its edge, for puffs and flashes.</summary>
    public static PixelImage SoftCircle()
    {
        var img = new PixelImage(128, 128);
        img.Shade((x, y) =>
        {
            float r = MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64)) / 63f;
            // Solid up to 0.45 of the radius, then a smoothstep down to zero at 63 pixels, just
            // short of the canvas edge. At r = 0.725, t is 0.5 and so is the alpha.
            float t = Math.Clamp((r - 0.45f) / 0.55f, 0f, 1f);
            return Rgba.White.WithAlpha(1f - t * t * (3f - 2f * t));
        });
        return img;
    }

    /// <summary>A see-through bubble: faint inside, brighter towards the rim, with a highlight.</summary>
    public static PixelImage ShieldBubble()
    {
        var img = new PixelImage(256, 256);
        Rgba tint = H("#BDF2FF");
        var disc = Shape.Circle(128, 128, 124);
        img.Fill(disc, (x, y, d) =>
        {
            // The distance d is negative inside: rim is 1 at the edge and 0 from 34 pixels
            // inwards. Halfway, at d = -17, the alpha is 0.1 + 0.25 × 0.62, about 0.26.
            float rim = Math.Clamp(1f + d / 34f, 0f, 1f);
            return Colours.Lighten(tint, rim * 0.6f).WithAlpha(0.1f + rim * rim * 0.62f);
        });
        img.Fill(disc.Shell(1.6f), Rgba.White, 0.85f);
        // Cutting a second ellipse, shifted right and down, out of the first leaves a crescent at
        // the upper left.
        var glint = Shape.Ellipse(86, 70, 36, 18).Subtract(Shape.Ellipse(92, 80, 38, 18));
        img.Fill(glint, Rgba.White, 0.6f);
        img.Fill(Shape.Circle(168, 186, 7), Rgba.White, 0.35f);
        return img;
    }

    /// <summary>A translucent slowing field with a swirl, so it reads as "sticky ground".</summary>
    public static PixelImage SlowZone()
    {
        var img = new PixelImage(256, 256);
        Rgba colour = H("#7C8CFF"), deep = H("#4B3DB8");
        var disc = Shape.Circle(128, 128, 122);
        img.Fill(disc, (x, y, d) =>
        {
            float dx = x - 128, dy = y - 128, r = MathF.Sqrt(dx * dx + dy * dy);
            // The factor 4 gives four arms, and r bends them into a spiral. It must stay a whole
            // number, or the sine would jump where Atan2 wraps from π to -π.
            float swirl = MathF.Sin(MathF.Atan2(dy, dx) * 4f + r * 0.06f);
            // The alpha is at least 0.2 and at most 0.57; the last term adds up to 0.25 over the
            // outer 22 pixels.
            float a = 0.2f + 0.12f * MathF.Max(0f, swirl) + 0.25f * Math.Clamp(1f + d / 22f, 0f, 1f);
            return Colours.Mix(deep, colour, r / 122f + 0.15f * swirl).WithAlpha(a);
        });
        img.Fill(disc.Shell(3f), Colours.Lighten(colour, 0.4f), 0.85f);
        // A dashed inner ring.
        img.Fill(Shape.Circle(128, 128, 100).Shell(1.6f), (x, y, _) =>
            ((int)MathF.Floor((MathF.Atan2(y - 128, x - 128) + MathF.PI) / MathF.Tau * 36f) & 1) == 0 ? Colours.Lighten(colour, 0.5f).WithAlpha(0.7f) : Rgba.Clear);
        return img;
    }

    /// <summary>A grey flag for a country whose picture is missing.</summary>
    public static PixelImage FallbackFlag()
    {
        var img = new PixelImage(100, 60);
        img.Fill(Shape.Box(50, 30, 50, 30), Paints.Vertical(0, H("#B8BEC6"), 60, H("#8E959E")));
        // The half-length of 70 exceeds the canvas's half-diagonal of about 58, so the band's ends
        // fall outside and are clipped.
        img.Fill(Shape.Box(50, 30, 70, 7, 0, -0.5f), H("#D7DBE0"), 0.8f);
        // Half of this band lies outside the canvas, which leaves a border one pixel wide.
        img.Fill(Shape.Box(50, 30, 50, 30).Shell(1f), H("#6E757E"));
        return img;
    }
}

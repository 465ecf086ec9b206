/*
 * Draws rank emblems and pickup icons as stacks of filled shapes in a new image; later fills cover
 * earlier ones, so the order of the calls is part of the picture. Rank works in 96 layout units
 * multiplied by pixels per unit, picks metal, wings, badge, crown and flames by tier, then hands
 * the inner sign to DrawSign, which can draw it smaller elsewhere. Booster has a fixed 96-pixel
 * canvas, so its coordinates are pixels. Dark rims come from filling a grown copy of a shape
 * before the shape itself.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop.Art;

/// <summary>Rank tier emblems (at any size) and the pickup icons.</summary>
internal static class EmblemArt
{
    /// <summary>
    /// A malformed literal throws in Colours.Hex; one in Metals does so while the type's static
    /// fields are set up, not at the drawing call that needs the colour.
    /// </summary>
    private static Rgba H(string hex) => Colours.Hex(hex);

    /// <summary>Light, main and dark tone of each tier's metal, Bronze … Legend.</summary>
    private static readonly (Rgba light, Rgba mid, Rgba dark)[] Metals =
    [
        (H("#F0B27A"), H("#C07A3A"), H("#6E3F1A")),
        (H("#FFFFFF"), H("#C4CAD2"), H("#6B7480")),
        (H("#FFF1A8"), H("#F2C531"), H("#8F6A10")),
        (H("#FFFFFF"), H("#C9DDF5"), H("#6F8FB8")),
        (H("#E0FDFF"), H("#43D9EE"), H("#0E7C96")),
        (H("#E8CCFF"), H("#9A4BE0"), H("#45187A")),
        (H("#FFE08A"), H("#FF5A1F"), H("#8A1E06")),
    ];

    /// <summary>
    /// Must equal the number of rows in Metals: Rank indexes that table directly, so a tier outside
    /// 0 to 6 throws there.
    /// </summary>
    public const int TierCount = 7;

    /// <summary>
    /// The emblem of rank tier <paramref name="tier"/> (0 Bronze … 6 Legend), drawn in a 96-unit layout
    /// scaled to <paramref name="size"/> so the large rank-up version stays sharp. The rank-up popup writes
    /// the step over the middle of the badge: with <paramref name="numbered"/> the tier's sign stands small
    /// at the top of the badge's face, clear of the number.
    /// </summary>
    public static PixelImage Rank(int tier, int size, bool numbered = false)
    {
        var img = new PixelImage(size, size);
        float u = size / 96f;
        Vector2 P(float x, float y) => new(x * u, y * u);
        var (light, mid, dark) = Metals[tier];
        Rgba outline = Colours.Darken(dark, 0.6f);
        Paint metal = Paints.Bevel(Paints.Linear(P(20, 10), Colours.Mix(light, mid, 0.35f), P(76, 88), dark), light, 2.2f * u);

        // Flames go first because the tongues start at the middle of the picture; the badge later
        // hides their broad bases and leaves the tips showing.
        if (tier == 6) DrawFlames(img, u);

        // Wings grow with the tier, from none at Bronze to three feathers a side at the top.
        int feathers = tier switch { 0 => 0, 1 => 1, 2 or 3 or 4 => 2, _ => 3 };
        Shape? wings = null;
        for (int f = 0; f < feathers; f++)
            foreach (float s in new[] { -1f, 1f })
            {
                // Each lower feather starts 11 units further down and reaches 5 units less: the
                // tips lie 45, 40 and 35 units from the centre line, at heights 26, 41 and 56.
                float y = 40f + f * 11f, reach = 45f - f * 5f;
                var spine = Curves.Quad(P(48 + s * 12, y + 6), P(48 + s * (reach - 4), y + 2), P(48 + s * reach, y - 14 + f * 4), 12);
                var feather = Shape.Polygon(Curves.Tapered(spine, 11f * u, 2f * u));
                wings = wings is null ? feather : wings.Union(feather);
            }

        // The hexagon and the gem belong to tiers 3 and 4; the rest share the heater shield, 8%
        // larger from tier 5, which puts its top edge at 50 - 34 * 1.08 = 13.3 units, behind the
        // crown's base at 22.
        Shape badge = tier switch
        {
            3 => Shape.RegularPolygon(48 * u, 50 * u, 32 * u, 6),
            4 => Shape.Polygon([P(48, 12), P(78, 44), P(48, 88), P(18, 44)]),
            _ => Heater(u, tier >= 5 ? 1.08f : 1f),
        };
        Shape? crown = tier >= 5
            ? Shape.Polygon([P(32, 22), P(30, 6), P(40, 14), P(48, 2), P(56, 14), P(66, 6), P(64, 22)])
            : null;

        // The parts are joined before growing, so one rim follows the whole silhouette; the fills
        // after it cover all but the outer 2.5 units.
        Shape all = badge;
        if (wings is not null) all = all.Union(wings);
        if (crown is not null) all = all.Union(crown);
        if (tier == 6) img.Glow(all, H("#FF7A2A").WithAlpha(0.8f), 8f * u);
        img.Fill(all.Grow(2.5f * u), outline);
        // Wings come before the badge, which covers their roots, 12 units either side of the
        // centre line.
        if (wings is not null) img.Fill(wings, Paints.Bevel(Paints.Vertical(20 * u, light, 70 * u, mid), Colours.Lighten(light, 0.5f), 1.6f * u));
        img.Fill(badge, metal);
        if (crown is not null)
        {
            img.Fill(crown, Paints.Bevel(Paints.Vertical(2 * u, H("#FFF4B0"), 22 * u, H("#D99A12")), H("#FFFBE0"), 1.4f * u));
            img.Fill(Shape.Circle(48 * u, 15 * u, 2.6f * u), H("#E53935"));
        }

        // The inset face of the badge carries the tier's sign.
        var inset = badge.Grow(-6f * u);
        img.Fill(inset, Paints.Linear(P(30, 20), Colours.Darken(mid, 0.15f), P(66, 80), Colours.Darken(dark, 0.25f)));
        img.Fill(inset.Shell(0.9f * u), Colours.Lighten(light, 0.2f), 0.7f);
        Rgba sign = Colours.Lighten(light, 0.4f);
        // The small sign sits near the top of the face: at size 96 a tier 2 star has a radius of
        // 15 * 0.42 = 6.3 pixels about y = 28. Crowned tiers use a smaller scale, since their star
        // is larger (17 units).
        if (numbered) DrawSign(img, tier, P(48, tier == 4 ? 30 : tier >= 5 ? 27 : 28), (tier >= 5 ? 0.34f : 0.42f) * u, light, mid, sign, outline);
        else DrawSign(img, tier, P(48, 50), u, light, mid, sign, outline);
        return img;
    }

    /// <summary>The tier's sign, laid out about the badge's centre (48, 50) and drawn about <paramref name="at"/> at <paramref name="k"/> pixels a unit.</summary>
    private static void DrawSign(PixelImage img, int tier, Vector2 at, float k, Rgba light, Rgba mid, Rgba sign, Rgba outline)
    {
        // Maps the layout point (48, 50) to the given position, so with Rank's own centre and unit
        // it gives the same points as Rank's P.
        Vector2 P(float x, float y) => at + new Vector2(x - 48, y - 50) * k;
        switch (tier)
        {
            case 0:
                Chevron(img, k, P(48, 56), sign, outline);
                break;
            case 1:
                Chevron(img, k, P(48, 50), sign, outline);
                Chevron(img, k, P(48, 62), sign, outline);
                break;
            case 3:
                Star(img, P(48, 50), 15f * k, sign, outline);
                img.Fill(Shape.Circle(at.X, at.Y, 21f * k).Shell(1.3f * k), sign, 0.8f);
                break;
            case 4:
            {
                var gem = Shape.Polygon([P(48, 30), P(62, 44), P(48, 70), P(34, 44)]);
                img.Fill(gem.Grow(1.5f * k), outline);
                img.Fill(gem, Paints.Ridge(_ => at.X, Colours.Lighten(light, 0.3f), mid));
                // Cutting the line to the gem keeps its stroke ends off the dark rim.
                img.Fill(Shape.Path([P(34, 44), P(62, 44)], 0.8f * k).Intersect(gem), Rgba.White, 0.8f);
                // (40, 38) lies on the gem's upper left edge, which runs from (48, 30) to (34,
                // 44).
                var glint = P(40, 38);
                img.Fill(Shape.Star(glint.X, glint.Y, 5f * k, 1.1f * k, 4), Rgba.White, 0.9f);
                break;
            }
            // Serves tiers 2, 5 and 6; the crowned two get a larger star, 2 units lower.
            default:
                Star(img, P(48, tier >= 5 ? 52 : 50), (tier >= 5 ? 17f : 15f) * k, sign, outline);
                break;
        }
    }

    private static Shape Heater(float u, float scale)
    {
        // Scales about (48, 50), so x = 48 stays on the centre line at any scale and the mirror
        // axis below can be a plain 48 * u.
        Vector2 P(float x, float y) => new((48 + (x - 48) * scale) * u, (50 + (y - 50) * scale) * u);
        var right = new List<Vector2> { P(48, 16), P(74, 16), P(74, 48) };
        right.AddRange(Curves.Quad(P(74, 48), P(72, 72), P(48, 86), 14));
        // The right half runs from the top middle down to the tip. Its mirror comes back reversed,
        // starting at that same tip, so the first point is skipped when the halves are joined.
        var left = Curves.MirrorX(right, 48 * u);
        return Shape.Polygon(right.Concat(left.Skip(1)));
    }

    /// <summary>A chevron pointing up, its tip 4 units above <paramref name="at"/>.</summary>
    private static void Chevron(PixelImage img, float u, Vector2 at, Rgba c, Rgba outline)
    {
        var v = Shape.Path([at + new Vector2(-14, 8) * u, at + new Vector2(0, -4) * u, at + new Vector2(14, 8) * u], 3.6f * u);
        img.Fill(v.Grow(1.5f * u), outline);
        img.Fill(v, c);
    }

    private static void Star(PixelImage img, Vector2 at, float r, Rgba c, Rgba outline)
    {
        var star = Shape.Star(at.X, at.Y, r, r * 0.45f, 5);
        // No unit is passed in, so the rim is derived from the radius: 1.6 units for a 15-unit
        // star, about 1.8 for a 17-unit one.
        img.Fill(star.Grow(1.6f * r / 15f), outline);
        img.Fill(star, Paints.Ridge(_ => at.X, Colours.Lighten(c, 0.3f), Colours.Darken(c, 0.12f)));
    }

    private static void DrawFlames(PixelImage img, float u)
    {
        for (int i = 0; i < 9; i++)
        {
            // Tongue 4 points straight up, as y grows downwards; the others fan out in steps of
            // 0.36 radians to about 82 degrees either side. Even tongues are the longer ones, so
            // the outermost and middle tongues are long.
            float a = -MathF.PI / 2f + (i - 4) * 0.36f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 c = new(48 * u, 52 * u);
            float len = (i % 2 == 0 ? 46f : 38f) * u;
            var tongue = Shape.Polygon([c + new Vector2(-dir.Y, dir.X) * 9f * u, c + dir * len, c - new Vector2(-dir.Y, dir.X) * 9f * u]);
            img.Fill(tongue, Paints.Radial(c, len, H("#FFE066"), H("#FF5A1F").WithAlpha(0.85f)));
        }
    }

    /// <summary>The pickup icons, in pickup order: Magnet, Shield, SpeedUp, BladeSpeedUp.</summary>
    public static readonly IReadOnlyList<string> BoosterTypes = Enum.GetNames<Ringclash.Game.ItemBuffType>();

    /// <summary>
    /// The cases go by number while BoosterTypes follows the enum's values, so a change to the
    /// enum's order must be matched here. Any index other than 0, 1 or 2 draws the blade icon.
    /// </summary>
    public static PixelImage Booster(int index)
    {
        const float c = 48f;
        var img = new PixelImage(96, 96);
        Rgba badge = index switch { 0 => H("#8E24AA"), 1 => H("#1E88E5"), 2 => H("#43A047"), _ => H("#FB8C00") };
        Rgba ink = Colours.Darken(badge, 0.7f);
        var disc = Shape.Circle(c, c, 42f);
        img.Fill(disc.Grow(2.5f), ink);
        img.Fill(disc, Paints.Radial(new Vector2(38, 34), 62f, Colours.Lighten(badge, 0.35f), Colours.Darken(badge, 0.25f)));
        img.Fill(Shape.Circle(c, c, 35f).Shell(1.2f), Colours.Lighten(badge, 0.5f), 0.7f);
        Paint white = Paints.Vertical(20, Rgba.White, 76, H("#D8DEE6"));
        switch (index)
        {
            case 0:
            {
                // A horseshoe magnet, open end up, with pale poles.
                var u = Shape.Circle(c, 50, 20).Subtract(Shape.Circle(c, 50, 8)).Intersect(Shape.Box(c, 62, 22, 12));
                // The legs span x 28 to 40 and 56 to 68, exactly the width of the ring left
                // between radii 8 and 20, so they continue the bend at y = 50 without a step.
                var legs = Shape.Box(c - 14, 38, 6, 12).Union(Shape.Box(c + 14, 38, 6, 12));
                var magnet = u.Union(legs);
                img.Fill(magnet.Grow(2f), ink);
                img.Fill(magnet, Paints.Bevel(Paints.Vertical(26, H("#FF5B5B"), 72, H("#C62828")), H("#FFB4B4"), 1.6f));
                img.Fill(Shape.Box(c - 14, 30, 6, 5).Union(Shape.Box(c + 14, 30, 6, 5)), white);
                break;
            }
            case 1:
            {
                var shield = Shape.Polygon(c, 20, c + 22, 28, c + 20, 52, c, 76, c - 20, 52, c - 22, 28);
                img.Fill(shield.Grow(2f), ink);
                img.Fill(shield, Paints.Bevel(white, Rgba.White, 1.5f));
                // The intersection keeps the coloured face at least 5 pixels inside the shield,
                // leaving a pale border.
                img.Fill(Shape.Polygon(c, 27, c + 15, 32, c + 14, 50, c, 68).Intersect(shield.Grow(-5f)), Colours.Lighten(badge, 0.15f));
                break;
            }
            case 2:
                // Two chevrons and trailing dashes: moving faster.
                foreach (float y in new[] { 34f, 52f })
                {
                    var v = Shape.Path([new(c - 16, y + 12), new(c, y - 4), new(c + 16, y + 12)], 4.5f);
                    img.Fill(v.Grow(2f), ink);
                    img.Fill(v, white);
                }
                foreach (float x in new[] { -22f, 22f })
                {
                    var dash = Shape.Line(new(c + x, 58), new(c + x, 72), 2.2f);
                    img.Fill(dash.Grow(1.5f), ink);
                    img.Fill(dash, white, 0.9f);
                }
                break;
            default:
            {
                // A small blade inside a turning arrow: blades spin faster.
                var arc = new List<Vector2>();
                for (int i = 0; i <= 24; i++)
                {
                    // Sweeps from 27 to 288 degrees, clockwise on screen because y grows
                    // downwards: from the lower right through bottom and left to just past the
                    // top, leaving a gap for the arrowhead.
                    float a = MathF.PI * (0.15f + 1.45f * i / 24f);
                    arc.Add(new Vector2(c + 25f * MathF.Cos(a), c + 25f * MathF.Sin(a)));
                }
                var ring = Shape.Path(arc, 3.6f);
                // The last two samples give the direction of travel, so the head follows the arc
                // if its sweep changes.
                Vector2 end = arc[^1], tangent = Vector2.Normalize(arc[^1] - arc[^2]), side = new(-tangent.Y, tangent.X);
                var head = Shape.Polygon([end + side * 9f, end + tangent * 11f, end - side * 9f]);
                var blade = Shape.Polygon(c, 27, c + 6, 40, c + 5, 58, c - 5, 58, c - 6, 40).Union(Shape.Box(c, 60, 11, 2.6f, 1.2f)).Union(Shape.Box(c, 67, 2.8f, 6, 1f));
                img.Fill(ring.Union(head).Union(blade).Grow(2f), ink);
                img.Fill(ring.Union(head), white);
                // Filled after the ring because the handle reaches down to y = 73, where the arc's
                // lowest point lies.
                img.Fill(blade, Paints.Ridge(_ => c, Rgba.White, H("#C9D1DA")));
                break;
            }
        }
        return img;
    }
}

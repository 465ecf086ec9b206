/*
 * Works out the shape and measurements of a weapon for each blade form, in pixels of the 64 × 128
 * image with y growing downwards. Create picks a builder by form. Most sword builders take heights
 * from SwordLayout, describe centre line and half-widths as functions of t, let Sweep turn them
 * into a polygon and finish in Sword; pole weapons join several shapes into a head and finish in
 * PoleWeapon. Sizes are drawn from the random source passed in, so the order of the draws,
 * including those in arguments and initialisers, decides the result. BladeArt then reads the
 * finished object to paint it.
 */
using System.Numerics;

namespace Ringclash.Desktop.Art;

/// <summary>The outline of a blade's metal and where its guard, grip or pole sit.</summary>
internal sealed class BladeGeometry
{
    /// <summary>
    /// Half of the 64-pixel image width; the builders place and mirror their parts about this line.
    /// </summary>
    public const float Cx = 32f;

    /// <summary>The metal that cuts: the blade, or the head of a pole weapon.</summary>
    public required Shape Body { get; init; }

    /// <summary>The x of the ridge at each y, for blades that run straight up; null for heads shaded diagonally.</summary>
    public Func<float, float>? RidgeX { get; init; }

    /// <summary>
    /// The nominal top of the metal, a smaller number than BaseY. Shading and patterns measure
    /// their span between the two.
    /// </summary>
    public required float TipY { get; init; }

    /// <summary>Where the blade meets the guard (or the lowest point of a pole weapon's head).</summary>
    public required float BaseY { get; init; }

    /// <summary>
    /// May lie behind the metal: an axe's shaft starts at the top of its head, and the body painted
    /// later covers the overlap.
    /// </summary>
    public required float GripTop { get; init; }
    /// <summary>
    /// The pommel hangs from this height, so with a PolePath it has to match the y of the path's
    /// first point, as 118 does for the scythe.
    /// </summary>
    public required float GripBottom { get; init; }
    /// <summary>
    /// Half the thickness of the grip, also used as the stroke half-width of a curved shaft.
    /// </summary>
    public float GripHalf { get; init; } = 4f;
    /// <summary>
    /// Pole weapons keep this default, since PoleWeapon doesn't set it; Sword replaces it.
    /// </summary>
    public float GuardHalf { get; init; } = 20f;

    /// <summary>A long shaft instead of a short grip.</summary>
    public bool Pole { get; init; }

    /// <summary>A curved shaft as a polyline; a straight one is a box from GripTop to GripBottom.</summary>
    public IReadOnlyList<Vector2>? PolePath { get; init; }

    /// <summary>Fittings in the guard's colour (collars, sockets).</summary>
    public List<Shape> Fittings { get; } = [];

    /// <summary>Extra surface detail drawn over the body (facets).</summary>
    public Action<PixelImage, BladePalette>? Details { get; init; }

    /// <summary>
    /// The ranges written here are drawn before the builder runs, so they come ahead of its own
    /// layout draws. A new form needs a case here, or creation throws.
    /// </summary>
    public static BladeGeometry Create(BladeForm form, SeededRandom rng) => form switch
    {
        BladeForm.Broad => Straight(rng, rng.Range(9.5f, 11.5f), rng.Range(0.72f, 0.8f), 0.85f),
        BladeForm.Long => Straight(rng, rng.Range(6.5f, 7.5f), rng.Range(0.8f, 0.86f), 1f),
        BladeForm.Saber => Curved(rng, rng.Range(10f, 13f), rng.Range(8f, 9.5f), katana: false),
        BladeForm.Katana => Curved(rng, rng.Range(5f, 7f), rng.Range(5.4f, 6.2f), katana: true),
        BladeForm.Cleaver => Cleaver(rng),
        BladeForm.Serrated => Serrated(rng),
        BladeForm.Wavy => Wavy(rng),
        BladeForm.Leaf => Leaf(rng),
        BladeForm.Crystal => Crystal(rng),
        BladeForm.Falchion => Falchion(rng),
        BladeForm.Dagger => Dagger(rng),
        BladeForm.Rapier => Rapier(rng),
        BladeForm.Axe => Axe(rng, doubleHead: false),
        BladeForm.DoubleAxe => Axe(rng, doubleHead: true),
        BladeForm.Spear => Spear(rng),
        BladeForm.Trident => Trident(rng),
        BladeForm.Scythe => Scythe(rng),
        BladeForm.Halberd => Halberd(rng),
        _ => throw new ArgumentOutOfRangeException(nameof(form), form, "no outline for this blade form"),
    };

    /// <summary>1 up to <paramref name="start"/>, then down to 0 at the tip.</summary>
    private static float Taper(float t, float start, float power)
        => t < start ? 1f : MathF.Pow(MathF.Max(0f, (1f - t) / (1f - start)), power);

    /// <summary>
    /// A blade swept from its base (t = 0) to its tip (t = 1): the centre line and the half-widths on
    /// each side are functions of t.
    /// </summary>
    private static Shape Sweep(float baseY, float tipY, Func<float, float> centre, Func<float, float> left, Func<float, float> right, int n = 72)
    {
        // Holds n + 1 points for each side. The left side goes from base to tip and the right side
        // comes back, so the polygon runs once round without crossing itself.
        var pts = new List<Vector2>(2 * n + 2);
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            // From a base of 86 to a tip of 4, t = 0.5 lands at y = 45.
            pts.Add(new Vector2(centre(t) - left(t), baseY + (tipY - baseY) * t));
        }
        for (int i = n; i >= 0; i--)
        {
            float t = i / (float)n;
            pts.Add(new Vector2(centre(t) + right(t), baseY + (tipY - baseY) * t));
        }
        return Shape.Polygon(pts);
    }

    /// <summary>
    /// Turns a y back into the t used by Sweep and asks the centre line for its x. It has to get
    /// the same base and tip as the sweep, or the ridge drifts off the blade; the clamp holds the
    /// end values for rows beyond either end.
    /// </summary>
    private static Func<float, float> RidgeOf(float baseY, float tipY, Func<float, float> centre)
        => y => centre(Math.Clamp((y - baseY) / (tipY - baseY), 0f, 1f));

    /// <summary>
    /// Shared heights for the full-length swords. They leave a grip 22 to 31 pixels long, and the
    /// lowest pommel, the spike, ends at 124 at most, inside the 128-pixel image.
    /// </summary>
    private static (float tip, float @base, float gripBottom) SwordLayout(SeededRandom rng)
        => (rng.Range(3f, 5.5f), rng.Range(80f, 86f), rng.Range(110f, 113f));

    /// <summary>
    /// A guardHalf or gripHalf of 0 means "draw one"; a positive value is used as given and takes
    /// no random number. The grip starts 2 below baseY, where the builders also begin the metal, so
    /// the two meet underneath the guard.
    /// </summary>
    private static BladeGeometry Sword(SeededRandom rng, float tip, float baseY, float gripBottom, Shape body, Func<float, float>? ridge,
        float guardHalf = 0f, float gripHalf = 0f, Action<PixelImage, BladePalette>? details = null) => new()
    {
        Body = body,
        RidgeX = ridge,
        TipY = tip,
        BaseY = baseY,
        GripTop = baseY + 2f,
        GripBottom = gripBottom,
        GripHalf = gripHalf > 0f ? gripHalf : rng.Range(3.6f, 4.6f),
        GuardHalf = guardHalf > 0f ? guardHalf : rng.Range(17f, 23f),
        Details = details,
    };

    private static BladeGeometry Straight(SeededRandom rng, float w, float taperStart, float power)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        Func<float, float> c = _ => Cx;
        // Narrows by 10% along the whole length and closes in the taper. With w = 10, taperStart
        // 0.8 and power 1, the half-width is 9.5 at t = 0.5 and 4.55 at t = 0.9.
        Func<float, float> half = t => w * (1f - 0.1f * t) * Taper(t, taperStart, power);
        return Sword(rng, tip, baseY, gb, Sweep(baseY + 2f, tip, c, half, half), RidgeOf(baseY + 2f, tip, c));
    }

    /// <summary>
    /// Bends the centre line to a random side and gives the two sides different widths: a saber's
    /// edge tapers over the last third or so, a katana's stays full until 90% and then closes
    /// quickly.
    /// </summary>
    private static BladeGeometry Curved(SeededRandom rng, float bend, float w, bool katana)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float sign = rng.Chance(0.5f) ? 1f : -1f;
        float power = katana ? 1.7f : 2f;
        // The power keeps the lower blade nearly straight and puts the bend near the tip. A katana
        // with a bend of 6 is 1.85 off centre at t = 0.5 and 6 at the tip.
        Func<float, float> c = t => Cx + sign * bend * MathF.Pow(t, power);
        // The cutting edge is on the outside of the bend, the narrow back on the inside.
        Func<float, float> edge = katana
            ? t => w * (t < 0.9f ? 1f : MathF.Sqrt(MathF.Max(0f, (1f - t) / 0.1f)))
            : t => w * Taper(t, 0.65f, 0.75f);
        Func<float, float> back = katana
            ? t => w * 0.9f * Taper(t, 0.97f, 1f)
            : t => w * 0.55f * Taper(t, 0.88f, 1f);
        // When the tip leans right, the outside of the bend is on the left, so the edge goes in as
        // the left width; for the other lean the two swap.
        var body = sign > 0 ? Sweep(baseY + 2f, tip, c, edge, back) : Sweep(baseY + 2f, tip, c, back, edge);
        return Sword(rng, tip, baseY, gb, body, RidgeOf(baseY + 2f, tip, c));
    }

    private static BladeGeometry Cleaver(SeededRandom rng)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float w = rng.Range(12f, 13.5f);
        float s = rng.Chance(0.5f) ? 1f : -1f;
        // One top corner is 2 below the nominal tip and the other 12 to 16 below it, which gives
        // the slanted end.
        float high = tip + 2f, low = tip + rng.Range(12f, 16f);
        var pts = new List<Vector2>
        {
            new(Cx - w * 0.75f, baseY + 2f), new(Cx - w, baseY - 6f), new(Cx - w, high + 4f), new(Cx - w + 4f, high),
            new(Cx + w, low), new(Cx + w, baseY - 6f), new(Cx + w * 0.75f, baseY + 2f),
        };
        // The points are written for one side and mirrored for the other. The hole below takes s
        // into its own x, so it stays by the higher corner in both cases.
        if (s < 0) pts = Curves.MirrorX(pts, Cx);
        var hole = Shape.Circle(Cx - s * (w - 7f), high + 10f, 3.2f);
        return Sword(rng, tip, baseY, gb, Shape.Polygon(pts).Subtract(hole), _ => Cx);
    }

    private static BladeGeometry Serrated(SeededRandom rng)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float w = rng.Range(9.5f, 11f);
        int teeth = rng.Int(6, 9);
        bool right = rng.Chance(0.5f);
        Func<float, float> c = _ => Cx;
        Func<float, float> plain = t => w * Taper(t, 0.76f, 0.9f);
        // Each tooth widens from 0 to 3.4 on the way to the tip and then drops back at once. The
        // teeth end at t = 0.72, before the taper starts at 0.76.
        Func<float, float> saw = t => plain(t) + (t > 0.04f && t < 0.72f ? 3.4f * Frac((t - 0.04f) / 0.68f * teeth) : 0f);
        // The sharp drops need finer sampling: eight teeth over 0.68 of the length get about 13
        // samples each at 160 steps, but about 6 at the default 72.
        var body = right ? Sweep(baseY + 2f, tip, c, plain, saw, 160) : Sweep(baseY + 2f, tip, c, saw, plain, 160);
        return Sword(rng, tip, baseY, gb, body, RidgeOf(baseY + 2f, tip, c));
    }

    private static BladeGeometry Wavy(SeededRandom rng)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float w = rng.Range(8f, 9.5f), waves = rng.Range(2.5f, 3.5f);
        // The sway is 0 at t = 0, so the blade leaves the guard on the centre line, and its
        // strength falls to 60% at the tip.
        Func<float, float> c = t => Cx + 2.4f * MathF.Sin(MathF.Tau * waves * t) * (1f - 0.4f * t);
        // The width pulses between 64% and 100% of w in step with the sway, then the taper closes
        // it.
        Func<float, float> half = t => w * (0.82f + 0.18f * MathF.Cos(MathF.Tau * waves * t)) * Taper(t, 0.78f, 0.9f);
        return Sword(rng, tip, baseY, gb, Sweep(baseY + 2f, tip, c, half, half, 120), RidgeOf(baseY + 2f, tip, c));
    }

    private static BladeGeometry Leaf(SeededRandom rng)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float wMax = rng.Range(10.5f, 12.5f);
        Func<float, float> c = _ => Cx;
        // The sine is widest near t = 0.4 and 0 at both ends; the second term adds a half-width of
        // 4 at the base so that the metal meets the guard. Max removes the tiny negative value
        // that rounding can give at the tip.
        Func<float, float> half = t => wMax * MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(t, 0.75f))) + 4f * (1f - t) * (1f - t);
        return Sword(rng, tip, baseY, gb, Sweep(baseY + 2f, tip, c, half, half), RidgeOf(baseY + 2f, tip, c));
    }

    /// <summary>
    /// Builds a seven-cornered outline and two inner points, c1 and c2, from which the facets fan
    /// out. The left shoulders sit slightly higher than the right ones, so the stone isn't
    /// symmetrical.
    /// </summary>
    private static BladeGeometry Crystal(SeededRandom rng)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float w = rng.Range(12f, 13.5f);
        float y1 = tip + rng.Range(15f, 19f), y2 = tip + rng.Range(36f, 42f);
        Vector2 t = new(Cx, tip), r1 = new(Cx + w * 0.72f, y1), r2 = new(Cx + w, y2), br = new(Cx + w * 0.5f, baseY + 2f);
        Vector2 bl = new(Cx - w * 0.5f, baseY + 2f), l2 = new(Cx - w, y2 - 4f), l1 = new(Cx - w * 0.76f, y1 - 2f);
        Vector2 c1 = new(Cx, y1 + 10f), c2 = new(Cx, baseY - 16f);
        var body = Shape.Polygon([t, r1, r2, br, bl, l2, l1]);
        // Kept as Details and run later by BladeArt, after the pattern, with the palette known by
        // then. It captures the corner points and draws no random numbers, so it doesn't disturb
        // the sequence.
        void Facets(PixelImage img, BladePalette p)
        {
            // Staying 1.6 inside the outline leaves the bright rim of the body visible.
            var inner = body.Grow(-1.6f);
            (Vector2 a, Vector2 b, Vector2 c, float shift)[] faces =
            [
                (t, r1, c1, 0.1f), (r1, r2, c1, -0.22f), (c1, r2, c2, -0.05f), (r2, br, c2, -0.3f),
                (t, l1, c1, 0.5f), (l1, l2, c1, 0.25f), (l2, c1, c2, 0.35f), (l2, bl, c2, 0.05f), (bl, br, c2, -0.12f),
            ];
            // The triangles share corners and together cover the body. Shifts are mostly positive
            // on the left and negative on the right, which keeps the light coming from the top
            // left.
            foreach (var (a, b, c, shift) in faces)
                img.Fill(Shape.Polygon([a, b, c]).Intersect(inner), Colours.Shift(p.Metal, shift), 0.75f);
            // These lines follow the borders between facets, so a moved corner carries its line
            // along, but a changed face list needs a matching change here.
            Vector2[][] edges = [[t, c1, c2, new(Cx, baseY)], [r1, c1, l1], [r2, c1], [r2, c2, l2], [l2, c1], [br, c2, bl]];
            foreach (var e in edges) img.Fill(Shape.Path(e, 0.6f).Intersect(inner), p.Edge, 0.8f);
            img.Fill(Shape.Star(l1.X + 4f, l1.Y + 5f, 5f, 1.1f, 4), Colours.Lighten(p.Edge, 1f), 0.9f);
        }
        return Sword(rng, tip, baseY, gb, body, _ => Cx, details: Facets);
    }

    private static BladeGeometry Falchion(SeededRandom rng)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float belly = rng.Range(6f, 8f);
        Func<float, float> c = _ => Cx - 1f;
        Func<float, float> back = t => 6f * Taper(t, 0.92f, 1f);
        // The edge's value at t = 0.8, where the growing and falling formulas have to meet. With a
        // belly of 7 it is about 10.9; a different split point must be changed in both formulas
        // and here.
        float peak = 6f + belly * MathF.Pow(0.8f, 1.6f);
        Func<float, float> edge = t => t < 0.8f ? 6f + belly * MathF.Pow(t, 1.6f) : peak * MathF.Pow((1f - t) / 0.2f, 0.7f);
        var body = rng.Chance(0.5f) ? Sweep(baseY + 2f, tip, c, back, edge) : Sweep(baseY + 2f, tip, c, edge, back);
        return Sword(rng, tip, baseY, gb, body, RidgeOf(baseY + 2f, tip, c));
    }

    /// <summary>
    /// Uses its own heights instead of SwordLayout, for a blade of 52 to 60 pixels where the other
    /// swords have at least 74.5. Guard and grip sizes are passed in, so Sword draws neither.
    /// </summary>
    private static BladeGeometry Dagger(SeededRandom rng)
    {
        float tip = rng.Range(12f, 16f), baseY = rng.Range(68f, 72f), gb = rng.Range(100f, 104f);
        float w = rng.Range(10.5f, 12f);
        Func<float, float> c = _ => Cx;
        Func<float, float> half = t => w * Taper(t, 0.45f, 0.8f);
        return Sword(rng, tip, baseY, gb, Sweep(baseY + 2f, tip, c, half, half), RidgeOf(baseY + 2f, tip, c),
            guardHalf: rng.Range(22f, 25f), gripHalf: rng.Range(4.6f, 5.2f));
    }

    private static BladeGeometry Rapier(SeededRandom rng)
    {
        var (tip, baseY, gb) = SwordLayout(rng);
        float w = rng.Range(3.8f, 4.4f);
        Func<float, float> c = _ => Cx;
        Func<float, float> half = t => w * Taper(t, 0.88f, 1f);
        var g = Sword(rng, tip, baseY, gb, Sweep(baseY + 2f, tip, c, half, half), RidgeOf(baseY + 2f, tip, c));
        float side = rng.Chance(0.5f) ? 1f : -1f;
        // The knuckle bow sweeps from the guard round the hand to the pommel.
        var bow = Curves.Quad(new(Cx + side * 12f, baseY + 2f), new(Cx + side * 15f, (baseY + gb) / 2f + 6f), new(Cx + side * 3f, gb + 1f), 12);
        // As a fitting, the bow joins the outlined silhouette and is painted in the guard's
        // colour.
        g.Fittings.Add(Shape.Path(bow, 1.9f));
        return g;
    }

    /// <summary>A straight shaft from <paramref name="top"/> to <paramref name="bottom"/> carrying a head.</summary>
    private static BladeGeometry PoleWeapon(SeededRandom rng, Shape head, float tip, float headBottom, float top, float bottom,
        IReadOnlyList<Vector2>? path = null, Func<float, float>? ridge = null)
        => new()
        {
            Body = head,
            RidgeX = ridge,
            TipY = tip,
            BaseY = headBottom,
            GripTop = top,
            GripBottom = bottom,
            GripHalf = rng.Range(3.1f, 3.6f),
            Pole = true,
            PolePath = path,
        };

    /// <summary>An axe head on one side of the shaft, side = +1 (right) or −1 (left).</summary>
    private static Shape AxeHead(float top, float bottom, float reach, float side)
    {
        float mid = (top + bottom) / 2f;
        var pts = new List<Vector2> { new(Cx, top + 10f) };
        // The polygon goes out along the top, down the cutting edge and back along the bottom. It
        // is 20 pixels shorter at the shaft than at the edge, which gives the flare.
        pts.AddRange(Curves.Quad(new(Cx, top + 10f), new(Cx + side * 12f, top + 9f), new(Cx + side * (reach - 2f), top), 8));
        // The curve's middle lies halfway between its ends and its control point, at reach + 3.5.
        // The longest reach of 26 ends at x = 61.5, and the 2.4 outline takes it to 63.9, just
        // inside the 64-pixel image.
        pts.AddRange(Curves.Quad(new(Cx + side * (reach - 2f), top), new(Cx + side * (reach + 9f), mid), new(Cx + side * (reach - 2f), bottom), 20));
        pts.AddRange(Curves.Quad(new(Cx + side * (reach - 2f), bottom), new(Cx + side * 12f, bottom - 9f), new(Cx, bottom - 10f), 8));
        return Shape.Polygon(pts);
    }

    private static BladeGeometry Axe(SeededRandom rng, bool doubleHead)
    {
        float top = rng.Range(12f, 16f), bottom = top + rng.Range(36f, 42f);
        // A double axe gets shorter heads than a single one.
        float reach = doubleHead ? rng.Range(21f, 23f) : rng.Range(24f, 26f);
        float side = rng.Chance(0.5f) ? 1f : -1f;
        var head = AxeHead(top, bottom, reach, side);
        if (doubleHead) head = head.Union(AxeHead(top, bottom, reach, -side));
        // The spike ends at y = 2, which is why 2 is passed as the tip rather than the top of the
        // head.
        var spike = Shape.Polygon(Cx - 4.5f, top + 4f, Cx, 2f, Cx + 4.5f, top + 4f);
        var g = PoleWeapon(rng, head.Union(spike), 2f, bottom, top, rng.Range(112f, 116f));
        g.Fittings.Add(Shape.Box(Cx, top + 6f, 5f, 3f, 1.2f));
        g.Fittings.Add(Shape.Box(Cx, bottom - 6f, 5f, 3f, 1.2f));
        return g;
    }

    /// <summary>
    /// A leaf outline for pole heads, widest near t = 0.37, with socket as its half-width at the
    /// bottom where it meets the shaft.
    /// </summary>
    private static Shape LeafHead(float bottom, float tip, float wMax, float socket)
    {
        Func<float, float> half = t => wMax * MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f))) + socket * (1f - t) * (1f - t);
        return Sweep(bottom, tip, _ => Cx, half, half);
    }

    private static BladeGeometry Spear(SeededRandom rng)
    {
        float tip = 2.5f, headBottom = rng.Range(42f, 48f);
        var head = LeafHead(headBottom, tip, rng.Range(9.5f, 11.5f), 4f);
        // The straight ridge gives the head a light and a dark half; the other pole weapons pass
        // none and are shaded diagonally.
        var g = PoleWeapon(rng, head, tip, headBottom, headBottom, rng.Range(114f, 117f), ridge: _ => Cx);
        // The two collars cover the joint, since the shaft starts exactly where the head ends.
        g.Fittings.Add(Shape.Box(Cx, headBottom + 2f, 5.6f, 3.4f, 1.5f));
        g.Fittings.Add(Shape.Box(Cx, headBottom + 9f, 4.6f, 2f, 1f));
        return g;
    }

    private static BladeGeometry Trident(SeededRandom rng)
    {
        float spread = rng.Range(14f, 16f), barY = rng.Range(38f, 42f);
        // The ends are at barY - 12 and the control point at barY + 14, so the middle of the bar
        // passes at barY + 1, close to the start of the centre prong.
        var bar = Curves.Quad(new(Cx - spread, barY - 12f), new(Cx, barY + 14f), new(Cx + spread, barY - 12f), 16);
        Shape head = Shape.Path(bar, 3f);
        foreach (float s in new[] { -1f, 1f })
        {
            float x = Cx + s * spread;
            head = head.Union(Shape.Line(new(x, barY - 12f), new(x, 16f), 2.6f));
            head = head.Union(Shape.Polygon(x - 4.5f, 17f, x, 3f, x + 4.5f, 17f));
            // A barb on the outer side of each side prong; s turns it away from the centre.
            head = head.Union(Shape.Polygon(x, 22f, x + s * 7f, 15f, x + s * 1f, 15f));
        }
        head = head.Union(Shape.Line(new(Cx, barY), new(Cx, 14f), 3f));
        head = head.Union(Shape.Polygon(Cx - 6f, 16f, Cx, 1.5f, Cx + 6f, 16f));
        // The centre prong's point at 1.5 is the highest, so it serves as the tip.
        var g = PoleWeapon(rng, head, 1.5f, barY + 2f, barY, rng.Range(114f, 117f));
        g.Fittings.Add(Shape.Box(Cx, barY + 5f, 5.2f, 3f, 1.4f));
        return g;
    }

    private static BladeGeometry Scythe(SeededRandom rng)
    {
        float side = rng.Chance(0.5f) ? 1f : -1f;
        float reach = rng.Range(25f, 27f), drop = rng.Range(40f, 46f);
        // Runs from the foot upwards because the pommel is placed at the first point. Its end
        // heights, 118 and 12, are repeated as grip bottom and top in the call below and have to
        // change together.
        var shaft = Curves.Quad(new(Cx + side * 6f, 118f), new(Cx + side * 9f, 66f), new(Cx + side * 3f, 12f), 14);
        // The blade sweeps out from the top of the shaft and hooks down to its point.
        var outer = Curves.Quad(new(Cx + side * 7f, 7f), new(Cx - side * (reach - 6f), -2f), new(Cx - side * reach, drop), 24);
        // Starts at the point where the outer curve ends and returns to the shaft, so the two
        // lists joined form one closed outline.
        var inner = Curves.Quad(new(Cx - side * reach, drop), new(Cx - side * (reach - 17f), 24f), new(Cx + side * 3f, 28f), 24);
        var blade = Shape.Polygon(outer.Concat(inner));
        var g = PoleWeapon(rng, blade, 3f, drop, 12f, 118f, shaft);
        // Covers the place where the blade meets the top of the shaft.
        g.Fittings.Add(Shape.Circle(Cx + side * 4f, 14f, 5.2f));
        return g;
    }

    /// <summary>
    /// Joins a leaf point, an axe head on a random side and a spike on the opposite side into one
    /// body, so outline, shading and pattern treat them as a single piece of metal.
    /// </summary>
    private static BladeGeometry Halberd(SeededRandom rng)
    {
        float side = rng.Chance(0.5f) ? 1f : -1f;
        float axeTop = rng.Range(26f, 30f), axeBottom = axeTop + rng.Range(28f, 32f);
        // The leaf reaches 6 below the shaft's top at axeTop, so the overlap leaves no gap between
        // point and shaft.
        var tipHead = LeafHead(axeTop + 6f, 2f, rng.Range(5.5f, 6.5f), 3.5f);
        var axe = AxeHead(axeTop, axeBottom, rng.Range(23f, 25f), side);
        float hook = (axeTop + axeBottom) / 2f;
        var spike = Shape.Polygon(Cx, hook - 6f, Cx - side * 19f, hook - 9f, Cx, hook + 5f);
        var g = PoleWeapon(rng, tipHead.Union(axe).Union(spike), 2f, axeBottom, axeTop, rng.Range(114f, 117f));
        g.Fittings.Add(Shape.Box(Cx, axeBottom - 4f, 5f, 3f, 1.2f));
        return g;
    }

    /// <summary>
    /// Gives the serrated edge its ramp: 2.75 teeth along, the result is 0.75 of a tooth.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}

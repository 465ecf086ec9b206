using System.Numerics;
using Raylib_cs;
using Ringclash.Desktop.Drawing;
using Ringclash.Engine;
using Color = Raylib_cs.Color;
using Image = Ringclash.Engine.Image;
using Transform = Ringclash.Engine.Transform;

namespace Ringclash.Desktop.Ui;

/// <summary>
/// Draws the canvases over the world, in the order the UI walk gives (back to front), scaled from
/// reference pixels to the letterboxed viewport. Each widget kind is drawn by the painter registered
/// for its type, so a new kind needs one <see cref="Register{T}"/> call and nothing else.
/// </summary>
public sealed class UiPainter
{
    readonly SpriteAtlas atlas;
    readonly FontBook fonts;
    /// <summary>
    /// Keyed by the exact runtime type: Draw looks up GetType(), so a subclass of a registered
    /// widget is not drawn until it is registered itself.
    /// </summary>
    readonly Dictionary<Type, Action<UiDrawItem>> painters = new();
    /// <summary>
    /// Scratch list reused between labels to avoid an allocation; DrawLabel clears it before
    /// measuring, so its contents mean nothing outside that call.
    /// </summary>
    readonly List<float> lineWidths = new();
    /// <summary>
    /// Set at the start of Draw together with the scale; ToWindow, Clip and Frame give meaningful
    /// results only after that.
    /// </summary>
    Rectangle viewport;
    float scale;
    /// <summary>
    /// The clip the scissor currently stands for. It must change together with the scissor, or Clip
    /// would skip a change that is needed.
    /// </summary>
    RectF activeClip;

    public UiPainter(SpriteAtlas atlas, FontBook fonts)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        Register<Image>(DrawImage);
        Register<Label>(DrawLabel);
    }

    /// <summary>
    /// Wraps the typed painter in one that casts the item's graphic. The cast holds because the
    /// lookup key is the same exact type; registering a type again replaces its painter.
    /// </summary>
    public void Register<T>(Action<T, UiDrawItem> paint) where T : Graphic =>
        painters[typeof(T)] = item => paint((T)item.Graphic, item);

    /// <summary>Before drawing: makes sure every character about to show has its glyph baked.</summary>
    public void Prepare(Scene scene)
    {
        // The lists are walked by index: a foreach over a read-only list boxes its enumerator, every frame.
        var items = scene.UI.Collect();
        for (int k = 0; k < items.Count; k++)
            if (items[k].Graphic is Label label)
            {
                var runs = label.Runs;
                for (int i = 0; i < runs.Count; i++) fonts.Request(runs[i].Text);
            }
        foreach (var label in scene.Labels)
            if (label.IsActive) fonts.Request(label.Text);
        fonts.BakePending();
    }

    /// <summary>Draws every canvas into <paramref name="view"/>, whose scissor is already set, all but what stands under <paramref name="hidden"/>.</summary>
    public void Draw(Scene scene, Rectangle view, Transform? hidden = null)
    {
        viewport = view;
        scale = view.Height / Canvas.ReferenceSize.Y;
        activeClip = RectF.Everything;
        var items = scene.UI.Collect();
        for (int k = 0; k < items.Count; k++)
        {
            var item = items[k];
            if (!painters.TryGetValue(item.Graphic.GetType(), out var paint) || (hidden is not null && Under(item.Graphic.Transform, hidden))) continue;
            Clip(item.Clip);
            paint(item);
        }
        Clip(RectF.Everything);
        if (scene.UI.Navigation is { Visible: true, Focused: { } button } && button.Owner.Get<Graphic>() is { } focused) DrawFocus(focused);
    }

    static bool Under(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    static readonly Color FocusRing = new(255, 200, 61, 255);

    /// <summary>A thick gold ring just outside the focused button, drawn over everything so it is never missed.</summary>
    void DrawFocus(Graphic g)
    {
        var (centre, size, _) = Frame(g);
        // The gap shrinks with the window but the line stops at 3 pixels: at scale 0.25 the gap is
        // 2.5 and the thickness max(3, 2) = 3.
        float pad = 10f * scale, thick = MathF.Max(3f, 8f * scale);
        var box = new Rectangle(centre.X - size.X / 2f - pad, centre.Y - size.Y / 2f - pad, size.X + 2f * pad, size.Y + 2f * pad);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 8, thick, FocusRing);
    }

    /// <summary>Window pixels of a canvas point.</summary>
    Vector2 ToWindow(Vector2 canvas) => new(viewport.X + canvas.X * scale, viewport.Y + (Canvas.ReferenceSize.Y - canvas.Y) * scale);

    void Clip(RectF clip)
    {
        // Ending and beginning scissor mode flushes Raylib's batch, so neighbours with the same
        // clip stay in one batch.
        if (clip == activeClip) return;
        activeClip = clip;
        Raylib.EndScissorMode();
        var view = new RectF(viewport.X, viewport.Y, viewport.X + viewport.Width, viewport.Y + viewport.Height);
        if (clip != RectF.Everything)
        {
            var a = ToWindow(clip.Min);
            var b = ToWindow(clip.Max);
            // Canvas Y runs up and window Y down, so the clip's Min lands at the bottom edge: a.Y
            // is the larger value and b.Y becomes the top.
            view = view.Intersect(new RectF(a.X, b.Y, b.X, a.Y));
        }
        Raylib.BeginScissorMode((int)view.XMin, (int)view.YMin, (int)MathF.Max(0f, view.Width), (int)MathF.Max(0f, view.Height));
    }

    /// <summary>Where a widget's rectangle lands on screen: centre, size in pixels and clockwise turn.</summary>
    (Vector2 centre, Vector2 size, float rotation) Frame(Graphic g)
    {
        var t = g.Transform;
        var r = g.Rect.LocalRect;
        var centre = ToWindow(Vector2.Transform(r.Center, t.WorldMatrix));
        var s = t.LossyScale;
        // Absolute scale keeps the size positive for a mirrored widget, which is therefore drawn
        // unmirrored.
        var size = r.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) * scale;
        // Negated because a turn that is counter-clockwise with Y up has the opposite sign on a
        // Y-down screen.
        return (centre, size, -t.Rotation);
    }

    /// <summary>
    /// Channels are clamped before the cast, which truncates: colour alpha 0.5 under item alpha 0.5
    /// gives 63.75, stored as 63.
    /// </summary>
    static Color ToColor(Rgba c, float alpha) => new(
        (byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f, 0f, 255f), (byte)Math.Clamp(c.a * alpha * 255f, 0f, 255f));

    void DrawImage(Image image, UiDrawItem item)
    {
        var colour = ToColor(image.Color, item.Alpha);
        if (colour.A == 0) return;
        var (centre, size, rotation) = Frame(image);
        if (size.X < 0.5f || size.Y < 0.5f) return;
        float fill = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        if (image.Sprite is null)
        {
            if (image.Fill == FillMethod.Radial) { Radial(default, default, false, centre, size, rotation, fill, image.FillFromEnd, colour); return; }
            var (_, dest, origin) = Part(image, new Vector2(1f), centre, size, fill);
            Raylib.DrawRectanglePro(dest, origin, rotation, colour);
            return;
        }
        var region = atlas.Find(image.Sprite.Name);
        var tex = region.Texture;
        var texSize = new Vector2(region.Source.Width, region.Source.Height);
        if (image.PreserveAspect && texSize.Y > 0)
        {
            float fit = MathF.Min(size.X / texSize.X, size.Y / texSize.Y);
            size = texSize * fit;
        }
        if (image.Fill == FillMethod.Radial)
        {
            Radial(tex, region.Source, true, centre, size, rotation, fill, image.FillFromEnd, colour);
            return;
        }
        if (SlicedBox(image.Slice, image.Fill, image.FillFromEnd, fill, centre, size, rotation) is var (boxCentre, boxSize))
        {
            Sliced(tex, region.Source, boxCentre, boxSize, image.Slice, image.Slice * image.SliceScale * scale, colour);
            return;
        }
        var (source, to, pivot) = Part(image, texSize, centre, size, fill);
        // The part is measured in the picture; the picture lies at its place on the atlas page.
        source.X += region.Source.X;
        source.Y += region.Source.Y;
        Raylib.DrawTexturePro(tex, source, to, pivot, rotation, colour);
    }

    /// <summary>
    /// The window box (centre, size) a sliced picture is drawn into, or null when it is drawn
    /// stretched (no slices, or turned). A sliced picture filled along one axis, a progress bar,
    /// shrinks to its filled part with its ends kept whole, instead of a part cut from the stretched
    /// picture, whose rounded ends would be drawn out into points.
    /// </summary>
    public static (Vector2 centre, Vector2 size)? SlicedBox(float slice, FillMethod method, bool fromEnd, float fill, Vector2 centre, Vector2 size, float rotation)
    {
        if (slice <= 0f || MathF.Abs(rotation) >= 0.01f) return null;
        if (fill >= 1f || method == FillMethod.None) return (centre, size);
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                // From the left unless filled from the end.
                float w = size.X * fill;
                float x = fromEnd ? centre.X + (size.X - w) / 2f : centre.X - (size.X - w) / 2f;
                return (new Vector2(x, centre.Y), new Vector2(w, size.Y));
            }
            case FillMethod.Vertical:
            {
                // Bottom up by default, as for a stretched picture; window y grows downward.
                float h = size.Y * fill;
                float y = fromEnd ? centre.Y - (size.Y - h) / 2f : centre.Y + (size.Y - h) / 2f;
                return (new Vector2(centre.X, y), new Vector2(size.X, h));
            }
            default:
                return null;
        }
    }

    /// <summary>The source part, destination and turning origin of a picture filled along one axis.</summary>
    static (Rectangle src, Rectangle dest, Vector2 origin) Part(Image image, Vector2 tex, Vector2 centre, Vector2 size, float fill)
    {
        var src = new Rectangle(0, 0, tex.X, tex.Y);
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        // Raylib puts this point of the destination at its X and Y and turns around it. Both are
        // the whole widget's centre, so a partial fill still turns around that centre.
        var origin = size / 2f;
        if (image.Fill == FillMethod.Horizontal)
        {
            src.Width = tex.X * fill;
            dest.Width = size.X * fill;
            // Width 100 at fill 0.25 from the end: the origin becomes 50 - 75 = -25, so the part
            // covers 25 to 50 right of the centre, the last quarter.
            if (image.FillFromEnd) { src.X = tex.X * (1f - fill); origin.X -= size.X * (1f - fill); }
        }
        else if (image.Fill == FillMethod.Vertical)
        {
            src.Height = tex.Y * fill;
            dest.Height = size.Y * fill;
            // Bottom up by default: the kept part is the lower one.
            if (!image.FillFromEnd) { src.Y = tex.Y * (1f - fill); origin.Y -= size.Y * (1f - fill); }
        }
        return (src, dest, origin);
    }

    /// <summary>Nine pieces: corners kept at <paramref name="border"/> pixels, edges and middle stretched.</summary>
    static void Sliced(Texture2D tex, Rectangle picture, Vector2 centre, Vector2 size, float texBorder, float border, Color colour)
    {
        // Capped at half the shorter side so opposite corners never overlap: border 30 on a 40 by
        // 100 box becomes 20, leaving a middle column of width 0 that the loop skips.
        border = MathF.Min(border, MathF.Min(size.X, size.Y) / 2f);
        float tb = MathF.Min(texBorder, MathF.Min(picture.Width, picture.Height) / 2f);
        float x0 = centre.X - size.X / 2f, y0 = centre.Y - size.Y / 2f;
        Span<float> dx = stackalloc float[] { x0, x0 + border, x0 + size.X - border, x0 + size.X };
        Span<float> dy = stackalloc float[] { y0, y0 + border, y0 + size.Y - border, y0 + size.Y };
        float px = picture.X, py = picture.Y;
        Span<float> sx = stackalloc float[] { px, px + tb, px + picture.Width - tb, px + picture.Width };
        Span<float> sy = stackalloc float[] { py, py + tb, py + picture.Height - tb, py + picture.Height };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var dest = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, colour);
            }
    }

    /// <summary>A pie slice of the picture from twelve o'clock, clockwise (counter-clockwise from the end).</summary>
    static void Radial(Texture2D tex, Rectangle picture, bool textured, Vector2 centre, Vector2 size, float rotation, float fill, bool reverse, Color colour)
    {
        // A full turn takes 64 triangles, a quarter 16, and a tiny slice still gets 3.
        int steps = Math.Max(3, (int)MathF.Ceiling(64 * fill));
        float sweep = fill * MathF.Tau * (reverse ? -1f : 1f);
        float turn = rotation * MathF.PI / 180f;
        var half = size / 2f;
        // A reversed sweep winds its triangles the other way, and culling would drop one of the
        // two directions.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textured ? tex.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vector2 Point(float a, out Vector2 uv)
        {
            // The edge of the rectangle in direction a (0 is up, clockwise on screen).
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Stretches the direction until its longer component is 1. At 45 degrees d is (0.707,
            // -0.707), k is 1.414 and the point is (1, -1), the top right corner.
            float k = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var local = d * k;
            // Taken before the turn below, so the picture rotates with the widget.
            uv = Uv(new Vector2(0.5f + local.X / 2f, 0.5f + local.Y / 2f));
            var p = local * half;
            return centre + new Vector2(p.X * MathF.Cos(turn) - p.Y * MathF.Sin(turn), p.X * MathF.Sin(turn) + p.Y * MathF.Cos(turn));
        }
        // A point of the picture (0 to 1 across it) as a point of its texture.
        Vector2 Uv(Vector2 inPicture) => textured
            ? new Vector2((picture.X + inPicture.X * picture.Width) / tex.Width, (picture.Y + inPicture.Y * picture.Height) / tex.Height)
            : inPicture;
        var middle = Uv(new Vector2(0.5f, 0.5f));
        var prev = Point(0f, out var prevUv);
        for (int i = 1; i <= steps; i++)
        {
            var next = Point(sweep * i / steps, out var nextUv);
            Rlgl.TexCoord2f(middle.X, middle.Y); Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(prevUv.X, prevUv.Y); Rlgl.Vertex2f(prev.X, prev.Y);
            Rlgl.TexCoord2f(nextUv.X, nextUv.Y); Rlgl.Vertex2f(next.X, next.Y);
            prev = next;
            prevUv = nextUv;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawLabel(Label label, UiDrawItem item)
    {
        var runs = label.Runs;
        if (runs.Count == 0 || item.Alpha <= 0f) return;
        var (centre, size, _) = Frame(label);
        float px = label.DrawnSize(fonts) * scale * MathF.Abs(label.Transform.LossyScale.Y);
        if (px < 3f) return;
        lineWidths.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            while (lineWidths.Count <= run.Line) lineWidths.Add(0f);
            lineWidths[run.Line] += fonts.Width(run.Text, px);
        }
        float lineHeight = px * Label.LineSpacing;
        float total = lineHeight * lineWidths.Count;
        float top = label.AlignV switch
        {
            TextAlignV.Top => centre.Y - size.Y / 2f,
            TextAlignV.Bottom => centre.Y + size.Y / 2f - total,
            _ => centre.Y - total / 2f,
        };
        // The glyph box is taller than the letters: centre the letters, not the box.
        top += (lineHeight - px) / 2f;
        float outline = label.Outline * scale, shadow = label.Shadow * scale;
        var dark = new Color((byte)0, (byte)0, (byte)0, (byte)Math.Clamp(210f * item.Alpha * label.Color.a, 0f, 255f));
        int left = label.VisibleCharacters < 0 ? int.MaxValue : label.VisibleCharacters;
        int line = -1;
        float x = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (left <= 0) break;
            if (run.Line != line)
            {
                line = run.Line;
                float w = lineWidths[line];
                x = label.Align switch
                {
                    TextAlign.Left => centre.X - size.X / 2f,
                    TextAlign.Right => centre.X + size.X / 2f - w,
                    _ => centre.X - w / 2f,
                };
            }
            var text = run.Text.AsSpan(0, Math.Min(run.Text.Length, left));
            left -= text.Length;
            var at = new Vector2(x, top + line * lineHeight);
            if (shadow > 0f) fonts.Draw(text, at + new Vector2(0f, shadow), px, dark);
            if (outline > 0f)
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    fonts.Draw(text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, px, dark);
                }
            x += fonts.Draw(text, at, px, ToColor(run.Color ?? label.Color, item.Alpha * (run.Color is null ? 1f : label.Color.a)));
        }
    }
}

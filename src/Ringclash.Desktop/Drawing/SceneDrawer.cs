using System.Numerics;
using Raylib_cs;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;
using Color = Raylib_cs.Color;
using Camera2D = Ringclash.Engine.Camera2D;

namespace Ringclash.Desktop.Drawing;

/// <summary>
/// Draws the scene's world sprites and labels into the viewport: gathers the active ones with their
/// regions and boxes, lets <see cref="DrawQueue"/> order them, and draws them, counting what reaches
/// Raylib's batcher in <see cref="Stats"/>.
/// </summary>
public sealed class SceneDrawer
{
    /// <summary>The dark outline behind every letter, in pixels down and right.</summary>
    const float ShadowOffset = 1.5f;
    /// <summary>Distance between the lines of a label, in letter heights.</summary>
    const float LineSpacing = 1.1f;

    /// <summary>What shows where the floor does not reach. The caller clears the viewport to it
    /// before <see cref="Draw"/>: a clear costs a fraction of a filled rectangle under a software renderer.</summary>
    public static readonly Color Background = new(24, 26, 34, 255);

    readonly DrawQueue queue = new();
    readonly List<Component> sources = new();
    readonly List<SpriteRegion> regions = new();
    readonly List<TilePiece> pieces = new();
    DrawStats stats;

    /// <summary>Whether items may join earlier runs of their texture (see <see cref="DrawQueue.Arrange"/>).</summary>
    public bool Group { get; set; } = true;

    /// <summary>Whether sprites and labels wholly outside the viewport are left out (they would draw nothing).</summary>
    public bool Cull { get; set; } = true;

    /// <summary>What the last <see cref="Draw"/> sent.</summary>
    public DrawStats Stats => stats;

    /// <summary>Draws every active sprite and label of <paramref name="scene"/> into <paramref name="viewport"/>, which shows <see cref="Background"/>.</summary>
    public void Draw(Scene scene, Rectangle viewport, ISpriteSource source, FontBook fonts)
    {
        stats.Clear();
        source.BeginFrame();

        var origin = new Vector2(viewport.X, viewport.Y);
        Gather(scene, origin, source, fonts);
        var cam = scene.Camera;
        foreach (int index in queue.Arrange(Group))
        {
            ref readonly var item = ref queue[index];
            if (sources[item.Source] is SpriteRenderer s) DrawSprite(cam, origin, s, regions[item.Source]);
            else DrawLabel(cam, origin, (TextLabel)sources[item.Source], fonts);
        }
    }

    /// <summary>Counts a quad drawn outside the world pass (the readout, debug shapes) from <paramref name="textureId"/>.</summary>
    public void Count(uint textureId, int quads) => stats.Use(textureId, quads);

    void Gather(Scene scene, Vector2 origin, ISpriteSource source, FontBook fonts)
    {
        queue.Clear();
        sources.Clear();
        regions.Clear();
        var cam = scene.Camera;
        float ppu = cam.PixelsPerUnit;
        float left = origin.X, top = origin.Y, right = origin.X + cam.ScreenWidth, bottom = origin.Y + cam.ScreenHeight;
        foreach (var s in scene.Sprites)
        {
            if (!s.IsActive || s.Sprite is null) continue;
            var t = s.Transform;
            var scale = t.LossyScale;
            var size = s.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
            if (size.X < 0.5f || size.Y < 0.5f) continue;
            var centre = cam.WorldToScreen(t.Position2) + origin;
            var (sin, cos) = MathF.SinCos(t.Rotation * (MathF.PI / 180f));
            float ex = (MathF.Abs(cos) * size.X + MathF.Abs(sin) * size.Y) / 2f;
            float ey = (MathF.Abs(sin) * size.X + MathF.Abs(cos) * size.Y) / 2f;
            if (Cull && (centre.X + ex < left || centre.Y + ey < top || centre.X - ex > right || centre.Y - ey > bottom)) continue;
            var region = source.Find(s.Sprite.Name);
            Add(s, region, s.Order, s.Id, region.Texture.Id, centre.X - ex, centre.Y - ey, centre.X + ex, centre.Y + ey);
        }
        foreach (var l in scene.Labels)
        {
            if (!l.IsActive || l.Text.Length == 0) continue;
            float px = l.Size * ppu;
            if (px < 4f) continue;
            var centre = cam.WorldToScreen(l.Transform.Position2) + origin;
            var (min, max) = TextBox(fonts, l.Text, centre, px);
            if (Cull && (max.X < left || max.Y < top || min.X > right || min.Y > bottom)) continue;
            Add(l, default, l.Order, l.Id, fonts.TextureOf(l.Text), min.X, min.Y, max.X, max.Y);
        }
    }

    void Add(Component item, SpriteRegion region, int order, int id, uint texture, float minX, float minY, float maxX, float maxY)
    {
        queue.Add(new DrawItem { Order = order, Id = id, Texture = texture, MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY, Source = sources.Count });
        sources.Add(item);
        regions.Add(region);
    }

    void DrawSprite(Camera2D cam, Vector2 origin, SpriteRenderer s, SpriteRegion region)
    {
        var t = s.Transform;
        var scale = t.LossyScale;
        var size = s.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * cam.PixelsPerUnit;
        var centre = cam.WorldToScreen(t.Position2) + origin;
        var copies = s.Tile.X > 0 && s.Tile.Y > 0 ? s.Size / s.Tile : Vector2.Zero;
        TilePieces.Cut(region.Source, region.Repeats, size, copies, pieces);
        var colour = ToColor(s.Color);
        // A wall runs far past the view: of an upright sprite only the copies in view are drawn.
        bool cullPieces = Cull && pieces.Count > 1 && t.Rotation == 0f;
        var corner = centre - size / 2f;
        int drawn = 0;
        foreach (var piece in pieces)
        {
            var source = piece.Source;
            // A mirrored sprite mirrors each copy and the order of the copies.
            var at = piece.Offset;
            if (scale.X < 0) { source.Width = -source.Width; at.X = size.X - at.X - piece.Size.X; }
            if (scale.Y < 0) { source.Height = -source.Height; at.Y = size.Y - at.Y - piece.Size.Y; }
            if (cullPieces)
            {
                var min = corner + at;
                if (min.X > origin.X + cam.ScreenWidth || min.Y > origin.Y + cam.ScreenHeight
                    || min.X + piece.Size.X < origin.X || min.Y + piece.Size.Y < origin.Y) continue;
            }
            // Every piece turns about the sprite's centre.
            Raylib.DrawTexturePro(region.Texture, source, new Rectangle(centre.X, centre.Y, piece.Size.X, piece.Size.Y), size / 2f - at, -t.Rotation, colour);
            drawn++;
        }
        stats.Sprites++;
        if (drawn > 0) stats.Use(region.Texture.Id, drawn);
    }

    void DrawLabel(Camera2D cam, Vector2 origin, TextLabel l, FontBook fonts)
    {
        float px = l.Size * cam.PixelsPerUnit;
        var centre = cam.WorldToScreen(l.Transform.Position2) + origin;
        // A dark outline keeps names readable over any floor or blade.
        var shadow = new Color(0, 0, 0, (int)(200 * l.Color.a));
        var colour = ToColor(l.Color);
        stats.Labels++;
        // Most labels are one line: only split the few that are not, so a frame allocates nothing for them.
        if (!l.Text.Contains('\n'))
        {
            DrawLine(fonts, l.Text, centre, px, shadow, colour);
            return;
        }
        var lines = l.Text.Split('\n');
        float lineHeight = px * LineSpacing;
        float top = centre.Y - lineHeight * (lines.Length - 1) / 2f;
        for (int i = 0; i < lines.Length; i++) DrawLine(fonts, lines[i], new Vector2(centre.X, top + i * lineHeight), px, shadow, colour);
    }

    void DrawLine(FontBook fonts, string text, Vector2 centre, float px, Color shadow, Color colour)
    {
        var at = centre - new Vector2(fonts.Width(text, px), px) / 2f;
        fonts.Draw(text, at + new Vector2(ShadowOffset, ShadowOffset), px, shadow, ref stats);
        fonts.Draw(text, at, px, colour, ref stats);
    }

    /// <summary>The box of a label's letters (and their outline) around <paramref name="centre"/>.</summary>
    static (Vector2 min, Vector2 max) TextBox(FontBook fonts, string text, Vector2 centre, float px)
    {
        float width = 0f;
        int lines = 1, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            width = MathF.Max(width, fonts.Width(text.AsSpan(start, i - start), px));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        var half = new Vector2(width, px + (lines - 1) * px * LineSpacing) / 2f;
        return (centre - half, centre + half + new Vector2(ShadowOffset, ShadowOffset));
    }

    static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f, 0f, 255f), (byte)Math.Clamp(c.a * 255f, 0f, 255f));
}

using System.Numerics;
using Raylib_cs;
using System.Diagnostics;
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Sound;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;
using Ringclash.Game;
using Color = Raylib_cs.Color;
using Camera2D = Ringclash.Engine.Camera2D;

namespace Ringclash.Desktop;

/// <summary>
/// The window host: a resizable Raylib window that keeps the portrait 9:16 design letterboxed,
/// feeds the mouse to the scene as a pointer, steps the scene on the real frame time and draws
/// its sprites and labels by draw order.
/// </summary>
public sealed class DesktopHost
{
    const int DefaultWidth = 540;
    const int DefaultHeight = 960;
    const float Portrait = 9f / 16f;
    /// <summary>Longest frame the game is stepped by, so a stall never turns into a jump.</summary>
    const float MaxFrameTime = 1f / 20f;

    readonly GameRoot root;
    readonly string contentDir;
    readonly RaylibAudio? audio;
    readonly List<(int order, int id, Component item)> drawList = new();
    Rectangle viewport;
    SpriteAtlas atlas = null!;
    FontBook fonts = null!;
    UiPainter ui = null!;
    readonly HostInput input = new();
    bool showDebug;

    public DesktopHost(GameRoot root, string contentDir)
    {
        this.root = root;
        this.contentDir = contentDir;
        audio = root.Options.Audio as RaylibAudio;
    }

    /// <summary>Runs until the window closes, or for <paramref name="frames"/> frames; writes <paramref name="screenshot"/> of the last one.</summary>
    public int Run(int? frames, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Ringclash");
        // The host paces the frames itself, polling input while it waits (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);
        atlas = new SpriteAtlas(contentDir);
        // Drawing every picture takes a second or so: do it once, before the first frame.
        atlas.Preload(ArtBook.Names);
        fonts = new FontBook(Path.Combine(contentDir, "fonts"));
        ui = new UiPainter(atlas, fonts);
        var scene = root.SceneHost;
        scene.UI.TextMeasure = fonts;
        scene.UI.Sprites = new AtlasSpriteInfo(atlas);
        bool captured = false;
        int frame = 0;
        scene.Render = () =>
        {
            ui.Prepare(scene);
            Draw(scene);
            if (screenshot is not null && frames is int last && frame == last - 1) captured = Capture(screenshot);
            Raylib.EndDrawing();
        };
        var clock = Stopwatch.StartNew();
        double last = 0;
        try
        {
            Layout(scene);
            input.Collect(scene, ViewportOrigin);
            while (!Raylib.WindowShouldClose() && (frames is null || frame < frames))
            {
                Layout(scene);
                if (input.DebugToggled) { showDebug = !showDebug; input.DebugToggled = false; }
                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                last = now;
                scene.Step(Math.Clamp(dt, 0f, MaxFrameTime));
                audio?.Update();
                // Drawing ended with a poll of the window's events.
                input.Collect(scene, ViewportOrigin);
                frame++;
                WaitForNextFrame(scene, clock, now + FrameTime);
            }
        }
        finally
        {
            scene.Render = null;
            atlas.Unload();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        if (screenshot is not null && !captured)
        {
            Console.Error.WriteLine($"Ringclash: {ScreenshotFile.Problem(screenshot, "the window closed or the picture could not be written")}");
            return 1;
        }
        return 0;
    }

    const double FrameTime = 1.0 / 60.0;

    Vector2 ViewportOrigin => new(viewport.X, viewport.Y);

    /// <summary>Sleeps to the next frame in short steps, polling the window after each, so a click
    /// shorter than a frame is still seen as a press and a release.</summary>
    void WaitForNextFrame(Scene scene, Stopwatch clock, double until)
    {
        while (clock.Elapsed.TotalSeconds < until)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            input.Collect(scene, ViewportOrigin);
        }
    }

    /// <summary>Fits the largest 9:16 viewport into the window and tells the camera its pixel size.</summary>
    void Layout(Scene scene)
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float vh = MathF.Min(h, w / Portrait);
        float vw = vh * Portrait;
        viewport = new Rectangle((w - vw) / 2f, (h - vh) / 2f, vw, vh);
        scene.Camera.SetScreen(MathF.Max(1f, vw), MathF.Max(1f, vh));
    }

    void Draw(Scene scene)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        Raylib.DrawRectangleRec(viewport, new Color(24, 26, 34, 255));

        drawList.Clear();
        foreach (var s in scene.Sprites)
            if (s.IsActive && s.Sprite is not null) drawList.Add((s.Order, s.Id, s));
        foreach (var l in scene.Labels)
            if (l.IsActive && l.Text.Length > 0) drawList.Add((l.Order, l.Id, l));
        drawList.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.id.CompareTo(b.id));

        var cam = scene.Camera;
        foreach (var (_, _, item) in drawList)
        {
            if (item is SpriteRenderer s) DrawSprite(cam, s);
            else DrawLabel(cam, (TextLabel)item);
        }
        ui.Draw(scene, viewport);
        if (showDebug) DrawDebug(scene);
        Raylib.EndScissorMode();
    }

    void DrawSprite(Camera2D cam, SpriteRenderer s)
    {
        var tex = atlas.Get(s.Sprite!);
        var t = s.Transform;
        var scale = t.LossyScale;
        float ppu = cam.PixelsPerUnit;
        var size = s.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
        if (size.X < 0.5f || size.Y < 0.5f) return;
        var centre = ToWindow(cam, t.Position2);
        var source = new Rectangle(0, 0, tex.Width, tex.Height);
        if (s.Tile.X > 0 && s.Tile.Y > 0)
        {
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            source.Width = tex.Width * s.Size.X / s.Tile.X;
            source.Height = tex.Height * s.Size.Y / s.Tile.Y;
        }
        if (scale.X < 0) source.Width = -source.Width;
        if (scale.Y < 0) source.Height = -source.Height;
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        Raylib.DrawTexturePro(tex, source, dest, size / 2f, -t.Rotation, ToColor(s.Color));
    }

    void DrawLabel(Camera2D cam, TextLabel l)
    {
        float px = l.Size * cam.PixelsPerUnit;
        if (px < 4f) return;
        var centre = ToWindow(cam, l.Transform.Position2);
        // A dark outline keeps names readable over any floor or blade.
        var shadow = new Color(0, 0, 0, (int)(200 * l.Color.a));
        var colour = ToColor(l.Color);
        // Most labels are one line: only split the few that are not, so a frame allocates nothing for them.
        if (!l.Text.Contains('\n'))
        {
            DrawLine(l.Text, centre, px, shadow, colour);
            return;
        }
        var lines = l.Text.Split('\n');
        float lineHeight = px * 1.1f;
        float top = centre.Y - lineHeight * (lines.Length - 1) / 2f;
        for (int i = 0; i < lines.Length; i++) DrawLine(lines[i], new Vector2(centre.X, top + i * lineHeight), px, shadow, colour);
    }

    void DrawLine(string text, Vector2 centre, float px, Color shadow, Color colour)
    {
        var at = centre - new Vector2(fonts.Width(text, px), px) / 2f;
        fonts.Draw(text, at + new Vector2(1.5f, 1.5f), px, shadow);
        fonts.Draw(text, at, px, colour);
    }

    void DrawDebug(Scene scene)
    {
        int fps = Raylib.GetFPS();
        fonts.Draw($"{fps} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms  sprites {scene.Sprites.Count}",
            new Vector2(viewport.X + 8, viewport.Y + 8), 18, Color.Yellow);
    }

    Vector2 ToWindow(Camera2D cam, Vector2 world) => cam.WorldToScreen(world) + new Vector2(viewport.X, viewport.Y);

    static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f, 0f, 255f), (byte)Math.Clamp(c.a * 255f, 0f, 255f));

    bool Capture(string file)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir is not null) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(image, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The path was tried before the window opened; what changed since is reported after the run.
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using System.Numerics;
using Raylib_cs;
using System.Diagnostics;
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Diagnostics;
using Ringclash.Desktop.Replay;
using Ringclash.Desktop.Drawing;
using Ringclash.Desktop.Sound;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;
using Ringclash.Game;
using Color = Raylib_cs.Color;

namespace Ringclash.Desktop;

/// <summary>
/// The window host: a resizable Raylib window that keeps the portrait 9:16 design letterboxed,
/// feeds the mouse to the scene as a pointer, steps the scene on the real frame time and draws
/// its sprites and labels by draw order.
/// </summary>
public sealed partial class DesktopHost
{
    const int DefaultWidth = 540;
    const int DefaultHeight = 960;
    const float Portrait = 9f / 16f;
    /// <summary>Longest frame the game is stepped by, so a stall never turns into a jump.</summary>
    const float MaxFrameTime = 1f / 20f;

    readonly WindowStart early;
    readonly SceneDrawer world = new();
    readonly DebugReadout readout = new();
    readonly ColliderOverlay colliders = new();
    GameRoot root = null!;
    RaylibAudio? audio;
    Rectangle viewport;
    SpriteAtlas atlas = null!;
    FontBook fonts = null!;
    UiPainter ui = null!;
    readonly HostInput input = new();
    bool showDebug;
    bool closeRequested;

    /// <summary>
    /// Whether the window was asked to close. Raylib answers only for its last poll of the window's
    /// events, forgetting a request at the next poll, and the host polls many times a frame while it
    /// waits; so every poll's answer is read, and a request once seen is kept. The player's Quit
    /// ends the run the same way.
    /// </summary>
    bool CloseRequested => closeRequested |= Raylib.WindowShouldClose() || StopRequested() || root.QuitRequested;

    /// <summary>A stop asked from outside the window (a signal): the run ends as if the window were closed.</summary>
    public Func<bool> StopRequested { get; init; } = () => false;

    /// <param name="early">What the window takes, being made on workers while it opens.</param>
    public DesktopHost(WindowStart early) => this.early = early;

    /// <summary>
    /// Opens the window, hidden, and puts the fonts and every picture of a match on the GPU. It needs
    /// no game, so it runs while the design tables are still being read; <see cref="Run"/> shows it.
    /// </summary>
    public void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every sprite and letter brings its own soft edge in its alpha, so it would
        // change nothing on screen and only cost time opening the window and filling the frame.
        // High-DPI: the window is sized in screen points and drawn at the screen's own pixel density.
        // Hidden until it stands where the last run left it, so it never jumps there in view.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Ringclash");
        // The host paces the frames itself, polling input while it waits (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            fonts = new FontBook(early.Fonts.GetAwaiter().GetResult());
        }
        catch (FontException)
        {
            Raylib.CloseWindow();
            throw;
        }
        // Every picture of a match is on the GPU before the first frame.
        atlas = early.Art.GetAwaiter().GetResult();
        atlas.Upload();
        WarmDrawing();
    }

    /// <summary>
    /// Draws a little from every texture, each way a frame draws, into the hidden window, never shown: the
    /// driver prepares its shaders and textures on first use (about 10 ms under Mesa's software renderer),
    /// and here that happens while the game is still being built on a worker instead of in the first frame,
    /// which clears all of it.
    /// </summary>
    void WarmDrawing()
    {
        Raylib.BeginDrawing();
        Raylib.BeginScissorMode(0, 0, DefaultWidth, DefaultHeight);
        atlas.BeginFrame();
        var corner = new Rectangle(0, 0, 8, 8);
        foreach (var page in atlas.Pages) Raylib.DrawTexturePro(page.Texture, corner, corner, Vector2.Zero, 0f, Color.White);
        var floor = atlas.Find(SpriteNames.FLOOR);
        Raylib.DrawTexturePro(floor.Texture, floor.Source, corner, Vector2.Zero, 0f, Color.White);
        fonts.Draw("Aa", Vector2.Zero, 20f, Color.White);
        Raylib.DrawRectangle(0, 0, 4, 4, Color.White);
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Closes a window that <see cref="Run"/> never got to (the game could not be built).</summary>
    public void Close()
    {
        atlas.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Shows the opened window and runs <paramref name="game"/> in it until it closes, or for <paramref name="frames"/> frames; writes <paramref name="screenshot"/> of the last one.</summary>
    /// <param name="recorder">Keeps every frame's time and input when the run is recorded.</param>
    /// <param name="player">Replays a recording instead of the window's input and clock.</param>
    /// <param name="log">Keeps what each frame cost the game thread.</param>
    public int Run(GameRoot game, int? frames, string? screenshot, ReplayRecorder? recorder = null, ReplayPlayer? player = null, FrameLog? log = null)
    {
        root = game;
        audio = root.Options.Audio as RaylibAudio;
        var window = new HostWindow(root.Preferences, DefaultWidth, DefaultHeight);
        window.Restore();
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
            if (log is not null)
            {
                // The batch is sent here rather than in EndDrawing, so that its sending counts and the swap does not.
                Rlgl.DrawRenderBatchActive();
                log.Submitted();
            }
            Raylib.EndDrawing();
            if (frame == 0)
            {
                log?.FirstFrameShown();
                FirstUse.Warm();
            }
        };
        var clock = Stopwatch.StartNew();
        double last = 0;
        try
        {
            Layout(scene);
            bool live = player is null;
            if (live) input.Collect(scene, ViewportOrigin);
            while (!CloseRequested && (frames is null || frame < frames))
            {
                log?.BeginFrame();
                Layout(scene);
                if (input.DebugToggled) { showDebug = !showDebug; input.DebugToggled = false; }
                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                last = now;
                dt = Math.Clamp(dt, 0f, MaxFrameTime);
                if (player is not null && !player.Next(scene, out dt)) break;
                recorder?.BeginFrame(dt);
                scene.Step(dt);
                audio?.Update();
                if (root.WatchRequested is MatchReplay wanted)
                {
                    root.WatchRequested = null;
                    WatchBeside(wanted);
                }
                NoteMatch();
                var keys = scene.Keyboard;
                if (keys.WentDown(Key.F11) || (keys.WentDown(Key.Enter) && (keys.IsDown(Key.LeftAlt) || keys.IsDown(Key.RightAlt)))) window.ToggleFullscreen();
                // Drawing ended with a poll of the window's events.
                if (live) input.Collect(scene, ViewportOrigin);
                frame++;
                WaitForNextFrame(scene, clock, now + FrameTime, live);
                log?.EndFrame(fonts.Bakes);
            }
        }
        finally
        {
            scene.Render = null;
            window.Save();
            Close();
        }
        if (screenshot is not null && !captured)
        {
            ErrorLine.Write(ScreenshotFile.Problem(screenshot, "the window closed or the picture could not be written"));
            return 1;
        }
        return 0;
    }

    const double FrameTime = 1.0 / 60.0;

    bool inMatch;

    /// <summary>Tells the start profile when a match has been played through, back out of it.</summary>
    void NoteMatch()
    {
        bool now = UI.Ins.isInGamePlay;
        if (inMatch && !now) StartProfile.MatchPlayed();
        inMatch = now;
    }

    Vector2 ViewportOrigin => new(viewport.X, viewport.Y);

    /// <summary>Sleeps to the next frame in short steps, polling the window after each, so a click
    /// shorter than a frame is still seen as a press and a release.</summary>
    void WaitForNextFrame(Scene scene, Stopwatch clock, double until, bool live)
    {
        while (clock.Elapsed.TotalSeconds < until && !CloseRequested)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            // A replay takes its input from the recording; the window's is left unread.
            if (live) input.Collect(scene, ViewportOrigin);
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
        Raylib.ClearBackground(SceneDrawer.Background);
        world.Draw(scene, viewport, atlas, fonts);
        if (root.DevKeys is { ShowColliders: true }) colliders.Draw(scene, viewport);
        ui.Draw(scene, viewport);
        if (showDebug) readout.Draw(fonts, new Vector2(viewport.X + 8, viewport.Y + 8), scene.Sprites.Count, world.Stats);
        Raylib.EndScissorMode();
    }

    bool Capture(string file)
    {
        var image = Raylib.LoadImageFromScreen();
        // Written beside the file and renamed over it, so that nothing is written through what stands there.
        string temp = "";
        try
        {
            temp = OutputFile.TempOf(file);
            if (!Raylib.ExportImage(image, temp)) return false;
            OutputFile.Replace(temp, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The path was tried before the window opened; what changed since is reported after the run.
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (temp.Length > 0) OutputFile.TryDelete(temp);
        }
    }
}

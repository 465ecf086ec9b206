using System.Diagnostics;
using Raylib_cs;
using Ringclash.Desktop.Clips;
using Ringclash.Desktop.Diagnostics;
using Ringclash.Desktop.Drawing;
using Ringclash.Desktop.Sound;
using Ringclash.Desktop.Ui;
using Ringclash.Engine;
using Ringclash.Game;
using Color = Raylib_cs.Color;

namespace Ringclash.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>
    /// Shows a kept match on the replay screen: the window's input goes to the controls, the replayed
    /// match takes its own from the tape, and each frame draws the match seen from the followed hero
    /// with the controls over it. Ends when the controls go back or the window closes.
    /// </summary>
    public int Watch(ReplayWatch watch, ReplayControls controls, string dataFolder, Func<bool> back, int? frames, string? screenshot, FrameLog? log = null)
    {
        root = watch.Root;
        audio = root.Options.Audio as RaylibAudio;
        var window = new HostWindow(root.Preferences, DefaultWidth, DefaultHeight);
        window.Restore();
        ui = new UiPainter(atlas, fonts);
        bool captured;
        try
        {
            captured = WatchLoop(watch, controls, dataFolder, back, frames, screenshot, log);
        }
        finally
        {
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

    /// <summary>
    /// The results' REPLAY: the game steps aside, a game of its own plays the match on the replay screen,
    /// and the game comes back as it was (its music too) when the screen goes back.
    /// </summary>
    void WatchBeside(MatchReplay replay)
    {
        var live = root;
        var liveAudio = AudioManager.ins;
        liveAudio.musicAudio.Stop();
        var aside = live.StepAside();
        try
        {
            var options = new GameOptions { ContentDir = live.Options.ContentDir, Audio = live.Options.Audio, Warnings = live.Options.Warnings };
            using var watch = new ReplayWatch(replay, options);
            var screen = ReplayControlsLayout.Build(new UiBuilder(new Scene(0, options.ScreenWidth, options.ScreenHeight)), watch);
            bool back = false;
            screen.onBack = () => back = true;
            string dataFolder = live.DataFolder is FileDataFolder saves ? saves.FolderPath : DataFolderLocation.Resolve(null);
            WatchLoop(watch, screen, dataFolder, () => back, null, null);
        }
        finally
        {
            aside.Dispose();
            root = live;
            liveAudio.PlayMusic(liveAudio.musicType);
        }
    }

    /// <summary>Runs the replay screen until it goes back or the window closes; whether the screenshot asked for was taken.</summary>
    bool WatchLoop(ReplayWatch watch, ReplayControls screen, string dataFolder, Func<bool> back, int? frames, string? screenshot, FrameLog? log = null)
    {
        var controls = screen.Scene;
        var saving = new ClipSaving(ClipFolder.Pictures(Environment.GetEnvironmentVariable), dataFolder);
        bool clipAsked = false;
        screen.onSaveClip = () => clipAsked = !saving.Busy;
        root = watch.Root;
        Prepare(controls);
        Prepare(watch.World);
        watch.onNewWorld = scene =>
        {
            root = watch.Root;
            Prepare(scene);
        };
        bool captured = false;
        int frame = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        Layout(controls);
        input.Collect(controls, ViewportOrigin);
        while (!CloseRequested && !back() && (frames is null || frame < frames))
        {
            log?.BeginFrame();
            Layout(controls);
            double now = clock.Elapsed.TotalSeconds;
            float dt = Math.Clamp((float)(now - last), 0f, MaxFrameTime);
            last = now;
            controls.Step(dt);
            if (clipAsked)
            {
                clipAsked = false;
                SaveClip(watch, screen, saving);
            }
            watch.Advance(dt);
            saving.Show(screen);
            audio?.Update();
            DrawWatch(watch, controls);
            if (screenshot is not null && frames is int end && frame == end - 1) captured = Capture(screenshot);
            if (log is not null)
            {
                Rlgl.DrawRenderBatchActive();
                log.Submitted();
            }
            Raylib.EndDrawing();
            input.Collect(controls, ViewportOrigin);
            frame++;
            WaitForNextFrame(controls, clock, now + FrameTime, live: true);
            log?.EndFrame(fonts.Bakes);
        }
        return captured;
    }

    /// <summary>The clip the player asked for, from where the replay stands and back there after.</summary>
    void SaveClip(ReplayWatch watch, ReplayControls screen, ClipSaving saving)
    {
        if (saving.Folder(screen) is not string folder) return;
        float at = watch.Seconds;
        var span = screen.ClipToSave();
        var frames = CaptureClip(watch, span);
        watch.SeekTo(at);
        saving.Started(ClipJob.Start(frames, Path.Combine(folder, ClipFolder.FileName(DateTime.Now))), screen);
    }

    void Prepare(Scene scene)
    {
        scene.UI.TextMeasure = fonts;
        scene.UI.Sprites = new AtlasSpriteInfo(atlas);
    }

    /// <summary>
    /// The match as the window sees it, centred on the followed hero, then the controls. The match's camera
    /// is lent to the drawing and given back as it was, since what is on camera changes how a match plays.
    /// </summary>
    void DrawWatch(ReplayWatch watch, Scene? controls)
    {
        var scene = watch.World;
        var cam = scene.Camera;
        var (position, width, height) = (cam.Position, cam.ScreenWidth, cam.ScreenHeight);
        cam.Position = watch.ViewCentre();
        cam.SetScreen(MathF.Max(1f, viewport.Width), MathF.Max(1f, viewport.Height));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        Raylib.ClearBackground(SceneDrawer.Background);
        using (scene.UI.HoldWalk())
        {
            ui.Prepare(scene);
            world.Draw(scene, viewport, atlas, fonts);
            // The controls' ranking, which takes clicks, is drawn where the match's own stands.
            ui.Draw(scene, viewport, controls is null ? null : watch.HudRanking);
        }
        if (controls is not null)
        {
            using var hold = controls.UI.HoldWalk();
            ui.Prepare(controls);
            ui.Draw(controls, viewport);
        }
        Raylib.EndScissorMode();
        cam.Position = position;
        cam.SetScreen(width, height);
    }
}

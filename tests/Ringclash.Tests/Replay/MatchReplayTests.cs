/*
 * Plays whole matches with scripted input, then replays them in a second game and compares the
 * digests of the two endings. Record drives a Pilot through one or more matches and returns the
 * last one's replay, both as kept in memory and as the file's text; Rerun builds a new GameRoot
 * from a replay and plays it through. GameController.ins is static, so the recording game is
 * disposed before the rerun starts.
 */
using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Replay;

/// <summary>Every match keeps its replay, and the replay played in a game of its own ends exactly as the match did.</summary>
[Collection(GameCollection.Name)]
public sealed class MatchReplayTests
{
    const string Build = "test-build";

    static GameOptions Options(int seed) => new() { Seed = seed, Clock = new FixedClock(new DateOnly(2026, 12, 24)), Ads = AdStandIn.Instant, Build = Build };

    /// <summary>How the test player plays: where it points and whether it presses, frame by frame.</summary>
    sealed class Pilot(Scene scene, bool windowLike)
    {
        /// <summary>
        /// Counts each stepped frame and also drives the input pattern and the step lengths, so the
        /// same count gives the same jitter.
        /// </summary>
        public int frame;
        public bool revived, paused;

        /// <summary>Reports this frame's input as a host would, then steps the frame.</summary>
        public void Play(UI_InGame hud, int pauseAt)
        {
            var game = GameController.ins;
            var me = game.player;
            // The offer is clicked only while its countdown runs, and only once for each Pilot.
            if (hud.revenge.Owner.IsActiveInScene && hud.revenge.ct.IsRunning && !revived)
            {
                revived = true;
                Click(hud.revenge.revivalBtn);
                return;
            }
            // A pauseAt of -1 means no pause, since frame never goes below 0. The pause lasts 94
            // frames: two for each tap of Escape and 90 between them.
            if (frame == pauseAt)
            {
                paused = true;
                Tap(Key.Escape);
                for (int i = 0; i < 90; i++) Frame();
                Tap(Key.Escape);
                return;
            }
            if (me is not null && me.m_Obj.IsActiveInScene)
            {
                var target = game.activeControllers.Where(r => r != me).MinBy(r => Vector3.DistanceSquared(r.Transform.Position, me.Transform.Position));
                // The small offset keeps Normalize from dividing by zero when both stand on the
                // same spot: the sum is then (0.001, 0), which gives (1, 0).
                var toward = target is null ? Vector2.UnitX : Vector2.Normalize((target.Transform.Position2 - me.Transform.Position2) + new Vector2(0.001f, 0f));
                var screen = scene.Camera.WorldToScreen(me.Transform.Position2 + toward * 2f);
                // The pointer is pressed for 110 frames out of every 150 and shifted by a few
                // pixels each frame, so the recording holds presses, releases and steady movement.
                // It is reported before Frame, so the step sees it.
                scene.Pointer.Report(frame % 150 < 110, screen + new Vector2(frame % 7, -(frame % 5)));
            }
            if (windowLike)
            {
                // The window reports every held key and the pad each frame, changed or not.
                foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D, Key.Escape }) scene.Keyboard.ReportKeyState(key, false);
                scene.Gamepad.Report(false, Vector2.Zero, PadButton.None);
            }
            Frame();
        }

        void Frame()
        {
            // The step varies by up to 0.0014 s either way in a cycle of five frames, so the
            // recorded match does not run on even steps.
            scene.Step(HeadlessHost.FrameTime + (frame % 5 - 2) * 0.0007f);
            frame++;
        }

        /// <summary>
        /// Press and release each get a frame of their own; reported within a single step, the key
        /// might never be seen as down.
        /// </summary>
        void Tap(Key key)
        {
            scene.Keyboard.ReportKeyState(key, true);
            Frame();
            scene.Keyboard.ReportKeyState(key, false);
            Frame();
        }

        void Click(Component widget)
        {
            var at = scene.UI.CanvasToScreen(widget.Owner.Get<RectTransform>()!.CanvasCenter);
            scene.Pointer.Report(true, at);
            Frame();
            scene.Pointer.Report(false, at);
            Frame();
        }
    }

    /// <summary>Plays matches of <paramref name="seed"/> until the last one ends; its replay as kept in memory and as written.</summary>
    static (MatchReplay kept, string file, bool revived, bool paused) Record(int seed, int matchesBefore, bool windowLike, int pauseAt)
    {
        using var root = new GameRoot(Options(seed));
        var scene = root.SceneHost;
        var pilot = new Pilot(scene, windowLike);
        var hud = QuickMatchRunner.Start();
        // Earlier matches are played in the same game, so the recorded one starts from whatever
        // they left behind and not from a fresh start. Play goes on for 30 frames after each ends,
        // before the restart.
        for (int m = 0; m < matchesBefore; m++)
        {
            while (!hud.IsOver && pilot.frame < 60 * 200) pilot.Play(hud, -1);
            for (int i = 0; i < 30; i++) pilot.Play(hud, -1);
            hud = QuickMatchRunner.Restart();
        }
        // Counting from 0 again makes pauseAt refer to the last match and gives that match the
        // full limit of 12000 frames.
        pilot.frame = 0;
        while (!hud.IsOver && pilot.frame < 60 * 200) pilot.Play(hud, pauseAt);
        Assert.True(hud.IsOver);
        var kept = GameController.ins.lastReplay!;
        Assert.NotNull(kept);
        // No frame is stepped between the end of the match and this check, so the scene is still
        // in the state the digest was taken from.
        Assert.Equal(MatchDigest.Of(scene), kept.Digest);
        return (kept, root.DataFolder.ReadAllText(MatchReplay.FILE_NAME), pilot.revived, pilot.paused);
    }

    static string Rerun(MatchReplay replay)
    {
        // The base options carry seed 0, which none of the recordings use, so the match's own
        // start has to come from the replay.
        using var root = new GameRoot(MatchRerun.OptionsFor(replay, Options(0)));
        var rerun = MatchRerun.Begin(root, replay);
        string digest = rerun.PlayThrough();
        Assert.True(GameController.ins.clock.IsOver);
        // Playing a replay must not leave a replay file of its own.
        Assert.False(root.DataFolder.Exists(MatchReplay.FILE_NAME));
        return digest;
    }

    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(23, 0, true)]
    [InlineData(23, 1, false)]
    [InlineData(48, 2, true)]
    public void A_seeded_match_with_pointer_input_replayed_from_its_file_ends_with_the_same_digest(int seed, int matchesBefore, bool windowLike)
    {
        var (kept, file, _, _) = Record(seed, matchesBefore, windowLike, pauseAt: -1);
        var read = MatchReplayFile.Read(file, Build, "'last-match.replay'");
        // Comparing frames and events first tells a loss in the file apart from a rerun that
        // drifts.
        Assert.Equal(kept.Frames, read.Frames);
        Assert.Equal(kept.Events, read.Events);

        Assert.Equal(kept.Digest, Rerun(read));
    }

    [Fact]
    public void A_match_with_a_revival_and_a_pause_replays_to_the_same_digest()
    {
        var (kept, _, revived, paused) = Record(seed: 9, matchesBefore: 1, windowLike: true, pauseAt: 600);
        // Without these two checks, a seed whose match brings no revival or pause would pass
        // without testing either.
        Assert.True(revived, "the player took the revival offer");
        Assert.True(paused);

        Assert.Equal(kept.Digest, Rerun(kept));
    }
}

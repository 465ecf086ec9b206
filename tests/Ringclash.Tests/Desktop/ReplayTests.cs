/*
 * Covers the replay path from end to end: a ReplayRecorder attached to a scene writes a file,
 * ReplayFile.Read returns its header and frames, ReplayRun.OptionsFor turns the header into game
 * options, and a ReplayPlayer feeds the frames to ReplayRun.Headless. Runs are compared by their
 * ReplayRun.Fingerprint. The first tests do this in code for a match, for the home screen and for
 * a saved profile; the last ones use the command line, including the replay files it must refuse.
 * In each recorded frame, input is reported first, then BeginFrame is called, then Step.
 */
using System.Numerics;
using Ringclash.Desktop.Replay;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>Recording a run's input and playing it back.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ringclash-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Hides the File class of System.IO within this class, which is why that class is written out
    /// in full below.
    /// </summary>
    string File(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Only the seed varies between tests; the date and the ads stay fixed so that runs can be
    /// repeated.
    /// </summary>
    static GameOptions Options(int seed) => new() { Seed = seed, Clock = new FixedClock(new DateOnly(2026, 12, 24)), Ads = AdStandIn.Instant };

    [Fact]
    public void A_recorded_run_with_pointer_input_replayed_headless_ends_in_the_same_state()
    {
        var options = Options(seed: 77);
        string recorded;
        using (var root = new GameRoot(options))
        {
            QuickMatchRunner.Start();
            var header = ReplayRun.HeaderFor(options, options.DataFolder, RunStart.Match);
            var recorder = new ReplayRecorder(File("run.rcr"), header, root.SceneHost);
            var scene = root.SceneHost;
            for (int i = 0; i < 400; i++)
            {
                float angle = i * 0.05f;
                // The pointer circles (540, 960) at a radius of 300 and is down for 60 of every 90
                // frames.
                scene.Pointer.Report(i % 90 < 60, new Vector2(540f + 300f * MathF.Cos(angle), 960f + 300f * MathF.Sin(angle)));
                // Typed text is recorded as well; this letter lies outside ASCII, so its encoding
                // is tested too.
                if (i == 200) scene.Keyboard.ReportText("é");
                // Frame times run from about 13.7 to 19.7 ms in a cycle of seven, so a replay that
                // assumed a steady 60 frames a second would drift from the recording.
                float dt = 1f / 60f + (i % 7 - 3) * 0.001f;
                recorder.BeginFrame(dt);
                scene.Step(dt);
            }
            recorded = ReplayRun.Fingerprint(scene);
            // The file must be finished before ReplayFile.Read opens it.
            recorder.Dispose();
        }

        var (read, frames) = ReplayFile.Read(File("run.rcr"), ReplayFile.BuildOf(options.ContentDir));
        Assert.Equal(400, frames.Count);
        string replayed;
        using (var root = new GameRoot(ReplayRun.OptionsFor(read, new GameOptions())))
        {
            QuickMatchRunner.Start();
            var player = new ReplayPlayer(frames);
            // There is no real frame limit here, so the result of 400 shows that the run stops
            // when the recorded frames are used up.
            Assert.Equal(400, ReplayRun.Headless(root.SceneHost, int.MaxValue, null, null, player));
            replayed = ReplayRun.Fingerprint(root.SceneHost);
        }

        Assert.Equal(recorded, replayed);
        // The input mattered: without it the same seed ends elsewhere.
        string idle;
        using (var root = new GameRoot(options))
        {
            QuickMatchRunner.Start();
            // Uses the same uneven frame times as the recording, so that only the missing input
            // can explain a different end.
            for (int i = 0; i < 400; i++) root.SceneHost.Step(1f / 60f + (i % 7 - 3) * 0.001f);
            idle = ReplayRun.Fingerprint(root.SceneHost);
        }
        Assert.NotEqual(recorded, idle);
    }

    [Fact]
    public void A_run_begun_on_the_home_screen_replays_from_the_home_screen()
    {
        var options = Options(seed: 31);
        string recorded;
        using (var root = new GameRoot(options))
        {
            // Recording starts before Begin, and the header notes Home, which the replay below
            // reads to begin in the same place.
            var recorder = new ReplayRecorder(File("home.rcr"), ReplayRun.HeaderFor(options, options.DataFolder, RunStart.Home), root.SceneHost);
            Assert.Null(ReplayRun.Begin(RunStart.Home));
            var scene = root.SceneHost;
            var play = Vector2.Zero;
            for (int i = 0; i < 500; i++)
            {
                // Components join the scene's lists at its first frame.
                if (i == 1) play = scene.UI.CanvasToScreen(scene.Components.OfType<UIHome>().Single().playBtn.Owner.Get<RectTransform>()!.CanvasCenter);
                // The press at frame 30 and the release at frame 32 make one click, held for two
                // frames. The position was found at frame 1.
                if (i == 30) scene.Pointer.Report(true, play);
                if (i == 32) scene.Pointer.Report(false, play);
                // From frame 401 the pointer drifts right by one unit a frame, down for 30 of
                // every 40, so the recording also holds input given well after the click.
                if (i > 400) scene.Pointer.Report(i % 40 < 30, play + new Vector2(i - 400, 0f));
                recorder.BeginFrame(1f / 60f);
                scene.Step(1f / 60f);
            }
            // Without this check, a missed click would leave both runs on the home screen and the
            // comparison would prove little.
            Assert.True(GameController.ins.heroInfors.Count > 0, "the click on Play did not start a match");
            recorded = ReplayRun.Fingerprint(scene);
            recorder.Dispose();
        }

        var (header, frames) = ReplayFile.Read(File("home.rcr"), ReplayFile.BuildOf(options.ContentDir));
        using (var root = new GameRoot(ReplayRun.OptionsFor(header, new GameOptions())))
        {
            Assert.Equal(RunStart.Home, header.Start);
            ReplayRun.Begin(header.Start);
            // The player is given the same start as Begin.
            ReplayRun.Headless(root.SceneHost, int.MaxValue, null, null, new ReplayPlayer(frames, header.Start));
            Assert.Equal(recorded, ReplayRun.Fingerprint(root.SceneHost));
        }
    }

    [Fact]
    public void A_replay_starts_from_the_profile_it_was_recorded_with_and_leaves_the_saves_alone()
    {
        var saves = new MemoryDataFolder();
        var options = Options(seed: 5) with { DataFolder = saves };
        using (var root = new GameRoot(options))
        {
            // Set before HeaderFor is called, because the header carries the profile as it stands
            // at that moment.
            GameManager.ins.PlayerCoin = 4321;
            var header = ReplayRun.HeaderFor(options, saves, RunStart.Match);
            // No frame is recorded: the header alone is enough for this test.
            new ReplayRecorder(File("coins.rcr"), header, root.SceneHost).Dispose();
        }
        var (read, _) = ReplayFile.Read(File("coins.rcr"), ReplayFile.BuildOf(options.ContentDir));

        var replay = ReplayRun.OptionsFor(read, new GameOptions());
        using (new GameRoot(replay))
        {
            Assert.Equal(4321, GameManager.ins.PlayerCoin);
            // A write during the replay, which must go to the replay's own data folder.
            GameManager.ins.PlayerCoin = 1;
        }

        // Compares references: the replay works on another folder object than the one that holds
        // the player's saves.
        Assert.NotSame(saves, replay.DataFolder);
        // Seed, date and ads come from the header, not from the fresh GameOptions passed to
        // OptionsFor.
        Assert.Equal((5, new DateOnly(2026, 12, 24), AdStandIn.Instant), (replay.Seed, replay.Clock.Today, replay.Ads));
    }

    [Fact]
    public void The_command_line_records_a_headless_run_and_replays_it_to_the_same_state()
    {
        var (code, output, _) = ProgramRun.Run("--headless", "--seed", "9", "--frames", "300", "--record", File("cli.rcr"), "--data-dir", File("data"));
        // No seed or frame count is given, so both must come from the file. ProgramRun adds a
        // fresh data folder, so the first run's saves are not at hand either.
        var (again, replayed, errors) = ProgramRun.Run("--headless", "--replay", File("cli.rcr"));

        Assert.Equal((0, 0), (code, again));
        Assert.Equal("", errors);
        // Single also fails when a run prints no state line or more than one.
        string State(string text) => text.Split('\n').Single(l => l.StartsWith("state: "));
        Assert.Equal(State(output), State(replayed));
        Assert.Contains("ran 300 frames", replayed);
    }

    /// <summary>
    /// The first value picks a case of the switch below, the second is a part of the message
    /// expected for it. A new kind of damage needs an entry in both places.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "truncated", "is damaged or cut short" },
        { "flipped", "is damaged or cut short" },
        { "other build", "was recorded by another version of the game" },
        { "not a replay", "is not a replay file" },
        { "missing", "cannot read the replay" },
        { "other seed", "was recorded with seed 9, not 10" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_replay_is_a_usage_error_with_one_line(string damage, string message)
    {
        string good = File("good.rcr"), bad = File("bad.rcr");
        // Every bad file except the plain text and the missing one is derived from this sound
        // recording of 30 frames.
        Assert.Equal(0, ProgramRun.Run("--headless", "--seed", "9", "--frames", "30", "--record", good, "--data-dir", File("data")).code);
        byte[] bytes = System.IO.File.ReadAllBytes(good);
        string[] extra = [];
        switch (damage)
        {
            case "truncated": System.IO.File.WriteAllBytes(bad, bytes[..(bytes.Length / 2)]); break;
            case "flipped":
                // Flips one bit and keeps the length, so a check of the size alone would not
                // notice it.
                bytes[bytes.Length / 2] ^= 0x40;
                System.IO.File.WriteAllBytes(bad, bytes);
                break;
            case "other build":
                // Read and written again through ReplayFile, so the file is whole and only its
                // build differs. Editing the bytes directly would risk the message for damage
                // instead.
                var (header, frames) = ReplayFile.Read(good, ReplayFile.BuildOf(Path.Combine(AppContext.BaseDirectory, "content")));
                ReplayFile.Write(bad, header with { Build = "0123456789ABCDEF0123456789ABCDEF" }, frames);
                break;
            case "not a replay": System.IO.File.WriteAllText(bad, "hello, this is text"); break;
            case "missing": break;
            case "other seed":
                // The file itself is good; the error comes from asking for seed 10 when it holds
                // 9.
                System.IO.File.Copy(good, bad);
                extra = ["--seed", "10"];
                break;
        }

        var (code, output, error) = ProgramRun.Run(["--headless", "--replay", bad, .. extra]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains(message, error);
        // The closing line break is trimmed first, since Split would otherwise return an empty
        // second piece.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }
}

/*
 * Plays one scripted run of keys and gamepad three ways and compares the ReplayRun.Fingerprint of
 * the end states. The first run is recorded to a file, the second is driven from that file, and
 * the third has no input at all. The first two must agree and the third must differ.
 */
using System.Numerics;
using Ringclash.Desktop.Replay;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>A recording keeps the held keys and the gamepad as well as the pointer.</summary>
[Collection(GameCollection.Name)]
public sealed class ReplayDeviceTests : IDisposable
{
    readonly string file = Path.Combine(Path.GetTempPath(), "ringclash-replay-keys-" + Guid.NewGuid().ToString("N") + ".rcr");

    /// <summary>
    /// File.Delete accepts a missing file, so a test that fails before recording still cleans up.
    /// </summary>
    public void Dispose() => File.Delete(file);

    /// <summary>
    /// Seed, date and ads are fixed, which leaves the input as the difference between the runs.
    /// </summary>
    static readonly GameOptions Options = new() { Seed = 31, Clock = new FixedClock(new DateOnly(2026, 12, 24)), Ads = AdStandIn.Instant };

    /// <summary>Steers by keys, then by the pad, then unplugs it; returns where the run ended.</summary>
    static string Play(Scene scene, ReplayRecorder? recorder)
    {
        for (int i = 0; i < 420; i++)
        {
            // Reported every poll as the host does; only the changes are recorded.
            scene.Keyboard.ReportKeyState(Key.D, i is > 200 and < 260);
            scene.Keyboard.ReportKeyState(Key.Space, i % 50 < 20);
            // The pad is connected for frames 0 to 399, the stick is pushed from frame 301, and A
            // is down for 10 of every 40 frames.
            scene.Gamepad.Report(i < 400, i > 300 ? new Vector2(0f, 0.7f) : Vector2.Zero, i % 40 < 10 ? PadButton.A : PadButton.None);
            // Called after the frame's reports and before its step; keep this order.
            recorder?.BeginFrame(1f / 60f);
            scene.Step(1f / 60f);
        }
        return ReplayRun.Fingerprint(scene);
    }

    [Fact]
    public void Keys_and_the_pad_replayed_end_in_the_same_state()
    {
        string recorded;
        using (var root = new GameRoot(Options))
        {
            QuickMatchRunner.Start();
            var recorder = new ReplayRecorder(file, ReplayRun.HeaderFor(Options, Options.DataFolder, RunStart.Match), root.SceneHost);
            recorded = Play(root.SceneHost, recorder);
            // Closes the recording before it is read back below.
            recorder.Dispose();
        }
        var (header, frames) = ReplayFile.Read(file, ReplayFile.BuildOf(Options.ContentDir));
        // Three reports in each of 420 frames would make 1260 events.
        Assert.True(frames.Sum(f => f.Events.Length) < 100, "unchanged reports are not recorded");

        string replayed;
        using (var root = new GameRoot(ReplayRun.OptionsFor(header, new GameOptions())))
        {
            QuickMatchRunner.Start();
            // With int.MaxValue as the limit, the recorded frames decide when the run ends.
            ReplayRun.Headless(root.SceneHost, int.MaxValue, null, null, new ReplayPlayer(frames));
            replayed = ReplayRun.Fingerprint(root.SceneHost);
        }
        Assert.Equal(recorded, replayed);

        string idle;
        using (var root = new GameRoot(Options))
        {
            QuickMatchRunner.Start();
            for (int i = 0; i < 420; i++) root.SceneHost.Step(1f / 60f);
            idle = ReplayRun.Fingerprint(root.SceneHost);
        }
        Assert.NotEqual(recorded, idle);
    }
}

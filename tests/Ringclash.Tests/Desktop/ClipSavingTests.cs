/*
 * Checks how the clip folder and file name are chosen, and how saving falls back to the data
 * folder once the pictures folder refuses. The fallback test plays a headless match to get a
 * replay, builds the replay screen on it, then takes one ClipSaving through refusal, second try
 * and finished job. The order of those calls matters, because ClipSaving remembers the refusal
 * between them.
 */
using System.Numerics;
using Ringclash.Desktop.Clips;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>Where SAVE CLIP puts a clip, and what it says when the pictures folder cannot be written.</summary>
[Collection(GameCollection.Name)]
public sealed class ClipSavingTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ringclash-clips-" + Guid.NewGuid().ToString("N"));

    public ClipSavingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("/p", "/h", "/p/Ringclash")]
    [InlineData("", "/h", "/h/Pictures/Ringclash")]
    [InlineData(null, "/home/a", "/home/a/Pictures/Ringclash")]
    public void Clips_go_to_the_pictures_folder_named_by_date_and_time(string? pictures, string home, string expected)
    {
        // The lambda takes the place of the environment, so the machine's own settings have no
        // effect. With no usable XDG_PICTURES_DIR the path is built from HOME, as in /h to
        // /h/Pictures/Ringclash.
        Assert.Equal(expected, ClipFolder.Pictures(name => name == "XDG_PICTURES_DIR" ? pictures : name == "HOME" ? home : null));
        // Each part is padded to a fixed width: 4 January at 21:05:03 becomes 01-04-210503.
        Assert.Equal("Ringclash-2027-01-04-210503.gif", ClipFolder.FileName(new DateTime(2027, 1, 4, 21, 5, 3)));
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_is_told_and_the_data_folder_offered()
    {
        MatchReplay replay;
        using (var root = new GameRoot(new GameOptions { Seed = 4, Ads = AdStandIn.Instant }))
        {
            var hud = QuickMatchRunner.Start();
            // The cap of 60 * 120 = 7200 steps ends the loop even if the match never does.
            for (int i = 0; i < 60 * 120 && !hud.IsOver; i++) root.SceneHost.Step(HeadlessHost.FrameTime);
            replay = GameController.ins.lastReplay!;
        }
        string blocked = Path.Combine(folder, "pictures");
        // A plain file at this path makes creating the folder fail, whatever rights the user has.
        File.WriteAllText(blocked, "a file where the folder would be");
        string data = Path.Combine(folder, "data");
        using var watch = new ReplayWatch(replay, new GameOptions());
        var screen = ReplayControlsLayout.Build(new UiBuilder(new Scene()), watch);
        var saving = new ClipSaving(blocked, data);

        Assert.Null(saving.Folder(screen));
        Assert.Contains("SAVE CLIP again saves in the data folder", screen.noticeTxt.Text);
        Assert.StartsWith("cannot save to the pictures folder", screen.noticeTxt.Text);
        // The same call now returns the data folder, because the refusal above was already told.
        Assert.Equal(data, saving.Folder(screen));

        // Each 2 by 2 frame needs four pixels, hence the arrays of length 4.
        var job = ClipJob.Start(new ClipFrames(2, 2, [(new ushort[4], 7), (new ushort[4], 6)]), Path.Combine(data, "a.gif"));
        saving.Started(job, screen);
        // Show must see a finished job, or the progress bar would still be up and the notice not
        // yet final.
        job.Outcome.Wait();
        saving.Show(screen);
        Assert.False(screen.progressTrack.Owner.IsActiveInScene);
        Assert.Contains("clip saved to", screen.noticeTxt.Text);
        Assert.True(File.Exists(Path.Combine(data, "a.gif")));
        Assert.Equal(1f, job.Progress);
    }
}

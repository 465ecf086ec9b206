/*
 * Checks that SnapshotDataFolder reads from a real folder but keeps its changes in memory. Each
 * test changes the snapshot, reads the result back through it, and then looks at the disk with the
 * plain file calls to see that nothing there moved.
 */
using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

public sealed class SnapshotDataFolderTests
{
    [Fact]
    public void Writes_and_renames_are_seen_by_later_reads_and_never_reach_the_disk()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        File.WriteAllText(temp.File("Mission"), "on disk é");
        File.WriteAllText(temp.File("Player Mask"), "mask");
        var folder = new SnapshotDataFolder(temp.FullPath);

        Assert.Equal("on disk é", folder.ReadAllText("Mission"));
        folder.WriteAllText("Mission", "in memory");
        folder.WriteAllText("DailyGift", "new");
        // The file still exists on disk under its old name, so the snapshot has to remember that
        // this name is gone.
        folder.Move("Player Mask", "Player Mask.damaged");

        Assert.Equal("in memory", folder.ReadAllText("Mission"));
        Assert.Equal("new", folder.ReadAllText("DailyGift"));
        Assert.False(folder.Exists("Player Mask"));
        Assert.Throws<FileNotFoundException>(() => folder.ReadAllText("Player Mask"));
        Assert.Equal("mask", folder.ReadAllText("Player Mask.damaged"));

        // The whole listing is compared, so a stray DailyGift or .damaged file would fail. It is
        // sorted because GetFiles promises no order.
        Assert.Equal(new[] { "Mission", "Player Mask" }, Directory.GetFiles(temp.FullPath).Select(Path.GetFileName).Order());
        Assert.Equal("on disk é", File.ReadAllText(temp.File("Mission")));
    }

    [Fact]
    public void A_folder_that_does_not_exist_reads_as_empty_and_is_not_created()
    {
        // TempFolder only supplies a path here; the directory does not exist yet.
        using var temp = new TempFolder();
        var folder = new SnapshotDataFolder(temp.FullPath);
        Assert.False(folder.Exists("Mission"));
        Assert.Throws<FileNotFoundException>(() => folder.ReadAllText("Mission"));
        folder.WriteAllText("Mission", "x");
        Assert.True(folder.Exists("Mission"));
        Assert.False(Directory.Exists(temp.FullPath));
    }
}

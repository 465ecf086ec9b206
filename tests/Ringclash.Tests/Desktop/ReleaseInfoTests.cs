using System.Buffers.Binary;
using Ringclash.Desktop;
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Replay;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>What a release tells about itself: its version and build, and the icon a desktop shows for it.</summary>
// With the other runs of the entry point, which take over the console while they run.
[Collection(GameCollection.Name)]
public sealed class ReleaseInfoTests : IDisposable
{
    readonly TempFolder folder = new("ringclash-release");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Version_prints_the_version_and_the_build_that_recordings_are_checked_against()
    {
        var (code, output, _) = ProgramRun.Run("--version");

        Assert.Equal(0, code);
        Assert.Matches(@"^\d+\.\d+\.\d+$", BuildVersion.VERSION);
        Assert.Equal(new[] { $"Ringclash {BuildVersion.VERSION}", $"build {ReplayFile.BuildOf(GameOptions.DefaultContentDir)}" }, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void The_icon_is_a_square_tile_with_the_ring_on_it()
    {
        var icon = AppIcon.Draw();

        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // The tile's rounded corners stay clear; its middle is the hero's face, opaque.
        foreach (var (x, y) in new[] { (0, 0), (255, 0), (0, 255), (255, 255) }) Assert.Equal(0f, icon.GetPixel(x, y).a);
        Assert.Equal(1f, icon.GetPixel(128, 128).a);
        var colours = new HashSet<int>();
        for (int i = 0; i < icon.Pixels.Length; i += 4) colours.Add(BinaryPrimitives.ReadInt32LittleEndian(icon.Pixels.AsSpan(i)));
        Assert.True(colours.Count > 2000, $"only {colours.Count} colours");
    }

    [Fact]
    public void Export_icon_writes_the_icon_as_a_256_by_256_png()
    {
        string file = Path.Combine(folder.FullPath, "icons", "ringclash.png");

        var (code, _, _) = ProgramRun.Run("--export-icon", file);

        Assert.Equal(0, code);
        byte[] png = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal((256, 256), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}

/*
 * Puts a named pipe, or a link to a device that never ends, where a cached art bundle or sound
 * cache is expected, and checks that the content is made again in bounded time. Place sets up the
 * obstacle inside a temporary folder, and Within runs the read on another thread so that a hang
 * becomes a failed assertion. xUnit builds a new instance for each case, so every case has its own
 * folder, removed by Dispose.
 */
using System.Diagnostics;
using Ringclash.Desktop.Art;
using Ringclash.Desktop.Sound;
using Ringclash.Engine;

namespace Ringclash.Tests.Desktop;

/// <summary>The caches are read like the saves: a pipe or a device where a cached file belongs costs making it again, never a hang.</summary>
public sealed class CacheFileKindsTests : IDisposable
{
    readonly TempFolder folder = new("ringclash-cache-kinds");

    public CacheFileKindsTests() => Directory.CreateDirectory(folder.FullPath);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Any kind other than "fifo" is itself the target of the link. The path must be free
    /// beforehand, since creating a link over an existing entry throws.
    /// </summary>
    static void Place(string kind, string path)
    {
        if (kind == "fifo") Process.Start("mkfifo", [path])!.WaitForExit();
        else File.CreateSymbolicLink(path, kind);
    }

    static T Within<T>(Func<T> work, string what)
    {
        var task = Task.Run(work);
        // Waiting on the handle only reports completion; an exception from the work surfaces at
        // Result instead.
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), $"{what} did not return");
        return task.Result;
    }

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void A_bundle_that_is_no_file_is_drawn_again(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        var cache = new ArtCache(folder.FullPath);
        Place(kind, cache.PathOf("test"));
        var art = new GeneratedArt(cache);
        Within(() => art.Make("test", ["marker"]), "reading the bundle");
        // No hit and one drawing show that the obstacle was not taken for a bundle.
        Assert.Equal((0, 1), (art.CacheHits, art.Drawn));
    }

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    public void A_sound_cache_that_is_no_file_is_made_again(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        static IReadOnlyDictionary<string, AudioClip> Make() => new Dictionary<string, AudioClip> { ["click"] = new("click", 44100, new float[100]) };
        // This first load only makes the cache write its file, whose name the test then finds by
        // listing the folder.
        SoundCache.Load(folder.FullPath, out _, Make);
        string file = Assert.Single(Directory.GetFiles(folder.FullPath));
        File.Delete(file);
        Place(kind, file);
        // Delete does nothing when the file is absent, so the path is free for Place either way.
        File.Delete(file + ".tmp");
        Place(kind, file + ".tmp");
        var clips = Within(() => SoundCache.Load(folder.FullPath, out bool fromCache, Make), "reading the sounds");
        Assert.Single(clips);
        Assert.Equal(100, SoundCache.Load(folder.FullPath, out bool second, Make)["click"].Samples.Length);
        // A hit here proves that the load before it replaced the obstacle with a readable cache.
        Assert.True(second);
    }
}

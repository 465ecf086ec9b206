/*
 * Times SoundBook's synthesis against SoundCache's read and prints the results to the console. The
 * cold figure must come from the first synthesis in the process, so nothing may call SoundBook
 * before it. Warm runs follow, then timed reads from a temporary folder of its own, deleted at the
 * end.
 */
using System.Diagnostics;
using Ringclash.Desktop.Sound;

namespace Ringclash.Bench;

/// <summary>
/// What the sounds cost the start: the first synthesis in a fresh process (code not yet compiled,
/// as at a real start), later ones, and reading them back from the cache file instead.
/// </summary>
public static class SoundBenchmark
{
    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count falls back to 5, so the medians below have
        // at least one entry to index.
        int runs = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5;
        var first = Stopwatch.StartNew();
        var clips = SoundBook.Synthesize();
        double cold = first.Elapsed.TotalMilliseconds;
        long samples = clips.Values.Sum(c => (long)c.Samples.Length);

        var warm = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            SoundBook.Synthesize();
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }

        string folder = Path.Combine(Path.GetTempPath(), "ringclash-bench-sounds-" + Guid.NewGuid().ToString("N"));
        var reads = new List<double>();
        try
        {
            // This untimed load fills the new folder; each timed load must then report a cache
            // hit, or the run stops instead of printing a synthesis time as a read.
            SoundCache.Load(folder, out _);
            for (int i = 0; i < runs; i++)
            {
                var watch = Stopwatch.StartNew();
                SoundCache.Load(folder, out bool cached);
                if (!cached) throw new InvalidOperationException("the cache was not read back");
                reads.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        warm.Sort();
        reads.Sort();
        Console.WriteLine($"{clips.Count} clips, {samples / 44100.0:0.0} s of sound, {Environment.ProcessorCount} cores");
        Console.WriteLine($"synthesis, first in process: {cold:0} ms");
        // Sorted times are indexed at runs / 2: the third of 5, or the upper middle one of an even
        // count.
        Console.WriteLine($"synthesis, median of {runs} later runs: {warm[runs / 2]:0} ms");
        Console.WriteLine($"cache read, median of {runs}: {reads[runs / 2]:0.0} ms");
        return 0;
    }
}

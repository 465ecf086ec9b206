using System.Diagnostics;
using Ringclash.Engine;

namespace Ringclash.Bench;

/// <summary>Steps a scene frame by frame and keeps what each step took and allocated on this thread.</summary>
sealed class FrameSamples
{
    readonly double[] times;
    readonly long[] bytes;
    readonly Dictionary<string, int> allocations;

    FrameSamples(double[] times, long[] bytes, Dictionary<string, int> allocations)
    {
        this.times = times;
        this.bytes = bytes;
        this.allocations = allocations;
    }

    /// <summary>Times <paramref name="frames"/> steps; <paramref name="afterFrame"/> runs untimed after each one.</summary>
    public static FrameSamples Measure(Scene scene, int frames, Action? afterFrame = null)
    {
        var times = new double[frames];
        var bytes = new long[frames];
        var clock = new Stopwatch();
        using var sampler = new AllocSampler();
        sampler.On = true;
        for (int i = 0; i < frames; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            scene.Step(HeadlessHost.FrameTime);
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            times[i] = clock.Elapsed.TotalMilliseconds;
            afterFrame?.Invoke();
        }
        sampler.On = false;
        Array.Sort(times);
        return new FrameSamples(times, bytes, sampler.Counts);
    }

    public double Median => times[times.Length / 2];

    /// <summary>The samples of several runs of the same frame, as if they had been one run.</summary>
    public static FrameSamples Merge(IReadOnlyList<FrameSamples> parts)
    {
        var times = parts.SelectMany(p => p.times).ToArray();
        Array.Sort(times);
        var allocations = new Dictionary<string, int>();
        foreach (var (type, count) in parts.SelectMany(p => p.allocations))
            allocations[type] = allocations.GetValueOrDefault(type) + count;
        return new FrameSamples(times, parts.SelectMany(p => p.bytes).ToArray(), allocations);
    }

    /// <summary>Prints the time line (in <paramref name="format"/>) and the allocation lines under a benchmark's title.</summary>
    public void Print(string format)
    {
        int frames = times.Length;
        Console.WriteLine($"  median {Median.ToString(format)} ms, p95 {times[frames * 95 / 100].ToString(format)} ms, max {times[^1]:0.000} ms per frame");
        var sorted = (long[])bytes.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"  allocated per frame: median {sorted[frames / 2]} B, mean {bytes.Average():0.0} B; {bytes.Count(b => b > 0)} of {frames} frames allocated");
        foreach (var kv in allocations.OrderByDescending(k => k.Value).Take(5)) Console.WriteLine($"  alloc sample {kv.Value} {kv.Key}");
    }
}

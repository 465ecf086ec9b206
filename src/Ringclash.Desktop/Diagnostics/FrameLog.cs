using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ringclash.Desktop.Diagnostics;

/// <summary>
/// What every frame of a windowed run cost the game thread, kept in memory and written as text when
/// the run ends (<c>--frame-log FILE</c>): the processor and wall time from the start of its update to
/// the end of its drawing calls (the buffer swap left out), the bytes it allocated on the game thread
/// (its wait for the next frame included), the bytes the whole process allocated by then, the
/// collections of each generation so far and the font bakes so far; and when the first frame was on
/// the screen (UTC ticks), so a start can be timed from outside to it. The room is taken once, so
/// keeping a frame allocates nothing; frames past it are counted but not kept.
/// </summary>
public sealed class FrameLog
{
    public const string HEADER = "# frame cpu_ms wall_ms bytes process_bytes gen0 gen1 gen2 bakes";
    /// <summary>The line that tells when the first frame was on the screen, in UTC ticks, so a start can be timed from outside up to it.</summary>
    public const string FIRST_SHOWN = "# first frame shown at ";

    struct Sample
    {
        public float Cpu, Wall;
        public long Bytes, ProcessBytes;
        public int Gen0, Gen1, Gen2, Bakes;
    }

    readonly string path;
    readonly Sample[] samples;
    int count, dropped;
    double cpuStart;
    long wallStart, bytesStart;
    float cpu, wall;
    long firstShown;

    public FrameLog(string path, int capacity)
    {
        this.path = path;
        samples = new Sample[Math.Max(1, capacity)];
    }

    public void BeginFrame()
    {
        bytesStart = GC.GetAllocatedBytesForCurrentThread();
        wallStart = Stopwatch.GetTimestamp();
        cpuStart = ThreadClock.Now();
        cpu = wall = 0f;
    }

    /// <summary>The frame's drawing calls are all sent; what follows is the swap and the wait.</summary>
    public void Submitted()
    {
        cpu = (float)((ThreadClock.Now() - cpuStart) * 1000.0);
        wall = (float)(Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds);
    }

    /// <summary>The first frame has been swapped to the screen.</summary>
    public void FirstFrameShown() => firstShown = DateTime.UtcNow.Ticks;

    public void EndFrame(int bakes)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        if (count == samples.Length) { dropped++; return; }
        samples[count++] = new Sample
        {
            Cpu = cpu,
            Wall = wall,
            Bytes = bytes,
            ProcessBytes = GC.GetTotalAllocatedBytes(false),
            Gen0 = GC.CollectionCount(0),
            Gen1 = GC.CollectionCount(1),
            Gen2 = GC.CollectionCount(2),
            Bakes = bakes,
        };
    }

    /// <summary>Writes the kept frames; a file that cannot be written is reported and the run goes on ending.</summary>
    public void Write()
    {
        var text = new StringBuilder();
        text.AppendLine(HEADER);
        text.AppendLine(CultureInfo.InvariantCulture, $"# thread clock: {(ThreadClock.Measured ? "processor time" : "wall time")}; frames not kept: {dropped}");
        text.AppendLine(CultureInfo.InvariantCulture, $"{FIRST_SHOWN}{firstShown}");
        for (int i = 0; i < count; i++)
        {
            var s = samples[i];
            text.AppendLine(CultureInfo.InvariantCulture, $"{i} {s.Cpu:0.0000} {s.Wall:0.0000} {s.Bytes} {s.ProcessBytes} {s.Gen0} {s.Gen1} {s.Gen2} {s.Bakes}");
        }
        try
        {
            OutputFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text.ToString()));
        }
        catch (IOException e)
        {
            ErrorLine.Write($"could not write the frame log {Ringclash.Game.ShownValue.Quoted(path, 80)}: {e.Message}");
        }
    }
}

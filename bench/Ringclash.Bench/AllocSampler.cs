using System.Diagnostics.Tracing;
namespace Ringclash.Bench;

/// <summary>Samples which types the runtime allocates while <see cref="On"/> is set (one sample about every 100 KB).</summary>
sealed class AllocSampler : EventListener
{
    public readonly Dictionary<string,int> Counts = new();
    public bool On;
    protected override void OnEventSourceCreated(EventSource s)
    {
        if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var t = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        lock (Counts) Counts[t] = Counts.GetValueOrDefault(t) + 1;
    }
}

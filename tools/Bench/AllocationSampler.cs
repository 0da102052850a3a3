/*
 * Tallies the runtime's allocation ticks by type name from construction until disposal, and Print
 * lists the 15 most frequent. Events may arrive on other threads, so the tally and the printing
 * share one lock.
 */
using System.Diagnostics.Tracing;

namespace DinoIsles.Bench;

/// Samples what the runtime allocates (one event per 100 KB or so), to find garbage on the frame.
public sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Initialized before the base constructor runs, which may already call OnEventSourceCreated
    /// and so start the events.
    /// </summary>
    readonly Dictionary<string, int> counts = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (counts) counts[type] = counts.GetValueOrDefault(type) + 1;
    }

    public void Print()
    {
        lock (counts)
            foreach (var (t, n) in counts.OrderByDescending(kv => kv.Value).Take(15)) Console.WriteLine($"  {n,5} x 100 KB  {t}");
    }
}

/*
 * Listens to the .NET runtime's garbage collection events and keeps a byte total per type name,
 * plus a line for each gen2 collection. The event source is enabled as soon as it appears, but
 * events are dropped until Start, so work done before it stays out of the totals. Events can
 * arrive on other threads, so recording and Top both lock bytesByType.
 */
using System.Diagnostics.Tracing;

namespace Lanekeep.Bench.Battle;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by the type that was being allocated,
/// to show which objects a battle's garbage is made of.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> bytesByType = new();
    private readonly List<string> fullCollections = new();

    public IReadOnlyList<string> FullCollections => fullCollections;
    private bool on;

    public void Start() => on = true;

    public void Stop() => on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Keyword 0x1 selects the runtime's GC events; allocation ticks are raised only at Verbose
        // level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Depth is the generation collected. The prefix match accepts versioned names such as
        // GCStart_V2.
        if (on && e.EventName is not null && e.EventName.StartsWith("GCStart", StringComparison.Ordinal) && e.Payload is not null
            && Convert.ToInt32(e.Payload[e.PayloadNames!.IndexOf("Depth")]) == 2)
            lock (bytesByType)
                fullCollections.Add("gen2 collection, reason " + e.Payload[e.PayloadNames.IndexOf("Reason")]);
        if (!on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
            return;
        int type = e.PayloadNames!.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
        string name = type >= 0 ? e.Payload[type]?.ToString() ?? "?" : "?";
        long bytes = amount >= 0 ? Convert.ToInt64(e.Payload[amount]) : 100_000;
        lock (bytesByType)
            bytesByType[name] = bytesByType.GetValueOrDefault(name) + bytes;
    }

    public IEnumerable<(string type, long bytes)> Top(int count)
    {
        lock (bytesByType)
            return bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToArray();
    }
}

using System.Diagnostics.Tracing;

namespace RimRally.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB allocated) by type name, to
/// point at what allocates when a figure is above zero.
/// </summary>
internal sealed class AllocationSites : EventListener
{
    readonly Dictionary<string, long> bytesByType = new();
    bool listening;

    public void Begin()
    {
        lock (bytesByType) bytesByType.Clear();
        listening = true;
    }

    public void End() => listening = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // the GC keyword (0x1) at verbose level carries GCAllocationTick
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName?.StartsWith("GCAllocationTick") != true || e.PayloadNames == null || e.Payload == null) return;
        int typeIndex = e.PayloadNames.IndexOf("TypeName");
        int amountIndex = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeIndex < 0) return;
        string type = e.Payload[typeIndex] as string ?? "?";
        long amount = amountIndex >= 0 ? Convert.ToInt64(e.Payload[amountIndex]) : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>The types with the most sampled bytes, most first.</summary>
    public IEnumerable<(string type, long bytes)> Top(int count)
    {
        lock (bytesByType) return bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }
}

/*
 * Listens to the runtime's own events and keeps a count for each type name. The runtime source is
 * enabled as soon as it appears, but events are dropped until Start is called. Events can arrive
 * on several threads, so the dictionary is touched only under its lock.
 */
using System.Diagnostics.Tracing;

namespace Juicestead.Bench.Frame;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type, to find what a frame allocates.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _byType = new();
    private bool _listening;

    public void Start() => _listening = true;

    public IEnumerable<KeyValuePair<string, int>> Top(int n)
    {
        // ToList runs the query inside the lock, so the caller gets a finished copy.
        lock (_byType) return _byType.OrderByDescending(p => p.Value).Take(n).ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matching the prefix accepts versioned event names such as GCAllocationTick_V4.
        if (!_listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (index < 0 || e.Payload == null) return;
        var type = e.Payload[index]?.ToString() ?? "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }
}

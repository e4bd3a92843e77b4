using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Vortalin.Verbs;

/// <summary>
/// The runtime's allocation samples (one event about every 100 KB allocated, with the type that crossed the mark),
/// counted by type name: where a screen's garbage comes from, for <c>bench alloc --types</c>.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentDictionary<string, long> _bytes = new();
    private volatile bool _on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName != "GCAllocationTick_V4" || e.Payload is null || e.PayloadNames is null) return;
        int name = e.PayloadNames.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (name < 0 || amount < 0) return;
        string type = e.Payload[name] as string ?? "?";
        long bytes = Convert.ToInt64(e.Payload[amount]);
        _bytes.AddOrUpdate(type, bytes, (_, b) => b + bytes);
    }

    public void Start()
    {
        _bytes.Clear();
        _on = true;
    }

    /// <summary>The sampled types, most bytes first; a closure's name is given with the classes that may declare it.</summary>
    public IEnumerable<(string Type, long Bytes)> Stop(int top)
    {
        _on = false;
        return _bytes.OrderByDescending(p => p.Value).Take(top).Select(p => (Explain(p.Key), p.Value)).ToList();
    }

    private static string Explain(string type)
    {
        if (!type.StartsWith("<>c__", StringComparison.Ordinal)) return type;
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Vortalin", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == type && t.DeclaringType is not null)
            .Select(t => $"{t.DeclaringType!.Name}({string.Join(",", t.GetFields().Select(f => f.Name))})");
        return $"{type} in {string.Join(" | ", owners)}";
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Lanternmarch.Dev;

/// <summary>Samples what the process allocates, by type: the runtime reports about one allocation in each 100 KB.</summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentDictionary<string, long> _bytes = new();
    private volatile bool _sampling;

    public void Start()
    {
        _bytes.Clear();
        _sampling = true;
    }

    /// <summary>The types that took the most, with their share of the sampled bytes.</summary>
    public IEnumerable<(string Type, double Share)> Stop(int count)
    {
        _sampling = false;
        var total = Math.Max(1, _bytes.Values.Sum());
        return _bytes
            .OrderByDescending(pair => pair.Value)
            .Take(count)
            .Select(pair => (pair.Key, (double)pair.Value / total));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (
            !_sampling
            || data.EventName is not { } name
            || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal)
        )
            return;
        var index = data.PayloadNames?.IndexOf("TypeName") ?? -1;
        var amount = data.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
        if (index < 0 || data.Payload is not { } payload)
            return;
        var type = payload[index] as string ?? "?";
        var bytes =
            amount >= 0 ? Convert.ToInt64(payload[amount], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        _bytes.AddOrUpdate(type, bytes, (_, sum) => sum + bytes);
    }
}

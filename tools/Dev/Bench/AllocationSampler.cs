using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Lanternmarch.Dev;

/// <summary>Samples what the process allocates, by type and by thread: the runtime reports about one allocation in
/// each 100 KB.</summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentDictionary<string, long> _bytes = new();
    private readonly ConcurrentDictionary<long, long> _threadBytes = new();
    private volatile bool _sampling;

    public void Start()
    {
        _bytes.Clear();
        _threadBytes.Clear();
        _sampling = true;
    }

    /// <summary>The types that took the most, with their share of the sampled bytes.</summary>
    public IEnumerable<(string Type, double Share)> Stop(int count)
    {
        _sampling = false;
        return Largest(_bytes, count);
    }

    /// <summary>The threads, by the system's name, that took the most of what was sampled until the last
    /// <see cref="Stop"/>, with their share.</summary>
    public IEnumerable<(string Thread, double Share)> Threads(int count)
    {
        var names = new Dictionary<string, long>();
        foreach (var (id, bytes) in _threadBytes)
        {
            var name = NameOf(id);
            names[name] = names.GetValueOrDefault(name) + bytes;
        }
        return Largest(names, count);
    }

    private static IEnumerable<(string, double)> Largest(IEnumerable<KeyValuePair<string, long>> bytes, int count)
    {
        var total = Math.Max(1, bytes.Sum(pair => pair.Value));
        return bytes
            .OrderByDescending(pair => pair.Value)
            .Take(count)
            .Select(pair => (pair.Key, (double)pair.Value / total));
    }

    private static string NameOf(long thread)
    {
        try
        {
            return File.ReadAllText(FormattableString.Invariant($"/proc/self/task/{thread}/comm")).Trim();
        }
        catch (IOException)
        {
            return "(ended)";
        }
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
        _threadBytes.AddOrUpdate(data.OSThreadId, bytes, (_, sum) => sum + bytes);
    }
}

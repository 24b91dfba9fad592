using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Lanternmarch.Dev;

/// <summary>
/// Samples what the process allocates, by type and by thread. By itself the runtime reports about one allocation in
/// each 100 KB, which lists a server's busy minute but not a mode's few seconds at a few hundred bytes a frame. A
/// process started with <see cref="EveryObjectSettings"/> reports each object, and the sampler counts them all.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    /// <summary>An event for each object allocated, in a process that turned it on as it started.</summary>
    private const EventKeywords EveryObjectKeyword = (EventKeywords)0x200000;

    [ThreadStatic]
    private static long _ownThread;

    private readonly ConcurrentDictionary<string, long> _bytes = new();
    private readonly ConcurrentDictionary<nint, long> _typeBytes = new();
    private readonly ConcurrentDictionary<long, long> _threadBytes = new();
    private DateTime _since = DateTime.MaxValue;
    private volatile bool _sampling;

    /// <summary>Whether this process reports every object; its ticks would then count their bytes twice.</summary>
    private volatile bool _everyObject;

    /// <summary>
    /// The environment that has a process report every object from its start, when the runtime chooses how to
    /// allocate: the report goes nowhere but to the listeners in that process. Each allocation then costs a
    /// microsecond or so more.
    /// </summary>
    public static IEnumerable<(string Name, string Value)> EveryObjectSettings =>
        [
            ("DOTNET_EnableEventPipe", "1"),
            ("DOTNET_EventPipeConfig", $"Microsoft-Windows-DotNETRuntime:0x{(long)EveryObjectKeyword:X}:5"),
            ("DOTNET_EventPipeOutputPath", "/dev/null"),
        ];

    public void Start()
    {
        _bytes.Clear();
        _typeBytes.Clear();
        _threadBytes.Clear();
        // The events arrive a little later, on a thread of their own: what came before this moment is not counted.
        _since = DateTime.UtcNow;
        _sampling = true;
    }

    /// <summary>The types that took the most, with their share of the sampled bytes.</summary>
    public IEnumerable<(string Type, double Share)> Stop(int count)
    {
        _sampling = false;
        foreach (var (handle, bytes) in _typeBytes)
        {
            var name = Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(handle))?.Name ?? "?";
            _bytes.AddOrUpdate(name, bytes, (_, sum) => sum + bytes);
        }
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

    /// <summary>The system's number of the calling thread.</summary>
    private static long OwnThread()
    {
        if (_ownThread == 0)
            _ownThread = long.Parse(
                Path.GetFileName(new DirectoryInfo("/proc/thread-self").LinkTarget ?? "-1"),
                System.Globalization.CultureInfo.InvariantCulture
            );
        return _ownThread;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword | EveryObjectKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventName is not { } name)
            return;
        var isObject = name.StartsWith("GCSampledObjectAllocation", StringComparison.Ordinal);
        _everyObject |= isObject;
        // What this listener allocates as it counts is not the process's.
        if (!_sampling || data.TimeStamp < _since || data.OSThreadId == OwnThread())
            return;
        if (isObject)
            CountObjects(data);
        else if (!_everyObject && name.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            CountTick(data);
    }

    private void CountObjects(EventWrittenEventArgs data)
    {
        var type = data.PayloadNames?.IndexOf("TypeID") ?? -1;
        var size = data.PayloadNames?.IndexOf("TotalSizeForTypeSample") ?? -1;
        if (type < 0 || size < 0 || data.Payload is not { } payload || payload[type] is not nint handle)
            return;
        var bytes = Convert.ToInt64(payload[size], System.Globalization.CultureInfo.InvariantCulture);
        _typeBytes.AddOrUpdate(handle, bytes, (_, sum) => sum + bytes);
        _threadBytes.AddOrUpdate(data.OSThreadId, bytes, (_, sum) => sum + bytes);
    }

    private void CountTick(EventWrittenEventArgs data)
    {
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

using System.Collections.Concurrent;

namespace Lanternmarch.LocalServer;

/// <summary>
/// What the game server has spent on each kind of request since it started, and what the process holds, at
/// <see cref="ServerStatus.Path"/>: for whoever runs the server to watch it under load from outside. It reads no database, so it
/// answers while the game server is busy, and it names no player.
/// </summary>
internal sealed class StatusService(GameServer game, GroupCommit? durability, WriteAheadLog? log) : IWebService
{
    private readonly ConcurrentDictionary<Type, RequestTimes> _kinds = [];
    private readonly ConcurrentDictionary<Type, TripParts> _trips = [];
    private long _failures;

    /// <summary>What the applying thread had allocated when it finished its last request; 0 before its first.</summary>
    [ThreadStatic]
    private static long t_allocated;

    public void Map(WebServer web)
    {
        game.Applied += (kind, time) =>
        {
            // Requests are applied one after another on one thread, so what it allocated since the last one ended is
            // this one's, with whatever the thread did between the two, such as a resident's turn.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var spent = t_allocated == 0 ? 0 : allocated - t_allocated;
            t_allocated = allocated;
            _kinds.GetOrAdd(kind, _ => new()).Add(time, spent);
        };
        game.Answered += (kind, times) => _trips.GetOrAdd(kind, _ => new()).Add(times);
        game.Failed += _ => Interlocked.Increment(ref _failures);
        web.MapDocument(ServerStatus.Path, Read);
    }

    private ServerStatus Read()
    {
        var memory = GC.GetGCMemoryInfo();
        return new ServerStatus
        {
            Requests = _kinds.ToDictionary(pair => pair.Key.Name, pair => pair.Value.Copy()),
            Trips = _trips.ToDictionary(pair => pair.Key.Name, pair => pair.Value.Copy()),
            Failures = Interlocked.Read(ref _failures),
            WorkingSetMb = Environment.WorkingSet >> 20,
            HeapMb = memory.HeapSizeBytes >> 20,
            CommittedMb = memory.TotalCommittedBytes >> 20,
            SqliteMb = SQLitePCL.raw.sqlite3_memory_used() >> 20,
            Collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)],
            PausedMs = GC.GetTotalPauseDuration().TotalMilliseconds,
            AllocatedMb = GC.GetTotalAllocatedBytes() >> 20,
            BusyMs = Environment.CpuUsage.TotalTime.TotalMilliseconds,
            LockContentions = Monitor.LockContentionCount,
            Syncs = durability?.Syncs ?? 0,
            SyncTimes = durability?.SyncTimes.Copy() ?? new(),
            LogRestarts = log?.Restarts ?? 0,
            LogMb = log?.Length >> 20 ?? 0,
        };
    }
}

/// <summary>What <see cref="StatusService"/> answers, counted from the server's start.</summary>
public sealed record ServerStatus
{
    public const string Path = "/status";

    /// <summary>The server's time for each kind of request that it has applied, by the request's name.</summary>
    public Dictionary<string, RequestTimes> Requests { get; init; } = [];

    /// <summary>Where the time of each kind of request that was answered went, from its arrival to its answer's writing.</summary>
    public Dictionary<string, TripParts> Trips { get; init; } = [];

    /// <summary>Requests and turns whose rules threw, and whose changes were undone.</summary>
    public long Failures { get; init; }

    public long WorkingSetMb { get; init; }

    /// <summary>The managed heap after the last collection.</summary>
    public long HeapMb { get; init; }

    /// <summary>What the collector holds from the system, the heap and its free space.</summary>
    public long CommittedMb { get; init; }

    /// <summary>What SQLite holds outside the managed heap: its page cache, statements and the like.</summary>
    public long SqliteMb { get; init; }

    /// <summary>The collections of each generation.</summary>
    public int[] Collections { get; init; } = [];

    /// <summary>How long the collector has held the server's threads, in all.</summary>
    public double PausedMs { get; init; }

    /// <summary>What every thread has allocated, in all.</summary>
    public long AllocatedMb { get; init; }

    /// <summary>The processor time of the whole process.</summary>
    public double BusyMs { get; init; }

    /// <summary>How often a thread has had to wait for a lock that another held.</summary>
    public long LockContentions { get; init; }

    /// <summary>How often a durable server has synced its log to disk; 0 when it is not durable.</summary>
    public long Syncs { get; init; }

    /// <summary>How long the syncs of the log took.</summary>
    public RequestTimes SyncTimes { get; init; } = new();

    /// <summary>The checkpoints that copied the whole log into the file, so that it began again from its start.</summary>
    public long LogRestarts { get; init; }

    /// <summary>The log's size, which stays as it was filled out while the checkpoints keep up.</summary>
    public long LogMb { get; init; }
}

/// <summary>The parts of a kind of request's time on the server, each counted as <see cref="RequestTimes"/>.</summary>
public sealed class TripParts
{
    /// <summary>From its arrival until the thread that applies requests took it up.</summary>
    public RequestTimes InLine { get; init; } = new();

    /// <summary>The part of that in which the thread applied other requests.</summary>
    public RequestTimes OthersApplying { get; init; } = new();

    /// <summary>The part of that in which the collector held the process.</summary>
    public RequestTimes Paused { get; init; } = new();

    /// <summary>From then until its answer was queued.</summary>
    public RequestTimes Applying { get; init; } = new();

    /// <summary>The answer's wait for the sync of the commits that it waited for.</summary>
    public RequestTimes ForTheDisk { get; init; } = new();

    /// <summary>From then until the answer was written to the socket.</summary>
    public RequestTimes Writing { get; init; } = new();

    internal void Add(TripTimes times)
    {
        InLine.Add(times.InLine);
        OthersApplying.Add(times.OthersApplying);
        Paused.Add(times.Paused);
        Applying.Add(times.Applying);
        ForTheDisk.Add(times.ForTheDisk);
        Writing.Add(times.Writing);
    }

    /// <summary>What was added after <paramref name="earlier"/>, a reading of the same parts.</summary>
    public TripParts Since(TripParts? earlier) =>
        new()
        {
            InLine = InLine.Since(earlier?.InLine),
            OthersApplying = OthersApplying.Since(earlier?.OthersApplying),
            Paused = Paused.Since(earlier?.Paused),
            Applying = Applying.Since(earlier?.Applying),
            ForTheDisk = ForTheDisk.Since(earlier?.ForTheDisk),
            Writing = Writing.Since(earlier?.Writing),
        };

    internal TripParts Copy() => Since(null);
}

/// <summary>
/// A kind of request's times, counted into buckets an eighth of a doubling wide from a microsecond up, so that two
/// readings give the times between them, and a percentile within a tenth of its value.
/// </summary>
public sealed class RequestTimes
{
    private const int PerDoubling = 8;

    /// <summary>Enough for over half a minute: a longer time counts in the last.</summary>
    private const int BucketCount = 25 * PerDoubling;

    private long _count;
    private long _ticks;
    private long _allocated;

    public long Count
    {
        get => Interlocked.Read(ref _count);
        init => _count = value;
    }

    public double TotalMs
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _ticks)).TotalMilliseconds;
        init => _ticks = TimeSpan.FromMilliseconds(value).Ticks;
    }

    /// <summary>What the applying thread allocated for these requests, in all.</summary>
    public long AllocatedBytes
    {
        get => Interlocked.Read(ref _allocated);
        init => _allocated = value;
    }

    public long[] Buckets { get; init; } = new long[BucketCount];

    [System.Text.Json.Serialization.JsonIgnore]
    public double MeanMs => Count == 0 ? double.NaN : TotalMs / Count;

    /// <summary>What one of these requests allocated, on average, in kilobytes.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public double MeanKb => Count == 0 ? double.NaN : AllocatedBytes / 1024.0 / Count;

    public void Add(TimeSpan time, long allocatedBytes = 0)
    {
        Interlocked.Add(ref _allocated, allocatedBytes);
        var micros = Math.Max(1, time.TotalMicroseconds);
        var bucket = Math.Clamp((int)(Math.Log2(micros) * PerDoubling), 0, Buckets.Length - 1);
        Interlocked.Increment(ref Buckets[bucket]);
        Interlocked.Add(ref _ticks, time.Ticks);
        Interlocked.Increment(ref _count);
    }

    /// <summary>What was added after <paramref name="earlier"/>, a reading of the same times; all when it is null.</summary>
    public RequestTimes Since(RequestTimes? earlier) =>
        earlier == null
            ? Copy()
            : new RequestTimes
            {
                Count = Count - earlier.Count,
                TotalMs = TotalMs - earlier.TotalMs,
                AllocatedBytes = AllocatedBytes - earlier.AllocatedBytes,
                Buckets = [.. Buckets.Select((count, bucket) => count - earlier.Buckets.ElementAtOrDefault(bucket))],
            };

    /// <summary>The time that this share of the requests took at most, in milliseconds: the top of its bucket.</summary>
    public double PercentileMs(double share)
    {
        var total = Buckets.Sum();
        if (total == 0)
            return double.NaN;
        var wanted = Math.Max(1, (long)Math.Ceiling(total * share));
        var bucket = 0;
        for (var seen = Buckets[0]; seen < wanted; seen += Buckets[++bucket]) { }
        return Math.Pow(2, (bucket + 1) / (double)PerDoubling) / 1000;
    }

    internal RequestTimes Copy() =>
        new()
        {
            Count = Count,
            TotalMs = TotalMs,
            AllocatedBytes = AllocatedBytes,
            Buckets = [.. Buckets.Select((_, bucket) => Interlocked.Read(ref Buckets[bucket]))],
        };
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// A crowd of clients that log in and play as the client does, on a server with a population of a given size, beside
/// a flooder that pipelines the costliest request and a witness that asks the time. The server runs in a process of
/// its own, as players reach one, and the clients in this one. It measures each kind of request's round trip and the
/// server's own time for it, which the server's status page tells, the server's start and its memory.
/// </summary>
public sealed class Crowd : IDisposable
{
    /// <summary>The round trip that the witness must get, whatever the crowd and the flooder do.</summary>
    public const double WitnessLimitMs = 10;

    /// <summary>The round trip that every kind of request must get at the 99th percentile.</summary>
    public const double KindLimitMs = 20;

    /// <summary>How long a server may take to start, and how much memory it may hold then.</summary>
    public const double StartLimitSeconds = 5;

    public const long MemoryLimitMb = 300;

    /// <summary>How many of the flooder's requests are on their way at once, unless a run says otherwise.</summary>
    public const int FloodDepth = 16;

    /// <summary>The time between two requests of one player, on average, unless a run says otherwise.</summary>
    public const int PlayEveryMs = 100;

    /// <summary>The seed of the residents, so that runs of one size meet the same people.</summary>
    private const int ResidentSeed = 20_300;

    /// <summary>The game server that the crowd plays on.</summary>
    private const int Realm = 4;

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lanternmarch-crowd-");
    private readonly ConcurrentDictionary<string, ConcurrentQueue<double>> _trips = [];
    private readonly ConcurrentQueue<string> _faults = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly ServeProcess _server;
    private readonly int _players;
    private readonly int _depth;
    private readonly int _everyMs;
    private readonly TimeSpan _duration;
    private int _gamePort;
    private int _users;

    /// <param name="players">Clients that play at once.</param>
    /// <param name="residents">The population that each game server is given at its first start.</param>
    /// <param name="fresh">
    /// Seeds the population anew. Otherwise a population of the same size seeded by an earlier run is copied, since
    /// a large one takes minutes to seed.
    /// </param>
    /// <param name="depth">How many of the flooder's requests are on their way at once.</param>
    /// <param name="everyMs">The time between two requests of one player, on average; half of it either way.</param>
    public Crowd(
        int players,
        int residents,
        TimeSpan duration,
        bool fresh,
        int depth = FloodDepth,
        int everyMs = PlayEveryMs
    )
    {
        (_players, _duration, _depth, _everyMs) = (players, duration, depth, everyMs);
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, players + 16), Math.Max(ports, 64));

        // The server's files lie where the serve form keeps them in its data folder.
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(_folder.FullName, "server"),
            Tables = ServerOptions.TablesIn(ContentFolder.Tables),
            Console = TextWriter.Null,
            Durable = false,
            Residents = residents,
            ResidentSeed = ResidentSeed,
        };
        // Kept for this build of the server and its tables alone: another one seeds, or stores, another population.
        var kept = new DirectoryInfo(
            Path.Combine(Path.GetTempPath(), $"lanternmarch-crowd-{residents}-{ResidentSeed}-{BuildMark()}")
        );
        var serverFolder = new DirectoryInfo(options.DataFolder);
        if (fresh || !kept.Exists)
        {
            var seeding = Stopwatch.GetTimestamp();
            ServerHost.Start(options).Dispose();
            FirstStartSeconds = Stopwatch.GetElapsedTime(seeding).TotalSeconds;
            Keep(serverFolder, kept);
        }
        else
            Copy(kept, serverFolder);
        Residents = Shape(options, players + 1);

        // The start that is measured is a restart: that of a server that holds its population.
        _server = new ServeProcess(_folder.FullName);
        StartSeconds = _server.StartSeconds;
        try
        {
            StartMemoryMb = _server.Status().WorkingSetMb;
        }
        catch
        {
            _server.Dispose();
            throw;
        }
    }

    /// <summary>The first start, which seeds the population, in seconds; null when a kept one was copied.</summary>
    public double? FirstStartSeconds { get; }

    /// <summary>The start of the server with its population, in seconds.</summary>
    public double StartSeconds { get; }

    /// <summary>The server's memory just after its start, before any client came.</summary>
    public long StartMemoryMb { get; }

    public int Residents { get; }

    /// <summary>
    /// Plays for the duration and gives the figures: one line for each kind of request, the witness's first. A figure
    /// beyond its bound fails it, unless the bounds are only reported.
    /// </summary>
    public Result Run()
    {
        // A failure that nobody catches ends this process without its disposals: the server's must not outlive it.
        try
        {
            return Measure();
        }
        catch
        {
            _server.Dispose();
            throw;
        }
    }

    private Result Measure()
    {
        var players = Enumerable.Range(0, _players).Select(_ => LogIn()).ToList();
        var flooder = LogIn();
        var witness = LogIn();
        _trips.Clear();

        // The crowd plays a moment before the flooder picks its request: the costliest in the server's time so far.
        var playing = _server.Status();
        var threads = players.Select((player, nth) => Start($"player {nth}", () => Play(player, nth))).ToList();
        Thread.Sleep(TimeSpan.FromSeconds(Math.Min(2, _duration.TotalSeconds / 4)));
        var costliest = Costliest(Since(playing, _server.Status()));
        threads.Add(Start("flooder", () => Flood(flooder, costliest)));
        threads.Add(Start("witness", () => Witness(witness)));
        _trips.Clear();
        var before = _server.Status();
        var linesBefore = _server.Lines;
        var (cpuBefore, wallBefore) = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.GetTimestamp());
        Thread.Sleep(_duration);
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        var wall = Stopwatch.GetElapsedTime(wallBefore).TotalSeconds;
        var after = _server.Status();
        var lines = _server.Lines - linesBefore;
        _stop.Cancel();
        threads.ForEach(thread => thread.Join(TimeSpan.FromSeconds(30)));
        players.ForEach(player => player.Dispose());
        flooder.Dispose();
        witness.Dispose();
        _server.Stop();

        var served = Since(before, after);
        var parts = after.Trips.ToDictionary(
            pair => pair.Key,
            pair => pair.Value.Since(before.Trips.GetValueOrDefault(pair.Key))
        );
        var kinds = _trips
            .Select(pair =>
            {
                var server = served.GetValueOrDefault(Request(pair.Key)) ?? new RequestTimes();
                var trip = parts.GetValueOrDefault(Request(pair.Key)) ?? new TripParts();
                var trips = Sorted(pair.Value);
                return new Figure(
                    pair.Key,
                    trips.Length,
                    Percentile(trips, 0.5),
                    Percentile(trips, 0.99),
                    trips.Length > 0 ? trips[^1] : double.NaN,
                    server.MeanMs,
                    server.PercentileMs(0.99),
                    pair.Key == WitnessKind ? WitnessLimitMs : KindLimitMs
                )
                {
                    Parts = trip,
                    ServerKb = server.MeanKb,
                };
            })
            .OrderBy(figure => figure.Kind != WitnessKind)
            .ThenBy(figure => figure.Kind, StringComparer.Ordinal)
            .ToList();
        if (after.Failures > 0)
            _faults.Enqueue(
                $"{after.Failures} requests or turns failed on the server: {_server.Troubles.FirstOrDefault()}"
            );
        // The flood's requests are those of its kind that the crowd did not time; the mean stands for each of them.
        var flood = served.GetValueOrDefault(costliest) ?? new RequestTimes();
        var flooded = flood.Count - (_trips.TryGetValue(costliest, out var timed) ? timed.Count : 0);
        var serving = new Serving(
            (after.BusyMs - before.BusyMs) / 1000 / wall,
            served.Values.Sum(times => times.TotalMs) / 1000 / wall,
            flooded * flood.MeanMs / 1000 / wall,
            after.WorkingSetMb,
            after.HeapMb,
            after.CommittedMb,
            after.SqliteMb,
            [.. after.Collections.Select((count, generation) => count - before.Collections[generation])],
            after.PausedMs - before.PausedMs,
            (after.AllocatedMb - before.AllocatedMb) / wall,
            after.LockContentions - before.LockContentions,
            (after.Syncs - before.Syncs) / wall,
            after.SyncTimes.Since(before.SyncTimes),
            after.LogRestarts - before.LogRestarts,
            after.LogMb,
            lines
        );
        return new Result(
            kinds,
            costliest,
            StartSeconds,
            StartMemoryMb,
            serving,
            cpu / wall,
            [.. _faults.Distinct().Take(5)]
        );
    }

    public void Dispose()
    {
        _stop.Cancel();
        _server.Dispose();
        _folder.Delete(recursive: true);
        _stop.Dispose();
    }

    private const string WitnessKind = "witness (C2S_SyncTime)";

    /// <summary>A record to make requests from where only their kind matters.</summary>
    private static readonly PlayerInfo Sample = Records.FillAbsent(new PlayerInfo { name = "" });

    /// <summary>What a client does as it plays, with how often of a hundred times, as the screens ask for it.</summary>
    private static readonly (int Weight, Func<PlayerInfo, object> Request)[] Plays =
    [
        (30, player => new C2S_FightRefresh { curLevel = player.levelData.curLevel, t_gold = "0" }),
        (
            3,
            _ => new C2S_RankLoadAllTop3
            {
                is_loadLevel = 1,
                is_loadFightValue = 1,
                is_loadJourney = 1,
                is_loadGuild = 1,
                is_loadStar = 1,
                is_loadHorse = 1,
                is_loadWeapon = 1,
                is_loadTreasurePve = 1,
                is_loadTreasurePvp1 = 1,
                is_loadTreasurePvp2 = 1,
            }
        ),
        (3, _ => new C2S_RankLoadLevel()),
        (3, _ => new C2S_RankLoadFightValue()),
        (2, _ => new C2S_RankLoadJourney()),
        (2, _ => new C2S_RankLoadStar()),
        (2, _ => new C2S_RankLoadHorse()),
        (2, _ => new C2S_RankLoadWeapon()),
        (2, _ => new C2S_RankLoadTreasurePve()),
        (2, _ => new C2S_RankLoadTreasurePvp1()),
        (2, _ => new C2S_RankLoadTreasurePvp2()),
        (3, _ => new C2S_RankLoadArena()),
        (3, _ => new C2S_RankLoadGuild()),
        (4, _ => new C2S_ArenaLoadInfo()),
        (2, _ => new C2S_LoadMoshenPKRank()),
        (2, _ => new C2S_LoadMoshenPKFight()),
        (2, _ => new C2S_DefendRank()),
        (2, _ => new C2S_JourneyFBLoadRank()),
        (2, _ => new C2S_JourneyFBLoadRankTop3()),
        (3, _ => new C2S_AltarLoadRobPanel { em_altarType = (int)EM_AltarType.GOLD_TYPE }),
        (3, _ => new C2S_GuildJoinPannelRefresh()),
        (2, _ => new C2S_GuildLoadInfo()),
        (4, player => new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = $"{player.name} 来了" }),
        (4, _ => new C2S_MsgLoad { type = 1 }),
        (3, _ => new C2S_ArenaPK()),
    ];

    private void Play(WireClient client, int nth)
    {
        var random = new Random(nth);
        var player = client.Fetch();
        var total = Plays.Sum(entry => entry.Weight);
        while (!_stop.IsCancellationRequested)
        {
            Thread.Sleep(random.Next(_everyMs / 2, _everyMs * 3 / 2));
            var pick = random.Next(total);
            var (_, make) = Plays.First(entry => (pick -= entry.Weight) < 0);
            var request = make(player);
            if (request is C2S_ArenaPK challenge && !Aim(client, challenge))
                continue;
            Time(client, request, request.GetType().Name);
        }
    }

    /// <summary>A challenge of the first opponent that the arena offers, as the arena screen makes it.</summary>
    private bool Aim(WireClient client, C2S_ArenaPK challenge)
    {
        var arena = Time(client, new C2S_ArenaLoadInfo(), nameof(C2S_ArenaLoadInfo)) as S2C_ArenaLoadInfo;
        if (arena?.opplist is not [var opponent, ..])
            return false;
        (challenge.player_id, challenge.rank) = (opponent.id, opponent.rank);
        return true;
    }

    private object? Time(WireClient client, object request, string kind)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            var answer = client.Answer(request);
            _trips.GetOrAdd(kind, _ => new()).Enqueue(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            client.Pushes.Clear();
            return answer;
        }
        catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException)
        {
            if (!_stop.IsCancellationRequested)
                _faults.Enqueue($"{kind}: {error.Message}");
            return null;
        }
    }

    /// <summary>Keeps a number of the costliest request on their way, each sent as soon as one is answered.</summary>
    private void Flood(WireClient client, string kind)
    {
        var player = client.Fetch();
        var make = Plays.Select(entry => entry.Request).First(make => make(Sample).GetType().Name == kind);
        var answer = Messages.AnswerTo(Messages.IdOf(make(player).GetType()));
        for (var i = 0; i < _depth; i++)
            client.Send(make(player));
        while (!_stop.IsCancellationRequested && client.Receive() is { } message)
        {
            if (message.GetType() == answer)
                client.Send(make(player));
        }
    }

    private void Witness(WireClient client)
    {
        while (!_stop.IsCancellationRequested)
        {
            Time(client, new C2S_SyncTime(), WitnessKind);
            Thread.Sleep(10);
        }
    }

    /// <summary>The kind of request that has taken the most of the server's time each.</summary>
    private static string Costliest(Dictionary<string, RequestTimes> served) =>
        served
            .Where(pair =>
                pair.Value.Count > 0
                && pair.Key != nameof(C2S_ArenaPK)
                && Plays.Any(entry => entry.Request(Sample).GetType().Name == pair.Key)
            )
            .OrderByDescending(pair => pair.Value.MeanMs)
            .Select(pair => pair.Key)
            .FirstOrDefault()
        ?? nameof(C2S_RankLoadFightValue);

    /// <summary>The server's time for each kind of request between two readings of its status.</summary>
    private static Dictionary<string, RequestTimes> Since(ServerStatus earlier, ServerStatus later) =>
        later.Requests.ToDictionary(
            pair => pair.Key,
            pair => pair.Value.Since(earlier.Requests.GetValueOrDefault(pair.Key))
        );

    private static string Request(string kind) => kind == WitnessKind ? nameof(C2S_SyncTime) : kind;

    /// <summary>
    /// Gives the crowd's players and its flooder every feature open, on a server of this process that then stops, and
    /// tells how many residents the crowd's game server holds. The witness comes new.
    /// </summary>
    private static int Shape(ServerOptions options, int count)
    {
        using var server = ServerHost.Start(options);
        for (var nth = 1; nth <= count; nth++)
        {
            var user = $"crowd{nth}";
            using var client = new WireClient(server.Game.Port);
            LogIn(client, Token(server.Address, user), user);
            var name = $"行者{nth:D4}";
            server.Game.Edit(
                client.Fetch().id,
                turn =>
                {
                    Saves.Late(turn);
                    turn.Player.name = name;
                    turn.Player.otherData.changeNum = 1;
                }
            );
        }
        return server.Game.Residents(Realm).Count;
    }

    /// <summary>A client that has logged in on the server of the other process and fetched its record.</summary>
    private WireClient LogIn()
    {
        var user = $"crowd{Interlocked.Increment(ref _users)}";
        var token = Token(_server.Address, user);
        if (_gamePort == 0)
            _gamePort = GamePort(_server.Address, token);
        var client = new WireClient(_gamePort);
        LogIn(client, token, user);
        client.Fetch();
        client.Pushes.Clear();
        return client;
    }

    private static void LogIn(WireClient client, string token, string user)
    {
        var login = client.Ask<S2C_Login>(
            new C2S_Login
            {
                token = token,
                server_id = Realm,
                init_name = "",
            }
        );
        if (login.ret != 0)
            throw new InvalidOperationException($"{user} could not log in: {(RetCode)login.ret}");
    }

    private static string Token(string address, string user) =>
        (string)
            JsonNode.Parse(
                Get(address + $"/gateway/channelLogin?uid={user}&token=key-{user}&device_id=device-of-{user}")
            )!["token"]!;

    /// <summary>The game port, from the server list, as a client learns it.</summary>
    private static int GamePort(string address, string token) =>
        (int)
            JsonNode.Parse(Get(address + $"/gateway/getServerList?token={Uri.EscapeDataString(token)}"))!["servers"]!
                .AsArray()
                .First(server => (int)server!["server_id"]! == Realm)!["port"]!;

    private static string Get(string address) => Http.GetStringAsync(address).GetAwaiter().GetResult();

    /// <summary>
    /// Tells apart the builds of the server's code and tables, whose populations differ. Deterministic builds of the
    /// same sources give the same mark.
    /// </summary>
    private static string BuildMark()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { typeof(ServerHost).Assembly, typeof(GameTables).Assembly })
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        var tables = Directory.EnumerateFiles(ContentFolder.Tables, "*", SearchOption.AllDirectories);
        foreach (var file in tables.Order(StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(ContentFolder.Tables, file)));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..16];
    }

    /// <summary>
    /// Keeps a population for the next run in one move, so that a run beside this one finds either all of it or none.
    /// Where another run kept it first, that one stays, unless this run was asked to seed anew.
    /// </summary>
    private static void Keep(DirectoryInfo from, DirectoryInfo kept)
    {
        var staged = new DirectoryInfo($"{kept.FullName}.{Environment.ProcessId}.{Guid.NewGuid():N}");
        Copy(from, staged);
        try
        {
            if (kept.Exists)
                kept.Delete(recursive: true);
            staged.MoveTo(kept.FullName);
        }
        catch (IOException)
        {
            // Another run kept its own meanwhile.
            staged.Delete(recursive: true);
        }
    }

    private static void Copy(DirectoryInfo from, DirectoryInfo to)
    {
        to.Create();
        foreach (var file in new[] { "server.db", "server.db-wal" })
        {
            var source = Path.Combine(from.FullName, file);
            if (File.Exists(source))
                File.Copy(source, Path.Combine(to.FullName, file), overwrite: true);
            else
                File.Delete(Path.Combine(to.FullName, file));
        }
    }

    private static Thread Start(string name, Action work)
    {
        var thread = new Thread(() => work()) { IsBackground = true, Name = name };
        thread.Start();
        return thread;
    }

    private static double[] Sorted(IEnumerable<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];

    /// <summary>One kind of request: its round trips, and the server's time for it, in milliseconds.</summary>
    public sealed record Figure(
        string Kind,
        int Count,
        double P50,
        double P99,
        double Max,
        double ServerMean,
        double ServerP99,
        double LimitMs
    )
    {
        public bool Held => P99 <= LimitMs;

        /// <summary>False where the figure is only reported, such as on a short run.</summary>
        public bool Judged { get; init; } = true;

        /// <summary>Where the server's part of the round trips went, as its status page counts it.</summary>
        public TripParts Parts { get; init; } = new();

        /// <summary>The 99th percentile of each part: in line, applying, waiting for the disk, writing.</summary>
        public string PartsLine =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{"", -34} {"", 7}  on the server, p50/p99 ms: in line {Parts.InLine.PercentileMs(0.5):0.00}/{Parts.InLine.PercentileMs(0.99):0.00} (others' {Parts.OthersApplying.PercentileMs(0.99):0.00}, paused {Parts.Paused.PercentileMs(0.99):0.00}), applying {Parts.Applying.PercentileMs(0.5):0.00}/{Parts.Applying.PercentileMs(0.99):0.00}, for the disk {Parts.ForTheDisk.PercentileMs(0.5):0.00}/{Parts.ForTheDisk.PercentileMs(0.99):0.00}, writing {Parts.Writing.PercentileMs(0.5):0.00}/{Parts.Writing.PercentileMs(0.99):0.00}"
            );

        /// <summary>What the server allocated for one request of the kind, on average, in kilobytes.</summary>
        public double ServerKb { get; init; } = double.NaN;

        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Kind, -34} {Count, 7}  p50 {P50, 7:0.00}  p99 {P99, 8:0.00} ms (limit {LimitMs:0}) max {Max, 7:0}  server {ServerMean, 6:0.000} mean {ServerP99, 7:0.000} p99 ms {ServerKb, 6:0.0} KB  {(Held || !Judged ? "" : "OVER")}"
            );
    }

    /// <summary>What the server's process did while the crowd was measured, and what it held at the end.</summary>
    /// <param name="Collections">The collections of each generation.</param>
    /// <param name="Applying">The share of the time that the thread which applies requests spent on them.</param>
    /// <param name="ApplyingFlood">The share of the time that it spent on the flood's.</param>
    public sealed record Serving(
        double CoresBusy,
        double Applying,
        double ApplyingFlood,
        long WorkingSetMb,
        long HeapMb,
        long CommittedMb,
        long SqliteMb,
        IReadOnlyList<int> Collections,
        double PausedMs,
        double AllocatedMbPerSecond,
        long LockContentions,
        double SyncsPerSecond,
        RequestTimes SyncTimes,
        long LogRestarts,
        long LogMb,
        long LogLines
    )
    {
        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"the server: {CoresBusy:0.0} cores busy, applying requests {Applying:P0} of the time ({ApplyingFlood:P0} the flood's), {WorkingSetMb} MB ({HeapMb} MB of heap in {CommittedMb} MB the collector holds, {SqliteMb} MB SQLite's), {string.Join("/", Collections)} collections of generations 0/1/2 pausing it {PausedMs:0} ms in all, {AllocatedMbPerSecond:0} MB allocated a second, {LockContentions} waits for a lock, {SyncsPerSecond:0} syncs of the log a second (p50 {SyncTimes.PercentileMs(0.5):0.00}, p99 {SyncTimes.PercentileMs(0.99):0.00}, most {SyncTimes.PercentileMs(1):0.00} ms), {LogRestarts} checkpoints that began the log again and {LogMb} MB of log at the end, {LogLines} lines of log"
            );
    }

    public sealed record Result(
        IReadOnlyList<Figure> Kinds,
        string Flooded,
        double StartSeconds,
        long StartMemoryMb,
        Serving Server,
        double CoresBusy,
        IReadOnlyList<string> Faults
    )
    {
        public bool StartHeld => StartSeconds <= StartLimitSeconds && StartMemoryMb <= MemoryLimitMb;
    }
}

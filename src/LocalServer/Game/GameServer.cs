using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Lanternmarch.LocalServer;

/// <summary>The game protocol's port: its connections, its clock, and the ways in for tests and tools.</summary>
public sealed partial class GameServer
{
    private readonly Database _database;
    private readonly TokenStore _tokens;
    private readonly IReadOnlyList<Realm> _realms;
    private readonly RuleBook _rules;
    private readonly TextWriter _console;
    private readonly string _portFile;
    private readonly List<Connection> _connections = [];
    private readonly KeptRecords _kept = new();
    private readonly KeptStates _keptStates = new();

    /// <summary>The game server of each player who has logged in since the start, for what is pushed to all of one.</summary>
    private readonly Dictionary<long, int> _realmOf = [];

    /// <summary>The connections in the order they came, for making room; some have logged in or gone since.</summary>
    private readonly Queue<Connection> _strangers = new();
    private readonly ConnectionLimits _limits;
    private readonly ServerClock _clock;
    private readonly Population _population;
    private bool _isPopulated;

    /// <summary>Set while <see cref="InOneTransaction"/> runs: each request's records are kept for the next.</summary>
    private bool _keepsParts;

    /// <summary>Held through a tick, so that two never run at once; the lock is taken within it as the work needs.</summary>
    private readonly Lock _ticking = new();
    private TcpListener? _listener;

    /// <summary>Set from <see cref="Serve"/> until <see cref="Stop"/>: the port is answered.</summary>
    private bool _serving;
    private ITimer? _timer;
    private Timer? _sweeper;
    private long _minute;

    /// <summary>The commit that kept the clock's offset as it was last moved; a time answered waits for its sync.</summary>
    private long _clockMoved;

    private static readonly TimeSpan SweepEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>The language that its residents are named and write in.</summary>
    internal string ResidentLanguage { get; }

    internal GameServer(
        ServerOptions options,
        ServerClock clock,
        Database database,
        TokenStore tokens,
        IReadOnlyList<Realm> realms
    )
    {
        (_database, _tokens, _realms, _console, _clock) = (database, tokens, realms, options.Console, clock);
        _limits = options.Connections;
        ResidentLanguage = options.ResidentLanguage;
        _portFile = Path.Combine(options.DataFolder, "game.port");
        var random = options.Seed is { } seed ? new Random(seed) : new Random();
        _rules = new RuleBook(new FeatureSet(options.Features), options.Tables, clock, random)
        {
            Console = options.Console,
            Doubted = note => Doubted?.Invoke(note),
        };
        _population = new Population(this, database, options);
    }

    /// <summary>A request was refused, for a reason other than an order to <see cref="Faults"/>.</summary>
    public event Action<object, Refusal>? Refused;

    /// <summary>A report said more than the clock and the record allow, and was held back.</summary>
    public event Action<string>? Doubted;

    /// <summary>A rule threw an exception; its changes were undone.</summary>
    public event Action<Exception>? Failed;

    /// <summary>A player's request was applied, granted or refused, in this much of the server's time.</summary>
    public event Action<Type, TimeSpan>? Applied;

    /// <summary>A player's request was answered, and its answer written to the socket: where its time went.</summary>
    public event Action<Type, TripTimes>? Answered;

    public int Port { get; private set; }

    public Faults Faults { get; } = new();

    /// <summary>The server's time: the host's, moved by <see cref="ServerClock.Offset"/>.</summary>
    public ServerClock Clock => _clock;

    internal GameTables Tables => _rules.Tables;

    /// <summary>Whoever holds this keeps arriving requests waiting, and so decides when they are answered.</summary>
    public Lock Intake { get; } = new();

    public Traffic Traffic
    {
        get
        {
            lock (_database.Gate)
            {
                var open = _connections.FindAll(connection => connection.IsOpen);
                return new Traffic(open.Count, open.Sum(c => c.Received), open.Sum(c => c.Sent));
            }
        }
    }

    /// <summary>
    /// Opens the port; after <see cref="Stop"/>, the same one again. A new server takes the port of the last one
    /// that used its folder, if it is free, so that a client still holding the server list finds it after a restart.
    /// </summary>
    public void Start()
    {
        Listen();
        Serve();
    }

    /// <summary>
    /// Takes the port, so that <see cref="Port"/> is known, without answering yet: a client that connects waits
    /// until <see cref="Serve"/>. Does nothing while the port is open.
    /// </summary>
    internal void Listen()
    {
        if (_listener != null)
            return;
        var listener = _listener = Port != 0 ? Listen(Port, orFail: true)! : Listen(RememberedPort()) ?? Listen(0)!;
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        RememberPort();
    }

    /// <summary>Fills the population on the first start, then answers on the port that <see cref="Listen"/> took.</summary>
    internal void Serve()
    {
        if (_listener is not { } listener || _serving)
            return;
        _serving = true;
        Codecs.Prepare();
        Records.PreparePlayerCodec();
        if (!_isPopulated)
        {
            lock (_database.Gate)
            {
                _rules.Standings.Load(_database);
                var ran = _population.LastRan();
                var now = _clock.GetUtcNow();
                // A folder that is new has its history played instead; one that was down has that time played.
                if (!_population.Seed(_realms.Select(realm => realm.Id)) && ran is { } down)
                    _population.CatchUp(down, now, Guarded);
                _population.NoteRan(now);
            }
            _isPopulated = true;
        }
        StartApplying();
        _ = Task.Run(() => AcceptAsync(listener));
        // Starting is not a minute passing: the first one is due when the clock moves on to the next.
        _minute = CurrentMinute();
        _timer = _rules.Clock.CreateTimer(_ => Tick(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        _sweeper = new Timer(_ => Sweep(), null, SweepEvery, SweepEvery);
    }

    /// <summary>Closes the port and, once what they had already sent is applied, every connection.</summary>
    public void Stop()
    {
        Connection[] connections;
        // A tick under way ends first; one that comes after finds the port closed.
        lock (_ticking)
            lock (_database.Gate)
            {
                if (_serving)
                    Guarded(() => _population.NoteRan(_clock.GetUtcNow()));
                _timer?.Dispose();
                _sweeper?.Dispose();
                _listener?.Dispose();
                _listener = null;
                _serving = false;
                connections = [.. _connections];
            }
        foreach (var connection in connections)
            connection.Drain();
        Task.WaitAll([.. connections.Select(connection => connection.Finished)], TimeSpan.FromSeconds(5));
        StopApplying();
    }

    /// <summary>
    /// Does what the clock has made due. Runs every second; whoever moves the clock can call it at once. Each piece of
    /// the work takes the lock for itself, so that players' requests are answered between a resident's acts.
    /// </summary>
    public void Tick()
    {
        lock (_ticking)
        {
            lock (_database.Gate)
            {
                if (_listener == null)
                    return;
            }
            // What the clock has released is applied now, and a round of the rest with it.
            Guarded(() => ApplyRound());

            _population.Pass(_clock.GetUtcNow(), Guarded);
            var minute = CurrentMinute();
            if (minute == _minute)
                return;
            _minute = minute;
            // A crash loses a minute of it at most, and a later start plays the rest of the time down.
            Guarded(() =>
            {
                lock (_database.Gate)
                    _population.NoteRan(_clock.GetUtcNow());
            });
            Connection[] online;
            lock (_database.Gate)
                online = [.. _connections.Where(c => c.IsOpen && c.HasRecord)];
            foreach (var connection in online)
            {
                GiveWay();
                lock (_database.Gate)
                {
                    if (!connection.IsOpen)
                        continue;
                    Guarded(() => CatchUp(connection));
                    Guarded(() => Edit(connection.Player, PassMinute));
                }
            }
        }
    }

    /// <summary>
    /// Moves the server's clock by <paramref name="time"/> and keeps the new offset with the data folder. Clients
    /// online learn the new time, and what it has made due happens at once: the residents play the time skipped, as
    /// a start after that time away would.
    /// </summary>
    public void MoveClock(TimeSpan time)
    {
        var before = _clock.GetUtcNow();
        lock (_database.Gate)
        {
            _clock.Offset += time;
            Settings.Write(_database, new ClockSetting { OffsetSeconds = (long)_clock.Offset.TotalSeconds });
            _clockMoved = _database.Durability?.Commits ?? 0;
            var now = new S2C_SyncTime { server_time = (int)_clock.GetUtcNow().ToUnixTimeSeconds() };
            foreach (var connection in _connections.Where(c => c.IsOpen && c.HasRecord))
                connection.Send(Frame.Write(now));
        }
        // Clients online have the new time before anything that the time skipped brings them.
        lock (_ticking)
            lock (_database.Gate)
            {
                if (_isPopulated)
                {
                    _population.CatchUp(before, _clock.GetUtcNow(), Guarded);
                    _population.NoteRan(_clock.GetUtcNow());
                }
            }
        Tick();
    }

    /// <summary>Changes a player outside any request. A client that is online sees only what is pushed.</summary>
    public void Edit(long player, Action<Turn> edit) => Commit(transaction => edit(transaction.TurnOf(player)));

    /// <summary>Answers a request as if the player had sent it; null when it is refused, which changes nothing.</summary>
    internal object? AskAs(long player, object request, Random random, DateTimeOffset? at)
    {
        object? answer = null;
        try
        {
            Commit(
                transaction =>
                {
                    var turn = transaction.TurnOf(player);
                    turn.LeavesRecord = _rules.Features.LeavesRecord(request.GetType());
                    answer = _rules.Features.Answer(request, turn) ?? BareAnswer(request);
                },
                random: random,
                at: at,
                byResident: true
            );
            return answer;
        }
        catch (Refusal)
        {
            return null;
        }
    }

    /// <summary>Answers requests one after another in one transaction, as if the player had sent them; false when one
    /// is refused, which undoes them all.</summary>
    internal bool AskAllAs(long player, IReadOnlyList<object> requests, Random random, DateTimeOffset? at)
    {
        try
        {
            Commit(
                transaction =>
                {
                    foreach (var request in requests)
                        _rules.Features.Answer(request, transaction.TurnOf(player));
                },
                random: random,
                at: at,
                byResident: true
            );
            return true;
        }
        catch (Refusal)
        {
            return false;
        }
    }

    internal void EditAs(long player, Action<Turn> edit, Random random, DateTimeOffset? at) =>
        Commit(transaction => edit(transaction.TurnOf(player)), random: random, at: at, byResident: true);

    /// <summary>A new record under an account id, filled by every feature and then by <paramref name="shape"/>.</summary>
    internal void Create(long account, int realm, string name, Random random, DateTimeOffset at, Action<Turn> shape) =>
        Commit(
            transaction => shape(transaction.CreatePlayer(account, realm, name)),
            random: random,
            at: at,
            byResident: true
        );

    /// <summary>
    /// Runs the work of many requests, such as a first start's history, as one transaction on disk. Each request within
    /// it is a part of that one, and what it commits is kept for the next, as between requests outside one; should the
    /// whole fail, nothing of it is kept.
    /// </summary>
    internal void InOneTransaction(Action work)
    {
        lock (_database.Gate)
        {
            _keepsParts = true;
            try
            {
                _database.InTransaction(() =>
                {
                    work();
                    WriteKept();
                    return 0;
                });
            }
            catch
            {
                _kept.Clear();
                _keptStates.Clear();
                throw;
            }
            finally
            {
                _keepsParts = false;
            }
        }
    }

    /// <summary>Puts the lists in order after a resident's turn, whose requests leave it to the next reading.</summary>
    internal void SettleLists()
    {
        lock (_database.Gate)
            _rules.Standings.Settle();
    }

    /// <summary>What the requests of <see cref="InOneTransaction"/> left in memory only, each record and state once.</summary>
    private void WriteKept()
    {
        foreach (var (player, name, day, bytes) in _kept.TakeUnwritten())
            Transaction.WriteRecord(_database, player, name, day, bytes);
        foreach (var (key, json) in _keptStates.TakeUnwritten())
            Transaction.WriteState(_database, key, json);
        _rules.Standings.Settle();
    }

    /// <summary>
    /// The record as the last committed request left it, to be looked at and never changed. Within
    /// <see cref="InOneTransaction"/>, which holds the lock throughout, it is the kept record itself, which the
    /// player's next request changes; elsewhere another thread's request might change that one as it is read, and
    /// this is a copy.
    /// </summary>
    internal PlayerInfo View(long player)
    {
        lock (_database.Gate)
            return _keepsParts && _kept.TryPeek(player, out var held) && held.Record is { } record
                ? record
                : Read(player);
    }

    /// <summary>The ids of a game server's residents.</summary>
    public IReadOnlyList<long> Residents(int realm)
    {
        lock (_database.Gate)
            return new Transaction(_database, _rules, _kept, _keptStates).ResidentsOf(realm);
    }

    /// <summary>Copies of the records of the people who play on a server, the latest comers first.</summary>
    internal List<PlayerInfo> PeopleOf(int realm) =>
        // One record at a time under the lock, so that players' requests come between the reads.
        [.. PeopleIdsOf(realm).Select(Read)];

    /// <summary>The ids of the people whose records <see cref="PeopleOf"/> gives, in the same order.</summary>
    internal List<long> PeopleIdsOf(int realm)
    {
        const int Most = 100;
        lock (_database.Gate)
        {
            return _database.Rows(
                row => row.GetInt64(0),
                "SELECT id FROM players WHERE realm = ?1 AND account > 0 ORDER BY id DESC LIMIT ?2",
                realm,
                Most
            );
        }
    }

    /// <summary>
    /// The bytes that the database holds for a record as the last committed request left it, which one who keeps a
    /// copy compares with those it decoded it from, so as to decode only a record that has changed.
    /// </summary>
    internal byte[] StoredRecord(long player)
    {
        lock (_database.Gate)
        {
            if (_kept.TryPeek(player, out var held))
                return held.Bytes;
            if (_kept.TryLooked(player, out var looked))
                return looked;
            var bytes =
                _database.Value<byte[]>("SELECT record FROM players WHERE id = ?1", player)
                ?? throw new InvalidOperationException($"There is no player {player}");
            _kept.Looked(player, bytes);
            return bytes;
        }
    }

    /// <summary>A copy of the stored record.</summary>
    public PlayerInfo Read(long player)
    {
        lock (_database.Gate)
            return new Transaction(_database, _rules, _kept, _keptStates).Look(player)
                ?? throw new InvalidOperationException($"There is no player {player}");
    }

    public void Push(long player, object message) => Edit(player, turn => turn.Push(message));

    private long CurrentMinute() => _rules.Clock.GetUtcNow().ToUnixTimeSeconds() / 60;

    private static void PassMinute(Turn turn)
    {
        foreach (var feature in turn.Features<Feature>())
            feature.OnMinute(turn);
        NoteSeen(turn);
    }

    /// <summary>Kept current during play, so that it is right after a crash too.</summary>
    private static void NoteSeen(Turn turn) => turn.Player.lastLogoutTime = turn.Now;

    /// <summary>
    /// How old the last note of a visit may grow before a request that changes nothing else writes it, so that a panel's
    /// request writes nothing: the minute's work notes it as often for everyone online, and a peer that leaves has it
    /// noted as it goes, so a crash takes back a minute of it at most, as it does after a rule that only shows.
    /// </summary>
    internal const int SeenNoteSeconds = 60;

    private async Task AcceptAsync(TcpListener listener)
    {
        while (_listener == listener)
        {
            try
            {
                var socket = await listener.AcceptSocketAsync();
                socket.NoDelay = true;
                var connection = new Connection(
                    socket,
                    _console,
                    _limits.MostWaiting,
                    _limits.ToldRefusalsPerSecond,
                    _database.Durability,
                    (kind, times) => Answered?.Invoke(kind, times)
                );
                lock (_database.Gate)
                {
                    if (_listener != listener)
                        connection.Close();
                    else if (!MakeRoom())
                    {
                        connection.Abort();
                        continue;
                    }
                    _connections.Add(connection);
                    Line(connection);
                    connection.Finished = Task.Run(() => ServeAsync(connection));
                }
            }
            catch (SocketException error) when (error.SocketErrorCode is SocketError.TooManyOpenSockets)
            {
                // The process is out of descriptors: wait for some to close rather than spin.
                await Task.Delay(SweepEvery);
            }
            catch (Exception error) when (error is SocketException or InvalidOperationException)
            {
                // The port was closed, which ends the loop, or a peer gave up while connecting.
            }
        }
    }

    /// <summary>False when every place is held by a player who has logged in.</summary>
    private bool MakeRoom()
    {
        var open = 0;
        foreach (var connection in _connections)
            open += connection.IsOpen ? 1 : 0;
        if (open < _limits.MaxConnections)
            return true;
        // The oldest first; those that have logged in or gone meanwhile leave the line as they come to its head.
        while (_strangers.TryDequeue(out var stranger))
        {
            if (stranger is { IsOpen: true, Account: 0 })
            {
                stranger.Abort();
                return true;
            }
        }
        return false;
    }

    private void Line(Connection connection)
    {
        if (_strangers.Count >= 2 * _limits.MaxConnections)
        {
            var waiting = _strangers.Where(c => c is { IsOpen: true, Account: 0 }).ToList();
            _strangers.Clear();
            waiting.ForEach(_strangers.Enqueue);
        }
        _strangers.Enqueue(connection);
    }

    /// <summary>Cuts off the peers that have been too slow to log in or to finish a frame, and forgets those gone.</summary>
    private void Sweep()
    {
        lock (_database.Gate)
        {
            _connections.RemoveAll(connection => connection.IsGone);
            foreach (var connection in _connections.Where(c => c.IsOpen))
            {
                var late =
                    (
                        connection is { Account: 0, HasSpoken: false }
                        && Stopwatch.GetElapsedTime(connection.Opened) > _limits.LoginWithin
                    )
                    || (
                        connection.PartSince != 0
                        && Stopwatch.GetElapsedTime(connection.PartSince) > _limits.FrameWithin
                    );
                if (late)
                    connection.Abort();
            }
        }
    }

    private async Task ServeAsync(Connection connection)
    {
        var writing = connection.WriteAsync();
        try
        {
            await connection.ReadAsync(request => ReceiveAsync(connection, request));
        }
        catch (InvalidDataException error)
        {
            _console.WriteLine($"[server] Closed a connection: {error.Message}");
        }
        finally
        {
            if (connection.HasSpoken)
                Leave(connection);
            else
            {
                // It sent nothing to apply: it goes without waiting for the lock, and the sweep takes it off the list.
                // A crowd of peers cut off at once would else stand in the players' way.
                connection.Close();
                connection.IsGone = true;
            }
        }
        await writing;
    }

    private void Leave(Connection connection)
    {
        using var admitted = Intake.EnterScope();
        lock (_database.Gate)
        {
            // What it sent last, such as a leaving client's last report, is applied before it goes. The others'
            // requests wait for their turn: a thousand peers leaving at once must not each go through all.
            ApplyAllOf(connection);
            if (connection.IsOpen && connection.HasRecord)
                Guarded(() => Edit(connection.Player, NoteSeen));
            connection.Close();
            _connections.Remove(connection);
        }
    }

    private void Guarded(Action work)
    {
        try
        {
            GiveWay();
            work();
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    private void Report(Exception error)
    {
        _console.WriteLine($"[server] {error}");
        Failed?.Invoke(error);
    }

    /// <returns>Null when that port is taken, unless it must be that one or it is any.</returns>
    private static TcpListener? Listen(int port, bool orFail = false)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return listener;
        }
        catch (SocketException) when (port != 0 && !orFail)
        {
            listener.Dispose();
            return null;
        }
    }

    private int RememberedPort()
    {
        try
        {
            return
                int.TryParse(File.ReadAllText(_portFile), NumberStyles.None, CultureInfo.InvariantCulture, out var port)
                && port is > 0 and <= IPEndPoint.MaxPort
                ? port
                : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private void RememberPort()
    {
        try
        {
            File.WriteAllText(_portFile, Port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"[server] The game port cannot be remembered: {error.Message}");
        }
    }
}

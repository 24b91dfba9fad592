namespace Lanternmarch.LocalServer;

/// <summary>
/// The game protocol's server: what its parts share, and how it reports them. Its parts, a file each: the port and its
/// connections, the thread that applies requests, the requests, their commits, the clock, the residents' door, and
/// the records as tools and tests see them.
/// </summary>
public sealed partial class GameServer
{
    private readonly Database _database;
    private readonly TokenStore _tokens;
    private readonly IReadOnlyList<Realm> _realms;
    private readonly RuleBook _rules;
    private readonly TextWriter _console;
    private readonly List<Connection> _connections = [];
    private readonly KeptRecords _kept = new();
    private readonly KeptStates _keptStates = new();

    /// <summary>The game server of each player who has logged in since the start, for what is pushed to all of one.</summary>
    private readonly Dictionary<long, int> _realmOf = [];
    private readonly ConnectionLimits _limits;
    private readonly ServerClock _clock;
    private readonly Population _population;

    /// <summary>The language that its residents are named and write in.</summary>
    internal string ResidentLanguage { get; set; }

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
        _newPlayers = new DeviceQuota(clock.Host, _limits.PlayersPerDeviceMinute);
        ResidentLanguage = options.ResidentLanguage;
        _portFile = Path.Combine(options.DataFolder, "game.port");
        var random = options.Seed is { } seed ? new Random(seed) : new Random();
        _rules = new RuleBook(new FeatureSet(options.Features), options.Tables, clock, random)
        {
            Console = options.Console,
            Doubted = note => Doubted?.Invoke(note),
        };
        _population = new Population(this, database, options, _rules.Called);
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
}

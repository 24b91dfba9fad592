namespace Lanternmarch.LocalServer;

/// <summary>The update, gateway, account and game servers, running in this process on loopback.</summary>
public sealed class ServerHost : IDisposable
{
    private readonly Database _database;
    private readonly WebServer _web;
    private readonly TextWriter _console;

    private ServerHost(ServerOptions options, ServerClock clock, Database database)
    {
        (_database, _console) = (database, options.Console);
        var tokens = new TokenStore(database, clock.Host);
        var accounts = new DeviceQuota(clock.Host, options.Connections.AccountsPerDeviceMinute);
        Game = new GameServer(options, clock, database, tokens, Realms);
        Updates = new UpdateService(options.DataFolder);
        _web = new WebServer(
            options,
            database,
            [
                Updates,
                new Gateway(database, tokens, accounts, Realms, Game, Updates),
                new AccountService(options, database, tokens, accounts),
                new PlayTimeService(options.Time, database),
                new DocumentService(options),
                new StatusService(Game, database.Durability, database.Log),
            ],
            Game.GiveWay
        );
        if (database.Durability is { } durability)
            durability.Failed += error =>
            {
                // A commit may have been lost: no one is told of it, and nothing more is answered.
                _console.WriteLine(
                    $"[server] Stopping: the database's log could not be written to disk: {error.Message}"
                );
                _web.Reachable = false;
                Task.Run(Game.Stop);
            };
    }

    /// <summary>Such as "http://127.0.0.1:4321": what <c>./play --server</c> takes.</summary>
    public string Address => _web.Address;

    /// <summary>The address of the remote configuration, from which a client learns all the others.</summary>
    public string ConfigUrl => Address + UpdateService.ConfigPath;

    public GameServer Game { get; }

    /// <summary>Done when the game server answers; faulted when it could not fill its population.</summary>
    public Task Ready { get; private set; } = Task.CompletedTask;

    public UpdateService Updates { get; }

    /// <summary>The game servers on offer. A new player lands on the last.</summary>
    public IReadOnlyList<Realm> Realms { get; } =
    [
        new(1, "@realm_name_1", "T_Other") { Status = RealmStatus.Maintenance },
        new(2, "@realm_name_2", "T_DV") { Status = RealmStatus.Crowded },
        new(3, "@realm_name_3", "T_LM") { Recommended = true },
        new(4, "@realm_name_4", "T_LM") { Recommended = true },
    ];

    /// <summary>While false, every HTTP connection is cut as if nothing were listening.</summary>
    public bool WebReachable
    {
        get => _web.Reachable;
        set => _web.Reachable = value;
    }

    /// <exception cref="ServerStartException">The folder or port is in use, or the database is unusable.</exception>
    public static ServerHost Start(ServerOptions options) => Create(options, opened => opened.Game.Start());

    /// <summary>
    /// Takes the ports and answers the web at once, and fills the game server's population on another thread, as a
    /// client starts meanwhile: the game's port holds a connection until <see cref="Ready"/>, and the web's requests
    /// that read the database wait for the population.
    /// </summary>
    /// <exception cref="ServerStartException">The folder or port is in use, or the database is unusable.</exception>
    public static ServerHost Open(ServerOptions options)
    {
        var host = Create(options, opened => opened.Game.Listen());
        host.Ready = Task.Run(() =>
        {
            try
            {
                host.Game.Serve();
            }
            catch (Exception error)
            {
                // The port closes, so that a client is told at once rather than left waiting.
                host._console.WriteLine($"[server] the game server cannot start: {error}");
                host.Game.Stop();
                throw;
            }
        });
        return host;
    }

    /// <summary>A host whose web answers, after <paramref name="start"/>; one that it fails is closed.</summary>
    private static ServerHost Create(ServerOptions options, Action<ServerHost> start)
    {
        var host = Create(options);
        try
        {
            start(host);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    private static ServerHost Create(ServerOptions options)
    {
        var database = Database.Open(options.DataFolder, options.Durable, options.FolderWait, options.BeforeLogSync);
        try
        {
            var clock = new ServerClock(options.Time) { Offset = ClockSetting.Offset(database, options.ClockOffset) };
            var console = TextWriter.Synchronized(options.Console);
            return new ServerHost(options with { Time = clock, Console = console }, clock, database);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Applies the requests that have already arrived, such as a leaving client's last report, and stops.</summary>
    public void Dispose()
    {
        // A population still being filled is finished first: it holds the database.
        try
        {
            Ready.Wait();
        }
        catch (AggregateException) { }
        Game.Stop();
        _web.Dispose();
        _database.Dispose();
    }
}

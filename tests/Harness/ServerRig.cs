using System.Text.Json.Nodes;

namespace Lanternmarch.Harness;

/// <summary>A local server on a throw-away folder and a clock of its own, for tests that need no game client.</summary>
public sealed class ServerRig : IDisposable
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lanternmarch-server-");
    private readonly StringWriter _console = new();
    private readonly SetClock _clock = new();
    private readonly List<WireClient> _clients = [];

    /// <param name="features">None: the server's real ones.</param>
    public ServerRig(params Feature[] features)
        : this(options => options, features) { }

    /// <param name="shape">Changes the options that the rig would start its server with.</param>
    /// <param name="features">None: the server's real ones.</param>
    public ServerRig(Func<ServerOptions, ServerOptions> shape, params Feature[] features)
    {
        Options = shape(
            new ServerOptions
            {
                Residents = Handful,
                ResidentSeed = 1,
                DataFolder = _folder.FullName,
                Tables = ServerOptions.TablesIn(ContentFolder.Tables),
                Time = _clock,
                Seed = 1,
                Console = _console,
                Durable = false,
                Features = features.Length > 0 ? features : null,
            }
        );
        Server = ServerHost.Start(Options);
    }

    /// <summary>A server whose one resident acts so many times a minute, with "ada" logged in beside it.</summary>
    public static ServerRig WithOneResident(int actsPerMinute, out WireClient ada, out long resident)
    {
        var rig = new ServerRig(options => options with { Residents = 1, ResidentActsPerMinute = actsPerMinute });
        ada = rig.LogIn("ada");
        resident = rig.Server.Game.Residents(4).Single();
        return rig;
    }

    /// <summary>The residents of each game server, unless the options say otherwise.</summary>
    public const int Handful = 3;

    /// <summary>What the server is started with, and what <see cref="Restart"/> starts it with.</summary>
    public ServerOptions Options { get; set; }

    public ServerHost Server { get; private set; }

    public GameTables Tables => Options.Tables;

    /// <summary>All that the server has written to its console.</summary>
    public string Console => _console.ToString();

    /// <summary>Moves the clock, which starts on a Wednesday at noon, and lets the server notice.</summary>
    public void Advance(TimeSpan time)
    {
        _clock.Now += time;
        Server.Game.Tick();
    }

    /// <param name="away">How long the server stays down, on its clock.</param>
    public void Restart(TimeSpan away = default)
    {
        Server.Dispose();
        _clock.Now += away;
        Server = ServerHost.Start(Options);
    }

    public JsonNode Get(string pathAndQuery) =>
        JsonNode.Parse(Http.GetStringAsync(Server.Address + pathAndQuery).GetAwaiter().GetResult())!;

    public string TokenFor(string user) =>
        (string)Get($"/gateway/channelLogin?uid={user}&token=key-of-{user}")["token"]!;

    /// <summary>A connection that has not logged in.</summary>
    public WireClient Connect()
    {
        _clients.Add(new WireClient(Server.Game.Port));
        return _clients[^1];
    }

    /// <summary>A connection that has logged in and fetched its record.</summary>
    public WireClient LogIn(string user = "ada", int realm = 4)
    {
        // The token first: a connection has only so long to log in, and a web call can take a while on a busy machine.
        var token = TokenFor(user);
        var client = Connect();
        var login = client.Ask<S2C_Login>(
            new C2S_Login
            {
                token = token,
                server_id = realm,
                init_name = user,
            }
        );
        if (login.ret != 0)
            throw new InvalidOperationException($"Login refused: {Console}");
        client.Fetch();
        return client;
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        Server.Dispose();
        _folder.Delete(recursive: true);
    }

    private sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 1, 2, 12, 0, 0, TimeSpan.Zero);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

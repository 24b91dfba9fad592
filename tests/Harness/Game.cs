using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;

namespace Lanternmarch.Harness;

/// <summary>
/// The real client and the real local server on loopback, without a window, on a clock that only moves when told to.
/// A logged error, a content fault or a refused request fails the next frame. One game runs in a process at a time.
/// </summary>
public sealed partial class Game : Driver, IDisposable
{
    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(60);

    private static bool _isInFrame;

    private readonly FakeTimeProvider _clock;
    private readonly List<Peer> _peers = [];
    private readonly StringWriter _console = new();
    private DateTimeOffset _nextServerTick;

    static Game()
    {
        // After the clicks: a connection that one of them opens would else be ready in this frame or the next, by luck.
        RuntimeHelpers.RunClassConstructor(typeof(Input).TypeHandle);
        World.On(
            FramePhase.Input,
            () => SpinWait.SpinUntil(() => !_isInFrame || NetTraffic.Instance.InFlight == 0, NetworkPatience)
        );
    }

    private Game(GameSetup setup)
    {
        ProcessState.Reset();
        Setup = setup;
        DataFolder = setup.DataFolder ?? Directory.CreateTempSubdirectory("lanternmarch-").FullName;
        _clock = new FakeTimeProvider(setup.Now);
        StartServer();
    }

    /// <summary>Raised after each frame of any game, with the time for which it had waited on the server.</summary>
    public static event Action<TimeSpan>? Stepped;

    public GameSetup Setup { get; }
    public string DataFolder { get; }
    public ServerHost Server { get; private set; } = null!;
    public Troubles Troubles { get; } = new();
    public DateTimeOffset Now => _clock.GetUtcNow();

    /// <summary>All that the server has written to its console.</summary>
    public string ServerConsole => _console.ToString();

    /// <summary>The length of a frame.</summary>
    public float FrameSeconds { get; set; } = 1 / 30f;

    /// <summary>The player's record as the server holds it after all that the client has sent.</summary>
    public PlayerInfo Stored
    {
        get
        {
            Settle();
            return Server.Game.Read(GlobalVar.Me.id);
        }
    }

    /// <summary>A new player, logged in and on the main screen. <paramref name="prepare"/> edits the record first.</summary>
    public static Game Start(Action<Turn>? prepare = null) => Start(new GameSetup { Prepare = prepare });

    /// <inheritdoc cref="Start(Action{Turn})"/>
    public static Game Start(GameSetup setup) =>
        Create(
            setup,
            game =>
            {
                game.OpenClient();
                game.LogIn();
            }
        );

    /// <summary>The client just launched, before its first frame.</summary>
    public static Game Launch(GameSetup? setup = null) => Create(setup ?? new(), game => game.OpenClient());

    /// <summary>Tables, texts and an empty root screen with the global layers; nobody is logged in.</summary>
    public static Game Bare(GameSetup? setup = null) =>
        Create(
            setup ?? new(),
            game =>
            {
                GameClient.StartWithoutUpdate(game.PrepareClient());
                new Node(nameof(BareRoot)).Add<BareRoot>();
                game.Step();
            }
        );

    /// <summary>
    /// Runs frames. The server works only between them, and has done so on return: a request sent in one frame is
    /// always answered in the next, so that a run repeats.
    /// </summary>
    public override void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Settle();
            AdvanceClock(TimeSpan.FromSeconds(FrameSeconds));
            // What the clock released, such as a delayed request's answer, arrives before the frame, not during it.
            Settle();
            var waited = Stopwatch.GetElapsedTime(start);
            RunFrame();
            start = Stopwatch.GetTimestamp();
            Settle();
            Stepped?.Invoke(waited + Stopwatch.GetElapsedTime(start));
            Troubles.ThrowIfAny();
        }
    }

    public override void Wait(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Moves the date at a stroke, as a sleeping computer does, without playing the time between.</summary>
    public void Skip(TimeSpan time)
    {
        Step(2);
        AdvanceClock(time);
        Step(3);
    }

    /// <summary>Lets the server refuse the next request of a kind, and does not count that as a failure.</summary>
    public void RefuseNext<TRequest>(RetCode code = RetCode.RET_PARAM_MISS)
    {
        Troubles.Allow("Refused " + typeof(TRequest).Name);
        Server.Game.Faults.RefuseNext<TRequest>(code);
    }

    /// <summary>Has the server push a message, and plays on until the client has it.</summary>
    public void Push(object message)
    {
        Server.Game.Push(GlobalVar.Me.id, message);
        Step(2);
    }

    /// <summary>Stops the server's process, so to speak, and starts it again on the same data.</summary>
    /// <param name="meanwhile">Done to the server's folder while nothing holds it.</param>
    /// <param name="away">How long the server stays down: the clock moves on meanwhile.</param>
    public void RestartServer(Action<string>? meanwhile = null, TimeSpan away = default)
    {
        Server.Dispose();
        meanwhile?.Invoke(Path.Combine(DataFolder, "server"));
        _clock.Advance(away);
        StartServer();
    }

    public void Dispose()
    {
        ProcessState.Reset();
        Server.Dispose();
        Troubles.Dispose();
        if (Setup.DataFolder == null)
            Directory.Delete(DataFolder, recursive: true);
    }

    private static Game Create(GameSetup setup, Action<Game> begin)
    {
        var game = new Game(setup);
        try
        {
            begin(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private void StartServer()
    {
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(DataFolder, "server"),
            Tables = ServerOptions.TablesIn(ContentFolder.Tables),
            Time = _clock,
            Seed = Setup.Seed,
            ResidentSeed = Setup.Seed,
            ResidentLanguage = Setup.Language,
            Console = TextWriter.Synchronized(_console),
            Durable = false,
            Features = [.. Feature.Discover(), new PreparedPlayer(Setup)],
        };
        Server = ServerHost.Start(Setup.Residents is { } residents ? options with { Residents = residents } : options);
        Server.Game.Refused += (request, refusal) =>
            Troubles.Add($"Refused {request.GetType().Name}, {(RetCode)refusal.Code}: {refusal.Message}");
        Server.Game.Failed += error => Troubles.Add("The server failed: " + error);
        // Honest play never meets the bounds of what a report may add.
        Server.Game.Doubted += note => Troubles.Add("The server held a report back: " + note);
    }

    private void AdvanceClock(TimeSpan time)
    {
        _clock.Advance(time);
        if (Now < _nextServerTick)
            return;
        _nextServerTick = Now.AddSeconds(0.5);
        Server.Game.Tick();
    }

    /// <summary>Of the last frame: how long it waited for the server to let it begin, and how long it ran.</summary>
    public static (TimeSpan Admitted, TimeSpan Ran) LastFrame { get; private set; }

    private void RunFrame()
    {
        var begun = Stopwatch.GetTimestamp();
        using var held = Server.Game.Intake.EnterScope();
        var admitted = Stopwatch.GetTimestamp();
        _isInFrame = true;
        World.Step(FrameSeconds);
        _isInFrame = false;
        LastFrame = (Stopwatch.GetElapsedTime(begun, admitted), Stopwatch.GetElapsedTime(admitted));
    }

    private void Settle()
    {
        var started = Stopwatch.GetTimestamp();
        for (var spin = new SpinWait(); !IsNetworkIdle(); spin.SpinOnce(sleep1Threshold: 200))
        {
            if (Stopwatch.GetElapsedTime(started) > NetworkPatience)
                throw new GameFailure(
                    $"The network did not settle: {Server.Game.Traffic}, {NetTraffic.Instance.InFlight} in flight"
                );
        }
    }

    private bool IsNetworkIdle()
    {
        var client = NetTraffic.Instance;
        if (client.InFlight > 0)
            return false;
        // A connection that the client has closed counts until the server has taken in its last requests.
        var expected = GlobalVar.G_Socket.Connected
            ? new Traffic(1, (int)client.FramesSent, (int)client.FramesReceived)
            : default;
        foreach (var peer in _peers)
            expected = new(expected.Connections + 1, expected.Received + peer.Sent, expected.Sent + peer.Received);
        return Server.Game.Traffic == expected;
    }

    /// <summary>
    /// Logs another player in on the game's server, with a client of its own that runs beside the game's until it is
    /// disposed, which must come before the game's client closes.
    /// </summary>
    public Peer Join(string user)
    {
        Step();
        var peer = Peer.LogIn(Server, user, GlobalVar.Me.serverId);
        _peers.Add(peer);
        Step(2);
        return peer;
    }

    /// <summary>Ends another player's client.</summary>
    public void Leave(Peer peer)
    {
        peer.Dispose();
        _peers.Remove(peer);
        Step(2);
    }
}

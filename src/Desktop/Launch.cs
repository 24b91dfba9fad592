using System.Runtime.CompilerServices;
using Lanternmarch.Client;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Desktop;

/// <summary>Starts the local server and the client, and stops them in order.</summary>
/// <remarks>
/// A game whose server runs in a process of its own never loads the server's assembly: only <see cref="Server"/>
/// names its types, and it is never inlined into the methods that the game runs.
/// </remarks>
public sealed class Launch : IDisposable
{
    private readonly IDisposable? _server;
    private readonly Func<Task> _ready;
    private bool _hasClient;

    private Launch(Uri address, IDisposable? server = null, Func<Task>? ready = null) =>
        (Address, _server, _ready) = (address, server, ready ?? (static () => Task.CompletedTask));

    /// <summary>Where the server answers; what --server takes.</summary>
    public Uri Address { get; }

    /// <summary>Done when the local server's game server answers; faulted when it could not start, or when the
    /// server of its own process ended by itself.</summary>
    public Task ServerReady => _ready();

    /// <summary>Starts only the local server. <paramref name="fillsAside"/> returns as soon as its ports are open,
    /// while the game server fills its population, so that a client can start meanwhile.</summary>
    /// <param name="folderWait">How long to wait for a data folder that the last server still holds.</param>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static Launch Server(PlayOptions options, bool fillsAside = false, TimeSpan folderWait = default)
    {
        var serverOptions = new ServerOptions
        {
            DataFolder = options.ServerFolder,
            Tables = ServerOptions.TablesIn(ContentFolder.Tables),
            Port = options.Port,
            ResidentLanguage = options.Language ?? "zh",
            FolderWait = folderWait,
        };
        var server = fillsAside ? ServerHost.Open(serverOptions) : ServerHost.Start(serverOptions);
        if (options.ClockShift != TimeSpan.Zero)
        {
            // Moving the clock runs the minute's work, which wants the population.
            server.Ready.GetAwaiter().GetResult();
            server.Game.MoveClock(options.ClockShift);
        }
        var ready = server.Ready;
        return new Launch(new Uri(server.Address), server, () => ready);
    }

    /// <summary>Starts the local server in a process of its own, at once, and is done when its ports are open, while
    /// its game server still fills its population.</summary>
    /// <exception cref="ServerStartException"/>
    public static async Task<Launch> SeparateServer(PlayOptions options)
    {
        var process = ServerProcess.Start(options);
        try
        {
            return new Launch(
                await process.Address.ConfigureAwait(false),
                process,
                () => process.Failure is { } failure ? Task.FromException(failure) : Task.CompletedTask
            );
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    /// <summary>Starts the client, and a local server in this process unless the options name another or one is
    /// already starting. The host then steps the world.</summary>
    /// <exception cref="ServerStartException"/>
    public static Launch Game(PlayOptions options, Task<Launch>? server = null)
    {
        Launch launch =
            server?.GetAwaiter().GetResult() ?? (options.Server == null ? Server(options) : new Launch(options.Server));
        launch._hasClient = true;
        Log.Written += WriteToTerminal;
        GameClient.Start(
            new LaunchOptions
            {
                DataFolder = options.DataFolder,
                UpdateAddress = launch.Address.AbsoluteUri,
                Language = options.Language ?? "zh",
                Development = options.Development,
                TestScene = options.TestScene,
            }
        );
        return launch;
    }

    /// <summary>Stops a server that was starting for a client that will not come.</summary>
    public static void Discard(Task<Launch>? server)
    {
        if (server == null)
            return;
        try
        {
            server.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception error) when (error is ServerStartException or IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        // The client goes first: it still has progress to report.
        if (_hasClient)
            World.Shutdown();
        _server?.Dispose();
        Log.Written -= WriteToTerminal;
    }

    private static void WriteToTerminal(LogLevel level, string line) =>
        (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
}

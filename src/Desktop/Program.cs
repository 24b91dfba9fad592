using Lanternmarch.Client;

namespace Lanternmarch.Desktop;

/// <summary>The entry point of ./play.</summary>
internal static class Program
{
    private static readonly TimeSpan CodecsAfter = TimeSpan.FromSeconds(3);

    private static int Main(string[] arguments)
    {
        NativeHeap.Share();
        PlayOptions options;
        try
        {
            options = PlayOptions.Parse(arguments);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        try
        {
            if (options.Help)
                Console.WriteLine(PlayOptions.Usage);
            else if (options.Serve)
                Serve(options);
            else
                Play(options);
            return 0;
        }
        catch (Exception e) when (e is NoWindowException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static void Play(PlayOptions options)
    {
        // The local server starts first, in a process of its own, while the window opens: each is a good part of the
        // wait before the first screen. The client starts once the server's ports are open, while the game server
        // still fills its population.
        Task<Launch>? server = options.Server == null ? Launch.SeparateServer(options) : null;
        // The codecs of the messages that the client speaks are made in the background once the first screen is up,
        // rather than in the frame that first sends or reads each kind; the few of the login are made as they are
        // used. Made at once, they would lengthen the start, which is the player's wait.
        Codecs.Interpret();
        _ = Task.Delay(CodecsAfter).ContinueWith(_ => Codecs.Prepare(SpokenMessages.Ids()), TaskScheduler.Default);
        MainWindow window;
        try
        {
            window = MainWindow.Open(options.Language ?? "zh");
        }
        catch
        {
            Launch.Discard(server);
            throw;
        }
        using var shown = window;
        using var signals = new StopSignals(window.Close);
        Launch launch;
        try
        {
            launch = Launch.Game(options, server);
        }
        catch (ServerStartException error)
        {
            // Whoever started the game from an icon sees no terminal.
            window.Tell(MainWindow.TitleIn(options.Language ?? "zh"), error.Message);
            throw;
        }
        using (launch)
        {
            window.Run();
            try
            {
                // A game server that failed to start, or stopped during play, is no game played to its end.
                launch.ServerReady.GetAwaiter().GetResult();
            }
            catch (ServerStartException error)
            {
                window.Tell(MainWindow.TitleIn(options.Language ?? "zh"), error.Message);
                throw;
            }
        }
    }

    private static void Serve(PlayOptions options)
    {
        if (options.Attached)
        {
            ServeGame(options);
            return;
        }
        using var stopped = new ManualResetEventSlim();
        using var signals = new StopSignals(stopped.Set);
        using Launch launch = Launch.Server(options);
        Console.WriteLine(launch.Address);
        stopped.Wait();
    }

    /// <summary>
    /// Serves the game that started this process, until its standard input ends: when the game closes it, or when the
    /// game ends in any other way, which closes it too. Ctrl-C and a closed terminal reach both processes, and are the
    /// game's to act on: it still reports its progress before it lets this server go.
    /// </summary>
    private static void ServeGame(PlayOptions options)
    {
        using var signals = new StopSignals(() => { });
        using Launch launch = Launch.Server(options, fillsAside: true, folderWait: ServerProcess.StopWait);
        Console.WriteLine(launch.Address);
        var inputEnded = Task.Factory.StartNew(
            () => Console.OpenStandardInput().CopyTo(Stream.Null),
            TaskCreationOptions.LongRunning
        );
        var ready = launch.ServerReady;
        if (Task.WaitAny(inputEnded, ready) == 1 && ready.IsFaulted)
        {
            var error = ready.Exception.InnerException ?? ready.Exception;
            throw new ServerStartException($"The game server cannot start: {error.Message}", error);
        }
        inputEnded.Wait();
    }
}

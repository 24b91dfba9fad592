using Lanternmarch.LocalServer;

namespace Lanternmarch.Desktop;

/// <summary>The entry point of ./play.</summary>
internal static class Program
{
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
        // The local server starts while the window opens: each is a good part of the wait before the first screen.
        // The client starts once the server's ports are open, while the game server still fills its population.
        Task<Launch>? server = options.Server == null ? Task.Run(() => Launch.Server(options, fillsAside: true)) : null;
        MainWindow window;
        try
        {
            window = MainWindow.Open();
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
            window.Tell("灯火远征 Lanternmarch", error.Message);
            throw;
        }
        using (launch)
        {
            window.Run();
            // A game server that failed to start is no game played to its end.
            launch.ServerReady.GetAwaiter().GetResult();
        }
    }

    private static void Serve(PlayOptions options)
    {
        using var stopped = new ManualResetEventSlim();
        using var signals = new StopSignals(stopped.Set);
        using Launch launch = Launch.Server(options);
        Console.WriteLine(launch.Address);
        stopped.Wait();
    }
}

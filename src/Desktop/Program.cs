namespace Lanternmarch.Desktop;

/// <summary>The entry point of ./play.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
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
        using MainWindow window = MainWindow.Open();
        using var signals = new StopSignals(window.Close);
        using Launch launch = Launch.Game(options);
        window.Run();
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

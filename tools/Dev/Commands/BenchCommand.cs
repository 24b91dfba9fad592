using System.Diagnostics;
using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Measures the game as a player runs it.</summary>
public sealed class BenchCommand : DevCommand
{
    /// <summary>Set in the process that times the screens' openings with the game's runtime settings.</summary>
    private const string GameSettingsVariable = "LANTERNMARCH_BENCH_GAME_SETTINGS";

    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
        if (Environment.GetEnvironmentVariable(GameSettingsVariable) == "1")
        {
            ScreenTimer.Run();
            return 0;
        }
        var (fight, modes, screens) = arguments.Rest() switch
        {
            [] => (true, true, true),
            ["fight"] => (true, false, false),
            ["modes"] => (false, true, false),
            ["screens"] => (false, false, true),
            _ => throw new UsageException("there is no such measurement"),
        };
        Console.WriteLine(
            "Figures of the game's process; those that begin with server_ are of the local server's own process."
        );
        if (fight)
            Measure("mid", modes: false);
        if (modes)
            Measure("late", modes: true);
        return screens ? TimeScreens() : 0;
    }

    /// <summary>
    /// The gallery runs in this program, whose own process collects on one heap: its openings are timed in a process
    /// of it started with the game's runtime settings, whose four heaps copy what an opening makes and keeps.
    /// </summary>
    private static int TimeScreens()
    {
        var dev = typeof(BenchCommand).Assembly.Location;
        var game = Path.ChangeExtension(typeof(MainWindow).Assembly.Location, "runtimeconfig.json");
        var start = new ProcessStartInfo("dotnet", ["exec", "--runtimeconfig", game, dev, "bench", "screens"]);
        start.Environment[GameSettingsVariable] = "1";
        using var timer = Process.Start(start)!;
        timer.WaitForExit();
        return timer.ExitCode;
    }

    private static void Measure(string save, bool modes)
    {
        var folder = Directory.CreateTempSubdirectory("lanternmarch-bench-");
        try
        {
            if (modes)
                WarSave.Write(folder.FullName);
            else
                SaveCommand.Write(save, folder.FullName);
            if (FightProbe.RunGame(folder.FullName, modes) is not 0 and var code)
                throw new GameFailure($"The game ended with code {code}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

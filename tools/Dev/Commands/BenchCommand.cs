using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Measures the game as a player runs it.</summary>
public sealed class BenchCommand : DevCommand
{
    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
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
        if (screens)
            ScreenTimer.Run();
        return 0;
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

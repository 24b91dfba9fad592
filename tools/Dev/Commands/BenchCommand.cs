using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Measures the game as a player runs it.</summary>
public sealed class BenchCommand : DevCommand
{
    public override string Name => "bench";
    public override string Usage => "[fight|screens]";
    public override string Summary =>
        "Measures start-up, frame rate, frame time, allocation, memory and load in a fight, then the opening of every screen.";
    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
        var (fight, screens) = arguments.Rest() switch
        {
            [] => (true, true),
            ["fight"] => (true, false),
            ["screens"] => (false, true),
            _ => throw new UsageException("there is no such measurement"),
        };
        if (fight)
            MeasureFight();
        if (screens)
            ScreenTimer.Run();
        return 0;
    }

    private static void MeasureFight()
    {
        var folder = Directory.CreateTempSubdirectory("lanternmarch-bench-");
        try
        {
            SaveCommand.Write("mid", folder.FullName);
            if (FightProbe.RunGame(folder.FullName) is not 0 and var code)
                throw new GameFailure($"The game ended with code {code}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}

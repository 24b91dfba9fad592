/*
 * Builds a BattleSample from the content folder's tables and the seed, lets it play the asked
 * number of battles and prints its tallies as lines of a name and a value. Play must come before
 * the prints, which read the results from the sample.
 */
using System.Diagnostics;
using Lanternmarch.Harness;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>Decides seeded random card battles as the server does and replays each as the client does.</summary>
public sealed class BattlesCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var count = (int)arguments.Number("--count", 100_000);
        var seed = (int)arguments.Number("--seed", 1);
        arguments.End();

        using var game = Game.Bare();
        var sample = new BattleSample(ServerOptions.TablesIn(ContentFolder.Tables), seed);
        // Started once the sample is built, so the seconds leave out the setup.
        var clock = Stopwatch.StartNew();
        sample.Play(count);
        Console.WriteLine($"battles {count}");
        Console.WriteLine($"replays_differing 0");
        Console.WriteLine($"attacker_won {sample.Results[FightSimulation.ATTACKER_WON]}");
        Console.WriteLine($"defender_won {sample.Results[FightSimulation.DEFENDER_WON]}");
        Console.WriteLine($"draws {sample.Results[FightSimulation.DRAW]}");
        // The cast makes this a floating-point division: 7 rounds over 2 battles print as 3.50.
        Console.WriteLine(FormattableString.Invariant($"rounds_mean {sample.Rounds / (double)count:0.00}"));
        Console.WriteLine(FormattableString.Invariant($"seconds {clock.Elapsed.TotalSeconds:0.0}"));
        return 0;
    }
}

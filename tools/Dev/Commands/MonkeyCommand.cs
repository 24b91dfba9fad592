using Lanternmarch.Client;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Lets a <see cref="Monkey"/> loose on a late save.</summary>
public sealed class MonkeyCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var (seed, steps) = ((int)arguments.Number("--seed", 1), (int)arguments.Number("--steps", 20_000));
        var faults = arguments.Flag("--faults");
        arguments.End();

        // Every fourth seed plays a guild leader in the guild war's fight, whose map and dialogs need one.
        var atWar = seed % 4 == 0;
        using var game = Game.Start(
            new GameSetup
            {
                Seed = seed,
                Prepare = atWar ? Saves.AtWar : Saves.Late,
                Now = atWar ? Saves.WarFight : new GameSetup().Now,
                Fights = true,
                // The population of a player's server, whose lists, ladders and guilds the screens then show full.
                Residents = null,
            }
        );
        var monkey = new Monkey(game, seed) { UnreliableServer = faults };
        monkey.Play(steps);
        Console.WriteLine($"seed {seed}\nsteps {steps}\nlogins {monkey.Logins}\nscreens {monkey.ScreensReached.Count}");
        Console.WriteLine($"reached {string.Join(',', monkey.ScreensReached)}");
        var screens = typeof(UIPanel)
            .Assembly.GetTypes()
            .Where(type =>
                !type.IsAbstract && type.IsSubclassOf(typeof(UIPanel)) && !type.IsSubclassOf(typeof(GlobalLayer))
            )
            .Select(type => type.Name)
            .ToList();
        Console.WriteLine($"screens_in_game {screens.Count}");
        Console.WriteLine($"unreached {string.Join(',', screens.Except(monkey.ScreensReached).Order())}");
        return 0;
    }
}

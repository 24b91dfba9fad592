/*
 * Reads the size and pace of the crowd, has one Crowd play it, and turns the result into printed
 * figures and a verdict that is also the exit code. The short run has smaller defaults and is
 * judged only on its faults and on how many kinds it measured; the full run is also judged on its
 * timing and on the server's start.
 */
using System.Globalization;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Plays a crowd of clients, a flooder and a witness against a real server with a population of a given size.</summary>
public sealed class CrowdCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var brief = arguments.Flag("--short");
        var fresh = arguments.Flag("--fresh");
        // The short run changes only the defaults, so an explicit option wins: --short --players
        // 50 plays 50.
        var players = (int)arguments.Number("--players", brief ? 20 : 200);
        var residents = (int)arguments.Number("--residents", brief ? 8 : 1000);
        var seconds = arguments.Number("--seconds", brief ? 3 : 30);
        var depth = (int)arguments.Number("--depth", Crowd.FloodDepth);
        var every = (int)arguments.Number("--every", Crowd.PlayEveryMs);
        arguments.End();
        if (players < 1 || residents < 0 || seconds <= 0 || depth < 1 || every < 2)
            throw new UsageException(
                "--players and --depth take at least 1, --residents at least 0, --seconds more than 0 and --every at least 2"
            );

        using var crowd = new Crowd(players, residents, TimeSpan.FromSeconds(seconds), fresh || brief, depth, every);
        var result = crowd.Run();
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{players} players, a request every {every} ms each, and a flooder of {result.Flooded}, {depth} deep, for {seconds:0.#} s on {crowd.Residents} residents, on {Environment.ProcessorCount} cores, {result.CoresBusy:0.0} of them busy with the clients"
            )
        );
        // The copy made by "with" carries the changed Judged into the printed line, while the
        // result's own figure stays as it was for the check of Held below.
        foreach (var figure in result.Kinds)
        {
            Console.WriteLine(figure with { Judged = !brief });
            Console.WriteLine(figure.PartsLine);
        }
        // FirstStartSeconds is null when this run did no seeding, and the text then says so in
        // place of a time.
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{(crowd.FirstStartSeconds is { } first ? $"first start with its seeding {first:0.00} s, " : "population seeded by an earlier run, ")}the server's process started in {result.StartSeconds:0.00} s (limit {Crowd.StartLimitSeconds:0}) and held {result.StartMemoryMb} MB then (limit {Crowd.MemoryLimitMb})"
            )
        );
        Console.WriteLine(result.Server);
        foreach (var fault in result.Faults)
            Console.WriteLine($"fault: {fault}");

        // The short run checks that every kind is answered and nothing fails; a busy machine's timing is for the
        // full run to judge, never a test.
        var over = brief ? [] : result.Kinds.Where(figure => !figure.Held).ToList();
        // An empty list of kinds has no figure over its bounds, so without the count a run that
        // measured nothing would pass.
        var held = over.Count == 0 && result.Faults.Count == 0 && (brief || result.StartHeld) && result.Kinds.Count > 1;
        Console.WriteLine(
            held ? "the crowd was served within its bounds" : "the crowd was NOT served within its bounds"
        );
        return held ? 0 : 1;
    }
}

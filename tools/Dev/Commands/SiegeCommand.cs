/*
 * Runs the siege, whole or narrowed by an option, and prints a line for each verdict with the
 * witness's delays beside their limit. One verdict that did not hold is enough to make the exit
 * code 1.
 */
using System.Globalization;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Plays hostile clients against a real server while a witness player plays on.</summary>
public sealed class SiegeCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var brief = arguments.Flag("--short");
        var only = arguments.Option("--only");
        arguments.End();

        using var siege = new Siege(brief);
        var failed = 0;
        foreach (var verdict in siege.Run(only))
        {
            // Negative widths pad on the right, so names and results align left while counts align
            // right.
            var line = string.Create(
                CultureInfo.InvariantCulture,
                $"{verdict.Attack, -34} {verdict.Count, 6}  {(verdict.Held ? "held" : "FAILED"), -6} witness p99 {verdict.WitnessP99Ms:0.00} ms (limit {verdict.WitnessLimitMs:0.#}), max {verdict.WitnessMaxMs:0.00} ms over {verdict.Trips}  {verdict.Detail}"
            );
            Console.WriteLine(line);
            failed += verdict.Held ? 0 : 1;
        }
        Console.WriteLine($"{(failed == 0 ? "every attack held" : $"{failed} attacks did not hold")}");
        return failed == 0 ? 0 : 1;
    }
}

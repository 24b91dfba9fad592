/*
 * Runs many series of kills side by side and reports where the game was killed and what was lost.
 * With the victim option, Run makes this process the victim; otherwise RunRounds cuts the rounds
 * into series of up to five moments, each with a folder of its own, and its workers take them from
 * one queue. A series enters the shared bag only if it ends without a GameFailure, so the figures
 * after the number of rounds cover passed series alone.
 */
using System.Collections.Concurrent;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Kills the game over and over, and proves that it starts again with all that the server had answered.</summary>
public sealed class CrashCommand : DevCommand
{
    /// <summary>Makes this process the one that is killed.</summary>
    internal const string VictimOption = "--victim";

    /// <summary>Names the mode that the victim heads for.</summary>
    internal const string AimOption = "--aim";

    /// <summary>
    /// The moments of a series, in the order of its kills. RunRounds cuts the rounds by this
    /// array's length and slices the other days to match, so all three must stay equally long: a
    /// shorter day would make the slice throw, a longer one would never be played to its end.
    /// </summary>
    private static readonly Moment[] FirstDay = [Moment.Start, Moment.Unpack, Moment.Login, Moment.Play, Moment.Play];
    private static readonly Moment[] PatchDay = [Moment.Play, Moment.Download, Moment.Patch, Moment.Play, Moment.Play];

    /// <summary>On a guild leader's late save, in the modes where a kill meets a battle, a guild's request or a purchase.</summary>
    private static readonly Moment[] ModeDay =
    [
        Moment.Battle,
        Moment.Guild,
        Moment.Purchase,
        Moment.Battle,
        Moment.Purchase,
    ];

    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
        var victim = arguments.Option(VictimOption);
        var aim = arguments.Option(AimOption);
        var rounds = (int)arguments.Number("--rounds", 100);
        var seed = (int)arguments.Number("--seed", Random.Shared.Next(1_000_000));
        var jobs = (int)arguments.Number("--jobs", Environment.ProcessorCount);
        arguments.End();
        if (rounds < 1 || jobs < 1)
            throw new UsageException("--rounds and --jobs start at 1");
        if (victim == null)
            return RunRounds(rounds, seed, jobs);
        Victim.Live(victim, seed, aim);
        return 0;
    }

    private static int RunRounds(int rounds, int seed, int jobs)
    {
        // Printed before the work starts, since without --seed it is drawn at random and is needed
        // to repeat the run.
        Console.WriteLine($"seed {seed}");
        var root = Directory.CreateTempSubdirectory("lanternmarch-crash-").FullName;
        // Twelve rounds give chunks of 5, 5 and 2: series 0 plays all of FirstDay, series 1 all of
        // PatchDay, and series 2 only Battle and Guild from ModeDay.
        var plans = Enumerable
            .Range(0, rounds)
            .Chunk(FirstDay.Length)
            .Select((chunk, i) => (Folder: Path.Combine(root, $"{i}"), Index: i, Moments: DayOf(i)[..chunk.Length]))
            .ToList();
        // The days are compared by reference, which works because DayOf hands out the static
        // arrays themselves. A FirstDay series gets no save, as it begins without a game.
        foreach (var plan in plans.Where(plan => DayOf(plan.Index) != FirstDay))
            SaveCommand.Write(DayOf(plan.Index) == PatchDay ? "mid" : "guild", plan.Folder);

        var passed = new ConcurrentBag<(CrashSeries Series, Moment[] Moments)>();
        var waiting = new ConcurrentQueue<(string Folder, int Index, Moment[] Moments)>(plans);
        // Each worker blocks for whole series, hence the hint for long-running threads. The wait
        // must end before the bag is read, and it rethrows any exception other than a GameFailure.
        Task.WaitAll(
            Enumerable.Range(0, jobs).Select(_ => Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning))
        );

        var kills = passed.SelectMany(one => one.Moments).ToList();
        // The appended zero loss keeps Max from throwing on an empty list when no series passed.
        var losses = passed.SelectMany(one => one.Series.Losses).Append(new(0, 0, 0, 0)).ToList();
        Console.WriteLine($"rounds {rounds}\npassed {kills.Count}");
        foreach (var moment in Enum.GetValues<Moment>())
            Console.WriteLine(
                $"killed_in_{moment.ToString().ToLowerInvariant()} {kills.Count(kill => kill == moment)}"
            );
        foreach (var mode in new[] { Victim.CardBattle, Victim.Guild, Victim.Shop })
            Console.WriteLine($"open_at_kill_{mode} {passed.Sum(one => one.Series.Modes.Count(m => m == mode))}");
        Console.WriteLine(
            $"""
            left_half_done {passed.Sum(one => one.Series.HalfDone)}
            unreported_s_max {losses.Max(loss => loss.Seconds)}
            stages_lost_max {losses.Max(loss => loss.Stages)}
            monsters_lost_max {losses.Max(loss => loss.Kills)}
            levels_undone_max {losses.Max(loss => loss.Levels)}
            """
        );
        // One failed series leaves fewer kills than rounds. The root folder is then kept, with
        // what the failed series left in it.
        if (kills.Count < rounds)
            return 1;
        Directory.Delete(root, recursive: true);
        return 0;

        void Work()
        {
            while (waiting.TryDequeue(out var plan))
            {
                try
                {
                    // The seed depends on the series and not on the worker: with seed 7, series 2
                    // runs on 9 whichever thread takes it.
                    var series = new CrashSeries(plan.Folder, seed + plan.Index);
                    series.Run(plan.Moments);
                    passed.Add((series, plan.Moments));
                    Directory.Delete(plan.Folder, recursive: true);
                }
                catch (GameFailure failure)
                {
                    // A failure costs only its own series: the worker goes on with the next plan.
                    Console.Error.WriteLine($"{plan.Folder}: {failure.Message}");
                }
            }
        }
    }

    private static Moment[] DayOf(int series) =>
        (series % 3) switch
        {
            0 => FirstDay,
            1 => PatchDay,
            _ => ModeDay,
        };
}

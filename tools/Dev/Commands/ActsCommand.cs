/*
 * Measures what simulated residents cost a server, in phases that share one ServerRig: seeding
 * while the rig is built, an optional pair of restarts, then a loop of single acts. Each
 * discovered habit is wrapped in a Weighed, and the same wrappers are given to the server and read
 * when printing. Their counters are cleared between phases, so a printed table covers one phase
 * only. Totals come from the garbage collector's figures for the whole process, while the figures
 * of a habit cover just the thread that runs it.
 */
using System.Diagnostics;
using System.Globalization;
using Lanternmarch.Harness;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>
/// Seeds a server's residents on a folder of its own and lets them act, one a second on its clock, and prints what the
/// seeding took, what an act allocates and which habits allocate the most.
/// </summary>
public sealed class ActsCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var residents = (int)arguments.Number("--residents", 60);
        var acts = (int)arguments.Number("--acts", 300);
        var types = arguments.Flag("--types");
        var digest = arguments.Flag("--digest");
        var awayText = arguments.Option("--away");
        arguments.End();
        var away = TimeSpan.Zero;
        // A shift may parse and still be zero or negative, as -3h would be, so the sign is checked
        // as well. After this, a zero away can only mean that the option was not given.
        if (awayText != null && (!ServerClock.TryParseShift(awayText, out away) || away <= TimeSpan.Zero))
            throw new UsageException($"'{awayText}' is no time away such as 1d or 7d");
        // The percentiles below index into the list of acts, which must hold at least one entry.
        if (residents < 1 || acts < 1)
            throw new UsageException("--residents and --acts take at least 1");

        // ToList matters: a lazy query would make new wrappers each time it is walked, and the
        // counters printed later would not be those the server filled.
        var habits = Habit.Discover().Select(habit => new Weighed(habit)).ToList();
        // Starting values for the seeding line, which prints differences; they must be read before
        // the rig is built.
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        // Building the rig does the seeding. Sixty acts a minute is one a second, which matches
        // the one-second steps of the loop below; change one and the other must follow.
        using var rig = new ServerRig(options =>
            options with
            {
                Residents = residents,
                ResidentActsPerMinute = 60,
                Habits = habits,
            }
        );
        // Read before the line is formatted, so that printing adds nothing to the time.
        var seeding = clock.Elapsed;
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"seeding {residents} residents: {seeding.TotalSeconds:0.00} s, {(GC.GetTotalPauseDuration() - paused).TotalSeconds:0.00} s of it in {GC.CollectionCount(0) - collections} collections, {Megabytes(GC.GetTotalAllocatedBytes(precise: true) - allocated)} allocated"
            )
        );
        if (digest)
            Console.WriteLine(
                $"seeded players {new ServerFile(rig.Options.DataFolder).Digest(Players)}, states {new ServerFile(rig.Options.DataFolder).Digest(States)}"
            );

        if (away > TimeSpan.Zero)
        {
            // A person plays on one game server, whose residents are played more closely than the others'. A start
            // after no time away, then one after the time away: what the residents' catching up costs.
            rig.LogIn("ada").Dispose();
            clock.Restart();
            rig.Restart();
            var plain = clock.Elapsed;
            // The baseline is taken and the habits are cleared only after the plain restart, so
            // that the bytes and habit lines cover the start after the time away alone.
            allocated = GC.GetTotalAllocatedBytes(precise: true);
            foreach (var habit in habits)
                habit.Reset();
            clock.Restart();
            rig.Restart(away);
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"start {plain.TotalSeconds:0.00} s; after {awayText} away {clock.Elapsed.TotalSeconds:0.00} s, {Megabytes(GC.GetTotalAllocatedBytes(precise: true) - allocated)} allocated"
                )
            );
            PrintHabits(habits);
            if (digest)
                Console.WriteLine(
                    $"caught up players {new ServerFile(rig.Options.DataFolder).Digest(Players)}, states {new ServerFile(rig.Options.DataFolder).Digest(States)}"
                );
        }

        // Drops what the habits counted while seeding or catching up.
        foreach (var habit in habits)
            habit.Reset();
        // Sized up front, so that the list does not grow while the sampler and the collection
        // count are running.
        var perAct = new List<long>(acts);
        using var sampler = types ? new AllocationSampler() : null;
        sampler?.Start();
        collections = GC.CollectionCount(0);
        for (var act = 0; act < acts; act++)
        {
            // Counts the whole process, so work that an act causes on other threads is included
            // here, though not in the habit's own figure.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            rig.Advance(TimeSpan.FromSeconds(1));
            perAct.Add(GC.GetTotalAllocatedBytes(precise: true) - before);
        }
        // Ascending order lets an index serve as a percentile: of 300 acts, entry 150 is the
        // median, 270 the p90 and 299 the maximum. With a single act all three are entry 0.
        perAct.Sort();
        // Sampling stops before the results are printed. Without --types there is no sampler, the
        // list is empty and the last loop prints nothing.
        var sampled = sampler?.Stop(12).ToList() ?? [];
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{acts} acts: median {Megabytes(perAct[acts / 2])}, p90 {Megabytes(perAct[acts * 9 / 10])}, max {Megabytes(perAct[^1])} allocated an act, {GC.CollectionCount(0) - collections} young collections"
            )
        );
        PrintHabits(habits);
        // The P1 format multiplies by 100, so a share of 0.125 prints as 12.5 %.
        foreach (var (type, share) in sampled)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {share, 6:P1} {type}"));
        // The figures are only reported: whatever they are, the result is 0.
        return 0;
    }

    private static void PrintHabits(List<Weighed> habits)
    {
        // Sorted by total bytes, not bytes an act: 100 acts of 0.02 MB come before one act of 1
        // MB. Habits that never acted are left out, which also keeps the divisions below from
        // dividing by zero.
        foreach (var habit in habits.OrderByDescending(habit => habit.Bytes).Where(habit => habit.Acts > 0))
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {habit.Name, -24} {habit.Acts, 5} acts, {Megabytes(habit.Bytes / habit.Acts)} and {habit.Time.TotalMilliseconds / habit.Acts:0.00} ms each"
                )
            );
    }

    /// <summary>
    /// SQL promises no row order without ORDER BY, and a digest can be compared between runs only
    /// if equal rows come in equal order. A column not listed here or in States has no part in it.
    /// </summary>
    private const string Players = "SELECT id, account, realm, name, day, record FROM players ORDER BY id";

    private const string States = "SELECT realm, player, name, json FROM states ORDER BY realm, player, name";

    /// <summary>
    /// Decimal megabytes: 1,500,000 bytes print as 1.500 MB, and less than 500 bytes as 0.000 MB.
    /// </summary>
    private static string Megabytes(long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"{bytes / 1e6:0.000} MB");

    /// <summary>A habit as it is, that counts what its acts allocate on the thread that runs them.</summary>
    private sealed class Weighed(Habit habit) : Habit
    {
        /// <summary>
        /// Taken from the wrapped habit, since the wrapper's own type name would be the same for
        /// all of them.
        /// </summary>
        public string Name => habit.GetType().Name;

        public long Bytes { get; private set; }

        public int Acts { get; private set; }

        public TimeSpan Time { get; private set; }

        /// <summary>
        /// Chance and Order are passed through, so that the wrapper presents the same values as its
        /// habit. A further virtual member of Habit would need passing on too, or the base version
        /// would run instead.
        /// </summary>
        public override int Chance => habit.Chance;

        public override int Order => habit.Order;

        public void Reset() => (Bytes, Acts, Time) = (0, 0, TimeSpan.Zero);

        /// <summary>
        /// Passed on unmeasured: its cost shows in the seeding totals but not in the habit lines.
        /// </summary>
        public override void OnNewResident(Resident resident) => habit.OnNewResident(resident);

        /// <summary>
        /// Counts calls, so one in which the habit finds nothing to do still lowers the averages.
        /// If the habit throws, the call is not counted and the exception goes on to the caller.
        /// </summary>
        public override void Act(Resident resident)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            habit.Act(resident);
            Time += Stopwatch.GetElapsedTime(started);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Acts++;
        }
    }
}

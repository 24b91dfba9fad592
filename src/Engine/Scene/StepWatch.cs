using System.Diagnostics;
using System.Runtime;

namespace Lanternmarch.Engine;

/// <summary>Where the last step's time went, for an instrument that looks into slow frames: each part of
/// <see cref="World.Step"/>, and the few callbacks that took longest. It costs nothing while off; on, it times every
/// component's update, every system and every routine.</summary>
public static class StepWatch
{
    /// <summary>How many of a step's slowest callbacks are kept.</summary>
    public const int Kept = 4;

    public static readonly string[] PartNames =
    [
        "scenes",
        "start",
        "input",
        "update",
        "routines",
        "tweens",
        "animation",
        "late-update",
        "end-routines",
        "destroy",
        "layout",
        "chores",
        "prune",
        "prefs",
    ];

    private static readonly long[] PartTicks = new long[PartNames.Length];
    private static readonly object?[] SlowestOwners = new object?[Kept];
    private static readonly long[] SlowestTicks = new long[Kept];
    private static long _partBegun;
    private static TimeSpan _pausedBefore,
        _compiledBefore;
    private static int _collectionsBefore;
    private static int _part;

    public static bool On { get; set; }

    /// <summary>What the collector's pauses took of the last step, on any thread.</summary>
    public static double PausedMs { get; private set; }

    /// <summary>What the compiler took of the last step, on the game's thread.</summary>
    public static double CompiledMs { get; private set; }

    /// <summary>The collections that began in the last step.</summary>
    public static int Collections { get; private set; }

    /// <summary>The parts of the last step, in milliseconds, in the order of <see cref="PartNames"/>.</summary>
    public static double PartMs(int part) => Milliseconds(PartTicks[part]);

    /// <summary>The last step's slowest callbacks, the slowest first: a component's type, a system's method or a
    /// routine's owner and step.</summary>
    public static IEnumerable<(string Who, double Ms)> Slowest()
    {
        for (var i = 0; i < Kept && SlowestOwners[i] is { } owner; i++)
            yield return (NameOf(owner), Milliseconds(SlowestTicks[i]));
    }

    internal static void Begin()
    {
        Array.Clear(PartTicks);
        Array.Clear(SlowestOwners);
        Array.Clear(SlowestTicks);
        _part = 0;
        (_pausedBefore, _compiledBefore) = (
            GC.GetTotalPauseDuration(),
            JitInfo.GetCompilationTime(currentThread: true)
        );
        _collectionsBefore = GC.CollectionCount(0);
        _partBegun = Stopwatch.GetTimestamp();
    }

    internal static void End()
    {
        EndPart();
        PausedMs = (GC.GetTotalPauseDuration() - _pausedBefore).TotalMilliseconds;
        CompiledMs = (JitInfo.GetCompilationTime(currentThread: true) - _compiledBefore).TotalMilliseconds;
        Collections = GC.CollectionCount(0) - _collectionsBefore;
    }

    /// <summary>Ends the part under way; the next begins.</summary>
    internal static void EndPart()
    {
        var now = Stopwatch.GetTimestamp();
        PartTicks[_part] += now - _partBegun;
        _part = Math.Min(_part + 1, PartNames.Length - 1);
        _partBegun = now;
    }

    internal static long Time() => On ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Counts a callback that began at <paramref name="begun"/>, a value of <see cref="Time"/>.</summary>
    internal static void Took(object owner, long begun)
    {
        if (!On)
            return;
        var ticks = Stopwatch.GetTimestamp() - begun;
        for (var i = 0; i < Kept; i++)
        {
            if (SlowestOwners[i] != null && ticks <= SlowestTicks[i])
                continue;
            Array.Copy(SlowestOwners, i, SlowestOwners, i + 1, Kept - i - 1);
            Array.Copy(SlowestTicks, i, SlowestTicks, i + 1, Kept - i - 1);
            (SlowestOwners[i], SlowestTicks[i]) = (owner, ticks);
            return;
        }
    }

    private static string NameOf(object owner) =>
        owner switch
        {
            Delegate { Method: var method } when method.Name.StartsWith('<') => NameOfLambda(method),
            Delegate system => system.Method.DeclaringType?.Name + "." + system.Method.Name,
            Routine routine => routine.Describe(),
            _ => owner.GetType().Name,
        };

    /// <summary>A lambda by the type and method it was written in: "&lt;SetMaxLevel&gt;b__4_0" of a closure class
    /// nested in StatisticsData reads "StatisticsData.SetMaxLevel".</summary>
    private static string NameOfLambda(System.Reflection.MethodInfo method)
    {
        var type = method.DeclaringType;
        while (type is { Name: ['<', ..], DeclaringType: { } outer })
            type = outer;
        var end = method.Name.IndexOf('>');
        return type?.Name + "." + (end > 1 ? method.Name[1..end] : method.Name);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

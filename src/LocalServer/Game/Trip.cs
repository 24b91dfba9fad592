using System.Diagnostics;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Where one request's time went on the server, in <see cref="Stopwatch"/> ticks: from the arrival of its whole frame,
/// through its wait in line and its applying, to its answer's wait for the disk and its writing to the socket.
/// </summary>
internal sealed class Trip(object request, long appliedBefore)
{
    private readonly long _arrived = Stopwatch.GetTimestamp();
    private readonly TimeSpan _pausedBefore = GC.GetTotalPauseDuration();
    private TimeSpan _othersApplying;
    private TimeSpan _paused;

    public object Request => request;

    /// <summary>When the applying thread took the request up.</summary>
    public long Started { get; private set; }

    /// <summary>The applying thread takes the request up, having applied others' for <paramref name="applied"/> ticks in all.</summary>
    public void Start(long applied)
    {
        Started = Stopwatch.GetTimestamp();
        _othersApplying = Stopwatch.GetElapsedTime(0, applied - appliedBefore);
        _paused = GC.GetTotalPauseDuration() - _pausedBefore;
    }

    /// <summary>When its answer was queued for the connection.</summary>
    public long Queued { get; private set; }

    /// <summary>Its answer is queued.</summary>
    public void Answered() => Queued = Stopwatch.GetTimestamp();

    /// <summary>When its answer was handed to the connection's writer, after any wait for the disk.</summary>
    public long Released { get; set; }

    public TripTimes Times(long written) =>
        new(
            Stopwatch.GetElapsedTime(_arrived, Started),
            _othersApplying,
            _paused,
            Stopwatch.GetElapsedTime(Started, Queued),
            Stopwatch.GetElapsedTime(Queued, Released),
            Stopwatch.GetElapsedTime(Released, written)
        );
}

/// <summary>The parts of a request's time on the server.</summary>
/// <param name="InLine">From its arrival until the applying thread took it up.</param>
/// <param name="OthersApplying">The part of that in which the applying thread applied other requests.</param>
/// <param name="Paused">The part of that in which the collector held the process.</param>
/// <param name="Applying">Until its answer was queued.</param>
/// <param name="ForTheDisk">Until every commit that the answer waited for was synced.</param>
/// <param name="Writing">Until the answer was written to the socket.</param>
public readonly record struct TripTimes(
    TimeSpan InLine,
    TimeSpan OthersApplying,
    TimeSpan Paused,
    TimeSpan Applying,
    TimeSpan ForTheDisk,
    TimeSpan Writing
);

using System.Collections.Concurrent;
using System.Diagnostics;

namespace Lanternmarch.LocalServer;

// The thread that applies what has arrived, in fair rounds over the connections.
public sealed partial class GameServer
{
    /// <summary>How often the applying thread looks again at connections held behind a delayed request.</summary>
    private static readonly TimeSpan HeldLookEvery = TimeSpan.FromMilliseconds(100);

    private static readonly TimeSpan MostGivenWay = TimeSpan.FromMilliseconds(5);

    private readonly SemaphoreSlim _wake = new(0);

    /// <summary>1 when a request has arrived since the applying thread last set out to look.</summary>
    private int _arrived;

    private volatile bool _stopApplying;
    private Thread? _applier;

    /// <summary>The connections that have something to apply, each once, in the order of their turns.</summary>
    private readonly ConcurrentQueue<Connection> _line = new();

    /// <summary>Connections whose next request is delayed, out of the line until it is due. Used under the lock.</summary>
    private readonly List<Connection> _held = [];

    /// <summary>The count of <see cref="_held"/>, for the applying thread to read without the lock.</summary>
    private int _heldCount;

    /// <summary>1 while a request waits for the lock, for the work of the clock to give way to it.</summary>
    private int _requestWaits;

    /// <summary>The applying thread's time on requests since the start, in <see cref="Stopwatch"/> ticks.</summary>
    private long _appliedTicks;

    private async ValueTask ReceiveAsync(Connection connection, object request)
    {
        await connection.Places.WaitAsync();
        connection.Arrived.Enqueue(new Trip(request, Interlocked.Read(ref _appliedTicks)));
        if (connection.JoinTheLine())
            _line.Enqueue(connection);
        LookAgain();
    }

    private void LookAgain()
    {
        if (Interlocked.Exchange(ref _arrived, 1) == 0)
            _wake.Release();
    }

    /// <summary>
    /// One thread of its own applies what has arrived, in rounds: each connection in line has one request applied and
    /// goes to the back of the line while it has more, so that a peer that pipelines a flood delays another player by
    /// one request at most. The rounds are fair in time as well: each turn earns a connection
    /// <see cref="ConnectionLimits.TurnOfApplying"/>, what its request took is charged after it, and one in debt is
    /// passed over while others are in line, so that a flood of costly requests takes no more than its share. It is
    /// no connection's reader, which would read nothing more from its own peer while another's flood kept it busy, and
    /// it waits for no thread of the pool, which a crowd of peers can keep busy.
    /// </summary>
    private void StartApplying()
    {
        _stopApplying = false;
        _applier = new Thread(ApplyAsTheyArrive) { IsBackground = true, Name = "game requests" };
        _applier.Start();
        // A first look, for what may have arrived while a stopped server had no such thread.
        LookAgain();
    }

    private void StopApplying()
    {
        _stopApplying = true;
        _wake.Release();
        _applier?.Join(TimeSpan.FromSeconds(5));
        _applier = null;
    }

    private void ApplyAsTheyArrive()
    {
        while (true)
        {
            _wake.Wait(Volatile.Read(ref _heldCount) > 0 ? HeldLookEvery : Timeout.InfiniteTimeSpan);
            if (_stopApplying)
                return;
            // What arrives from here on wakes the thread again; what arrived before is applied now.
            Volatile.Write(ref _arrived, 0);
            for (var more = true; more; )
            {
                more = false;
                Guarded(() => more = ApplyRound());
            }
        }
    }

    /// <summary>
    /// Lets what the clock has released go back in line, then applies one request of each connection in line. The lock
    /// is taken for each request alone, so that the minute's work and the residents' acts come between them, and no
    /// thread that waits for it is kept waiting through a flood.
    /// </summary>
    /// <returns>Whether more is left to apply.</returns>
    private bool ApplyRound()
    {
        using var admitted = Intake.EnterScope();
        lock (_database.Gate)
            Release();
        var quantum = (long)(_limits.TurnOfApplying.TotalSeconds * Stopwatch.Frequency);
        for (var turns = _line.Count; turns > 0 && _line.TryDequeue(out var connection); turns--)
        {
            // One whose requests took more than its share waits out turns, while someone else is in line to take them.
            if (!connection.EarnTurn(quantum) && connection.IsOpen && !_line.IsEmpty)
            {
                _line.Enqueue(connection);
                continue;
            }
            Volatile.Write(ref _requestWaits, 1);
            lock (_database.Gate)
            {
                Volatile.Write(ref _requestWaits, 0);
                Serve(connection);
            }
        }
        return !_line.IsEmpty;
    }

    /// <summary>
    /// Lets a request that waits for the lock take it before the work of the clock does its next piece, or the next
    /// transaction of a piece, or a web call its transaction. The lock
    /// itself favours whoever takes it again at once, so a thread that does piece after piece, such as the minute's
    /// work over every player online, would otherwise keep requests waiting through many of them.
    /// </summary>
    internal void GiveWay()
    {
        if (_database.Gate.IsHeldByCurrentThread || Thread.CurrentThread == _applier)
            return;
        var since = Stopwatch.GetTimestamp();
        for (var spin = new SpinWait(); Volatile.Read(ref _requestWaits) == 1; spin.SpinOnce())
        {
            // One that waits for another holder of the lock, such as a login on the web, is not waited for long.
            if (Stopwatch.GetElapsedTime(since) > MostGivenWay)
                return;
        }
    }

    private void Release()
    {
        var now = _rules.Clock.GetUtcNow();
        foreach (var connection in _held.ToArray())
        {
            // Whatever comes meanwhile waits behind the delayed request, and counts as taken in.
            connection.TakeIn(all: true);
            if (connection.IsOpen && connection.DelayedUntil > now)
                continue;
            _held.Remove(connection);
            _line.Enqueue(connection);
        }
        Volatile.Write(ref _heldCount, _held.Count);
    }

    /// <summary>Applies a connection's next request, and puts it back in line while it has more.</summary>
    private void Serve(Connection connection)
    {
        if (!connection.IsOpen)
            connection.Discard();
        else if (connection.Places.CurrentCount == 0 && !connection.IsSlowed)
        {
            connection.IsSlowed = true;
            _console.WriteLine(
                $"[server] Slowed {connection.Who}, which asks faster than it is served: "
                    + $"{_limits.MostWaiting} requests wait, and nothing more is read from it until they are answered"
            );
        }

        var alone = _line.IsEmpty;
        var started = Stopwatch.GetTimestamp();
        var step = ApplyNext(connection);
        if (step == Step.Applied)
        {
            var took = Stopwatch.GetTimestamp() - started;
            connection.Charge(took, alone);
            Interlocked.Add(ref _appliedTicks, took);
        }
        switch (step)
        {
            case Step.Applied when connection.HasWork:
                _line.Enqueue(connection);
                break;
            case Step.Held:
                _held.Add(connection);
                Volatile.Write(ref _heldCount, _held.Count);
                break;
            default:
                connection.IsSlowed = false;
                connection.Forgive();
                if (connection.LeaveTheLine())
                    _line.Enqueue(connection);
                break;
        }
    }

    /// <summary>Applies what a connection has sent and nothing of the others', as it leaves.</summary>
    private void ApplyAllOf(Connection connection)
    {
        while (ApplyNext(connection) == Step.Applied) { }
    }

    private enum Step
    {
        Idle,
        Applied,
        Held,
    }

    private Step ApplyNext(Connection connection)
    {
        connection.TakeIn(all: false);
        if (!connection.IsOpen || !connection.Waiting.TryPeek(out var next))
            return Step.Idle;
        var request = next.Request;
        if (connection.DelayedUntil > _rules.Clock.GetUtcNow())
            return Step.Held;

        var fault = Faults.Take(request);
        if (fault.Delay > TimeSpan.Zero)
        {
            connection.DelayedUntil = _rules.Clock.GetUtcNow() + fault.Delay;
            connection.TakeIn(all: true);
            return Step.Held;
        }

        connection.TakeNext();
        var trip = next;
        trip.Start(Interlocked.Read(ref _appliedTicks));
        if (fault.Code != RetCode.RET_OK)
            Refuse(connection, request, (int)fault.Code, trip);
        else if (!fault.Drop)
            Apply(connection, request, trip);
        return Step.Applied;
    }
}

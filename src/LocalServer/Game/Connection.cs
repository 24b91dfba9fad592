using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Lanternmarch.LocalServer;

/// <summary>One client's socket and how far its login has come. The properties are used under the server's lock.</summary>
internal sealed class Connection(
    Socket socket,
    TextWriter console,
    int mostWaiting,
    int toldRefusals,
    GroupCommit? durability = null,
    Action<Type, TripTimes>? answered = null
)
{
    /// <summary>A peer that lets this many frames pile up has stopped reading.</summary>
    private const int MaxUnsent = 4096;

    /// <summary>Nor may its unread answers and pushes take more memory than this.</summary>
    private const int MaxUnsentBytes = 4 << 20;

    private const int FirstBufferSize = 1024;

    // The connection's own writer sends what is queued, on a thread of the pool: the thread that applies requests
    // only queues an answer and goes on to the next request, and a peer that does not read only makes its own
    // writing wait for the socket.
    private bool _isGone;
    private int _isQueued;
    private long _unsentBytes;
    private int _sent;
    private long _tellingSince;
    private int _told;
    private int _untold;
    private long _lastHeard = Stopwatch.GetTimestamp();

    private readonly Channel<Outgoing> _unsent = Channel.CreateBounded<Outgoing>(
        new BoundedChannelOptions(MaxUnsent) { SingleReader = true, AllowSynchronousContinuations = false }
    );

    /// <summary>0 until the login is accepted.</summary>
    public long Account { get; set; }

    /// <inheritdoc cref="Account" />
    public long Player { get; set; }

    /// <summary>The digest of the device that the login's token was issued to; empty until the login.</summary>
    public string Device { get; set; } = "";

    /// <summary>When the last whole frame arrived, or the peer connected, in <see cref="Stopwatch"/> ticks.</summary>
    public long LastHeard => Volatile.Read(ref _lastHeard);

    /// <summary>The client holds its record, so pushes have something to patch.</summary>
    public bool HasRecord { get; set; }

    /// <summary>The player's day changes have been run up to this day.</summary>
    public DateOnly Day { get; set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>The peer, as the server's log names it.</summary>
    public string Who => Player != 0 ? $"player {Player}" : "a peer that has not logged in";

    /// <summary>Closed without a word, and to be taken off the server's list.</summary>
    public bool IsGone
    {
        get => Volatile.Read(ref _isGone);
        set => Volatile.Write(ref _isGone, value);
    }

    /// <summary>When the peer connected, in <see cref="Stopwatch"/> ticks.</summary>
    public long Opened { get; } = Stopwatch.GetTimestamp();

    /// <summary>A whole frame has arrived, such as a login that may have been refused.</summary>
    public bool HasSpoken { get; private set; }

    /// <summary>When the first byte of a frame that has not yet fully arrived came; 0 when none is pending.</summary>
    public long PartSince { get; private set; }

    /// <summary>Requests taken in: applied, or held back behind one that is delayed.</summary>
    public int Received { get; private set; }

    /// <summary>Frames handed to the writer.</summary>
    public int Sent => Volatile.Read(ref _sent);

    /// <summary>Requests read from the socket and not yet taken in by the server, each with when it arrived.</summary>
    public ConcurrentQueue<Trip> Arrived { get; } = new();

    /// <summary>A place among those waiting: a peer that sends faster than it is served waits for one.</summary>
    public SemaphoreSlim Places { get; } = new(mostWaiting);

    /// <summary>Requests taken in and not yet applied; more than one only behind a delayed request.</summary>
    public Queue<Trip> Waiting { get; } = new();

    public DateTimeOffset DelayedUntil { get; set; }

    /// <summary>Its requests have filled every place, and the server's log has said so.</summary>
    public bool IsSlowed { get; set; }

    public bool HasWork => Waiting.Count > 0 || !Arrived.IsEmpty;

    /// <summary>
    /// The applying time, in <see cref="Stopwatch"/> ticks, that the connection may still take before its next turn
    /// is passed over; what its requests took is charged after them. Used by the applying thread alone.
    /// </summary>
    public long Credit { get; private set; }

    /// <summary>
    /// Earns a turn's quantum, never banking more than one, and tells whether a request may be applied at this turn.
    /// </summary>
    public bool EarnTurn(long quantum)
    {
        Credit = Math.Min(Credit + quantum, quantum);
        return Credit > 0;
    }

    /// <summary>Charges what a request took of the applying thread.</summary>
    /// <param name="alone">
    /// Whether it was applied with no one else in line, which costs no one anything: it then owes at most this request.
    /// </param>
    public void Charge(long took, bool alone) => Credit = (alone ? Math.Max(Credit, 0) : Credit) - took;

    /// <summary>
    /// Clears a debt as the connection leaves the line with nothing more to apply: one that waits for its answers
    /// before it asks again has only ever had a turn's worth, and comes back as any other.
    /// </summary>
    public void Forgive() => Credit = Math.Max(Credit, 0);

    /// <summary>
    /// Whether a refusal of this peer's is written to the log: no more than
    /// <see cref="ConnectionLimits.ToldRefusalsPerSecond"/> a second, in real time. The rest are counted, and <paramref name="untold"/> gives how many were left out since
    /// the last one written.
    /// </summary>
    public bool TellsRefusal(out int untold)
    {
        var now = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(_tellingSince, now) >= TimeSpan.FromSeconds(1))
            (_tellingSince, _told) = (now, 0);
        untold = 0;
        if (_told >= toldRefusals)
        {
            _untold++;
            return false;
        }
        _told++;
        (untold, _untold) = (_untold, 0);
        return true;
    }

    /// <summary>
    /// Whether the connection is to be put in line to be served; false while it stands there already. Whoever takes it
    /// out of the line and finds nothing to do hands it back with <see cref="LeaveTheLine"/>.
    /// </summary>
    public bool JoinTheLine() => Interlocked.CompareExchange(ref _isQueued, 1, 0) == 0;

    /// <returns>Whether it must stand in line again, for a request that came meanwhile.</returns>
    public bool LeaveTheLine()
    {
        Volatile.Write(ref _isQueued, 0);
        return !Arrived.IsEmpty && JoinTheLine();
    }

    /// <summary>Takes in the next request that arrived, or all of them.</summary>
    public void TakeIn(bool all)
    {
        while ((all || Waiting.Count == 0) && Arrived.TryDequeue(out var request))
        {
            Waiting.Enqueue(request);
            Received++;
        }
    }

    /// <summary>The first waiting request leaves the line, and makes room for another.</summary>
    public Trip TakeNext()
    {
        Places.Release();
        return Waiting.Dequeue();
    }

    /// <summary>Forgets what a connection that is closed had sent.</summary>
    public void Discard()
    {
        TakeIn(all: true);
        while (Waiting.Count > 0)
            TakeNext();
    }

    /// <summary>Completes when the last request has been applied and the socket is closed.</summary>
    public Task Finished { get; set; } = Task.CompletedTask;

    /// <summary>
    /// Queues a frame to be sent. On a durable server it waits until every commit made before it is on disk, and
    /// behind whatever else the connection was sent that waits.
    /// </summary>
    /// <param name="trip">For an answer, where its request's time went; it is told once the answer is written.</param>
    /// <param name="after">
    /// For a frame that shows nothing of the later commits, the last commit that it must wait for (see
    /// <see cref="GroupCommit.Send"/>); otherwise it waits for every commit made until now.
    /// </param>
    public void Send(byte[] frame, Trip? trip = null, long? after = null)
    {
        if (trip != null)
            trip.Answered();
        if (durability != null)
            durability.Send(this, new Outgoing(frame, trip), after);
        else
            Put(new Outgoing(frame, trip));
    }

    /// <summary>Frames waiting for the disk, each with the commits that must be synced before it goes.</summary>
    internal Queue<(long After, Outgoing Frame)> Held { get; } = new();

    /// <summary>Queues a frame for the writer.</summary>
    internal void Put(Outgoing outgoing)
    {
        var frame = outgoing.Frame;
        if (outgoing.Trip != null)
            outgoing.Trip.Released = Stopwatch.GetTimestamp();
        // Counted before the writer has it, which may send it at once: whoever reads the count after the peer has the
        // frame finds it there. Frames are put from the applying thread and from those that sync the log.
        Interlocked.Increment(ref _sent);
        if (Interlocked.Add(ref _unsentBytes, frame.Length) <= MaxUnsentBytes && _unsent.Writer.TryWrite(outgoing))
            return;
        Interlocked.Decrement(ref _sent);
        if (IsOpen)
        {
            console.WriteLine($"[server] Cut off {Who}, which has stopped reading what it is sent");
            Close();
        }
    }

    /// <summary>Takes no more requests; what was sent still goes out, once it may.</summary>
    public void Close()
    {
        IsOpen = false;
        if (durability == null || !durability.ClosesLater(this))
            Complete();
    }

    /// <summary>The writer ends after what it has been given.</summary>
    internal void Complete() => _unsent.Writer.TryComplete();

    /// <summary>Cuts the peer off at once, with whatever it had not yet been sent.</summary>
    public void Abort()
    {
        durability?.Drop(this);
        Close();
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception error) when (IsDisconnect(error))
        {
            // Already gone.
        }
        socket.Dispose();
    }

    /// <summary>Ends the reading once the bytes that have already arrived are taken.</summary>
    public void Drain()
    {
        try
        {
            SpinWait.SpinUntil(() => socket.Available == 0, TimeSpan.FromSeconds(1));
            socket.Shutdown(SocketShutdown.Receive);
        }
        catch (Exception error) when (IsDisconnect(error))
        {
            // Already gone.
        }
    }

    /// <summary>Hands each request to <paramref name="receive"/> until the peer leaves.</summary>
    /// <exception cref="InvalidDataException">The peer sent something that is not a request.</exception>
    public async Task ReadAsync(Func<object, ValueTask> receive)
    {
        // Most frames are small, and a peer that sends nothing should cost little: the buffer grows for a long frame.
        var buffer = new byte[FirstBufferSize];
        var held = 0;
        try
        {
            while (await socket.ReceiveAsync(buffer.AsMemory(held)) is > 0 and var count)
            {
                var (start, end) = (0, held + count);
                var whole = false;
                // While the frames read wait for their places, the server holds the rest unread, not the peer: a
                // part left over is timed again once reading goes on.
                var partSince = PartSince;
                PartSince = 0;
                while (
                    Frame.TryRead(buffer.AsSpan(start, end - start), Frame.MaxRequestSize, out var frame, out var size)
                )
                {
                    start += size;
                    whole = HasSpoken = true;
                    Volatile.Write(ref _lastHeard, Stopwatch.GetTimestamp());
                    if (Messages.AnswerTo(frame.Id) == null)
                        throw new InvalidDataException($"Message {frame.Id} is not a request");
                    await receive(frame.Decode());
                }
                buffer.AsSpan(start, end - start).CopyTo(buffer);
                held = end - start;
                if (held == buffer.Length)
                    Array.Resize(ref buffer, Frame.MaxRequestSize);
                if (held > 0)
                    PartSince = whole || partSince == 0 ? Stopwatch.GetTimestamp() : partSince;
            }
        }
        catch (Exception error) when (IsDisconnect(error))
        {
            // The same as a goodbye.
        }
    }

    /// <summary>Sends until <see cref="Close"/>, then closes the socket.</summary>
    public async Task WriteAsync()
    {
        using var _ = socket;
        await foreach (var (frame, trip) in _unsent.Reader.ReadAllAsync())
        {
            try
            {
                await socket.SendAsync(frame);
                if (trip != null)
                    answered?.Invoke(trip.Request.GetType(), trip.Times(Stopwatch.GetTimestamp()));
            }
            catch (Exception error) when (IsDisconnect(error))
            {
                // The socket stays open: the last requests of a client that has left may still be unread.
            }
            Interlocked.Add(ref _unsentBytes, -frame.Length);
        }
    }

    private static bool IsDisconnect(Exception error) => error is SocketException or ObjectDisposedException;
}

/// <summary>A frame for a connection's writer, and for an answer where its request's time went.</summary>
internal readonly record struct Outgoing(byte[] Frame, Trip? Trip);

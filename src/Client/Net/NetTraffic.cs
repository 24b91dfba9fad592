namespace Lanternmarch.Client;

/// <summary>Counts what is under way off the main thread, so that a host can wait for it before it moves the clock.</summary>
[LastsForTheRun("It counts work off the main thread, whoever is logged in.")]
public sealed class NetTraffic : Singleton<NetTraffic>
{
    private long _framesSent;
    private long _framesReceived;
    private int _inFlight;

    /// <summary>Frames handed to the socket on the present connection.</summary>
    public long FramesSent => Interlocked.Read(ref _framesSent);

    /// <summary>Frames decoded on the present connection; each is in the socket's queue by the time it counts.</summary>
    public long FramesReceived => Interlocked.Read(ref _framesReceived);

    /// <summary>Connection attempts, HTTP requests, downloads and unpackings that have not ended.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Counts a piece of work until it is disposed, which is to be after its result has been posted.</summary>
    public IDisposable Begin()
    {
        Interlocked.Increment(ref _inFlight);
        return new Work(this);
    }

    internal void ForgetFrames() => (_framesSent, _framesReceived) = (0, 0);

    internal void CountSent() => Interlocked.Increment(ref _framesSent);

    internal void CountReceived() => Interlocked.Increment(ref _framesReceived);

    private sealed class Work(NetTraffic? traffic) : IDisposable
    {
        public void Dispose()
        {
            if (Interlocked.Exchange(ref traffic, null) is { } counted)
                Interlocked.Decrement(ref counted._inFlight);
        }
    }
}

namespace Lanternmarch.Client;

/// <summary>Holds back a level-up report until no newer one has replaced it for ten seconds.</summary>
public sealed class BatchedReport<T>
    where T : class, ProtoBuf.IExtensible
{
    private const int SEND_LVUP_INTERVAL = 10000;

    private ITimer? sendT;

    /// <summary>The report that has not gone out yet.</summary>
    public T? Pending { get; private set; }

    /// <summary>Replaces the pending report and starts the wait again.</summary>
    public void Hold(T report)
    {
        Pending = report;
        sendT?.Dispose();

        // The timer fires on a pool thread, from which only the queue may be touched.
        var mainThread = ThreadEventDispatcher.Instance;
        sendT = Clock.Wall.CreateTimer(
            _ => mainThread.AddEvent(Flush),
            null,
            TimeSpan.FromMilliseconds(SEND_LVUP_INTERVAL),
            Timeout.InfiniteTimeSpan
        );
    }

    /// <summary>Sends the pending report, if there is one. Without a connection it is lost.</summary>
    public void Flush()
    {
        sendT?.Dispose();
        sendT = null;
        if (Pending is not { } report)
            return;
        Pending = null;
        NetManager.Instance.Send(report);
    }
}

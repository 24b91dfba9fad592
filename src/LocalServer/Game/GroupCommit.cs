namespace Lanternmarch.LocalServer;

/// <summary>
/// Makes what a durable server sends wait for the disk, with one sync for many commits. A commit writes the log
/// without syncing it; threads of their own sync the log, each once for every commit made before it began, and then
/// let go of each frame that was queued after those commits, in the order each connection was sent them, while the
/// thread that applies requests goes on with the next ones. A frame queued when every commit is on disk goes at once.
/// </summary>
/// <remarks>
/// A commit made while a sync is under way does not wait for it to end: a second sync begins at once, so that a frame
/// waits for about one sync rather than for the rest of one and the whole of the next. A sync puts on disk whatever
/// was written before it began, so the one that ends covers every commit made before it began, whichever began first.
/// </remarks>
internal sealed class GroupCommit : IDisposable
{
    /// <summary>Syncs that may be under way at once.</summary>
    private const int MostSyncing = 2;

    private readonly Lock _lock = new();
    private readonly Action _sync;
    private readonly Thread[] _flushers;

    /// <summary>The connections that hold frames, in the order they began to.</summary>
    private readonly List<Connection> _holding = [];
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Queue<(long After, TaskCompletionSource Done)> _waiting = new();
    private long _committed;

    /// <summary>The last commit that a sync under way, or one that has ended, covers.</summary>
    private long _syncing;
    private int _underWay;
    private bool _isWoken;
    private long _synced;
    private long _syncs;
    private bool _isStopping;
    private Exception? _failure;

    /// <param name="sync">Puts every commit that has returned on disk; an exception is a commit that failed.</param>
    public GroupCommit(Action sync)
    {
        _sync = sync;
        _flushers =
        [
            .. Enumerable
                .Range(0, MostSyncing)
                .Select(_ => new Thread(Flush) { IsBackground = true, Name = "log syncs" }),
        ];
        foreach (var flusher in _flushers)
            flusher.Start();
    }

    /// <summary>The log could not be synced: nothing more is sent, and the server is to stop.</summary>
    public event Action<Exception>? Failed;

    /// <summary>The syncs made since the start.</summary>
    public long Syncs => Interlocked.Read(ref _syncs);

    /// <summary>How long each sync took, which the disk's other work lengthens.</summary>
    public RequestTimes SyncTimes { get; } = new();

    /// <summary>A commit has returned: what is queued from now on waits for the next sync.</summary>
    public void Committed()
    {
        lock (_lock)
        {
            _committed++;
            if (_underWay < MostSyncing)
                Wake();
        }
    }

    /// <summary>Wakes one thread that syncs, unless one is already woken and has not yet looked.</summary>
    private void Wake()
    {
        if (_isWoken)
            return;
        _isWoken = true;
        _wake.Release();
    }

    /// <summary>The commits made since the start, of which the last is the one that a frame queued now waits for.</summary>
    public long Commits
    {
        get
        {
            lock (_lock)
                return _committed;
        }
    }

    /// <summary>Sends the frame now if nothing it must wait for is unsynced, or else holds it.</summary>
    /// <param name="after">
    /// The last commit that the frame shows anything of, for one that shows less than everything committed so far;
    /// it still goes behind whatever the connection was sent before it.
    /// </param>
    public void Send(Connection connection, Outgoing frame, long? after = null)
    {
        lock (_lock)
        {
            if (_failure != null || (!connection.IsOpen && connection.Held.Count > 0))
                return;
            var waitsFor = Math.Min(after ?? _committed, _committed);
            if (connection.Held.Count == 0 && waitsFor <= _synced)
            {
                connection.Put(frame);
                return;
            }
            if (connection.Held.Count == 0)
                _holding.Add(connection);
            connection.Held.Enqueue((waitsFor, frame));
        }
    }

    /// <summary>Completes once every commit made until now is on disk; fails if the sync does.</summary>
    public Task Synced()
    {
        lock (_lock)
        {
            if (_failure != null)
                return Task.FromException(_failure);
            if (_committed == _synced)
                return Task.CompletedTask;
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiting.Enqueue((_committed, done));
            return done.Task;
        }
    }

    /// <returns>Whether the connection still holds frames, which it closes after; false when it closes now.</returns>
    public bool ClosesLater(Connection connection)
    {
        lock (_lock)
            return connection.Held.Count > 0;
    }

    /// <summary>Forgets the frames that a connection cut off holds.</summary>
    public void Drop(Connection connection)
    {
        lock (_lock)
        {
            connection.Held.Clear();
            _holding.Remove(connection);
        }
    }

    /// <summary>Syncs what is committed and lets go of every frame held; for a server that stops.</summary>
    public void SyncAll()
    {
        lock (_lock)
        {
            if (_failure != null || _committed == _synced)
                return;
            SyncThrough(_committed);
        }
    }

    public void Dispose()
    {
        lock (_lock)
            _isStopping = true;
        _wake.Release(MostSyncing);
        foreach (var flusher in _flushers)
            flusher.Join();
        SyncAll();
    }

    private void Flush()
    {
        while (true)
        {
            _wake.Wait();
            long through;
            lock (_lock)
            {
                _isWoken = false;
                if (_isStopping || _failure != null)
                    return;
                if (_committed == _syncing || _underWay == MostSyncing)
                    continue;
                through = _syncing = _committed;
                _underWay++;
            }
            // The applying thread commits meanwhile: what it commits now waits for a sync that begins later.
            if (!TrySync())
                return;
            lock (_lock)
            {
                _underWay--;
                if (_failure != null)
                    return;
                Release(through);
                if (_committed != _syncing)
                    Wake();
            }
        }
    }

    /// <summary>Syncs under the lock, which holds back whoever commits or sends meanwhile.</summary>
    private void SyncThrough(long through)
    {
        _syncing = Math.Max(_syncing, through);
        if (TrySync())
            Release(through);
    }

    private bool TrySync()
    {
        try
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            _sync();
            SyncTimes.Add(System.Diagnostics.Stopwatch.GetElapsedTime(started));
            Interlocked.Increment(ref _syncs);
            return true;
        }
        catch (Exception error)
        {
            Fail(error);
            return false;
        }
    }

    private void Release(long through)
    {
        _synced = Math.Max(_synced, through);
        while (_waiting.TryPeek(out var waiting) && waiting.After <= _synced)
            _waiting.Dequeue().Done.SetResult();
        for (var i = 0; i < _holding.Count; i++)
        {
            var connection = _holding[i];
            while (connection.Held.TryPeek(out var held) && held.After <= _synced)
                connection.Put(connection.Held.Dequeue().Frame);
            if (connection.Held.Count > 0)
                continue;
            _holding.RemoveAt(i--);
            if (!connection.IsOpen)
                connection.Complete();
        }
    }

    /// <summary>A sync that failed may have lost the commits it was to keep: none of their answers goes.</summary>
    private void Fail(Exception error)
    {
        Connection[] cut;
        lock (_lock)
        {
            if (_failure != null)
                return;
            _failure = error;
            cut = [.. _holding];
            foreach (var connection in cut)
                connection.Held.Clear();
            _holding.Clear();
            while (_waiting.TryDequeue(out var waiting))
                waiting.Done.SetException(error);
        }
        Failed?.Invoke(error);
        foreach (var connection in cut)
            connection.Abort();
    }
}

namespace Lanternmarch.LocalServer;

/// <summary>
/// Makes what a durable server sends wait for the disk, with one sync for many commits. A commit writes the log
/// without syncing it; a thread of its own syncs the log once for every commit made since its last sync, and then
/// lets go of each frame that was queued after those commits, in the order each connection was sent them, while the
/// thread that applies requests goes on with the next ones. A frame queued when every commit is on disk goes at once.
/// </summary>
internal sealed class GroupCommit : IDisposable
{
    private readonly Lock _lock = new();
    private readonly Action _sync;
    private readonly Thread _flusher;

    /// <summary>The connections that hold frames, in the order they began to.</summary>
    private readonly List<Connection> _holding = [];
    private readonly SemaphoreSlim _wake = new(0);
    private readonly Queue<(long After, TaskCompletionSource Done)> _waiting = new();
    private long _committed;
    private long _synced;
    private long _syncs;
    private bool _isStopping;
    private Exception? _failure;

    /// <param name="sync">Puts every commit that has returned on disk; an exception is a commit that failed.</param>
    public GroupCommit(Action sync)
    {
        _sync = sync;
        _flusher = new Thread(Flush) { IsBackground = true, Name = "log syncs" };
        _flusher.Start();
    }

    /// <summary>The log could not be synced: nothing more is sent, and the server is to stop.</summary>
    public event Action<Exception>? Failed;

    /// <summary>The syncs made since the start.</summary>
    public long Syncs => Interlocked.Read(ref _syncs);

    /// <summary>A commit has returned: what is queued from now on waits for the next sync.</summary>
    public void Committed()
    {
        lock (_lock)
        {
            if (_committed++ == _synced)
                _wake.Release();
        }
    }

    /// <summary>Sends the frame now if nothing it must wait for is unsynced, or else holds it.</summary>
    public void Send(Connection connection, byte[] frame)
    {
        lock (_lock)
        {
            if (_failure != null || (!connection.IsOpen && connection.Held.Count > 0))
                return;
            if (connection.Held.Count == 0 && _committed == _synced)
            {
                connection.Put(frame);
                return;
            }
            if (connection.Held.Count == 0)
                _holding.Add(connection);
            connection.Held.Enqueue((_committed, frame));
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
        _wake.Release();
        _flusher.Join();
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
                if (_isStopping || _failure != null)
                    return;
                through = _committed;
                if (through == _synced)
                    continue;
            }
            // The applying thread commits meanwhile: what it commits now waits for the next sync.
            if (!TrySync())
                return;
            lock (_lock)
            {
                Release(through);
                if (_committed != _synced)
                    _wake.Release();
            }
        }
    }

    /// <summary>Syncs under the lock, which holds back whoever commits or sends meanwhile.</summary>
    private void SyncThrough(long through)
    {
        if (TrySync())
            Release(through);
    }

    private bool TrySync()
    {
        try
        {
            _sync();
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

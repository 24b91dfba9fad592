namespace Lanternmarch.Desktop;

/// <summary>
/// Does a number of separate pieces of work on the calling thread and on pool threads beside it. Its helpers are made
/// once and queued anew each time, so that a frame that shares work allocates nothing for the sharing. A helper that
/// starts after the work is over, as on a busy machine, finds nothing to join and leaves: the caller never waits for
/// one that has not begun. A helper still queued from an earlier round is not queued again but joins the round at hand
/// when it starts, so no more helpers than asked for ever work at once.
/// </summary>
public sealed class SharedLoop
{
    private readonly Helper[] _helpers;
    private readonly ManualResetEventSlim _done = new(false);
    private IWork? _work;
    private int _count;
    private int _next;

    // The threads at work, the caller among them; none once the work is over.
    private int _working;

    /// <param name="helpers">At most that many pool threads beside the caller; by default one fewer than the cores.</param>
    public SharedLoop(int helpers = int.MaxValue)
    {
        _helpers = new Helper[Math.Clamp(Environment.ProcessorCount - 1, 0, helpers)];
        for (int i = 0; i < _helpers.Length; i++)
            _helpers[i] = new Helper(this);
    }

    /// <summary>Pieces of work that may run at once, each on any thread.</summary>
    public interface IWork
    {
        /// <summary>True stops the pieces not yet begun, as when the frame's time for them is spent.</summary>
        bool IsOver { get; }

        void Do(int index);
    }

    /// <summary>Does the pieces from 0 to <paramref name="count"/>, each once, until they are done or the work is
    /// over, and returns when none is running any more. One caller at a time.</summary>
    public void Run(IWork work, int count)
    {
        (_work, _count, _next) = (work, count, 0);
        _done.Reset();
        Volatile.Write(ref _working, 1);
        for (int i = 0; i < Math.Min(_helpers.Length, count - 1); i++)
            _helpers[i].Queue();
        DoPieces();
        if (Interlocked.Decrement(ref _working) != 0)
            _done.Wait();
        _work = null;
    }

    private void Join()
    {
        for (int working = Volatile.Read(ref _working); ; )
        {
            if (working == 0)
                return;
            int seen = Interlocked.CompareExchange(ref _working, working + 1, working);
            if (seen == working)
                break;
            working = seen;
        }
        DoPieces();
        if (Interlocked.Decrement(ref _working) == 0)
            _done.Set();
    }

    private void DoPieces()
    {
        IWork work = _work!;
        for (int i; !work.IsOver && (i = Interlocked.Increment(ref _next) - 1) < _count; )
            work.Do(i);
    }

    private sealed class Helper(SharedLoop loop) : IThreadPoolWorkItem
    {
        // 1 from its queuing until it has left the round it joined, so that it is never in the pool's queue twice.
        private int _queued;

        public void Queue()
        {
            if (Interlocked.CompareExchange(ref _queued, 1, 0) == 0)
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            loop.Join();
            Volatile.Write(ref _queued, 0);
        }
    }
}

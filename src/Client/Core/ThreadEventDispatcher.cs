namespace Lanternmarch.Client;

/// <summary>The queue through which worker threads hand their results to the main thread.</summary>
[LastsForTheRun("Results of worker threads, which may arrive after a login.")]
public sealed class ThreadEventDispatcher : Singleton<ThreadEventDispatcher>
{
    private readonly Lock _lock = new();
    private List<Callback>? mEventList;

    /// <summary>Posts a callback, from any thread.</summary>
    public void AddEvent(Callback handler)
    {
        lock (_lock)
            (mEventList ??= []).Add(handler);
    }

    /// <summary>Runs what was posted before this call, in order. What is posted meanwhile waits for the next.</summary>
    public void DispatchAll()
    {
        if (Take() is not { } batch)
            return;

        foreach (var callback in batch)
            Log.Guard(callback, static run => run());
    }

    public void Clear() => Take();

    private List<Callback>? Take()
    {
        lock (_lock)
        {
            var taken = mEventList;
            mEventList = null;
            return taken;
        }
    }
}

namespace Lanternmarch.Client;

/// <summary>
/// What a holiday tab changed at once when it sent a request, kept until the answer and undone when the server refused
/// it, so that a refused spin, claim or exchange leaves the counters as they were even with the tab closed. Answers to
/// one kind of request come in order.
/// </summary>
public sealed class HolidayPending : Singleton<HolidayPending>
{
    private readonly Dictionary<Type, Queue<Action?>> _held = [];

    /// <summary>Sends a request, remembering how to undo what was changed for it.</summary>
    public void Send<TRequest>(TRequest request, Action? undo)
        where TRequest : class
    {
        if (!_held.TryGetValue(typeof(TRequest), out var queue))
            _held[typeof(TRequest)] = queue = new();
        queue.Enqueue(undo);
        NetManager.Instance.Send(request);
    }

    /// <summary>Closes the oldest request of a kind, undoing its changes when the answer refused it.</summary>
    public void Settle<TRequest>(int ret)
    {
        if (!_held.TryGetValue(typeof(TRequest), out var queue) || !queue.TryDequeue(out var undo))
            return;
        if (ret != 0)
            undo?.Invoke();
    }
}

/*
 * Records one handler per event id and mirrors the record into the shared dispatcher while
 * attached. Detaching takes the handlers out there but keeps the record, so that attaching can put
 * them back; unregistering forgets them. The rule to keep is that the flag tells whether the
 * recorded handlers are in the dispatcher now.
 */
namespace Lanternmarch.Client;

/// <summary>One owner's registrations with the <see cref="EventDispatcher"/>, to be dropped or paused together.</summary>
public sealed class EventRegister : IDisposable
{
    private readonly Dictionary<int, Delegate> delegateRecord = [];
    private bool isAttachToDispatch = true;

    public void Register(int eventId, Callback handler) => Record(eventId, handler);

    public void Register<T1>(int eventId, Callback<T1> handler) => Record(eventId, handler);

    public void Register<T1, T2>(int eventId, Callback<T1, T2> handler) => Record(eventId, handler);

    public void Register<T1, T2, T3>(int eventId, Callback<T1, T2, T3> handler) => Record(eventId, handler);

    public void Register<T1, T2, T3, T4>(int eventId, Callback<T1, T2, T3, T4> handler) => Record(eventId, handler);

    public void Unregister(int eventId)
    {
        // While detached the dispatcher is left alone, since a removal could hit an equal handler
        // registered by someone else.
        if (delegateRecord.Remove(eventId, out var handler) && isAttachToDispatch)
            EventDispatcher.Instance.Unregister(eventId, handler);
    }

    public void UnregisterAll()
    {
        // Walks a copy, because Unregister takes keys out of the record.
        foreach (int eventId in delegateRecord.Keys.ToArray())
            Unregister(eventId);
    }

    public void AttachToDispatcher() => SetAttached(true, EventDispatcher.Instance.Register);

    public void DetachFromDispatcher() => SetAttached(false, EventDispatcher.Instance.Unregister);

    public void Dispose() => UnregisterAll();

    /// <summary>The first handler of an id wins.</summary>
    private void Record(int eventId, Delegate handler)
    {
        // A second handler for an id is dropped silently. One recorded while detached joins the
        // dispatcher at the next attach.
        if (delegateRecord.TryAdd(eventId, handler) && isAttachToDispatch)
            EventDispatcher.Instance.Register(eventId, handler);
    }

    private void SetAttached(bool attached, Action<int, Delegate> apply)
    {
        // Attaching twice would put each handler in its chain twice, and one detach would take out
        // only one.
        if (isAttachToDispatch == attached)
            return;
        isAttachToDispatch = attached;
        foreach (var (eventId, handler) in delegateRecord)
            apply(eventId, handler);
    }
}

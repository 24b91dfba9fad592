/*
 * Keeps one multicast delegate per event id in an array, so that a dispatch is an index, a cast
 * and a call. Initialize must size the array first; an id outside it throws. Registering combines
 * a handler into the id's chain, and dispatching runs the chain at once, in order of registration.
 * A handler that throws stops those after it, and the exception reaches the dispatching caller.
 */
namespace Lanternmarch.Client;

/// <summary>A typed dispatcher indexed by a small whole number. Each id has one chain of handlers of one kind.</summary>
[LastsForTheRun("Its handlers detach with the screens that own them.")]
public sealed class EventDispatcher : Singleton<EventDispatcher>
{
    /// <summary>
    /// Index is the event id; null means no handlers. Initialize(5) makes six slots, for ids 0 to
    /// 5, and drops earlier chains.
    /// </summary>
    private Delegate?[] callbackList = [];

    /// <summary>Sizes the table; it must come before any other call.</summary>
    public void Initialize(int maxEventId) => callbackList = new Delegate?[maxEventId + 1];

    /// <exception cref="ArgumentException">The id's chain holds handlers of another kind.</exception>
    public void Register(int eventId, Delegate handler) =>
        callbackList[eventId] = Delegate.Combine(callbackList[eventId], handler);

    /// <summary>
    /// The cast selects the overload that takes a Delegate; without it this method would call
    /// itself forever.
    /// </summary>
    public void Register(int eventId, Callback handler) => Register(eventId, (Delegate)handler);

    public void Register<T1>(int eventId, Callback<T1> handler) => Register(eventId, (Delegate)handler);

    public void Register<T1, T2>(int eventId, Callback<T1, T2> handler) => Register(eventId, (Delegate)handler);

    public void Register<T1, T2, T3>(int eventId, Callback<T1, T2, T3> handler) => Register(eventId, (Delegate)handler);

    public void Register<T1, T2, T3, T4>(int eventId, Callback<T1, T2, T3, T4> handler) =>
        Register(eventId, (Delegate)handler);

    /// <summary>Removes the most recent registration of the handler.</summary>
    public void Unregister(int eventId, Delegate handler) =>
        callbackList[eventId] = Delegate.Remove(callbackList[eventId], handler);

    public void Unregister(int eventId, Callback handler) => Unregister(eventId, (Delegate)handler);

    public void Unregister<T1>(int eventId, Callback<T1> handler) => Unregister(eventId, (Delegate)handler);

    public void Unregister<T1, T2>(int eventId, Callback<T1, T2> handler) => Unregister(eventId, (Delegate)handler);

    public void Unregister<T1, T2, T3>(int eventId, Callback<T1, T2, T3> handler) =>
        Unregister(eventId, (Delegate)handler);

    public void Dispatch(int eventId) => (callbackList[eventId] as Callback)?.Invoke();

    /// <summary>
    /// A chain of another kind is passed over silently. T1 is inferred from the argument, so
    /// Dispatch(7, 1) looks for Callback&lt;int&gt; and does not call a Callback&lt;long&gt;.
    /// </summary>
    public void Dispatch<T1>(int eventId, T1 first) => (callbackList[eventId] as Callback<T1>)?.Invoke(first);

    public void Dispatch<T1, T2>(int eventId, T1 first, T2 second) =>
        (callbackList[eventId] as Callback<T1, T2>)?.Invoke(first, second);

    public void Dispatch<T1, T2, T3>(int eventId, T1 first, T2 second, T3 third) =>
        (callbackList[eventId] as Callback<T1, T2, T3>)?.Invoke(first, second, third);

    public void Dispatch<T1, T2, T3, T4>(int eventId, T1 first, T2 second, T3 third, T4 fourth) =>
        (callbackList[eventId] as Callback<T1, T2, T3, T4>)?.Invoke(first, second, third, fourth);

    /// <summary>
    /// Checks the arguments at run time and throws when they do not fit; a handler's own exception
    /// arrives inside a TargetInvocationException.
    /// </summary>
    public void DispatchDynamicInvoke(int eventId, params object?[] arguments) =>
        callbackList[eventId]?.DynamicInvoke(arguments);

    /// <summary>
    /// Empties the slots but keeps their number, so Initialize is not needed again.
    /// </summary>
    public void Cleanup() => Array.Clear(callbackList);
}

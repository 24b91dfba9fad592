/*
 * Keeps a list of listeners per event and calls them on the dispatching thread. Removal only marks
 * a listener dead; a sweep takes it out of the list later, and never while that event is being
 * dispatched. Dispatch relies on this, since it walks the live list by index while callbacks add
 * and remove listeners.
 */
namespace Lanternmarch.Client;

/// <summary>The event bus. Dispatch is synchronous, and a listener ends with the scene object that owns it.</summary>
[LastsForTheRun("Its listeners end with the nodes that own them.")]
public sealed class EventManager : Singleton<EventManager>
{
    /// <summary>
    /// Lists are added but never dropped or replaced, so Dispatch may hold on to one, and
    /// RemoveListener may walk the keys.
    /// </summary>
    private readonly Dictionary<EM_Event, List<_EventListner>> _cache = [];

    /// <summary>The events being dispatched, whose lists must not shift meanwhile.</summary>
    private readonly Stack<EM_Event> _underWay = new();

    /// <summary>
    /// Includes dead listeners not yet swept.
    /// </summary>
    public int ListenerCount => _cache.Values.Sum(listeners => listeners.Count);

    public void AddListener(Node? owner, EM_Event evt, Action callback) => Add(new(owner, evt, null, callback));

    public void AddListener(Node? owner, EM_Event evt, Action<object?> callback) =>
        Add(new(owner, evt, callback, null));

    public void RemoveListener(Node owner, EM_Event evt, Action callback) =>
        Remove(evt, listener => listener.target == owner && listener.callback == callback);

    public void RemoveListener(Node owner, EM_Event evt, Action<object?> callback) =>
        Remove(evt, listener => listener.target == owner && listener.callback1 == callback);

    public void RemoveListener(Node owner, EM_Event evt) => Remove(evt, listener => listener.target == owner);

    public void RemoveListener(Node owner)
    {
        foreach (var evt in _cache.Keys)
            RemoveListener(owner, evt);
    }

    /// <summary>Calls the live listeners in the order they registered, also those added on the way.</summary>
    public void Dispatch(EM_Event evt, object? param = null)
    {
        if (!_cache.TryGetValue(evt, out var listeners))
            return;

        // Must come before the push, which blocks the sweep.
        RemoveInvalidListners(evt);
        _underWay.Push(evt);
        try
        {
            // Count is read anew each turn: with two listeners, a third added by the first is
            // still reached at index 2.
            for (int i = 0; i < listeners.Count; i++)
            {
                var listener = listeners[i];
                if (listener.IsDead)
                    continue;
                // A listener has just one of these two callbacks; the other is null.
                listener.callback1?.Invoke(param);
                listener.callback?.Invoke();
            }
        }
        finally
        {
            // Without the finally, a throwing callback would leave the event marked as under way
            // and its list would never be swept again.
            _underWay.Pop();
        }
    }

    /// <summary>Forgets the listeners of an event that were removed or whose owner is gone.</summary>
    public void RemoveInvalidListners(EM_Event evt)
    {
        // A stack can hold an event twice, so a nested dispatch that ends does not open the list
        // to sweeping under the outer one.
        if (!_underWay.Contains(evt) && _cache.TryGetValue(evt, out var listeners))
            listeners.RemoveAll(static listener => listener.IsDead);
    }

    private void Add(_EventListner listener)
    {
        if (!_cache.TryGetValue(listener.evt, out var listeners))
            _cache[listener.evt] = listeners = [];
        RemoveInvalidListners(listener.evt);
        listeners.Add(listener);
    }

    private void Remove(EM_Event evt, Func<_EventListner, bool> matches)
    {
        // Marks every match, so one call undoes a callback that was added twice.
        foreach (var listener in _cache.GetValueOrDefault(evt)?.Where(matches) ?? [])
            listener.IsRemoved = true;
        RemoveInvalidListners(evt);
    }

    private sealed record _EventListner(Node? target, EM_Event evt, Action<object?>? callback1, Action? callback)
    {
        public bool IsRemoved { get; set; }

        /// <summary>
        /// Worked out at each reading, so an owner that dies during a dispatch silences its
        /// remaining listeners.
        /// </summary>
        public bool IsDead => IsRemoved || !target.IsAlive();
    }
}

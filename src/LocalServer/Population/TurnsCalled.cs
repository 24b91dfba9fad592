namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents whose next turn a person's request has brought forward, such as a guild member who hears a greeting. A
/// called turn takes the place of the next one due on its game server, so that no more residents act in a minute than
/// without it, and at most one in <see cref="Spacing"/> on each, so that however many lines people say the round still
/// comes to everyone. Kept in memory only: after a restart the turns come round in their order, as before.
/// </summary>
internal sealed class TurnsCalled
{
    /// <summary>The most that wait on a game server; a call beyond them is let go.</summary>
    public const int MostWaiting = 8;

    /// <summary>The least time between two called turns on a game server.</summary>
    public static readonly TimeSpan Spacing = TimeSpan.FromSeconds(30);

    private readonly Lock _gate = new();
    private readonly Dictionary<int, DateTimeOffset> _lastTaken = [];
    private readonly Dictionary<int, List<(long Id, DateTimeOffset At)>> _waiting = [];

    /// <summary>Brings a resident's turn forward to the first one due from <paramref name="at"/>.</summary>
    public void Call(int realm, long resident, DateTimeOffset at)
    {
        lock (_gate)
        {
            var waiting = _waiting.TryGetValue(realm, out var list) ? list : _waiting[realm] = [];
            if (waiting.Count < MostWaiting && !waiting.Exists(call => call.Id == resident))
                waiting.Add((resident, at));
        }
    }

    /// <summary>
    /// Takes the resident called first on a game server whose moment has come, when a turn is due there and none was
    /// called within <see cref="Spacing"/>; null when there is none to take.
    /// </summary>
    public long? Take(int realm, DateTimeOffset now)
    {
        lock (_gate)
        {
            if (!_waiting.TryGetValue(realm, out var waiting) || waiting.Count == 0)
                return null;
            if (_lastTaken.TryGetValue(realm, out var last) && now - last < Spacing)
                return null;
            var due = waiting.FindIndex(call => call.At <= now);
            if (due < 0)
                return null;
            var id = waiting[due].Id;
            waiting.RemoveAt(due);
            _lastTaken[realm] = now;
            return id;
        }
    }
}

namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents whose next turn a person's request has brought forward, such as a guild member who hears a greeting. A
/// called turn takes the place of the next one due on its game server, so that no more residents act in a minute than
/// without it. Kept in memory only: after a restart the turns come round in their order, as before.
/// </summary>
internal sealed class TurnsCalled
{
    /// <summary>The most that wait on a game server; a call beyond them is let go.</summary>
    public const int MostWaiting = 8;

    private readonly Lock _gate = new();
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

    /// <summary>Takes up to <paramref name="most"/> of the residents called on a game server whose moment has come, the earliest first.</summary>
    public List<long> Take(int realm, DateTimeOffset now, int most)
    {
        lock (_gate)
        {
            if (most <= 0 || !_waiting.TryGetValue(realm, out var waiting) || waiting.Count == 0)
                return [];
            var taken = waiting.Where(call => call.At <= now).OrderBy(call => call.At).Take(most).ToList();
            waiting.RemoveAll(taken.Contains);
            return [.. taken.Select(call => call.Id)];
        }
    }
}

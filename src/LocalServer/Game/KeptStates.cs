namespace Lanternmarch.LocalServer;

/// <summary>
/// The states as the last committed requests left them: the JSON that the database holds and the object itself, so
/// that the next request neither reads nor decodes it, and a state that it leaves as it was is not written. A
/// transaction takes the object out, and it comes back once the work is on disk; after a refused request only the
/// JSON is left, which the next reader decodes.
/// </summary>
internal sealed class KeptStates
{
    private readonly Dictionary<(int Realm, long Player, string Name), (byte[]? Json, object? Live)> _kept = [];

    /// <returns>Whether the state is known: its stored JSON as UTF-8 (null when none is stored) and, unless another
    /// transaction holds it or it was dropped, the object.</returns>
    public bool TryTake((int Realm, long Player, string Name) key, out byte[]? json, out object? live)
    {
        if (!_kept.TryGetValue(key, out var kept))
        {
            (json, live) = (null, null);
            return false;
        }
        (json, live) = kept;
        if (live != null)
            _kept[key] = (json, null);
        return true;
    }

    /// <summary>Whether the state is known, as <see cref="TryTake"/> says, leaving the object where it is.</summary>
    public bool TryPeek((int Realm, long Player, string Name) key, out byte[]? json, out object? live)
    {
        var known = _kept.TryGetValue(key, out var kept);
        (json, live) = kept;
        return known;
    }

    /// <summary>The states kept newer than the file, written once as a transaction of many requests ends.</summary>
    private readonly HashSet<(int Realm, long Player, string Name)> _unwritten = [];

    public void Keep((int Realm, long Player, string Name) key, byte[]? json, object live) => _kept[key] = (json, live);

    /// <summary>Forgets a state, whose next reader reads the database; one that the file does not hold yet keeps its JSON.</summary>
    public void Forget((int Realm, long Player, string Name) key)
    {
        if (_unwritten.Contains(key))
            _kept[key] = (_kept[key].Json, null);
        else
            _kept.Remove(key);
    }

    /// <summary>The kept JSON of the state is newer than what the file holds.</summary>
    public void Unwritten((int Realm, long Player, string Name) key) => _unwritten.Add(key);

    /// <summary>The states newer than the file, each once, with their kept JSON.</summary>
    public List<((int Realm, long Player, string Name) Key, byte[] Json)> TakeUnwritten()
    {
        var list = _unwritten.Select(key => (key, _kept[key].Json!)).ToList();
        _unwritten.Clear();
        return list;
    }

    public void Clear()
    {
        _unwritten.Clear();
        _kept.Clear();
    }
}

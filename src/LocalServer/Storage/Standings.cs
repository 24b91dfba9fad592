using ProtoBuf;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Every <see cref="Ordering"/> of every game server, in order, as the committed records stand. It is made from the
/// records when the server starts and follows each committed change of a record, so that no request ranks every
/// player. A place costs a search of the list, and an entry's value is moved into place by one shift of it. Within a
/// transaction of many requests, such as a first start's, a record committed is put in place when a list is next read
/// or the transaction ends, so that a resident whose requests follow one another is counted once between two readings
/// rather than at each request.
/// </summary>
internal sealed class Standings(GameTables tables, IReadOnlyList<Ordering> orderings)
{
    private readonly Dictionary<(int Realm, Ordering Ordering), List<Key>> _lists = [];
    private readonly Dictionary<(Ordering Ordering, long Player), (long Value, IExtensible? Face)> _values = [];
    private readonly Dictionary<long, int> _realms = [];

    /// <summary>The records committed since they were last put in place, each as it was committed.</summary>
    private readonly Dictionary<long, PlayerInfo> _unsettled = [];

    /// <summary>While the lists are made at the start: a player is added at the end, and each list is sorted once.</summary>
    private bool _loading;

    public IReadOnlyList<Ordering> Orderings => orderings;

    /// <summary>Puts every stored player in place: once, as the server starts. A record that cannot be read stays off the lists.</summary>
    public void Load(Database database)
    {
        if (orderings.Count == 0)
            return;
        var records = database.Rows(row => (byte[])row[0], "SELECT record FROM players WHERE length(record) > 0");
        // Decoding the records is most of a start: they are decoded side by side, in batches, and each batch is put
        // on the lists as it is ready, so that only one batch of decoded records is held at a time. The values are
        // counted on this thread alone, since the tables serve one thread. Half the pool's threads at most: the web
        // answers a starting client meanwhile on the others, which would otherwise wait for the pool to grow, half a
        // second and more.
        const int Batch = 256;
        var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        _loading = true;
        try
        {
            var decoded = new PlayerInfo?[Batch];
            for (var start = 0; start < records.Count; start += Batch)
            {
                var count = Math.Min(Batch, records.Count - start);
                Parallel.For(0, count, sideBySide, at => decoded[at] = Decoded(records[start + at]));
                for (var at = 0; at < count; at++)
                {
                    if (decoded[at] is { } player)
                        Place(player);
                }
            }
        }
        finally
        {
            _loading = false;
        }
        foreach (var list in _lists.Values)
            list.Sort();
    }

    /// <summary>Null for a record that cannot be read: the request that reads it says so, and copies it aside.</summary>
    private static PlayerInfo? Decoded(byte[] record)
    {
        try
        {
            return Records.FillAbsent(Records.Decode<PlayerInfo>(record));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// A committed record, to be put in place on every list when one is next read. Until then it must not change:
    /// a transaction that takes it and is refused hands back the record as committed (<see cref="Dropped"/>).
    /// </summary>
    public void Follow(PlayerInfo player) => _unsettled[player.id] = player;

    /// <summary>A refused transaction changed this record: the committed one, <paramref name="committed"/>, stands in
    /// for it until it is put in place.</summary>
    public bool Dropped(PlayerInfo changed, Func<PlayerInfo> committed)
    {
        if (!_unsettled.TryGetValue(changed.id, out var unsettled) || !ReferenceEquals(unsettled, changed))
            return false;
        _unsettled[changed.id] = committed();
        return true;
    }

    /// <summary>Puts in place the records committed since the last reading, but those that a reading transaction
    /// holds (<paramref name="live"/>), which count as they stand in it and may still change.</summary>
    public void Settle(IReadOnlyList<PlayerInfo>? live = null)
    {
        live ??= [];
        if (_unsettled.Count == 0)
            return;
        List<long>? settled = null;
        foreach (var (id, player) in _unsettled)
        {
            if (IsHeld(player, live))
                continue;
            Place(player);
            (settled ??= []).Add(id);
        }
        foreach (var id in settled ?? [])
            _unsettled.Remove(id);
    }

    private static bool IsHeld(PlayerInfo player, IReadOnlyList<PlayerInfo> live)
    {
        foreach (var record in live)
        {
            if (ReferenceEquals(record, player))
                return true;
        }
        return false;
    }

    /// <summary>Puts a player where its record now stands on every list, or takes it off those that it has left.</summary>
    private void Place(PlayerInfo player)
    {
        using var counting = Ordering.Counting(player);
        if (_realms.TryGetValue(player.id, out var was) && was != player.serverId)
            Forget(player.id, was);
        _realms[player.id] = player.serverId;
        foreach (var ordering in orderings)
        {
            var list = ListOf(player.serverId, ordering);
            var found = _values.TryGetValue((ordering, player.id), out var old);
            var value = ordering.ValueOf(tables, player);
            if (found && value == old.Value)
            {
                _values[(ordering, player.id)] = (old.Value, ordering.FaceOf(tables, player, old.Value));
                continue;
            }
            if (found)
                list.RemoveAt(list.BinarySearch(new Key(old.Value, player.id)));
            if (value is not { } now)
            {
                _values.Remove((ordering, player.id));
                continue;
            }
            var key = new Key(now, player.id);
            if (_loading)
                list.Add(key);
            else
                list.Insert(~list.BinarySearch(key), key);
            _values[(ordering, player.id)] = (now, ordering.FaceOf(tables, player, now));
        }
    }

    /// <summary>
    /// The first places of a list, with the players that a transaction holds changed (<paramref name="live"/>) at
    /// their records' values as they stand in it.
    /// </summary>
    public List<Placed<IExtensible?>> Leaders(int realm, Ordering ordering, int count, IReadOnlyList<PlayerInfo> live)
    {
        Settle(live);
        var changed = Changed(realm, ordering, live);
        var list = ListOf(realm, ordering);
        var merged = new List<(Key Key, IExtensible? Face)>(count + changed.Count);
        for (var at = 0; at < list.Count && merged.Count < count; at++)
        {
            var key = list[at];
            if (!Holds(changed, key.Player))
                merged.Add((key, _values[(ordering, key.Player)].Face));
        }
        foreach (var entry in changed)
        {
            if (entry.Listed)
                merged.Add((entry.Key, entry.Face));
        }
        merged.Sort((a, b) => a.Key.CompareTo(b.Key));
        return
        [
            .. merged
                .Take(count)
                .Select((entry, at) => new Placed<IExtensible?>(entry.Key.Player, at + 1, entry.Key.Value, entry.Face)),
        ];
    }

    /// <summary>What a list shows of a player, which is not to be changed; null when it is not on it.</summary>
    public IExtensible? FaceOf(int realm, Ordering ordering, long player, IReadOnlyList<PlayerInfo> live)
    {
        Settle(live);
        foreach (var record in live)
        {
            if (record.id == player)
                return record.serverId == realm && ordering.ValueOf(tables, record) is { } value
                    ? ordering.FaceOf(tables, record, value)
                    : null;
        }
        return _values.TryGetValue((ordering, player), out var stored) && _realms[player] == realm ? stored.Face : null;
    }

    /// <summary>A player's value on a list; null when it is not on it. A player of <paramref name="live"/> counts as it stands.</summary>
    public long? ValueOf(int realm, Ordering ordering, long player, IReadOnlyList<PlayerInfo> live)
    {
        Settle(live);
        foreach (var record in live)
        {
            if (record.id == player)
                return record.serverId == realm ? ordering.ValueOf(tables, record) : null;
        }
        return _values.TryGetValue((ordering, player), out var stored) && _realms[player] == realm
            ? stored.Value
            : null;
    }

    /// <summary>The place of a player on a list, from 1; 0 when it is not on it. Players of <paramref name="live"/> count as they stand.</summary>
    public int PlaceOf(int realm, Ordering ordering, long player, IReadOnlyList<PlayerInfo> live)
    {
        Settle(live);
        var changed = Changed(realm, ordering, live);
        Key own;
        if (changed.Find(entry => entry.Key.Player == player) is { Key.Player: not 0 } mine)
        {
            if (!mine.Listed)
                return 0;
            own = mine.Key;
        }
        else if (_values.TryGetValue((ordering, player), out var stored) && _realms[player] == realm)
            own = new Key(stored.Value, player);
        else
            return 0;

        var list = ListOf(realm, ordering);
        var search = list.BinarySearch(own);
        var ahead = search >= 0 ? search : ~search;
        // A changed player counts where it stands now, not where the list still has it.
        foreach (var entry in changed)
        {
            if (_values.TryGetValue((ordering, entry.Key.Player), out var kept) && _realms[entry.Key.Player] == realm)
                ahead -= new Key(kept.Value, entry.Key.Player).CompareTo(own) < 0 ? 1 : 0;
            if (entry.Key.Player != player)
                ahead += entry.Listed && entry.Key.CompareTo(own) < 0 ? 1 : 0;
        }
        return ahead + 1;
    }

    /// <summary>
    /// The players of a list whose values are nearest to <paramref name="value"/>, nearest first and, of those as
    /// near, the one who has played here longer; <paramref name="except"/> is left out. Players of
    /// <paramref name="live"/> count as they stand.
    /// </summary>
    public List<(long Id, long Value)> Nearest(
        int realm,
        Ordering ordering,
        long value,
        int count,
        long except,
        IReadOnlyList<PlayerInfo> live
    )
    {
        Settle(live);
        var changed = Changed(realm, ordering, live);
        var list = ListOf(realm, ordering);
        bool Skipped(Key key) => key.Player == except || Holds(changed, key.Player);
        long Distance(Key key) => Math.Abs(key.Value - value);

        // Outwards from where the value would stand, the nearer side first, until the next on both sides is farther
        // than the farthest taken: everything as near as that is then among the candidates.
        var candidates = new List<Key>();
        var start = list.BinarySearch(new Key(value, long.MinValue));
        var (up, down) = (start >= 0 ? start - 1 : ~start - 1, start >= 0 ? start : ~start);
        var farthest = long.MinValue;
        while (up >= 0 || down < list.Count)
        {
            var takeUp = down >= list.Count || (up >= 0 && Distance(list[up]) <= Distance(list[down]));
            var key = takeUp ? list[up--] : list[down++];
            if (candidates.Count >= count && Distance(key) > farthest)
                break;
            if (Skipped(key))
                continue;
            candidates.Add(key);
            farthest = Math.Max(farthest, Distance(key));
        }
        candidates.AddRange(
            changed.Where(entry => entry.Listed && entry.Key.Player != except).Select(entry => entry.Key)
        );
        return
        [
            .. candidates
                .OrderBy(Distance)
                .ThenBy(key => key.Player)
                .Take(count)
                .Select(key => (key.Player, key.Value)),
        ];
    }

    /// <summary>Whether a player is among the changed; a loop, as a lambda for each entry of a list would be made
    /// anew each time.</summary>
    private static bool Holds(List<(Key Key, bool Listed, IExtensible? Face)> changed, long player)
    {
        foreach (var entry in changed)
        {
            if (entry.Key.Player == player)
                return true;
        }
        return false;
    }

    private List<(Key Key, bool Listed, IExtensible? Face)> Changed(
        int realm,
        Ordering ordering,
        IReadOnlyList<PlayerInfo> live
    )
    {
        var changed = new List<(Key, bool, IExtensible?)>();
        foreach (var player in live)
        {
            if (player.serverId != realm)
            {
                // Moved away within the transaction: off this server's lists.
                if (_realms.TryGetValue(player.id, out var was) && was == realm)
                    changed.Add((new Key(0, player.id), false, null));
                continue;
            }
            var value = ordering.ValueOf(tables, player);
            var face = value is { } now ? ordering.FaceOf(tables, player, now) : null;
            changed.Add((new Key(value ?? 0, player.id), value != null, face));
        }
        return changed;
    }

    private void Forget(long player, int realm)
    {
        foreach (var ordering in orderings)
        {
            if (_values.Remove((ordering, player), out var old))
            {
                var list = ListOf(realm, ordering);
                list.RemoveAt(list.BinarySearch(new Key(old.Value, player)));
            }
        }
    }

    private List<Key> ListOf(int realm, Ordering ordering)
    {
        if (!_lists.TryGetValue((realm, ordering), out var list))
            _lists[(realm, ordering)] = list = [];
        return list;
    }

    /// <summary>The highest value first; of equals, the lower id.</summary>
    private readonly record struct Key(long Value, long Player) : IComparable<Key>
    {
        public int CompareTo(Key other) =>
            Value != other.Value ? other.Value.CompareTo(Value) : Player.CompareTo(other.Player);
    }
}

namespace Lanternmarch.LocalServer;

// The records as tools, tests and the residents' habits see and change them, outside any player's request.
public sealed partial class GameServer
{
    /// <summary>Changes a player outside any request. A client that is online sees only what is pushed.</summary>
    public void Edit(long player, Action<Turn> edit) => Commit(transaction => edit(transaction.TurnOf(player)));

    public void Push(long player, object message) => Edit(player, turn => turn.Push(message));

    /// <summary>
    /// The record as the last committed request left it, to be looked at and never changed. Within
    /// <see cref="InOneTransaction"/>, which holds the lock throughout, it is the kept record itself, which the
    /// player's next request changes; elsewhere another thread's request might change that one as it is read, and
    /// this is a copy.
    /// </summary>
    internal PlayerInfo View(long player)
    {
        lock (_database.Gate)
            return _keepsParts && _kept.TryPeek(player, out var held) && held.Record is { } record
                ? record
                : Read(player);
    }

    /// <summary>The ids of a game server's residents.</summary>
    public IReadOnlyList<long> Residents(int realm)
    {
        lock (_database.Gate)
            return new Transaction(_database, _rules, _kept, _keptStates).ResidentsOf(realm);
    }

    /// <summary>Copies of the records of the people who play on a server, the latest comers first.</summary>
    internal List<PlayerInfo> PeopleOf(int realm) =>
        // One record at a time under the lock, so that players' requests come between the reads.
        [.. PeopleIdsOf(realm).Select(Read)];

    /// <summary>The ids of the people whose records <see cref="PeopleOf"/> gives, in the same order.</summary>
    internal List<long> PeopleIdsOf(int realm)
    {
        const int Most = 100;
        lock (_database.Gate)
        {
            return _database.Rows(
                row => row.GetInt64(0),
                "SELECT id FROM players WHERE realm = ?1 AND account > 0 ORDER BY id DESC LIMIT ?2",
                realm,
                Most
            );
        }
    }

    /// <summary>
    /// The bytes that the database holds for a record as the last committed request left it, which one who keeps a
    /// copy compares with those it decoded it from, so as to decode only a record that has changed.
    /// </summary>
    internal byte[] StoredRecord(long player)
    {
        lock (_database.Gate)
        {
            if (_kept.TryPeek(player, out var held))
                return held.Bytes;
            if (_kept.TryLooked(player, out var looked))
                return looked;
            var bytes =
                _database.Value<byte[]>("SELECT record FROM players WHERE id = ?1", player)
                ?? throw new InvalidOperationException($"There is no player {player}");
            _kept.Looked(player, bytes);
            return bytes;
        }
    }

    /// <summary>A copy of the stored record.</summary>
    public PlayerInfo Read(long player)
    {
        lock (_database.Gate)
            return new Transaction(_database, _rules, _kept, _keptStates).Look(player)
                ?? throw new InvalidOperationException($"There is no player {player}");
    }
}

using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The records and states that one request has loaded, and the pushes it has made. A refused request is undone by
/// dropping this object; only the records and states of a committed one are kept for the next (<see cref="KeptRecords"/>,
/// <see cref="KeptStates"/>). What the work left as it found it is not written again.
/// </summary>
internal sealed class Transaction(
    Database database,
    RuleBook rules,
    KeptRecords kept,
    KeptStates keptStates,
    Random? random = null,
    DateTimeOffset? at = null,
    bool defersWrites = false,
    bool settlesLists = true
)
{
    private const long FirstPlayerId = 100001;

    // Populate lets a state hold protocol records, whose lists have no setter.
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
    };

    private readonly Dictionary<long, Turn> _turns = [];
    private readonly List<Turn> _changed = [];
    private readonly Dictionary<(int Realm, long Player, string Name), object> _states = [];

    /// <summary>For each record read, the bytes that the database holds for it (null for one made here), whether
    /// the request listeners have heard of it as they stand, and its name as it was read; once saved, the bytes
    /// written.</summary>
    private readonly Dictionary<long, (byte[]? Bytes, DateOnly Day, bool Heard, string? Name)> _stored = [];

    /// <summary>Within a transaction of many requests, the records and states saved that go to the file only as it
    /// ends (<paramref name="defersWrites"/>), each once however many requests changed it.</summary>
    private readonly List<Turn> _unwritten = [];

    private readonly List<(int Realm, long Player, string Name)> _unwrittenStates = [];

    /// <summary>The states as they were read or saved, in JSON as UTF-8; null for one that is not stored.</summary>
    private readonly Dictionary<(int Realm, long Player, string Name), byte[]?> _storedStates = [];

    /// <summary>Where each state is written to be compared with what is stored, one for each thread.</summary>
    [ThreadStatic]
    private static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Writer)? _scratch;

    /// <summary>The states read only, with their stored JSON, for a debug build to hold them to it.</summary>
    private readonly Dictionary<(int Realm, long Player, string Name), (object State, byte[]? Json)> _read = [];

    /// <summary>The players whose request listeners hear of the request as it is saved.</summary>
    private readonly HashSet<long> _listening = [];

    public RuleBook Rules => rules;

    /// <summary>The server's chance, or one of the work's own, such as the population's seed.</summary>
    public Random Random { get; } = random ?? rules.Random;

    /// <summary>The server's time, or the moment of a resident's past that its seeding replays.</summary>
    public DateTimeOffset Time { get; } =
        at is { } moment ? TimeZoneInfo.ConvertTime(moment, rules.Clock.LocalTimeZone) : rules.Clock.GetLocalNow();

    public List<(long Player, byte[] Frame)> Before { get; } = [];

    public byte[]? Answer { get; set; }

    /// <summary>The answer carries the player record.</summary>
    public bool DeliversRecord { get; set; }

    /// <summary>Pushes after the answer; a player below zero stands for everyone online on that game server.</summary>
    public List<(long Player, byte[] Frame)> After { get; } = [];

    public Turn TurnOf(long player)
    {
        if (_turns.TryGetValue(player, out var turn))
            return turn;
        if (kept.TryTake(player, out var held))
        {
            // After a refused request only the committed bytes are left.
            var taken = held.Record ?? Records.FillAbsent(Decode(player, held.Bytes));
            _stored[player] = (held.Bytes, held.Day, held.Heard, taken.name);
            return _turns[player] = new Turn(this, taken, held.Day);
        }
        var (record, day) = database
            .Rows(row => ((byte[])row[0], row.GetInt32(1)), "SELECT record, day FROM players WHERE id = ?1", player)
            .Single();
        var info = Records.FillAbsent(Decode(player, record));
        _stored[player] = (record, DateOnly.FromDayNumber(day), false, info.name);
        return _turns[player] = new Turn(this, info, DateOnly.FromDayNumber(day));
    }

    /// <summary>A record that cannot be read is copied aside and left in place; the request that needed it is refused.</summary>
    private PlayerInfo Decode(long player, byte[] record)
    {
        try
        {
            return Records.Decode<PlayerInfo>(record);
        }
        catch (Exception error) when (error is not Refusal)
        {
            var kept = database.KeepAside($"player-{player}.record", record);
            throw new Refusal(
                RetCode.RET_PLAYER_RECORD_DAMAGED,
                $"the record cannot be read ({error.Message}); a copy is in {kept}"
            );
        }
    }

    /// <summary>
    /// A copy of a player's record as this transaction sees it, which is never saved; null when there is no such
    /// player, or none on <paramref name="realm"/> when that is given.
    /// </summary>
    public PlayerInfo? Look(long player, int? realm = null)
    {
        if (_turns.TryGetValue(player, out var turn))
            return realm is null || turn.Player.serverId == realm ? Records.Clone(turn.Player) : null;
        if (kept.TryPeek(player, out var held))
        {
            // The stored bytes are the record as it stands: a copy costs a decoding alone.
            if (held.Record is { } standing && realm is not null && standing.serverId != realm)
                return null;
            var copy = Records.FillAbsent(Records.Decode<PlayerInfo>(held.Bytes));
            return realm is null || copy.serverId == realm ? copy : null;
        }
        if (kept.TryLooked(player, out var looked))
        {
            var copy = Records.FillAbsent(Records.Decode<PlayerInfo>(looked));
            return realm is null || copy.serverId == realm ? copy : null;
        }
        var record = database.Value<byte[]>(
            "SELECT record FROM players WHERE id = ?1 AND (?2 IS NULL OR realm = ?2)",
            player,
            realm
        );
        if (record == null)
            return null;
        try
        {
            var copy = Records.FillAbsent(Decode(player, record));
            kept.Looked(player, record);
            return copy;
        }
        catch (Refusal)
        {
            // Another player's damage is not the asker's: that player is out of sight.
            return null;
        }
    }

    /// <summary>
    /// What <paramref name="show"/> makes of a player's committed record, kept beside the record's stored bytes for
    /// as long as they stand for it; made afresh, and not kept, for a record that this transaction holds. Null when
    /// there is no such player on <paramref name="realm"/>.
    /// </summary>
    public T? Shown<T>(long player, int realm, string what, Func<PlayerInfo, T> show)
        where T : class
    {
        var held = _turns.ContainsKey(player);
        if (!held && kept.TryShown(player, what, out var known, out var knownRealm))
            return knownRealm == realm ? (T)known : null;
        // A committed record that no transaction holds is shown as it is kept, since showing only reads it: a copy
        // would cost a decoding of all of it, as it did for every guard and opponent of a first start's panels.
        var record =
            !held && kept.TryPeek(player, out var standing) && standing.Record is { } committed
                ? committed
                : Look(player);
        if (record == null)
            return null;
        var shown = show(record);
        if (!held)
            kept.Shown(player, what, shown, record.serverId);
        return record.serverId == realm ? shown : null;
    }

    /// <summary>
    /// Whether a player of <paramref name="realm"/> has an account, as a person does and a resident does not; false
    /// for an id of no one there. A player's account never changes, so the file answers without its record being read.
    /// </summary>
    public bool IsPerson(long player, int realm)
    {
        if (_turns.TryGetValue(player, out var turn))
            return turn.Player.serverId == realm && !Population.IsResident(turn.Player);
        return database.Value<long?>("SELECT account FROM players WHERE id = ?1 AND realm = ?2", player, realm) > 0;
    }

    public Turn? FindPlayer(long account, int realm) =>
        database.Value<long?>("SELECT id FROM players WHERE account = ?1 AND realm = ?2", account, realm) is { } id
            ? TurnOf(id)
            : null;

    public Turn CreatePlayer(long account, int realm, string name)
    {
        var id = database.Value<long?>("SELECT max(id) + 1 FROM players") ?? FirstPlayerId;
        // A player whom no account owns takes a number that no account has.
        if (account == 0)
            account = -id;
        database.Execute("INSERT INTO players VALUES (?1, ?2, ?3, ?4, 0, x'')", id, account, realm, name);
        var now = (int)Time.ToUnixTimeSeconds();
        var player = new PlayerInfo
        {
            id = id,
            accountId = account,
            unid = id.ToString(CultureInfo.InvariantCulture),
            serverId = realm,
            oldServerId = realm,
            name = name,
            gender = 1,
            friendCode = $"L{id:D6}",
            registerTime = now,
            lastLoginTime = now,
            lastLogoutTime = now,
        };
        var turn = _turns[id] = new Turn(this, Records.FillAbsent(player), DateOnly.FromDateTime(Time.DateTime));
        _stored[id] = (null, default, false, name);
        foreach (var feature in rules.Features.All)
            feature.OnNewPlayer(turn);
        return turn;
    }

    public bool HasPlayer(long player, int realm) =>
        _turns.ContainsKey(player)
        || database.Value<long>("SELECT count(*) FROM players WHERE id = ?1 AND realm = ?2", player, realm) > 0;

    public List<long> PlayersOf(int realm) =>
        database.Rows(row => row.GetInt64(0), "SELECT id FROM players WHERE realm = ?1 ORDER BY id", realm);

    public List<int> Realms() =>
        database.Rows(row => row.GetInt32(0), "SELECT DISTINCT realm FROM players ORDER BY realm");

    public List<long> ResidentsOf(int realm) =>
        database.Rows(
            row => row.GetInt64(0),
            "SELECT id FROM players WHERE realm = ?1 AND account < 0 ORDER BY id",
            realm
        );

    public bool IsNameTaken(PlayerInfo asker, string name) => IsNameTaken(database, asker.serverId, name, asker.id);

    /// <summary>
    /// Whether another player of <paramref name="realm"/> than <paramref name="except"/> bears the name, or one that a
    /// reader cannot tell from it (<see cref="NameRules.Seen"/>). Residents' names are drawn plain and seen as they
    /// stand, so the index answers for them; only people's names, who are few, are read whole.
    /// </summary>
    public static bool IsNameTaken(Database database, int realm, string name, long except = 0)
    {
        var seen = NameRules.Seen(name);
        return database.Value<long>(
                "SELECT count(*) FROM players WHERE realm = ?1 AND name IN (?2, ?3) AND id <> ?4",
                realm,
                name,
                seen,
                except
            ) > 0
            || database.Value<long>(
                $"SELECT count(*) FROM players WHERE realm = ?1 AND account > 0 AND id <> ?3 AND {Database.SeenName}(name) = ?2",
                realm,
                seen,
                except
            ) > 0;
    }

    /// <summary>The name a new player of <paramref name="realm"/> is given for the one it asked for.</summary>
    public string FreeName(int realm, string name) =>
        NameRules.Free(name, Random, candidate => IsNameTaken(database, realm, candidate));

    public T State<T>(int realm, long player)
        where T : class, new()
    {
        var key = (realm, player, typeof(T).Name);
        if (_states.TryGetValue(key, out var state))
            return (T)state;
        if (_read.Remove(key, out var read))
        {
            // Read before and now to be changed: the same object, so that what the request read and what it changes
            // are one, taken from those kept as any other and saved with the transaction.
            keptStates.TryTake(key, out _, out _);
            _storedStates[key] = read.Json;
            return (T)(_states[key] = read.State);
        }
        var known = keptStates.TryTake(key, out var json, out var live);
        if (live is T ready)
        {
            _storedStates[key] = json;
            return (T)(_states[key] = ready);
        }
        if (!known)
        {
            var text = database.Value<string>(
                "SELECT json FROM states WHERE realm = ?1 AND player = ?2 AND name = ?3",
                realm,
                player,
                key.Name
            );
            json = text == null ? null : Encoding.UTF8.GetBytes(text);
        }
        _storedStates[key] = json;
        return (T)(_states[key] = json == null ? new T() : JsonSerializer.Deserialize<T>(json, Json)!);
    }

    /// <summary>
    /// A state to read only, which is not saved with this transaction: the one that it holds, or the one kept for the
    /// next request, left where it is; one that only the file holds is read and kept as well.
    /// </summary>
    public T StateToRead<T>(int realm, long player)
        where T : class, new()
    {
        var key = (realm, player, typeof(T).Name);
        if (_states.TryGetValue(key, out var state))
            return (T)state;
        if (_read.TryGetValue(key, out var read))
            return (T)read.State;
        T found;
        var known = keptStates.TryPeek(key, out var json, out var live);
        if (live is T ready)
            found = ready;
        else if (known)
            // Held by a transaction under way, or dropped with a refused one: what the file holds is read afresh.
            found = json == null ? new T() : JsonSerializer.Deserialize<T>(json, Json)!;
        else
        {
            found = State<T>(realm, player);
            _states.Remove(key);
            keptStates.Keep(key, _storedStates[key], found);
            json = _storedStates[key];
            _storedStates.Remove(key);
        }
        _read[key] = (found, json);
        return found;
    }

    /// <summary>The request listeners of this player hear of the request as it is saved, if the record has changed
    /// since they last heard of it.</summary>
    public void Listen(Turn turn) => _listening.Add(turn.Player.id);

    /// <summary>Whether the request listeners had heard of a player's record as this transaction took it.</summary>
    public bool IsHeard(long player) => _stored.TryGetValue(player, out var stored) && stored.Heard;

    /// <summary>The records that this transaction holds and may have changed, as they stand in it.</summary>
    public IReadOnlyList<PlayerInfo> Live
    {
        get
        {
            var live = new List<PlayerInfo>(_turns.Count);
            foreach (var turn in _turns.Values)
            {
                if (!turn.LeavesRecord)
                    live.Add(turn.Player);
            }
            return live;
        }
    }

    /// <summary>
    /// Once the work is on disk: hands the records and states back for the next request, and puts the records changed
    /// in order. Within another transaction, whose end is yet to come, it forgets them instead, so that the next
    /// reader reads what that one leaves.
    /// </summary>
    public void KeepRecords(bool isPart = false)
    {
        foreach (var (id, turn) in _turns)
        {
            if (isPart)
                kept.Forget(id);
            else
            {
                var (bytes, _, heard, _) = _stored[id];
                kept.Keep(id, new KeptRecords.Kept(turn.Player, turn.Day, bytes!, heard));
            }
        }
        foreach (var turn in _unwritten)
            kept.Unwritten(turn.Player.id, turn.Player.name, turn.Day);
        foreach (var (key, state) in _states)
        {
            if (isPart)
                keptStates.Forget(key);
            else
                keptStates.Keep(key, _storedStates[key], state);
        }
        foreach (var key in _unwrittenStates)
            keptStates.Unwritten(key);
        foreach (var turn in _changed)
            rules.Standings.Follow(turn.Player);
        // A person's request puts the lists in order at once, so that no reader pays for others' changes; a resident's
        // acts leave it to the next reading or the end of their turn.
        if (settlesLists)
            rules.Standings.Settle();
    }

    /// <summary>
    /// The work was refused or failed, and is undone: a record that it took from those kept, which the lists have yet
    /// to put in place as committed, is decoded again from its committed bytes for them, and kept so. One that still
    /// encodes to those bytes, as most do when a check refuses the request before any change, is kept as it is, so
    /// that a flood of refused requests does not decode the record anew for each.
    /// </summary>
    public void Drop()
    {
        foreach (var (id, turn) in _turns)
        {
            if (!kept.TryPeek(id, out var held))
                continue;
            if (
                held.Record == null
                && held.Day == turn.Day
                && Records.EncodeInPlace(turn.Player).SequenceEqual(held.Bytes)
            )
                kept.Keep(id, held with { Record = turn.Player });
            else
                rules.Standings.Dropped(
                    turn.Player,
                    () =>
                    {
                        var committed = Records.FillAbsent(Records.Decode<PlayerInfo>(held.Bytes));
                        kept.Keep(id, held with { Record = committed });
                        return committed;
                    }
                );
        }
    }

    /// <summary>
    /// Writes each record and state that the work has changed, each encoded once; the listeners of a request hear of
    /// it first when its player's record has changed since they last did.
    /// </summary>
    public void Save()
    {
        foreach (var (id, turn) in _turns)
        {
            var (was, day, heard, name) = _stored.GetValueOrDefault(id);
            if (turn.LeavesRecord && was != null && day == turn.Day)
            {
                Left(turn, was);
                if (_listening.Contains(id) && !heard)
                {
                    foreach (var listener in rules.Features.All.OfType<IRequestListener>())
                        listener.AfterRequest(turn);
                    _stored[id] = (was, day, Heard: true, name);
                }
                continue;
            }
            var encoded = Records.EncodeInPlace(turn.Player);
            var changed = was == null || !encoded.SequenceEqual(was);
            if (changed && turn.NotesSeenIfWritten && turn.Player.lastLogoutTime != turn.Now)
            {
                turn.Player.lastLogoutTime = turn.Now;
                encoded = Records.EncodeInPlace(turn.Player);
            }
            var bytes = changed ? encoded.ToArray() : was!;
            if (_listening.Contains(id) && (changed || !heard))
            {
                foreach (var listener in rules.Features.All.OfType<IRequestListener>())
                    listener.AfterRequest(turn);
                heard = true;
            }
            else if (changed)
                heard = false;
            _stored[id] = (bytes, turn.Day, heard, turn.Player.name);
            if (!changed && day == turn.Day)
                continue;
            if (changed)
                _changed.Add(turn);
            if (defersWrites)
            {
                _unwritten.Add(turn);
                // The file answers who bears a name, so a new one is written at once.
                if (turn.Player.name == name)
                    continue;
            }
            WriteRecord(database, id, turn.Player.name, turn.Day, bytes);
        }
        LeftStates();
        foreach (var (key, state) in _states)
        {
            var (buffer, writer) = _scratch ??= Scratch();
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            JsonSerializer.Serialize(writer, state, Json);
            writer.Flush();
            if (_storedStates.GetValueOrDefault(key) is { } stored && buffer.WrittenSpan.SequenceEqual(stored))
                continue;
            _storedStates[key] = buffer.WrittenSpan.ToArray();
            if (defersWrites)
                _unwrittenStates.Add(key);
            else
                WriteState(database, key, _storedStates[key]!);
        }
    }

    public static void WriteRecord(Database database, long player, string name, DateOnly day, byte[] bytes) =>
        database.Execute(
            "UPDATE players SET name = ?2, day = ?3, record = ?4 WHERE id = ?1",
            player,
            name,
            day.DayNumber,
            bytes
        );

    public static void WriteState(Database database, (int Realm, long Player, string Name) key, byte[] json) =>
        database.Execute(
            "INSERT INTO states VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO UPDATE SET json = ?4",
            key.Realm,
            key.Player,
            key.Name,
            Encoding.UTF8.GetString(json)
        );

    private static (ArrayBufferWriter<byte>, Utf8JsonWriter) Scratch()
    {
        var buffer = new ArrayBufferWriter<byte>();
        return (buffer, new Utf8JsonWriter(buffer));
    }

    /// <summary>A debug build holds a transaction to its word that it leaves the states that it read only as they were.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    private void LeftStates()
    {
        foreach (var (key, (state, json)) in _read)
        {
            if (_states.ContainsKey(key))
                continue;
            // One that the file does not hold was made new, and must still be as new.
            var was = json ?? JsonSerializer.SerializeToUtf8Bytes(Activator.CreateInstance(state.GetType()), Json);
            if (JsonSerializer.SerializeToUtf8Bytes(state, Json).AsSpan().SequenceEqual(was))
                continue;
            // The next reader reads what the file holds.
            keptStates.Forget(key);
            throw new InvalidOperationException($"The state {key.Name}, read only, has been changed");
        }
    }

    /// <summary>A debug build holds a rule to its word that it leaves the record as it found it.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    private static void Left(Turn turn, byte[] stored)
    {
        // Against the record as it was taken: what a record read from the file lacked is filled in as it is read.
        var taken = Records.Encode(Records.FillAbsent(Records.Decode<PlayerInfo>(stored)));
        if (!Records.Encode(turn.Player).AsSpan().SequenceEqual(taken))
            throw new InvalidOperationException(
                $"A rule said to leave the record of player {turn.Player.id} as it found it has changed it"
            );
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The records and states that one request has loaded, and the pushes it has made. A refused request is undone by
/// dropping this object; only the records of a committed one are kept for the next (<see cref="KeptRecords"/>).
/// </summary>
internal sealed class Transaction(
    Database database,
    RuleBook rules,
    KeptRecords kept,
    Random? random = null,
    DateTimeOffset? at = null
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
        if (kept.TryTake(player, out var info, out var keptDay))
            return _turns[player] = new Turn(this, info, keptDay);
        var (record, day) = database
            .Rows(row => ((byte[])row[0], row.GetInt32(1)), "SELECT record, day FROM players WHERE id = ?1", player)
            .Single();
        info = Records.FillAbsent(Decode(player, record));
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
        if (kept.TryPeek(player, out var info))
            return realm is null || info.serverId == realm ? Records.Clone(info) : null;
        var record = database.Value<byte[]>(
            "SELECT record FROM players WHERE id = ?1 AND (?2 IS NULL OR realm = ?2)",
            player,
            realm
        );
        if (record == null)
            return null;
        try
        {
            return Records.FillAbsent(Decode(player, record));
        }
        catch (Refusal)
        {
            // Another player's damage is not the asker's: that player is out of sight.
            return null;
        }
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

    public bool IsNameTaken(PlayerInfo asker, string name) =>
        database.Value<long>(
            "SELECT count(*) FROM players WHERE realm = ?1 AND name = ?2 AND id <> ?3",
            asker.serverId,
            name,
            asker.id
        ) > 0;

    public T State<T>(int realm, long player)
        where T : class, new()
    {
        var key = (realm, player, typeof(T).Name);
        if (_states.TryGetValue(key, out var state))
            return (T)state;
        var json = database.Value<string>(
            "SELECT json FROM states WHERE realm = ?1 AND player = ?2 AND name = ?3",
            realm,
            player,
            key.Name
        );
        return (T)(_states[key] = json == null ? new T() : JsonSerializer.Deserialize<T>(json, Json)!);
    }

    /// <summary>The records that this transaction holds and may have changed, as they stand in it.</summary>
    public IReadOnlyList<PlayerInfo> Live => [.. _turns.Values.Select(turn => turn.Player)];

    /// <summary>Once the work is on disk: hands the records back for the next request, and puts those changed in order.</summary>
    public void KeepRecords()
    {
        foreach (var (id, turn) in _turns)
            kept.Keep(id, turn.Player, turn.Day);
        foreach (var turn in _changed)
            rules.Standings.Follow(turn.Player);
    }

    public void Save()
    {
        foreach (var (id, turn) in _turns)
        {
            var changed = database.Execute(
                "UPDATE players SET name = ?2, day = ?3, record = ?4 WHERE id = ?1 AND (day <> ?3 OR record <> ?4)",
                id,
                turn.Player.name,
                turn.Day.DayNumber,
                Records.Encode(turn.Player)
            );
            if (changed > 0)
                _changed.Add(turn);
        }
        foreach (var ((realm, player, name), state) in _states)
        {
            database.Execute(
                "INSERT INTO states VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO UPDATE SET json = ?4 WHERE json <> ?4",
                realm,
                player,
                name,
                JsonSerializer.Serialize(state, Json)
            );
        }
    }
}

namespace Lanternmarch.LocalServer;

/// <summary>
/// A resident while it acts: a player whom the server plays itself. It asks what a client would ask, and the same
/// feature rules answer, each request in a transaction of its own; a refused one changes nothing.
/// </summary>
public sealed class Resident
{
    private readonly GameServer _server;

    internal Resident(GameServer server, long id, int realm, Random random, DateTimeOffset? past = null)
    {
        (_server, Id, Realm, Random, Past) = (server, id, realm, random, past);
    }

    public long Id { get; }

    /// <summary>The game server that it plays on.</summary>
    public int Realm { get; }

    /// <summary>The chance of its acts, which comes from the population's seed and is apart from the people's.</summary>
    public Random Random { get; }

    public GameTables Tables => _server.Tables;

    /// <summary>The language that the residents of its server mostly write in: zh, tw or en.</summary>
    public string Language => _server.ResidentLanguage;

    /// <summary>The time of its acts in seconds since 1970, as the records hold it.</summary>
    public int Now => (int)(Past ?? _server.Clock.GetUtcNow()).ToUnixTimeSeconds();

    /// <summary>While it is being seeded, or plays a time away, the moment of its past that it is living; null once it
    /// lives in the present.</summary>
    internal DateTimeOffset? Past { get; private set; }

    /// <summary>
    /// It plays a visit of a time in which the server was down, or that a moved clock skipped: a turn as in the
    /// present, at a moment of the past (<see cref="Now"/>), <see cref="PastLeft"/> before the present.
    /// </summary>
    public bool IsAway { get; init; }

    /// <summary>A person's request brought its turn forward (<see cref="Turn.CallResident"/>): someone waits for it.</summary>
    public bool IsCalled { get; init; }

    /// <summary>
    /// Its record as the last request left it, to be looked at: a habit that changes it for its own sums copies it
    /// first. While it is seeded this is the record that its next request changes, so a habit that asks while it walks
    /// one of the record's lists walks a copy of the list.
    /// </summary>
    public PlayerInfo Player => _view ??= Look();

    private PlayerInfo? _view;

    /// <summary>The last copy of its record that was decoded, and the stored bytes that it was decoded from.</summary>
    private (PlayerInfo Record, byte[] Bytes)? _copy;

    /// <summary>
    /// In the present, a copy of the record as it is stored: the last one while the record has not changed since,
    /// such as after a request that was refused or left it as it was, and otherwise a new one.
    /// </summary>
    private PlayerInfo Look()
    {
        if (Past != null)
            return _server.View(Id);
        var bytes = _server.StoredRecord(Id);
        if (_copy is not { } copy || !bytes.AsSpan().SequenceEqual(copy.Bytes))
            _copy = copy = (Records.FillAbsent(Records.Decode<PlayerInfo>(bytes)), bytes);
        return copy.Record;
    }

    /// <summary>Sends a request as a client would; the answer, or null when it was refused.</summary>
    public TAnswer? Ask<TAnswer>(object request)
        where TAnswer : class
    {
        _view = null;
        return _server.AskAs(Id, request, Random, Past) as TAnswer;
    }

    /// <summary>Sends a request as a client would; false when it was refused.</summary>
    public bool Ask(object request) => Ask<object>(request) != null;

    /// <summary>
    /// Sends requests one after another as a client would, whose answers it does not need; with
    /// <paramref name="untilRefused"/>, none after the first that is refused. Gives how many were granted.
    /// </summary>
    /// <remarks>
    /// While it lives its past, they are first applied in one transaction, which costs about as much as one request;
    /// when one of them is refused, that is undone and they go one at a time. In the present each takes the server's
    /// lock for itself, so that a person's request may come between two of them.
    /// </remarks>
    public int AskAll(IReadOnlyList<object> requests, bool untilRefused = false)
    {
        if (Past != null && requests.Count > 1)
        {
            _view = null;
            if (_server.AskAllAs(Id, requests, Random, Past))
                return requests.Count;
        }
        var granted = 0;
        foreach (var request in requests)
        {
            if (Ask(request))
                granted++;
            else if (untilRefused)
                break;
        }
        return granted;
    }

    /// <summary>Changes the resident outside any request, as the server's own events change a person.</summary>
    public void Edit(Action<Turn> change)
    {
        _view = null;
        _server.EditAs(Id, change, Random, Past);
    }

    /// <summary>
    /// Reads what the server keeps about the resident and changes nothing, so that its record is neither encoded nor
    /// written: states are read with <see cref="Turn.StateToRead{T}"/> and <see cref="Turn.SharedToRead{T}"/>. A
    /// debug build fails the reading as an error should it have changed the record or such a state after all.
    /// </summary>
    public T Read<T>(Func<Turn, T> read)
    {
        T result = default!;
        _server.EditAs(
            Id,
            turn =>
            {
                turn.LeavesRecord = true;
                result = read(turn);
            },
            Random,
            Past
        );
        return result;
    }

    /// <summary>Reads, or changes and reads, what the server keeps about the resident.</summary>
    public T Edit<T>(Func<Turn, T> change)
    {
        T result = default!;
        Edit(turn =>
        {
            result = change(turn);
        });
        return result;
    }

    /// <summary>While it is being seeded, the time from the moment of its past that it is living to the present.</summary>
    public TimeSpan PastLeft => Past is { } past ? _server.Clock.GetUtcNow() - past : TimeSpan.Zero;

    /// <summary>
    /// Lets time pass in the past that a resident lives through while it is seeded, as far as the present at most, and
    /// runs the day change that it brings, once however many days it spans, as for a player who was away; in the
    /// present, time passes by itself and this does nothing.
    /// </summary>
    public void Wait(TimeSpan time)
    {
        if (Past is not { } past)
            return;
        var now = _server.Clock.GetUtcNow();
        Past = past + time < now ? past + time : now;
        var zone = _server.Clock.LocalTimeZone;
        if (TimeZoneInfo.ConvertTime(past, zone).Date != TimeZoneInfo.ConvertTime(Past.Value, zone).Date)
            Edit(turn => turn.CatchUp(lastDayOnly: true));
    }

    /// <summary>The records of the people, not residents, who play on its server: what residents keep pace with.</summary>
    public IReadOnlyList<PlayerInfo> People() => _server.PeopleOf(Realm);

    /// <summary>The ids of the players whose records <see cref="People"/> gives, which reads none of them.</summary>
    public IReadOnlyList<long> PeopleIds() => _server.PeopleIdsOf(Realm);
}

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

    /// <summary>While it is being seeded, the moment of its past that it is living; null once it lives in the present.</summary>
    internal DateTimeOffset? Past { get; private set; }

    /// <summary>
    /// A copy of its record as the last request left it, read once for all the looks between two requests: a habit
    /// that changes it for its own sums copies it first.
    /// </summary>
    public PlayerInfo Player => _copy ??= _server.Read(Id);

    private PlayerInfo? _copy;

    /// <summary>Sends a request as a client would; the answer, or null when it was refused.</summary>
    public TAnswer? Ask<TAnswer>(object request)
        where TAnswer : class
    {
        _copy = null;
        return _server.AskAs(Id, request, Random, Past) as TAnswer;
    }

    /// <summary>Sends a request as a client would; false when it was refused.</summary>
    public bool Ask(object request) => Ask<object>(request) != null;

    /// <summary>Changes the resident outside any request, as the server's own events change a person.</summary>
    public void Edit(Action<Turn> change)
    {
        _copy = null;
        _server.EditAs(Id, change, Random, Past);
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
}

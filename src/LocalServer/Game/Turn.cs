using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using ProtoBuf;

namespace Lanternmarch.LocalServer;

/// <summary>One player's side of one transaction: change what it hands out, and all of it is saved or none.</summary>
public sealed class Turn
{
    private readonly Transaction _transaction;

    internal Turn(Transaction transaction, PlayerInfo player, DateOnly day)
    {
        _transaction = transaction;
        Player = player;
        Day = day;
        Time = transaction.Time;
    }

    public PlayerInfo Player { get; }

    public GameTables Tables => _transaction.Rules.Tables;

    public Random Random => _transaction.Random;

    /// <summary>The server's time in its own zone; it stands still during a turn.</summary>
    public DateTimeOffset Time { get; private set; }

    /// <summary>The server's time in seconds since 1970, as the records hold it.</summary>
    public int Now => (int)Time.ToUnixTimeSeconds();

    public DateOnly Today => DayOf(Now);

    /// <summary>
    /// The request of this turn leaves the record as it found it (<see cref="LeavesRecordAttribute"/>): the record is
    /// not encoded again as it is saved, and the lists take the player at its committed place.
    /// </summary>
    internal bool LeavesRecord { get; set; }

    /// <summary>
    /// The turn's visit is to be noted in the record (its last-seen time) only should the record be written all the same,
    /// as the last note is recent enough that nothing reads a difference, so that a request that changes nothing else
    /// writes nothing.
    /// </summary>
    internal bool NotesSeenIfWritten { get; set; }

    /// <summary>
    /// Whether the request listeners have heard of the record as the turn took it, so that what they noted of it still
    /// holds when asked before the turn has changed anything; false once a rule has answered a request of the turn.
    /// </summary>
    internal bool IsHeard => !HasAnswered && _transaction.IsHeard(Player.id);

    /// <summary>A rule has answered a request of this turn's, which may have changed the record since it was taken.</summary>
    internal bool HasAnswered { get; set; }

    /// <summary>The latest day whose <see cref="LocalServer.Feature.OnNewDay"/> has run for the player.</summary>
    internal DateOnly Day { get; private set; }

    /// <summary>The server day in which a time lies.</summary>
    public DateOnly DayOf(long seconds) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), Zone).DateTime);

    /// <summary>The midnight that begins a server day, in seconds since 1970.</summary>
    public int StartOf(DateOnly day) => (int)Midnight(day).ToUnixTimeSeconds();

    /// <summary>Refuses the request unless the condition holds. Codes above 9899 send the player back to the login.</summary>
    public void Require(
        [DoesNotReturnIf(false)] bool condition,
        RetCode code = RetCode.RET_PARAM_MISS,
        [CallerArgumentExpression(nameof(condition))] string reason = ""
    ) => Refusal.Unless(condition, code, reason);

    /// <summary>Refuses the request when a row or entry that it names does not exist.</summary>
    public T Require<T>(
        [NotNull] T? found,
        RetCode code = RetCode.RET_PARAM_MISS,
        [CallerArgumentExpression(nameof(found))] string reason = ""
    )
        where T : class => found ?? throw new Refusal(code, reason);

    /// <summary>
    /// Refuses a reward that has been given before, and otherwise notes it as given. Guard every reward that the record
    /// does not already show as taken, so that a repeated request, however many copies arrive, pays once.
    /// </summary>
    /// <param name="reward">Names the reward among all of the player's, such as "guide items 1002".</param>
    /// <param name="perVisit">Given again at the player's next login.</param>
    public void RequireUnclaimed(string reward, bool perVisit = false)
    {
        var claims = State<Claims>();
        Require(claims.Given.Add(perVisit ? Claims.VisitPrefix + reward : reward), RetCode.RET_REWARD_ALREADY_CLAIM);
    }

    /// <summary>Writes a line to the server's console about a report of this player's that was not believed.</summary>
    public void Doubt(string line)
    {
        var note = $"Player {Player.id} {line}";
        _transaction.Rules.Console.WriteLine("[server] " + note);
        _transaction.Rules.Doubted?.Invoke(note);
    }

    /// <summary>Sends a message, as it is now, after the answer. Nothing is sent to a player who is offline, and a
    /// resident, which never logs in, is sent nothing: its message is not even written.</summary>
    public void Push(object message)
    {
        if (!IsResident)
            _transaction.After.Add((Player.id, Frame.Write(message)));
    }

    /// <summary>Sends a message, as it is now, to another player of this server after the answer, if it is online: a
    /// resident never is.</summary>
    public void PushTo(long player, object message)
    {
        if (player == Player.id)
            Push(message);
        else if (_transaction.IsPerson(player, Player.serverId))
            _transaction.After.Add((player, Frame.Write(message)));
    }

    /// <summary>Sends a message, as it is now, to every player of this server who is online, after the answer.</summary>
    public void PushToEveryone(object message) => _transaction.After.Add((-Player.serverId, Frame.Write(message)));

    /// <summary>Sends a message, as it is now, ahead of the answer.</summary>
    public void PushBefore(object message)
    {
        if (!IsResident)
            _transaction.Before.Add((Player.id, Frame.Write(message)));
    }

    /// <summary>What the server keeps about this player outside the record, stored as JSON under the class's name.</summary>
    public T State<T>()
        where T : class, new() => _transaction.State<T>(Player.serverId, Player.id);

    /// <summary>Like <see cref="State{T}"/>, to read only, as <see cref="SharedToRead{T}"/> is.</summary>
    public T StateToRead<T>()
        where T : class, new() => _transaction.StateToRead<T>(Player.serverId, Player.id);

    /// <summary>Like <see cref="State{T}"/>, but one for all players of this player's server.</summary>
    public T Shared<T>()
        where T : class, new() => _transaction.State<T>(Player.serverId, player: 0);

    /// <summary>
    /// Like <see cref="Shared{T}"/>, to read only: the state is not saved with the turn, so that a request that only
    /// reads a large one does not write it out again to learn whether it changed. It is never to be changed; a debug
    /// build fails the request as an error when it has been.
    /// </summary>
    public T SharedToRead<T>()
        where T : class, new() => _transaction.StateToRead<T>(Player.serverId, player: 0);

    public T Feature<T>()
        where T : Feature => Features<T>().Single();

    /// <summary>Every feature that implements an interface, in hook order: how one tells the others of an event.</summary>
    public IEnumerable<T> Features<T>() => _transaction.Rules.Features.All.OfType<T>();

    /// <summary>
    /// The turns of all players of this server, this one included, within the same transaction: every record is read
    /// and saved, so a request that ranks or lists all players uses an <see cref="Ordering"/> instead.
    /// </summary>
    public IEnumerable<Turn> Everyone() => _transaction.PlayersOf(Player.serverId).Select(_transaction.TurnOf);

    /// <summary>
    /// The first places of a list over this server's players, each with a copy of its entry, as the records stand in
    /// this transaction.
    /// </summary>
    public List<Placed<TFace>> Leaders<TFace>(Ordering<TFace> ordering, int count)
        where TFace : class, IExtensible =>
        [
            .. _transaction
                .Rules.Standings.Leaders(Player.serverId, ordering, count, _transaction.Live)
                .Select(entry => new Placed<TFace>(
                    entry.Id,
                    entry.Place,
                    entry.Value,
                    FaceCopies.Copy((TFace)entry.Face!)
                )),
        ];

    /// <summary>A copy of what a list shows of a player of this server; null when it is not on it.</summary>
    public TFace? EntryOn<TFace>(Ordering<TFace> ordering, long player)
        where TFace : class, IExtensible =>
        _transaction.Rules.Standings.FaceOf(Player.serverId, ordering, player, _transaction.Live) is TFace face
            ? FaceCopies.Copy(face)
            : null;

    /// <summary>This player's value on a list, as the record stands; null when it is not on it.</summary>
    public long? ValueOn(Ordering ordering) =>
        _transaction.Rules.Standings.ValueOf(Player.serverId, ordering, Player.id, _transaction.Live);

    /// <summary>This player's place on a list, from 1; 0 when it is not on it.</summary>
    public int PlaceOn(Ordering ordering) =>
        _transaction.Rules.Standings.PlaceOf(Player.serverId, ordering, Player.id, _transaction.Live);

    /// <summary>
    /// The other players of this server whose values on a list are nearest to <paramref name="value"/>, nearest
    /// first and, of those as near, the one who has played here longer.
    /// </summary>
    public List<(long Id, long Value)> Nearest(Ordering ordering, long value, int count) =>
        _transaction.Rules.Standings.Nearest(Player.serverId, ordering, value, count, Player.id, _transaction.Live);

    /// <summary>A player whom the server plays itself, who has no account and never logs in.</summary>
    public bool IsResident => Population.IsResident(Player);

    /// <summary>
    /// Brings the next turn of a resident of this server forward to the first one due after <paramref name="after"/>,
    /// in the place of another's, as when a person speaks to it; a call of a resident already called is let go.
    /// </summary>
    public void CallResident(long resident, TimeSpan after) =>
        _transaction.Rules.Called.Call(Player.serverId, resident, Time + after);

    /// <summary>
    /// Another player of this server, resident or person, as a copy to show or to fight: changing it changes nothing.
    /// Null when the id names nobody on this server, which a request that names a player must refuse.
    /// </summary>
    public PlayerInfo? Look(long player) => _transaction.Look(player, Player.serverId);

    /// <summary>
    /// What a feature shows of another player of this server, made from the record by <paramref name="show"/> once
    /// for each committed version of it and shared by every request until the record changes: it is never to be
    /// changed. Null when the id names nobody on this server.
    /// </summary>
    /// <param name="what">Names what is shown, among all that features show of a player.</param>
    /// <param name="show">Reads the record, which may be the committed one itself, and keeps none of its parts: what it
    /// makes holds values only.</param>
    public T? Shown<T>(long player, string what, Func<PlayerInfo, T> show)
        where T : class => _transaction.Shown(player, Player.serverId, what, show);

    /// <summary>Whether a player of this server is a person rather than a resident, without reading its record; false
    /// for an id of no one.</summary>
    public bool IsPerson(long player) => _transaction.IsPerson(player, Player.serverId);

    /// <summary>The ids of the residents of this player's server, without reading their records.</summary>
    public IReadOnlyList<long> Residents() => _transaction.ResidentsOf(Player.serverId);

    /// <summary>The game servers that have players, in order: those that a war across servers can pair with.</summary>
    public IReadOnlyList<int> Servers() => _transaction.Realms();

    /// <summary>Like <see cref="Shared{T}"/>, for another game server: what the servers settle between them.</summary>
    public T SharedOf<T>(int server)
        where T : class, new() => _transaction.State<T>(server, player: 0);

    /// <summary>Like <see cref="Look"/>, for a player of a given game server.</summary>
    public PlayerInfo? LookOf(long player, int server) => _transaction.Look(player, server);

    /// <summary>The turn of a player of a given game server within the same transaction; null for an id that is none there.</summary>
    public Turn? OtherOf(long player, int server) =>
        player == Player.id && server == Player.serverId ? this
        : _transaction.HasPlayer(player, server) ? _transaction.TurnOf(player)
        : null;

    public bool IsNameTaken(string name) => _transaction.IsNameTaken(Player, name);

    /// <summary>The turn of another player of this server within the same transaction; null for an id that is none.</summary>
    public Turn? Other(long player) =>
        player == Player.id ? this
        : _transaction.HasPlayer(player, Player.serverId) ? _transaction.TurnOf(player)
        : null;

    /// <summary>Makes a player of this server that no account owns, whom the server plays itself.</summary>
    public Turn NewResident(string name) => _transaction.CreatePlayer(account: 0, Player.serverId, name);

    /// <summary>Runs the day changes that the player has not had yet. A clock that was set back repeats none.</summary>
    /// <param name="lastDayOnly">Runs only the last of the day changes, for a past that a resident lives through
    /// while it is seeded, whose days away between two sessions leave nothing to keep.</param>
    internal void CatchUp(bool lastDayOnly = false)
    {
        var (now, today) = (Time, Today);
        if (Day >= today)
            return;
        if (lastDayOnly)
            Day = today.AddDays(-1);

        Push(new S2C_TimeZeroFresh { server_time = Now });
        while (Day < today)
        {
            Day = Day.AddDays(1);
            Time = Day < today ? Midnight(Day) : now;
            foreach (var feature in Features<Feature>())
                feature.OnNewDay(this);
        }
    }

    private TimeZoneInfo Zone => _transaction.Rules.Clock.LocalTimeZone;

    private DateTimeOffset Midnight(DateOnly day)
    {
        var midnight = day.ToDateTime(TimeOnly.MinValue);
        return new DateTimeOffset(midnight, Zone.GetUtcOffset(midnight));
    }
}

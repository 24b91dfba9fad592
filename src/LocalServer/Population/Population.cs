namespace Lanternmarch.LocalServer;

/// <summary>
/// The players whom the server plays itself. They are seeded at a data folder's first start, from a seed kept with
/// it, and a bounded number of them act each minute, so that a tick costs the same however many there are.
/// </summary>
internal sealed class Population(GameServer server, Database database, ServerOptions options, TurnsCalled called)
{
    /// <summary>Enough for the longest lists a player sees, fifty places, with players above and below them.</summary>
    public const int DefaultSize = 60;

    /// <summary>On each game server.</summary>
    public const int DefaultActsPerMinute = 4;

    /// <summary>How long before a server's first start the first of its residents began to play.</summary>
    public static readonly TimeSpan History = TimeSpan.FromDays(28);

    /// <summary>Of a hundred residents, how many came in the last day before the first start.</summary>
    private const int NewcomersInHundred = 15;

    /// <summary>Of a hundred residents, how many stand far ahead of the people.</summary>
    private const int LeadersInHundred = 8;

    /// <summary>The end of a time away that residents play visit by visit; before it, a visit on most days.</summary>
    public static readonly TimeSpan AwayLastHours = TimeSpan.FromHours(6);

    /// <summary>A time away shorter than this is left to the residents' turns, as a clock that jumps is.</summary>
    public static readonly TimeSpan LeastAway = TimeSpan.FromMinutes(5);

    /// <summary>
    /// The most of a time away that a start plays: of a longer one, its end. The residents' growth, which follows
    /// the days that they have played, takes up the rest at their first visits.
    /// </summary>
    public static readonly TimeSpan MostAway = TimeSpan.FromDays(14);

    /// <summary>How often a resident comes in the last hours of a time away.</summary>
    private const double VisitsPerLastHour = 0.4;

    /// <summary>Of a hundred residents, how many come on a day of the time away before its last hours.</summary>
    private const int PlayADayInHundred = 70;

    /// <summary>
    /// The same on a game server where no person plays, whose residents nobody watches but in a cross-server war:
    /// fewer come each day, and once in the last hours, so that a start pays mostly for the servers that are played.
    /// </summary>
    private const int PlayADayUnwatchedInHundred = 5;

    /// <summary>Of a hundred residents of a game server where no person plays, how many come in the last hours.</summary>
    private const int LastHoursUnwatchedInHundred = 50;

    /// <summary>
    /// The most visits that a start plays on a game server where a person plays, and on one where none does: what a
    /// week away gives the default population, so that the start's cost does not grow with the population.
    /// </summary>
    private const int MostVisitsWatched = 600,
        MostVisitsUnwatched = 150;

    /// <summary>The hours of a day in which residents come, in the server's zone.</summary>
    private const int WakesAt = 8,
        SleepsAt = 23;

    private readonly IReadOnlyList<Habit> _habits = options.Habits ?? [.. Habit.Discover()];

    /// <summary>The last resident of each game server that acted.</summary>
    private readonly Dictionary<int, long> _lastActed = [];

    /// <summary>The game servers that hold residents.</summary>
    private List<int> _realms = [];
    private DateTimeOffset? _nextAct;

    /// <summary>The residents' own chance, so that theirs never moves a person's.</summary>
    private Random _chance = new();

    /// <summary>A resident has no account: the one its row names is below zero, which no login can be.</summary>
    public static bool IsResident(PlayerInfo player) => player.accountId < 0;

    /// <summary>Creates the residents that a server lacks. Each is drawn from a chance of its own, so that a seeding
    /// cut short goes on where it stopped with the same people.</summary>
    /// <returns>Whether the folder had no population yet.</returns>
    public bool Seed(IEnumerable<int> realms)
    {
        _nextAct = server.Clock.GetUtcNow() + TimeSpan.FromMinutes(1) / Math.Max(options.ResidentActsPerMinute, 1);
        var kept = Settings.Read<PopulationSeed>(database);
        var isNew = kept == null;
        if (kept == null)
        {
            kept = new PopulationSeed
            {
                Seed = options.ResidentSeed ?? new Random().Next(),
                Size = options.Residents,
                Language = options.ResidentLanguage,
            };
            Settings.Write(database, kept);
        }
        else if (kept.Language == null)
        {
            kept.Language = options.ResidentLanguage;
            Settings.Write(database, kept);
        }
        // Residents go on writing the language that they were named in, whatever a later start is told.
        server.ResidentLanguage = kept.Language;
        _chance = new Random(Mix(kept.Seed, 0, -1));
        _realms = [.. realms];

        // A server's whole population goes to disk at once, and each request of its seeding is a part of that.
        foreach (var realm in _realms)
        {
            server.InOneTransaction(() =>
            {
                var seeded = database.Value<long>(
                    "SELECT count(*) FROM players WHERE realm = ?1 AND account < 0",
                    realm
                );
                for (var nth = (int)seeded; nth < kept.Size; nth++)
                    Create(realm, nth, new Random(Mix(kept.Seed, realm, nth)));
            });
        }
        return isNew;
    }

    /// <summary>The last moment at which the server was known to run, or null for a folder that has not said.</summary>
    public DateTimeOffset? LastRan() =>
        Settings.Read<ServerRan>(database) is { } ran ? DateTimeOffset.FromUnixTimeSeconds(ran.At) : null;

    /// <summary>Notes that the server runs at this moment, so that a later start knows how long it was down.</summary>
    public void NoteRan(DateTimeOffset now) => Settings.Write(database, new ServerRan { At = now.ToUnixTimeSeconds() });

    /// <summary>
    /// Plays a time in which the server was down, or that a clock moved forward skipped, as the residents would
    /// have lived it: each comes on most of its days and, in the last hours, every hour or two, and every visit of
    /// a game server is played in the order of its moment, across residents, so that the days go by in order and
    /// what a week or a war settles is settled as it would have been. A visit is a turn as in the present, lived
    /// at its moment. A game server's visits are one transaction on disk, as its history is at the first start.
    /// </summary>
    public void CatchUp(DateTimeOffset from, DateTimeOffset to, Action<Action> guarded)
    {
        if (to - from < LeastAway || options.ResidentActsPerMinute <= 0)
            return;
        if (to - from > MostAway)
            from = to - MostAway;
        foreach (var realm in _realms)
        {
            var visits = new List<(DateTimeOffset At, long Id)>();
            var watched = server.PeopleIdsOf(realm).Count > 0;
            foreach (var id in server.Residents(realm))
                Schedule(visits, id, from, to, watched);
            // However many live there, a start plays a bounded number: on a large server each comes less often.
            var most = watched ? MostVisitsWatched : MostVisitsUnwatched;
            if (visits.Count > most)
            {
                _chance.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(visits));
                visits.RemoveRange(most, visits.Count - most);
            }
            visits.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Id.CompareTo(b.Id));
            var lastHours = to - AwayLastHours;
            server.InOneTransaction(() =>
            {
                foreach (var (at, id) in visits)
                    Visit(new Resident(server, id, realm, _chance, at) { IsAway = true }, guarded, at < lastHours);
            });
        }
        // The turns in the present go on from now, not from the moment that the server went down.
        _nextAct = to + TimeSpan.FromMinutes(1) / options.ResidentActsPerMinute;
    }

    /// <summary>A resident's visits in a time away: one on most days, then some in its last hours.</summary>
    private void Schedule(
        List<(DateTimeOffset At, long Id)> visits,
        long id,
        DateTimeOffset from,
        DateTimeOffset to,
        bool watched
    )
    {
        var daily = watched ? PlayADayInHundred : PlayADayUnwatchedInHundred;
        var zone = server.Clock.LocalTimeZone;
        var lastHours = to - AwayLastHours > from ? to - AwayLastHours : from;
        for (var day = TimeZoneInfo.ConvertTime(from, zone).Date; ; day = day.AddDays(1))
        {
            var midnight = new DateTimeOffset(day, zone.GetUtcOffset(day));
            if (midnight >= lastHours)
                break;
            var (wakes, sleeps) = (midnight.AddHours(WakesAt), midnight.AddHours(SleepsAt));
            var (start, end) = (wakes > from ? wakes : from, sleeps < lastHours ? sleeps : lastHours);
            if (end > start && _chance.Next(100) < daily)
                visits.Add((start + (end - start) * _chance.NextDouble(), id));
        }
        var count =
            watched ? (int)((to - lastHours).TotalHours * VisitsPerLastHour + _chance.NextDouble())
            : _chance.Next(100) < LastHoursUnwatchedInHundred ? 1
            : 0;
        for (var nth = 0; nth < count; nth++)
            visits.Add((lastHours + (to - lastHours) * _chance.NextDouble(), id));
    }

    /// <summary>
    /// A resident's turn: it comes as a person logs in, and its habits may say otherwise, as for one who has left the
    /// game; it acts on each habit by that habit's chance, and leaves.
    /// </summary>
    /// <param name="beforeTheLastHours">It is a visit of a time away before its last hours, in which only the habits
    /// that act then act.</param>
    private void Visit(Resident resident, Action<Action> guarded, bool beforeTheLastHours = false)
    {
        guarded(() =>
            resident.Edit(turn =>
            {
                turn.CatchUp();
                turn.Player.lastLoginTime = turn.Now;
            })
        );
        foreach (var habit in _habits)
        {
            if (_chance.Next(100) < habit.Chance && (habit.ActsBeforeTheLastHours || !beforeTheLastHours))
                guarded(() => habit.Act(resident));
        }
        guarded(() => resident.Edit(turn => turn.Player.lastLogoutTime = turn.Now));
        guarded(server.SettleLists);
    }

    /// <summary>
    /// The residents whose turn has come, spread over the minute, run their day changes and act on their habits: as
    /// many on each game server. A clock that jumps ahead lets no more act than in one minute. Each request of an act
    /// takes the server's lock for itself, and a player's request may come between two of them. Ticks call this one
    /// at a time.
    /// </summary>
    public void Pass(DateTimeOffset now, Action<Action> guarded)
    {
        var perMinute = options.ResidentActsPerMinute;
        if (perMinute <= 0)
            return;
        var interval = TimeSpan.FromMinutes(1) / perMinute;
        _nextAct ??= now + interval;
        if (now - _nextAct > TimeSpan.FromMinutes(1) - interval)
            _nextAct = now - (TimeSpan.FromMinutes(1) - interval);
        var count = 0;
        for (; _nextAct <= now && count < perMinute; count++)
            _nextAct += interval;

        // A turn that a person's request brought forward takes the place of one in the residents' round.
        List<(long Id, int Realm, bool IsCalled)> due = [];
        lock (database.Gate)
        {
            foreach (var realm in count == 0 ? [] : _realms)
            {
                var call = called.Take(realm, now);
                if (call is { } id)
                    due.Add((id, realm, true));
                due.AddRange(
                    Due(realm, call == null ? count : count - 1)
                        .Where(resident => resident.Id != call)
                        .Select(resident => (resident.Id, realm, false))
                );
            }
        }
        foreach (var (id, realm, isCalled) in due)
            Visit(new Resident(server, id, realm, _chance) { IsCalled = isCalled }, guarded);
    }

    /// <summary>A standing of 1 keeps pace with the people; most are a little below or above, a few far ahead.</summary>
    internal static double DrawStanding(Random random) =>
        random.Next(100) < LeadersInHundred ? 2 + 2 * random.NextDouble() : 0.6 + 0.8 * random.NextDouble();

    /// <summary>How long before the first start a resident began to play: some came that day, the rest at any time
    /// of the server's weeks before it.</summary>
    internal static TimeSpan DrawPlayed(Random random) =>
        random.Next(100) < NewcomersInHundred
            ? TimeSpan.FromDays(0.2 + 0.8 * random.NextDouble())
            : TimeSpan.FromDays(1) + (History - TimeSpan.FromDays(1)) * random.NextDouble();

    private void Create(int realm, int nth, Random random)
    {
        var name = ResidentNames.Pick(server.Tables, random, server.ResidentLanguage, name => IsNameTaken(realm, name));
        var began = server.Clock.GetUtcNow() - DrawPlayed(random);
        long id = 0;
        server.Create(
            -(nth + 1L),
            realm,
            name,
            random,
            began,
            turn =>
            {
                id = turn.Player.id;
                turn.State<Standing>().Ratio = DrawStanding(random);
            }
        );
        var resident = new Resident(server, id, realm, random, began);
        foreach (var habit in _habits)
            habit.OnNewResident(resident);
        // Its past ends with a visit, as a person's last one before the first start.
        resident.Edit(turn => (turn.Player.lastLoginTime, turn.Player.lastLogoutTime) = (turn.Now, turn.Now));
    }

    private bool IsNameTaken(int realm, string name) => Transaction.IsNameTaken(database, realm, name);

    /// <summary>The residents of a game server after the last one that acted, going round.</summary>
    private List<(long Id, int Realm)> Due(int realm, int count)
    {
        if (count <= 0)
            return [];
        const string Next =
            "SELECT id, realm FROM players WHERE realm = ?3 AND account < 0 AND id > ?1 ORDER BY id LIMIT ?2";
        var last = _lastActed.GetValueOrDefault(realm);
        var due = database.Rows(row => (row.GetInt64(0), row.GetInt32(1)), Next, last, count, realm);
        if (due.Count < count)
        {
            var first = database.Rows(row => (row.GetInt64(0), row.GetInt32(1)), Next, 0L, count - due.Count, realm);
            due.AddRange(first.Where(resident => !due.Contains(resident)));
        }
        if (due.Count > 0)
            _lastActed[realm] = due[^1].Item1;
        return due;
    }

    /// <summary>A number drawn once for good from three others, which tell apart a seed's residents and draws.</summary>
    internal static int Mix(int seed, int realm, int nth)
    {
        unchecked
        {
            var mixed = (uint)seed * 2654435761u ^ (uint)realm * 40503u ^ (uint)nth * 2246822519u;
            mixed ^= mixed >> 15;
            mixed *= 2246822519u;
            mixed ^= mixed >> 13;
            return (int)(mixed & int.MaxValue);
        }
    }

    private sealed class ServerRan
    {
        /// <summary>Seconds since 1970, on the server's clock.</summary>
        public long At { get; set; }
    }

    private sealed class PopulationSeed
    {
        public int Seed { get; set; }

        /// <summary>The size that the folder was seeded with: a later setting does not change who lives there.</summary>
        public int Size { get; set; }

        /// <summary>The language that its residents are named and write in; a folder older than it takes the start's.</summary>
        public string? Language { get; set; }
    }
}

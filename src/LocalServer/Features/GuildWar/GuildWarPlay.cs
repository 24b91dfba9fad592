using static Lanternmarch.Rules.EM_GuildWarTeamInfoStatus;
using static Lanternmarch.Rules.EM_GuildWarTeamInfoType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Plays a war on the clock, from where it was left to now: marches reach their cities, cities under attack fight a
/// battle a minute between the first attacker and the first defender, an undefended city falls, beaten teams go home
/// and rise again, every full hour the resource cities produce and the armories restore morale, and mercenaries walk
/// their roads. Whoever's turn plays it, the members who have the map open are told of what changes.
/// </summary>
internal sealed class GuildWarPlay
{
    private readonly Turn _turn;
    private readonly GuildWarBattle _war;
    private readonly Dictionary<string, GuildWarMap_info> _map;
    private readonly Dictionary<long, PlayerInfo?> _records = [];
    private readonly int _moveTime;
    private int _now;

    private GuildWarPlay(Turn turn, GuildWarBattle war)
    {
        (_turn, _war) = (turn, war);
        _map = turn.Tables.TextMap<GuildWarMap_info>();
        _moveTime = turn.Tables.ConstInt("GUILD_WAR_MOVING_TIME");
        _now = war.PlayedTo;
    }

    /// <summary>Plays the war up to now, or to the end of its fight when that has passed.</summary>
    public static void Run(Turn turn, GuildWarBattle war, GuildWarStateInfo fight)
    {
        var until = Math.Min(turn.Now, fight.end_time);
        if (war.PlayedTo >= until)
            return;
        var play = new GuildWarPlay(turn, war);
        while (play.Next() is { } due && due <= until)
            play.Happen(due);
        war.PlayedTo = until;
    }

    /// <summary>A war just drawn: its mercenaries wait in their main cities to set off one after another.</summary>
    public static void Begin(Turn turn, GuildWarBattle war, GuildWarStateInfo fight, Func<long, GuildInfo?> guildOf)
    {
        (war.PlayedTo, war.LastHour) = (fight.start_time, fight.start_time - fight.start_time % 3600);
        var map = turn.Tables.TextMap<GuildWarMap_info>();
        var cards = CardRules.Collection(turn.Tables).Select(row => row.id).Order().ToList();
        var maxLevel = CardRules.MaxLevel(turn.Tables);
        var season = turn.Shared<GuildWarSeason>();
        foreach (var side in war.Sides)
        {
            var guild = guildOf(side.Guild);
            var level = Math.Clamp(MercenaryLevelPerGuildLevel * (guild?.guild_level ?? 1), 1, maxLevel);
            for (var k = 0; k < GuildWarRules.MercenaryCount; k++)
            {
                var team = new GuildWarTeam
                {
                    Id = ++season.LastTeamId,
                    Guild = side.Guild,
                    Index = k + 1,
                    Type = (int)AI,
                    Name = guild?.name ?? "",
                    Status = (int)READY,
                    City = side.MainCity,
                    Route = MercenaryRoute(map, side.Army, k),
                    DepartAt = fight.start_time + MercenaryFirstDeparture + k * MercenaryDepartureGap,
                    Seq = ++war.Arrivals,
                };
                for (var c = 0; c < 5 && cards.Count > 0; c++)
                    team.Cards.Add(
                        new()
                        {
                            id = cards[(k * 3 + c) % cards.Count],
                            level = level,
                            talent = 1,
                        }
                    );
                team.FightValue = FightUtil.caculateFightValue(
                    CardPowerRules.ListedTeamAttribute(turn.Tables, team.Cards),
                    single: true
                );
                war.Teams.Add(team);
            }
        }
    }

    /// <summary>Mercenaries are as strong as cards of this many levels for each level of their guild.</summary>
    private const int MercenaryLevelPerGuildLevel = 10;

    private const int MercenaryFirstDeparture = 60;
    private const int MercenaryDepartureGap = 90;

    /// <summary>
    /// A mercenary's set road: out of the main city through the heart of its corner to one of the corner's outer
    /// cities, on to the city beyond it, and back to rest in its armory.
    /// </summary>
    private static List<string> MercenaryRoute(Dictionary<string, GuildWarMap_info> map, string army, int k)
    {
        string[] outer = [army + "04", army + "06", army + "13"];
        var front = outer[k % outer.Length];
        var beyond = map.TryGetValue(front, out var row) ? row.paths.FirstOrDefault(id => !id.StartsWith(army)) : null;
        List<string> route = [army + (k % 2 == 0 ? "11" : "02"), army + "12", front];
        if (beyond != null && map.ContainsKey(beyond))
            route.AddRange([beyond, front]);
        route.AddRange([army + "12", army + "02"]);
        return route;
    }

    private long Owner(string city) => GuildWars.Owner(_war, _map, city);

    private string MainOf(long guild) => _war.Side(guild)?.MainCity ?? "";

    private int? Next()
    {
        int? due = NextHour();
        void Consider(int at)
        {
            if (at > 0 && (due == null || at < due))
                due = at;
        }
        foreach (var team in _war.Teams)
        {
            if (team.IsMoving)
                Consider(team.StepAt);
            else if (team.IsDead)
                Consider(team.DieAt);
            else if (team.Route.Count > 0 && CanDepart(team))
                Consider(Math.Max(team.DepartAt, _now));
        }
        foreach (var at in _war.NextFight.Values)
            Consider(at);
        return due;
    }

    private int NextHour() => _war.LastHour + 3600;

    private void Happen(int at)
    {
        _now = at;
        if (at == NextHour())
        {
            _war.LastHour = at;
            Produce();
            Rest();
            return;
        }
        foreach (var team in _war.Teams.ToList())
        {
            if (team.IsMoving && team.StepAt <= at)
                Step(team);
            else if (team.IsDead && team.DieAt <= at)
                Rise(team);
            else if (team.Route.Count > 0 && team.DepartAt <= at && CanDepart(team) && _war.Teams.Contains(team))
                Depart(team);
        }
        foreach (var (city, when) in _war.NextFight.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList())
        {
            if (when <= at)
                Fight(city);
        }
    }

    /// <summary>A mercenary sets off on the next road once its city is its guild's and nobody fights there.</summary>
    private bool CanDepart(GuildWarTeam team) =>
        GuildWarRules.IsIdle(team.Status) && Owner(team.City) == team.Guild && !_war.NextFight.ContainsKey(team.City);

    private void Depart(GuildWarTeam team)
    {
        var next = team.Route[0];
        team.Route.RemoveAt(0);
        March(team, [next]);
    }

    /// <summary>Sets a team off along a way of cities, the one it stands in not included.</summary>
    public static void March(GuildWarTeam team, List<string> way, int now, int moveTime)
    {
        team.Way = way;
        team.Status = (int)MOVING;
        team.StepAt = now + moveTime;
        team.ArriveAt = now + moveTime * way.Count;
    }

    /// <summary>Puts a team into the city it names now, as if it had just arrived there.</summary>
    public static void Enter(Turn turn, GuildWarBattle war, GuildWarTeam team)
    {
        var play = new GuildWarPlay(turn, war) { _now = turn.Now };
        play.Arrive(team, team.City);
    }

    private void March(GuildWarTeam team, List<string> way)
    {
        var from = team.City;
        March(team, way, _now, _moveTime);
        Restate(from);
        Tell(team);
    }

    /// <summary>
    /// A marching team reaches the next city of its way. It stops there when that is its target, or a city that is no
    /// longer its guild's, which it then attacks.
    /// </summary>
    private void Step(GuildWarTeam team)
    {
        var city = team.Way[0];
        team.Way.RemoveAt(0);
        team.City = city;
        if (team.Way.Count > 0 && Owner(city) == team.Guild)
        {
            team.StepAt += _moveTime;
            return;
        }
        Arrive(team, city);
    }

    private void Arrive(GuildWarTeam team, string city)
    {
        team.Way.Clear();
        (team.City, team.StepAt, team.ArriveAt, team.Seq) = (city, 0, 0, ++_war.Arrivals);
        team.Status = (int)FREE;
        if (Owner(city) != team.Guild && !_war.NextFight.ContainsKey(city))
            _war.NextFight[city] = _now + GuildWarRules.FightSeconds;
        if (team.Route.Count > 0)
            team.DepartAt = _now;
        Restate(city);
        Tell(team);
    }

    private void Rise(GuildWarTeam team)
    {
        (team.Status, team.DieAt, team.Morale) = ((int)READY, 0, GuildWarRules.MoraleStart);
        team.City = MainOf(team.Guild);
        team.Seq = ++_war.Arrivals;
        // A mercenary rises to walk to its armory, where it stays.
        if (team.Type == (int)AI && _map.ContainsKey(team.City[..1] + "02"))
            (team.Route, team.DepartAt) = ([team.City[..1] + "02"], _now + MercenaryFirstDeparture);
        Tell(team);
    }

    /// <summary>One fight in a city under attack, or its fall when nobody defends it.</summary>
    private void Fight(string city)
    {
        _war.NextFight.Remove(city);
        var (attackers, defenders) = GuildWars.Sides(_war, _map, city);
        if (attackers.Count == 0)
        {
            Restate(city);
            return;
        }
        if (defenders.Count == 0)
            Capture(city, attackers[0].Guild);
        else
            Battle(attackers[0], defenders[0]);
        if (GuildWars.Sides(_war, _map, city).Attackers.Count > 0)
            _war.NextFight[city] = _now + GuildWarRules.FightSeconds;
        Restate(city);
    }

    private void Capture(string city, long guild)
    {
        _war.Owners[city] = guild;
        foreach (var team in _war.Teams.Where(team => team.Guild == guild && team.City == city && Stands(team)))
        {
            if (team.Type != (int)AI)
                Earn(team, GuildWarRules.WarValueCapture);
        }
        foreach (var viewer in _war.Viewers)
            _turn.PushTo(viewer, GuildWars.CityChange(_war, _map, city, ViewerGuild(viewer)));
    }

    private long ViewerGuild(long viewer) => GuildOf(viewer) ?? 0;

    private long? GuildOf(long player) => GuildFeature.Read(_turn).Of(player)?.Info.id;

    private void Battle(GuildWarTeam attacker, GuildWarTeam defender)
    {
        var win = _turn
            .Feature<BattleFeature>()
            .Decide(_turn, EM_FightType.GUILD_WAR, SideOf(attacker), SideOf(defender));
        var (winner, loser) = win == FightSimulation.ATTACKER_WON ? (attacker, defender) : (defender, attacker);
        Beaten(loser);
        winner.Morale = Math.Max(0, winner.Morale - GuildWarRules.MoraleLossPerFight);
        if (win != FightSimulation.DRAW && winner.Type != (int)AI)
            Earn(winner, GuildWarRules.WarValueWin);
        if (winner.Morale < GuildWarRules.MoraleLow && winner.Type != (int)SHADOW)
            GoHome(winner);
        else
            Tell(winner);
    }

    /// <summary>A beaten shadow is gone; any other team falls back to its main city to rise again later.</summary>
    private void Beaten(GuildWarTeam team)
    {
        if (team.Type == (int)SHADOW)
        {
            _war.Teams.Remove(team);
            return;
        }
        team.Status = (int)DIE;
        team.City = MainOf(team.Guild);
        team.DieAt = _now + _turn.Tables.ConstInt("GUILD_WAR_REVIVE_TIME");
        team.Way.Clear();
        team.Route.Clear();
        Tell(team);
    }

    /// <summary>A team whose morale has run low goes back to its main city, ready but tired.</summary>
    private void GoHome(GuildWarTeam team)
    {
        (team.Status, team.City, team.Seq) = ((int)READY, MainOf(team.Guild), ++_war.Arrivals);
        team.Route.Clear();
        Tell(team);
    }

    /// <summary>A side of a battle, as strong as its cards and its owner's record make it, times its morale's rate.</summary>
    private FightRoleInfo SideOf(GuildWarTeam team)
    {
        var rate = GuildWarRules.MoraleRate(team.Morale);
        if (team.Type == (int)AI || Record(team.Player) is not { } owner)
        {
            var attribute = CardPowerRules.ListedTeamAttribute(_turn.Tables, team.Cards, (float)rate);
            return FightReports.Side(new PlayerSimpleInfo { name = team.Name }, team.Cards, attribute);
        }
        var side = FightReports.Side(_turn.Tables, owner, team.Cards.Select(card => card.id).ToList());
        foreach (var attr in side.cardAttributeInfo.attrs)
        {
            if (attr.type is FIGHT_ATTRIBUTE_TYPE.HP or FIGHT_ATTRIBUTE_TYPE.ATK or FIGHT_ATTRIBUTE_TYPE.DEF)
                attr.value = int.CreateSaturating((long)Math.Round(attr.value * rate));
        }
        return side;
    }

    private PlayerInfo? Record(long player)
    {
        if (!_records.TryGetValue(player, out var record))
            _records[player] = record = _turn.Look(player);
        return record;
    }

    /// <summary>
    /// The value goes to the team's player as a member of the team's guild: one who has left that guild since keeps
    /// fighting for it, and is ranked and paid among its members.
    /// </summary>
    private void Earn(GuildWarTeam team, int value)
    {
        var player = team.Player;
        if (player == 0)
            return;
        var member = GuildWars.MemberOf(_war, player, () => (team.Guild, Record(player)?.name ?? ""));
        GuildWars.AddValue(_turn, member, value, _now);
        if (_war.Viewers.Contains(player))
            _turn.PushTo(player, GuildWars.WarValue(_turn, member));
    }

    /// <summary>Every full hour each spirit and quintessence city yields its amount to the guild that holds it.</summary>
    private void Produce()
    {
        foreach (var (id, row) in _map)
        {
            if (_war.Side(Owner(id)) is not { } side || row.city_type == (int)EM_GuildWarCityType.MAIN)
                continue;
            if (row.product_type == (int)GuildWarProductType.LN)
                side.Spirit += row.product_amount;
            else if (row.product_type == (int)GuildWarProductType.JH)
                side.Quintessence += row.product_amount;
        }
        foreach (var viewer in _war.Viewers)
        {
            if (_war.Side(ViewerGuild(viewer)) is { } side)
                _turn.PushTo(
                    viewer,
                    new S2C_GuildWarPushProduction { ln_num = side.Spirit, jh_num = side.Quintessence }
                );
        }
    }

    /// <summary>Every full hour an armory gives back morale to the teams of its guild resting in it; shadows rest not.</summary>
    private void Rest()
    {
        var recover = _turn.Tables.ConstInt("GUILD_WAR_CITY_ARMORY_MORALE_RECOVER");
        foreach (var team in _war.Teams)
        {
            if (
                team.Type == (int)SHADOW
                || !Stands(team)
                || !_map.TryGetValue(team.City, out var row)
                || row.city_type != (int)EM_GuildWarCityType.ARMORY_T
                || Owner(team.City) != team.Guild
                || team.Morale >= GuildWarRules.MoraleMax
            )
                continue;
            team.Morale = Math.Min(GuildWarRules.MoraleMax, team.Morale + recover);
            if (team.Type == (int)PLAYER && _war.Viewers.Contains(team.Player))
                _turn.PushTo(team.Player, new S2C_GuildWarPushTeamMorale { index = team.Index, morale = team.Morale });
        }
    }

    private static bool Stands(GuildWarTeam team) => !team.IsMoving && !team.IsDead;

    /// <summary>
    /// Gives the teams standing in a city the status of their place: with nobody attacking, free (a team just risen in
    /// its main city stays ready); under attack, the first of each side fights and the others wait.
    /// </summary>
    private void Restate(string city)
    {
        var (attackers, defenders) = GuildWars.Sides(_war, _map, city);
        void Set(GuildWarTeam team, EM_GuildWarTeamInfoStatus status)
        {
            if (team.Status == (int)status)
                return;
            team.Status = (int)status;
            Tell(team);
        }
        if (attackers.Count == 0)
        {
            foreach (var team in defenders.Where(team => team.Status != (int)READY))
                Set(team, FREE);
            return;
        }
        for (var i = 0; i < attackers.Count; i++)
            Set(attackers[i], i == 0 ? ATTACKING : WAITING);
        for (var i = 0; i < defenders.Count; i++)
            Set(defenders[i], i == 0 ? DEFENDING : WAITING);
    }

    /// <summary>Tells a member of a change of one of their own teams, while they have the map open.</summary>
    private void Tell(GuildWarTeam team)
    {
        if (team.Type == (int)PLAYER && _war.Teams.Contains(team) && _war.Viewers.Contains(team.Player))
            _turn.PushTo(team.Player, new S2C_GuildWarPushTeamInfo { team_info = GuildWars.Simple(team) });
    }
}

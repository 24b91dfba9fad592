namespace Lanternmarch.LocalServer;

/// <summary>
/// The week of the guild war: sign-up from Monday to Friday, the fight from Saturday 14:00 to Sunday 22:00, the rewards
/// of the week before from Monday to Friday 23:00. Wars are drawn when the fight begins: the guilds that signed up in a
/// random order, three to a war, and a war short of guilds is filled with the resident guilds that are strong enough.
/// </summary>
internal static class GuildWars
{
    private const int Day = GuildWarRules.Day;

    /// <summary>
    /// The season of the week that is running, brought to the clock: a new week starts anew, the fight draws its wars,
    /// and the wars are played up to now.
    /// </summary>
    public static GuildWarSeason Season(Turn turn)
    {
        var season = turn.Shared<GuildWarSeason>();
        var monday = Monday(turn);
        if (season.Week != monday)
        {
            foreach (var war in season.Wars)
                GuildWarPlay.Run(turn, war, Fight(season.Week));
            season.LastWars = season.Week == monday - GuildWarRules.Week ? [.. season.Wars.Select(Ended)] : [];
            season.Week = monday;
            season.Applied = [];
            season.Wars = [];
            season.Grouped = false;
        }
        if (!season.Grouped && turn.Now >= Fight(monday).start_time)
            Group(turn, season);
        foreach (var war in season.Wars)
            GuildWarPlay.Run(turn, war, Fight(monday));
        return season;
    }

    /// <summary>
    /// A war that is over, as the week after reads it for its rewards and standings: its sides and what its members
    /// earned. Its map and teams go, so that the season holds one week's map at a time.
    /// </summary>
    private static GuildWarBattle Ended(GuildWarBattle war) => new() { Sides = war.Sides, Members = war.Members };

    private static int Monday(Turn turn)
    {
        var today = turn.Today;
        return turn.StartOf(today.AddDays(-(((int)today.DayOfWeek + 6) % 7)));
    }

    private static GuildWarStateInfo Apply(int monday) => Window(monday, monday + 5 * Day);

    public static GuildWarStateInfo Fight(int monday) =>
        Window(monday + 5 * Day + 14 * 3600, monday + 6 * Day + 22 * 3600);

    public static GuildWarStateInfo Reward(int monday) => Window(monday, monday + 4 * Day + 23 * 3600);

    /// <summary>The stage that the week's windows make now.</summary>
    public static EM_GuildWarStage Stage(Turn turn)
    {
        var monday = Monday(turn);
        return GuildWarRules.Stage(EM_GuildWarStage.STAGE_APPLY, Apply(monday), Fight(monday), turn.Now);
    }

    /// <summary>
    /// The three windows as the player's guild sees them: signed up, in a war, a reward of last week's war unclaimed.
    /// </summary>
    public static S2C_GuildWarPushWarState WarState(Turn turn)
    {
        var season = Season(turn);
        var guild = GuildFeature.Read(turn).Of(turn.Player.id)?.Info.id ?? 0;
        var record = turn.Player.guildWarData ??= new();
        var fought = guild != 0 && season.LastWars.Exists(war => war.Side(guild) != null);
        var state = new S2C_GuildWarPushWarState
        {
            apply_stateInfo = Apply(season.Week),
            fight_stateInfo = Fight(season.Week),
            reward_stateInfo = Reward(season.Week),
        };
        state.apply_stateInfo.state = guild != 0 && season.Applied.Contains(guild) ? 1 : 0;
        state.fight_stateInfo.state = guild != 0 && season.WarOf(guild) != null ? 1 : 0;
        state.reward_stateInfo.state = fought && (record.rewardedLN == 0 || record.rewardedJH == 0) ? 1 : 0;
        return state;
    }

    /// <summary>Signs the guild up for this week's war.</summary>
    public static void SignUp(Turn turn, Guild guild)
    {
        var season = Season(turn);
        turn.Require(Stage(turn) == EM_GuildWarStage.STAGE_APPLY, RetCode.RET_CROSS_WAR_APPLY_TIME_OUT);
        turn.Require(
            guild.Info.guild_level >= turn.Tables.ConstInt("OPEN_LEVEL_GUILD_WAR"),
            RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH
        );
        turn.Require(!season.Applied.Contains(guild.Info.id), RetCode.RET_CROSS_WAR_APPLY_IS_EXIST);
        season.Applied.Add(guild.Info.id);
    }

    private static void Group(Turn turn, GuildWarSeason season)
    {
        season.Grouped = true;
        var guilds = GuildFeature.Read(turn);
        var least = turn.Tables.ConstInt("OPEN_LEVEL_GUILD_WAR");
        bool Able(long id) =>
            guilds.Find(id) is { } guild && guild.Info.guild_level >= least && guild.Members.Count > 0;

        var drawn = season.Applied.Where(Able).OrderBy(_ => turn.Random.Next()).ToList();
        var fillers = guilds
            .All.Where(guild =>
                !drawn.Contains(guild.Info.id)
                && Able(guild.Info.id)
                && !GuildResidents.IsPerson(turn, guild.Leader.player_id)
            )
            .OrderByDescending(guild => guild.Info.guild_level)
            .Select(guild => guild.Info.id)
            .ToList();
        var size = GuildWarRules.GuildsPerWar;
        for (var start = 0; start < drawn.Count; start += size)
        {
            var members = drawn.Skip(start).Take(size).ToList();
            while (members.Count < size && fillers.Count > 0)
            {
                members.Add(fillers[0]);
                fillers.RemoveAt(0);
            }
            var war = NewWar(turn, members);
            GuildWarPlay.Begin(turn, war, Fight(season.Week), id => guilds.Find(id)?.Info);
            season.Wars.Add(war);
            GuildWarMarchingHabit.Muster(turn, season, war, Fight(season.Week).start_time);
        }
    }

    /// <summary>
    /// A war of these guilds, in the order of the armies. Each side holds the cities of its own corner and the border
    /// city ahead of it; the great city in the middle, and the corner of a side that no guild fills, go to the weakest
    /// guild, to even the war out.
    /// </summary>
    private static GuildWarBattle NewWar(Turn turn, List<long> members)
    {
        var guilds = GuildFeature.Read(turn);
        var war = new GuildWarBattle();
        for (var i = 0; i < members.Count; i++)
            war.Sides.Add(new() { Guild = members[i], Army = GuildWarRules.Armies[i] });
        var weakest = war.Sides.MinBy(side => guilds.Find(side.Guild)!.Info.guild_level)!.Guild;
        var map = turn.Tables.TextMap<GuildWarMap_info>();
        foreach (var city in map.Values.Where(city => city.city_type != (int)EM_GuildWarCityType.MAIN))
        {
            var zone = city.zone;
            if (zone == "A")
                zone =
                    map.Values.FirstOrDefault(side =>
                        side.paths.Contains(city.id) && side.zone != "A" && side.id.EndsWith("04")
                    )?.zone
                    ?? "";
            war.Owners[city.id] = war.Sides.Find(side => side.Army == zone)?.Guild ?? weakest;
        }
        return war;
    }

    private static GuildWarStateInfo Window(int start, int end) => new() { start_time = start, end_time = end };

    /// <summary>The guild that holds a city: a main city is its side's, any other as the war stands.</summary>
    public static long Owner(GuildWarBattle war, IReadOnlyDictionary<string, GuildWarMap_info> map, string city) =>
        map.TryGetValue(city, out var row) && row.city_type == (int)EM_GuildWarCityType.MAIN
            ? war.Sides.Find(side => side.MainCity == city)?.Guild ?? 0
            : war.Owners.GetValueOrDefault(city);

    /// <summary>The teams standing in a city, in the order they came: those of other guilds attack, the owner's defend.</summary>
    public static (List<GuildWarTeam> Attackers, List<GuildWarTeam> Defenders) Sides(
        GuildWarBattle war,
        IReadOnlyDictionary<string, GuildWarMap_info> map,
        string city
    )
    {
        var owner = Owner(war, map, city);
        var standing = war
            .Teams.Where(team => team.City == city && !team.IsMoving && !team.IsDead)
            .OrderBy(team => team.Seq)
            .ToList();
        return ([.. standing.Where(team => team.Guild != owner)], [.. standing.Where(team => team.Guild == owner)]);
    }

    /// <summary>The teams marching to a city, the first to arrive first.</summary>
    public static List<GuildWarTeam> Coming(GuildWarBattle war, string city) =>
        [.. war.Teams.Where(team => team.IsMoving && team.ToCity == city).OrderBy(team => team.ArriveAt)];

    /// <summary>The cities that a guild holds of each kind: spirit, quintessence.</summary>
    public static (int Spirit, int Quintessence) Held(
        GuildWarBattle war,
        IReadOnlyDictionary<string, GuildWarMap_info> map,
        long guild
    )
    {
        var held = war
            .Owners.Where(pair => pair.Value == guild && map.ContainsKey(pair.Key))
            .Select(pair => map[pair.Key]);
        return (
            held.Count(row => row.product_type == (int)GuildWarProductType.LN),
            held.Count(row => row.product_type == (int)GuildWarProductType.JH)
        );
    }

    public static S2C_GuildWarPushCityChange CityChange(
        GuildWarBattle war,
        IReadOnlyDictionary<string, GuildWarMap_info> map,
        string city,
        long viewerGuild
    )
    {
        var (spirit, quintessence) = Held(war, map, viewerGuild);
        return new()
        {
            city = new() { city = city, guild_id = Owner(war, map, city) },
            ln_city = spirit,
            jh_city = quintessence,
        };
    }

    /// <summary>One of a member's own teams as their team strip shows it.</summary>
    public static GuildWarTeamSimpleInfo Simple(GuildWarTeam team)
    {
        var info = new GuildWarTeamSimpleInfo
        {
            status = team.Status,
            index = team.Index,
            team_id = team.Id,
            player_id = team.Player,
            morale = team.Morale,
            die_time = team.IsDead ? team.DieAt : 0,
            arrive_time = team.IsMoving ? team.ArriveAt : 0,
            to_city = team.ToCity,
            fight_value = team.FightValue,
        };
        info.cardlist.AddRange(team.Cards.Select(Records.Clone));
        return info;
    }

    /// <summary>A slot that holds no team yet.</summary>
    public static GuildWarTeamSimpleInfo Empty(int index) => new() { status = 0, index = index };

    /// <summary>A team of any guild as a city's lists show it.</summary>
    public static GuildWarTeamInfo Info(GuildWarTeam team)
    {
        var lead = team.Cards.FirstOrDefault();
        return new()
        {
            team_id = team.Id,
            status = team.Status,
            index = team.Index,
            guild_id = team.Guild,
            player_id = team.Player,
            morale = team.Morale,
            fight_value = team.FightValue,
            main_card_id = lead?.id ?? 0,
            main_card_level = lead?.level ?? 0,
            main_card_talent = lead?.talent ?? 0,
            team_type = team.Type,
            player_name = team.Name,
            arrive_time = team.IsMoving ? team.ArriveAt : 0,
        };
    }

    /// <summary>A member's entry in the war, made at the first value earned.</summary>
    public static GuildWarMember MemberOf(GuildWarBattle war, long player, Func<(long Guild, string Name)> who)
    {
        if (war.Members.TryGetValue(player, out var member))
            return member;
        var (guild, name) = who();
        return war.Members[player] = new GuildWarMember { Guild = guild, Name = name };
    }

    /// <summary>Adds war value, the day's starting afresh on a new server day.</summary>
    public static void AddValue(Turn turn, GuildWarMember member, int value, int at)
    {
        var day = turn.DayOf(at).DayNumber;
        if (member.Day != day)
            (member.Day, member.Daily) = (day, 0);
        member.Total += value;
        member.Daily += value;
    }

    /// <summary>A member's war value of today.</summary>
    public static int Daily(Turn turn, GuildWarMember? member) =>
        member != null && member.Day == turn.Today.DayNumber ? member.Daily : 0;

    public static S2C_GuildWarPushWarValue WarValue(Turn turn, GuildWarMember? member) =>
        new() { total_war_value = member?.Total ?? 0, daily_war_value = Daily(turn, member) };
}

using static Lanternmarch.Rules.EM_GuildWarTeamInfoType;

namespace Lanternmarch.LocalServer;

/// <summary>The leader or a vice leader of a resident's guild signs it up for the war during the week, once it is strong enough.</summary>
public sealed class GuildWarSigningHabit : Habit
{
    public override int Chance => 40;

    public override void Act(Resident resident) =>
        GuildResidents.AskInGuild(
            resident,
            (turn, guild, me, requests) =>
            {
                if (
                    me.position <= (int)EM_GuildPostionType.VICE_ADMIN
                    && guild.Info.guild_level >= turn.Tables.ConstInt("OPEN_LEVEL_GUILD_WAR")
                    && GuildWars.Stage(turn) == EM_GuildWarStage.STAGE_APPLY
                    && !GuildWars.Season(turn).Applied.Contains(guild.Info.id)
                )
                    requests.Add(new C2S_GuildWarApply());
            }
        );
}

/// <summary>
/// A resident whose guild is in a war fights it as a member would: forms its teams from its best cards, sends its idle
/// teams to the nearest city it can reach that its guild does not hold (a tired team to its armory first), revives the
/// beaten with horns, calls shadows into the fights it stands in, and claims its daily and season rewards. Its turn
/// also plays the war on, so that the war goes on while no person is online.
/// </summary>
public sealed class GuildWarMarchingHabit : Habit
{
    public override int Order => 10;

    public override void Act(Resident resident)
    {
        foreach (var request in resident.Edit(Plan))
            resident.Ask(request);
    }

    private static List<object> Plan(Turn turn)
    {
        var season = GuildWars.Season(turn);
        List<object> requests = [];
        var me = turn.Player;
        var record = me.guildWarData;
        var guild = GuildFeature.Read(turn).Of(me.id)?.Info.id ?? 0;
        var reward = GuildWars.Reward(season.Week);
        if (
            turn.Now < reward.end_time
            && season.LastWars.Find(war => war.Members.GetValueOrDefault(me.id)?.Total > 0) != null
        )
        {
            if (record.rewardedLN == 0)
                requests.Add(new C2S_GuildWarGetReward { type = 1 });
            if (record.rewardedJH == 0)
                requests.Add(new C2S_GuildWarGetReward { type = 2 });
        }
        if (GuildWars.Stage(turn) != EM_GuildWarStage.STAGE_FIGHT || season.WarOf(guild) is not { } war)
            return requests;

        var map = turn.Tables.TextMap<GuildWarMap_info>();
        long Owner(string city) => GuildWars.Owner(war, map, city);
        var daily = GuildWars.Daily(turn, war.Members.GetValueOrDefault(me.id));
        const string Goals = "GUILD_WAR_DAILY_REWARD_GOAL";
        if (
            Enumerable
                .Range(1, turn.Tables.ConstCount(Goals))
                .Any(n => daily >= turn.Tables.ConstIntAt(Goals, n - 1) && !record.getReward.Contains(n))
        )
            requests.Add(new C2S_GuildWarGetDayReward());

        var mine = war.Teams.Where(team => team.Player == me.id && team.Type == (int)PLAYER).ToList();
        var used = mine.SelectMany(team => team.Cards).Select(card => card.id).ToHashSet();
        var best = BestCards(turn.Tables, me);
        for (var index = 1; index <= GuildWarRules.TeamCount; index++)
        {
            if (mine.Exists(team => team.Index == index))
                continue;
            var cards = best.Where(id => !used.Contains(id)).Take(5).ToList();
            if (cards.Count == 0)
                break;
            used.UnionWith(cards);
            var form = new C2S_GuildWarGroupChange { index = index };
            (form.group1, form.group2, form.group3, form.group4, form.group5) = CardRules.Places(cards);
            requests.Add(form);
        }

        var horns = record.tokenNum;
        foreach (var team in mine)
        {
            if (team.IsDead && horns > 0)
            {
                horns--;
                requests.Add(
                    new C2S_GuildWarGatherCD
                    {
                        team_id = team.Id,
                        type = horns > 0 ? 1 : 0,
                        team_index = team.Index,
                    }
                );
            }
            else if (
                GuildWarRules.IsIdle(team.Status)
                && !Holds(team, map, Owner)
                && Target(turn, map, Owner, guild, team) is { } way
            )
                requests.Add(
                    new C2S_GuildWarGo
                    {
                        target_city = way[^1],
                        way = string.Join("_", way),
                        teamId = team.Id,
                    }
                );
        }

        var fighting = mine.Find(team => !team.IsMoving && !team.IsDead && war.NextFight.ContainsKey(team.City));
        if (
            fighting != null
            && record.shadow < turn.Tables.ConstInt("GUILD_WAR_COPY_COUNT")
            && turn.Random.Next(3) == 0
        )
            requests.Add(new C2S_GuildWarCallShadow { city = fighting.City });
        return requests;
    }

    /// <summary>
    /// As a war is drawn, every resident in it forms its first team of its best cards, as its first request would,
    /// and sends it from the war's start to hold one of its guild's cities, the cities dealt out in turn so that every
    /// one has a defender from the war's first minute; a guild of fewer residents than cities holds the rest with
    /// their next teams, as far as their cards go. Those teams stay to hold their cities; each resident's next team goes out at once to take
    /// the nearest city that the guild does not hold, as its first turn in the war would send it.
    /// </summary>
    public static void Muster(Turn turn, GuildWarSeason season, GuildWarBattle war, int start)
    {
        var guilds = GuildFeature.Read(turn);
        var map = turn.Tables.TextMap<GuildWarMap_info>();
        var moveTime = turn.Tables.ConstInt("GUILD_WAR_MOVING_TIME");
        long Owner(string city) => GuildWars.Owner(war, map, city);
        foreach (var side in war.Sides)
        {
            var held = map
                .Values.Where(row => row.city_type != (int)EM_GuildWarCityType.MAIN && Owner(row.id) == side.Guild)
                .Select(row => row.id)
                .OrderBy(_ => turn.Random.Next())
                .ToList();
            var members = (guilds.Find(side.Guild)?.Members.Select(member => member.player_id) ?? [])
                .Select(turn.Other)
                .OfType<Turn>()
                .Where(member => member.IsResident)
                .Select(member => (Turn: member, Cards: BestCards(turn.Tables, member.Player)))
                .Where(member => member.Cards.Count > 0)
                .ToList();
            var teams = members.ToDictionary(member => member.Turn, _ => 0);

            GuildWarTeam? Next(Turn member, List<int> best)
            {
                var cards = best.Skip(teams[member] * CardRules.TeamSize).Take(CardRules.TeamSize).ToList();
                if (cards.Count == 0 || teams[member] >= GuildWarRules.TeamCount)
                    return null;
                teams[member]++;
                return GuildWarFeature.Form(member, season, war, side, teams[member], cards);
            }

            void Send(GuildWarTeam team, List<string> way)
            {
                if (way.Count > 1)
                    GuildWarPlay.March(team, [.. way.Skip(1)], start, moveTime);
            }

            var dealt = 0;
            for (var round = 0; round < GuildWarRules.TeamCount && (round == 0 || dealt < held.Count); round++)
            {
                foreach (var (member, best) in members)
                {
                    if (round > 0 && dealt >= held.Count)
                        break;
                    if (Next(member, best) is not { } team)
                        continue;
                    if (held.Count == 0)
                        continue;
                    team.Stays = true;
                    var city = held[dealt++ % held.Count];
                    Send(team, GuildWarRules.BestPath(map, Owner, side.Guild, side.MainCity, city));
                }
            }
            foreach (var (member, best) in members)
            {
                if (Next(member, best) is { } raider && Target(turn, map, Owner, side.Guild, raider) is { } way)
                    Send(raider, way);
            }
        }
    }

    /// <summary>Whether a team holds a city of its guild's, and stays there.</summary>
    private static bool Holds(GuildWarTeam team, Dictionary<string, GuildWarMap_info> map, Func<string, long> owner) =>
        (team.Stays || team.Index == 1)
        && map.GetValueOrDefault(team.City)?.city_type is { } type
        && type != (int)EM_GuildWarCityType.MAIN
        && owner(team.City) == team.Guild;

    /// <summary>The player's cards, the strongest first.</summary>
    private static List<int> BestCards(GameTables tables, PlayerInfo player) =>
        [
            .. CardRules
                .Owned(tables, player)
                .Where(card => card.level > 0)
                .OrderByDescending(card => CardPowerRules.CE(tables, player, card.id))
                .Select(card => card.id),
        ];

    /// <summary>A tired team's way to its guild's armory; else the way to the nearest city the guild does not hold.</summary>
    private static List<string>? Target(
        Turn turn,
        Dictionary<string, GuildWarMap_info> map,
        Func<string, long> owner,
        long guild,
        GuildWarTeam team
    )
    {
        List<string> Way(string to) => to == team.City ? [] : GuildWarRules.BestPath(map, owner, guild, team.City, to);
        var others = map.Values.Where(row => row.city_type != (int)EM_GuildWarCityType.MAIN).ToList();
        if (team.Morale < 80)
        {
            if (map.GetValueOrDefault(team.City)?.city_type == (int)EM_GuildWarCityType.ARMORY_T)
                return null;
            var rest = others
                .Where(row => row.city_type == (int)EM_GuildWarCityType.ARMORY_T && owner(row.id) == guild)
                .Select(row => Way(row.id))
                .Where(way => way.Count > 0)
                .MinBy(way => way.Count);
            if (rest != null)
                return rest;
        }
        var ways = others
            .Where(row => owner(row.id) != guild)
            .Select(row => Way(row.id))
            .Where(way => way.Count > 0)
            .ToList();
        if (ways.Count == 0)
            return null;
        var shortest = ways.Min(way => way.Count);
        var nearest = ways.Where(way => way.Count == shortest).ToList();
        return nearest[turn.Random.Next(nearest.Count)];
    }
}

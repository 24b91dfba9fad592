using static Lanternmarch.Rules.EM_GuildWarTeamInfoStatus;
using static Lanternmarch.Rules.EM_GuildWarTeamInfoType;

namespace Lanternmarch.LocalServer;

public sealed partial class GuildWarFeature
{
    /// <summary>
    /// The whole picture of the player's war: every city's owner, the guilds' main cities, the player's war value, the
    /// guild's production, the player's five team slots in order and the horns. From now on the map is told what
    /// changes on it, until it is closed.
    /// </summary>
    public S2C_GuildWarViewOpen On(C2S_GuildWarViewOpen request, Turn turn)
    {
        var (season, war, side) = InWar(turn);
        var map = Map(turn);
        Recover(turn, season);
        if (!war.Viewers.Contains(turn.Player.id))
            war.Viewers.Add(turn.Player.id);
        var record = turn.Player.guildWarData;
        var value = GuildWars.WarValue(turn, war.Members.GetValueOrDefault(turn.Player.id));
        var (spirit, quintessence) = GuildWars.Held(war, map, side.Guild);
        var answer = new S2C_GuildWarViewOpen
        {
            shadow_call_num = record.shadow,
            daily_war_value = value.daily_war_value,
            total_war_value = value.total_war_value,
            productionInfo = new()
            {
                ln_info = new() { count = spirit, value = side.Spirit },
                jh_info = new() { count = quintessence, value = side.Quintessence },
            },
            my_tokenInfo = new() { token_num = record.tokenNum, token_recover_time = record.tokenRtime },
        };
        foreach (var (id, row) in map)
        {
            if (row.city_type != (int)EM_GuildWarCityType.MAIN)
                answer.normal_citys.Add(new() { city = id, guild_id = GuildWars.Owner(war, map, id) });
        }
        var guilds = GuildFeature.Read(turn);
        foreach (var each in war.Sides)
        {
            var info = guilds.Find(each.Guild)?.Info;
            answer.main_citys.Add(
                new()
                {
                    city = each.MainCity,
                    guild_id = each.Guild,
                    guild_level = info?.guild_level ?? 1,
                    guild_name = info?.name ?? "",
                    guild_flag = info?.flag ?? 1,
                }
            );
        }
        for (var index = 1; index <= GuildWarRules.TeamCount; index++)
            answer.my_teams.Add(MySlot(turn, war, index) is { } team ? GuildWars.Simple(team) : GuildWars.Empty(index));
        return answer;
    }

    public void On(C2S_GuildWarViewClose request, Turn turn)
    {
        foreach (var war in turn.Shared<GuildWarSeason>().Wars)
            war.Viewers.Remove(turn.Player.id);
    }

    /// <summary>
    /// Forms one of the player's five teams, in the guild's main city, from up to five of the player's own cards that
    /// no other of the player's teams holds. A formed team keeps its cards for the war.
    /// </summary>
    public S2C_GuildWarGroupChange On(C2S_GuildWarGroupChange request, Turn turn)
    {
        var (season, war, side) = Fighting(turn);
        List<int> ids =
        [
            .. new[] { request.group1, request.group2, request.group3, request.group4, request.group5 }.Where(id =>
                id != 0
            ),
        ];
        var team = Form(turn, season, war, side, request.index, ids);
        return new()
        {
            team_id = team.Id,
            index = team.Index,
            teamSimpleInfo = GuildWars.Simple(team),
        };
    }

    /// <summary>Forms a team of the player's in its guild's main city, as the player's request to form it does.</summary>
    internal static GuildWarTeam Form(
        Turn turn,
        GuildWarSeason season,
        GuildWarBattle war,
        GuildWarSide side,
        int index,
        List<int> ids
    )
    {
        turn.Require(index is >= 1 and <= GuildWarRules.TeamCount);
        turn.Require(MySlot(turn, war, index) == null);
        var player = turn.Player;
        turn.Require(ids.Count > 0 && ids.Distinct().Count() == ids.Count);
        turn.Require(ids.TrueForAll(id => CardRules.Level(player, id) > 0));
        var used = war
            .Teams.Where(team => team.Player == player.id && team.Type == (int)PLAYER)
            .SelectMany(team => team.Cards)
            .Select(card => card.id);
        turn.Require(!ids.Intersect(used).Any());
        var team = season.NewTeam(side.Guild, player.id, index, PLAYER, player.name, READY, side.MainCity);
        team.FightValue = CardPowerRules.TeamCE(turn.Tables, player, ids);
        team.Seq = ++war.Arrivals;
        team.Cards.AddRange(
            ids.Select(id => new CardSimpleInfo
            {
                id = id,
                level = CardRules.Level(player, id),
                talent = Math.Max(CardRules.Talent(turn.Tables, player, id), 1),
            })
        );
        war.Teams.Add(team);
        return team;
    }

    /// <summary>
    /// Sends an idle team of the player's along the way the client names: from the team's city to another, along roads,
    /// through the guild's own cities only.
    /// </summary>
    public void On(C2S_GuildWarGo request, Turn turn)
    {
        var (_, war, side) = Fighting(turn);
        var map = Map(turn);
        var team = MyTeam(turn, war, request.teamId);
        turn.Require(GuildWarRules.IsIdle(team.Status));
        RequireCity(turn, request.target_city);
        var way = request.way.Split('_');
        turn.Require(way[^1] == request.target_city);
        turn.Require(GuildWarRules.IsWay(map, city => GuildWars.Owner(war, map, city), side.Guild, team.City, way));
        GuildWarPlay.March(team, [.. way.Skip(1)], turn.Now, turn.Tables.ConstInt("GUILD_WAR_MOVING_TIME"));
        turn.Push(new S2C_GuildWarPushTeamInfo { team_info = GuildWars.Simple(team) });
    }

    /// <summary>
    /// Brings a beaten team of the player's back at once in its main city: with a horn while one is held, whatever
    /// the request's type says (the last horn is sent as type 0), else for the money that its wait costs.
    /// </summary>
    public S2C_GuildWarGatherCD On(C2S_GuildWarGatherCD request, Turn turn)
    {
        var (_, war, side) = Fighting(turn);
        var team = MyTeam(turn, war, request.team_id);
        turn.Require(team.Index == request.team_index && team.IsDead && request.type is 0 or 1);
        var record = turn.Player.guildWarData;
        if (record.tokenNum > 0)
        {
            if (record.tokenNum >= turn.Tables.ConstInt("GUILD_WAR_TOKEN_MAX_NUM"))
                record.tokenRtime = turn.Now + turn.Tables.ConstInt("GUILD_WAR_TOKEN_RECOVER_TIME");
            record.tokenNum--;
        }
        else
        {
            turn.Require(request.money_num > 0, RetCode.RET_ITEM_NOT_ENOUGH);
            var blocks = (int)Math.Ceiling(Math.Max(0, team.DieAt - turn.Now) / 600.0);
            var price = turn.Tables.ConstInt("GUILD_WAR_HORN_RELIFE_MONEY_COST", blocks);
            turn.Require(request.money_num >= price, RetCode.RET_MONEY_NOT_ENOUGH);
            turn.Pay(EM_MoneyType.MONEY, price);
        }
        (team.Status, team.DieAt, team.Morale, team.City) = ((int)READY, 0, GuildWarRules.MoraleStart, side.MainCity);
        team.Seq = ++war.Arrivals;
        turn.Push(new S2C_GuildWarPushTeamInfo { team_info = GuildWars.Simple(team) });
        return new()
        {
            team_id = team.Id,
            die_time = 0,
            team_index = team.Index,
        };
    }

    /// <summary>
    /// Calls a shadow of the player's team that stands in a city into it, on the side of the team's guild: a copy that
    /// fights but never moves, and is gone once beaten. A few are free each day.
    /// </summary>
    public S2C_GuildWarCallShadow On(C2S_GuildWarCallShadow request, Turn turn)
    {
        var (season, war, _) = Fighting(turn);
        RequireCity(turn, request.city);
        var source = turn.Require(
            war.Teams.Where(team =>
                    team.Player == turn.Player.id
                    && team.Type == (int)PLAYER
                    && team.City == request.city
                    && !team.IsMoving
                    && !team.IsDead
                )
                .OrderBy(team => team.Index)
                .FirstOrDefault()
        );
        var record = turn.Player.guildWarData;
        turn.Require(
            record.shadow < turn.Tables.ConstInt("GUILD_WAR_MAX_COPY_COUNT"),
            RetCode.RET_GUILD_WAR_CALL_SHADOW_MAX
        );
        record.shadow++;
        var shadow = season.NewTeam(source.Guild, source.Player, source.Index, SHADOW, source.Name, FREE, request.city);
        (shadow.FightValue, shadow.Morale) = (source.FightValue, source.Morale);
        shadow.Cards.AddRange(source.Cards.Select(Records.Clone));
        war.Teams.Add(shadow);
        GuildWarPlay.Enter(turn, war, shadow);
        return new() { team = GuildWars.Info(shadow) };
    }

    /// <summary>A city's owner, its next output, and how many teams of each side stand in it and are on their way.</summary>
    public S2C_GuildWarGetCityDetail On(C2S_GuildWarGetCityDetail request, Turn turn)
    {
        var (_, war, _) = InWar(turn);
        var map = Map(turn);
        var row = RequireCity(turn, request.city);
        var owner = GuildWars.Owner(war, map, request.city);
        var (attackers, defenders) = GuildWars.Sides(war, map, request.city);
        var coming = GuildWars.Coming(war, request.city);
        var produces = row.product_type is (int)GuildWarProductType.LN or (int)GuildWarProductType.JH;
        var fight = GuildWars.Fight(turn.Shared<GuildWarSeason>().Week);
        var next = war.LastHour + 3600;
        return new()
        {
            output_time = produces && next <= fight.end_time && turn.Now < fight.end_time ? next : 0,
            city_info = new() { city = request.city, guild_id = owner },
            attack_teamNumInfo = new()
            {
                team_num = attackers.Count,
                aid_num = coming.Count(team => team.Guild != owner),
            },
            defend_teamNumInfo = new()
            {
                team_num = defenders.Count,
                aid_num = coming.Count(team => team.Guild == owner),
            },
        };
    }

    /// <summary>Every team in a city and on its way there, attackers and defenders apart, the first to come first.</summary>
    public S2C_GuildWarCityAidDetail On(C2S_GuildWarCityAidDetail request, Turn turn)
    {
        var (_, war, _) = InWar(turn);
        var map = Map(turn);
        RequireCity(turn, request.city);
        var owner = GuildWars.Owner(war, map, request.city);
        var (attackers, defenders) = GuildWars.Sides(war, map, request.city);
        var coming = GuildWars.Coming(war, request.city);
        var answer = new S2C_GuildWarCityAidDetail
        {
            city_info = new() { city = request.city, guild_id = owner },
        };
        answer.attack_teams.AddRange(
            attackers.Concat(coming.Where(team => team.Guild != owner)).Select(GuildWars.Info)
        );
        answer.defend_teams.AddRange(
            defenders.Concat(coming.Where(team => team.Guild == owner)).Select(GuildWars.Info)
        );
        return answer;
    }

    /// <summary>The teams standing in a city, attackers and defenders apart; the first of each is the pair fighting.</summary>
    public S2C_GuildWarCityFightDetail On(C2S_GuildWarCityFightDetail request, Turn turn)
    {
        var (_, war, _) = InWar(turn);
        var map = Map(turn);
        RequireCity(turn, request.city);
        var (attackers, defenders) = GuildWars.Sides(war, map, request.city);
        var answer = new S2C_GuildWarCityFightDetail
        {
            city_info = new() { city = request.city, guild_id = GuildWars.Owner(war, map, request.city) },
        };
        answer.attack_teams.AddRange(attackers.Select(GuildWars.Info));
        answer.defend_teams.AddRange(defenders.Select(GuildWars.Info));
        return answer;
    }

    /// <summary>Asks after one of the player's own teams; the answer says nothing more.</summary>
    public void On(C2S_GuildWarGetTeamFightInfo request, Turn turn)
    {
        var (_, war, _) = InWar(turn);
        MyTeam(turn, war, request.team_id);
    }
}

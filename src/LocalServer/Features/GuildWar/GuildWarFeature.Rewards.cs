namespace Lanternmarch.LocalServer;

public sealed partial class GuildWarFeature
{
    /// <summary>The members of a guild in a war, the most war value first; members who earned none come last.</summary>
    private static List<(long Player, string Name, int Value)> Ranking(Turn turn, GuildWarBattle war, long guild)
    {
        var ranked = war
            .Members.Where(pair => pair.Value.Guild == guild)
            .Select(pair => (Player: pair.Key, pair.Value.Name, Value: pair.Value.Total))
            .ToList();
        foreach (var member in GuildFeature.Read(turn).Find(guild)?.Members ?? [])
        {
            if (!ranked.Exists(entry => entry.Player == member.player_id))
                ranked.Add((member.player_id, member.player_name, 0));
        }
        return [.. ranked.OrderByDescending(entry => entry.Value).ThenBy(entry => entry.Player)];
    }

    /// <summary>The player's place in a ranking, from 1; 0 when the ranking does not hold the player.</summary>
    private static int RankOf(List<(long Player, string Name, int Value)> ranking, long player) =>
        ranking.FindIndex(entry => entry.Player == player) + 1;

    /// <summary>
    /// The war whose standings the player's guild sees: this week's once it is drawn, else the week before's. A member
    /// who earned war value in it is counted with the guild they fought for.
    /// </summary>
    private static (GuildWarBattle War, long Guild)? Standings(Turn turn, bool lastWeek)
    {
        var season = GuildWars.Season(turn);
        var me = turn.Player.id;
        IEnumerable<GuildWarBattle> wars = lastWeek ? season.LastWars : [.. season.Wars, .. season.LastWars];
        foreach (var war in wars)
        {
            if (war.Members.GetValueOrDefault(me) is { } member)
                return (war, member.Guild);
            if (GuildFeature.Read(turn).Of(me) is { } guild && war.Side(guild.Info.id) != null)
                return (war, guild.Info.id);
        }
        return null;
    }

    public S2C_GuildWarLoadRank On(C2S_GuildWarLoadRank request, Turn turn)
    {
        GuildFeature.Mine(turn);
        var answer = new S2C_GuildWarLoadRank();
        if (Standings(turn, lastWeek: false) is not var (war, guild))
            return answer;
        var ranking = Ranking(turn, war, guild);
        answer.my_rank = RankOf(ranking, turn.Player.id);
        answer.my_war_value = war.Members.GetValueOrDefault(turn.Player.id)?.Total ?? 0;
        var levels = ranking.Select(entry => turn.Look(entry.Player)?.statisticsData.maxLevel ?? 0).ToList();
        answer.list.AddRange(
            ranking.Select(
                (entry, i) =>
                    new GuildWarRankInfo
                    {
                        player_id = entry.Player,
                        player_name = entry.Name,
                        war_value = entry.Value,
                        player_level = levels[i],
                    }
            )
        );
        return answer;
    }

    public S2C_GuildWarLoadMyRank On(C2S_GuildWarLoadMyRank request, Turn turn)
    {
        GuildFeature.Mine(turn);
        if (Standings(turn, lastWeek: false) is not var (war, guild))
            return new();
        return new()
        {
            my_rank = RankOf(Ranking(turn, war, guild), turn.Player.id),
            my_war_value = war.Members.GetValueOrDefault(turn.Player.id)?.Total ?? 0,
        };
    }

    /// <summary>Claims every daily goal that today's war value has reached and that has not been claimed today.</summary>
    public S2C_GuildWarGetDayReward On(C2S_GuildWarGetDayReward request, Turn turn)
    {
        var (_, war, _) = InWar(turn);
        var daily = GuildWars.Daily(turn, war.Members.GetValueOrDefault(turn.Player.id));
        var record = turn.Player.guildWarData;
        var answer = new S2C_GuildWarGetDayReward();
        const string Goals = "GUILD_WAR_DAILY_REWARD_GOAL";
        for (var n = 1; n <= turn.Tables.ConstCount(Goals); n++)
        {
            var goal = turn.Tables.ConstIntAt(Goals, n - 1);
            if (daily < goal || record.getReward.Contains(n))
                continue;
            record.getReward.Add(n);
            answer.rewards.AddRange(
                ItemRules.ParseList(turn.Tables.ConstText("GUILD_WAR_DAILY_REWARD_ITEM_INFO", $"{goal}"))
            );
        }
        turn.Require(answer.rewards.Count > 0, RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD);
        ItemRules.Grant(turn.Tables, turn.Player, answer.rewards, turn.Now);
        answer.can_reward_ids.AddRange(record.getReward);
        return answer;
    }

    /// <summary>The guild's results in last week's war, and the player's place and value in it.</summary>
    public S2C_GuildWarRewardPannel On(C2S_GuildWarRewardPannel request, Turn turn)
    {
        var found = Standings(turn, lastWeek: true);
        turn.Require(found.HasValue, RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD);
        var (war, guild) = found.Value;
        var side = war.Side(guild)!;
        var ranking = Ranking(turn, war, guild);
        var first = ranking.FirstOrDefault();
        return new()
        {
            ln_value = side.Spirit,
            jh_value = side.Quintessence,
            myRank = RankOf(ranking, turn.Player.id),
            my_war_value = war.Members.GetValueOrDefault(turn.Player.id)?.Total ?? 0,
            first_war_value = first.Value,
            first_Member_info = new() { player_id = first.Player, player_name = first.Name ?? "" },
        };
    }

    /// <summary>
    /// Claims one season share of last week's war, once, in the reward window, for a member who earned war value: the
    /// spirit share with the hero blessing's bonus (type 1) or the quintessence share (type 2), as the screen shows them.
    /// </summary>
    public S2C_GuildWarGetReward On(C2S_GuildWarGetReward request, Turn turn)
    {
        turn.Require(request.type is 1 or 2);
        var season = GuildWars.Season(turn);
        var window = GuildWars.Reward(season.Week);
        turn.Require(
            window.start_time <= turn.Now && turn.Now < window.end_time,
            RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD
        );
        var found = Standings(turn, lastWeek: true);
        turn.Require(found.HasValue, RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD);
        var (war, guild) = found.Value;
        var record = turn.Player.guildWarData;
        var spirit = request.type == 1;
        turn.Require((spirit ? record.rewardedLN : record.rewardedJH) == 0, RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD);
        var value = war.Members.GetValueOrDefault(turn.Player.id)?.Total ?? 0;
        turn.Require(value > 0, RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD);
        // A member's entry that names no guild of the war has no share to take.
        var side = turn.Require(war.Side(guild), RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD);
        turn.RequireUnclaimed($"guild war {season.Week} {request.type}");
        var rank = RankOf(Ranking(turn, war, guild), turn.Player.id);
        if (spirit)
        {
            var share = GuildWarRules.SpiritShare(turn.Tables, side.Spirit, rank);
            turn.Player.Earn(EM_MoneyType.SPIRIT, share + GuildWarRules.SpiritBonus(turn.Tables, turn.Player, share));
            record.rewardedLN = 1;
        }
        else
        {
            turn.Player.Earn(
                EM_MoneyType.QUINTESSENCE,
                GuildWarRules.QuintessenceShare(turn.Tables, side.Quintessence, rank)
            );
            record.rewardedJH = 1;
        }
        return new() { type = request.type };
    }
}

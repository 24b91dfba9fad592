using static Lanternmarch.Rules.EM_CrossWarStatus;
using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The cross-server war: a guild applies, is paired with a guild of another game server, its members save three
/// defence teams each and then challenge one member of the opposing guild once, three battles against that member's
/// three teams. The stage follows the weekly schedule and is pushed to the player whenever it changes. Every team,
/// card and target that a request names is checked against the asker's record, guild and stage.
/// </summary>
public sealed partial class CrossWarFeature : Feature
{
    public const int StartLadderPoints = 1000;

    /// <summary>How many of a guild's members must have saved their defence before any of them may challenge.</summary>
    public const int MinDefenders = 1;

    private const int TeamCount = 3;
    private const int TeamSize = 5;
    private const int PointsPerWin = 10;
    private const int VictoryPoints = 20;

    /// <summary>How many challenges of each kind a player's log keeps.</summary>
    public const int KeptLogs = 20;

    public override void OnLogin(Turn turn)
    {
        Settle(turn);
        Tell(turn);
    }

    /// <summary>A player online is told of a new stage within a minute; a pairing that has ended is settled.</summary>
    public override void OnMinute(Turn turn)
    {
        Settle(turn);
        var window = CrossWarSchedule.At(turn);
        var seen = turn.State<CrossWarSeen>();
        if ((seen.Period, seen.Stage) != (window.Period, (int)window.Stage))
            Tell(turn);
    }

    /// <summary>Pushes the player's status of the war, as the hall shows it.</summary>
    public static void Tell(Turn turn)
    {
        var state = State(turn);
        var seen = turn.State<CrossWarSeen>();
        (seen.Period, seen.Stage) = (state.stateInfo.period, state.stateInfo.em_crossWarStatus);
        turn.Push(state);
    }

    public static S2C_CrossWarState State(Turn turn)
    {
        var window = CrossWarSchedule.At(turn);
        var side = MySide(turn, window);
        return new()
        {
            stateInfo = new()
            {
                period = window.Period,
                em_crossWarStatus = (int)window.Stage,
                start_time = window.Start,
                end_time = window.End,
                is_apply = side != null ? 1 : 0,
                can_fight = CanFight(turn, side),
            },
        };
    }

    public void On(C2S_CrossWarApply request, Turn turn)
    {
        var (guild, me) = GuildFeature.Mine(turn);
        var window = CrossWarSchedule.At(turn);
        turn.Require(guild.Info.guild_level >= turn.Tables.ConstInt("OPEN_LEVEL_CROSS_WAR"));
        turn.Require(me.position is (int)ADMIN or (int)VICE_ADMIN, RetCode.RET_CROSS_WAR_APPLY_POSITION_NOT_ENOUGH);
        turn.Require(window.Stage == STATUS_APPLY, RetCode.RET_CROSS_WAR_APPLY_TIME_OUT);
        var book = turn.Shared<CrossWarBook>();
        var side = book.Sides.GetValueOrDefault(guild.Info.id);
        turn.Require(side?.Period != window.Period, RetCode.RET_CROSS_WAR_APPLY_IS_EXIST);
        book.Sides[guild.Info.id] = new CrossWarSide
        {
            Period = window.Period,
            LadderPoints = side?.LadderPoints ?? StartLadderPoints,
        };
        foreach (var member in guild.Members)
        {
            if (turn.Other(member.player_id) is { } other)
                other.Push(State(other));
        }
    }

    /// <summary>The defence is saved before the fight begins; each team holds up to five of the player's own cards.</summary>
    public void On(C2S_CrossWarDefendGroup request, Turn turn)
    {
        var window = CrossWarSchedule.At(turn);
        turn.Require(window.Stage is not (STATUS_FIGHT or STATUS_CALCULTE), RetCode.RET_CROSS_WAR_HAS_START_CAN_QUIT);
        var teams = Teams(turn, request.teamlist1, request.teamlist2, request.teamlist3);
        turn.Shared<CrossWarBook>().Defences[turn.Player.id] = teams;
    }

    public S2C_CrossWarLoadDefendTeams On(C2S_CrossWarLoadDefendTeams request, Turn turn)
    {
        var answer = new S2C_CrossWarLoadDefendTeams();
        var book = turn.Shared<CrossWarBook>();
        if (book.Defences.GetValueOrDefault(turn.Player.id) is { } mine)
        {
            answer.my_cardList1.AddRange(mine[0]);
            answer.my_cardList2.AddRange(mine[1]);
            answer.my_cardList3.AddRange(mine[2]);
        }
        if (GuildFeature.All(turn).Of(turn.Player.id) is { } guild)
        {
            var side = MySide(turn, CrossWarSchedule.At(turn));
            answer.alliance_teamInfos.AddRange(Entries(turn, turn.Player.serverId, guild, side));
        }
        return answer;
    }

    /// <summary>The pairing from the preparation on: both guilds' sides and the player's challenge.</summary>
    public S2C_CrossWarPannel On(C2S_CrossWarPannel request, Turn turn)
    {
        var window = CrossWarSchedule.At(turn);
        turn.Require(window.Stage >= STATUS_PREPARE, RetCode.RET_CROSS_WAR_APPLY_TIME_OUT);
        var (guild, _) = GuildFeature.Mine(turn);
        var side = turn.Require(MySide(turn, window), RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST);
        Pair(turn, guild, side);

        var answer = new S2C_CrossWarPannel
        {
            my_crossWarInfo = Info(turn, turn.Player.serverId, guild, side),
            my_fightStatus = side.Challenged.Contains(turn.Player.id) ? 1 : 0,
            is_targetEmpty = side.OpponentId == 0 ? 1 : 0,
        };
        if (Opponent(turn, side) is var (server, opponent, opponentSide))
            answer.target_crossWarInfo = Info(turn, server, opponent, opponentSide);
        if (turn.Shared<CrossWarBook>().Attacks.GetValueOrDefault(turn.Player.id) is { } attacks)
        {
            answer.my_attackTeam1.AddRange(attacks[0]);
            answer.my_attackTeam2.AddRange(attacks[1]);
            answer.my_attackTeam3.AddRange(attacks[2]);
        }
        return answer;
    }

    /// <summary>
    /// One challenge a period, in the fight, against a member of the opposing guild whose defence has not been met yet:
    /// each attack team fights the defence team of the same number.
    /// </summary>
    public S2C_CrossWarChallenge On(C2S_CrossWarChallenge request, Turn turn)
    {
        var window = CrossWarSchedule.At(turn);
        turn.Require(window.Stage == STATUS_FIGHT, RetCode.RET_CROSS_WAR_APPLY_TIME_OUT);
        var (guild, _) = GuildFeature.Mine(turn);
        var side = turn.Require(MySide(turn, window), RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST);
        turn.Require(CanFight(turn, side) == 1, RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST);
        turn.Require(!side.Challenged.Contains(turn.Player.id), RetCode.RET_CROSS_WAR_HAS_FIGHTED);
        Pair(turn, guild, side);
        var found = Opponent(turn, side);
        turn.Require(found.HasValue, RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST);
        var (server, opponent, opponentSide) = found.Value;
        turn.Require(opponent.Member(request.target_player_id) != null);
        turn.Require(!opponentSide.Defended.ContainsKey(request.target_player_id), RetCode.RET_CROSS_WAR_HAS_FIGHTED);
        var defence = turn.Require(
            turn.SharedOf<CrossWarBook>(server).Defences.GetValueOrDefault(request.target_player_id),
            RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST
        );
        var attacks = Teams(turn, request.attack_teamlist1, request.attack_teamlist2, request.attack_teamlist3);
        var defender = turn.Require(turn.OtherOf(request.target_player_id, server));

        var answer = new S2C_CrossWarChallenge();
        var battles = turn.Feature<BattleFeature>();
        for (var i = 0; i < TeamCount; i++)
        {
            var report = battles.Fight(turn, EM_FightType.CROSS_WAR, (turn, attacks[i]), (defender, defence[i]));
            report.value = report.win == FightSimulation.ATTACKER_WON ? PointsPerWin : 0;
            BattleFeature.Rewrite(turn, report);
            answer.fightLogDetailInfos.Add(report);
        }
        var wins = answer.fightLogDetailInfos.Count(report => report.win == FightSimulation.ATTACKER_WON);
        answer.is_win = wins * 2 > TeamCount ? 1 : 0;
        answer.get_point = wins * PointsPerWin + (answer.is_win == 1 ? VictoryPoints : 0);
        answer.win_addValue = answer.get_point;
        answer.items.Add(
            new ItemInfo
            {
                type = (int)EM_ItemType.ITEM_MONEY,
                id = (int)EM_MoneyType.CROSSWAR_POINT,
                num = 1 + wins,
            }
        );
        ItemRules.Grant(turn.Tables, turn.Player, answer.items, turn.Now);

        side.Challenged.Add(turn.Player.id);
        side.Contributions[turn.Player.id] = side.Contributions.GetValueOrDefault(turn.Player.id) + answer.get_point;
        side.Win += wins;
        side.Lose += TeamCount - wins;
        side.Points += answer.get_point;
        opponentSide.Defended[request.target_player_id] = answer.is_win == 1 ? 1 : 2;
        turn.Shared<CrossWarBook>().Attacks[turn.Player.id] = attacks;
        var log = new CrossWarTeamLogInfo
        {
            win = answer.is_win,
            win_count = wins,
            lose_count = TeamCount - wins,
            reward_value = answer.get_point,
            attacker_player_name = turn.Player.name,
            attacker_guild_name = guild.Info.name,
            attacker_fashion_id = turn.Player.fashionData.curId,
            defender_player_name = defender.Player.name,
            defender_guild_name = opponent.Info.name,
            defender_fashion_id = defender.Player.fashionData.curId,
            create_time = turn.Now,
        };
        Keep(LogsOf(turn.Shared<CrossWarBook>(), turn.Player.id).Attacks, log);
        // The defender's log counts the battles from the defence's side, as its result is.
        var defended = Records.Clone(log);
        defended.win = answer.is_win == 1 ? 0 : 1;
        (defended.win_count, defended.lose_count) = (log.lose_count, log.win_count);
        Keep(LogsOf(turn.SharedOf<CrossWarBook>(server), defender.Player.id).Defences, defended);
        return answer;
    }

    /// <summary>The player's challenges fought and met, newest first.</summary>
    public S2C_CrossWarLoadFightLogs On(C2S_CrossWarLoadFightLogs request, Turn turn)
    {
        Settle(turn);
        var answer = new S2C_CrossWarLoadFightLogs();
        if (GuildFeature.All(turn).Of(turn.Player.id) is { } guild)
        {
            var results = turn.Shared<CrossWarBook>().GuildLogs.GetValueOrDefault(guild.Info.id) ?? [];
            answer.guild_logInfos.AddRange(Enumerable.Reverse(results));
        }
        if (turn.Shared<CrossWarBook>().Logs.GetValueOrDefault(turn.Player.id) is { } logs)
        {
            answer.attack_logInfos.AddRange(Enumerable.Reverse(logs.Attacks));
            answer.defend_logInfos.AddRange(Enumerable.Reverse(logs.Defences));
        }
        return answer;
    }

    private static CrossWarLogs LogsOf(CrossWarBook book, long player) =>
        book.Logs.TryGetValue(player, out var logs) ? logs : book.Logs[player] = new();

    private static void Keep<T>(List<T> logs, T log)
    {
        logs.Add(log);
        if (logs.Count > KeptLogs)
            logs.RemoveRange(0, logs.Count - KeptLogs);
    }

    /// <summary>The three teams that a request names: none empty, each of the player's own cards, none twice.</summary>
    private static List<List<int>> Teams(Turn turn, List<int> one, List<int> two, List<int> three)
    {
        List<List<int>> teams = [one, two, three];
        turn.Require(teams.TrueForAll(team => team.Count > 0), RetCode.RET_CROSS_WAR_APPLY_TEAM_HAS_EMPTY);
        turn.Require(teams.TrueForAll(team => team.Count <= TeamSize));
        var owned = CardRules.Owned(turn.Tables, turn.Player).Select(card => card.id).ToHashSet();
        var cards = teams.SelectMany(team => team).ToList();
        turn.Require(cards.TrueForAll(owned.Contains) && cards.Distinct().Count() == cards.Count);
        return [.. teams.Select(team => team.ToList())];
    }

    public static CrossWarSide? MySide(Turn turn, CrossWarSchedule.Window window) =>
        GuildFeature.All(turn).Of(turn.Player.id) is { } guild
        && turn.Shared<CrossWarBook>().Sides.GetValueOrDefault(guild.Info.id) is { } side
        && side.Period == window.Period
            ? side
            : null;

    /// <summary>
    /// Whether a guild is in this week's war, from the submission of the applications to the settlement: its
    /// members then keep their places, as the other guild's challenges name them.
    /// </summary>
    public static bool HoldsMembers(Turn turn, Guild guild)
    {
        var window = CrossWarSchedule.At(turn);
        return window.Stage >= STATUS_APPLY_SUBMIT
            && turn.Shared<CrossWarBook>().Sides.GetValueOrDefault(guild.Info.id) is { } side
            && side.Period == window.Period
            && !side.Settled;
    }

    /// <summary>0 not applied, 1 may challenge, 2 the player's defence is not saved, 3 too few defenders in the guild.</summary>
    public static int CanFight(Turn turn, CrossWarSide? side)
    {
        if (side == null)
            return 0;
        var book = turn.Shared<CrossWarBook>();
        if (!book.Defences.ContainsKey(turn.Player.id))
            return 2;
        var guild = GuildFeature.All(turn).Of(turn.Player.id)!;
        return guild.Members.Count(member => book.Defences.ContainsKey(member.player_id)) >= MinDefenders ? 1 : 3;
    }

    /// <summary>
    /// Pairs an applied guild, once the applications are in, with a guild of residents of another game server that no
    /// other guild has taken this period, one that applied itself first and then the fullest; the guilds that the servers run themselves
    /// stand ready with three teams a member.
    /// </summary>
    public static void Pair(Turn turn, Guild guild, CrossWarSide side)
    {
        if (side.Paired)
            return;
        side.Paired = true;
        foreach (var server in turn.Servers().Where(server => server != turn.Player.serverId))
        {
            var book = turn.SharedOf<CrossWarBook>(server);
            bool Applied(Guild other) => book.Sides.GetValueOrDefault(other.Info.id)?.Period == side.Period;
            var free = turn.SharedOf<Guilds>(server)
                .All.Where(other =>
                    other.Members.Count > 0
                    && (!Applied(other) || !book.Sides[other.Info.id].Paired)
                    && other.Members.TrueForAll(member =>
                        turn.LookOf(member.player_id, server) is { } player && Population.IsResident(player)
                    )
                )
                .OrderByDescending(Applied)
                .ThenByDescending(other => other.Members.Count)
                .ThenBy(other => other.Info.id)
                .FirstOrDefault();
            if (free == null)
                continue;
            PairWith(turn, guild, side, server, free);
            return;
        }
    }

    /// <summary>Pairs the player's guild with a guild of residents of another server, whose members defend at once.</summary>
    public static void PairWith(Turn turn, Guild guild, CrossWarSide side, int server, Guild opponent)
    {
        var book = turn.SharedOf<CrossWarBook>(server);
        book.Sides[opponent.Info.id] = new CrossWarSide
        {
            Period = side.Period,
            Paired = true,
            OpponentId = guild.Info.id,
            OpponentServer = turn.Player.serverId,
            LadderPoints = book.Sides.GetValueOrDefault(opponent.Info.id)?.LadderPoints ?? StartLadderPoints,
        };
        foreach (var member in opponent.Members)
            book.Defences[member.player_id] = ResidentDefence(turn.Tables, turn.LookOf(member.player_id, server)!);
        (side.Paired, side.OpponentId, side.OpponentServer) = (true, opponent.Info.id, server);
    }

    /// <summary>A resident's three defence teams: its strongest cards dealt out in turn, five a team at most.</summary>
    public static List<List<int>> ResidentDefence(GameTables tables, PlayerInfo resident)
    {
        List<List<int>> teams =
        [
            [],
            [],
            [],
        ];
        var cards = CardRules
            .Owned(tables, resident)
            .OrderByDescending(card => card.level)
            .ThenBy(card => card.id)
            .Take(TeamCount * TeamSize)
            .ToList();
        for (var i = 0; i < cards.Count; i++)
            teams[i % TeamCount].Add(cards[i].id);
        return teams;
    }

    public static (int Server, Guild Guild, CrossWarSide Side)? Opponent(Turn turn, CrossWarSide side) =>
        side.OpponentId != 0
        && turn.SharedOf<Guilds>(side.OpponentServer).Find(side.OpponentId) is { } guild
        && turn.SharedOf<CrossWarBook>(side.OpponentServer).Sides.GetValueOrDefault(side.OpponentId) is { } other
            ? (side.OpponentServer, guild, other)
            : null;

    private static CrossWarInfo Info(Turn turn, int server, Guild guild, CrossWarSide? side)
    {
        var info = new CrossWarInfo
        {
            guild_id = guild.Info.id,
            guild_name = guild.Info.name,
            guild_flag = guild.Info.flag,
            guild_level = guild.Info.guild_level,
            ladder_point = side?.LadderPoints ?? StartLadderPoints,
            win = side?.Win ?? 0,
            lose = side?.Lose ?? 0,
            cur_point = side?.Points ?? 0,
        };
        info.crossWarTeamSimpleInfo.AddRange(Entries(turn, server, guild, side));
        return info;
    }

    /// <summary>The members of a guild who have saved a defence, with the fight value of their three teams.</summary>
    private static IEnumerable<CrossWarTeamSimpleInfo> Entries(Turn turn, int server, Guild guild, CrossWarSide? side)
    {
        var book = turn.SharedOf<CrossWarBook>(server);
        foreach (var member in guild.Members)
        {
            if (
                book.Defences.GetValueOrDefault(member.player_id) is not { } teams
                || turn.LookOf(member.player_id, server) is not { } player
            )
                continue;
            var value = teams.Sum(team => FightReports.Side(turn.Tables, player, team).playerInfo.value);
            yield return new CrossWarTeamSimpleInfo
            {
                player_id = player.id,
                player_name = player.name,
                attack_fight_status = side?.Challenged.Contains(player.id) == true ? 1 : 0,
                defend_fight_status = side?.Defended.GetValueOrDefault(player.id) ?? 0,
                partner_id = player.partnerData.curId,
                familiar_id = player.familiarData.curId,
                fashion_id = player.fashionData.curId,
                total_fight_value = (int)Math.Min(int.MaxValue, value),
            };
        }
    }
}

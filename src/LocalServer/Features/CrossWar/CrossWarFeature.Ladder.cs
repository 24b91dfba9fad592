/*
 * Reads and closes the books of the war. Settle is the hinge: it pairs the player's own guild when
 * due, then walks the sides in the server's CrossWarBook and hands each finished one, and its
 * rival's side on the other server, to Close, which moves ladder points, writes the guild's log
 * and mails members. The Settled flag on each side makes repeated calls harmless. The ladder
 * request settles first and then ranks what Ladder gathers from the servers' books, while the
 * other two requests only read.
 */
using static Lanternmarch.Rules.EM_CrossWarStatus;

namespace Lanternmarch.LocalServer;

// The ladder across servers, the members' contributions, a participant's defence in full, and the settlement that
// ends each pairing: the guild with more points wins ladder points from it, and every member who took part is paid by mail.
public sealed partial class CrossWarFeature
{
    public const int LadderWin = 30;
    /// <summary>
    /// The most a defeat costs; Close takes less when the guild has fewer points left.
    /// </summary>
    public const int LadderLose = 15;

    /// <summary>How many guilds of the ladder an answer lists.</summary>
    public const int LadderShown = 50;

    /// <summary>The result of a guild's pairing as its log writes it: 0 lost, 1 won, 2 drawn.</summary>
    public const int Lost = 0;
    public const int Won = 1;
    public const int Drawn = 2;

    public S2C_CrossWarLoadRank On(C2S_CrossWarLoadRank request, Turn turn)
    {
        // Settling first lets the ladder include a war that has just ended.
        Settle(turn);
        var ladder = Ladder(turn);
        var own = GuildFeature.All(turn).Of(turn.Player.id)?.Info.id;
        // The place is sought in the whole ladder before it is cut, so a guild in 73rd place still
        // gets 73 though it is not in the list. FindIndex gives -1 for a player without a guild or
        // a guild that never applied, which becomes 0.
        var answer = new S2C_CrossWarLoadRank { my_rank = ladder.FindIndex(entry => entry.guild_id == own) + 1 };
        answer.list.AddRange(ladder.Take(LadderShown));
        return answer;
    }

    /// <summary>The own guild's members by what their challenges of the latest period brought it.</summary>
    public S2C_CrossWarLoadMemberRank On(C2S_CrossWarLoadMemberRank request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn);
        // The side is taken without comparing its period, unlike in MySide, so the last war's
        // figures stay visible until the guild applies again and its side is replaced.
        var side = turn.Shared<CrossWarBook>().Sides.GetValueOrDefault(guild.Info.id);
        var answer = new S2C_CrossWarLoadMemberRank();
        foreach (var member in guild.Members)
        {
            var joined = side?.Challenged.Contains(member.player_id) == true;
            answer.list.Add(
                new CrossWarMemberRankInfo
                {
                    player_id = member.player_id,
                    player_name = member.player_name,
                    player_position = member.position,
                    win_value = side?.Contributions.GetValueOrDefault(member.player_id) ?? 0,
                    is_not_join = joined ? 0 : 1,
                }
            );
        }
        return answer;
    }

    /// <summary>
    /// The saved defence of a member of the player's own guild, or of the guild that it is paired with; nobody
    /// else's defence is shown.
    /// </summary>
    public S2C_CrossWarLoadPlayerDefendTeamDetails On(C2S_CrossWarLoadPlayerDefendTeamDetails request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn);
        var target = request.target_player_id;
        // These start as the player's own guild and are swapped together below if the target is in
        // the opposing one. The side may be null here, since a guild that has not applied can
        // still look at its own members.
        var (server, owner, side) = (turn.Player.serverId, guild, MySide(turn, CrossWarSchedule.At(turn)));
        if (guild.Member(target) == null)
        {
            var found = Opponent(turn, turn.Require(side, RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST));
            // A null opponent fails this test as well, so the value can be read below.
            turn.Require(found?.Guild.Member(target) != null, RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST);
            (server, owner, side) = found!.Value;
        }
        var teams = turn.Require(
            turn.SharedOf<CrossWarBook>(server).Defences.GetValueOrDefault(target),
            RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST
        );
        var player = turn.Require(turn.LookOf(target, server));
        var sides = teams.Select(team => FightReports.Side(turn.Tables, player, team)).ToList();
        // Each value is capped before the narrowing cast. The total further down is summed as long
        // and capped again, since three capped values could reach 6,442,450,941.
        var values = sides.Select(one => (int)Math.Min(int.MaxValue, one.playerInfo.value)).ToList();
        // Indexes 0 to 2 rely on each saved defence having exactly three teams, as Teams and
        // ResidentDefence build them.
        var detail = new CrossWarTeamDetailInfo
        {
            player_id = player.id,
            player_name = player.name,
            attack_fight_status = side?.Challenged.Contains(target) == true ? 1 : 0,
            defend_fight_status = side?.Defended.GetValueOrDefault(target) ?? 0,
            familiar_id = player.familiarData.curId,
            total_fight_value = (int)Math.Min(int.MaxValue, values.Sum(value => (long)value)),
            guild_id = owner.Info.id,
            fight_value1 = values[0],
            fight_value2 = values[1],
            fight_value3 = values[2],
        }.Looking(turn.Tables, player);
        detail.defend_cardlist1.AddRange(sides[0].cardSimpleInfo);
        detail.defend_cardlist2.AddRange(sides[1].cardSimpleInfo);
        detail.defend_cardlist3.AddRange(sides[2].cardSimpleInfo);
        return new S2C_CrossWarLoadPlayerDefendTeamDetails { target_teamInfos = detail };
    }

    /// <summary>Every guild that has ever applied, on any server, by its ladder points.</summary>
    public static List<CrossWarRankInfo> Ladder(Turn turn)
    {
        // Sides whose guild no longer exists drop out. Equal points are ordered by the lower guild
        // id, so the order is stable between calls.
        var entries =
            from server in turn.Servers()
            let guilds = turn.SharedOf<Guilds>(server)
            from pair in turn.SharedOf<CrossWarBook>(server).Sides
            let guild = guilds.Find(pair.Key)
            where guild != null
            orderby pair.Value.LadderPoints descending, guild.Info.id
            select (guild.Info, pair.Value.LadderPoints);
        // Rank is the position plus one, so ties do not share a rank: 1030, 1000 and 1000 points
        // give 1, 2 and 3.
        return
        [
            .. entries.Select(
                (entry, place) =>
                    new CrossWarRankInfo
                    {
                        guild_id = entry.Info.id,
                        guild_name = entry.Info.name,
                        guild_flag = entry.Info.flag,
                        ladder_point = entry.LadderPoints,
                        rank = place + 1,
                        guild_level = entry.Info.guild_level,
                    }
            ),
        ];
    }

    /// <summary>
    /// Pairs the player's applied guild once the applications are in, and settles every pairing of the player's server
    /// whose fight is over, together with the guild it met.
    /// </summary>
    public static void Settle(Turn turn)
    {
        var window = CrossWarSchedule.At(turn);
        var guilds = GuildFeature.All(turn);
        // MySide is non-null only when the player has a guild, which is why the lookup below
        // cannot be null. Pairing comes before the loop so that a side reaching settlement has had
        // its chance of an opponent.
        if (window.Stage >= STATUS_PREPARE && MySide(turn, window) is { Paired: false } mine)
            Pair(turn, guilds.Of(turn.Player.id)!, mine);
        foreach (var (id, side) in turn.Shared<CrossWarBook>().Sides)
        {
            // A side of the current period waits for the calculation stage; one left from another
            // period is settled at whatever stage the schedule is in.
            if (side.Settled || (side.Period == window.Period && window.Stage != STATUS_CALCULTE))
                continue;
            if (guilds.Find(id) is not { } guild)
            {
                // With no guild left to log or pay, the side is only marked, so later calls skip
                // it.
                side.Settled = true;
                continue;
            }
            var opponent = Opponent(turn, side);
            // Without an opponent the result is a draw, which leaves the ladder points unchanged.
            var result =
                opponent is not var (_, _, other) ? Drawn
                : side.Points > other.Points ? Won
                : side.Points < other.Points ? Lost
                : Drawn;
            Close(turn, turn.Player.serverId, guild, side, opponent?.Guild, result);
            // The rival is closed in the same pass with the mirrored result, unless its side is
            // already settled, so neither guild is paid twice.
            if (opponent is var (server, rival, rivalSide) && !rivalSide.Settled)
                Close(
                    turn,
                    server,
                    rival,
                    rivalSide,
                    guild,
                    result switch
                    {
                        Won => Lost,
                        Lost => Won,
                        _ => Drawn,
                    }
                );
        }
    }

    private static void Close(Turn turn, int server, Guild guild, CrossWarSide side, Guild? opponent, int result)
    {
        side.Settled = true;
        // A loss never takes the ladder below zero: 1000 points become 985, but 10 points become 0
        // and the log records -10.
        var change = result switch
        {
            Won => LadderWin,
            Lost => -Math.Min(LadderLose, side.LadderPoints),
            _ => 0,
        };
        side.LadderPoints += change;
        // The book is that of the closed guild's server, which for the rival is not the player's
        // own.
        var book = turn.SharedOf<CrossWarBook>(server);
        var logs = book.GuildLogs.TryGetValue(guild.Info.id, out var kept) ? kept : book.GuildLogs[guild.Info.id] = [];
        Keep(
            logs,
            new CrossWarGuildLogInfo
            {
                win = result,
                ladder_value = change,
                own_guild_name = guild.Info.name,
                own_guild_flag = guild.Info.flag,
                target_guild_name = opponent?.Info.name ?? "",
                target_guild_flag = opponent?.Info.flag ?? 0,
                create_time = turn.Now,
            }
        );
        // The missing opponent is tested first, because its result is also a draw and would
        // otherwise get that letter.
        var letter =
            opponent == null ? "cross_war_unpaired"
            : result == Won ? "cross_war_won"
            : result == Lost ? "cross_war_lost"
            : "cross_war_drawn";
        foreach (var member in guild.Members)
        {
            // Having a defence in the book is enough to count as joined, even without a challenge.
            var joined = side.Challenged.Contains(member.player_id) || book.Defences.ContainsKey(member.player_id);
            // Residents get no mail. Commas in the opponent's name become spaces before it is
            // passed as the letter's argument, so "A,B" goes in as "A B".
            if (joined && turn.OtherOf(member.player_id, server) is { IsResident: false } person)
                MailFeature.Send(person, letter, null, opponent is { } met ? [met.Info.name.Replace(',', ' ')] : []);
        }
    }
}

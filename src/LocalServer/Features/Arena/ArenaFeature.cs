namespace Lanternmarch.LocalServer;

/// <summary>
/// The arena: a ladder of every player of the server, residents included, on which a won challenge against a better
/// player swaps the two. Each day brings fresh challenges and purchases, and the rank held at midnight earns the
/// next day's reward.
/// </summary>
public sealed class ArenaFeature : Feature
{
    private const int RewardWaiting = 1;
    private const int RewardClaimed = 2;
    private const int NoReward = 0;

    /// <summary>What the ladder shows of each player: its arena team's power. The ladder's own order is its places.</summary>
    public static readonly Ordering<PlayerSimpleInfo> Teams = new(
        "arena team",
        (tables, player) => Ordering.FightValue(tables, player),
        (tables, player, power) => FightReports.Summary(tables, player, power)
    );

    public override IEnumerable<Ordering> Orderings => [Teams];

    public override void OnNewPlayer(Turn turn)
    {
        Join(turn);
        Refill(turn);
        turn.Player.arenaData.reward = NoReward;
    }

    /// <summary>
    /// Yesterday's rank is the one held at midnight; its band, if any, can be claimed once today, by everyone at once,
    /// and a person online is shown it with a reload of the ladder. A person's client learns of the new day's counters
    /// only with a login, so a person's challenges and purchases are renewed there; a resident's at midnight.
    /// </summary>
    public override void OnNewDay(Turn turn)
    {
        var arena = turn.Player.arenaData;
        arena.oldRank = arena.todayRank;
        arena.reward = ArenaReward_info.OfRank(turn.Tables, arena.oldRank) != null ? RewardWaiting : NoReward;
        if (turn.IsResident)
            Refill(turn);
        else
        {
            turn.State<ArenaDay>().due = true;
            turn.Push(Info(turn));
        }
    }

    public override void OnLogin(Turn turn)
    {
        var day = turn.State<ArenaDay>();
        if (!day.due)
            return;
        Refill(turn);
        day.due = false;
    }

    public S2C_ArenaLoadInfo On(C2S_ArenaLoadInfo request, Turn turn) => Info(turn);

    /// <summary>The ladder as a player sees it: his ranks and reward, the best ten and those he may challenge.</summary>
    private static S2C_ArenaLoadInfo Info(Turn turn)
    {
        // Read only, unless the player has yet to join it.
        var ladder =
            turn.SharedToRead<ArenaLadder>() is var seen && seen.RankOf(turn.Player.id) != 0 ? seen : Ladder(turn);
        var arena = turn.Player.arenaData;
        var answer = new S2C_ArenaLoadInfo
        {
            myrank = arena.todayRank,
            myrankOld = arena.oldRank,
            rewardState = arena.reward,
        };
        answer.top10list.AddRange(ArenaRules.Top(ladder.ids.Count).Select(rank => Entry(turn, ladder, rank)));
        answer.opplist.AddRange(
            ArenaRules.Opponents(arena.todayRank, ladder.ids.Count).Select(rank => Entry(turn, ladder, rank))
        );
        return answer;
    }

    /// <summary>
    /// A challenge of one of the players now offered, at the rank the challenger saw. The battle is decided and kept
    /// for both; a won challenge of a better player swaps their ranks, and the places gained are the record's value.
    /// </summary>
    public S2C_ArenaPK On(C2S_ArenaPK request, Turn turn)
    {
        var arena = turn.Player.arenaData;
        turn.Require(arena.pkNum >= 1, RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        turn.Require(arena.cardList.Exists(id => id > 0), RetCode.RET_PARAM_MISS, "no arena team");
        var ladder = Ladder(turn);
        var own = ladder.RankOf(turn.Player.id);
        var target = ladder.RankOf(request.player_id);
        turn.Require(
            target == request.rank && ArenaRules.Opponents(own, ladder.ids.Count).Contains(target),
            RetCode.RET_ARENA_TARGET_INFO_CHANGE,
            $"rank {request.rank} of {request.player_id} is not offered"
        );
        var defender = turn.Require(turn.Other(request.player_id));

        var won = false;
        var report = turn.Feature<BattleFeature>().Fight(turn, EM_FightType.ARENA, turn.Player.id, defender.Player.id);
        if (report.win == FightSimulation.ATTACKER_WON)
        {
            won = true;
            if (target < own)
            {
                (ladder.ids[own - 1], ladder.ids[target - 1]) = (defender.Player.id, turn.Player.id);
                report.value = own - target;
                BattleFeature.Rewrite(turn, report);
                BattleFeature.Rewrite(defender, report);
            }
        }
        arena.todayRank = ladder.RankOf(turn.Player.id);
        defender.Player.arenaData.todayRank = ladder.RankOf(defender.Player.id);
        arena.pkNum--;
        HolidayFeature.CountPlay(turn, EM_HolidayType.ARENA_TIMES);
        BattleFeature.Send(turn, report);
        // A person who lost his place learns of it at once, as a reload of the ladder.
        if (report.value > 0 && !defender.IsResident)
            defender.Push(Info(defender));
        return new() { win = won ? 1 : 2, rank = arena.todayRank };
    }

    /// <summary>The player's arena attacks and defences, newest first.</summary>
    public S2C_ArenaLoadFightLog On(C2S_ArenaLoadFightLog request, Turn turn)
    {
        var answer = new S2C_ArenaLoadFightLog();
        answer.list.AddRange(BattleFeature.Entries(turn, EM_FightType.ARENA));
        return answer;
    }

    /// <summary>Yesterday's band, once.</summary>
    public S2C_ArenaGetReward On(C2S_ArenaGetReward request, Turn turn)
    {
        var arena = turn.Player.arenaData;
        turn.Require(arena.reward == RewardWaiting, RetCode.RET_REWARD_ALREADY_CLAIM);
        var band = turn.Require(ArenaReward_info.OfRank(turn.Tables, arena.oldRank));
        arena.reward = RewardClaimed;
        var answer = new S2C_ArenaGetReward();
        answer.items.AddRange(ItemRules.ParseList(band.item_info));
        ItemRules.Grant(turn.Tables, turn.Player, answer.items, turn.Now);
        return answer;
    }

    /// <summary>One purchase of further challenges for diamonds.</summary>
    public void On(C2S_ArenaResetTimes request, Turn turn)
    {
        var arena = turn.Player.arenaData;
        turn.Require(arena.reset >= 1, RetCode.RET_BUY_TIMES_LIMIT);
        turn.Pay(EM_MoneyType.MONEY, turn.Tables.ConstInt("ARENA_RESET_COST"));
        arena.reset--;
        arena.pkNum += turn.Tables.ConstInt("ARENA_RESET_NUM_ADD");
    }

    /// <summary>
    /// The server's ladder, with every player of the server on it: one who is missing (a data folder older than the
    /// arena) joins at the bottom, in order of id.
    /// </summary>
    public static ArenaLadder Ladder(Turn turn)
    {
        var ladder = turn.Shared<ArenaLadder>();
        if (ladder.RankOf(turn.Player.id) == 0)
        {
            foreach (var other in turn.Everyone().Where(other => ladder.RankOf(other.Player.id) == 0))
                Join(other);
        }
        return ladder;
    }

    private static void Join(Turn turn)
    {
        var ladder = turn.Shared<ArenaLadder>();
        if (ladder.RankOf(turn.Player.id) == 0)
            ladder.ids.Add(turn.Player.id);
        turn.Player.arenaData.todayRank = ladder.RankOf(turn.Player.id);
    }

    private static void Refill(Turn turn)
    {
        var arena = turn.Player.arenaData;
        arena.pkNum = turn.Tables.ConstInt("ARENA_FREE_TIMES");
        arena.reset = turn.Tables.ConstInt("ARENA_RESET_TIMES");
    }

    private static PlayerSimpleInfo Entry(Turn turn, ArenaLadder ladder, int rank)
    {
        var entry = turn.Require(turn.EntryOn(Teams, ladder.At(rank)));
        entry.rank = rank;
        return entry;
    }
}

namespace Lanternmarch.LocalServer;

/// <summary>
/// The castle defence: a day's runs with a cool-down between them, the crystals granted for a won wave, the journey
/// stones of a finished run or a raid, and the rank of best runs. The client plays the lane and reports its kills,
/// which are held to what the waves and the clock allow.
/// </summary>
public sealed class DefenceFeature : Feature
{
    /// <summary>Monsters enter the lane one every two seconds.</summary>
    private const int SecondsPerMonster = 2;

    /// <summary>Entries on the rank list.</summary>
    private const int RankSize = 50;

    /// <summary>Everyone who has defended, the best run first, and among equals the earliest account.</summary>
    public static readonly Ordering<PlayerSimpleInfo> Ranking = new(
        "castle defence",
        (_, player) => player.defendData.maxScore > 0 ? player.defendData.maxScore : null,
        (tables, player, score) => FightReports.Summary(tables, player, score)
    );

    public override IEnumerable<Ordering> Orderings => [Ranking];

    public override void OnNewDay(Turn turn) => turn.Player.defendData.times = 0;

    public void On(C2S_DefendStart request, Turn turn)
    {
        var player = turn.Player;
        turn.Require(FunctionRules.HasReached(turn.Tables, player, "OPEN_LEVEL_CASTLE"), RetCode.RET_PARAM_MISS);
        turn.Require(DefenceRules.RunsLeft(turn.Tables, player) >= 1, RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        turn.Require(player.defendData.cdtime - turn.Now < 1, RetCode.RET_PARAM_MISS, "the castle is cooling down");
        var run = turn.State<DefenceRun>();
        (run.started, run.wavesWon, run.kills) = (turn.Now, 0, 0);
    }

    /// <summary>A won wave: the kills so far are noted, and three reward cards of crystals are dealt.</summary>
    public S2C_DefendWinLevel On(C2S_DefendWinLevel request, Turn turn)
    {
        var run = RequireRun(turn);
        turn.Require(request.level == run.wavesWon + 1 && request.level <= DefenceRules.Waves(turn.Tables));
        turn.Require(request.killed >= run.kills);
        GoldReports.Take(turn, request.t_gold);
        run.wavesWon = request.level;
        run.kills = HeldKills(turn, run, request.killed);
        var answer = new S2C_DefendWinLevel();
        for (var card = 0; card < 3; card++)
            answer.flip_rewardInfos.Add(
                new FlipLevelRewardInfo { type = 1, level = turn.Random.Next(1, 6) + request.level / 5 }
            );
        return answer;
    }

    /// <summary>The level reward chooser's pick; the crystals are the run's own, so nothing is kept.</summary>
    public void On(C2S_DefendGetLevelReward request, Turn turn)
    {
        var run = RequireRun(turn);
        turn.Require(request.level >= 1 && request.level <= run.wavesWon && request.index is >= 0 and <= 3);
        if (request.index == 0)
            turn.Require(
                turn.Player.TryPay(EM_MoneyType.MONEY, turn.Tables.ConstInt("CASTLE_GET_ALL_COST")),
                RetCode.RET_MONEY_NOT_ENOUGH
            );
    }

    /// <summary>
    /// Ends a run, or raids the best one: a day's run is used, the cool-down starts and the journey stones are paid.
    /// A run opens the raid for a while and may raise the best; a raid pays the best again, twice for diamonds.
    /// </summary>
    public S2C_DefendGetFinalReward On(C2S_DefendGetFinalReward request, Turn turn)
    {
        var player = turn.Player;
        var defence = player.defendData;
        turn.Require(request.total >= 0 && request.level >= 0);
        turn.Require(DefenceRules.RunsLeft(turn.Tables, player) >= 1, RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        GoldReports.Take(turn, request.t_gold);
        var run = turn.State<DefenceRun>();
        int stones;
        if (run.started != 0 && !request.usemoney)
        {
            var kills = HeldKills(turn, run, request.total);
            stones = DefenceRules.JourneyCount(turn.Tables, player, kills);
            defence.maxScore = Math.Max(defence.maxScore, kills);
            defence.raidEndTime = turn.Now + turn.Tables.ConstInt("CASTLE_RAID_TIME");
            (run.started, run.wavesWon, run.kills) = (0, 0, 0);
        }
        else
        {
            turn.Require(
                defence.raidEndTime - turn.Now > 0 && defence.maxScore > 0,
                RetCode.RET_PARAM_MISS,
                "no raid is open"
            );
            turn.Require(request.total == defence.maxScore && request.level == DefenceRules.RaidWave);
            stones = DefenceRules.JourneyCount(turn.Tables, player, defence.maxScore);
            if (request.usemoney)
            {
                var price = (int)turn.Tables.Const("DOUBLE_CASTLE_REWARD_COST");
                turn.Require(player.TryPay(EM_MoneyType.MONEY, price), RetCode.RET_MONEY_NOT_ENOUGH);
                stones *= 2;
            }
        }
        player.Earn(EM_MoneyType.JOURNEY_STONE, stones);
        defence.times += 1;
        defence.cdtime = turn.Now + turn.Tables.ConstInt("CASTLE_CD_TIME");
        // The client's answer handler counts the run or the raid into its holidays.
        HolidayFeature.CountPlay(turn, EM_HolidayType.DEFEND_TIMES);
        return new() { maxScore = defence.maxScore, raidEndTime = defence.raidEndTime };
    }

    /// <summary>The best runs of the server, and the player's own place among them.</summary>
    [LeavesRecord]
    public S2C_DefendRank On(C2S_DefendRank request, Turn turn)
    {
        var answer = new S2C_DefendRank { score = turn.Player.defendData.maxScore, rank = turn.PlaceOn(Ranking) };
        // A player on the rank: what reports show of anyone, with the best run and its place.
        foreach (var entry in turn.Leaders(Ranking, RankSize))
        {
            entry.Face.rank = entry.Place;
            answer.list.Add(entry.Face);
        }
        return answer;
    }

    private static DefenceRun RequireRun(Turn turn)
    {
        var run = turn.State<DefenceRun>();
        turn.Require(run.started != 0, RetCode.RET_PARAM_MISS, "no castle run is under way");
        return run;
    }

    /// <summary>
    /// Kills as the run allows them: no more than the waves begun hold, nor than have entered the lane since the start.
    /// </summary>
    private static int HeldKills(Turn turn, DefenceRun run, int reported)
    {
        var perWave = turn.Tables.ConstInt("CASTLE_WAVE_MONSTER_NUM");
        var waves = Math.Min(run.wavesWon + 1, DefenceRules.Waves(turn.Tables));
        var entered = (turn.Now - run.started) / SecondsPerMonster + waves;
        var allowed = Math.Min(waves * perWave, entered);
        if (reported <= allowed)
            return Math.Max(reported, run.kills);
        turn.Doubt($"reported {reported} castle kills where at most {allowed} can be, and was held to that");
        return Math.Max(allowed, run.kills);
    }
}

namespace Lanternmarch.LocalServer;

/// <summary>Times the auto fight, also while the game is closed, and pays for its levels once.</summary>
public sealed class AutoFightFeature : Feature
{
    /// <summary>How far the client's clock, and its count of levels, may be ahead of the server's.</summary>
    private const int GraceSeconds = 10;
    private const int GraceLevels = 5;

    public override void OnLogin(Turn turn)
    {
        var fight = turn.Player.autofightData;
        // The client only shows a reward that it finds at login, and never reports that it has.
        if (turn.State<AutoFightState>().IsRewardCredited)
            fight.rewardsInfo = null;

        if (turn.State<RunState>().AutoFightFrom == 0)
            (fight.maxLevel, fight.endtime) = (0, 0);
        else if (LevelByNow(turn) is var level && level < AutoFightRules.Target(turn.Player))
            RunFrom(turn, level);
        else
            Finish(turn, level);
        Credit(turn);
    }

    public S2C_AutoFightStart On(C2S_AutoFightStart request, Turn turn)
    {
        turn.Require(request.level >= 1 && request.level <= ProgressFeature.ReachedLevel(turn));
        turn.Require(request.level < AutoFightRules.Target(turn.Player));
        if (request.type == 1)
            turn.Require(BuffRules.IsRunning(turn.Player, EM_AllBuffType.buff_card, turn.Now));
        else
            turn.Pay(EM_MoneyType.MONEY, AutoFightRules.StartPrice(turn.Tables));
        RunFrom(turn, request.level);
        turn.State<RunState>().AutoFightFrom = turn.Player.levelData.curLevel;
        return new() { level = request.level };
    }

    public S2C_AutoFightCancel On(C2S_AutoFightCancel request, Turn turn)
    {
        RequireReached(turn, request.level);
        return new() { level = request.level, rebornRewardDataInfo = Finish(turn, request.level) };
    }

    public S2C_AutoFightJump On(C2S_AutoFightJump request, Turn turn)
    {
        RequireReached(turn, request.level);
        turn.Pay(EM_MoneyType.MONEY, AutoFightRules.JumpPrice(turn.Tables, turn.Player, request.level));
        var target = AutoFightRules.Target(turn.Player);
        return new() { level = target, rebornRewardDataInfo = Finish(turn, target) };
    }

    public S2C_AutoFightOver On(C2S_AutoFightOver request, Turn turn)
    {
        turn.Require(turn.Now + GraceSeconds >= turn.Player.autofightData.endtime, RetCode.RET_CD_TIME_NOT_YET);
        RequireRunning(turn);
        var target = AutoFightRules.Target(turn.Player);
        return new() { level = target, rebornRewardDataInfo = Finish(turn, target) };
    }

    public S2C_AutoFightGetReward On(C2S_AutoFightGetReward request, Turn turn)
    {
        turn.Require(Credit(turn), RetCode.RET_REWARD_ALREADY_CLAIM);
        turn.Player.autofightData.rewardsInfo = null;
        return new() { level = request.level };
    }

    private static void RequireRunning(Turn turn) => turn.Require(turn.State<RunState>().AutoFightFrom > 0);

    private static void RequireReached(Turn turn, int level)
    {
        RequireRunning(turn);
        var furthest = Math.Min(LevelByNow(turn) + GraceLevels, AutoFightRules.Target(turn.Player));
        turn.Require(level >= turn.State<RunState>().AutoFightFrom && level <= furthest);
    }

    /// <summary>The first level from which the rest of the run fits into the time that is left.</summary>
    private static int LevelByNow(Turn turn)
    {
        var player = turn.Player;
        var (level, target) = (player.levelData.curLevel, AutoFightRules.Target(player));
        var left = player.autofightData.endtime - turn.Now;
        while (level < target && AutoFightRules.Duration(turn.Tables, player, level) > left)
            level++;
        return level;
    }

    /// <summary>Times the run as the client does whenever it opens the progress screen.</summary>
    private static void RunFrom(Turn turn, int level)
    {
        var player = turn.Player;
        level = AutoFightRules.BeforeBoss(level);
        (player.levelData.curLevel, player.levelData.curLevelCount) = (level, 0);
        player.autofightData.maxLevel = AutoFightRules.Goal(player);
        player.autofightData.endtime = turn.Now + AutoFightRules.Duration(turn.Tables, player, level);
    }

    /// <summary>
    /// Ends the run on a level. The reward waits for its claim: gold credited now would be overwritten by the
    /// client's next report.
    /// </summary>
    private static RebornRewardDataInfo Finish(Turn turn, int level)
    {
        Credit(turn);
        var (player, run) = (turn.Player, turn.State<RunState>());
        var firstUnpaid = Math.Max(run.AutoFightFrom, run.Cleared + 1);
        var reward = RebornRules.RunReward(turn.Tables, player, firstUnpaid, level, turn.Now);
        (run.AutoFightFrom, run.Cleared) = (0, Math.Max(run.Cleared, level - 1));
        (player.levelData.curLevel, player.levelData.curLevelCount) = (level, 0);
        player.autofightData = new() { rewardsInfo = reward };
        turn.State<AutoFightState>().IsRewardCredited = false;
        return reward;
    }

    /// <summary>Pays the waiting reward; false when there is none, or it has been paid.</summary>
    private static bool Credit(Turn turn)
    {
        if (turn.Player.autofightData.rewardsInfo is not { } reward || turn.State<AutoFightState>().IsRewardCredited)
            return false;
        RebornRules.CreditReward(turn.Tables, turn.Player, reward, turn.Now);
        turn.State<AutoFightState>().IsRewardCredited = true;
        return true;
    }

    private sealed class AutoFightState
    {
        public bool IsRewardCredited { get; set; }
    }
}

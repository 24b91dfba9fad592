namespace Lanternmarch.LocalServer;

/// <summary>Follows the stage fight through the client's reports, and pays once for each level cleared.</summary>
public sealed class ProgressFeature : Feature, IRequestListener
{
    /// <summary>How far beyond the highest level a report may lie: reports before it can have been lost.</summary>
    /// <summary>The most levels that one report may climb.</summary>
    public const int LongestStride = 100;

    /// <summary>The fastest that honest play clears levels, and how many may arrive in one report.</summary>
    private const double LevelsPerSecond = 1;

    private const double LevelBurst = 3;

    /// <summary>Kills, taps and crits a second, far above what a player or the auto fight reaches.</summary>
    internal const double HitsPerSecond = 30;

    private const double HitBurst = 300;

    /// <summary>The furthest level that the player has stood on in this run, as far as the server knows.</summary>
    public static int ReachedLevel(Turn turn) =>
        Math.Max(turn.Player.levelData.curLevel, turn.State<RunState>().Cleared + 1);

    public static void ForgetRun(Turn turn)
    {
        var run = turn.State<RunState>();
        (run.Cleared, run.Promised, run.AutoFightFrom, run.LastSoulBox) = (0, null, 0, 0);
        GoldReports.Forget(turn);
    }

    public void On(C2S_FightRefresh request, Turn turn)
    {
        var levels = turn.Player.levelData;
        turn.Require(request.curLevel >= 0 && request.curLevel <= levels.maxLevel + LongestStride);
        turn.Require(request.curLevelCount >= 0);
        var damage = DamageBound.Damage(turn, asHeard: turn.IsHeard);
        var level = (int)
            Pace.Bound(turn, "stage level", ReachedLevel(turn), request.curLevel, LevelsPerSecond, LevelBurst);
        // Levels cleared before, in this run or an earlier one, were within the record's reach then.
        var clears = request.isEnd == 1 && level == request.curLevel ? level : level - 1;
        // Residents are the server's own players, and climb as their standing says.
        var cleared = Population.IsResident(turn.Player)
            ? clears
            : DamageBound.Cleared(turn, levels.maxLevel, clears, damage);
        if (cleared < clears)
            level = cleared + 1;
        var isCleared = request.isEnd == 1 && level == request.curLevel && cleared == clears;
        levels.curLevel = level;
        levels.curLevelCount = request.curLevelCount;
        GoldReports.Take(turn, request.t_gold);
        TakeStatistics(request, turn);

        RaiseMaxLevel(turn, isCleared ? level : level - 1);
        if (isCleared)
            PayForLevel(turn, request.curLevel);
        foreach (var listener in turn.Features<IReportListener>())
            listener.OnReport(request, turn);
    }

    public void AfterRequest(Turn turn) => MostDamage(turn);

    public void On(C2S_SyncPower request, Turn turn)
    {
        turn.Require(request.curPower >= 0);
        turn.Player.runicData.power = request.curPower;
    }

    /// <summary>Never refused: the boss does not appear until this is answered.</summary>
    public S2C_FightGetBossSprite On(C2S_FightGetBossSprite request, Turn turn)
    {
        var drop = LevelRules.BossDrop(turn.Tables, turn.Player, request.level, turn.Now);
        turn.State<RunState>().Promised = drop;
        var answer = new S2C_FightGetBossSprite { level = drop.Level, num = drop.Stones };
        answer.items.AddRange(drop.Items);
        return answer;
    }

    public void On(C2S_FightBuyBossTime request, Turn turn)
    {
        turn.Require(ReachedLevel(turn) >= turn.Tables.ConstInt("BUY_BOSSTIME_OPEN_LEVEL"));
        turn.Pay(EM_MoneyType.MONEY, LevelRules.BossTimeCost(turn.Tables, turn.Player));
        turn.Player.levelData.buyBossTime++;
    }

    /// <summary>
    /// The client reports lifetime totals, which only ever grow, and only so fast. A new best damage is kept only when
    /// the record has been able to give it; the rest of the report stands either way.
    /// </summary>
    private static void TakeStatistics(C2S_FightRefresh report, Turn turn)
    {
        var statistics = turn.Player.statisticsData;
        int Hits(string count, int known, int reported) =>
            (int)Math.Max(known, Pace.Bound(turn, count, known, reported, HitsPerSecond, HitBurst));
        statistics.killedMonsters = Hits("kills", statistics.killedMonsters, report.killMonster);
        statistics.killedBoxes = Hits("box kills", statistics.killedBoxes, report.killBox);
        statistics.runicCritTimes = Hits("pet crits", statistics.runicCritTimes, report.petCrit);
        statistics.clickTimes = Hits("taps", statistics.clickTimes, report.petClick);
        statistics.maxClickSpeed = Math.Max(statistics.maxClickSpeed, Math.Min(report.petSpeed, (int)HitsPerSecond));
        if (
            WalletRules.TryReadAmount(report.maxDPS, out var best)
            && best > WalletRules.ReadAmount(statistics.maxdps)
            && best <= MostDamage(turn)
        )
            statistics.maxdps = best.ToEString();
    }

    /// <summary>The most damage that the record has been able to give, with every buff and skill counted as running.</summary>
    /// <param name="asHeard">The record is as the listeners last heard of it, which the peak already counts.</param>
    public static BigInteger MostDamage(Turn turn, bool asHeard = false)
    {
        var peak = turn.State<DamagePeak>();
        if (asHeard && WalletRules.TryReadAmount(peak.Most, out var noted))
            return noted;
        var now = RecordStats.TotalDamage(new DamageInput(turn.Tables, turn.Player, turn.Now) { BoostsRunning = true });
        var most = BigInteger.Max(WalletRules.ReadAmount(peak.Most), now);
        peak.Most = most.ToEString();
        return most;
    }

    private static void RaiseMaxLevel(Turn turn, int cleared)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        for (var level = player.levelData.maxLevel + 1; level <= cleared; level++)
        {
            player.levelData.maxLevel = player.statisticsData.maxLevel = level;
            FamiliarRules.OnMaxLevel(tables, player, level);
            PetRules.OnMaxLevel(tables, player, level);
            if (LevelRules.GivesStar(tables, level))
                player.Earn(EM_MoneyType.STAR, 1);
        }
    }

    private static void PayForLevel(Turn turn, int level)
    {
        // A level is reported as cleared for as long as the player stays on it, which before a boss can be hours.
        var run = turn.State<RunState>();
        if (level <= run.Cleared)
            return;
        run.Cleared = level;

        var player = turn.Player;
        if (EconomyRules.IsBoss(level))
        {
            player.statisticsData.killedBosses = Saturating.Add(player.statisticsData.killedBosses, 1);
            player.levelData.buyBossTime = 0;
        }
        if (run.Promised is { } drop && drop.Level == level)
        {
            player.Earn(EM_MoneyType.STONE, drop.Stones);
            ItemRules.Grant(turn.Tables, player, drop.Items, turn.Now);
            run.Promised = null;
        }
        PetRules.OnStagePassed(turn.Tables, player, level, turn.Now);
    }
}

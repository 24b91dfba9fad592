namespace Lanternmarch.Client;

/// <summary>The player's lifetime statistics, and the damage that souls and journey stones add.</summary>
public sealed class StatisticsData : Singleton<StatisticsData>
{
    private const int RecentSeconds = 60;

    /// <summary>The last gain of each recent server second. Made as large as it can grow: its growing is compiled only
    /// when first needed, a millisecond of some frame of the first minute's fight.</summary>
    private readonly Dictionary<long, BigInteger> _recentGolds = new(RecentSeconds + 2);
    private bool _holdsBest;

    private static StatisticsDataInfo Record => GlobalVar.Me.statisticsData;

    /// <summary>Forgets the gains of whoever was logged in before.</summary>
    public void Init() => _recentGolds.Clear();

    /// <summary>The highest stage ever cleared, which most features open by.</summary>
    public int GetMaxLevel() => Record.maxLevel;

    public void SetMaxLevel(int level)
    {
        if (level <= Record.maxLevel)
            return;

        Record.maxLevel = GlobalVar.Me.levelData.maxLevel = level;
        // What each level gives, an attendant, the pets' rewards and a star, is the record's and is given for this
        // level now, as the server gives it; a second best may follow before a later frame.
        AttendantData.Instance.OnMaxLevel();
        PetData.Instance.OnMaxLevel();
        MoneyData.Instance.OnMaxLevel();
        // What only shows or reports the best follows in the frames after, a piece at a time, so that the frame in
        // which a level ends does not carry it all; each reads the best as it is then.
        World.Later(() => EventManager.Instance.Dispatch(EM_Event.EVT_MAX_LEVEL, level));
        World.Later(AchievementData.Instance.OnMaxLevel);
        World.Later(ChannelUtil.updateRole);
    }

    public int GetMaxRank() => Record.maxRank;

    public void SetMaxRank(int rank) => Record.maxRank = Math.Max(Record.maxRank, rank);

    public string GetMaxDps() => Record.maxdps;

    /// <summary>
    /// Applies a change of several steps whose moments between give a damage that no fight has, such as a rebirth
    /// that raises the souls before it resets the equipment: none of them is taken as a best.
    /// </summary>
    public void HoldingTheBest(Action change)
    {
        _holdsBest = true;
        try
        {
            change();
        }
        finally
        {
            _holdsBest = false;
        }
    }

    public void SetMaxDps(BigInteger curDps)
    {
        if (_holdsBest)
            return;
        // Compared as stored: the text has fewer digits than the number, which would beat its own record each time.
        var text = curDps.ToEString();
        if (new BigInteger(text) <= WalletRules.ReadAmount(Record.maxdps))
            return;
        Record.maxdps = text;
        AchievementData.Instance.OnMaxDps();
    }

    public string GetAllGold() => Record.gotGold;

    public void AddAllGold(BigInteger gNum)
    {
        GlobalVar.Me.CountLifetimeGold(gNum);
        (_checkGold ??= new(static () => AchievementData.Instance.OnAllGold())).Ask();
        SetRecentGotGold(gNum);
    }

    public void SetRecentGotGold(BigInteger add)
    {
        _recentGolds[TimeUtils.Instance.serverTime] = add;
        CalcRecentGotGold();
    }

    /// <summary>Adds up the gains of the last minute, and forgets the older ones.</summary>
    public BigInteger CalcRecentGotGold()
    {
        var now = TimeUtils.Instance.serverTime;
        BigInteger sum = 0;
        foreach (var (second, gain) in _recentGolds)
        {
            if (now - second > RecentSeconds)
                _recentGolds.Remove(second);
            else
                sum += gain;
        }
        return sum;
    }

    public BigInteger GetRecentGotGold() => CalcRecentGotGold();

    public int GetLoginCount() => Record.continueLoginDays;

    public int GetClickTimes() => Record.clickTimes;

    public void AddClickTimes(int cTimes) => Record.clickTimes = Saturating.Add(Record.clickTimes, cTimes);

    public int GetMaxClickSpeed() => Record.maxClickSpeed;

    public void SetMaxClick(int clickCount)
    {
        if (clickCount <= Record.maxClickSpeed)
            return;
        Record.maxClickSpeed = clickCount;
        AchievementData.Instance.OnMaxClickCount();
    }

    public int GetMagicGotLevel() => Record.magicGotLevel;

    public void AddMagicGotLevel(int addLv)
    {
        Record.magicGotLevel = Saturating.Add(Record.magicGotLevel, addLv);
        AchievementData.Instance.OnMagicUpLevel();
    }

    public int GetKilledMonsters() => Record.killedMonsters;

    public void AddKilledMonsters(int count)
    {
        Record.killedMonsters = Saturating.Add(Record.killedMonsters, count);
        (_checkMonsters ??= new(static () => AchievementData.Instance.OnKilledMonsters())).Ask();
    }

    // The achievement chains' checks of a count that a fight's kills move several times a second: each checks its tier
    // in a frame after, once however often its count moved meanwhile.
    private Chore? _checkGold;
    private Chore? _checkMonsters;

    public int GetKilledBoss() => Record.killedBosses;

    public void AddKilledBoss(int count) => Record.killedBosses = Saturating.Add(Record.killedBosses, count);

    public int GetKilledBoxes() => Record.killedBoxes;

    public void AddKilledBoxes(int count) => Record.killedBoxes = Saturating.Add(Record.killedBoxes, count);

    public int GetRunicCritTimes() => Record.runicCritTimes;

    public void AddRunicCritTimes(int times) => Record.runicCritTimes = Saturating.Add(Record.runicCritTimes, times);

    /// <summary>The server time of the last rebirth.</summary>
    public int GetRebornTime() => Record.rebornTime;

    public void SetRebornTime(int time) => Record.rebornTime = time;

    public int GetRebornTimes() => Record.rebornTimes;

    public void AddRobornTimes()
    {
        Record.rebornTimes++;
        AchievementData.Instance.OnRobornTimes();
    }

    public int GetCrossWarPoint() => Record.crossWarPoint;

    public void AddCrossWarPoint(int point) => GlobalVar.Me.Earn(EM_MoneyType.CROSSWAR_POINT, point);

    public long GetAllSoul() => Record.gotSoul;

    public int GetPlayTime() => Record.playTime;

    public int GetSrand() => Record.srand;

    public int GetTime() => Record.time;

    public int GetMaxSeriesTimes() => Record.maxSeriesTimes;

    public BigInteger GetSoulRatio(long soulNum, int rTimes) =>
        StatisticsRules.SoulRatio(GameConfigManager.Tables, GlobalVar.Me, soulNum, rTimes);

    public BigInteger GetSoulRatio() => StatisticsRules.SoulRatio(GameConfigManager.Tables, GlobalVar.Me);

    public BigInteger GetSingleSoulRatio() => GetSoulRatio(1, GetRebornTimes());

    public BigInteger GetJourneyAddRatio() => StatisticsRules.JourneyRatio(GameConfigManager.Tables, GlobalVar.Me);

    public string GetJourneyAddRatioDPSStr() => GameUtils.Number2Percent(GetJourneyAddRatio(), 1000);
}

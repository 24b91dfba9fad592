namespace Lanternmarch.Client;

/// <summary>Where the player stands in the stage fight, what the level pays, and the report of both to the server.</summary>
public sealed class LevelData : Singleton<LevelData>
{
    // The states of the next milestone; 0 when every one has been claimed.
    public const int RewardClaimable = 1;
    public const int RewardLocked = 2;

    /// <summary>The soul stones that the boss of a level will drop, as the server has told.</summary>
    public readonly Dictionary<int, long> levelStoneDropData = [];

    /// <summary>The items that the boss of a level will drop, as the server has told.</summary>
    public readonly Dictionary<int, List<ItemInfo>> levelItemsDropData = [];

    /// <summary>Hit points before runes and pets, which may change at any time.</summary>
    private readonly Dictionary<int, BigInteger> hpCache = [];

    private int _bossLeftTime = GameConst_info.GetIntValue("BUY_BOSSTIME_TIME");

    /// <summary>While a rebirth is under way nothing is reported: the old run would overwrite the new one.</summary>
    public bool IsRunEnding { get; set; }

    private static GameTables Tables => GameConfigManager.Tables;

    private static LevelDataInfo Record => GlobalVar.Me.levelData;

    private bool IsCleared => GetKillCount() >= GetLevelEnemyNumMax(0);

    public void Init()
    {
        hpCache.Clear();
        ForgetBossDrops();
        Debuger.Log($"初始数据_当前关卡(levelData.curLevel)={Record.curLevel}");
        Debuger.Log($"初始数据_杀敌数量(levelData.curLevelCount)={Record.curLevelCount}");
        // The server knows the level just cleared, not the one after it. Only a boss waits to be challenged.
        if (IsCleared && !IsShowBossFight())
        {
            SetKillCount(0);
            SetCurLevel(GetCurLevel() + 1);
        }
        EventManager.Instance.AddListener(
            GlobalVar.CurrentRoot?.rootGameObject,
            EM_Event.EVT_GAME_EXIT,
            // The socket closes as the game goes, so this report cannot wait for a later frame.
            () => SendFightRefresh(atOnce: true)
        );
    }

    public int GetCurLevel() => Record.curLevel;

    public void SetCurLevel(int level)
    {
        Record.curLevel = level;
        // Only screens follow the level: the main screen's list and its rewards' entry, the shop's and the pets'
        // figures. They come in the frames after, each on its own, so that a level's end does not carry them.
        World.Later(() => EventManager.Instance.Dispatch(EM_Event.EVT_CUR_LEVEL, level));
        World.Later(AnnounceLevelRewards);
    }

    private static void AnnounceLevelRewards() => EventManager.Instance.Dispatch(EM_Event.EVT_LEVEL_REWARD);

    public int GetMaxLevel() => Record.maxLevel;

    public int GetKillCount() => Record.curLevelCount;

    public void SetKillCount(int count) => Record.curLevelCount = count;

    public void AddKillCount(int count) => Record.curLevelCount += count;

    /// <summary>The monsters of a level, 0 standing for the current one.</summary>
    public int GetLevelEnemyNumMax(int level) =>
        LevelRules.EnemyCount(Tables, GlobalVar.Me, level == 0 ? GetCurLevel() : level);

    public int GetLevelEnemyNum(int level) => GetLevelEnemyNumMax(level) - GetKillCount();

    public bool IsLevelBoss() => EconomyRules.IsBoss(GetCurLevel());

    /// <summary>Whether the level is cleared and the boss after it waits for the player's challenge.</summary>
    public bool IsShowBossFight() => EconomyRules.IsBoss(GetCurLevel() + 1) && IsCleared;

    public void ToNextLevel()
    {
        SendFightRefresh();
        SetKillCount(0);
        PetData.Instance.OnNextLevel();
        SetCurLevel(GetCurLevel() + 1);
    }

    /// <summary>Falls back, without any event, to the level below, which counts as cleared.</summary>
    public void ToPreLevel()
    {
        if (GetCurLevel() == 0)
            return;
        Record.curLevel--;
        SetKillCount(GetLevelEnemyNumMax(0));
    }

    /// <summary>Settles a boss level that is left in the middle: won when the boss fell, else given up.</summary>
    public void ProceCurLevel()
    {
        if (!IsLevelBoss())
            return;
        if (GetKillCount() == 0)
            ToPreLevel();
        else
            ToNextLevel();
    }

    public void OnReborn()
    {
        ForgetBossDrops();
        SetKillCount(0);
        SetCurLevel(1);
    }

    public int GetOffLineLevel(int curLevel) => EconomyRules.OfflineLevel(curLevel);

    public BigInteger GetCurLevelMaxHP() => GetLevelMaxHP(GetCurLevel(), true);

    /// <summary>A monster's hit points, with or without what runes and pets take off.</summary>
    public BigInteger GetLevelMaxHP(int level, bool isUsedAddit)
    {
        if (!hpCache.TryGetValue(level, out var hp))
            hpCache[level] = hp = PubDesign.GetLevelHp(level);
        if (isUsedAddit)
        {
            hp *= 1 - FuwenData.Instance.GetFuwenSkillData(C_Fuwen.BOSS_HP);
            hp *= 1 - PetData.Instance.GetUpNum(PetBonus.MonsterHp);
        }
        return hp;
    }

    public BigInteger GetBaseGold(int level) => PubDesign.GetBaseGold(level);

    public BigInteger GetAddiTioanGold(BigInteger baseGold)
    {
        var gold = LevelRules.WithGoldBonuses(Tables, GlobalVar.Me, baseGold, TimeUtils.Instance.serverTime);
        if (AdvertisementData.Instance.IsDouble())
            gold *= 2;
        return gold;
    }

    public BigInteger GetMonsterGold(int level) => GetAddiTioanGold(GetBaseGold(level));

    public BigInteger GetCurLevelMonsterGold() => GetMonsterGold(GetCurLevel());

    public BigInteger GetGlodBossGold() => GetCurLevelMonsterGold() * 10;

    /// <summary>The gold that one tap earns, which is none unless the tap-gold skill runs.</summary>
    public BigInteger GetClickGold()
    {
        var ratio = SkillData.Instance.GetGoldRatio();
        if (ratio == 0)
            return 0;
        var gold = GetCurLevelMonsterGold() * ratio;
        return IsLevelBoss() ? gold * 10 : gold;
    }

    public double GetChestProbability() => GameConst_info.GetValue("GIFT_MONSTER_BASE_APPEARRATE");

    public double GetMoneyCritProbability() => RuneRules.Value(Tables, GlobalVar.Me, C_Fuwen.COIN_10RATE);

    /// <summary>The seconds that a boss fight lasts.</summary>
    public int GetBossLeftTime() => _bossLeftTime;

    public int SetBossLeftTime(int time) => _bossLeftTime = time;

    public int GetBossBuyCount() => Record.buyBossTime;

    public void SetBossBuyCount(int value) => Record.buyBossTime = value;

    public bool AddBossBuyCount(int add)
    {
        Record.buyBossTime += add;
        return true;
    }

    public int GetBossBuyCost() => LevelRules.BossTimeCost(Tables, GlobalVar.Me);

    public void C2S_FightBuyBossTime() => NetManager.Instance.Send(new C2S_FightBuyBossTime());

    public void SendGetBossDropData(int level) =>
        NetManager.Instance.Send(new C2S_FightGetBossSprite { level = level });

    /// <summary>The soul stones that the boss will drop; -1 while the server has not told.</summary>
    public long GetBossLevelSoulDrop(int level) => levelStoneDropData.GetValueOrDefault(level, -1);

    public List<ItemInfo>? GetBossLevelItemsDrop(int level) => levelItemsDropData.GetValueOrDefault(level);

    public long GetBossLevelStarDrop(int level) => LevelRules.GivesStar(Tables, level) ? 1 : 0;

    /// <summary>Credits what the server promised for the boss of the current level.</summary>
    public void AddBossDropItem()
    {
        if (!IsLevelBoss())
            return;
        if (levelStoneDropData.Remove(GetCurLevel(), out var stones) && stones > 0)
        {
            Debuger.Log($"打完BOSS获得神力{stones}");
            MoneyData.Instance.AddStone(stones);
        }
        if (levelItemsDropData.Remove(GetCurLevel(), out var items))
            ItemUtils.AppendItemInfos(items);
    }

    /// <summary>The soul stones in one unit of reward at a level.</summary>
    public long GetPrimalHeroSoulRewards(int lv) => LevelRules.SoulStoneUnit(Tables, GlobalVar.Me, lv);

    public bool IsHaveLevelRewards() =>
        PetData.Instance.GetLevelRewards().Count > 0
        || AttendantData.Instance.GetLevelRewards().Count > 0
        || CardData.Instance.GetLevelRewards().Count > 0;

    public bool IsGotLvReward(int id) => Record.rewards.Contains(id);

    public void AddGotLvReward(int id) => Record.rewards.Add(id);

    /// <summary>The state and the id of the next milestone to show, or two zeros when all are claimed.</summary>
    public int[] GetShowReward()
    {
        for (var id = 1; id <= LevelAwards_info.Count(); id++)
        {
            if (GetMaxLevel() < LevelAwards_info.Require(id).level)
                return [RewardLocked, id];
            if (!IsGotLvReward(id))
                return [RewardClaimable, id];
        }
        return [0, 0];
    }

    /// <summary>
    /// Tells the server the level, the gold and the statistics, all of which only the client knows. The report is
    /// taken now and sent in the frames after (<see cref="NetManager.SendSoon{M}"/>), or now when the game goes.
    /// </summary>
    public void SendFightRefresh(bool atOnce = false)
    {
        if (IsRunEnding)
            return;

        var statistics = StatisticsData.Instance;
        var report = new C2S_FightRefresh
        {
            curLevel = GetCurLevel(),
            curLevelCount = GetKillCount(),
            isEnd = IsCleared ? 1 : 0,
            t_gold = MoneyData.Instance.GetGoldToReport().ToEString(),
            curDps = PlayerData.Instance.GetTotalDps().ToEString(),
            curPetDps = PetData.Instance.GetPartnerDps(0).ToEString(),
            maxDPS = statistics.GetMaxDps(),
            killMonster = statistics.GetKilledMonsters(),
            killBox = statistics.GetKilledBoxes(),
            petCrit = statistics.GetRunicCritTimes(),
            petClick = statistics.GetClickTimes(),
            petSpeed = statistics.GetMaxClickSpeed(),
        };
        TaskData.Instance.GetTaskAsyncData(report.taskInfos);
        var power = new C2S_SyncPower { curPower = SkillData.Instance.GetPower() };
        if (atOnce)
        {
            using var together = GlobalVar.G_Socket.SendTogether();
            NetManager.Instance.Send(report);
            NetManager.Instance.Send(power);
            return;
        }
        NetManager.Instance.SendSoon(report);
        NetManager.Instance.SendSoon(power);
    }

    /// <summary>
    /// Encodes a blank progress report and power sync, so that the codecs of these requests are built as the stage is
    /// set up and not in the fight's frame that sends the first report. Nothing is sent.
    /// </summary>
    public void PrepareFightRefresh()
    {
        NetManager.Instance.Serialize(new C2S_FightRefresh { t_gold = "", taskInfos = { new TaskUnitInfo() } });
        NetManager.Instance.Serialize(new C2S_SyncPower());
    }

    private void ForgetBossDrops()
    {
        levelStoneDropData.Clear();
        levelItemsDropData.Clear();
    }
}

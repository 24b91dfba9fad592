namespace Lanternmarch.Client;

/// <summary>
/// The castle defence: runs left today, the cool-down between them, the raid, the castle skills' times, and the
/// formulas of a run (monster hit points, the pet's damage by attack level, drops and journey stones).
/// </summary>
public sealed class DefendData : Singleton<DefendData>, ISkillTimes
{
    /// <summary>When each castle skill was last cast, 0 for never. The server does not keep these.</summary>
    private Dictionary<int, int> _skillTimes = [];

    private readonly int _maxDefendCostLevel = Tables.List<DefendCost_info>().Count();

    /// <summary>The number of waves of a full run.</summary>
    public readonly int MaxDefendLevel = DefenceRules.Waves(Tables);

    private int _raidWave;

    /// <summary>The best run, which a raid pays again.</summary>
    private int _RaidCount;

    /// <summary>Whether the last raid asked to be paid twice.</summary>
    public bool isDouble;

    private static GameTables Tables => GameConfigManager.Tables;
    private static DefendDataInfo Defence => GlobalVar.Me.defendData;
    private static int Now => TimeUtils.Instance.serverTime;

    public int MaxDefendCostLevel => _maxDefendCostLevel;

    public void Init()
    {
        _skillTimes = SkillData.defendSkillList.ToDictionary(id => id, _ => 0);
        _raidWave = DefenceRules.RaidWave;
        _RaidCount = Defence.maxScore;
        // A day that turns while the game stays open gives the day's runs back, as the next login would.
        EventManager.Instance.AddListener(
            GlobalVar.CurrentRoot?.rootGameObject,
            EM_Event.EVT_NEXTDAY,
            _ => OnNextDay()
        );
    }

    /// <summary>Seconds until the next run; under 1 a run may start.</summary>
    public int GetLeftCDTime() => Defence.cdtime - Now;

    public void SetCD() => Defence.cdtime = Now + GameConst_info.GetIntValue("CASTLE_CD_TIME");

    public int GetFightTimes() => DefenceRules.RunsLeft(Tables, GlobalVar.Me);

    /// <summary>Records a run: one of today's is used and the cool-down starts. False, changing nothing, when none is left.</summary>
    public bool CostFightTimes()
    {
        if (GetFightTimes() < 1)
            return false;
        Defence.times += 1;
        EventManager.Instance.Dispatch(EM_Event.EVT_ACTIVITY_REDDOT, null);
        SetCD();
        return true;
    }

    public double GetAttackLevelUpAdd(int curLevel) => DefenceRules.AttackLevelAdd(Tables, curLevel);

    public double GetCritLevelUpAdd(int curLevel) => DefenceRules.AttackLevelAdd(Tables, curLevel);

    public double GetDropLevelUpAdd(int curLevel) => DefenceRules.AttackLevelAdd(Tables, curLevel);

    public BigInteger GetPetDps(int attackLevel) => GetPetDpsByLevel(PetData.Instance.GetPartnerDps(0), attackLevel);

    public BigInteger GetPetDpsByLevel(BigInteger baseDps, int attackLevel) =>
        DefenceRules.PetDpsByLevel(Tables, baseDps, attackLevel);

    public BigInteger GetMonserHp(int level) => DefenceRules.MonsterHp(Tables, GetPetDps(0), level);

    public BigInteger GetMonserHpByLevel(BigInteger baseHp, int level) =>
        DefenceRules.MonsterHpByLevel(Tables, baseHp, level);

    public int GetJourneyCount(int killCount) => DefenceRules.JourneyCount(Tables, GlobalVar.Me, killCount);

    public void CDSKill(int skillId) => _skillTimes[skillId] = Now;

    public int GetCDTime(int skillId) => _skillTimes[skillId] + GetCDMaxTime(skillId) - Now;

    public int GetCastTime(int skillId) => _skillTimes[skillId] + GetCastMaxTime(skillId) - Now;

    public int GetCDMaxTime(int skillId)
    {
        var rune = FuwenData.Instance.GetFuwenSkillData(C_Fuwen.skill_fuwen_id(skillId, 1));
        return (int)
            Math.Floor(
                (1 - rune) * Skill_info.Require(skillId).cd_time * (1 - PetData.Instance.GetUpNum(PetBonus.Cooldown))
            );
    }

    public int GetCastMaxTime(int skillId) =>
        Skill_info.Require(skillId).duration
        + (int)FuwenData.Instance.GetFuwenSkillData(C_Fuwen.skill_fuwen_id(skillId, 0));

    /// <summary>Mana of one kill: between the drop rate's share and all of the drop, and at least 1.</summary>
    public int GetRandManaDrop(int dropLevel)
    {
        var roll = GameUtils.RandFloat((float)GameConst_info.GetValue("CASTLE_MAGIC_DROP_RATE"), 101f);
        return (int)(roll / 100f * (float)GameConst_info.GetValue("CASTLE_MAGIC_DROP_NUM")) + 1;
    }

    /// <summary>Crystals of one kill, 1 to 9.</summary>
    public int GetRandCrystalDrop(int curWave) => GameUtils.RandInt(1, 10);

    /// <summary>Seconds the raid stays open; above 0 while it is.</summary>
    public int GetRaidLeftTime() => Defence.raidEndTime - Now;

    /// <summary>Keeps the end of the raid window, a server time.</summary>
    public void SetRaidLeftTime(int value) => Defence.raidEndTime = value;

    public int GetRaidCount() => _RaidCount;

    /// <summary>The best run, which the record keeps as the server does.</summary>
    public void SetRaidCount(int value) => _RaidCount = Defence.maxScore = value;

    public int GetRaidWave() => _raidWave;

    public void SetRaidWave(int value) => _raidWave = value;

    public bool GetDouble() => isDouble;

    public void SetDouble(bool value) => isDouble = value;

    public void OnNextDay() => Defence.times = 0;
}

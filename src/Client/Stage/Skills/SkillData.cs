namespace Lanternmarch.Client;

/// <summary>The stage skills and the tap energy, both kept in the player's record.</summary>
public sealed class SkillData : Singleton<SkillData>, ISkillTimes
{
    public static readonly IReadOnlyList<int> skillList = SkillRules.Castable;
    public static readonly IReadOnlyList<int> defendSkillList = [11, 12, 13, 14, 15, 16];

    private const double TapGoldRatio = 0.01;
    private const int FasterEnergyLevel = 1000;

    // Energy for each tick: for everyone, after the first payment, and with all three cards.
    private readonly int[] POWER_NUM_BEFORE = Tiers("TAP_TYPE_CLICK_POWER_RECOVER_BEFORE_1000");
    private readonly int[] POWER_NUM_AFTER = Tiers("TAP_TYPE_CLICK_POWER_RECOVER_AFTER_1000");

    public int MaxPower { get; } = SkillRules.MaxPower(GameConfigManager.Tables);

    private static GameTables Tables => GameConfigManager.Tables;
    private static PlayerInfo Me => GlobalVar.Me;
    private static int Now => TimeUtils.Instance.serverTime;
    private static DamageInput Input => new(Tables, Me, Now);

    public int GetCastMaxTime(int id) => GetUseTime(id, Skill_info.Require(id).duration);

    public int GetCDMaxTime(int id) => SkillRules.Cooldown(Input, id);

    public int GetCastTime(int id) => SkillRules.CastAt(Me, id) + GetCastMaxTime(id) - Now;

    public int GetCDTime(int id) => SkillRules.CastAt(Me, id) + GetCDMaxTime(id) - Now;

    public bool IsCasting(int id) => GetCastTime(id) >= 1;

    public void CDSKill(int id) => SkillRules.SetCastAt(Me, id, Now);

    /// <summary>Ends every cooldown and fills the energy.</summary>
    public void ClearCD()
    {
        SkillRules.ClearCooldowns(Tables, Me, Now);
        EventManager.Instance.Dispatch(EM_Event.EVT_POWER);
    }

    public int GetUseTime(int id, int time) => SkillRules.UseTime(Input, id, time);

    public int GetColdTime(int id, int time) => SkillRules.ColdTime(Input, id, time);

    /// <summary>The share of a monster's gold that one tap earns.</summary>
    public double GetGoldRatio() => IsCasting(StageSkill.GoldenTouch) ? TapGoldRatio : 0;

    public double GetDpsAddRatio() => BattleCryDamage.Ratio(PlayerData.DamageInput());

    public int GetPower() => Me.runicData.power;

    /// <summary>
    /// Sets the energy at once, and tells the gauge and the label in a frame after, as a chore: every tap spends it,
    /// and what shows it need show only the latest amount.
    /// </summary>
    public void SetPower(int value)
    {
        Me.runicData.power = value;
        (_showPower ??= new(static () => EventManager.Instance.Dispatch(EM_Event.EVT_POWER))).Ask();
    }

    private Chore? _showPower;

    /// <summary>Adds while the energy is below its ceiling, and never past it: the bar reads 200 / 200 at most.</summary>
    public void AddPower(int value)
    {
        if (GetPower() < MaxPower)
            SetPower(Math.Min(GetPower() + value, MaxPower));
    }

    public bool CostPower(int value)
    {
        if (GetPower() < value)
            return false;
        SetPower(GetPower() - value);
        return true;
    }

    public int GetPowerAddNum()
    {
        var tiers = StatisticsData.Instance.GetMaxLevel() >= FasterEnergyLevel ? POWER_NUM_AFTER : POWER_NUM_BEFORE;
        if (ShopData.Instance.IsThreeCardHad())
            return tiers[2];
        return Me.shopData.firstPay != 0 ? tiers[1] : tiers[0];
    }

    /// <summary>The pet level, by which skills unlock.</summary>
    public int GetLevel() => PetData.Instance.GetLv();

    public void SetLevel(int level) => PetData.Instance.SetLv(level);

    public bool isUnlock(int id) => GetLevel() >= GetUnlockLevel(id);

    public int GetUnlockLevel(int id) => Skill_info.Require(id).level_unlock;

    public List<Skill_info> GetUnlockSkill(int preLv, int curLv) => SkillRules.UnlockedBetween(Tables, preLv, curLv);

    public int GetClearTimes() => Me.runicData.clearTimes;

    public void SetClearTimes(int value) => Me.runicData.clearTimes = value;

    public void AddClearTimes(int count) => Me.runicData.clearTimes += count;

    public void OnNextDay() => SetClearTimes(0);

    public Dictionary<int, Skill_info> GetAllConfigs() => Skill_info.GetAll();

    private static int[] Tiers(string constant) =>
        [.. Enumerable.Range(0, 3).Select(i => Tables.ConstIntAt(constant, i))];
}

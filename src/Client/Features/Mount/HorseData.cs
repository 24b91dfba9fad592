namespace Lanternmarch.Client;

/// <summary>The mount: its level and tier, the bonuses that they give, and the timing of the ride.</summary>
public sealed class HorseData : Singleton<HorseData>
{
    public int HORSE_OPEN_LEVEL { get; } = MountRules.OpenLevel(Tables);
    public int maxHorseAdvance { get; } = MountRules.MaxTier(Tables);
    public int maxHorseLevel { get; } = MountRules.MaxLevel(Tables);

    private static GameTables Tables => GameConfigManager.Tables;
    private static PlayerInfo Me => GlobalVar.Me;
    private static int Now => TimeUtils.Instance.serverTime;

    public bool IsFunctionOpen() => MountRules.IsOpen(Tables, Me);

    public int GetHorseLevel() => MountRules.Level(Tables, Me);

    public void SetHorseLevel(int value) => Me.horseData.horseLevel = value;

    public void AddHorseLevel(int value)
    {
        SetHorseLevel(GetHorseLevel() + value);
        EventManager.Instance.Dispatch(EM_Event.EVT_HORSE_LEVEL);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    public int GetHorseAdvanceLevel() => MountRules.Tier(Tables, Me);

    public void SetHorseAdvanceLevel(int value)
    {
        Me.horseData.horseAdvanceLevel = value;
        if (value == (int)EM_HorseSKillType.FASHION_COUNT)
            FashionData.Instance.Reset(null);
        EventManager.Instance.Dispatch(EM_Event.EVT_HORSE);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    public void AddHorseAdvanceLevel(int value) => SetHorseAdvanceLevel(GetHorseAdvanceLevel() + value);

    /// <summary>The row of the current tier; null while the mount is locked.</summary>
    public Horse_info? GetHorse() => MountRules.Row(Tables, Me);

    /// <summary>The tier that the screens picture: the first while the mount is locked.</summary>
    public Horse_info GetShownHorse() => GetHorse() ?? Horse_info.Require(1);

    public string GetHorseM3d() => GetHorse()?.m3d ?? "";

    public string GetHorseWeaponM3d() => GetHorse()?.weapon_m3d ?? "";

    /// <summary>Whether a skill is unlocked.</summary>
    public bool IsHave(int id) => GetHorseAdvanceLevel() >= id;

    public BigInteger GetHorseSkillRatio(EM_HorseSKillType eMSkill, long value) =>
        MountRules.SkillRatio(Tables, Me, eMSkill, value);

    public BigInteger GetDpsAddRatio() => MountRules.DpsRatio(Tables, Me);

    public double GetLevelAddPVPRatio(int level) => IsFunctionOpen() ? MountRules.PvpRatioAt(Tables, level) : 0;

    public double GetTotalPVPAddRatio() => MountRules.PvpRatio(Tables, Me);

    public int GetBlessValue() => Me.horseData.blessValue;

    public void SetBlessValue(int value) => Me.horseData.blessValue = value;

    /// <summary>Starts the ride, and with it the cooldown.</summary>
    public void CDSKill() => Me.horseData.cdTime = Now;

    public void ClearCD() => Me.horseData.cdTime = Now - MountRules.ClearedSeconds;

    public int GetCastMaxTime() => MountRules.CastSeconds(new(Tables, Me, Now));

    /// <summary>The seconds left of the ride; negative once it is over.</summary>
    public int GetCastTime() => Me.horseData.cdTime + GetCastMaxTime() - Now;

    public int GetCDMaxTime() =>
        MountRules.CooldownSeconds(new(Tables, Me, Now), BuffData.Instance.GetSuperCardLeftTime() >= 1);

    /// <summary>The seconds left of the cooldown; negative once it is over.</summary>
    public int GetCDTime() => Me.horseData.cdTime + GetCDMaxTime() - Now;

    public int GetClearTimes() => Me.horseData.clearTimes;

    public void SetClearTimes(int value) => Me.horseData.clearTimes = value;

    public bool IsCanLevelUp() =>
        GetHorse() is { } tier
        && GetHorseLevel() < tier.level_max
        && MoneyData.Instance.GetHorseLevelStone() >= tier.levelup_count;

    public bool IsCanAdvance() =>
        GetHorseLevel() == GetHorse()?.level_max && GetHorseLevel() < maxHorseLevel && MissingStones() <= 0;

    public bool IsShowRedDot() => IsFunctionOpen() && (IsCanLevelUp() || IsCanAdvance());

    /// <summary>Asks for one attempt, whose stones the caller has paid.</summary>
    public void C2S_HorseAdvanceOne() => NetManager.Instance.Send(new C2S_HorseAdvanceOne());

    /// <summary>Pays for stones and asks for them; false, after the wallet's tip, when the diamonds are short.</summary>
    public bool C2S_HorseBuyAdvanceStone(int buyCount) =>
        Prepayments.Instance.Send(
            new C2S_HorseBuyAdvanceStone { count = buyCount },
            EM_MoneyType.MONEY,
            (long)buyCount * MountRules.StonePrice(Tables)
        );

    /// <summary>Buys just the stones that one attempt still lacks.</summary>
    public void AUTO_HorseBuyAdvanceStone()
    {
        var missing = MissingStones();
        if (missing > 0 && C2S_HorseBuyAdvanceStone(missing))
            PopManager.Instance.ShowWaiting();
    }

    private int MissingStones() => GetShownHorse().adv_count - MoneyData.Instance.GetHorseAdvanceStone();
}

namespace Lanternmarch.Client;

// The total damage per second: the equipment's attack times sixteen factors, whose order fixes the rounding.
public sealed partial class PlayerData
{
    /// <summary>The cached total; 0 until it has been computed.</summary>
    private BigInteger _maxDps;

    public BigInteger GetTotalDps()
    {
        if (_maxDps.IsZero)
            CalcTotalDps();
        return _maxDps;
    }

    public void CalcTotalDps()
    {
        Debuger.Log("PlayerData Evt_DPS... CalcTotalDps");
        var total = CalcTotalDpsWithBuff(CalcTotalDps(EquipData.Instance.allATK));
        if (total == _maxDps)
            return;
        _maxDps = total;
        StatisticsData.Instance.SetMaxDps(total);
    }

    /// <summary>The first five factors of the chain.</summary>
    public static BigInteger CalcTotalDps(BigInteger dps)
    {
        dps *= 1 + StatisticsData.Instance.GetSoulRatio();
        dps *= 1 + AchievementData.Instance.GetDpsAddRatio();
        dps *= 1 + StatisticsData.Instance.GetJourneyAddRatio();
        dps *= 1 + PetData.Instance.GetDpsAddRatio(0);
        dps *= 1 + PetData.Instance.GetUpNum(PetBonus.Damage);
        return dps;
    }

    /// <summary>The other eleven factors of the chain.</summary>
    public static BigInteger CalcTotalDpsWithBuff(BigInteger dps)
    {
        dps *= 1 + FashionData.Instance.GetTotalPVEAddRatio();
        dps *= 1 + HorseData.Instance.GetDpsAddRatio();
        dps *= 1 + CardData.Instance.GetDpsAddRatio();
        dps *= GuildData.Instance.GetEnchantmentAttackDPS();
        dps *= GuildData.Instance.GetCrossWarAttackDPS();
        dps *= 1 + BuffData.Instance.GetDpsAddRatio();
        dps *= 1 + BuffData.Instance.GetDpsAddRatioMonthCard();
        dps *= Instance.GetShareTimes() + 1;
        dps *= 1 + WeaponData.Instance.GetTotalWeaponAddRatio();
        if (FightManager.Instance.SkillsTakeEffect)
            dps *= 1 + SkillData.Instance.GetDpsAddRatio();
        dps *= 1 + FuwenData.Instance.GetFuwenSkillData(C_Fuwen.ROLE_ATK_RATE);
        return dps;
    }

    public void Reset(object? param) => _maxDps = 0;

    /// <summary>The damage in the guild boss rush, which grows only with the attack's order of magnitude.</summary>
    public BigInteger GetWarpathTotalDPS()
    {
        var digits = BigInteger.ToInt64(BigInteger.Log(EquipData.Instance.allATK, 10));
        var damage = (long)(MathF.Sqrt(digits * 30) * GameConst_info.GetIntValue("ENDLESS_HURT_RATIO"));
        return Math.Max(1, damage) * treasures.GetRatio(C_Treasure.GUILD_BOSS, 0, true);
    }
}

namespace Lanternmarch.Client;

// The total damage per second: the equipment's attack times the factors of the record's one stats function.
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
    public static BigInteger CalcTotalDps(BigInteger dps) => RecordStats.WithProgress(dps, DamageInput());

    /// <summary>The other eleven factors of the chain.</summary>
    public static BigInteger CalcTotalDpsWithBuff(BigInteger dps) => RecordStats.WithBoosts(dps, DamageInput());

    /// <summary>The record as the fight under way sees it, with the outfits that the player is shown.</summary>
    public static DamageInput DamageInput() =>
        new(
            GameConfigManager.Tables,
            GlobalVar.Me,
            TimeUtils.Instance.serverTime,
            FightManager.Instance.SkillsTakeEffect
        )
        {
            OutfitRow = id => Fashion_info.Get(id, ignoreReview: false),
        };

    public void Reset(object? param) => _maxDps = 0;

    /// <summary>The damage in the guild boss rush, which grows only with the attack's order of magnitude.</summary>
    public BigInteger GetWarpathTotalDPS() => WarPathRules.HeroDamage(GameConfigManager.Tables, GlobalVar.Me);
}

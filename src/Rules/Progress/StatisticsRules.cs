namespace Lanternmarch.Rules;

/// <summary>The damage that souls and journey stones add, each as a ratio: 0 is no bonus.</summary>
public static class StatisticsRules
{
    /// <summary>1.2 to the power of 100, as single precision gives it.</summary>
    private const double TenThousandJourneyStones = 82818304.0;

    public static BigInteger SoulRatio(GameTables tables, PlayerInfo player) =>
        SoulRatio(tables, player, player.moneyData.soul, player.statisticsData.rebornTimes);

    public static BigInteger SoulRatio(GameTables tables, PlayerInfo player, long souls, int rebirths)
    {
        BigInteger ratio = tables.Const("EQUIP_SY_RATIO");
        var compounding = rebirths - tables.ConstInt("SY_RATIO_START_REBORN_NUM");
        if (compounding > 0)
        {
            var vip = VipRules.Level(player);
            ratio = Compound(ratio, 1.2 + 0.1 * vip + 0.1 * Math.Min(vip + 5, rebirths), compounding);
        }

        ratio = ratio * (1 + RuneRules.Value(tables, player, C_Fuwen.SOUL_AFFECT)) * souls;
        if (AltarRules.Level(player, EM_AltarType.SOUL_TYPE) >= 1)
            ratio *= 1 + AltarRules.AddRatio(tables, player, EM_AltarType.SOUL_TYPE);

        var multiplier = (ratio + 1) * (1 + MountRules.SkillRatio(tables, player, EM_HorseSKillType.SOUL_COUNT, souls));
        return multiplier * RebornRules.DamageMultiplier(tables, player, rebirths) - 1;
    }

    public static BigInteger JourneyRatio(GameTables tables, PlayerInfo player)
    {
        var stones = player.moneyData.journeyStone;
        var multiplier = TreasureRules.Ratio(tables, player, C_Treasure.JOURNEY_STONE, stones);
        for (; stones > 10000; stones -= 10000)
            multiplier *= TenThousandJourneyStones;
        return multiplier * (double)MathF.Pow(1.2f, stones / 100f) - 1;
    }

    /// <summary>Multiplies by growth once a step, and twice for steps 101 to 170, in powers that a double can hold.</summary>
    private static BigInteger Compound(BigInteger value, double growth, int steps)
    {
        if (steps > 100)
            value *= Math.Pow(growth, Math.Min(steps - 100, 70));
        for (; steps > 100; steps -= 100)
            value *= Math.Pow(growth, 100);
        return value * Math.Pow(growth, steps);
    }
}

namespace Lanternmarch.Rules;

/// <summary>The fixed curves of the game: hit points and gold by stage, offline gold, and the guild's multipliers.</summary>
public static class EconomyRules
{
    /// <summary>From which stage on hit points grow at which rate.</summary>
    private static readonly (int From, double Rate)[] HpGrowth = [(1, 1.45), (100, 1.35), (200, 1.25), (500, 1.15)];

    public static BigInteger LevelHp(GameTables tables, int level)
    {
        if (level == 0)
            return tables.ConstInt("LEVEL_ZERO_HP");

        BigInteger hp = 10;
        for (var i = 0; i < HpGrowth.Length && level > HpGrowth[i].From; i++)
        {
            var to = i + 1 < HpGrowth.Length ? Math.Min(level, HpGrowth[i + 1].From) : level;
            hp *= PowHelper.Pow(HpGrowth[i].Rate, to - HpGrowth[i].From);
        }
        return LevelRules.IsBoss(level) ? hp * 10 : hp;
    }

    /// <summary>The gold of one kill before any bonus.</summary>
    public static BigInteger BaseGold(GameTables tables, int level)
    {
        var share = level >= 250 ? 0.174 : MathF.Pow(1.005f, level) * 0.05;
        var gold = LevelHp(tables, level) * share;
        return gold < level ? level : gold;
    }

    public static BigInteger OfflineGoldPerSecond(GameTables tables, PlayerInfo player, int level, long now) =>
        BaseGold(tables, level)
        * TenfoldOnAverage(tables.Const("GIFT_MONSTER_BASE_APPEARRATE"))
        * TenfoldOnAverage(RuneRules.Value(tables, player, C_Fuwen.COIN_10RATE))
        * (1 + EquipmentRules.GoldRatio(tables, player))
        * (1 + RuneRules.Value(tables, player, C_Fuwen.COIN_DROP))
        * (1 + PetRules.Bonus(tables, player, PetBonus.Gold))
        * (1 + AltarRules.AddRatio(tables, player, EM_AltarType.GOLD_TYPE))
        * (1 + BuffRules.CardRatio(player, now));

    public static BigInteger OfflineGold(GameTables tables, PlayerInfo player, int seconds, int level, long now) =>
        seconds * OfflineGoldPerSecond(tables, player, level, now);

    /// <summary>Offline gold at the player's current stage, or the one below while that is a boss.</summary>
    public static BigInteger CurLevelOfflineGold(GameTables tables, PlayerInfo player, int seconds, long now) =>
        OfflineGold(tables, player, seconds, LevelRules.OfflineLevel(player.levelData.curLevel), now);

    public static BigInteger EnchantmentAttack(int level) => BigInteger.Pow(2f, level - 1);

    public static BigInteger CrossWarAttack(int count) => BigInteger.Pow(1.02f, count);

    public static int CardAttackPoint(GameTables tables, double hp, double attack, double crit, double dodge) =>
        (int)Math.Floor(tables.Const("CARD_ATTACK_POINT", hp, attack, crit, dodge));

    /// <summary>The mean multiplier when this share of the kills pays ten times.</summary>
    private static double TenfoldOnAverage(double share) => 1 - share + 10 * share;
}

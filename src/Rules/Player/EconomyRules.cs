namespace Lanternmarch.Rules;

/// <summary>
/// The fixed curves of the game: hit points and gold by stage, offline gold, the price of levels, and the guild's
/// multipliers.
/// </summary>
public static class EconomyRules
{
    /// <summary>From which stage on hit points grow at which rate.</summary>
    private static readonly (int From, double Rate)[] HpGrowth = [(1, 1.45), (100, 1.35), (200, 1.25), (500, 1.15)];

    /// <summary>Every fifth stage is a boss.</summary>
    public static bool IsBoss(int level) => level % 5 == 0;

    /// <summary>The level whose gold counts while the player is away: never a boss, whose gold is tenfold.</summary>
    public static int OfflineLevel(int level) => IsBoss(level) ? level - 1 : level;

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
        return IsBoss(level) ? hp * 10 : hp;
    }

    /// <summary>The gold of one kill before any bonus.</summary>
    public static BigInteger BaseGold(GameTables tables, int level)
    {
        var share = level >= 250 ? 0.174 : MathF.Pow(1.005f, level) * 0.05;
        var gold = LevelHp(tables, level) * share;
        return gold < level ? level : gold;
    }

    /// <summary>The gold of a second away: a kill's, with the chance of a chest, times the features' shares in order.</summary>
    public static BigInteger OfflineGoldPerSecond(GameTables tables, PlayerInfo player, int level, long now)
    {
        var gold = BaseGold(tables, level) * TenfoldOnAverage(tables.Const("GIFT_MONSTER_BASE_APPEARRATE"));
        foreach (var share in GoldShares.InOrder)
            gold *= share.Multiplier(tables, player, now);
        return gold;
    }

    public static BigInteger OfflineGold(GameTables tables, PlayerInfo player, int seconds, int level, long now) =>
        seconds * OfflineGoldPerSecond(tables, player, level, now);

    /// <summary>Offline gold at the player's current stage, or the one below while that is a boss.</summary>
    public static BigInteger CurLevelOfflineGold(GameTables tables, PlayerInfo player, int seconds, long now) =>
        OfflineGold(tables, player, seconds, OfflineLevel(player.levelData.curLevel), now);

    /// <summary>
    /// The sum of a run of level prices that grow geometrically from <paramref name="first" />, the price at level 0,
    /// less a share <paramref name="discount" />. The equipment and the pet level follow this curve.
    /// </summary>
    public static BigInteger LevelPrices(GameTables tables, BigInteger first, int levels, int from, double discount)
    {
        var growth = tables.Const("EQUIP_UPLEVEL_COST_MONEY_RATIO");
        var sum = first * PowHelper.Pow(1 + growth, from) * (1 - PowHelper.Pow(1 + growth, levels)) / -growth;
        return sum * (1 - discount);
    }

    public static BigInteger EnchantmentAttack(int level) => BigInteger.Pow(2f, level - 1);

    public static BigInteger CrossWarAttack(int count) => BigInteger.Pow(1.02f, count);

    public static int CardAttackPoint(GameTables tables, double hp, double attack, double crit, double dodge) =>
        (int)Math.Floor(tables.Const("CARD_ATTACK_POINT", hp, attack, crit, dodge));

    /// <summary>The mean multiplier when this share of the kills pays ten times.</summary>
    public static double TenfoldOnAverage(double share) => 1 - share + 10 * share;
}

/*
 * Forwards each economy formula to EconomyRules, filling in the game tables and, where the formula
 * depends on the player, the logged-in record and the server time. Callers pass only levels,
 * counts or seconds-like inputs, and no result is kept here.
 */
namespace Lanternmarch.Client;

/// <summary>The economy curves, for the player who is logged in.</summary>
public static class PubDesign
{
    private static GameTables Tables => GameConfigManager.Tables;

    /// <summary>
    /// Read anew on every call, so the offline gold methods can answer differently for the same
    /// arguments as time passes or the record changes.
    /// </summary>
    private static long Now => TimeUtils.Instance.serverTime;

    public static BigInteger GetLevelHp(int level) => EconomyRules.LevelHp(Tables, level);

    public static BigInteger GetBaseGold(int level) => EconomyRules.BaseGold(Tables, level);

    /// <summary>The gold earned per second while away.</summary>
    public static BigInteger GetLevelOffLineGold(int level) =>
        EconomyRules.OfflineGoldPerSecond(Tables, GlobalVar.Me, level, Now);

    public static BigInteger GetOffLineGold(int time, int level) =>
        EconomyRules.OfflineGold(Tables, GlobalVar.Me, time, level, Now);

    public static BigInteger GetCurLevelOffLineGold(int time) =>
        EconomyRules.CurLevelOfflineGold(Tables, GlobalVar.Me, time, Now);

    /// <summary>
    /// This curve and the cross-war one depend on their argument alone, with neither tables nor
    /// record.
    /// </summary>
    public static BigInteger GetEnchantmentAttackAdd(int level) => EconomyRules.EnchantmentAttack(level);

    public static BigInteger GetCrossWarAttackAdd(int count) => EconomyRules.CrossWarAttack(count);

    public static int GetCardAttackPoint(double hp, double attack, double crit, double dodge) =>
        EconomyRules.CardAttackPoint(Tables, hp, attack, crit, dodge);
}

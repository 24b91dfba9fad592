namespace Lanternmarch.Rules;

/// <summary>What a stage level asks of a player, and what it pays.</summary>
public static class LevelRules
{
    public static Level_info Row(GameTables tables, int level) => tables.Require<Level_info>(Level_info.KeyOf(level));

    public static int EnemyCount(GameTables tables, PlayerInfo player, int level) =>
        EconomyRules.IsBoss(level)
            ? 1
            : tables.ConstInt("LEVEL_MONSTER_COUNT") - (int)RuneRules.Value(tables, player, C_Fuwen.MONSTER_COUNT);

    /// <summary>The gold of one kill with the player's lasting bonuses and the gold buff.</summary>
    public static BigInteger MonsterGold(GameTables tables, PlayerInfo player, int level, long now) =>
        WithGoldBonuses(tables, player, EconomyRules.BaseGold(tables, level), now);

    public static BigInteger WithGoldBonuses(GameTables tables, PlayerInfo player, BigInteger gold, long now) =>
        GoldBonuses.Of(tables, player, now).On(gold);

    /// <summary>
    /// The multipliers of a kill's gold as they stand for a player at a moment. A run of levels counts them once and
    /// applies them to each level's gold, in the same order, so that each sum is the one that a single kill reaches.
    /// </summary>
    public readonly record struct GoldBonuses(double Equipment, double Runes, double Buff, BigInteger Altars)
    {
        public static GoldBonuses Of(GameTables tables, PlayerInfo player, long now) =>
            new(
                1 + EquipmentRules.GoldRatio(tables, player),
                1 + RuneRules.Value(tables, player, C_Fuwen.COIN_DROP),
                1 + BuffRules.GoldRatio(player, now),
                1 + AltarRules.AddRatio(tables, player, EM_AltarType.GOLD_TYPE)
            );

        public BigInteger On(BigInteger gold) => gold * Equipment * Runes * Buff * Altars;

        /// <summary>The gold of one kill at a level.</summary>
        public BigInteger AtLevel(GameTables tables, int level) => On(EconomyRules.BaseGold(tables, level));
    }

    /// <summary>The soul stones in one unit of reward at a level.</summary>
    public static long SoulStoneUnit(GameTables tables, PlayerInfo player, int level)
    {
        var from = tables.ConstInt("SL_DROP_LEVEL");
        var multiplier = RuneRules.Value(tables, player, C_Fuwen.STONE_COUNT) + 1;
        if (level <= from)
            return (long)Math.Floor(multiplier);

        var growth = Math.Pow(((level - from) / 5f + 4) / 5, (float)tables.Const("SL_DROP_POWER"));
        return (long)Math.Floor(multiplier * (long)growth);
    }

    /// <summary>The soul stones in a reward of that many units, which grow with the highest boss beaten.</summary>
    public static long SoulStoneAmount(GameTables tables, PlayerInfo player, long count) =>
        Saturating.Multiply(SoulStoneUnit(tables, player, player.statisticsData.maxLevel / 5 * 5), count);

    public static BossDrop BossDrop(GameTables tables, PlayerInfo player, int level, long now)
    {
        if (level < 1 || !EconomyRules.IsBoss(level))
            return new BossDrop(level, 0, []);

        var stones = level < tables.ConstInt("SL_DROP_LEVEL") ? 0 : SoulStoneUnit(tables, player, level);
        if (BuffRules.IsRunning(player, EM_AllBuffType.buff_stone, now))
            stones = Saturating.Multiply(stones, 2);
        if (RuneRules.DoublesStones(tables, player, boss: level / 5))
            stones = Saturating.Multiply(stones, 2);

        var dropsToken = level > player.levelData.maxLevel && level % tables.ConstInt("BOSS_TOKEN_STEP") == 0;
        return new BossDrop(level, stones, dropsToken ? [ItemRules.Money(EM_MoneyType.HERO_TOKEN, 1)] : []);
    }

    /// <summary>Whether clearing this level for the first time earns a star.</summary>
    public static bool GivesStar(GameTables tables, int level) =>
        level >= tables.ConstInt("EQUIP_STAR_LEVEL") && level % tables.ConstInt("EQUIP_STAR_STEP") == 0;

    /// <summary>The diamonds that the next round of boss time costs.</summary>
    public static int BossTimeCost(GameTables tables, PlayerInfo player) =>
        (int)tables.Const("BUY_BOSSTIME_COST", player.levelData.buyBossTime);

    /// <summary>Begins a new run at level 1.</summary>
    public static void Restart(PlayerInfo player)
    {
        player.levelData.curLevel = 1;
        player.levelData.curLevelCount = 0;
    }
}

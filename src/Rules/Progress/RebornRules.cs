namespace Lanternmarch.Rules;

/// <summary>When a player may be reborn, what that yields and what it resets.</summary>
public static class RebornRules
{
    public static int UnlockLevel(GameTables tables, PlayerInfo player) =>
        Math.Min(
            tables.ConstInt("REBORN_LEVEL_MAX"),
            tables.ConstInt("REBORN_LEVEL_BASE")
                + tables.ConstInt("REBORN_LEVEL_ADDSTEP") * player.statisticsData.rebornTimes
        );

    public static bool IsSuperOpen(GameTables tables, PlayerInfo player, long now) =>
        player.statisticsData.rebornTimes >= tables.ConstInt("REBORN_SUPER_LEVEL")
        && BuffRules.IsRunning(player, EM_AllBuffType.buff_card, now);

    /// <summary>The tokens that a new day leaves the player with: the daily allowance, or more if they held more.</summary>
    public static int TokensOfNewDay(GameTables tables, PlayerInfo player) =>
        Math.Max(player.moneyData.reborn, tables.ConstInt("PLAYER_MAX_REBORN"));

    public static BigInteger StartingGold(GameTables tables) => tables.Const("PLAYER_GOLD_INIT_REBORN");

    /// <summary>The souls that an ordinary rebirth yields now.</summary>
    public static long SoulGain(GameTables tables, PlayerInfo player) =>
        Saturating.Add(player.moneyData.stone, (long)player.taskData.power + SoulsFromLevels(tables, player));

    /// <summary>The part of the gain that pet and equipment levels make.</summary>
    public static int SoulsFromLevels(GameTables tables, PlayerInfo player)
    {
        var levelsPerSoul = tables.ConstInt("REBORN_LEVEL_TO_SY");
        return levelsPerSoul == 0 ? 0 : (player.runicData.level + EquipmentRules.TotalLevel(player)) / levelsPerSoul;
    }

    /// <summary>What the mount's skill and a treasure make of the number of rebirths.</summary>
    public static BigInteger DamageMultiplier(GameTables tables, PlayerInfo player, int rebirths) =>
        (1 + MountRules.SkillRatio(tables, player, EM_HorseSKillType.REBORN_TIMES, rebirths))
        * TreasureRules.Ratio(tables, player, C_Treasure.REBORN, rebirths);

    /// <summary>An ordinary rebirth, its token apart: the run's gains become souls and the run starts again.</summary>
    public static void Reborn(GameTables tables, PlayerInfo player, long now)
    {
        Begin(player, SoulGain(tables, player), now);
        player.SetGold(StartingGold(tables));
        LevelRules.Restart(player);
        PetRules.OnReborn(tables, player);
        EquipmentRules.OnReborn(player);
        player.offLineGoldData.num = "0";
        player.offLineGoldData.off_time = 0;
    }

    /// <summary>A super rebirth, its token apart: the run goes on, and pays as if it had been played once more.</summary>
    public static RebornRewardDataInfo SuperReborn(GameTables tables, PlayerInfo player, long now)
    {
        var reward = RunReward(tables, player, 1, player.levelData.curLevel, now);
        Begin(player, player.moneyData.stone, now);
        PetRules.OnSuperReborn(tables, player);
        CreditReward(tables, player, reward, now);
        return reward;
    }

    /// <summary>What clearing the stages from <paramref name="fromLevel"/> to just before <paramref name="toLevel"/> pays.</summary>
    public static RebornRewardDataInfo RunReward(
        GameTables tables,
        PlayerInfo player,
        int fromLevel,
        int toLevel,
        long now
    )
    {
        BigInteger gold = 0;
        BigInteger petGold = 0;
        var reward = new RebornRewardDataInfo { off_gold = "0" };
        for (var level = Math.Max(1, fromLevel); level < toLevel; level++)
        {
            gold += LevelRules.MonsterGold(tables, player, level, now) * LevelRules.EnemyCount(tables, player, level);
            petGold += PetRules.StageGold(tables, player, level, now);
            reward.level_stone = Saturating.Add(
                reward.level_stone,
                LevelRules.BossDrop(tables, player, level, now).Stones
            );
            reward.pet_stone = Saturating.Add(reward.pet_stone, PetRules.StageStones(tables, player, level));
        }
        reward.level_gold = gold.ToString();
        reward.pet_gold = petGold.ToString();
        return reward;
    }

    /// <summary>Pays out the reward of a super rebirth or an auto fight.</summary>
    public static void CreditReward(GameTables tables, PlayerInfo player, RebornRewardDataInfo reward, long now)
    {
        player.EarnGold(WalletRules.ReadAmount(reward.level_gold));
        player.EarnGold(WalletRules.ReadAmount(reward.pet_gold));
        player.EarnGold(WalletRules.ReadAmount(reward.off_gold));
        player.Earn(EM_MoneyType.STONE, Saturating.Add(reward.level_stone, reward.pet_stone));
        player.Earn(EM_MoneyType.HERO_TOKEN, reward.heroToken);
        ItemRules.Grant(tables, player, reward.cards, now);
    }

    private static void Begin(PlayerInfo player, long souls, long now)
    {
        player.statisticsData.rebornTime = (int)now;
        player.statisticsData.rebornTimes++;
        player.Earn(EM_MoneyType.SOUL, souls);
        player.moneyData.stone = 0;
        player.taskData.power = 0;
        player.taskData.refreshTime = 0;
    }
}

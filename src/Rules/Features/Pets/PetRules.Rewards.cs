namespace Lanternmarch.Rules;

// The rewards that pets earn along the way, which wait in the record until the player claims them.
public static partial class PetRules
{
    public const string NoReward = "0";

    /// <summary>The pet that earns a <see cref="PetReward" />.</summary>
    public static Pet_info? Earner(GameTables tables, int reward) =>
        tables.List<Pet_info>().FirstOrDefault(pet => pet.a_type == reward);

    /// <summary>The unclaimed reward of a pet, which is added as an empty one when the record has none.</summary>
    public static PartnerStatusInfo Reward(PlayerInfo player, int id)
    {
        var rewards = player.partnerData.unrewardList;
        if (rewards.FindLast(entry => entry.id == id) is { } reward)
            return reward;
        reward = new PartnerStatusInfo { id = id, value = NoReward };
        rewards.Add(reward);
        return reward;
    }

    /// <summary>The currency that a reward is paid in. Rebirth damage pays nothing: it is in force unclaimed.</summary>
    public static EM_MoneyType Currency(int reward) =>
        reward switch
        {
            PetReward.Stars => EM_MoneyType.STAR,
            PetReward.SoulStones => EM_MoneyType.STONE,
            _ => EM_MoneyType.GOLD,
        };

    /// <summary>The next stage after <paramref name="stage" /> that earns a reward.</summary>
    public static int NextRewardStage(int stage, int start, int step) =>
        stage <= start ? start : stage + step - (stage - start) % step;

    public static int StarReward(int size) => (int)(size / Rate);

    public static BigInteger GoldReward(GameTables tables, PlayerInfo player, int size, int stage, long now) =>
        EconomyRules.OfflineGold(tables, player, (int)(size / Rate), stage + 1, now);

    public static long SoulStoneReward(GameTables tables, PlayerInfo player, int size, int stage) =>
        (long)Math.Max(1, Math.Floor((double)size * LevelRules.SoulStoneUnit(tables, player, stage) / Rate));

    /// <summary>The gold that the player's pets earn at a stage; mostly none.</summary>
    public static BigInteger StageGold(GameTables tables, PlayerInfo player, int stage, long now) =>
        DueEarner(tables, player, PetReward.Gold, stage) is { } pet
            ? GoldReward(tables, player, pet.a_value, stage, now)
            : 0;

    /// <summary>The soul stones that the player's pets earn at a stage; mostly none.</summary>
    public static long StageStones(GameTables tables, PlayerInfo player, int stage) =>
        DueEarner(tables, player, PetReward.SoulStones, stage) is { } pet
            ? SoulStoneReward(tables, player, pet.a_value, stage)
            : 0;

    /// <summary>Earns the gold and the soul stones of a stage just passed. True when it earned any.</summary>
    public static bool OnStagePassed(GameTables tables, PlayerInfo player, int stage, long now)
    {
        var gold = DueEarner(tables, player, PetReward.Gold, stage);
        if (gold != null)
            Accrue(player, gold, GoldReward(tables, player, gold.a_value, stage, now));
        var stones = DueEarner(tables, player, PetReward.SoulStones, stage);
        if (stones != null)
            Accrue(player, stones, SoulStoneReward(tables, player, stones.a_value, stage));
        return gold != null || stones != null;
    }

    /// <summary>Earns the stars of a new highest stage. True when it earned any.</summary>
    public static bool OnMaxLevel(GameTables tables, PlayerInfo player, int maxLevel)
    {
        if (DueEarner(tables, player, PetReward.Stars, maxLevel) is not { } pet)
            return false;
        Accrue(player, pet, StarReward(pet.a_value));
        return true;
    }

    /// <summary>Starts the pet level again; the rebirth pet then announces this rebirth alone.</summary>
    public static void OnReborn(GameTables tables, PlayerInfo player)
    {
        player.runicData.level = 1;
        if (Earner(tables, PetReward.RebirthDamage) is { } pet)
            Reward(player, pet.id).value = Owns(player, pet.id) ? "1" : NoReward;
    }

    /// <summary>True when the rebirth pet has one more rebirth to announce.</summary>
    public static bool OnSuperReborn(GameTables tables, PlayerInfo player)
    {
        if (OwnedEarner(tables, player, PetReward.RebirthDamage) is not { } pet)
            return false;
        Accrue(player, pet, 1);
        return true;
    }

    private static Pet_info? OwnedEarner(GameTables tables, PlayerInfo player, int reward) =>
        Earner(tables, reward) is { } pet && Owns(player, pet.id) ? pet : null;

    private static Pet_info? DueEarner(GameTables tables, PlayerInfo player, int reward, int stage) =>
        OwnedEarner(tables, player, reward) is { level_step: > 0 } pet
        && stage >= pet.level_start
        && (stage - pet.level_start) % pet.level_step == 0
            ? pet
            : null;

    private static void Accrue(PlayerInfo player, Pet_info pet, BigInteger amount)
    {
        var reward = Reward(player, pet.id);
        reward.value = (new BigInteger(reward.value) + amount).ToString();
    }
}

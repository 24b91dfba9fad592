namespace Lanternmarch.Rules;

/// <summary>The three altars: what each multiplies an income by, and the stones that its team makes.</summary>
public static class AltarRules
{
    public static IReadOnlyList<EM_AltarType> Types { get; } =
    [EM_AltarType.GOLD_TYPE, EM_AltarType.SOUL_TYPE, EM_AltarType.SUN_TYPE];

    public static AltarInfo Info(PlayerInfo player, EM_AltarType altarType) =>
        altarType switch
        {
            EM_AltarType.GOLD_TYPE => player.altarData.gold,
            EM_AltarType.SOUL_TYPE => player.altarData.soul,
            EM_AltarType.SUN_TYPE => player.altarData.sun,
            _ => throw OutOfRange(),
        };

    public static int Level(PlayerInfo player, EM_AltarType altarType) => Info(player, altarType).level;

    public static int MaxLevel(GameTables tables) => tables.Map<SmLevel_info>().Count;

    /// <summary>The stage that unlocks an altar.</summary>
    public static int OpenLevel(GameTables tables, EM_AltarType altarType) =>
        tables.ConstIntAt("OPEN_LEVEL_SM", (int)altarType - 1);

    public static bool IsOpen(GameTables tables, PlayerInfo player, EM_AltarType altarType) =>
        player.levelData.maxLevel >= OpenLevel(tables, altarType);

    /// <summary>The altar's bonus; its income is multiplied by one plus this.</summary>
    public static BigInteger AddRatio(GameTables tables, PlayerInfo player, EM_AltarType altarType) =>
        AddRatio(tables, player, altarType, Level(player, altarType));

    public static BigInteger AddRatio(GameTables tables, PlayerInfo player, EM_AltarType altarType, int level)
    {
        level = Math.Min(level, MaxLevel(tables));
        if (!IsOpen(tables, player, altarType) || tables.Get<SmLevel_info>(level) is not { } row)
            return 0;
        var mountSkill = MountRules.SkillRatio(tables, player, Boosters(altarType).Skill, level);
        return row.t_ratio / 10000 * (mountSkill + 1) - 1;
    }

    /// <summary>The bonus of familiars and rune on the stones that the altar's team makes.</summary>
    public static double OutputRatio(GameTables tables, PlayerInfo player, EM_AltarType altarType) =>
        FamiliarRules.AltarRatio(tables, player) + RuneRules.Value(tables, player, Boosters(altarType).Rune);

    public static long StonesPerMinute(GameTables tables, PlayerInfo player, EM_AltarType altarType)
    {
        long output = Info(player, altarType)
            .cardList.Sum(id => (long)CardRules.Output(tables, CardRules.Level(player, id)));
        return output + (int)(output * (float)OutputRatio(tables, player, altarType));
    }

    /// <summary>The stones that the altar holds at a server time.</summary>
    public static int Stones(GameTables tables, PlayerInfo player, EM_AltarType altarType, long now)
    {
        var altar = Info(player, altarType);
        long made = StonesPerMinute(tables, player, altarType) * Math.Max(now - altar.cdTime, 0) / 60;
        return (int)Math.Min(made + altar.stoneNum, altar.maxNum);
    }

    /// <summary>Whether an altar holds enough stones to be emptied: strictly more than a share of its capacity.</summary>
    public static bool IsReady(GameTables tables, int stones, int maxNum) =>
        maxNum > 0 && (double)stones / maxNum > tables.Const("SM_REWARD_EXP_RATIO");

    /// <summary>The fewest stones that make an altar ready, as its tip names them.</summary>
    public static int ReadyThreshold(GameTables tables, int maxNum) =>
        (int)MathF.Floor(maxNum * (float)tables.Const("SM_REWARD_EXP_RATIO"));

    /// <summary>The experience an altar needs to rise from its level; 0 past the last row.</summary>
    public static long LevelUpExp(GameTables tables, int level) => tables.Get<SmLevel_info>(level)?.exp ?? 0;

    public static bool CanLevelUp(GameTables tables, AltarInfo altar) =>
        altar.level < MaxLevel(tables) && altar.exp >= LevelUpExp(tables, altar.level);

    /// <summary>The diamonds of the next capacity purchase, after <paramref name="bought"/> of them.</summary>
    public static int CapacityCost(GameTables tables, int bought) => tables.ConstInt("SM_EXP_LIMIT_ADD_COST", bought);

    public static int CapacityStep(GameTables tables) => tables.ConstInt("SM_EXP_LIMIT_ADD_BUY");

    public static bool CanRaiseCapacity(GameTables tables, AltarInfo altar) =>
        altar.maxNum < tables.ConstInt("SM_EXP_LIMIT_MAX");

    /// <summary>The diamonds that buy <see cref="RobPurchaseAttempts"/> more robberies.</summary>
    public static int RobPurchaseCost(GameTables tables) => tables.ConstInt("SM_ATTACK_COST");

    public static int RobPurchaseAttempts(GameTables tables) => tables.ConstInt("SM_ATTACK_ADD");

    /// <summary>The altar level from which an altar robs others and keeps records.</summary>
    public static int RobLevel(GameTables tables) => tables.ConstInt("SM_ATTACK_OPEN_LEVEL");

    /// <summary>The stones that a won robbery takes from an altar that holds so many.</summary>
    public static int RobbedStones(GameTables tables, int stones) => (int)(stones * tables.Const("SM_ROB_RATIO"));

    /// <summary>Whether one of the two other altars has the card; a card serves at most one.</summary>
    public static bool IsInOtherTeam(PlayerInfo player, EM_AltarType altarType, int cardId)
    {
        var own = Info(player, altarType);
        return Types.Select(type => Info(player, type)).Any(altar => altar != own && altar.cardList.Contains(cardId));
    }

    private static (EM_HorseSKillType Skill, int Rune) Boosters(EM_AltarType altarType) =>
        altarType switch
        {
            EM_AltarType.GOLD_TYPE => (EM_HorseSKillType.ALTAR_GOLD_LEVEL, C_Fuwen.SHENMIAO3_RATE),
            EM_AltarType.SOUL_TYPE => (EM_HorseSKillType.ALTAR_SOUL_LEVEL, C_Fuwen.SHENMIAO2_RATE),
            EM_AltarType.SUN_TYPE => (EM_HorseSKillType.ALTAR_STAR_LEVEL, C_Fuwen.SHENMIAO1_RATE),
            _ => throw OutOfRange(),
        };

    private static ArgumentOutOfRangeException OutOfRange() => new("altarType", "altarType out of range!");
}

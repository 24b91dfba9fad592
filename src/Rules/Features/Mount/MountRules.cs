namespace Lanternmarch.Rules;

/// <summary>The mount's level and tier, its bonuses and the timing of the ride.</summary>
public static class MountRules
{
    /// <summary>How far back a paid clear dates the last ride, so that ride and cooldown are both over.</summary>
    public const int ClearedSeconds = 3600;

    /// <summary>What each tier, from the first, multiplies the hero's damage by.</summary>
    private static readonly int[] TierDamage = [1, 2, 4, 8, 24, 96, 480, 12000, 60000, 300000, 1500000];

    public static int OpenLevel(GameTables tables) => tables.ConstInt("HORSE_OPEN_LEVEL");

    public static bool IsOpen(GameTables tables, PlayerInfo player) => player.levelData.maxLevel >= OpenLevel(tables);

    /// <summary>At least 1 once the mount is open, although the record says 0 until the first level-up.</summary>
    public static int Level(GameTables tables, PlayerInfo player) =>
        Math.Max(player.horseData.horseLevel, IsOpen(tables, player) ? 1 : 0);

    /// <summary>At least 1 once the mount is open, although the record says 0 until the first advance.</summary>
    public static int Tier(GameTables tables, PlayerInfo player) =>
        Math.Max(player.horseData.horseAdvanceLevel, IsOpen(tables, player) ? 1 : 0);

    /// <summary>The row of the player's tier; null while the mount is locked.</summary>
    public static Horse_info? Row(GameTables tables, PlayerInfo player) => tables.Get<Horse_info>(Tier(tables, player));

    public static int MaxTier(GameTables tables) => tables.Map<Horse_info>().Count;

    public static int MaxLevel(GameTables tables) => tables.Require<Horse_info>(MaxTier(tables)).level_max;

    /// <summary>The diamonds for one advance stone.</summary>
    public static int StonePrice(GameTables tables) => tables.ConstInt("HORSE_ADV_STONE_PRICE");

    /// <summary>The share that a skill adds for an input; 0 while the skill is locked or the input too small.</summary>
    public static BigInteger SkillRatio(GameTables tables, PlayerInfo player, EM_HorseSKillType kind, long value)
    {
        if (Tier(tables, player) < (int)kind || tables.Get<Horse_info>((int)kind) is not { } row || value < row.P1)
            return 0;

        var steps = kind
            is EM_HorseSKillType.SOUL_COUNT
                or EM_HorseSKillType.FUWEN_STAR_LEVEL
                or EM_HorseSKillType.FUWEN_SOUL_LEVEL
                or EM_HorseSKillType.FUWEN_GOLD_LEVEL
            ? (long)(Math.Log(Divide(value, row.P1)) / Math.Log(row.P2)) + 1
            : Divide(value - row.P1, row.P2) + 1;
        return kind == EM_HorseSKillType.REBORN_TIMES ? steps * row.P3 : BigInteger.Pow(row.P3, steps) - 1;
    }

    /// <summary>The share that the tier adds to the hero's damage.</summary>
    public static BigInteger DpsRatio(GameTables tables, PlayerInfo player) =>
        MountDamage.Ratio(new DamageInput(tables, player, 0));

    /// <summary>What a tier multiplies the hero's damage by, before the treasure that strengthens it.</summary>
    public static int TierMultiplier(int tier) => tier >= 1 && tier <= TierDamage.Length ? TierDamage[tier - 1] : 1;

    /// <summary>The share that the mount adds to the hit points, attack and defence of the player's cards.</summary>
    public static double PvpRatio(GameTables tables, PlayerInfo player) =>
        IsOpen(tables, player) ? PvpRatioAt(tables, Level(tables, player)) : 0;

    /// <summary>The same share at any level: each level counts what its tier gives.</summary>
    public static double PvpRatioAt(GameTables tables, int level)
    {
        var (sum, counted) = (0.0, 0);
        for (var tier = 1; counted < level && tables.Get<Horse_info>(tier) is { } row; tier++)
        {
            sum += row.e_levelup_add / 10000.0 * (Math.Min(level, row.level_max) - counted);
            counted = row.level_max;
        }
        return sum;
    }

    public static int CastSeconds(DamageInput input) =>
        input.Tables.ConstInt("HORSE_SKILL_CAST_TIME") + (int)input.Rune(C_Fuwen.SKILL7_TIME);

    /// <summary>Counted from the start of the ride. The super month card halves it.</summary>
    public static int CooldownSeconds(DamageInput input, bool superCard) =>
        (int)
            Math.Floor(
                (1 - input.Rune(C_Fuwen.SKILL7_COOLING))
                    * input.Tables.Const("HORSE_SKILL_CD_TIME")
                    * (superCard ? 0.5 : 1)
            );

    private static long Divide(long value, long divisor) => divisor == 0 ? 0 : value / divisor;
}

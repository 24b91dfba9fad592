namespace Lanternmarch.Rules;

/// <summary>The attribute types of card battles, and what class each belongs to.</summary>
public static class FIGHT_ATTRIBUTE_TYPE
{
    public const int HP = 1;
    public const int ATK = 2;
    public const int DEF = 3;
    public const int SPEED = 4;
    public const int HIT = 5;
    public const int DODGE = 6;
    public const int CRIT = 7;
    public const int DECRIT = 8;
    public const int AFFACT_HIT = 12;
    public const int AFFACT_DODGE = 13;

    /// <summary>In an attribute list, the entry's value is the id of a passive effect and not an amount.</summary>
    public const int AFFACT = 20;

    // Effects that act at once and never become buffs.
    public const int CURRENT_HP = 51;
    public const int CURRENT_HURT = 52;
    public const int CURRENT_CLEAR_BUFF = 53;
    public const int CURRENT_CLEAR_DEBUFF = 54;

    // Rates, in ten-thousandths.
    public const int HP_RATE = 101;
    public const int ATK_RATE = 102;
    public const int DEF_RATE = 103;
    public const int SPEED_RATE = 104;
    public const int HIT_RATE = 105;
    public const int DODGE_RATE = 106;
    public const int CRIT_RATE = 107;
    public const int DECRIT_RATE = 108;
    public const int HURT_RATE = 110;
    public const int BEHURT_RATE = 111;
    public const int AFFACT_HIT_RATE = 112;
    public const int AFFACT_DODGE_RATE = 113;

    // Statuses: regeneration, healing ban, burn and first strike.
    public const int STATUS_HUIFU = 201;
    public const int STATUS_JINLIAO = 202;
    public const int STATUS_RANSHAO = 203;
    public const int STATUS_XIANSHOU = 204;

    public static bool isRate(int type) => type is >= 101 and <= 199;

    public static bool isStatus(int type) => type > 200;

    public static bool isMain(int type) => type < 20;

    public static bool isCurrent(int type) => type is >= 51 and <= 99;

    /// <summary>The main type that a type shows on, or 0.</summary>
    public static int get_attrType(int type) =>
        type switch
        {
            (>= HP and <= DECRIT) or AFFACT_HIT or AFFACT_DODGE or HURT_RATE or BEHURT_RATE => type,
            (>= HP_RATE and <= DECRIT_RATE) or AFFACT_HIT_RATE or AFFACT_DODGE_RATE => type - 100,
            _ => 0,
        };

    /// <summary>The value of the imagined opponent against which the fight value measures an attribute.</summary>
    public static long get_stand_value(int type, bool single) =>
        type switch
        {
            HP => single ? 100_000 : 1_000_000,
            ATK or DEF => single ? 20_000 : 200_000,
            SPEED => single ? 100 : 700,
            _ when IsChance(type) => single ? 100 : 450,
            _ => 0,
        };

    /// <summary>What every card adds to an attribute, whatever its level.</summary>
    public static int get_base(int type) => IsChance(type) ? 100 : 0;

    /// <summary>The amount that a treasure's attribute of this level is worth.</summary>
    public static long level_to_value(int type, int level) =>
        type switch
        {
            >= HP and <= DEF => 100 * level,
            _ when type == SPEED || IsChance(type) => 20 * level,
            (>= HP_RATE and <= DECRIT_RATE) or (>= HURT_RATE and <= AFFACT_DODGE_RATE) => 600 * level,
            _ => level,
        };

    private static bool IsChance(int type) => type is (>= HIT and <= DECRIT) or AFFACT_HIT or AFFACT_DODGE;
}

namespace Lanternmarch.Rules;

/// <summary>The mount's passive skills, named after their input. Each number is the tier that unlocks the skill.</summary>
public enum EM_HorseSKillType
{
    REBORN_TIMES = 1,
    SOUL_COUNT = 2,
    FASHION_COUNT = 3,
    STAR_COUNT = 4,
    FUWEN_STAR_LEVEL = 5,
    FUWEN_SOUL_LEVEL = 6,
    FUWEN_GOLD_LEVEL = 7,
    ALTAR_STAR_LEVEL = 8,
    ALTAR_SOUL_LEVEL = 9,
    ALTAR_GOLD_LEVEL = 10,
    GUILD_ENCHANTMENT_LEVEL = 11,
}

/*
 * Numbers the moments a card skill can wait for; each ENEMY_ value is its plain counterpart plus
 * 10, as HP_LOW 2 and ENEMY_HP_LOW 12.
 */
namespace Lanternmarch.Rules;

/// <summary>What a <see cref="CardSkillCondition"/> waits for.</summary>
public enum PVP_CONDITION_TYPE
{
    HP_HIGH = 1,
    HP_LOW = 2,
    HURTED = 3,
    CRIT = 4,
    DODGE = 5,
    HIT = 6,
    FIGHT_VALUE_LOW = 7,
    ATTACK_END = 8,
    ENEMY_HP_HIGH = 11,
    ENEMY_HP_LOW = 12,
    ENEMY_HURTED = 13,
    ENEMY_CRIT = 14,
    ENEMY_DODGE = 15,
    ENEMY_HIT = 16,
    ENEMY_FIGHT_VALUE_LOW = 17,
    ENEMY_ATTACK_END = 18,
    ON_START = 20,
}

/*
 * Numbers the card figures that a skill buff can change, from 1 up.
 */
namespace Lanternmarch.Rules;

/// <summary>What a <see cref="CardSkillBuff"/> changes.</summary>
public enum PVP_ATTRIBUTE_TYPE
{
    HP = 1,
    ATTACK = 2,
    DEFENCE = 3,
    CRIT_RATE = 4,
    DODGE_RATE = 5,
    AVOID_ATTACK_RATE = 6,
    FIGHT_VALUE = 7,
    CRIT_HURT_RATE = 8,
}

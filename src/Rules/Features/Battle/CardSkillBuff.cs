namespace Lanternmarch.Rules;

/// <summary>The short form of a skill's effect. The tables use <see cref="FightAffactValue"/>.</summary>
public sealed record CardSkillBuff(int target, PVP_ATTRIBUTE_TYPE attrType, int attrValue);

namespace Lanternmarch.Rules;

/// <summary>The short form of a skill's trigger. The tables use <see cref="FightAffactCondition"/>.</summary>
public sealed record CardSkillCondition(PVP_CONDITION_TYPE type, int value, int rate);

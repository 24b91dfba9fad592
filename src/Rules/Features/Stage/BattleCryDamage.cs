namespace Lanternmarch.Rules;

/// <summary>The battle cry, while it is cast and the fight under way lets the stage skills work.</summary>
public sealed class BattleCryDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        input.SkillsTakeEffect ? damage * (1 + Ratio(input)) : damage;

    public static double Ratio(DamageInput input) =>
        input.BoostsRunning || SkillRules.IsCasting(input, StageSkill.BattleCry)
            ? input.Tables.Require<Skill_info>(StageSkill.BattleCry).e_value / 10000f
            : 0;
}

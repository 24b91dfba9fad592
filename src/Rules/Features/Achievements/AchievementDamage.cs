namespace Lanternmarch.Rules;

/// <summary>The claimed tiers, and the rune that strengthens them.</summary>
public sealed class AchievementDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * (1 + Ratio(input));

    /// <summary>The share that they add, to the pet's damage as well.</summary>
    public static double Ratio(DamageInput input) =>
        AchievementRules.AttackFactor(input.Tables, input.Player) * (1 + input.Rune(C_Fuwen.ACHIEVE_ATK_RATE)) - 1;
}

namespace Lanternmarch.Rules;

/// <summary>The rune for the hero's attack.</summary>
public sealed class RuneDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * (1 + input.Rune(C_Fuwen.ROLE_ATK_RATE));
}

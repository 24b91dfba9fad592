namespace Lanternmarch.Rules;

/// <summary>The pet that grows with the rebirths.</summary>
public sealed class PetRebirthDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + PetRules.RebirthRatio(input.Tables, input.Player, 0));
}

/// <summary>The pets whose bonus is damage.</summary>
public sealed class PetBonusDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + PetRules.Bonus(input.Tables, input.Player, PetBonus.Damage));
}

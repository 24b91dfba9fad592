namespace Lanternmarch.Rules;

/// <summary>The fight level of the whole collection.</summary>
public sealed class CardDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + CardPowerRules.DpsAddRatio(input.Tables, input.Player));
}

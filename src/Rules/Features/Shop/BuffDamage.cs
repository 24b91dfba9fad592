namespace Lanternmarch.Rules;

/// <summary>The inspiring buff bought in the shop.</summary>
public sealed class InspireDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + (input.BoostsRunning ? BuffRules.Inspire : BuffRules.InspireRatio(input.Player, input.Now)));
}

/// <summary>The card buff of the month cards.</summary>
public sealed class MonthCardDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + (input.BoostsRunning ? BuffRules.Card : BuffRules.CardRatio(input.Player, input.Now)));
}

namespace Lanternmarch.Rules;

/// <summary>The points of the cross-server war.</summary>
public sealed class CrossWarDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * EconomyRules.CrossWarAttack(input.Player.statisticsData.crossWarPoint);
}

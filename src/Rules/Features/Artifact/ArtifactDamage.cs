namespace Lanternmarch.Rules;

/// <summary>The artifact's gems and advance.</summary>
public sealed class ArtifactDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + ArtifactRules.DpsRatio(input.Tables, input.Player));
}

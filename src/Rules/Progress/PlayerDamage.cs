namespace Lanternmarch.Rules;

/// <summary>The souls, with what rebirths make of them.</summary>
public sealed class SoulDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + StatisticsRules.SoulRatio(input.Tables, input.Player));
}

/// <summary>The journey stones.</summary>
public sealed class JourneyDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) =>
        damage * (1 + StatisticsRules.JourneyRatio(input.Tables, input.Player));
}

/// <summary>Each share of the game doubles, triples, ... the damage.</summary>
public sealed class ShareDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * (input.Player.extData.share_times + 1);
}

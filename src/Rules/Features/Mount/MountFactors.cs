namespace Lanternmarch.Rules;

/// <summary>The mount's level raises every card.</summary>
public sealed class MountCardFactor : ICardFactor
{
    public CardStats Apply(GameTables tables, PlayerInfo player, Card_info card, CardStats stats) =>
        stats.Scaled(MountRules.PvpRatio(tables, player) + 1);
}

/// <summary>The mount's tier, with the treasure that strengthens it.</summary>
public sealed class MountDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * (1 + Ratio(input));

    /// <summary>The share that the tier adds.</summary>
    public static BigInteger Ratio(DamageInput input)
    {
        var tier = MountRules.Tier(input.Tables, input.Player);
        return MountRules.TierMultiplier(tier) * input.Treasure(C_Treasure.HORSE_ADV, tier) - 1;
    }
}

namespace Lanternmarch.Rules;

/// <summary>The owned outfits, with the mount's skill for their count and the rune for outfits.</summary>
public sealed class FashionDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * (1 + Ratio(input));

    /// <summary>The share that the outfits add.</summary>
    public static double Ratio(DamageInput input)
    {
        var owned = input.Player.fashionData.ownList;
        var product = 1.0;
        foreach (var id in owned)
            product *= (input.OutfitRow?.Invoke(id) ?? FashionRules.Row(input.Tables, id)).add_value;
        product *= input.MountSkill(EM_HorseSKillType.FASHION_COUNT, owned.Count).doubleValue + 1;
        product *= input.Rune(C_Fuwen.FASHION_ATK_RATE) + 1;
        return (float)product - 1f;
    }
}

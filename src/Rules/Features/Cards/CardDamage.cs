namespace Lanternmarch.Rules;

/// <summary>The fight level of the whole collection, with the treasures for cards and the rune for them.</summary>
public sealed class CardDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * (1 + Ratio(input));

    /// <summary>The share that the collection adds.</summary>
    public static BigInteger Ratio(DamageInput input)
    {
        var (tables, player) = (input.Tables, input.Player);
        BigInteger ByTalent(int treasure, int talent) =>
            input.Treasure(treasure, CardRules.CountUpTalent(tables, player, talent));

        BigInteger ratio = CardPowerRules.DpsAddOfFightLevel(
            tables,
            CardPowerRules.FightLevel(tables, CardPowerRules.TotalCE(tables, player))
        );
        return ratio
            * ByTalent(C_Treasure.CARD_QUALITY_4, 4)
            * ByTalent(C_Treasure.CARD_QUALITY_5, 5)
            * ByTalent(C_Treasure.CARD_QUALITY_6, 6)
            * input.Treasure(C_Treasure.CARD_MAX_LEVEL, CardRules.CountMaxLevel(tables, player))
            * (input.Rune(C_Fuwen.CARD_ATK_RATE) + 1);
    }
}

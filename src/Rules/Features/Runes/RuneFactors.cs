namespace Lanternmarch.Rules;

/// <summary>The runes of a card's element raise its hit points, attack and defence, each by a rune of its own.</summary>
public sealed class RuneCardFactor : ICardFactor
{
    public CardStats Apply(GameTables tables, PlayerInfo player, Card_info card, CardStats stats)
    {
        double Rune(int kind) => RuneRules.Value(tables, player, C_Fuwen.card_fuwen_id(card.element, kind)) + 1;
        return stats with
        {
            Hp = stats.Hp * Rune(0),
            Attack = stats.Attack * Rune(1),
            Defence = stats.Defence * Rune(2),
        };
    }
}

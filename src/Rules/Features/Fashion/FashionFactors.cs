namespace Lanternmarch.Rules;

/// <summary>The owned outfits raise every card.</summary>
public sealed class FashionCardFactor : ICardFactor
{
    public CardStats Apply(GameTables tables, PlayerInfo player, Card_info card, CardStats stats) =>
        stats.Scaled(FashionRules.PvpRatio(tables, player) + 1);
}

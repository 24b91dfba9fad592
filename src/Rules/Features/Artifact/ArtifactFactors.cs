namespace Lanternmarch.Rules;

/// <summary>The artifact's advance raises every card.</summary>
public sealed class ArtifactCardFactor : ICardFactor
{
    public CardStats Apply(GameTables tables, PlayerInfo player, Card_info card, CardStats stats) =>
        stats.Scaled(ArtifactRules.PvpRatio(tables, player) + 1);
}

namespace Lanternmarch.Rules;

/// <summary>The mount's level raises every card.</summary>
public sealed class MountCardFactor : ICardFactor
{
    public CardStats Apply(GameTables tables, PlayerInfo player, Card_info card, CardStats stats) =>
        stats.Scaled(MountRules.PvpRatio(tables, player) + 1);
}

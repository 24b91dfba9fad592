namespace Lanternmarch.Rules;

/// <summary>A card of a team, as the team's factors see it.</summary>
public readonly record struct TeamMember(int Id, int Element, int Talent);

/// <summary>A feature's share in what one of the player's cards is worth in battle.</summary>
public interface ICardFactor
{
    /// <summary>The card's attributes with this feature's share, given those with the shares before it.</summary>
    CardStats Apply(GameTables tables, PlayerInfo player, Card_info card, CardStats stats);
}

/// <summary>A feature's share in what a whole team of the player's cards is worth in battle.</summary>
public interface ITeamFactor
{
    /// <summary>Adds to the attribute set of a team with these members.</summary>
    void AddTo(GameTables tables, PlayerInfo player, IReadOnlyList<TeamMember> members, FightAttribute team);
}

namespace Lanternmarch.Rules;

/// <summary>The placed treasures add rates to a team whose members match them, and their rolled attributes.</summary>
public sealed class TreasureTeamFactor : ITeamFactor
{
    public void AddTo(GameTables tables, PlayerInfo player, IReadOnlyList<TeamMember> members, FightAttribute team) =>
        TreasureRules.AddToTeam(tables, player, members, team);
}

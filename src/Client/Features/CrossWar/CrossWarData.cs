namespace Lanternmarch.Client;

/// <summary>The player's three attack teams and three defence teams of the cross-server war, as last edited.</summary>
public sealed partial class CrossWarData : Singleton<CrossWarData>
{
    private const int TeamCount = 3;

    private readonly Dictionary<(int Index, bool IsDefence), List<int>> _teams = [];

    /// <summary>The cards of a team, numbered from 1; empty for one that is not set.</summary>
    public List<int> GetTeamIds(int teamIndex, bool isDefence) =>
        _teams.GetValueOrDefault((teamIndex, isDefence)) ?? [];

    public void setCardIds(int teamIndex, bool isDefence, List<int> cardIds)
    {
        if (teamIndex is >= 1 and <= TeamCount)
            _teams[(teamIndex, isDefence)] = cardIds;
    }

    /// <summary>The cards in the other teams of the same side.</summary>
    public List<int> GetTeamUsedCardId(int cur_teamIndex, bool isDefence) =>
        [
            .. Enumerable
                .Range(1, TeamCount)
                .Where(index => index != cur_teamIndex)
                .SelectMany(index => GetTeamIds(index, isDefence)),
        ];

    public bool IsCardUsedOtherTeam(int cur_teamIndex, int cardId, bool isDefence) =>
        GetTeamUsedCardId(cur_teamIndex, isDefence).Contains(cardId);
}

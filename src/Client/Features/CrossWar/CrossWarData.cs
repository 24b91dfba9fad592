namespace Lanternmarch.Client;

/// <summary>
/// The player's three attack teams and three defence teams of the cross-server war, as last edited. The attack side
/// and the defence side are apart: a card may stand in both, but in only one team of a side.
/// </summary>
public sealed partial class CrossWarData : Singleton<CrossWarData>
{
    private const int TeamCount = 3;

    private List<int> attackCardIds1 = [];
    private List<int> attackCardIds2 = [];
    private List<int> attackCardIds3 = [];
    private List<int> defendCardIds1 = [];
    private List<int> defendCardIds2 = [];
    private List<int> defendCardIds3 = [];

    public void setAttackCardIds1(List<int> cardIds) => attackCardIds1 = cardIds;

    public List<int> getAttackCardIds1() => attackCardIds1;

    public void setAttackCardIds2(List<int> cardIds) => attackCardIds2 = cardIds;

    public List<int> getAttackCardIds2() => attackCardIds2;

    public void setAttackCardIds3(List<int> cardIds) => attackCardIds3 = cardIds;

    public List<int> getAttackCardIds3() => attackCardIds3;

    public void setDefendCardIds1(List<int> cardIds) => defendCardIds1 = cardIds;

    public List<int> getDefendCardIds1() => defendCardIds1;

    public void setDefendCardIds2(List<int> cardIds) => defendCardIds2 = cardIds;

    public List<int> getDefendCardIds2() => defendCardIds2;

    public void setDefendCardIds3(List<int> cardIds) => defendCardIds3 = cardIds;

    public List<int> getDefendCardIds3() => defendCardIds3;

    /// <summary>The cards of a team, numbered from 1; a new empty list for a number that names no team.</summary>
    public List<int> GetTeamIds(int teamIndex, bool isDefence) => IsTeam(teamIndex) ? Team(teamIndex, isDefence) : [];

    /// <summary>Nothing changes for a number that names no team.</summary>
    public void setCardIds(int teamIndex, bool isDefence, List<int> cardIds)
    {
        if (IsTeam(teamIndex))
            Team(teamIndex, isDefence) = cardIds;
    }

    private static bool IsTeam(int teamIndex) => teamIndex is >= 1 and <= TeamCount;

    private ref List<int> Team(int teamIndex, bool isDefence)
    {
        if (isDefence)
            return ref teamIndex == 1
                ? ref defendCardIds1
                : ref teamIndex == 2 ? ref defendCardIds2 : ref defendCardIds3;
        return ref teamIndex == 1 ? ref attackCardIds1 : ref teamIndex == 2 ? ref attackCardIds2 : ref attackCardIds3;
    }

    /// <summary>The cards in the other teams of the same side, in team order, duplicates kept.</summary>
    public List<int> GetTeamUsedCardId(int cur_teamIndex, bool isDefence) =>
        [
            .. Enumerable
                .Range(1, TeamCount)
                .Where(index => index != cur_teamIndex)
                .SelectMany(index => GetTeamIds(index, isDefence)),
        ];

    public bool IsCardUsedOtherTeam(int cur_teamIndex, int cardId, bool isDefence) =>
        GetTeamUsedCardId(cur_teamIndex, isDefence).Contains(cardId);

    public bool isAttackTeamHasEmpty() => HasEmpty(isDefence: false);

    public bool isDefendTeamHasEmpty() => HasEmpty(isDefence: true);

    /// <summary>The three defence teams as one text, to see whether anything changed since they were loaded.</summary>
    public string getDefendTeamsCode() =>
        $"{getOneTeamCode(defendCardIds1)}_{getOneTeamCode(defendCardIds2)}_{getOneTeamCode(defendCardIds3)}";

    public static string getOneTeamCode(List<int> cardIds) => string.Join(",", cardIds);

    private bool HasEmpty(bool isDefence) =>
        Enumerable.Range(1, TeamCount).Any(index => GetTeamIds(index, isDefence).Count == 0);
}

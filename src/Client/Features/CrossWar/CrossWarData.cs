namespace Lanternmarch.Client;

/// <summary>
/// The player's three attack teams and three defence teams of the cross-server war, as last edited. The attack side
/// and the defence side are apart: a card may stand in both, but in only one team of a side.
/// </summary>
public sealed partial class CrossWarData : Singleton<CrossWarData>
{
    private const int TeamCount = 3;

    /// <summary>The teams of each side, team 1 first.</summary>
    private readonly List<int>[] attack =
    [
        [],
        [],
        [],
    ];
    private readonly List<int>[] defend =
    [
        [],
        [],
        [],
    ];

    public List<int> getAttackCardIds1() => attack[0];

    public List<int> getAttackCardIds2() => attack[1];

    public List<int> getAttackCardIds3() => attack[2];

    public List<int> getDefendCardIds1() => defend[0];

    public List<int> getDefendCardIds2() => defend[1];

    public List<int> getDefendCardIds3() => defend[2];

    public void setAttackCardIds1(List<int> cardIds) => attack[0] = cardIds;

    public void setAttackCardIds2(List<int> cardIds) => attack[1] = cardIds;

    public void setAttackCardIds3(List<int> cardIds) => attack[2] = cardIds;

    public void setDefendCardIds1(List<int> cardIds) => defend[0] = cardIds;

    public void setDefendCardIds2(List<int> cardIds) => defend[1] = cardIds;

    public void setDefendCardIds3(List<int> cardIds) => defend[2] = cardIds;

    /// <summary>The cards of a team, numbered from 1; a new empty list for a number that names no team.</summary>
    public List<int> GetTeamIds(int teamIndex, bool isDefence) =>
        teamIndex is >= 1 and <= TeamCount ? Side(isDefence)[teamIndex - 1] : [];

    /// <summary>Keeps the cards of a team, numbered from 1; a number that names no team keeps nothing.</summary>
    public void setCardIds(int teamIndex, bool isDefence, List<int> cardIds)
    {
        if (teamIndex is >= 1 and <= TeamCount)
            Side(isDefence)[teamIndex - 1] = cardIds;
    }

    private List<int>[] Side(bool isDefence) => isDefence ? defend : attack;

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
    public string getDefendTeamsCode() => string.Join("_", defend.Select(getOneTeamCode));

    public static string getOneTeamCode(List<int> cardIds) => string.Join(",", cardIds);

    private bool HasEmpty(bool isDefence) =>
        Enumerable.Range(1, TeamCount).Any(index => GetTeamIds(index, isDefence).Count == 0);
}

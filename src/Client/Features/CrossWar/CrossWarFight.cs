namespace Lanternmarch.Client;

/// <summary>
/// The cross-server war's three attack and three defence teams. A team is only kept here; its screen sends all three
/// of a side together.
/// </summary>
public sealed class CrossWarFight() : FightKind(EM_FightType.CROSS_WAR)
{
    public override TeamSlot Team(TeamOpening opening)
    {
        var (index, isDefence) = (opening.CrossWarTeamIndex, opening.IsCrossWarDefence);
        return new(
            CrossWarData.Instance.GetTeamIds(index, isDefence),
            ids => CrossWarData.Instance.setCardIds(index, isDefence, ids),
            id => CrossWarData.Instance.IsCardUsedOtherTeam(index, id, isDefence)
        );
    }
}

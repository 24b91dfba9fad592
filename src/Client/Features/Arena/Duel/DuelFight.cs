namespace Lanternmarch.Client;

/// <summary>
/// The ranked duel: its records, its opponents' details, which show no rank or stage, and a team of its own, which
/// only the server keeps.
/// </summary>
public sealed class DuelFight() : FightKind(EM_FightType.MOSHEN_PK)
{
    public override object RecordsRequest(EM_FightType type, int riftLevel) => new C2S_LoadMoshenPKFight();

    public RecordsAnswer on_S2C_LoadMoshenPKFight(S2C_LoadMoshenPKFight data) => new(data.ret, data.list);

    public override string Title(EM_FightType type) => LangData.Client("MoshenPK_Title");

    public override bool ShowsStanding => false;

    public override TeamSlot Team(TeamOpening opening) =>
        new(
            MoshenPKData.Instance.GetTeamList(),
            ids =>
            {
                var m = new C2S_MoshenPKChangeTeam();
                (m.group1, m.group2, m.group3, m.group4, m.group5) = TeamSlot.Places(ids);
                NetManager.Instance.Send(m);
            }
        );
}

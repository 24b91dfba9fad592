namespace Lanternmarch.Client;

/// <summary>
/// The robbery of one of the three altars: records that count altar experience in one wording for all three, the
/// robbery of a listed player, and each altar's own team, which no other altar's card may join.
/// </summary>
public sealed class AltarFight() : FightKind(EM_FightType.ALTAR_GOLD, EM_FightType.ALTAR_SOUL, EM_FightType.ALTAR_SUN)
{
    public override object RecordsRequest(EM_FightType type, int riftLevel) =>
        new C2S_AltarLoadFightLog { em_fightType = (int)type };

    public RecordsAnswer on_S2C_AltarLoadFightLog(S2C_AltarLoadFightLog data) => new(data.ret, data.list);

    public override string Title(EM_FightType type) => LangData.Client($"AltarName_{Altar(type)}");

    protected override EM_FightType GainWording(EM_FightType type) => EM_FightType.ALTAR_GOLD;

    protected override string GainName(EM_FightType type) => LangData.Client($"AltarExp_{Altar(type)}");

    public override void Challenge(UIPanel details, EM_FightType type, PlayerDetailInfo opponent, int ext) =>
        Send(details, new C2S_AltarRob { em_altarType = Altar(type), player_id = opponent.id });

    public ChallengeAnswer on_S2C_AltarRob(S2C_AltarRob data) => new(data.ret);

    public override TeamSlot Team(TeamOpening opening)
    {
        var altar = SMData.Instance.Fight2Altar(opening.FightType);
        return new(
            SMData.Instance.GetTeam(altar),
            ids =>
            {
                SMData.Instance.SetTeam(altar, ids);
                var m = new C2S_AltarChangeGroup { em_altarType = (int)altar };
                (m.group1, m.group2, m.group3, m.group4, m.group5) = TeamSlot.Places(ids);
                NetManager.Instance.Send(m);
            },
            id => SMData.Instance.IsCardInOtherTeam(altar, id)
        );
    }

    private static int Altar(EM_FightType type) => (int)type - 1;
}

namespace Lanternmarch.Client;

/// <summary>
/// The arena's battles: records that show the places won or lost, an opponent from the rankings who may only be looked
/// at, a challenge that may first buy one, and the team that every card mode fights with unless it keeps its own.
/// </summary>
public sealed class ArenaFight() : FightKind(EM_FightType.ARENA)
{
    public override object RecordsRequest(EM_FightType type, int riftLevel) => new C2S_ArenaLoadFightLog();

    public RecordsAnswer on_S2C_ArenaLoadFightLog(S2C_ArenaLoadFightLog data) => new(data.ret, data.list);

    public override string Title(EM_FightType type) => LangData.Client("ArenaName");

    /// <summary>Places won by attacking, or lost by being attacked.</summary>
    public override void ShowRecordMarks(Node unit, FightLogSimpleInfo record)
    {
        var challenge = (EM_ChallengeType)record.em_challengeType;
        if (challenge == EM_ChallengeType.CHALLENGE_ATTACKER && record.win == 1 && record.value > 0)
        {
            unit.Show("imgUp", true);
            unit.SetText("imgUp/textUp", Math.Abs(record.value));
        }
        else if (challenge == EM_ChallengeType.CHALLENGE_DEFENDER && record.win != 1 && record.value != 0)
        {
            unit.Show("imgDowm", true);
            unit.SetText("imgDowm/textDown", Math.Abs(record.value));
        }
    }

    /// <summary>0 opens the details only to look: the rankings do so.</summary>
    public override bool CanChallenge(int ext) => ext != 0;

    public override void Challenge(UIPanel details, EM_FightType type, PlayerDetailInfo opponent, int ext)
    {
        var arena = ArenaData.Instance;
        void SendPk() => NetManager.Instance.Send(new C2S_ArenaPK { player_id = opponent.id, rank = opponent.rank });
        if (arena.fightTimes > 0)
        {
            SendPk();
            details.ShowWaiting();
        }
        else if (arena.GetBuyTimes() < 1)
        {
            PopManager.Instance.ShowFloatTip(LangData.ReturnCode((int)RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH));
        }
        else
        {
            arena.ResetTimes(SendPk);
        }
    }

    public ChallengeAnswer on_S2C_ArenaPK(S2C_ArenaPK data) => new(data.ret);

    public override TeamSlot Team(TeamOpening opening) => Team();

    /// <summary>The arena's team, which the mine and the dungeons fight with too.</summary>
    public static TeamSlot Team() =>
        new(
            CardData.Instance.GetTeam(EM_FightType.ARENA),
            ids =>
            {
                CardData.Instance.SetTeam(ids);
                var m = new C2S_ArenaChangeGroup();
                (m.group1, m.group2, m.group3, m.group4, m.group5) = TeamSlot.Places(ids);
                NetManager.Instance.Send(m);
            }
        );
}

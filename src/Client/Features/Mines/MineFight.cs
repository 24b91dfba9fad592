namespace Lanternmarch.Client;

/// <summary>The attack on a mine's holder: records that count the mine's currency, and the attack itself.</summary>
public sealed class MineFight() : FightKind(EM_FightType.MINE)
{
    public override object RecordsRequest(EM_FightType type, int riftLevel) => new C2S_MineLoadFightLog();

    public RecordsAnswer on_S2C_MineLoadFightLog(S2C_MineLoadFightLog data) => new(data.ret, data.list);

    public override string Title(EM_FightType type) => LangData.Client("Mine_Name");

    protected override string GainName(EM_FightType type) => LangData.Client("Money_90008");

    /// <param name="ext">The mine.</param>
    public override void Challenge(UIPanel details, EM_FightType type, PlayerDetailInfo opponent, int ext) =>
        Send(details, new C2S_MineAttack { mine_id = ext, player_id = opponent.id });

    public ChallengeAnswer on_S2C_MineAttack(S2C_MineAttack data) => new(data.ret);
}

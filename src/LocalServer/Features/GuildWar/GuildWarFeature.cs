namespace Lanternmarch.LocalServer;

/// <summary>
/// The guild war's sign-up and the stages of its week. A member online is told the war's state whenever its stage
/// changes, and when the fight begins.
/// </summary>
public sealed class GuildWarFeature : Feature
{
    public void On(C2S_GuildWarApply request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn, lowest: EM_GuildPostionType.VICE_ADMIN);
        GuildWars.SignUp(turn, guild);
        turn.Push(GuildWars.WarState(turn));
    }

    public override void OnLogin(Turn turn) => turn.State<GuildWarSeen>().Stage = (int)GuildWars.Stage(turn);

    public override void OnMinute(Turn turn)
    {
        var stage = GuildWars.Stage(turn);
        var seen = turn.State<GuildWarSeen>();
        if (seen.Stage == (int)stage)
            return;
        seen.Stage = (int)stage;
        if (GuildFeature.All(turn).Of(turn.Player.id) == null)
            return;
        var state = GuildWars.WarState(turn);
        turn.Push(state);
        if (stage == EM_GuildWarStage.STAGE_FIGHT && state.fight_stateInfo.state == 1)
            turn.Push(new S2C_GuildWarPushStart { fight_stateInfo = state.fight_stateInfo });
    }
}

namespace Lanternmarch.Client;

/// <summary>Stores the war's windows as the server pushes them, before any screen hears of them.</summary>
public sealed class GuildWarHandler : HandlerBase
{
    public void on_S2C_GuildWarPushWarState(S2C_GuildWarPushWarState data)
    {
        Debuger.Log("[on_S2C_GuildWarPushWarState] S2C_GuildWarPushWarState");
        var war = GuildWarData.Instance;
        war.SetRewardStateInfo(data.reward_stateInfo);
        war.SetApplyStateInfo(data.apply_stateInfo);
        war.SetFightStateInfo(data.fight_stateInfo);
        war.CheckCurGuildWarStage();
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILDWAR_PUSH_STAGE_STATUS);
    }

    /// <summary>The hall marks its guild as applied when it asks; a refusal takes the mark back.</summary>
    public void on_S2C_GuildWarApply(S2C_GuildWarApply data)
    {
        if (data.ret != 0 && GuildWarData.Instance.GetApplyStateInfo() is { } apply)
            apply.state = 0;
    }
}

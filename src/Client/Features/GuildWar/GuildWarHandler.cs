namespace Lanternmarch.Client;

/// <summary>
/// Keeps the war's holder current with what the server pushes, and then tells the open screens with one event, so that
/// a screen hearing the same message finds the holder already changed.
/// </summary>
public sealed class GuildWarHandler : HandlerBase
{
    private static GuildWarData War => GuildWarData.Instance;

    private static void Fire(EM_Event evt, object? param = null) => EventManager.Instance.Dispatch(evt, param);

    public void on_S2C_GuildWarPushWarState(S2C_GuildWarPushWarState data)
    {
        Debuger.Log("[on_S2C_GuildWarPushWarState] S2C_GuildWarPushWarState");
        War.SetRewardStateInfo(data.reward_stateInfo);
        War.SetApplyStateInfo(data.apply_stateInfo);
        War.SetFightStateInfo(data.fight_stateInfo);
        War.CheckCurGuildWarStage();
        Fire(EM_Event.EVT_GUILDWAR_PUSH_STAGE_STATUS);
    }

    public void on_S2C_GuildWarPushStart(S2C_GuildWarPushStart data)
    {
        Debuger.Log("[on_S2C_GuildWarPushStart] S2C_GuildWarPushStart");
        if (data.fight_stateInfo is { } fight)
            War.SetFightStateInfo(fight);
        War.SetCurStage(EM_GuildWarStage.STAGE_FIGHT);
        Fire(EM_Event.EVT_GUILDWAR_PUSH_START);
    }

    public void on_S2C_GuildWarPushTeamInfo(S2C_GuildWarPushTeamInfo data)
    {
        Debuger.Log("[on_S2C_GuildWarPushTeamInfo] S2C_GuildWarPushTeamInfo");
        War.SetMyTeamSimpleInfo(data.team_info.index, data.team_info);
        Fire(EM_Event.EVT_GUILDWAR_PUSH_TEAM_INFO, data.team_info);
    }

    public void on_S2C_GuildWarPushCityChange(S2C_GuildWarPushCityChange data)
    {
        Debuger.Log("[on_S2C_GuildWarPushCityChange] S2C_GuildWarPushCityChange");
        War.SetLnCity(data.ln_city);
        War.SetJhCity(data.jh_city);
        War.SetNormalCitySimpleInfoByCityId(data.city);
        Fire(EM_Event.EVT_GUILDWAR_PUSH_CITY_INFO, data.city);
    }

    public void on_S2C_GuildWarPushProduction(S2C_GuildWarPushProduction data)
    {
        Debuger.Log("[on_S2C_GuildWarPushProduction] S2C_GuildWarPushProduction");
        War.SetLnNum(data.ln_num);
        War.SetJhNum(data.jh_num);
        Fire(EM_Event.EVT_GUILDWAR_PUSH_PRODUCTION);
    }

    public void on_S2C_GuildWarPushTeamMorale(S2C_GuildWarPushTeamMorale data)
    {
        Debuger.Log("[on_S2C_GuildWarPushTeamMorale] S2C_GuildWarPushTeamMorale");
        War.SetTeamMorale(data.index, data.morale);
        Fire(EM_Event.EVT_GUILDWAR_PUSH_TEAM_MORALE, data.index);
    }

    public void on_S2C_GuildWarPushWarValue(S2C_GuildWarPushWarValue data)
    {
        Debuger.Log("[on_S2C_GuildWarPushWarValue] S2C_GuildWarPushWarValue");
        War.SetTotalWarValue(data.total_war_value);
        War.SetDailyWarValue(data.daily_war_value);
        Fire(EM_Event.EVT_GUILDWAR_PUSH_WAR_VALUE);
    }

    public void on_S2C_TimeZeroFresh(S2C_TimeZeroFresh data) => War.OnNewDay(data.server_time);

    public void on_S2C_GuildWarGo(S2C_GuildWarGo data)
    {
        Debuger.Log("[on_S2C_GuildWarGo] S2C_GuildWarGo");
        if (data.ret == 0)
            PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
    }

    /// <summary>A refused revival gives its horn back, before the screens redraw the horns.</summary>
    public void on_S2C_GuildWarGatherCD(S2C_GuildWarGatherCD data) => War.SettleGatherCD(data.ret);

    /// <summary>A refused shadow is not counted as called.</summary>
    public void on_S2C_GuildWarCallShadow(S2C_GuildWarCallShadow data) => War.SettleCallShadow(data.ret);

    /// <summary>The hall marks its guild as applied when it asks; a refusal takes the mark back.</summary>
    public void on_S2C_GuildWarApply(S2C_GuildWarApply data)
    {
        if (data.ret != 0 && War.GetApplyStateInfo() is { } apply)
            apply.state = 0;
    }
}

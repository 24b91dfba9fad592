namespace Lanternmarch.Client;

/// <summary>Keeps the guild's boss as the server pushes it, and brings the challenge's reward to the fight.</summary>
public sealed class WarPathHandler : HandlerBase
{
    public void on_S2C_WarPathPushStatue(S2C_WarPathPushStatue data)
    {
        if (data.bossInfo != null)
            WarPathData.Instance.UpdateBossInfo(data.bossInfo);
    }

    public void on_S2C_WarPathStart(S2C_WarPathStart data)
    {
        if (data.bossInfo != null)
            WarPathData.Instance.UpdateBossInfo(data.bossInfo);
    }

    public void on_S2C_WarPathKill(S2C_WarPathKill data) { }

    /// <summary>
    /// The fight always ends through its result dialog. A refused reward adds nothing: its answer carries no honour
    /// that the server has paid.
    /// </summary>
    public void on_S2C_WarPathGetReward(S2C_WarPathGetReward data)
    {
        PopManager.Instance.CloseWaiting();
        var honour = data.ret == 0 ? data.honour : 0;
        WarPathData.Instance.SetTotalHonor(honour);
        if (honour != 0)
            MoneyData.Instance.AddHonour(honour);
        if (data.ret != 0)
            data.honour = 0;
        EventManager.Instance.Dispatch(EM_Event.EVT_WARPATH_GET_REWARD, data);
    }
}

namespace Lanternmarch.Client;

/// <summary>Applies a claimed task and a bought list, whether or not the task window is still open.</summary>
public sealed class TaskHandler : HandlerBase
{
    public void on_S2C_TaskGetReward(S2C_TaskGetReward data)
    {
        if (data.ret != 0)
            return;
        ItemUtils.AppendItemInfo(TaskRules.Claim(GameConfigManager.Tables, GlobalVar.Me, data.id));
        EventManager.Instance.Dispatch(EM_Event.EVT_TASK_STATE_CHANGE);
    }

    public void on_S2C_TaskRefresh(S2C_TaskRefresh data)
    {
        if (data.ret != 0)
            return;

        // The server has taken the price, so the list is ours whatever has been spent since the request.
        var wallet = MoneyData.Instance;
        wallet.CostMoney(Math.Min(wallet.GetMoney(), TaskRules.RefreshPrice(GameConfigManager.Tables)));
        TaskData.Instance.AddRefreshTimes();
        ShopData.Instance.AddRefreshTaskCount();
        TaskData.Instance.on_S2C_TaskRefresh(data);
        EventManager.Instance.Dispatch(EM_Event.EVT_TASK_STATE_CHANGE);
    }
}

/*
 * Applies the daily reset and accepted reward claims to the task records, and raises its events
 * only after the data is changed, so that listeners read the new state.
 */
namespace Lanternmarch.Client;

/// <summary>Resets the artifact's tasks at midnight, and grants their rewards.</summary>
public sealed class WeaponTaskHandler : HandlerBase
{
    public void on_S2C_TimeZeroFresh(S2C_TimeZeroFresh data)
    {
        Debuger.Log("[S2C_TimeZeroFresh] 神器任务刷新");
        WeaponTaskData.Instance.RefreshWeaponTaskInfos();
        // A different event from EVT_WEAPON_TASK_REFRESH, which RefreshWeaponTaskInfos has already
        // raised for the task panel.
        EventManager.Instance.Dispatch(EM_Event.EVT_WEAPONTASK_REFRESH);
    }

    public void on_S2C_WeaponTaskGetReward(S2C_WeaponTaskGetReward data)
    {
        if (data.ret != 0)
            return;
        WeaponTaskData.Instance.GetTaskInfoById(data.id)?.status = ArtifactTaskRules.Claimed;
        ItemUtils.AppendItemInfos(data.items);
        EventManager.Instance.Dispatch(EM_Event.EVT_WEAPONTASK_STATE_CHANGE);
    }
}

namespace Lanternmarch.Client;

// The status of the cross-server war as the server last pushed it, with its stage mapped for the screens.
public sealed partial class CrossWarData
{
    private CrossWarClientStatusInfo? statusInfo;
    private int curStage = (int)EM_CrossWarStatus.STATUS_APPLY;

    public void SetStateCrossWarStatusInfo(CrossWarClientStatusInfo state_info)
    {
        statusInfo = state_info;
        curStage = (EM_CrossWarStatus)state_info.em_crossWarStatus switch
        {
            EM_CrossWarStatus.STATUS_APPLY => 1,
            EM_CrossWarStatus.STATUS_APPLY_SUBMIT or EM_CrossWarStatus.STATUS_PREPARE => 3,
            EM_CrossWarStatus.STATUS_FIGHT => 4,
            EM_CrossWarStatus.STATUS_CALCULTE => 5,
            _ => curStage,
        };
    }

    /// <summary>1 apply, 3 preparation (the submitted applications included), 4 fight, 5 settlement.</summary>
    public int GetCurStage() => curStage;

    public CrossWarClientStatusInfo? getStatusInfo() => statusInfo;

    public int getIsApply() => statusInfo?.is_apply ?? 0;

    public int getCanFight() => statusInfo?.can_fight ?? 0;

    public void setApply()
    {
        if (statusInfo != null)
            statusInfo.is_apply = 1;
    }

    /// <summary>Takes back an application that the server refused.</summary>
    public void unsetApply()
    {
        if (statusInfo != null)
            statusInfo.is_apply = 0;
    }

    public int GetCurStageLeftTime() =>
        statusInfo == null ? 0 : Math.Max(0, statusInfo.end_time - TimeUtils.Instance.serverTime);
}

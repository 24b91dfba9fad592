namespace Lanternmarch.Client;

// The three windows of the week's war, as the server last pushed them, and the stage that they make.
public sealed partial class GuildWarData
{
    private GuildWarStateInfo? apply_stateInfo;
    private GuildWarStateInfo? fight_stateInfo;
    private GuildWarStateInfo? reward_stateInfo;
    private EM_GuildWarStage curStage = EM_GuildWarStage.STAGE_APPLY;

    public GuildWarStateInfo? GetApplyStateInfo() => apply_stateInfo;

    public GuildWarStateInfo? GetFightStateInfo() => fight_stateInfo;

    public GuildWarStateInfo? GetRewardStateInfo() => reward_stateInfo;

    public void SetApplyStateInfo(GuildWarStateInfo info) => apply_stateInfo = info;

    public void SetFightStateInfo(GuildWarStateInfo info) => fight_stateInfo = info;

    public void SetRewardStateInfo(GuildWarStateInfo info) => reward_stateInfo = info;

    public EM_GuildWarStage GetCurStage() => curStage;

    public void SetCurStage(EM_GuildWarStage stage) => curStage = stage;

    /// <summary>Derives the stage from the windows; when none holds, the stage stays as it was.</summary>
    public void CheckCurGuildWarStage() =>
        curStage = GuildWarRules.Stage(curStage, apply_stateInfo, fight_stateInfo, TimeUtils.Instance.serverTime);

    /// <summary>The seconds left in the current stage, never below 0; 0 while the stage's window is unknown.</summary>
    public int GetCurStageLeftTime()
    {
        var now = TimeUtils.Instance.serverTime;
        var left = curStage switch
        {
            EM_GuildWarStage.STAGE_APPLY => (apply_stateInfo?.end_time ?? now) - now,
            EM_GuildWarStage.STAGE_PREPARE => (fight_stateInfo?.start_time ?? now) - now,
            EM_GuildWarStage.STAGE_FIGHT => (fight_stateInfo?.end_time ?? now) - now,
            EM_GuildWarStage.STAGE_CACULATE => apply_stateInfo is { } apply
                ? apply.start_time - now + GuildWarRules.Week
                : 0,
            _ => 0,
        };
        return Math.Max(0, left);
    }
}

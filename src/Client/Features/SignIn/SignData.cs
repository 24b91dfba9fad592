namespace Lanternmarch.Client;

/// <summary>The daily sign-in as the last login left it: only the server counts days.</summary>
public sealed class SignData : Singleton<SignData>
{
    public const int allC = SignRules.CycleDays;

    /// <summary>What the last sign-in paid, for the screen to show.</summary>
    public List<ItemDetailInfo> LastReward { get; private set; } = [];

    private static SignDataInfo Record => GlobalVar.Me.signData;

    public bool IsSignToday() => Record.status == 1;

    public void SetTodaySigned()
    {
        Record.status = 1;
        EventManager.Instance.Dispatch(EM_Event.EVT_ACTIVITY_REDDOT);
    }

    /// <summary>Today's place in the cycle, from 1.</summary>
    public int GetSignedDays() => Record.days;

    public int GetSignedType() => SignRules.Table(GlobalVar.Me);

    /// <summary>Credits today's reward, as the server has just done: its answer names no items.</summary>
    public void GrantReward()
    {
        var reward = SignRules.Reward(GameConfigManager.Tables, GlobalVar.Me, TimeUtils.Instance.serverTime);
        LastReward = [ItemUtils.GetItemDetailInfo(reward)];
        ItemUtils.AppendItemInfo(reward);
    }
}

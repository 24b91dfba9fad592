namespace Lanternmarch.Client;

/// <summary>The gold that the server has set aside for the time that the player was away.</summary>
public sealed class OfflineData : Singleton<OfflineData>
{
    private static OffLineGoldDataInfo Record => GlobalVar.Me.offLineGoldData;

    /// <summary>The seconds away; 0 when nothing waits.</summary>
    public int GetTime() => Record.off_time;

    public void SetTime(int time) => Record.off_time = time;

    public BigInteger GetGold() => GetTime() == 0 ? 0 : WalletRules.ReadAmount(Record.num);

    public void SetGold(BigInteger value)
    {
        Record.num = value.ToString();
        EventManager.Instance.Dispatch(EM_Event.EVT_OFFLINE_GOLD);
    }

    /// <summary>Reports a claim that the wallet has been credited with.</summary>
    public void SendGetOfflineGold(int ad)
    {
        TaskData.Instance.AddIdleRewardTimes(1);
        NetManager.Instance.Send(
            new C2S_OfflineGoldGetReward { t_gold = MoneyData.Instance.GetGoldToReport().ToString(), ad = ad }
        );
    }

    /// <summary>Asks for the gold of the seconds that the game stood still without being closed.</summary>
    public void C2S_OfflineGoldShow(int time) => NetManager.Instance.Send(new C2S_OfflineGoldShow { off_time = time });

    public void OnReborn() => Clear();

    public void Clear()
    {
        SetGold(0);
        SetTime(0);
    }
}

namespace Lanternmarch.Client;

// The day's paid super summons are counted on this device, by its own midnight.
public sealed partial class CardData
{
    private static string TimesKey => $"{Me.id}_card_summon_times";

    private static string LastTimeKey => $"{Me.id}_card_summon_last_time";

    public int GetDailySummonLastTime() => Prefs.GetInt(LastTimeKey);

    public void SetDailySummonLastTime(int time) => Prefs.SetInt(LastTimeKey, time);

    public int GetDailySummonTimes() =>
        GetDailySummonLastTime() < TimeUtils.Instance.Get0AMTimeStamp() ? 0 : Prefs.GetInt(TimesKey);

    public void SetDailySummonTimes(int times)
    {
        Prefs.SetInt(TimesKey, times);
        SetDailySummonLastTime((int)TimeUtils.Instance.serverTime);
    }

    public void AddDailySummonTimes() =>
        SetDailySummonTimes(Math.Min(GetDailySummonTimes() + 1, GameUtils.Summon_Daily_Limit()));

    /// <summary>Whether another paid super summon is allowed today; tells the player when it is not.</summary>
    public bool CheckDailySummonLimitOk()
    {
        if (GetDailySummonTimes() < GameUtils.Summon_Daily_Limit())
            return true;
        PopManager.Instance.ShowTip("", LangData.Client("Daily_Max_Times_Tip"), okCallBack: null);
        return false;
    }
}

namespace Lanternmarch.Client;

// The day's paid super summons are counted on this device, by its own midnight.
public sealed partial class CardData
{
    private static DailyCounter Summons => new("_card_summon", GameUtils.Summon_Daily_Limit());

    public int GetDailySummonLastTime() => Summons.LastTime;

    public void SetDailySummonLastTime(int time) => Summons.LastTime = time;

    public int GetDailySummonTimes() => Summons.Times;

    public void SetDailySummonTimes(int times) => Summons.Times = times;

    public void AddDailySummonTimes() => Summons.Add();

    /// <summary>Whether another paid super summon is allowed today; tells the player when it is not.</summary>
    public bool CheckDailySummonLimitOk() => Summons.Check();
}

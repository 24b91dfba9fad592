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

    /// <summary>For each result of the last draw, whether its card was already owned: by an earlier draw, or earlier
    /// in the same one. Noted before the draw is applied, since afterwards every drawn card is owned.</summary>
    public IReadOnlyList<bool> LastSummonDuplicates { get; private set; } = [];

    public void NoteSummonDuplicates(IEnumerable<SummonResult> results)
    {
        HashSet<int> owned = [];
        List<bool> duplicates = [];
        foreach (var result in results)
        {
            bool granted = !result.convert;
            duplicates.Add(granted && (GetLevel(result.base_id) > 0 || !owned.Add(result.base_id)));
        }
        LastSummonDuplicates = duplicates;
    }
}

namespace Lanternmarch.Client;

/// <summary>The opening carnival, whose goals the server judges: a view over the record.</summary>
public sealed class FestivityData : Singleton<FestivityData>
{
    /// <summary>The goals, by id, as the table store holds them.</summary>
    public readonly Dictionary<int, Festivity_info> cDatas = GameConfigManager.Tables.Map<Festivity_info>();

    private static FestivityDataInfo Carnival => GlobalVar.Me.festivityData;

    public bool IsFestivityOpen() => Carnival.days <= Carnival.maxDays;

    public bool HasRedPoint() => Carnival.canReward.Count > 0;

    public int GetWeek() => CarnivalRules.Week(Carnival.days);

    public int GetDay() => Carnival.days;

    /// <summary>The goals of one day tab of a week, in the table's order.</summary>
    public List<object> GetListByWD(int week, int day) =>
        [.. cDatas.Values.Where(goal => goal.week == week && goal.index == day).Select(goal => (object)goal.id)];

    /// <summary>Whether a day tab has a claimable goal, in any week.</summary>
    public bool RedbotByIndex(int index) =>
        Carnival.canReward.Exists(id => cDatas.TryGetValue(id, out var goal) && goal.index == index);

    public bool IsFstvCanGet(int id) => Carnival.canReward.Contains(id);

    public bool IsFstvGot(int id) => Carnival.getReward.Contains(id);

    public void SetFstvCanGet(int id)
    {
        if (!IsFstvCanGet(id))
            Carnival.canReward.Add(id);
    }

    public void SetFstvGot(int id)
    {
        if (!IsFstvGot(id))
            Carnival.getReward.Add(id);
        Carnival.canReward.Remove(id);
        EventManager.Instance.Dispatch(EM_Event.EVT_OPENSERVER_REDDOT);
    }

    public Dictionary<int, Festivity_info> GetAllShopConfigs() => cDatas;
}

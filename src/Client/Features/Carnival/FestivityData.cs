namespace Lanternmarch.Client;

/// <summary>The opening carnival, whose goals the server judges: a view over the record.</summary>
public sealed class FestivityData : Singleton<FestivityData>
{
    private static FestivityDataInfo Carnival => GlobalVar.Me.festivityData;

    public bool IsFestivityOpen() => Carnival.days <= Carnival.maxDays;

    public bool HasRedPoint() => Carnival.canReward.Count > 0;

    public bool IsFstvCanGet(int id) => Carnival.canReward.Contains(id);

    public void SetFstvCanGet(int id)
    {
        if (!IsFstvCanGet(id))
            Carnival.canReward.Add(id);
    }
}

namespace Lanternmarch.Client;

// The carnival's two messages, which the holiday handler hears.
public sealed partial class HolidayHandler
{
    public void on_S2C_FestivityPushToday(S2C_FestivityPushToday data)
    {
        FestivityData.Instance.SetFstvCanGet(data.id);
        // The entry's red dot follows in a frame after: the server may push while the fight is at its busiest.
        World.Later(static () => EventManager.Instance.Dispatch(EM_Event.EVT_OPENSERVER_REDDOT));
    }

    /// <summary>The answer carries no items: the goal's own reward is what the server granted.</summary>
    public void on_S2C_FestivityGetReward(S2C_FestivityGetReward data)
    {
        if (data.ret != 0 || Festivity_info.Get(data.id) is not { } goal)
            return;
        ItemUtils.AppendItemInfo(ItemUtils.GetItemInfo(goal.item_info));
        FestivityData.Instance.SetFstvGot(data.id);
    }
}

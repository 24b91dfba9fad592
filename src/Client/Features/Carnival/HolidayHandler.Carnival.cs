namespace Lanternmarch.Client;

public sealed partial class HolidayHandler
{
    public void on_S2C_FestivityPushToday(S2C_FestivityPushToday data)
    {
        FestivityData.Instance.SetFstvCanGet(data.id);
        EventManager.Instance.Dispatch(EM_Event.EVT_OPENSERVER_REDDOT);
    }
}

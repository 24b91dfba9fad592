namespace Lanternmarch.Client;

/// <summary>Lets a developer bend the player's record before the main screen reads it. No build turns it on.</summary>
[LastsForTheRun("A developer's switch, set before the first login.")]
public sealed class DebugData : Singleton<DebugData>
{
    public bool _isDebug;

    public void Init()
    {
        if (!_isDebug)
            return;
        GlobalVar.Me ??= new PlayerInfo();
        HolidayDataDebug();
    }

    /// <summary>Ends the charge holiday in a minute.</summary>
    public void HolidayDataDebug() =>
        HolidayData
            .Instance.GetHolidayUnitInfo(EM_HolidayType.MONEY_CHARGE_REWARD)
            ?.end_time = TimeUtils.Instance.serverTime + 60;
}

namespace Lanternmarch.Client;

/// <summary>The holiday events, hidden while the game is in review.</summary>
public sealed class HolidayEntry() : FunctionEntry(FunctionData.Em_Func.Holiday, "common", EM_Event.EVT_HOLIDAY_REDDOT)
{
    public override bool IsOpen() => Reached("HOLIDAY_OPEN_LEVEL") && !AssetManager.Instance.sh;

    public override bool HasRedPoint() => HolidayData.Instance.HasRedPoint();

    public override void Open() => Push<UIHoliday>();
}

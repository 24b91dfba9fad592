namespace Lanternmarch.Client;

/// <summary>The gold earned while away, listed while there is some.</summary>
public sealed class OfflineGoldEntry()
    : WaitingEntry(FunctionData.Em_Func.OfflineGold, "offlinegold", EM_Event.EVT_OFFLINE_GOLD)
{
    public override bool IsOpen() => OfflineData.Instance.GetGold() > 0;

    public override void Open() => Push<UIOfflineGold>(OfflineData.Instance.GetGold());
}

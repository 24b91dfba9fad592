namespace Lanternmarch.Client;

/// <summary>The gold earned while away, listed while there is some.</summary>
public sealed class OfflineGoldEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.OfflineGold;

    public override string Icon => ActivityIcon("offlinegold");

    public override IReadOnlyList<EM_Event> Refreshes => [EM_Event.EVT_OFFLINE_GOLD];

    public override bool IsOpen() => OfflineData.Instance.GetGold() > 0;

    public override bool HasRedPoint() => true;

    public override void Open() => Push<UIOfflineGold>(OfflineData.Instance.GetGold());
}

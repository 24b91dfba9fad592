namespace Lanternmarch.Client;

/// <summary>The carnival of a new server's first days.</summary>
public sealed class CarnivalEntry : FunctionEntry
{
    public override FunctionData.Em_Func Func => FunctionData.Em_Func.OpenServer;

    public override string Icon => ActivityIcon("opensever");

    public override IReadOnlyList<EM_Event> Refreshes => [EM_Event.EVT_OPENSERVER_REDDOT];

    public override bool HasScreen => false;

    public override bool IsOpen() => Reached("OPENSERVER_OPEN_LEVEL") && FestivityData.Instance.IsFestivityOpen();

    public override bool HasRedPoint() => FestivityData.Instance.HasRedPoint();
}

namespace Lanternmarch.Client;

/// <summary>The carnival of a new server's first days.</summary>
public sealed class CarnivalEntry()
    : FunctionEntry(FunctionData.Em_Func.OpenServer, "opensever", EM_Event.EVT_OPENSERVER_REDDOT)
{
    public override bool HasScreen => false;

    public override bool IsOpen() => Reached("OPENSERVER_OPEN_LEVEL") && FestivityData.Instance.IsFestivityOpen();

    public override bool HasRedPoint() => FestivityData.Instance.HasRedPoint();
}

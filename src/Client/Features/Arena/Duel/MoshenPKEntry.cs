namespace Lanternmarch.Client;

/// <summary>The ranked duel in the activity hub, with a dot while challenges remain today.</summary>
public sealed class MoshenPKEntry() : FunctionEntry(FunctionData.Em_Func.MoshenPK)
{
    public override bool HasRedPoint() => MoshenPKData.Instance.HaveChallengedTime();

    public override void Open() => Push<UIMoshenPK>();
}

namespace Lanternmarch.Client;

/// <summary>
/// The ranked duel in the activity hub. Its unit there has a picture of its own, and the hub lights the duel's dot
/// itself while challenges remain today (<see cref="MoshenPKData.HaveChallengedTime"/>), so the entry has neither.
/// </summary>
public sealed class MoshenPKEntry() : FunctionEntry(FunctionData.Em_Func.MoshenPK)
{
    public override void Open() => Push<UIMoshenPK>();
}

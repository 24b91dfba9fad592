namespace Lanternmarch.Client;

/// <summary>
/// The ranked duel in the activity hub. Its unit there has a picture of its own, with a dot of its own while
/// challenges remain today, so the entry has neither icon nor dot.
/// </summary>
public sealed class MoshenPKEntry() : FunctionEntry(FunctionData.Em_Func.MoshenPK)
{
    public override void Open() => Enter<UIMoshenPK>();

    public override void Describe(ActivityUnit unit)
    {
        unit.Node.Show("Panel_MoShenPK", true);
        unit.Node.Show("Panel_MoShenPK/Img_Dot", MoshenPKData.Instance.HaveChallengedTime());
    }
}

namespace Lanternmarch.Client;

/// <summary>The mines, with a dot while a mine is held and another occupation is left.</summary>
public sealed class MineEntry() : FunctionEntry(FunctionData.Em_Func.Mine, "mine")
{
    public override bool IsOpen() => Reached("OPEN_LEVEL_MINE");

    public override bool HasRedPoint() =>
        MineData.Instance.GetMyMineId() >= 1 && MineData.Instance.GetLeftOwnTimes() > 0;

    public override void Open() => Enter<UIMine>();

    public override void Describe(ActivityUnit unit) =>
        unit.Described("Mine_Name", "Mine_Desc", "Common_Join", "OPEN_LEVEL_MINE");
}

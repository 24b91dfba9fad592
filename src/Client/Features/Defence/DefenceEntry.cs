namespace Lanternmarch.Client;

/// <summary>The castle defence, with a dot while a fight is left and its wait is over.</summary>
public sealed class DefenceEntry() : FunctionEntry(FunctionData.Em_Func.Defence, "defence")
{
    public override bool IsOpen() => Reached("OPEN_LEVEL_CASTLE");

    public override bool HasRedPoint() =>
        DefendData.Instance.GetFightTimes() > 0 && DefendData.Instance.GetLeftCDTime() < 1;

    public override void Open() => Push<UIDefend>();
}

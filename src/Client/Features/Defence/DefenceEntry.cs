namespace Lanternmarch.Client;

/// <summary>The castle defence, with a dot while a fight is left and its wait is over.</summary>
public sealed class DefenceEntry() : FunctionEntry(FunctionData.Em_Func.Defence, "defence")
{
    public override bool IsOpen() => Reached("OPEN_LEVEL_CASTLE");

    public override bool HasRedPoint() =>
        DefendData.Instance.GetFightTimes() > 0 && DefendData.Instance.GetLeftCDTime() < 1;

    public override void Open() => Enter<UIDefend>();

    /// <summary>The fights left today, and the wait before the next while one runs.</summary>
    public override void Describe(ActivityUnit unit)
    {
        unit.Names("Defend_Name", hideName: true);
        var left = DefendData.Instance.GetFightTimes();
        var perDay = GameConst_info.GetIntValue("CASTLE_TIMES_PER_DAY");
        var desc = LangData.Client("Defend_Desc", left, perDay);
        unit.Counted(left, perDay, desc, "Common_Challenge", "OPEN_LEVEL_CASTLE");
        unit.Timed(left, DefendData.Instance.GetLeftCDTime());
    }
}

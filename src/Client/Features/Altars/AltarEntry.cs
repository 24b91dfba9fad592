namespace Lanternmarch.Client;

/// <summary>
/// The altars, which open at a stage whose constant has a default of its own. The activity hub's unit locks them at
/// the constant's first element.
/// </summary>
public sealed class AltarEntry() : FunctionEntry(FunctionData.Em_Func.Altar, "altar")
{
    public override bool IsOpen() =>
        StatisticsData.Instance.GetMaxLevel() >= GameConst_info.GetIntValue("OPEN_LEVEL_SM", 1);

    public override void Open() => Enter<UIAltar>();

    public override void Describe(ActivityUnit unit) =>
        unit.Shop("Altar_Name", "Altar_Btn", "OPEN_LEVEL_SM", GameConst_info.GetIntValue("OPEN_LEVEL_SM", 0));
}

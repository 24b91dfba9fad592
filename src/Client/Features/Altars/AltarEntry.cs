namespace Lanternmarch.Client;

/// <summary>The altars, which open at a stage whose constant has a default of its own.</summary>
public sealed class AltarEntry() : FunctionEntry(FunctionData.Em_Func.Altar, "altar")
{
    public override bool IsOpen() =>
        StatisticsData.Instance.GetMaxLevel() >= GameConst_info.GetIntValue("OPEN_LEVEL_SM", 1);

    public override void Open() => Push<UIAltar>();
}

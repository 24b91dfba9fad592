namespace Lanternmarch.Client;

/// <summary>The guild boss, with a dot while it is open, idle and not yet challenged.</summary>
public sealed class WarPathEntry() : FunctionEntry(FunctionData.Em_Func.WarPath, "guildboss")
{
    public override bool HasRedPoint() =>
        WarPathData.Instance is var rush && rush.isOpen() && rush.isIdle() && rush.GetBossChanllangeTimes() == 0;
}

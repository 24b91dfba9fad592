namespace Lanternmarch.Client;

/// <summary>The rift, whose unit in the activity hub has its own picture.</summary>
public sealed class RiftEntry() : FunctionEntry(FunctionData.Em_Func.Rift)
{
    public override bool IsOpen() => Reached("RIFT_OPEN_LEVEL");

    public override bool HasRedPoint() => RiftData.Instance.RiftLevelRedDot_Func();
}

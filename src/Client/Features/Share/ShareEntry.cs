namespace Lanternmarch.Client;

/// <summary>The activity hub's share entry: the card with the player's own invitation code.</summary>
public sealed class ShareEntry() : FunctionEntry(FunctionData.Em_Func.Share, "share")
{
    public override void Open() => Push<UIShareRender>();
}

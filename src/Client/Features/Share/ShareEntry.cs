namespace Lanternmarch.Client;

/// <summary>The activity hub's share entry, whose button has its own picture: the card with the player's own code.</summary>
public sealed class ShareEntry() : FunctionEntry(FunctionData.Em_Func.Share)
{
    public override void Open() => Push<UIShareRender>();
}

namespace Lanternmarch.Client;

/// <summary>The activity hub's share entry, whose button has its own picture: the card with the player's own code.</summary>
public sealed class ShareEntry() : FunctionEntry(FunctionData.Em_Func.Share)
{
    /// <summary>The hub counts the card among its modes, for its dot, but never lists it.</summary>
    public override bool IsListedInHub() => false;

    public override void Open() => Enter<UIShareRender>();

    public override void Describe(ActivityUnit unit) => unit.Node.Show("Panel_Share", true);
}

namespace Lanternmarch.Client;

/// <summary>A notice that ends the game.</summary>
public sealed class PreventionQuitTipScript : NoticeScript
{
    public override void OnOk() => App.Quit();
}

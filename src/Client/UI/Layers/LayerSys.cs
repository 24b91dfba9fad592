namespace Lanternmarch.Client;

/// <summary>The layer of the scrolling notice.</summary>
public sealed class LayerSys() : GlobalLayer(BottomMenu)
{
    protected override bool ScalesIn(string name) => name != nameof(UINotice);
}

namespace Lanternmarch.Client;

/// <summary>The layer of dialogs.</summary>
public sealed class LayerPop() : GlobalLayer(BottomMenu)
{
    protected override bool ScalesIn(string name) => name != nameof(UINotice);
}

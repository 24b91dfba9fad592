namespace Lanternmarch.Client;

/// <summary>The layer of full screens.</summary>
public sealed class LayerUI() : ScreenLayer(BottomMenu);

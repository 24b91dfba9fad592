namespace Lanternmarch.Client;

/// <summary>The layer of the tutorial and the opening story.</summary>
public sealed class LayerGuide() : GlobalLayer(BottomMenu);

namespace Lanternmarch.Client;

/// <summary>The layer of the stage fight's banners.</summary>
public sealed class LayerBattle() : GlobalLayer("Panel_boss");

namespace Lanternmarch.Client;

/// <summary>The layer of the screens that the bottom menu opens.</summary>
public sealed class LayerMenu() : GlobalLayer("u_top_bg");

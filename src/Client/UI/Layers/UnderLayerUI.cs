namespace Lanternmarch.Client;

/// <summary>The layer beneath the menus, where the stage fight's touch effects go.</summary>
public sealed class UnderLayerUI() : ScreenLayer(nameof(LayerMenu), -1);

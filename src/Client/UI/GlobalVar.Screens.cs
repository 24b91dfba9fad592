namespace Lanternmarch.Client;

// Each scene's root screen overwrites the slots it owns. Nothing clears them, so a slot can hold a layer whose scene is gone.
public static partial class GlobalVar
{
    public static UIRoot? CurrentRoot { get; set; }
    public static UIPanel LayerBattle { get; set; } = null!;
    public static UIPanel LayerMenu { get; set; } = null!;
    public static UnderLayerUI UnderLayerUI { get; set; } = null!;
    public static LayerUI LayerUI { get; set; } = null!;
    public static LayerPop LayerPop { get; set; } = null!;
    public static LayerSys LayerSys { get; set; } = null!;
    public static UIPanel LayerGuide { get; set; } = null!;
}

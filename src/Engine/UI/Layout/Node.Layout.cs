namespace Lanternmarch.Engine;

public sealed partial class Node
{
    /// <summary>Where a layout group last put this node.</summary>
    internal Vector2? LayoutSlot { get; set; }
}

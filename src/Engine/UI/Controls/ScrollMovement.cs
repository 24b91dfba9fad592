namespace Lanternmarch.Engine;

/// <summary>What happens when a scroll view's content reaches its end.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Free,
}

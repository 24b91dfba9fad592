namespace Lanternmarch.Client;

/// <summary>The axis along which a carousel scrolls.</summary>
public enum ScrollDir
{
    Horizontal,
    Vertical,
}

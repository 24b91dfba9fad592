namespace Lanternmarch.Engine;

/// <summary>The way a filled image grows: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMode
{
    Horizontal,
    Vertical,
    Radial,
}

namespace Lanternmarch.Engine;

/// <summary>How a sprite covers its rectangle. A sprite's border never stretches, except when tiled or swept.</summary>
public enum ImageMode
{
    Simple,
    Sliced,
    Filled,
    Tiled,
}

namespace Lanternmarch.Engine;

/// <summary>What a <see cref="DrawItem"/> asks the host to draw.</summary>
public enum DrawKind
{
    Quad,
    Glyph,
}

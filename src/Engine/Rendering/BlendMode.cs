namespace Lanternmarch.Engine;

/// <summary>How a surface meets what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}
